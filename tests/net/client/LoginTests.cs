/*
 * Tests the way to the character list, authentication, entering the world server and fetching the
 * list, and the creating and deleting of characters there. The session's peer plays the server,
 * and a test either answers as expected or refuses, hangs up or stays silent. Failures must come
 * back as a result with a reason in LastError, not as an exception. Waits for an answer run on
 * s.Timeouts, so ten seconds pass at once.
 */
namespace ZELVO.Net.Tests;

public class LoginTests
{
    [Fact]
    public async Task Login_lists_the_characters_and_announces_each_state()
    {
        using var s = await Session.AtCharacterList(new Account { RaceSex = 3 });
        List<NaxState> states = [];
        // Subscribed only after the login is over, yet all three states arrive, because they are
        // held back until Pump.
        s.Client.OnState += states.Add;
        s.Client.Pump();

        var ann = Assert.Single(s.Client.Characters);
        // RaceSex 3 must come out as race 1.
        Assert.Equal((Session.OwnSerial, 1, 1000L, 50L), (ann.Serial, ann.Race, ann.Vesk, ann.Gold));
        Assert.Equal([NaxState.Auth, NaxState.EnterWorld, NaxState.CharList], states);
        Assert.Equal(
            ["Auth at 0 ms", "auth ok, account 7 (me)", "EnterWorld at 0 ms", "CharList at 0 ms", "1 character(s): #1 Ann (BWB0 lv10)"],
            s.Logs);
    }

    /// <summary>
    /// The leading size counts itself. The third reply promises 0x12, 18 bytes, but brings 5, so
    /// the client waits until the connection closes. The last one is complete with 5: the body
    /// after the size has 3 bytes, and reading the four-byte account number at offset 3 runs past
    /// its end.
    /// </summary>
    [Theory]
    [InlineData("1100 6c04 00 00000000 0000 0200 6e6f 0000", "auth refused: no")]
    [InlineData("1200 6c04 01 07000000 0000 0000 0300 6b6579", "auth reply has no login key: ")]
    [InlineData("1200 6c04 01", "server closed the connection")]
    [InlineData("0500 6c04 01", "a body of 3 bytes has no 4 at 3")]
    public async Task A_bad_authentication_reply_fails_with_its_reason(string reply, string reason)
    {
        using var s = new Session();
        var login = s.Client.ConnectAsync("a@b", "pw");
        s.Peer.Authenticate(Bytes.Of(reply));

        Assert.False(await login);
        Assert.Equal((NaxState.Failed, reason), (s.Client.State, s.Client.LastError));
    }

    [Theory]
    [InlineData("01ab", "enter world refused 01ab")]
    [InlineData("00", "connection lost: server closed the connection")]
    [InlineData(null, "connection lost: server closed the connection")]
    public async Task A_hang_up_ends_the_login_at_once_and_a_refusal_before_it_is_the_reason(string? answer, string reason)
    {
        using var s = new Session();
        var login = s.StartLogin();
        if (answer is not null)
            s.Peer.Send(1, 2, answer);
        // The answer may still be unread when the connection ends, and a refusal in it must win
        // over the hang-up.
        s.Peer.HangUp();

        Assert.False(await login.WaitAsync(Peer.Patience));
        // Disposing must leave the recorded failure alone: the state stays Failed and does not
        // turn to Closed.
        s.Client.Dispose();
        Assert.Equal((NaxState.Failed, reason), (s.Client.State, s.Client.LastError));
    }

    [Fact]
    public async Task A_silent_server_is_given_ten_seconds()
    {
        using var s = new Session();
        var login = s.StartLogin();
        s.Timeouts.Advance(TimeSpan.FromSeconds(10));

        Assert.False(await login.WaitAsync(Peer.Patience));
        Assert.Equal("enter world refused (no answer)", s.Client.LastError);
    }

    [Fact]
    public async Task Creating_refreshes_the_list_and_a_late_answer_does_not_serve_the_next_request()
    {
        // Slot 2, the name in 17 bytes, 3, the text CWB0 with its zero, and 0x01020304 with the
        // lowest byte first.
        const string Create = "02 426f6200000000000000000000000000 00 03 4357423000 04030201";
        using var s = await Session.AtCharacterList();
        var unanswered = s.Client.CreateAsync(2, "Bob", 3, "CWB0", 0x01020304);
        s.Expect(1, 10, Create);
        s.Timeouts.Advance(TimeSpan.FromSeconds(10));
        // -1 stands for no answer, as distinct from the server's own codes.
        Assert.Equal(-1, await unanswered);
        // This belongs to the request that was given up. If it were kept, the next CreateAsync
        // would return 7 before its own answer came.
        s.Receive(1, 11, "07");
        s.Receive(1, 9, "00");

        var created = s.Client.CreateAsync(2, "Bob", 3, "CWB0", 0x01020304);
        s.Answer(1, 10, Create, 11, [0]);
        // Records of 164 bytes follow 14 bytes of header, so the second starts at 178, where Bob's
        // name is put. The count says 3, but the third record is one byte short and must be left
        // out.
        s.Answer(1, 8, "", 9, Bytes.Sized(14 + 2 * 164 + 163, (1, "03"), (178, "426f62")));

        Assert.Equal(0, await created);
        Assert.Equal(["", "Bob"], s.Client.Characters.Select(character => character.Name));
    }

    [Fact]
    public async Task A_refused_deletion_gives_its_code_and_the_next_one_still_works()
    {
        using var s = await Session.AtCharacterList();
        var refused = s.Client.DeleteAsync(1);
        s.Answer(1, 12, "01", 13, [5]);
        // A refusal does not fetch the list again: the next request seen is the second deletion,
        // and only its success asks for 1/8.
        Assert.Equal(5, await refused);

        var deleted = s.Client.DeleteAsync(1);
        s.Answer(1, 12, "01", 13, [0]);
        s.Answer(1, 8, "", 9, new byte[14]);
        Assert.Equal(0, await deleted);
        Assert.Empty(s.Client.Characters);
    }

    [Fact]
    public async Task A_login_key_is_fetched_without_touching_the_game_port()
    {
        using var peer = new Peer();
        var fetch = NaxClient.FetchLoginKeyAsync("127.0.0.1", peer.Port, "a@b", "pw");
        // The peer does nothing beyond this one exchange, so the fetch must finish without a
        // further answer.
        peer.Authenticate(Bytes.Of(Session.AuthAccepted));

        Assert.Equal((true, 7u, "nax1:beef", ""), await fetch);
    }
}
