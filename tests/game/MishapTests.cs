/*
 * Breaks one thing the demo relies on, then checks that the player still gets into the world or is
 * told what is wrong. The connection cases cut the scripted server's line at one operation after
 * another. The resource and cache cases write damaged bytes before a game starts, so that loading
 * meets them, and then look at the warnings. The folder and configuration cases make the data
 * folder unwritable or the settings unreadable. Damage has to be in place before Start or Enter,
 * and a game is quit before the next turn lays out its files.
 */
using ZELVO.Engine.Audio;
using ZELVO.Demo.Frontend.Screens;
using ZELVO.Demo.Panels;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

public class MishapTests : GameTest
{
    /// <summary>
    /// False hangs up when an operation is reached, and takes the road from the journal of a real
    /// entry. True cuts the answer to it, and takes the road from the ids that HostilePeerTests
    /// lists.
    /// </summary>
    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_connection_cut_at_any_step_of_the_road_ends_in_the_world_or_with_a_reason_and_the_next_try_enters(bool midAnswer)
    {
        // The road is what an entry sends, taken before the quit, whose log-out is no step of it.
        var first = Enter();
        // The authentication port keeps no journal; its one exchange comes first.
        var road = midAnswer ? [.. HostilePeerTests.EntryRoad.Select(id => new Op(Msg.TypeOf(id), Msg.SubOf(id)))]
            : Server.Journal.All.Select(message => message.Op).Distinct().Prepend(new Op(108, 3)).ToList();
        Quit(first);
        Assert.True(road.Count > 10);
        // Reads the journal again after the quit, so what leaving sends counts here, although it
        // is not in the road. The three operations must be present whichever road was chosen.
        Assert.Superset(new HashSet<Op> { new(1, 14), new(3, 3), new(3, 1) }, Server.Journal.All.Select(message => message.Op).ToHashSet());

        // One game goes through all the cuts, so anything a broken connection leaves behind would
        // show in a later try.
        var game = Start();
        foreach (var (type, sub) in road)
        {
            // The cut is armed before connecting. Unused falling to zero below shows that it was
            // spent, so the second connection of the turn runs uncut.
            if (midAnswer)
                Server.Script.CutAnswer(type, sub);
            else
                Server.Script.HangUp(type, sub);
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
            // Some requests go out only once the world is entered: the cut must have happened before the end counts.
            game.StepUntil(
                () => Server.Script.Unused == 0 && (game.Shows("could not") || game.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None),
                $"the cut of {type}/{sub} and an end after it");
            // The first try may have ended at a message or in the world. Both are brought back to
            // the login before the same account tries again.
            game.Demo.BackToLogin();
            game.Step(2);
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
            game.WaitForWorld();
            game.Demo.BackToLogin();
            game.Step(2);
        }
    }

    [Fact]
    public void With_each_text_resource_damaged_in_turn_the_world_is_still_entered()
    {
        // Where both folders hold a file of the same name, the development copy is the one
        // damaged, since it is listed first and DistinctBy keeps the first.
        string[] folders = [SampleWorld.Ensure().DevResources, HostOptions.ShippedResources];
        var texts = folders.SelectMany(folder => Files(folder, ".json", ".txt", ".bytes").Select(name => (folder, name)))
            .Where(file => !file.name.StartsWith("zelvo_config")).DistinctBy(file => file.name).ToList();
        // Each table, language and map alone; the many small files of effects, skies and the like a folder at a time.
        var turns = texts.GroupBy(file => file.name.Split('/') is [var folder, _, ..] and not ["Lang" or "Maps", ..] ? folder : file.name);
        // Guards the grouping above: "Lang/pt-br.txt" must be a turn of its own. A file such as
        // "effects/a.json" would fall under the key "effects", and one at the root under its own
        // name.
        Assert.Contains(turns, turn => turn.Key == "Lang/pt-br.txt");

        foreach (var turn in turns)
        {
            var damaged = turn.Select(file => OwnResources.Write(file.name, Damage.Of(file.name, File.ReadAllBytes(Path.Combine(file.folder, file.name)))))
                .ToList();
            var game = Enter();
            Assert.Equal(NaxState.InWorld, game.Demo.NetState);
            Quit(game);
            // Removes this turn's damaged copies once the game has quit, so that the next turn
            // meets only its own damage and a failure points to one key.
            damaged.ForEach(File.Delete);
        }
    }

