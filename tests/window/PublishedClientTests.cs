using System.Diagnostics;
using ZELVO.Engine.Widgets;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Desktop.Tests;

/// <summary>The client as a player gets it, started on a machine that has no .NET.</summary>
public sealed class PublishedClientTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SandboxServer server = new(new SandboxOptions { Monsters = false });

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    [PublishedClientFact]
    public void A_published_client_draws_its_launcher_where_no_dotnet_is_installed()
    {
        using var web = new WebServices(SampleWorld.Ensure());
        ClientSetup.WriteResources(folder["resources"], SampleWorld.Ensure().Resources, server, web);
        using var client = new RunningClient(WithoutDotnet(PublishedClient.Program, "--resources", folder["resources"],
            "--data-dir", folder["data"]));

        client.WaitForLog("first frame drawn");
        client.Screenshot("published-launcher");
        // It runs on the runtime in its own folder, from the image compiled ahead of time there.
        string own = Path.GetDirectoryName(PublishedClient.Program)!;
        var mapped = File.ReadLines($"/proc/{client.Id}/maps").Select(line => line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length == 6).Select(fields => fields[5].Trim()).ToHashSet();
        Assert.Contains(Path.Combine(own, "libcoreclr.so"), mapped);
        Assert.Contains(Path.Combine(own, "zelvo.r2r.dll"), mapped);
        // The launcher's orange login button.
        var button = client.PixelAt(Anchor.TopRight, new(-570, -540));
        Assert.True(button is { Red: > 180, Green: > 100 and < 180, Blue: < 90 }, $"{button} is not the login button's orange");
        Assert.Equal(0, client.Terminate());
        Assert.DoesNotContain(client.Log, line => line.Split(' ') is [_, "error:", ..]);
    }

    /// <summary>
    /// A player's folder leaves out the runtime's files that only a debugger, a crash dump, a tracer or a setting that swaps
    /// the collector reads, and the list of what the program depends on does not name them: the host refuses to start a
    /// program that misses a file it lists.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_published_folder_holds_nothing_that_only_a_debugger_or_a_tracer_reads(bool windows)
    {
        string own = Path.GetDirectoryName(windows ? PublishedClient.WindowsProgram : PublishedClient.Program)!;
        string[] names = ["createdump", "mscordbi", "mscordaccore", "clrgc", "clrgcexp", "coreclrtraceptprovider", "clretwrc", "msquic", "DiaSymReader"];
        var files = Directory.GetFiles(own).Select(Path.GetFileName).ToList();
        Assert.Contains(windows ? "coreclr.dll" : "libcoreclr.so", files);
        Assert.DoesNotContain(files, file => names.Any(name => file!.Contains(name, StringComparison.OrdinalIgnoreCase)));
        string dependencies = File.ReadAllText(Path.Combine(own, "zelvo.deps.json"));
        Assert.DoesNotContain(names, name => dependencies.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Runs the program in a mount namespace of its own, where an empty file system lies over the installed runtime's folder,
    /// with no dotnet on the path and no variable that points at one. It refuses to start if .NET can still be found.
    /// </summary>
    private static ProcessStartInfo WithoutDotnet(string program, params string[] arguments)
    {
        var start = RunningClient.StartInfo();
        start.FileName = "unshare";
        foreach (string name in start.Environment.Keys.Where(name => name.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(name);
        start.Environment["PATH"] = "/usr/local/bin:/usr/bin:/bin";
        const string Script = """
            mount -t tmpfs hidden "$1" && [ -z "$(ls -A "$1")" ] || exit 3
            shift
            ! command -v dotnet || exit 4
            exec "$@"
            """;
        string[] words = ["-m", "--propagation", "private", "sh", "-c", Script, "sh", PublishedClient.InstalledDotnet, program, .. arguments];
        start.ArgumentList.Clear();
        words.ToList().ForEach(start.ArgumentList.Add);
        return start;
    }
}
