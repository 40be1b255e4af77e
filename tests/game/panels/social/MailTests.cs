/*
 * Exercises the mail window with test clients and a sandbox server: writing, claiming, deleting,
 * and keeping a draft for its own account. Results are read from the window, from the client's
 * letters and gold, and from the server's own character, so a client that miscounts is caught.
 * Address starts a letter with a staff attached, and SentOnceForTwoTaps holds an answer to show
 * that an impatient second tap sends nothing.
 */
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

public sealed class MailTests : GameTest
{
    [Fact]
    public void A_letter_with_an_item_and_gold_is_sent_claimed_and_deleted()
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        long gold = bob.Client.Gold;
        bob.Pass(3);
        // Bob starts with two letters, which is why the count returns to two once Ada's has been
        // deleted.
        Assert.True(bob.Shows("2 unread letter(s)"));

        Address(ada, "Bob");
        ada.Type("field title", new string('é', 20));
        // Twenty characters are typed and ten stay. In UTF-8 each é takes two bytes, so ten of
        // them fill 20 bytes.
        Assert.Equal(10, ada.Control("field title").Get<TextField>()!.Text.Length);
        ada.Type("field your letter", "For <b>you</b>.");
        ada.Type("field gold", "40");
        ada.Screenshot("mail-write");
        ada.Click("SEND", "mail");
        ada.WaitToSee("Sent. It cost 5 gold.");

