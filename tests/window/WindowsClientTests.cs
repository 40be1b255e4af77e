using System.Diagnostics;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Desktop.Tests;

/// <summary>What the client built for Windows does differently from this system's, run by Wine in one prefix for them all.</summary>
public sealed class WindowsClientTests(Wine wine) : IClassFixture<Wine>, IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Without a data folder on its command line, the client keeps its log and settings in the local application data that
    /// Windows gives each user, and writes nothing beside its program, a folder that a player's account cannot write to.
    /// </summary>
    [Fact]
    public void The_Windows_client_keeps_its_files_in_the_users_local_application_data()
    {
        using var server = new SandboxServer(new SandboxOptions { Monsters = false });
        using var web = new WebServices(SampleWorld.Ensure());
        ClientSetup.WriteResources(folder["resources"], SampleWorld.Ensure().Resources, server, web);
        string installed = Path.GetDirectoryName(PublishedClient.WindowsProgram)!;
        var before = Listing(installed);

        string data = Path.Combine(wine.LocalApplicationData, "Zelvo"), packs = Path.Combine(data, "content");
        using (var client = wine.Open(wine.StartInfo("--resources", folder["resources"])))
        {
            client.WaitForLog("first frame drawn");
            // The launcher downloads the core packs into the data folder's cache.
            client.WaitUntil(() => Directory.Exists(packs) && Directory.EnumerateFiles(packs, "*.zip").Any());
            Assert.Equal(0, client.Terminate());
            Assert.DoesNotContain(client.Log, line => line.Split(' ') is [_, "error:", ..]);
        }

        string log = File.ReadAllText(Path.Combine(data, "zelvo.log"));
        Assert.Contains("first frame drawn\r\n", log);
        Assert.True(File.Exists(Path.Combine(data, "settings.json")), "the settings were not saved in the data folder");
        Assert.Equal(before, Listing(installed));
    }

    /// <summary>
    /// A windowed program has no console of its own, but one started with its output sent somewhere, as a script or a
    /// launcher does, writes there: the help, the version and a refusal, each with its exit code.
    /// </summary>
    [Theory]
    [InlineData("--help", 0, "--data-dir <DIR>   The folder for settings, caches and the log", "")]
    [InlineData("--version", 0, "0.4.6-alpha", "")]
    [InlineData("--window 12", 1, "", "The window's size must be given as WxH, such as 1280x720.")]
    public void The_Windows_client_answers_its_command_line_on_the_output_it_is_given(string options, int code, string printed, string refused)
    {
        var start = wine.StartInfo(options.Split(' '));
        start.RedirectStandardOutput = true;
        using var zelvo = Process.Start(start)!;
        // The error is a line at most, which its pipe holds until it is read.
        string output = zelvo.StandardOutput.ReadToEnd(), error = zelvo.StandardError.ReadToEnd();
        zelvo.WaitForExit();
        Assert.Contains(printed, output);
        Assert.Equal(refused, error.Trim());
        Assert.Equal(code, zelvo.ExitCode);
    }

    private static List<string> Listing(string root) =>
        [.. Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Order()
            .Select(path => $"{Path.GetRelativePath(root, path)} {(File.Exists(path) ? new FileInfo(path).Length : -1)}")];
}
