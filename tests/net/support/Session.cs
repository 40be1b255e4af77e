using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;

namespace ZELVO.Net.Tests;

/// <summary>A real client connected to a <see cref="Peer"/>, on clocks that the test moves.</summary>
internal sealed class Session : IDisposable
{
    public const uint OwnSerial = 0x0101;

    /// <summary>Accepted: account 7, label "me", no error, key "nax1:beef".</summary>
    public const string AuthAccepted = "1a00 6c04 01 07000000 0200 6d65 0000 0900 6e6178313a62656566";

    private int handled;

    public Session()
    {
        Client = new NaxClient(Clock, Timeouts) { GamePort = Peer.Port };
        Client.OnLog += Logs.Add;
        Client.OnMessage += message => handled += message.Is(Marker, Marker) ? 1 : 0;
    }

    public Peer Peer { get; } = new();

    public FakeTimeProvider Clock { get; } = new();

    public FakeTimeProvider Timeouts { get; } = new();

    public NaxClient Client { get; }

    public List<string> Logs { get; } = [];

    // A message that means nothing to either side: once it is through, so is everything sent before it.
    private static byte Marker => 250;

    public static async Task<Session> InWorld(Account? account = null)
    {
        var session = await AtCharacterList(account);
        await session.Enter(account);
        session.Logs.Clear();
        return session;
    }

    public static async Task<Session> AtCharacterList(Account? account = null)
    {
        var session = new Session();
        var login = session.StartLogin();
        session.Peer.Send(1, 2, "00");
        session.Answer(1, 8, "", 9, (account ?? new()).CharacterList);
        Assert.True(await login.WaitAsync(Peer.Patience), session.Client.LastError);
        return session;
    }

    [ModuleInitializer]
    internal static void ShareKeys() => NaxProtocol.Configure(Peer.KeyToServer, Peer.KeyToClient, new string('0', 24), new string('0', 12));

    /// <summary>Plays the login up to the point where the client waits to be let in.</summary>
    public Task<bool> StartLogin()
    {
        var login = Client.ConnectAsync("a@b", "pw");
        Assert.Equal(Bytes.Of("1000 6c03 0300 614062 0000 0200 7077 01"), Peer.Authenticate(Bytes.Of(AuthAccepted)));
        Expect(1, 1, Bytes.Sized(44, (0, "07000000 beef 00 f7ed0100")));
        return login;
    }

    /// <summary>Plays the whole world entry. The pump first runs after it, with every download answer still queued.</summary>
    public async Task Enter(Account? account = null)
    {
        var entry = StartEntry();
        Download(account ?? new());
        await FinishEntry(entry);
    }

    public Task<bool> StartEntry()
    {
        var entry = Client.EnterAsync(1);
        Answer(1, 14, "01", 15, Bytes.Of("00 00 01010000"));
        return entry;
    }

    /// <summary>Answers the download requests, but lets the one that <paramref name="withheld"/> would answer time out.</summary>
    /// <param name="last">The client asks nothing after the withheld one.</param>
    public void Download(Account account, int? withheld = null, bool last = false)
    {
        int? special = account.RaceSex switch { < 2 => 14, < 4 => 15, _ => null };
        (int Type, int Ask, int? Answer)[] rows =
            [(3, 3, 4), (3, 5, 6), (3, 9, 10), (3, 7, 8), (3, 11, 12), (3, 13, special), (3, 54, 55), (3, 46, 45), (12, 8, 9), (3, 49, 50)];
        foreach (var (type, ask, answer) in rows)
        {
            Expect(type, ask, ask == 49 ? "01" : "");
            if (answer is { } sub && sub != withheld)
                Peer.Send(type, sub, account.Answer(sub));
            else if (answer is not null)
                Timeouts.Advance(TimeSpan.FromSeconds(10));
            if (last && answer == withheld)
                return;
        }
    }

    public async Task FinishEntry(Task<bool> entry)
    {
        Answer(3, 1, "00", 2, []);
        Assert.True(await entry.WaitAsync(Peer.Patience), Client.LastError);
        Settle();
        Sent();
    }

    /// <summary>Expects a request and answers it with a message of the same type.</summary>
    public void Answer(int type, int sub, string request, int answerSub, byte[] answer)
    {
        Expect(type, sub, request);
        Peer.Send(type, answerSub, answer);
    }

    /// <summary>Delivers a message and pumps until it has been handled.</summary>
    public void Receive(int type, int sub, byte[] body)
    {
        Peer.Send(type, sub, body);
        Settle();
    }

    public void Receive(int type, int sub, string hex = "") => Receive(type, sub, Bytes.Of(hex));

    /// <summary>Delivers an inventory list.</summary>
    public void Bag(params (int Table, int Index, int Amount, int Slot)[] rows) => Receive(3, 6, Bytes.BagList(rows));

    /// <summary>Pumps until everything that the peer has sent is handled, and the log lines it caused are in.</summary>
    public void Settle()
    {
        int awaited = handled + 1;
        Peer.Send(Marker, Marker);
        PumpUntil(() => handled >= awaited);
    }

    public void PumpUntil(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        var spinner = new SpinWait();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Peer.Patience, $"gave up waiting in state {Client.State}: {Client.LastError}");
            spinner.SpinOnce();
            Client.Pump();
        }

        Client.Pump();
    }

    public void Expect(int type, int sub, string hex = "") => Peer.Expect(type, sub, hex);

    public void Expect(int type, int sub, byte[] body) => Peer.Expect(type, sub, body);

    public void ExpectNothing() => Assert.Empty(Sent());

    /// <summary>Takes all that the client has sent and no expectation has taken.</summary>
    public List<NaxMessage> Sent()
    {
        Client.Send(Marker, Marker, null);
        List<NaxMessage> sent = [];
        while (Peer.Next() is var message && !message.Is(Marker, Marker))
            sent.Add(message);

        return sent;
    }

    public void Dispose()
    {
        Client.Dispose();
        Peer.Dispose();
    }
}
