using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ZELVO.Desktop.Tests;

/// <summary>
/// The client published as a player gets it, with its own runtime and its code compiled ahead of time: made once for all
/// the tests of a run, in the configuration that the tests were built in, so that it reuses what that build made.
/// </summary>
public static class PublishedClient
{
#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    private static readonly Lazy<string> Published = new(() => Publish(runtime: null, "zelvo"), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<string> PublishedForWindows = new(() => Publish("win-x64", "zelvo.exe"), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The published program.</summary>
    public static string Program => Published.Value;

    /// <summary>The program of the client published for 64-bit Windows.</summary>
    public static string WindowsProgram => PublishedForWindows.Value;

    /// <summary>The folder of the .NET installation that runs these tests.</summary>
    public static string InstalledDotnet => Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "../../.."));

    /// <summary>Why a test that hides the installed .NET from the client cannot run here, or null when it can.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "hiding the installed .NET takes a Linux mount namespace"
        : !Environment.IsPrivilegedProcess ? "hiding the installed .NET takes root"
        : !File.Exists("/usr/bin/unshare") ? "hiding the installed .NET takes unshare"
        : null;

    /// <summary>
    /// Publishes into an empty folder of its own, for this system or for the one named: a publish adds to what a folder holds
    /// and removes nothing, so files that an earlier build shipped would stay.
    /// </summary>
    private static string Publish(string? runtime, string program)
    {
        string name = Configuration.ToLowerInvariant() + (runtime is null ? "" : "-" + runtime);
        string output = Path.Combine(Repository.Root, "artifacts", "published", name);
        if (Directory.Exists(output))
            Directory.Delete(output, recursive: true);
        List<string> arguments = ["publish", Path.Combine(Repository.Root, "src", "desktop"), "-c", Configuration, "-o", output, "-nologo", "-v", "q"];
        if (runtime is not null)
            arguments.AddRange(["-r", runtime]);
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var publish = Process.Start(start)!;
        var printed = publish.StandardOutput.ReadToEndAsync();
        string errors = publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        return publish.ExitCode == 0
            ? Path.Combine(output, program)
            : throw new InvalidOperationException($"The client could not be published:\n{printed.Result}{errors}");
    }
}

/// <summary>A test of the published client; it is skipped where the installed .NET cannot be hidden from it.</summary>
public sealed class PublishedClientFactAttribute : FactAttribute
{
    public PublishedClientFactAttribute() => Skip = PublishedClient.Unavailable;
}
