using System.Diagnostics;

namespace ZELVO.Desktop.Tests;

/// <summary>
/// Runs the client built for Windows under Wine, in a Wine prefix of its own that goes with it: every Wine process of the
/// prefix, its server among them, has ended when this is disposed, however the test went.
/// </summary>
public sealed class Wine : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly TempFolder prefix = new();

    /// <summary>Makes the prefix, which takes a few seconds, before the client is timed.</summary>
    public Wine()
    {
        using var boot = Process.Start(Tool("wineboot", "--init"))!;
        if (!boot.WaitForExit(Patience) || boot.ExitCode != 0)
            throw new InvalidOperationException($"Wine could not make its prefix: {boot.StandardError.ReadToEnd()}");
        WaitForServer();
    }

    /// <summary>The folder that a program of the prefix is given for its local application data.</summary>
    public string LocalApplicationData => Path.Combine(prefix.Root, "drive_c", "users", Environment.UserName, "AppData", "Local");

    /// <summary>The processes of this prefix that are still running, Wine's own with the client's.</summary>
    public IReadOnlyList<int> Processes => [.. Directory.EnumerateDirectories("/proc").Select(Path.GetFileName)
        .Where(name => int.TryParse(name, out _)).Select(int.Parse!).Where(BelongsHere)];

    /// <summary>The Windows client with its arguments: a path of this machine is given as Wine's drive for the root.</summary>
    public ProcessStartInfo StartInfo(params string[] arguments)
    {
        var start = RunningClient.StartInfoOf("wine", [PublishedClient.WindowsProgram, .. arguments.Select(WindowsPath)]);
        Prepare(start);
        return start;
    }

    /// <summary>Opens the Windows client on a display of its own; its screenshots are named apart from the Linux client's.</summary>
    public RunningClient Open(ProcessStartInfo start) => new(start, AskToQuit, "wine-");

    /// <summary>A path of this machine as a Windows program under Wine names it.</summary>
    public static string WindowsPath(string path) => Path.IsPathRooted(path) ? "Z:" + path.Replace('/', '\\') : path;

    /// <summary>Asks the client to quit as Windows does, with a close message to its window.</summary>
    public void AskToQuit(Process client)
    {
        using var taskkill = Process.Start(Tool("wine", "taskkill", "/im", Path.GetFileName(PublishedClient.WindowsProgram)))!;
        taskkill.WaitForExit(Patience);
    }

    public void Dispose()
    {
        using (var kill = Process.Start(Tool("wineserver", "-k")))
            kill?.WaitForExit(Patience);
        WaitForServer();
        var stopwatch = Stopwatch.StartNew();
        while (Processes.Count > 0 && stopwatch.Elapsed < Patience)
            Thread.Sleep(100);
        prefix.Dispose();
    }

    private ProcessStartInfo Tool(string name, params string[] arguments)
    {
        var start = new ProcessStartInfo(name, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Prepare(start);
        return start;
    }

    private void Prepare(ProcessStartInfo start)
    {
        start.Environment["WINEPREFIX"] = prefix.Root;
        // Wine's notes on what it leaves undone, and its offer to fetch a .NET Framework and a browser engine, which no
        // program here uses.
        start.Environment["WINEDEBUG"] = "-all";
        start.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=";
    }

    /// <summary>Waits until the prefix's server has ended, which it does once the last of its programs has.</summary>
    private void WaitForServer()
    {
        using var wait = Process.Start(Tool("wineserver", "-w"))!;
        wait.WaitForExit(Patience);
    }

    private bool BelongsHere(int id)
    {
        try
        {
            return File.ReadAllText($"/proc/{id}/environ").Split('\0').Contains($"WINEPREFIX={prefix.Root}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
