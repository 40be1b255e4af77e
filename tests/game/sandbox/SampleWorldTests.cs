using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Sandbox;

public sealed class SampleWorldTests
{
    /// <summary>
    /// The tests and the benchmarks are built apart and may run at once: neither may clear away a world that the other reads.
    /// The world of this build is laid out beforehand, as a run of this build would have left it, so that none is generated.
    /// </summary>
    [Fact]
    public void A_world_of_an_older_build_stays_while_a_process_reads_it_and_goes_after_and_other_configurations_stay()
    {
        using var root = new TempFolder();
        var own = Path.GetFileName(SampleWorld.Ensure().Folder);
        root.Write(Path.Combine(own, "stamp"), File.ReadAllBytes(Path.Combine(SampleWorld.Ensure().Folder, "stamp")));
        var configuration = own[..own.IndexOf('-')];
        var older = root.Write(Path.Combine(configuration + "-older", "content", "content.json"), "{}");
        var otherConfiguration = root.Write(Path.Combine(configuration == "debug" ? "release-any" : "debug-any", "stamp"), "any");

        using (new FileStream(root[configuration + "-older.use"], FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite))
        {
            Assert.Equal(root[own], SampleWorld.Ensure(root.Root).Folder);
            Assert.True(File.Exists(older), "a world that is read was cleared away");
        }
        Assert.Equal(root[own], SampleWorld.Ensure(root.Root).Folder);

        Assert.False(Directory.Exists(root[configuration + "-older"]));
        Assert.True(File.Exists(otherConfiguration));
        Assert.True(File.Exists(root[Path.Combine(own, "stamp")]));
    }
}