        bob.WaitToSee("A letter from Ada.");
        bob.OpenFromMore("MAIL");
        bob.WaitToSee("Ada", "mailbox");
        bob.Click($"row {bob.Client.Letters.FindIndex(letter => letter.From == "Ada")}", "mailbox");
        bob.WaitToSee(", 40 gold");
        // The tags Ada typed must not reach Bob's window as she wrote them.
        Assert.False(bob.Shows("<b>you"));
        bob.Click("DELETE", "mail");
        // A letter cannot be deleted while it holds something; the same button works once TAKE has
        // emptied it.
        Assert.True(bob.Shows("It still carries something."));
        bob.Screenshot("mail-read");
        bob.Click("TAKE", "mail");
        bob.WaitToSee("Taken from the letter.");
        bob.Click("DELETE", "mail");
        bob.StepUntil(() => bob.Client.Letters.Count == 2);
        Assert.Equal(gold + 40, bob.Client.Gold);
    }

    [Fact]
    public void A_letter_taken_and_listed_again_before_its_answers_pays_its_gold()
    {
        var bob = Enter("Bob");
        long gold = bob.Client.Gold;
        bob.OpenFromMore("MAIL");
        bob.StepUntil(() => bob.Client.Letters.Any(letter => letter.HasGold));

        // Reopening asks for a fresh list, which forgets the letters before the answers to the taps come.
        var release = Server.Script.Hold(58, 5);
        bob.Click($"row {bob.Client.Letters.FindIndex(letter => letter.HasGold)}", "mailbox");
        bob.Click("TAKE", "mail");
        bob.Hud.CloseWindows();
        bob.OpenFromMore("MAIL");
        release();

        // Waits for the server's gold and the client's letters together, since neither alone shows
        // that both the claim and the fresh list have come through.
        bob.StepUntil(() => Server.With("Bob", player => player.Character.Gold) == gold + 50 && bob.Client.Letters.Count == 2);
        // Leaves room for late answers, so gold paid twice on the client would show in the next
        // line.
        bob.Step(10);
        Assert.Equal(gold + 50, bob.Client.Gold);
        Assert.DoesNotContain(bob.Client.Letters, letter => letter.HasGold);
    }

    [Fact]
    public void A_second_tap_on_send_or_take_waits_for_the_answer_to_the_first()
    {
        var (ada, bob) = (Enter("Ada"), Enter("Bob"));
        long gold = ada.Client.Gold;
        ada.OpenFromMore("MAIL");
        ada.Click("WRITE", "mail");
        ada.Type("field character name", "Bob");
        ada.Type("field gold", "40");
        SentOnceForTwoTaps(ada, "SEND", Msg.PostSend, Msg.PostSent, "Sending...", "Sent. It cost 5 gold.");
        // Read from the server: 40 enclosed and 5 for sending make 45, taken once despite two
        // taps.
        Assert.Equal(gold - 45, Server.With("Ada", player => player.Character.Gold));

        bob.OpenFromMore("MAIL");
        bob.StepUntil(() => bob.Client.Letters.Any(letter => letter.HasGold));
        bob.Click($"row {bob.Client.Letters.FindIndex(letter => letter.HasGold)}", "mailbox");
        // The gold has to be shown in the opened letter before TAKE is tapped.
        bob.WaitToSee("gold", "letter");
        SentOnceForTwoTaps(bob, "TAKE", Msg.PostClaim, Msg.PostClaimed, "Taking it from the letter...", "Taken from the letter.");
        Assert.False(bob.Shows("Nothing to take"));
    }

    [Fact]
    public void Nothing_is_sent_with_impossible_gold_or_when_the_attachment_is_gone()
    {
        var ada = Enter();
        var staff = Address(ada, "Bob");
        // This is 2 to the power of 32, one more than an unsigned 32-bit number can hold.
        ada.Type("field gold", "4294967296");
        ada.Click("SEND", "mail");
        Assert.True(ada.Shows("cannot carry that amount"));

        ada.Type("field gold", "1");
        // Removes the staff from the client's list only. The server still has it, so the refusal
        // must come from the client's own check.
        ada.Client.Items.Remove(staff);
        ada.Click("SEND", "mail");
        Assert.True(ada.Shows("no longer in your bag"));
        Assert.Empty(Server.Journal.Of(Msg.PostSend >> 8, Msg.PostSend & 255));
    }

    [Fact]
    public void A_half_written_letter_waits_for_its_own_account_and_no_other()
    {
        var game = Enter("Ada");
        // Bob never enters through Enter here, so his account must exist before the loop logs in
        // with it.
        Server.AddCharacter(EmailOf("Bob"), Password, "Bob");
        Address(game, "Cid");
        game.Type("field your letter", "Only for Cid.");

        // The order matters: Ada finds her draft on return, Bob finds empty fields, and his visit
        // has dropped the draft, so Ada's second return finds nothing either.
        foreach (var (name, kept) in new[] { ("Ada", true), ("Bob", false), ("Ada", false) })
        {
            game.Demo.BackToLogin();
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf(name), Password, 0);
            game.WaitForWorld();
            game.OpenFromMore("MAIL");
            game.Click("WRITE", "mail");
            Assert.Equal(kept ? ("Cid", "Only for Cid.") : ("", ""), (Typed(game, "character name"), Typed(game, "your letter")));
        }
    }

    /// <summary>
    /// Taps a control, and again once the server has its request but holds the answer: the window shows that it waits, and the
    /// answer to the one request that went says what became of it.
    /// </summary>
    private void SentOnceForTwoTaps(TestGame game, string control, int request, int answer, string waiting, string done)
    {
        var release = Server.Script.HoldAnswers(answer >> 8, answer & 255);
        game.Click(control, "mail");
        // The second tap must come after the request has reached the server, and this wait also
        // requires that no such request was made earlier in the test.
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(request >> 8, request & 255).Count == 1, TimeSpan.FromMinutes(1)));
        game.Step(3);
        game.Click(control, "mail");
        Assert.True(game.Shows(waiting));
        release();
        game.WaitToSee(done);
        // Once nothing is outstanding, a second request would already be in the journal.
        game.AwaitEveryAnswer();
        Assert.Single(Server.Journal.Of(request >> 8, request & 255));
    }

    private static string Typed(TestGame game, string field) => game.Control("field " + field, "mail").Get<TextField>()!.Text;

    /// <summary>
    /// Opens a new letter by sending the staff from the bag, fills in the receiver, and returns the
    /// staff so that a test can take it away again.
    /// </summary>
    private static NaxItem Address(TestGame writer, string to)
    {
        var staff = writer.Client.Items.First(item => (item.Table, item.Index) == ((int)ItemTable.Weapon, Items.Staff.Index));
        writer.Hud.SendByMail(staff);
        writer.Type("field character name", to);
        return staff;
    }
}
