/*
 * Loads the sandbox's generated tables, packs and sounds through the client's own readers. Each
 * test starts a run on one form of that content, looks up everything it lists and finally expects
 * no warnings, since a problem may be logged without making a lookup fail. AllOf does the shared
 * check that a list has rows and that each of them resolves.
 */
using System.Text.Json.Nodes;
using ZELVO.Engine.Audio;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Data;

/// <summary>The sandbox writes its tables and packs with code of its own; the client must be able to read them.</summary>
public sealed class SampleContentTests
{
    [Fact]
    public void The_sample_tables_load_and_refer_to_rows_that_exist()
    {
        using var run = new TestHost(options => options with { ResourceDirectories = [SampleWorld.Ensure().Resources] });
        var items = NaxData.Table<NaxItemData.ItemFile>("zelvo_items").items;
        // Evaluated lazily, while the run is alive. StoreOf returns the stock as the client offers
        // it, so goods that it filters out are not looked up.
        var goods = NaxData.Table<NaxItemData.StoreFile>("zelvo_stores").stores.SelectMany(store => NaxItemData.StoreOf(store.i)!.sells);
        var book = new NaxSkillBook();
        book.SetClasses("BWB0", []);
        book.SetForces([], raceSex: 0);

        AllOf(goods, good => NaxItemData.Get(good.t, good.i));
        AllOf(NaxUnitData.Data.frames, frame => NaxItemData.Get(NaxUnitData.KeyTable, frame.i));
        // An empty tab yields null here and so fails the check.
        AllOf([NaxSkillBook.TabSkills, NaxSkillBook.TabClass, NaxSkillBook.TabForces], tab => book.Tab(tab).FirstOrDefault());
        Assert.Contains(items, row => NaxItemData.Description(row.t, row.i) != "");
        Assert.Contains(items, row => NaxItemData.MoreOf(row.t, row.i) is not null);
        Assert.Empty(run.Warnings);
    }

    [Fact]
    public void The_published_packs_download_and_every_model_picture_and_sound_in_them_loads()
    {
        using var server = new FileServer();
        // The packs are served under "content/", where the client looks below the base address
        // that it is given.
        foreach (var path in Directory.GetFiles(SampleWorld.Ensure().Packs))
            server.Files["content/" + Path.GetFileName(path)] = new(File.ReadAllBytes(path));
        var catalog = Json.Parse<NaxContent.Catalog>(server.Files["content/content.json"].Body);
        using var run = new TestHost();
        // The catalog must be there first, because it tells Ensure which packs exist.
        run.Finish(NaxContent.FetchCatalog(server.Url));
        run.Finish(NaxContent.Ensure(NaxContent.AllPacks));

        Assert.NotEmpty(catalog.assets);
        // A .glb may hold a clip or a model, so either will do. For other kinds of file it is
        // enough that their pack opens.
        Assert.All(catalog.assets, asset => Assert.NotNull(Path.GetExtension(asset.path) switch
        {
            ".glb" => (object?)NaxContent.Load<Clip>(asset.key) ?? NaxContent.Load<Model>(asset.key),
            ".png" => NaxContent.Load<Texture>(asset.key),
            ".wav" => NaxContent.Load<SoundClip>(asset.key),
            _ => NaxContent.Bundle(asset.pack),
        }));
        Assert.Empty(run.Warnings);
    }

    [Fact]
    public void Every_sound_and_track_of_the_sample_table_loads()
    {
        using var run = new TestHost(options => options with { ResourceDirectories = [SampleWorld.Ensure().DevResources] });
        var table = JsonNode.Parse(Host.Current.Resources.Text("zelvo_sounds")!)!;
        var clips = table["groups"]!.AsArray().SelectMany(group => group!["keys"]!.AsArray());
        // The login and select tracks are single keys outside the music list.
        var tracks = table["music"]!.AsArray().Select(row => row!["key"]).Concat([table["login"], table["select"]]);

        AllOf(clips.Concat(tracks), key => Host.Current.Resources.Load<SoundClip>(((string)key!).Replace("res:", "")));
        Assert.Empty(run.Warnings);
    }

    private static void AllOf<T>(IEnumerable<T> rows, Func<T, object?> lookUp)
    {
        // Assert.All passes on an empty list, so a table that lost its rows would go unnoticed
        // without this.
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.NotNull(lookUp(row)));
    }
}
