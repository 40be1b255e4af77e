using ZELVO.Demo.Frontend.Screens;
using ZELVO.Demo.Panels;
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests;

/// <summary>Nothing that a server sends or a player does may put an error into the log, which is what fails these.</summary>
public class HostilePeerTests : GameTest
{
    private const int Seed = 2026;

    private readonly Random random = new(Seed);
    private readonly Spoiler spoiler = new(Seed);

    /// <summary>Every id that the client knows, less those that the reader thread keeps to itself and would not be counted.</summary>
    private static readonly int[] KnownIds = [.. typeof(Msg).GetFields().Select(field => field.GetValue(null)).OfType<int>()
        .Where(id => id > 0xFF && id is not (Msg.Ping or Msg.SpeedProbe)).Distinct()];

    [Fact]
    public void Real_messages_spoilt_and_random_ones_break_nothing_with_each_window_open_in_turn()
    {
        const int Messages = 100_000, EachFrame = 50;
        var (game, heard) = PlayASession();
        var windows = game.Demo.Node.GetAllInChildren<NaxWindow>();
        int[] real = [.. heard.Keys];
        int handled = 0, namesOnShow = 0;
        NaxClient? counted = null;
        HashSet<NaxWindow> visited = [];

        for (int sent = 0; sent < Messages; sent += EachFrame)
        {
            var window = windows[sent * windows.Count / Messages];
            if (!window.IsOpen)
            {
                namesOnShow += NoHostileMarkupOnShow(game);
                Reopen(game, window);
            }
            if (game.Client != counted)
                (counted = game.Client).OnMessage += _ => handled++;
            visited.UnionWith(windows.Where(open => open.IsOpen));
            // Every batch: a hostile name may be on show for a few frames only, until the next message replaces it.
            namesOnShow += NoHostileMarkupOnShow(game);
            if (sent % (EachFrame * 2) == 0)
                EverythingStandsSomewhere(game);
            var batch = Enumerable.Range(0, EachFrame).Select(_ => Spoilt(heard, real)).ToList();
            Server.With("Ada", player => batch.ForEach(player.Send));
            int target = handled + EachFrame;
            game.StepUntil(() => handled >= target || game.Demo.NetState != NaxState.InWorld);
            if (game.Demo.NetState != NaxState.InWorld)
                Reopen(game, window);
        }
        Assert.True(namesOnShow > 0, "No hostile name was ever on show.");
        Assert.Empty(windows.Except(visited).Select(window => window.GetType().Name));
        Assert.Superset(Essentials, real.ToHashSet());
    }

    [Fact]
    public void Random_clicks_drags_and_keys_break_nothing_with_each_window_open_in_turn()
    {
        const int Actions = 20_000;
        var game = Enter();
        var windows = game.Demo.Node.GetAllInChildren<NaxWindow>();
        HashSet<NaxWindow> visited = [];

        for (int done = 0; done < Actions; done++)
        {
            if (done % 50 == 0)
                Reopen(game, windows[done * windows.Count / Actions]);
            visited.UnionWith(windows.Where(window => window.IsOpen));
            Array.ForEach(RandomInput(game), game.Host.Input.Push);
            game.Step();
        }
        Assert.Empty(windows.Except(visited).Select(window => window.GetType().Name));
    }

    [Fact]
    public void Input_at_a_persons_pace_leaves_no_press_held_and_no_window_covered()
    {
        // A longer run: ZELVO_PACED_SEEDS=1,2,3 (each seed some 6,000 events).
        string? seeds = Environment.GetEnvironmentVariable("ZELVO_PACED_SEEDS");
        foreach (int seed in seeds is null ? [Seed] : seeds.Split(',').Select(int.Parse))
            PacedRun(seed, frames: 12_000);
    }

    private void PacedRun(int seed, int frames)
    {
        var game = Enter();
        var person = new Person(seed, game.Host);
        var windows = game.Demo.Node.GetAllInChildren<NaxWindow>();
        List<string> faults = [];
        for (int turn = 0, frame = 0; turn < windows.Count; turn++)
        {
            for (int end = (turn + 1) * frames / windows.Count; frame < end || person.Busy; frame++)
            {
                // Windows open and close under a press too, as when a server's answer closes one.
                if (frame % 50 == 0)
                    Reopen(game, windows[turn]);
                person.Act();
                game.Step();
                if (!person.Busy && Held(game) is { } held)
                    faults.Add($"frame {frame}, {windows[turn].GetType().Name}: {held}");
            }
            Reopen(game, windows[turn]);
            if (windows[turn].IsOpen && Covering(game, windows[turn]) is { } cover)
                faults.Add($"{windows[turn].GetType().Name} is covered by {cover}");
        }
        Assert.Empty(faults);
        Console.WriteLine($"Seed {seed}: {person.Sent} events");
        Quit(game);
    }

