using ZELVO.Demo.Frontend.Screens;
using ZELVO.Demo.Panels;
using ZELVO.Demo.Panels.Items;
using ZELVO.Demo.Ui.Hud;
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;
using ZELVO.Demo.Tests.Sandbox;

namespace ZELVO.Demo.Tests;

/// <summary>Nothing that a server sends or a player does may put an error into the log, which is what fails these.</summary>
public partial class HostilePeerTests : GameTest
{
    private const int Seed = 2026, EachFrame = 50;

    private readonly Random random = new(Seed);
    private readonly Spoiler spoiler = new(Seed);

    /// <summary>Every id that the client knows, less those that the reader thread keeps to itself and would not be counted.</summary>
    private static readonly int[] KnownIds = [.. typeof(Msg).GetFields().Select(field => field.GetValue(null)).OfType<int>()
        .Where(id => id > 0xFF && id is not (Msg.Ping or Msg.SpeedProbe)).Distinct()];

    [Fact]
    public void Real_messages_spoilt_and_random_ones_break_nothing_with_each_window_open_in_turn()
    {
        const int Messages = 100_000, RecordedAtLeast = 295;
        var (game, sylvane, heard) = PlayASession();
        var windows = game.Demo.Node.GetAllInChildren<NaxWindow>();
        int[] real = [.. heard.Keys];
        // The round of every feature brings a real message of each kind that the client reads, and a few more, less one or two
        // that depend on the timing; a round that stopped short would leave the run spoiling random bodies in their stead.
        Assert.True(real.Length >= RecordedAtLeast, $"Only {real.Length} kinds were recorded; none of {Unheard(heard)}.");
        SpoilIntoTheSylvane(sylvane, heard);
        Quit(sylvane);
        int handled = 0;
        NaxClient? counted = null;
        HashSet<NaxWindow> visited = [];

        for (int sent = 0; sent < Messages; sent += EachFrame)
        {
            var window = windows[sent * windows.Count / Messages];
            if (!window.IsOpen)
            {
                NoHostileMarkupOnShow(game);
                Reopen(game, window);
                if (window is NaxBuffHud)
                    TapAnEffect(game);
            }
            if (game.Client != counted)
                (counted = game.Client).OnMessage += _ => handled++;
            visited.UnionWith(windows.Where(open => open.IsOpen));
            // Every batch: a hostile name may be on show for a few frames only, until the next message replaces it.
            NoHostileMarkupOnShow(game);
            if (sent % (EachFrame * 2) == 0)
                EverythingStandsSomewhere(game);
            var batch = Enumerable.Range(0, EachFrame).Select(_ => Spoilt(heard, real)).ToList();
            Server.With("Ada", player => batch.ForEach(player.Send));
            int target = handled + EachFrame;
            game.StepUntil(() => handled >= target || game.Demo.NetState != NaxState.InWorld);
            if (game.Demo.NetState != NaxState.InWorld)
                Reopen(game, window);
        }
        // A hostile line that is sure to come into view, in the chat of a player back in the world: shown, and shown as it is.
        if (game.Demo.NetState != NaxState.InWorld)
            Reopen(game, windows[0]);
        CloseWindows(game);
        Server.With("Ada", ada => ada.Send(Chat.NearLine(Chat.LocalChannel, ada, $"<color={Spoiler.Tags.Colour}>hostile</color>")));
        game.StepUntil(() => NoHostileMarkupOnShow(game) > 0, "the hostile line on show");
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
            if (done % 50 == 0 && windows[done * windows.Count / Actions] is NaxTradeHud)
                StartTrade(game);
            visited.UnionWith(windows.Where(window => window.IsOpen));
            Array.ForEach(RandomInput(game), game.Host.Input.Push);
            game.Step();
        }
        Assert.Empty(windows.Except(visited).Select(window => window.GetType().Name));
    }

    [Fact]
    public void Spoilt_answers_at_each_step_of_the_login_and_entry_end_in_the_world_at_the_list_or_with_a_reason()
    {
        const int Tries = 3;
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        var game = Start();
        // The sandbox notes each answer of the road as it sends it: the login can end before the caller could listen.
        HashSet<int> answers = [];
        foreach (var answer in EntryRoad)
            Server.Script.Spoil(Msg.TypeOf(answer), Msg.SubOf(answer), body => Noted(answers, answer, body));
        game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        game.WaitForWorld();
        lock (answers)
            Assert.Superset(EntryRoad.ToHashSet(), answers);

        foreach (var answer in EntryRoad)
        {
            for (int attempt = 0; attempt < Tries; attempt++)
            {
                game.Demo.BackToLogin();
                game.Step(2);
                Server.Script.Spoil(Msg.TypeOf(answer), Msg.SubOf(answer), spoiler.Spoil);
                game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
                // A list spoilt into one without characters leads, logged in, to the title and the making of one.
                game.StepUntil(() => game.Shows("could not") || (game.Get<NaxFrontEnd>().Current, game.Client.State) is
                    (NaxFrontEnd.Mode.Select, _) or (NaxFrontEnd.Mode.Title, NaxState.CharList) or (NaxFrontEnd.Mode.None, NaxState.InWorld),
                    $"an end after a spoilt {Msg.Op(answer)}");
                Assert.True(Server.Script.Unused == 0, $"No {Msg.Op(answer)} was spoilt.");
            }
        }
    }

    private static string Unheard(Dictionary<int, List<byte[]>> heard) =>
        string.Join(" ", KnownIds.Where(id => !heard.ContainsKey(id)).Order().Select(id => $"{id >> 8}/{id & 0xFF}"));

    private static byte[] Noted(HashSet<int> answers, int answer, byte[] body)
    {
        lock (answers)
            answers.Add(answer);
        return body;
    }

    /// <summary>Each answer on the way from the login to the first map.</summary>
    internal static readonly int[] EntryRoad =
    [
        Msg.LoginAnswer, Msg.CharacterList, Msg.CharacterSelectAnswer, Msg.DownloadBase, Msg.BagList, Msg.DownloadForces,
        Msg.DownloadMastery, Msg.DownloadQuests, Msg.DownloadUnits, Msg.DownloadAmpBox, Msg.DownloadExtra, Msg.DownloadStores,
        Msg.DownloadLast, Msg.MapEnterAnswer,
    ];

    /// <summary>The kinds that any session of play has, so that a broken recording cannot pass for one.</summary>
    private static readonly HashSet<int> Essentials =
        [Msg.ChatLine, Msg.OwnGauges, Msg.BagList, Msg.DownloadForces, Msg.Id(4, 9)];

    /// <summary>
    /// Plays a little while recording what the server sends: the entry, a neighbour who talks and asks to team up,
    /// a monster fought, a round of every feature with the neighbour and a Sylvane beside, a seller who comes back, a few taps
    /// into each window, and last the messages of occasions that the sandbox never stages. What the others are sent counts too.
    /// </summary>
    private (TestGame Game, TestGame Sylvane, Dictionary<int, List<byte[]>> Heard) PlayASession()
    {
        var field = Place.OnGround(Geography.TownId, Geography.Town.Fields[0].Centre);
        Dictionary<int, List<byte[]>> heard = [], overheard = [];
        var ada = Enter("Ada", prepare: ada => ada.LastPlace = field, listen: Recording(heard));
        ada.Client.OnPartyInvite += ada.Client.PartyAccept;

        var bob = Enter("Bob", prepare: bob => bob.LastPlace = field, listen: Recording(overheard));
        bob.Type("say something", $"hello <color={Spoiler.Tags.Colour}><b>Ada</b> :)");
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
        var cleo = Enter("Cleo", raceSex: 3, classCode: "CFB0", prepare: cleo => cleo.LastPlace = field, listen: Recording(overheard));
        TourTheFeatures(ada, bob, cleo);
        Quit(bob);
        ASellerComesBack(overheard);

        foreach (var window in ada.Demo.Node.GetAllInChildren<NaxWindow>())
        {
            Reopen(ada, window);
            for (int tap = 0; tap < 8; tap++)
                ada.Click(Within(window.Root.ScreenRect));
            ada.Pass(0.5);
            PressEveryButton(ada, window);
        }
        // What no feature of the sandbox has occasion to send, it builds as a real server would, to be mutated as the rest.
        Server.With(game => Occasions.For(game.World.PlayerNamed("Ada")!, game.World).ToList().ForEach(game.World.PlayerNamed("Ada")!.Send));
        // What the taps asked for and what the server built are all in, however slow the machine, before the recording is read.
        Quiet.Settle(Server, [ada, cleo], TestHost.FrameSeconds);
        CloseWindows(ada);
        // The taps into the windows may have folded the chat or changed its tab, and the lines to come are read under all of them.
        if (ada.IsOpen("CHAT "))
            ada.Click("CHAT ");
        ada.Click("ALL", "chat window");
        ada.Step(5);
        // What only the others were told (the Sylvane's own animus, the one who was sent away) is real all the same.
        foreach (var (id, samples) in overheard)
            heard.TryAdd(id, samples);
        return (ada, cleo, heard);
    }

    /// <summary>
    /// A player on a plain client makes a character and deletes it, puts an item up for sale and logs in again, when the server
    /// lists what she has on offer.
    /// </summary>
    private void ASellerComesBack(Dictionary<int, List<byte[]>> into)
    {
        Server.AddCharacter(EmailOf("Dana"), Password, "Dana");
        using (var dana = new Visitor(Server))
        {
            Recording(into)(dana.Client);
            Assert.True(dana.Await(dana.Client.ConnectAsync(EmailOf("Dana"), Password)), dana.Client.LastError);
            Assert.Equal(0, dana.Await(dana.Client.CreateAsync(1, "Dara", 0, "BWB0", 0)));
            Assert.Equal(0, dana.Await(dana.Client.DeleteAsync(1)));
            Assert.True(dana.Await(dana.Client.EnterAsync(0)), dana.Client.LastError);
            dana.Settle();
            dana.Do(client => client.AuctionSell(dana.Carried(Items.Launcher), 1, 700));
        }
        using var back = new Visitor(Server);
        Recording(into)(back.Client);
        Assert.True(back.Await(back.Client.LoginAndEnterAsync(EmailOf("Dana"), Password, 0)), back.Client.LastError);
        back.Settle();
    }

    /// <summary>Keeps a few bodies of each kind that the client is sent.</summary>

    private static Action<NaxClient> Recording(Dictionary<int, List<byte[]>> into) => client => client.OnMessage += message =>
    {
        var samples = into.TryGetValue(message.Id, out var list) ? list : into[message.Id] = [];
        if (samples.Count < 8)
            samples.Add(message.Body);
    };

    /// <summary>Captions that would end the session that is being recorded.</summary>
    private static readonly string[] Leaving = ["OFFLEVEL", "QUIT", "LOG OUT", "LOGOUT", "CLOSE THE GAME", "CHARACTERS", "DELETE"];

    /// <summary>Presses each button of a window once, as far as the window stays open, so that each feature answers.</summary>
    private void PressEveryButton(TestGame game, NaxWindow window)
    {
        var buttons = window.Root.GetAllInChildren<Button>().Select(button => button.Widget).ToList();
        foreach (var button in buttons)
        {
            if (!window.IsOpen)
                Reopen(game, window);
            string caption = button.GetInChildren<Label>()?.Text.ToUpperInvariant() ?? "";
            if (!button.Shown || button.IsDestroyed || Leaving.Any(caption.Contains))
                continue;
            game.Click(button);
            game.Pass(0.2);
        }
    }

    private Packet Spoilt(Dictionary<int, List<byte[]>> heard, int[] real) => Spoilt(heard, real, KnownIds, random, spoiler);

    /// <summary>Mostly a real message of one of the kinds, spoilt; else random bytes as a message of one of the others.</summary>
    private static Packet Spoilt(Dictionary<int, List<byte[]>> heard, int[] real, int[] others, Random random, Spoiler spoiler)
    {
        bool spoil = random.Next(4) != 0;
        int id = spoil ? real[random.Next(real.Length)] : others[random.Next(others.Length)];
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

    private Vector2 Anywhere(TestGame game) => Within(new Rect(0, 0, game.Host.ScreenSize.X, game.Host.ScreenSize.Y));

    private Vector2 Within(Rect area) => area.Min + new Vector2(random.NextSingle(), random.NextSingle()) * area.Size;
}