    [Theory]
    [InlineData(".png .border")]
    [InlineData(".glb")]
    [InlineData(".wav")]
    public void With_every_picture_model_or_sound_damaged_the_world_is_entered_each_window_opens_and_the_damage_is_named(string kinds)
    {
        // Except(damaged) skips a name already written from the first folder, so the second does
        // not overwrite that copy.
        string[] folders = [SampleWorld.Ensure().DevResources, HostOptions.ShippedResources];
        List<string> damaged = [];
        foreach (string folder in folders)
        {
            foreach (string name in Files(folder, kinds.Split(' ')).Except(damaged).ToList())
            {
                OwnResources.Write(name, Damage.Of(name, File.ReadAllBytes(Path.Combine(folder, name))));
                damaged.Add(name);
            }
        }

        var game = Enter();
        foreach (var window in game.Demo.Node.GetAllInChildren<NaxWindow>())
        {
            // Closes whatever the last turn opened, so each window is opened by itself and gets
            // three frames to draw with the damaged files.
            game.Hud.CloseWindows();
            window.Open();
            game.Step(3);
        }
        game.Hud.CloseWindows();
        game.Hold(Key.W, 1);

        Assert.Equal(NaxState.InWorld, game.Demo.NetState);
        // One warning that names one damaged file is enough; files that nothing asked for need not
        // appear.
        Assert.Contains(game.Warnings, line => damaged.Any(name => line.Contains(name)));
    }

    [Fact]
    public void With_each_cache_and_settings_file_damaged_in_turn_the_game_starts_names_it_and_enters_the_world()
    {
        // Only these tables are published, and their copies on the device are what the serverdata
        // turns damage.
        string[] tables = ["zelvo_monsters", "zelvo_pitbosses"];
        Web = new WebServices(SampleWorld.Ensure());
        Web.PublishTables([.. tables.Select(name => (name, File.ReadAllText(Path.Combine(SampleWorld.Ensure().Resources, name + ".json"))))]);
        // This first device runs undamaged to fill its caches and settings. It is the source of
        // each turn's copy and the reference for the tables compared at the end.
        var first = Start(device: "first", packs: true);
        first.StepUntil(() => NaxContent.CatalogChecked);
        first.WaitToSee("CLOSE THE GAME");
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        first.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        first.WaitForWorld();
        Quit(first);
        // Logs are left out. The two checks that follow make sure a pack and a server table are
        // among the files, or the loop could pass without trying either.
        var kept = Files(Devices["first"], "").Where(name => !name.EndsWith(".log")).ToList();
        Assert.Contains(kept, name => name.EndsWith(".zip"));
        Assert.Contains(kept, name => name.StartsWith("serverdata/"));
        // Read from the published packs and not from the device, whose own copy is damaged in one
        // of the turns.
        var catalog = Json.Parse<NaxContent.Catalog>(File.ReadAllBytes(Path.Combine(SampleWorld.Ensure().Packs, "content.json")));

        foreach (var (name, turn) in kept.Select((name, turn) => (name, $"turn {turn}")))
        {
            // Each turn gets a fresh copy under its own name ("turn 0", "turn 1"), so damage never
            // adds up and the first device stays whole.
            CopyFolder(Devices["first"], Devices[turn]);
            string path = Path.Combine(Devices[turn], name);
            File.WriteAllBytes(path, Damage.Of(name, File.ReadAllBytes(path)));
            var game = Start(device: turn, packs: true);
            game.StepUntil(() => NaxContent.CatalogChecked);
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
            game.WaitForWorld();
            // A pack is opened only when one of its assets is wanted; this entry may have wanted none.
            if (catalog.packs!.FirstOrDefault(pack => name == "content/" + pack.file) is { } pack)
                Assert.True(LoadsFrom(game, catalog, pack.name), $"{pack.name} is not fetched again");

            // The catalog must be back byte for byte as published, and no warning is asked for.
            // Any other file must be named in a warning by its bare name: "content/a.zip" is
            // looked for as "a.zip".
            if (name == "content/content.json")
                Assert.Equal(File.ReadAllBytes(Path.Combine(SampleWorld.Ensure().Packs, "content.json")), File.ReadAllBytes(path));
            else
                Assert.True(game.Warnings.Any(line => line.Contains(Path.GetFileName(name))), $"{name} is not named");
            // The tables of the server come again whole, for the next start.
            if (name.StartsWith("serverdata/"))
                game.StepUntil(() => File.Exists(path) && File.ReadAllBytes(path).SequenceEqual(File.ReadAllBytes(Path.Combine(Devices["first"], name))));
            Quit(game);
        }
    }

