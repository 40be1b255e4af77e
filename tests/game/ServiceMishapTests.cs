using Microsoft.Extensions.Time.Testing;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Testing;

namespace ZELVO.Demo.Tests;

/// <summary>Each web service that the game reads, cut or stalled in the middle of its answer.</summary>
public class ServiceMishapTests : GameTest
{
    private const string CorePack = "content/weapons.zip";
    private const string Table = "serverdata/zelvo_monsters.json.gz";
    private const string Manifest = "serverdata/data.json";

    private static readonly string[] Tables = ["zelvo_monsters", "zelvo_pitbosses"];

    private readonly Wire wire = new();

    public ServiceMishapTests()
    {
        Web = new WebServices(SampleWorld.Ensure());
        Web.PublishTables([.. Tables.Select(name => (name, File.ReadAllText(Path.Combine(SampleWorld.Ensure().Resources, name + ".json"))))]);
    }

    /// <summary>
    /// What the launcher says when each answer is cut halfway, what the log names, and what the launcher says once the next
    /// start has the answer whole. The tables fail quietly for the player, who goes on with the built-in ones.
    /// </summary>
    public static TheoryData<string, string, string, string> Cuts => new()
    {
        { "version.json", "No update information (Unable to read data", "", "Up to date" },
        { "content/content.json", "No content information: maps and models will be missing.", "", "Content ready." },
        { CorePack, "The download failed: 1 MB are still missing.", "pack weapons: Unable to read data", "Content ready." },
        { Table, "Content ready.", "zelvo_monsters: Unable to read data", "CLOSE THE GAME" },
        { Manifest, "Content ready.", "", "CLOSE THE GAME" },
    };

    [Theory, MemberData(nameof(Cuts))]
    public void An_answer_cut_halfway_is_named_leaves_no_file_behind_and_comes_whole_at_the_next_start(
        string path, string said, string logged, string afterwards)
    {
        Web!.CutMidway(path);
        var game = Start(packs: true);
        game.WaitToSee(said);
        game.StepUntil(() => Web.Requested.Contains(path) && NaxContent.CatalogChecked && !NaxContent.Downloading);
        game.StepUntil(() => logged == "" || game.Warnings.Any(line => line.Contains(logged)), $"a warning with \"{logged}\"");
        game.Pass(1);
        Assert.False(game.Shows(afterwards), $"\"{afterwards}\" is shown before the answer came whole");
        Assert.Empty(PartFiles());
        LogsIn(game);
        Quit(game);

        game = Start(packs: true);
        game.WaitToSee(afterwards);
        Assert.Empty(PartFiles());
    }

    /// <summary>
    /// A stalled answer runs into its time limit, with what the launcher says and the log names, and the next start has it
    /// whole; a pack has no limit, and holds up the login until it is whole.
    /// </summary>
    public static TheoryData<string, double, string, string, string> Stalls => new()
    {
        { "version.json", 9, "No update information (Request timeout).", "", "Up to date" },
        { "content/content.json", 16, "No content information: maps and models will be missing.", "", "Content ready." },
        { CorePack, 600, "Content ready.", "", "Content ready." },
        { Table, 61, "Content ready.", "zelvo_monsters: Request timeout", "CLOSE THE GAME" },
        { Manifest, 9, "Content ready.", "", "CLOSE THE GAME" },
    };

    [Theory, MemberData(nameof(Stalls))]
    public void An_answer_stalled_halfway_ends_at_its_limit_and_a_stalled_pack_keeps_the_login_waiting(
        string path, double seconds, string said, string logged, string afterwards)
    {
        var release = Web!.HoldMidway(path);
        var game = Start(packs: true, configure: options => options with { NetworkTime = wire });
        try
        {
            // Moving the wire's clock ends whatever is still on its way with a shorter limit, as the catalog or the version
            // file, however slow a busy machine makes them: only the stalled answer may be left to end (a pack has no limit).
            int limits = path == CorePack ? 0 : 1;
            game.StepUntil(() => Web.Requested.Contains(path) && wire.Running <= limits,
                "every other answer has ended, and no limit runs but the stalled answer's");
            game.Pass(1);
            wire.Advance(TimeSpan.FromSeconds(seconds));
            if (path == CorePack)
            {
                game.Type("e-mail", EmailOf("Ada"));
                game.Type("password", Password);
                game.Click("LOGIN", within: "log in");
                game.WaitToSee("A moment: the game's content is still downloading.");
                game.Pass(1);
                // Ten minutes on the wire's clock have not ended it: the pack is still on its way, and nothing has given up on it.
                Assert.True(NaxContent.Downloading, "the stalled pack's download ended");
                Assert.False(game.Shows(said), $"\"{said}\" is shown before the pack came whole");
                Assert.Empty(game.Warnings);
                release();
            }
            game.WaitToSee(said);
            game.StepUntil(() => NaxContent.CatalogChecked && !NaxContent.Downloading);
            game.StepUntil(() => logged == "" || game.Warnings.Any(line => line.Contains(logged)), $"a warning with \"{logged}\"");
            game.Pass(1);
            if (path != CorePack)
                Assert.False(game.Shows(afterwards), $"\"{afterwards}\" is shown before the answer came whole");
        }
        finally
        {
            release();
        }
        Assert.Empty(PartFiles());
        Quit(game);

        // The answers of the next start come whole, however slowly: no limit of theirs runs out on a clock that stays still.
        game = Start(packs: true, configure: options => options with { NetworkTime = new FakeTimeProvider() });
        game.WaitToSee(afterwards);
        Assert.Empty(PartFiles());
    }

    /// <summary>
    /// A map's pack that is cut on the way into the world is asked for again by the terrain that needs it; a stalled one keeps
    /// the loading screen at its download line until it is whole. Either way the world stands on its ground.
    /// </summary>
    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_map_pack_cut_or_stalled_halfway_comes_whole_and_the_world_stands_on_its_ground(bool stalled)
    {
        const string MapPack = "content/map_neutralb.zip";
        var game = Start(packs: true);
        game.StepUntil(() => NaxContent.CatalogChecked && !NaxContent.Downloading);
        var release = stalled ? Web!.HoldMidway(MapPack) : () => { };
        if (!stalled)
            Web!.CutMidway(MapPack);
        try
        {
            Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
            if (stalled)
            {
                game.WaitToSee("Downloading the map's content");
                game.Pass(10);
                Assert.True(game.Shows("Downloading the map's content"), "the loading screen went before the map's pack came");
                release();
            }
            game.WaitForWorld();
        }
        finally
        {
            release();
        }
        Assert.True(NaxWorld.Root().Children.ToArray().Any(node => node.Name.EndsWith(" terrain")), "no terrain");
        Assert.Equal(stalled ? 1 : 2, Web!.Requested.Count(path => path == MapPack));
        Assert.Empty(PartFiles());
    }

    private void LogsIn(TestGame game)
    {
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        game.WaitForWorld();
    }

    /// <summary>Whatever a download left behind under a name of its own, unfinished.</summary>
    private string[] PartFiles() => !Directory.Exists(Devices["device"]) ? [] :
        Directory.GetFiles(Devices["device"], "*.part", SearchOption.AllDirectories)
            .Concat(Directory.GetDirectories(Devices["device"], "*.part", SearchOption.AllDirectories)).ToArray();
}