    /// <summary>What is still pressed once every finger and key has been let go.</summary>
    private static string? Held(TestGame game) =>
        game.Host.Input.Touches.Length > 0 ? $"{game.Host.Input.Touches.Length} touches"
        : game.Hud.Stick != Vector2.Zero ? $"the stick at {game.Hud.Stick}"
        : null;

    /// <summary>
    /// Whatever lies over the middle of an open window, other than the window itself, the world and another open window, such
    /// as the trade, which shows for as long as its trade lasts. The developer's overlay lies over everything by its nature,
    /// and the F1 that shows it hides it again.
    /// </summary>
    private static string? Covering(TestGame game, NaxWindow window) =>
        game.Host.Ui.HitTest(window.Root.ScreenRect.Center) is { } hit && !hit.IsWithin(window.Root)
            && hit.Canvas?.Name != "ZELVO debug" && !game.Demo.Node.GetAllInChildren<NaxWindow>().Any(open => open.IsOpen && hit.IsWithin(open.Root))
            ? hit.ScenePath : null;

    [Fact]
    public void Spoilt_answers_at_each_step_of_the_login_and_entry_end_in_the_world_at_the_list_or_with_a_reason()
    {
        const int Tries = 3;
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        var game = Start();
        Dictionary<int, byte[]> answers = [];
        game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        game.Client.OnMessage += message => answers.TryAdd(message.Id, message.Body);
        game.WaitForWorld();
        Assert.Superset(EntryRoad.Select(step => step.Answer).ToHashSet(), answers.Keys.ToHashSet());

        foreach (var (ask, answer) in EntryRoad)
        {
            for (int attempt = 0; attempt < Tries; attempt++)
            {
                game.Demo.BackToLogin();
                game.Step(2);
                Server.Script.Answer(Msg.TypeOf(ask), Msg.SubOf(ask),
                    new Packet(new(Msg.TypeOf(answer), Msg.SubOf(answer))).Bytes(spoiler.Spoil(answers[answer])));
                game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
                game.StepUntil(() => game.Shows("could not") || game.Get<NaxFrontEnd>().Current is var screen
                    && (screen is NaxFrontEnd.Mode.Select or NaxFrontEnd.Mode.Title
                        || (screen == NaxFrontEnd.Mode.None && game.Client.State == NaxState.InWorld)), $"an end after a spoilt {Msg.Op(answer)}");
            }
        }
    }

    /// <summary>
    /// Each request of the way from the login to the first map, with its answer. Not the selection: an answer put in place of
    /// the real one leaves the server without a character, and each request after it waits out its time limit.
    /// </summary>
    private static readonly (int Ask, int Answer)[] EntryRoad =
    [
        (Msg.Login, Msg.LoginAnswer), (Msg.CharacterListAsk, Msg.CharacterList),
        (Msg.DownloadBaseAsk, Msg.DownloadBase), (Msg.BagAsk, Msg.BagList), (Msg.DownloadForcesAsk, Msg.DownloadForces),
        (Msg.DownloadMasteryAsk, Msg.DownloadMastery), (Msg.DownloadQuestsAsk, Msg.DownloadQuests),
        (Msg.DownloadSpecialAsk, Msg.DownloadUnits), (Msg.DownloadAmpBoxAsk, Msg.DownloadAmpBox),
        (Msg.DownloadExtraAsk, Msg.DownloadExtra), (Msg.DownloadStoresAsk, Msg.DownloadStores),
        (Msg.DownloadLastAsk, Msg.DownloadLast), (Msg.MapEnter, Msg.MapEnterAnswer),
    ];

    /// <summary>The kinds that any session of play has, so that a broken recording cannot pass for one.</summary>
    private static readonly HashSet<int> Essentials =
        [Msg.ChatLine, Msg.OwnGauges, Msg.BagList, Msg.DownloadForces, Msg.Id(4, 9)];

