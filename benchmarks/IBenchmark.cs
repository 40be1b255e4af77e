namespace ZELVO.Benchmarks;

/// <summary>One measurement. The program finds and runs every class that implements this.</summary>
internal interface IBenchmark
{
    IEnumerable<Figure> Run();
}

internal readonly record struct Figure(string Name, double Value, string Unit);
