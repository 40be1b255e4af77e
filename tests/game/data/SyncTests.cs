/*
 * Runs NaxData's table sync against a loopback file server and a simulated device whose disk and
 * settings outlive a restart. Publish puts gzipped tables and a manifest of their hashes on the
 * server; Sync runs one sync to its end and returns the number of tables fetched, or -1 for a
 * failure. Calling device.Start again stands for restarting the game. That matters because the
 * first Load of a run settles which set the run reads, so a test that loads before syncing sees
 * new tables after the next Start, while one that loads nothing earlier sees them at once.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Time.Testing;

namespace ZELVO.Demo.Tests.Data;

public sealed class SyncTests : IDisposable
{
    // The fetches' time limits run on a clock that no test moves: on a starved machine a reply from loopback can take longer
    // than the manifest's limit, and a sync meant to succeed would fail. A hang still ends the test, at the frames' patience.
    private readonly Device device = new Device { NetworkTime = new FakeTimeProvider() }.With("items.json", "built in");
    private readonly FileServer server = new();

    /// <summary>
    /// A table name becomes part of a path on the disk, so separators, a drive prefix, parent steps
    /// and line breaks have to be refused. NUL and com1.x are device names on Windows, the latter
    /// even with an extension.
    /// </summary>
    public static TheoryData<string> HostileNames =>
        ["", "data", "LOCAL", "content", "../settings", "a/b", @"a\b", "c:x", "NUL", "com1.x", "a\nb"];

    public void Dispose()
    {
        server.Dispose();
        device.Dispose();
    }

    [Fact]
    public void Only_changed_tables_are_fetched_and_they_count_from_the_next_run()
    {
        var run = device.Start();
        Publish(server, "1", ("items", "items 1"), ("odd #name", "odd"), ("gone", "soon"));
        Assert.Equal("built in", NaxData.Load("items"));
        Assert.Equal(3, Sync(run));
        Assert.Equal("built in", NaxData.Load("items"));

        run = device.Start();
        Assert.Equal("odd", NaxData.Load("odd #name"));
        Assert.Equal(0, Sync(run));
        Publish(server, "2", ("items", "items 2"), ("odd #name", "odd"));
        server.ForgetRequests();
        Assert.Equal(1, Sync(run));
        Assert.Equal(["serverdata/data.json", "serverdata/items.json.gz"], server.Requests);
        // Items was not read earlier in this run, but another table was, and that already tied the
        // whole run to set 1. Mixing tables of two sets is what this rules out.
        Assert.Equal("items 1", NaxData.Load("items"));

        device.Start();
        Assert.Equal(("items 2", "odd", null), (NaxData.Load("items"), NaxData.Load("odd #name"), NaxData.Load("gone")));
        // The two tables of set 2 and one more file; the copy of the dropped table is gone from
        // the folder.
        Assert.Equal(3, Directory.GetFiles(device.Disk["data/serverdata/10_0_0_1"]).Length);
    }

    [Theory]
    [InlineData(Fault.Cut), InlineData(Fault.WrongHash), InlineData(Fault.ErrorStatus), InlineData(Fault.ErrorPage)]
    public void A_table_that_fails_leaves_the_old_set_whole_and_the_next_try_succeeds(Fault fault)
    {
        var run = device.Start();
        Publish(server, "1", ("items", "items 1"), ("skills", "skills 1"));
        Sync(run);
        Publish(server, "2", ("items", "items 2"), ("skills", "skills 2"));
        var good = server.Files["serverdata/skills.json.gz"];
        server.Files["serverdata/skills.json.gz"] = good.Spoiled(fault, Gzip("other"));
        Assert.Equal(-1, Sync(run));

        run = device.Start();
        Assert.Equal(("items 1", "skills 1"), (NaxData.Load("items"), NaxData.Load("skills")));
        server.Files["serverdata/skills.json.gz"] = good;
        // Both tables count again, so the items table that arrived intact during the failed try
        // was not taken over by itself.
        Assert.Equal(2, Sync(run));
    }

    [Theory, MemberData(nameof(HostileNames))]
    public void A_hostile_name_fails_the_sync_before_anything_is_fetched(string name)
    {
        var run = device.Start();
        Publish(server, "1", ("items", "items 1"));
        Assert.Equal(1, Sync(run));
        Publish(server, "2", ("items", "items 2"), (name, "evil"));
        server.ForgetRequests();

        Assert.Equal(-1, Sync(run));
        Assert.Single(server.Requests);
        Assert.Equal("items 1", NaxData.Load("items"));
    }

    [Fact]
    public void Of_overlapping_syncs_the_one_started_last_chooses_the_server()
    {
        var run = device.Start();
        using var slow = new FileServer();
        var release = new TaskCompletionSource();
        Publish(slow, "s", ("items", "slow"));
        slow.Files["serverdata/items.json.gz"] = new(Gzip("slow"), RestAfter: release.Task);
        Publish(server, "f", ("items", "fast"));

        // Zero means that no report has come yet, which works because the overtaken sync has to
        // report -1. A sync that reported 0 would look as if it had never answered.
        var overtaken = 0;
        Device.Begin(NaxData.Sync(slow.Url, "slow", count => overtaken = count));
        // The second request is the table itself, so the slow sync is past its manifest and waits
        // in the middle of a download when the fast one starts.
        run.StepUntil(() => slow.Requests.Length == 2);
        Sync(run);
        release.SetResult();
        run.StepUntil(() => overtaken != 0);

        Assert.Equal((-1, "fast"), (overtaken, NaxData.Load("items")));
    }

    [Fact]
    public void A_sync_overtaken_while_it_checks_its_copies_reports_a_failure_and_chooses_nothing()
    {
        var run = device.Start();
        using var other = new FileServer();
        Publish(server, "1", ("items", "items 1"));
        Publish(other, "o", ("items", "other"));
        Sync(run);

        // The same tables again: the sync only reads its copy on the disk, and that read is held.
        var copy = device.Disk["data/serverdata/10_0_0_1/items.json"];
        var bytes = File.ReadAllBytes(copy);
        File.Delete(copy);
        using var held = new HeldFile(copy, bytes);
        // HeldFile.Waiting is shared by all held files, so the wait below compares it with its
        // value from before the sync rather than with zero.
        var (overtaken, waiting) = (0, HeldFile.Waiting);
        Device.Begin(NaxData.Sync(server.Url, "10.0.0.1", count => overtaken = count));
        run.StepUntil(() => HeldFile.Waiting > waiting);
        Assert.Equal(1, Sync(run, "other", other));
        held.Release();
        run.StepUntil(() => overtaken != 0);

        device.Start();
        Assert.Equal((-1, "other"), (overtaken, NaxData.Load("items")));
    }

    [Fact]
    public void A_server_without_tables_gives_up_those_of_another_but_not_its_own()
    {
        var run = device.Start();
        Publish(server, "1", ("items", "items 1"), ("skills", "skills 1"));
        Sync(run);
        server.Files.TryRemove("serverdata/data.json", out var manifest);
        Assert.Equal((-1, true), (Sync(run), run.Host.Settings.Has("zelvo.data.host")));
        // The same file server is asked under another host name. The failure for the same host
        // kept the choice; this one drops it, so the built-in table is read, and the later sync
        // has to fetch both tables again.
        Assert.Equal((-1, "built in"), (Sync(run, "other"), NaxData.Load("items")));

        server.Files["serverdata/data.json"] = manifest!;
        Assert.Equal(2, Sync(run));
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_damaged_or_missing_copy_gives_way_to_the_built_in_table_and_the_next_sync_of_the_same_tables_fetches_it_again(
        bool missing)
    {
        var run = device.Start();
        Publish(server, "1", ("items", "items 1"), ("skills", "skills 1"));
        Sync(run);
        var copy = device.Disk["data/serverdata/10_0_0_1/items.json"];
        if (missing)
            File.Delete(copy);
        else
            File.WriteAllText(copy, "items");

        run = device.Start();
        // The fallback works table by table: the damaged or missing copy is replaced while its
        // neighbour from the same set stays in use.
        Assert.Equal(("built in", "skills 1"), (NaxData.Load("items"), NaxData.Load("skills")));
        Assert.True(missing || run.Warnings.Any(line => line.Contains("items.json is damaged")));
        server.ForgetRequests();
        Assert.Equal(1, Sync(run));
        Assert.Equal(["serverdata/data.json", "serverdata/items.json.gz"], server.Requests);

        device.Start();
        Assert.Equal("items 1", NaxData.Load("items"));
    }

    [Theory]
    [InlineData("{\"items\": [{\"t\": 1"), InlineData("{\"items\": [null]}"), InlineData("null")]
    public void A_damaged_table_warns_once_and_counts_as_missing(string text)
    {
        var run = device.With("zelvo_items.json", text).Start();
        // Two lookups go to the same broken table, one for a name and one for a price. Both get
        // their fallback, and the single warning shows that the failure is remembered.
        Assert.Equal(("item 3/999", 0), (NaxItemData.Name(3, 999), NaxItemData.Price(1, 0)));
        Assert.StartsWith("[ZELVO] zelvo_items: ", Assert.Single(run.Warnings));
    }

    private int Sync(TestHost run, string host = "10.0.0.1", FileServer? from = null)
    {
        // A list rather than a variable, so that a sync that reports twice, or not at all, fails
        // here.
        List<int> reported = [];
        run.Finish(NaxData.Sync((from ?? server).Url, host, reported.Add));
        return Assert.Single(reported);
    }

    private static void Publish(FileServer to, string id, params (string Name, string Text)[] tables)
    {
        // Names are escaped because a raw # would start a URL fragment: "odd #name" is served as
        // "odd%20%23name". Tables from an earlier Publish stay on the server, but the new manifest
        // no longer names them.
        foreach (var (name, text) in tables)
            to.Files[$"serverdata/{Uri.EscapeDataString(name)}.json.gz"] = new(Gzip(text));
        // The hash is taken over the plain UTF-8 text, not over the gzipped bytes that are sent.
        var files = tables.Select(table => new Dictionary<string, string>
        {
            ["name"] = table.Name,
            ["sha"] = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(table.Text))),
        });
        to.Files["serverdata/data.json"] = FileServer.Reply.Of($$"""{"id": "{{id}}", "files": {{Json.Write(files)}} }""");
    }

    private static byte[] Gzip(string text) => Packing.Gzip(Encoding.UTF8.GetBytes(text));
}
