/*
 * Takes the sandbox's own options out of the arguments, makes sure of the sample world, and starts
 * the server and the web services before the client, since the client's resources and its
 * ZELVO_HOST variable are made from them. It then waits for the client to end and passes on its
 * exit code. Bad or missing arguments give 2, and a client that cannot be started gives 1. The
 * temporary resource folder is deleted on the way out, whichever of these happens after its
 * creation.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using ZELVO.Sandbox;

LineOptions line;
try
{
    var rest = args.ToList();
    line = LineOptions.TakeFrom(rest);
    args = [.. rest];
}
catch (FormatException error)
{
    Console.Error.WriteLine(error.Message);
    return 2;
}

// The patterns match the whole list, so --help counts only when it stands alone; after a client's
// name it goes to the client.
if (args is [] or ["--help"])
{
    Console.WriteLine("Usage: Zelvo.Sandbox CLIENT [OPTION...]   runs the client against the sandbox until its window closes");
    Console.WriteLine("       Zelvo.Sandbox --generate           only generates the sample world");
    Console.WriteLine();
    Console.WriteLine("The sandbox keeps these options for itself, wherever they stand, and gives the rest to the client:");
    Console.WriteLine("  --latency MS  every message to the client waits at least this long");
    Console.WriteLine("  --jitter MS   and up to this much more, drawn for each message");
    Console.WriteLine("  --seed N      seeds those draws, so that a slow run can be repeated");
    Console.WriteLine("  --reorder     lets the answers of independent features, such as chat and rankings, overtake the rest");
    Console.WriteLine("  --hold TYPE/SUB:MS  every message of that kind waits this much longer, and those behind it with it; repeatable");
    Console.WriteLine("  --hang-up TYPE/SUB  drops the connection half-way through each request of that kind; repeatable");
    return args is [] ? 2 : 0;
}

var world = SampleWorld.Ensure();
if (args is ["--generate"])
{
    Console.WriteLine(world.Folder);
    return 0;
}

using var server = new SandboxServer(new SandboxOptions { Line = line });
using var web = new WebServices(world, server.MapOfflevel);
var resources = Directory.CreateTempSubdirectory("zelvo-sandbox-");
try
{
    ClientSetup.WriteResources(resources.FullName, args.Contains("--dev") ? world.DevResources : world.Resources, server, web);
    // The resources option goes ahead of the client's own arguments: "client --dev" is started as
    // "client --resources FOLDER --dev". The --dev option is only looked at here, so the client
    // receives it too.
    var start = new ProcessStartInfo(args[0], ["--resources", resources.FullName, .. args[1..]]);
    if (!args.Contains("--data-dir"))
    {
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(SampleWorld.ArtifactsFolder, "play-data"));
    }
    start.Environment["ZELVO_HOST"] = $"{SandboxServer.Host}:{server.Port}";
    Console.WriteLine($"The sandbox is on port {server.Port}. Any e-mail and password make an account.");
    if (line.Latency > TimeSpan.Zero || line.Jitter > TimeSpan.Zero)
        Console.WriteLine($"Its messages wait {line.Latency.TotalMilliseconds} ms and up to {line.Jitter.TotalMilliseconds} ms more.");
    foreach (var (op, hold) in line.Holds)
        Console.WriteLine($"Messages {op} wait {hold.TotalMilliseconds} ms longer.");
    foreach (var op in line.HangUps)
        Console.WriteLine($"It hangs up half-way through every request {op}.");

    using var client = Process.Start(start)!;
    // Ctrl+C reaches the client too, which then quits in good order; a termination reaches only this process.
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => signal.Cancel = true);
    // Cancelling the signal keeps this process alive, so that the wait below returns once the
    // client is killed and the resource folder still gets deleted.
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
    {
        signal.Cancel = true;
        client.Kill();
    });
    client.WaitForExit();
    return client.ExitCode;
}
catch (Win32Exception error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
finally
{
    resources.Delete(recursive: true);
}
