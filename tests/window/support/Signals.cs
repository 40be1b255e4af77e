using System.Diagnostics;

namespace ZELVO.Desktop.Tests;

internal static class Signals
{
    /// <summary>Asks a process to end in order, which <see cref="Process.Kill()"/> does not.</summary>
    public static void Terminate(Process process)
    {
        using var shell = Process.Start("sh", ["-c", $"kill -TERM {process.Id}"]);
        shell.WaitForExit();
    }
}
