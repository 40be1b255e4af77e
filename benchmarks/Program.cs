/*
 * Runs the benchmarks whose class name contains any argument, ignoring case, or all without
 * arguments, in name order, each built through its parameterless constructor and printed as "name
 * value unit".
 */
using System.Globalization;
using ZELVO.Benchmarks;

var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IBenchmark)))
    .Where(type => args.Length == 0 || args.Any(wish => type.Name.Contains(wish, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(type => type.Name);

foreach (var type in benchmarks)
{
    foreach (var figure in ((IBenchmark)Activator.CreateInstance(type)!).Run())
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{figure.Name} {figure.Value:0.###} {figure.Unit}"));
}
