/*
 * Runs the election window and the separate popup for a vote of the whole race. Opening the window
 * asks the server for leaders and candidates and picks the first tab. Election events reach Hook,
 * which writes to the status line or the chat, marks the window dirty and refreshes the popup.
 * Standing for election takes two taps, and Show clears that state whenever a tab is opened.
 */
using static ZELVO.Demo.Panels.Social.RaceParts;
using static ZELVO.Demo.Panels.WindowParts;
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The race's leaders and their election, and the popup of a vote of the whole race.</summary>
public sealed partial class NaxElectionHud : NaxWindow
{
    private static readonly string[] Tabs = ["LEADERS", "CANDIDATES", "VOTE"];

    /// <summary>
    /// Remembers which finalist's vote button is armed; Show disarms it.
    /// </summary>
    private readonly SecondTap<string> voting = new();

    private Widget[] tabs = [];
    private Widget rows = null!;
    private Widget standButton = null!;
    private Widget sayRow = null!;
    private Widget votePanel = null!;
    private Label voteText = null!;
    private Page page;
    private bool armedStand;

    /// <summary>
    /// The order must match Tabs, because a tab's index is cast to Page, and Redraw casts the page
    /// back to paint the tabs.
    /// </summary>
    private enum Page { Leaders, Candidates, Vote }

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = RaceWindow(canvas, "archon", "ARCHON", new(1240, 880), Close);
        tabs = MakeTabs(window, Tabs, -210, 205, 25, tab => Show((Page)tab));
        rows = new Widget("rows", window).Stretch(24, 104, 24, 96);
        Status = TitleText(window, "", 24).PlaceAt(Anchor.BottomLeft, new(330, 52), new(620, 60));
        standButton =
            MakeButton(window, "STAND FOR ARCHON", Anchor.BottomRight, new(-430, 52), 300, NaxTheme.Confirm, () => RunTap(Stand), 66)
            .CaptionSize(24);
        BuildSayRow(window);
        BuildPopup(canvas);
        return window;
    }

    protected override void Hook(NaxClient client)
    {
        // The popup is refreshed here and not in Redraw, because it hangs on the canvas apart from
        // the window and follows the client's vote by itself.
        void Changed()
        {
            MarkDirty();
            DrawPopup(client.RaceVote);
        }
        client.OnElection += Changed;
        client.OnElectionRefused += code =>
        {
            Say(Why(code));
            Changed();
        };
        client.OnElectionNote += line =>
        {
            Hud.AddChat(line);
            Changed();
        };
        client.OnElectionChosen += name =>
        {
            Hud.AddChat(new NaxLine("The race has chosen: {0}.", Plain(name)));
            Changed();
        };
    }

    protected override void OnOpened(NaxClient client)
    {
        client.AskLeaders();
        client.AskCandidates();
        // The tab is chosen from the ballot the client already holds, not from the answers to the
        // two requests above.
        Show(client.Ballot.Count > 0 ? Page.Vote : Page.Leaders);
    }

    /// <summary>
    /// Turns a refusal code into the status text. Code 0 gives an empty text, and a code not listed
    /// here is shown by its number.
    /// </summary>
    private static string Why(int code) => code switch
    {
        0 => "",
        NaxClient.ElectionNotSignUp => "Signing up is closed: Tuesday to Saturday 17:00, server time.",
        NaxClient.ElectionAlready => "You already stand in this election.",
        NaxClient.ElectionNoVesk => $"Standing costs {NaxClient.CandidateFee:N0} vesk.",
        NaxClient.ElectionNoCycle => "No election is open yet: the next one opens on Tuesday.",
        NaxClient.ElectionFewCandidates => "There are too few candidates to vote.",
        NaxClient.ElectionNotVoting => "The vote runs Saturday 18:00 to Sunday 22:00, server time.",
        NaxClient.ElectionNoPermit => "You cannot vote in this election.",
        NaxClient.ElectionFull => "The list of candidates is full.",
        NaxClient.ElectionNoAppoint => "This server does not allow appointing leaders.",
        _ => $"The election refused (code {code}).",
    };

    /// <summary>
    /// Leaving or reopening a tab drops both armed confirmations and the old status, so a second
    /// tap made later starts over with the warning.
    /// </summary>
    private void Show(Page newPage)
    {
        (page, armedStand) = (newPage, false);
        voting.Disarm();
        Say("");
        MarkDirty();
    }

    private void Stand(NaxClient client)
    {
        // The first tap turns the flag on and tells the fee; the second turns it off and sends the
        // request.
        armedStand = !armedStand;
        if (armedStand)
            Say($"It costs {NaxClient.CandidateFee:N0} vesk. It comes back if the list is cut without you.");
        else
            client.StandForElection();
    }

    /// <summary>
    /// Built once and hidden or shown by Redraw. Send empties the field after handing over the
    /// words, ready for the next message.
    /// </summary>
    private void BuildSayRow(Widget window)
    {
        sayRow = MakeImage(window, "leader words", Rounded, NaxTheme.Row).Widget.Place(Anchor.Bottom, new(0, 170), new(1180, 84));
        var words = MakeField(sayRow, "words to the race", new(-120, 0), new(900, 62));
        MakeButton(sayRow, "SEND", Anchor.Right, new(-120, 0), 200, NaxTheme.Confirm, Send, 62);

        void Send()
        {
            Client?.LeaderSay(words.Text);
            words.Text = "";
        }
    }

    private void BuildPopup(Widget canvas)
    {
        votePanel = MakeWindow(canvas, "race vote", new(700, 250), new(0, 200)).Hidden();
        voteText = MakeText(votePanel, "", 26).PlaceAt(Anchor.Top, new(0, -72), new(640, 112));
        MakeButton(votePanel, "YES", Anchor.BottomLeft, new(130, 70), 200, NaxTheme.Confirm, () => Answer(true), 84);
        MakeButton(votePanel, "NO", Anchor.Bottom, new(0, 70), 200, NaxTheme.Danger, () => Answer(false), 84);
        // Only hides the panel and sends no answer. The vote stays open in the client, so the next
        // election event can bring the popup back.
        MakeButton(votePanel, "LATER", Anchor.BottomRight, new(-130, 70), 200, NaxTheme.Neutral, () => votePanel.Hidden(), 84);

        void Answer(bool yes)
        {
            Client?.CastRaceVote(yes);
            // Hides at once, before the server has replied; DrawPopup then keeps it hidden while
            // the answer is outstanding.
            votePanel.Active = false;
        }
    }

    private void DrawPopup(NaxRaceVote? vote)
    {
        // The first test is true both for no vote at all and for one already voted in. The second
        // covers the time between sending an answer and hearing back, when Voted may still be
        // false.
        if (vote is not { Voted: false } || Client is { RaceVoteUnanswered: true })
        {
            votePanel.Active = false;
            return;
        }
        // The question is the server's own text: it is shown as it came, even where its words are in the table.
        if (vote.About == "")
            NaxLang.Put(voteText, "The race is voting.");
        else
            NaxLang.Put(voteText, "The race is voting:\n{0}", Plain(vote.About));
        // Brought to the front only when it was hidden; otherwise each election event would lift
        // it over whatever the player has opened since.
        if (!votePanel.Active)
            votePanel.ShowInFront();
    }
}
