/*
 * Exercises the ways in which the sandbox server turns a client down: refused logins, scripted
 * refusals, delays and hang-ups, and an unknown item serial. A pair of numbers names a message
 * both in Server.Script, which decides how it is answered, and in Server.Journal, which records
 * its arrival. The base class supplies the server and, after the test, fails it if a handler
 * faulted.
 */
using System.Net.Sockets;
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests.Sandbox;

public sealed class ScriptTests : SandboxTest
{
    [Fact]
    public void Pings_are_tolerated_and_a_wrong_password_or_key_is_refused()
    {
        // Both ports get a connection that closes without sending a byte; a handler that threw on
        // this would show up in the journal's faults.
        new TcpClient(SandboxServer.Host, Server.Port).Dispose();
        new TcpClient(SandboxServer.Host, Server.Port + 1).Dispose();
        var account = Server.AddCharacter("ada@example.org", "right", "Ada").Account;
        using var guesser = new Visitor(Server);
        using var forger = new Visitor(Server);

        Assert.False(guesser.Await(guesser.Client.ConnectAsync("ada@example.org", "wrong")));
        Assert.False(forger.Await(forger.Client.EnterWithKeyAsync(account.Id, "nax1:" + new string('0', 32), 0)));

        Assert.Equal(("auth refused: wrong password", "enter world refused 02"), (guesser.Client.LastError, forger.Client.LastError));
    }

    [Fact]
    public void A_request_can_be_refused_held_up_and_answered_by_hanging_up()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        List<int> refusals = [];
        ada.Client.OnPortalRefused += refusals.Add;
        // The three rules for the same message are used up in the order they are set, one per
        // request: the first is refused with 7, the second held, the third cut off.
        Server.Script.Refuse(8, 1, code: 7);
        var release = Server.Script.Hold(8, 1);
        Server.Script.HangUp(8, 1);

        ada.Do(client => client.UsePortal(0));
        Assert.Equal([7], refusals);

        // Sent without Do, since the answer is held back until release is called.
        ada.Client.UsePortal(1);
        // The refused request is journaled too, so a count of 2 means the held one has arrived;
        // only then does an unchanged map prove that it is waiting.
        ada.Until(() => Server.Journal.Of(8, 1).Count == 2);
        Assert.Equal(0, Server.With("Ada", player => player.Map));
        release();
        ada.Until(() => ada.Client.MapIndex == 2);

        ada.Client.UsePortal(0);
        ada.Until(() => ada.Client.State == NaxState.Failed);
        // Entry 1 is the held request, whose body starts with the portal number 1.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], Server.Journal.Of(8, 1)[1].Body);
    }

    [Fact]
    public void An_unknown_serial_is_refused_and_the_probe_is_answered_to_the_servers_satisfaction()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        List<int> codes = [];
        ada.Client.OnTradeResult += (_, code) => codes.Add(code);
        ada.Client.SpeedHackDelaySeconds = 0;

        Server.Advance(30);
        // Waits for the client's reply to reach the server before the next request is made.
        ada.Until(() => Server.Journal.Of(102, 3).Count == 1);
        ada.Do(client => client.Unequip(999));

        Assert.Equal([Bag.NoSuchItem], codes);
        Assert.Single(Server.Journal.Of(101, 2));
    }
}
