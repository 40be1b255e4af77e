using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Sandbox;

/// <summary>The real network client on the sandbox, without the game around it.</summary>
internal sealed class Visitor : IDisposable
{
    private const string Password = "open sesame";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan LineStep = TimeSpan.FromMilliseconds(20);

    // The answer to a ping, which the server takes in without a word: once it is in the journal, so is all sent before it.
    private static readonly Op Mark = new(101, 2);

    private readonly SandboxServer server;
    private int roundTrips, marks, takenIn;

    static Visitor()
    {
        NaxProtocol.Configure(FrameCodec.KeyClientToServer, FrameCodec.KeyServerToClient, new string('0', 24), new string('0', 12));
    }

    public Visitor(SandboxServer server)
    {
        this.server = server;
        Client = new NaxClient { Host = SandboxServer.Host, GamePort = server.Port };
        Client.OnMessage += message =>
        {
            World.SelfSerial = Client.Serial;
            World.Handle(message);
            roundTrips += message.Is(3, 50) ? 1 : 0;
            takenIn++;
        };
        Client.OnPortal += (_, changed) =>
        {
            if (changed)
                World.Clear();
        };
    }

    public NaxClient Client { get; }

    public NaxEntities World { get; } = new();

    public string Name => Client.Character!.Name;

    /// <summary>Enters the world as the character of that name, which is made on its first visit.</summary>
    public static Visitor Enter(SandboxServer server, string name, int raceSex = 0, string classCode = "BWB0")
    {
        if (server.With(game => game.Accounts.CharacterNamed(name)) == null)
            server.AddCharacter(name, Password, name, raceSex, classCode);
        var visitor = new Visitor(server);
        Assert.True(visitor.Await(visitor.Client.LoginAndEnterAsync(name, Password, 0)), visitor.Client.LastError);
        visitor.Settle();
        return visitor;
    }

    public T Await<T>(Task<T> task)
    {
        Until(() => task.IsCompleted);
        return task.Result;
    }

