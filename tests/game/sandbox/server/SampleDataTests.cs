/*
 * Runs the client's own readers over the sample world: item and store data, skill stacks, and the
 * packs and tables fetched over the web. The tests point a TestHost at the sample world's resource
 * directory before they call a reader. They end by requiring that the host gathered no warnings,
 * so data that loads with a complaint fails as well.
 */
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Sandbox;

public sealed class SampleDataTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so Ensure is called again for every one of
    /// them, the three theory rows included.
    /// </summary>
    private readonly SampleWorld world = SampleWorld.Ensure();

    [Fact]
    public void Items_and_stores_load_through_the_clients_readers()
    {
        using var game = new TestHost(options => options with { ResourceDirectories = [world.Resources] });

        Assert.All(Items.All, kind => Assert.Equal(kind.Name, NaxItemData.Name((int)kind.Table, kind.Index)));
        Assert.All(Items.All, kind => Assert.Equal(kind.Name, NaxItemData.NameOfCode(kind.Code)));
        // A potion's kind is a character code: indices 0, 1 and 2 of table 13 give h, f and s,
        // joined in that order.
        Assert.Equal("hfs", string.Concat(Enumerable.Range(0, 3).Select(index => (char)NaxItemData.PotionKind(13, index))));
        Assert.Equal("Battle Elixir", NaxItemData.PotionOfEffect(1)?.name);
        Assert.Contains("Attack +10%", NaxItemData.Stats(6, Items.Sunblade.Index));
        Assert.Equal("Restores 300 HP.", NaxItemData.Description(13, 0));

        var banker = NaxItemData.StoreOf(Stores.Banker.Record)!;
        Assert.True(banker is { kind: NaxItemData.StorageStore, cls: [NaxItemData.AuctionClass], bind: true, sells.Length: > 0 });
        // A store's Record must equal its position in Stores.All, so inserting or moving a store
        // without renumbering fails here.
        Assert.Equal(Enumerable.Range(0, Stores.All.Count), Stores.All.Select(store => store.Record));
        Assert.Empty(game.Warnings);
    }

    [Theory]
    [InlineData("BWB0", 4), InlineData("ARB0", 4), InlineData("CFB0", 3)]
    public void The_default_stacks_find_their_skills(string classCode, int filledStacks)
    {
        using var game = new TestHost(options => options with { ResourceDirectories = [world.Resources] });
        var book = new NaxSkillBook();
        book.SetForces([.. Skills.Forces.Select(force => ((ushort)(force.Index + 1), force.Index, 0))], 2);
        book.SetClasses(classCode, []);
        book.LoadFor("Ada", classCode);

        // A stack counts as filled when it has a first skill, so CFB0 leaves one of the four
        // empty.
        Assert.Equal(filledStacks, Enumerable.Range(0, 4).Count(stack => book.First(stack) != null));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void The_client_downloads_every_pack_and_syncs_tables_only_once_some_are_published()
    {
        using var web = new WebServices(world);
        using var game = new TestHost(options => options with { ResourceDirectories = [world.Resources] });
        List<int> synced = [];

        game.Finish(NaxContent.FetchCatalog(web.Url));
        // Something has to be missing first, or the zero at the end would not show that Ensure
        // fetched anything.
        Assert.True(NaxContent.Missing(NaxContent.Core) > 0);
        game.Finish(NaxContent.Ensure(NaxContent.AllPacks, null));
        // Nothing is published yet, so this sync reports -1; the same call after two tables are
        // published reports 2.
        game.Finish(NaxData.Sync(web.Url, SandboxServer.Host, synced.Add));
        web.PublishTables(("zelvo_pace", "{}"), ("zelvo_quests", "{}"));
        game.Finish(NaxData.Sync(web.Url, SandboxServer.Host, synced.Add));

        Assert.Equal(0, NaxContent.Missing(NaxContent.AllPacks));
        Assert.Equal([-1, 2], synced);
        Assert.Empty(game.Warnings);
    }
}