    /// <summary>
    /// Plays a little while recording what the server sends: the entry, a neighbour who talks and asks to team up,
    /// a monster fought, and a few taps into each window.
    /// </summary>
    private (TestGame Game, Dictionary<int, List<byte[]>> Heard) PlayASession()
    {
        var field = Place.OnGround(Geography.TownId, Geography.Town.Fields[0].Centre);
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        Server.With(game => game.Accounts.CharacterNamed("Ada")!.LastPlace = field);
        Dictionary<int, List<byte[]>> heard = [];
        var ada = Start(device: "Ada");
        ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        ada.Client.OnMessage += message =>
        {
            var samples = heard.TryGetValue(message.Id, out var list) ? list : heard[message.Id] = [];
            if (samples.Count < 8)
                samples.Add(message.Body);
        };
        ada.WaitForWorld();

        var bob = Enter("Bob", prepare: bob => bob.LastPlace = field);
        bob.Type("say something", "hello <b>Ada</b> :)");
        bob.Press(Key.Enter);
        bob.Client.PartyInvite(bob.Demo.World.All.Values.First(entity => bob.Demo.NameOf(entity) == "Ada").Index);
        Server.With(game => game.Get<Wildlife>().Spawn(Monsters.All[0], game.World.PlayerNamed("Ada")!.Place.Beside(0, 60)));
        ada.StepUntil(() => ada.Demo.World.All.Values.Any(entity => entity.Kind == NaxEntityKind.Monster));
        ada.Click("ATTACK");
        for (int second = 0; second < 6; second++)
        {
            Server.Advance(1);
            ada.Pass(1);
        }
        Quit(bob);

        foreach (var window in ada.Demo.Node.GetAllInChildren<NaxWindow>())
        {
            Reopen(ada, window);
            for (int tap = 0; tap < 8; tap++)
                ada.Click(Within(window.Root.ScreenRect));
            ada.Pass(0.5);
        }
        ada.Hud.CloseWindows();
        ada.Step(5);
        return (ada, heard);
    }

    private Packet Spoilt(Dictionary<int, List<byte[]>> heard, int[] real)
    {
        bool spoil = random.Next(4) != 0;
        int id = spoil ? real[random.Next(real.Length)] : KnownIds[random.Next(KnownIds.Length)];
        var body = spoil ? spoiler.Spoil(heard[id][random.Next(heard[id].Count)]) : spoiler.Noise();
        return new Packet(new(Msg.TypeOf(id), Msg.SubOf(id))).Bytes(body);
    }

    /// <summary>A hostile name must show as the text it is, not as the tags in it. Counts the texts on show that hold one.</summary>
    private static int NoHostileMarkupOnShow(TestGame game)
    {
        var root = game.Host.Scene.Root;
        var shown = root.GetAllInChildren<Label>().Where(label => label.Rich && label.Widget.Shown).Select(label => (label.Node, label.Text))
            .Concat(root.GetAllInChildren<WorldText>().Where(label => label.Enabled && label.Node.Shown)
                .Select(label => (label.Node, label.Text)))
            .Where(text => text.Text.Contains(Spoiler.Tags.Colour))
            .ToList();
        var tagged = shown.Where(text => text.Text.Contains(Spoiler.Tags.Opened)).Select(text => text.Node.ScenePath).ToList();
        Assert.True(tagged.Count == 0, $"Read as markup: {string.Join(" | ", tagged)}");
        return shown.Count;
    }

    /// <summary>No NaN or endless coordinate of a message may reach the character, the camera or anyone seen.</summary>
    private static void EverythingStandsSomewhere(TestGame game)
    {
        Vector3[] places = [game.Demo.NaxPosition, game.Host.Graphics.MainCamera!.Node.Position,
            .. game.Demo.World.All.Values.Select(entity => new Vector3(entity.X, entity.Y, entity.Z))];
        Assert.All(places, place => Assert.True(float.IsFinite(place.LengthSquared()), $"{place} is nowhere"));
    }

    private InputEvent[] RandomInput(TestGame game)
    {
        var key = (Key)random.Next(1, (int)Key.F1 + 1);
        var modifiers = (KeyModifiers)random.Next(4);
        return random.Next(10) switch
        {
            0 => [new(InputKind.KeyDown) { Key = key, Modifiers = modifiers }, new(InputKind.Text) { Text = RandomText() },
                new(InputKind.KeyUp) { Key = key }],
            1 => Stroke(Anywhere(game), Anywhere(game)),
            2 => [new(InputKind.PointerMove) { Position = Anywhere(game) }, new(InputKind.Wheel) { Notches = random.Next(-3, 4) }],
            _ => Stroke(Anywhere(game), null),
        };
    }

    private string RandomText() => random.Next(3) switch
    {
        0 => $"{random.Next(-9, 99999)}",
        1 => "<b>{0}</b>\u202E",
        _ => $"{(char)random.Next(0x20, 0x3000)}",
    };

    private static InputEvent[] Stroke(Vector2 from, Vector2? to) =>
        [new(InputKind.PointerDown) { Position = from }, new(InputKind.PointerMove) { Position = to ?? from },
            new(InputKind.PointerUp) { Position = to ?? from }];

    /// <summary>Opens the window alone, entering the world again first if something has logged out.</summary>
    private void Reopen(TestGame game, NaxWindow window)
    {
        if (game.Demo.NetState != NaxState.InWorld)
        {
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
            game.WaitForWorld();
        }
        game.Hud.CloseWindows();
        window.Open();
        game.Step();
    }

    private Vector2 Anywhere(TestGame game) => Within(new Rect(0, 0, game.Host.ScreenSize.X, game.Host.ScreenSize.Y));

    private Vector2 Within(Rect area) => area.Min + new Vector2(random.NextSingle(), random.NextSingle()) * area.Size;
}