    /// <summary>Pumps until the condition holds. On a slow line whose clock the test moves, each wait lets some of its time pass.</summary>
    public void Until(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        for (Client.Pump(); !condition(); Client.Pump())
        {
            Assert.True(watch.Elapsed < Patience, "Waited in vain. " + Client.LastError);
            (server.Line.Clock as FakeTimeProvider)?.Advance(LineStep);
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Lets a span of the line's time pass, and then takes in all that fell due and answers it. What was sent before is handled
    /// before the time passes, and nothing moves the clock meanwhile, so that the same seed makes the same run on any machine.
    /// </summary>
    public void Pass(TimeSpan span)
    {
        Heard();
        Deliver(span);
        Respond();
    }

    /// <summary>Lets a span of the line's time pass, and waits until all that fell due has been written to the clients.</summary>
    public void Deliver(TimeSpan span)
    {
        (server.Line.Clock as FakeTimeProvider)?.Advance(span);
        WaitFor(() => server.Due == 0, () => $"The line never delivered: {server.Due} due, {server.Unsent} unsent, {Client.State}.");
    }

    /// <summary>
    /// Handles every message that the server has written to the client so far, and waits until the server has handled whatever
    /// the client sent in reply.
    /// </summary>
    public void Respond()
    {
        WaitFor(
            () =>
            {
                var written = server.WrittenTo(Name);
                Client.Pump();
                return takenIn >= written;
            },
            () => $"The client never read all that was written to it: {takenIn} of {server.WrittenTo(Name)}.");
        Heard();
    }

    /// <summary>Waits until the server has handled all that the client has sent so far.</summary>
    public void Heard()
    {
        Client.Send((byte)Mark.Type, (byte)Mark.Sub, [0]);
        var sent = ++marks;
        WaitFor(
            () => server.Journal.All.Count(message => message.Op == Mark && message.Sender == Name) >= sent,
            () => $"The server never handled {Name}'s requests: {server.Journal.All.Count} handled.");
    }

    /// <summary>Waits until every request so far is answered, and every request that those answers caused.</summary>
    public void Settle()
    {
        Client.Pump();
        int handled;
        do
        {
            handled = server.Journal.All.Count(IsNews);
            RoundTrip();
            RoundTrip();

            // On a line that reorders, answers of other lanes may still be on their way behind the round trip's.
            if (server.Line.Reorders)
            {
                Until(() => server.Unsent == 0);
                RoundTrip();
            }
        }
        while (handled != server.Journal.All.Count(IsNews));
    }

    /// <summary>Makes a request and waits for all that comes of it.</summary>
    public void Do(Action<NaxClient> request)
    {
        request(Client);
        Settle();
    }

    public NaxItem Carried(ItemKind kind) => Client.Items.First(item => item.Table == (int)kind.Table && item.Index == kind.Index);

    /// <summary>
    /// Compares the bag, what is worn and the money with the server's, and the storage too when it is open. Where the storage is
    /// <paramref name="opened"/>, a storage that is not open to compare is a disagreement of its own.
    /// </summary>
    public void AssertSameInventoryAsServer(bool opened = false) => server.With(Name, player =>
    {
        AssertSame(
            "bag (serial, table, index, amount, slot)",
            player.Bag.Items.Select(item => (item.Serial, (int)item.Kind.Table, item.Kind.Index, item.Amount, item.Slot)),
            Client.Items.Select(item => (item.Serial, item.Table, item.Index, item.Amount, item.Slot)));
        AssertSame(
            "worn (serial, table, index)",
            player.Inventory.Equipment.Select(item => (item.Serial, (int)item.Kind.Table, item.Kind.Index)),
            Client.Worn.Select(piece => (piece.Serial, piece.Table, piece.Index))
                .Concat(Client.Trinkets.Select(trinket => (trinket.Serial, trinket.Table, trinket.Index))));
        Assert.Equal((player.Character.Vesk, player.Character.Gold), (Client.Vesk, Client.Gold));
        Assert.True(Client.TrunkReady || !opened, $"{Name}'s storage was opened, but the client does not hold it ready to compare.");
        if (Client.TrunkReady)
        {
            AssertSame(
                "storage (serial, table, index, amount, slot)",
                server.With(game => game.Get<Storage>().CellsOf(player.Character.Account))
                    .Select(cell => (cell.Serial, (int)cell.Kind.Table, cell.Kind.Index, cell.Amount, cell.Slot)),
                Client.Trunk.Select(cell => (cell.Serial, cell.Table, cell.Index, cell.Amount, cell.Slot)));
            var (vesk, gold) = server.With(game => game.Get<Storage>().MoneyOf(player.Character.Account));
            Assert.Equal(((double)vesk, (double)gold), (Client.TrunkVesk, Client.TrunkGold));
        }
    });

    /// <summary>Compares the letters with the server's, and what the client opened of them.</summary>
    public void AssertSameLettersAsServer() => AssertNone(Agreement.Letters(server, Client));

    /// <summary>Compares the boxes that the client sees lying on its map with those the server has there.</summary>
    public void AssertSameGroundAsServer() => AssertNone(Agreement.Ground(server, Client));

    /// <summary>Compares what the server holds with what the client shows, naming only the rows in which they differ.</summary>
    public static void AssertSame<T>(
        string what, IEnumerable<T> onServer, IEnumerable<T> onClient, string first = "on the server", string second = "on the client") =>
        AssertNone(Agreement.Differs(what, onServer, onClient, first, second));

    private static void AssertNone(IEnumerable<string> differences)
    {
        var all = differences.ToList();
        Assert.True(all.Count == 0, string.Join("\n", all));
    }

    public void Dispose() => Client.Dispose();

    private static bool IsNews(Received message) => message.Op != new Op(3, 49) && message.Op != Mark;

    // Only other threads make progress here, so the wait is on real time; what they do follows from what was sent.
    private static void WaitFor(Func<bool> condition, Func<string> failure)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience, failure());
            Thread.Sleep(1);
        }
    }

    // The server answers in order, and this request changes nothing.
    private void RoundTrip()
    {
        var before = roundTrips;
        Client.Send(3, 49, [1]);
        Until(() => roundTrips > before);
    }
}