    /// <summary>Loads the first asset of a pack as the game would, waiting for the pack if it has to be fetched.</summary>
    private static bool LoadsFrom(TestGame game, NaxContent.Catalog catalog, string pack)
    {
        // First throws if the catalog lists no asset for the pack, which fails the test rather
        // than passing it unseen.
        var entry = catalog.assets.First(asset => asset.pack == pack);
        bool? loaded = null;
        // The path decides the type to load: ".wav" is a sound, "/clip_" an animation clip, and
        // the rest are taken as models. A callback that never ran leaves null, which counts as not
        // loaded.
        game.Finish(entry.path.EndsWith(".wav")
            ? NaxContent.LoadAsync<SoundClip>(entry.key, clip => loaded = clip is not null)
            : entry.path.Contains("/clip_")
                ? NaxContent.LoadAsync<Clip>(entry.key, clip => loaded = clip is not null)
                : NaxContent.LoadAsync<Model>(entry.key, model => loaded = model is not null));
        return loaded == true;
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_gives_warnings_and_a_launcher()
    {
        // A plain file takes the name the device's folder would have, so the folder cannot be
        // created.
        Devices.Write("device", "a file where the folder should be");

        var game = Start(packs: true);
        game.StepUntil(() => NaxContent.CatalogChecked);
        game.Host.Settings.Set("key", 1);
        game.Host.Settings.Save();
        game.Pass(2);

        Assert.True(game.Shows("LOGIN"));
        Assert.NotEmpty(game.Warnings);
    }

    [SealedFolderTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_or_read_only_data_folder_gives_warnings_and_the_world_is_still_entered(bool readOnly)
    {
        // Declared first, so it is disposed last, after the game has quit and stopped using the
        // folder.
        using var sealedFolder = new SealedFolder(readOnly, "content");
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        var game = Start(packs: true, configure: options => options with { DataDirectory = sealedFolder.Root });
        game.StepUntil(() => NaxContent.CatalogChecked);
        game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        game.WaitForWorld();
        game.Host.Settings.Set("key", 1);
        game.Host.Settings.Save();
        game.Pass(2);

        Assert.Equal(NaxState.InWorld, game.Demo.NetState);
        Assert.Contains(game.Warnings, line => line.Contains(readOnly ? "Read-only" : "No space", StringComparison.OrdinalIgnoreCase));
        // Each pack fails once, and is not fetched and refused again for each of its assets.
        Assert.InRange(game.Warnings.Count(), 1, 40);
        // A path may be requested at most twice, so a pack that cannot be stored must not be
        // downloaded again for each asset that wants it.
        Assert.All(Web!.Requested.GroupBy(path => path), fetched => Assert.InRange(fetched.Count(), 1, 2));
        Quit(game);
    }

    /// <summary>
    /// The first text breaks off after a key and is not valid JSON. The second parses, so it has to
    /// be refused for what it holds.
    /// </summary>
    [Theory]
    [InlineData("{ \"host\": ")]
    [InlineData("{ \"keyClientToServer\": \"12\" }")]
    public void A_damaged_configuration_stops_the_start_with_a_sentence_that_names_it(string text)
    {
        OwnResources.Write("zelvo_config.json", text);
        using var test = new TestHost(options => options with { ResourceDirectories = [OwnResources.Root] });

        Assert.Contains("zelvo_config", Assert.Throws<StartupException>(() => StartScene.Build(test.Host)).Message);
    }

    /// <summary>The paths of the files below a folder, with forward slashes, of the given endings.</summary>
    private static IEnumerable<string> Files(string folder, params string[] endings) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            .Where(name => endings.Any(name.EndsWith));

    private static void CopyFolder(string from, string to)
    {
        // Goes file by file, so empty folders are not copied. Files already at the target are
        // overwritten, and others there are left alone.
        foreach (string name in Files(from, ""))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, name))!);
            File.Copy(Path.Combine(from, name), Path.Combine(to, name), overwrite: true);
        }
    }
}
