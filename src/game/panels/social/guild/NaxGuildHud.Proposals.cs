/*
 * Handles the election of a guild master: what the vote text says, who may still vote, and how a
 * candidate is proposed. DrawProposals derives all of it from the guild's Vote and Master, so no
 * election state is kept in the window. The buttons send through Vote, Propose or ProposeNamed,
 * and a proposal goes out with a member's serial rather than a name.
 */
using static ZELVO.Demo.Panels.Social.FormParts;
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

// PROPOSALS: the election of a guild master.
public sealed partial class NaxGuildHud
{
    private Label voteText = null!;
    private Widget voteYes = null!;
    private Widget voteNo = null!;
    private Widget proposeBox = null!;
    private TextField proposeField = null!;

    // Each line is translated on its own, and the names and the comment in it stay as they were written.
    private static string OpenVoteText(NaxGuild guild, NaxGuildVote vote)
    {
        // The member list is asked first, by serial. A candidate not found there goes by the name
        // in the vote, and if that is empty too, by "a member".
        string candidate = guild.Members.Find(member => member.Serial == vote.Candidate)?.Name is { } name ? Plain(name)
            : vote.Name == "" ? NaxLang.L("a member") : Plain(vote.Name);
        return NaxLang.F("<color=#FFD27A>Elect {0} as the guild master</color>", candidate) + "\n"
            + (vote.Comment == "" ? "" : $"\"{Plain(vote.Comment)}\"\n")
            + (vote.Members > 0 ? NaxLang.F("yes {0}   no {1}   of {2} members", vote.Yes, vote.No, vote.Members)
                : NaxLang.F("yes {0}   no {1}", vote.Yes, vote.No))
            + "\n" + NaxLang.L(vote.Voted ? "you have voted" : "tap VOTE YES or VOTE NO");
    }

    /// <summary>
    /// An open vote is shown whatever the master is. An ended one comes next, with the master's
    /// name added if there is one; the last two arms cover a guild without any vote.
    /// </summary>
    private static string VoteText(NaxGuild guild) => (guild.Vote, guild.Master) switch
    {
        ({ Open: true } vote, _) => OpenVoteText(guild, vote),
        ({ } vote, var master) => NaxLang.F("The last vote ended: yes {0}, no {1}.", vote.Yes, vote.No)
            + (master is null ? "" : "\n" + NaxLang.F("Master: {0}", Plain(master.Name))),
        (null, { } master) => NaxLang.F("Master: {0}\nNo vote is open (the server only holds the master election).", Plain(master.Name)),
        _ => NaxLang.L("No vote is open."),
    };

    private static NaxLine Vote(NaxClient client, bool yes)
    {
        client.GuildVote(yes);
        return yes ? "voted yes" : "voted no";
    }

    /// <summary>
    /// Shared by PROPOSE ME, which passes the client's own serial, and by ProposeNamed.
    /// </summary>
    private static NaxLine Propose(NaxClient client, uint member)
    {
        client.GuildProposeMaster(member, "guild master");
        return "proposal sent";
    }

    private void BuildProposals(Widget panel)
    {
        Section(panel, "Proposals", 0, 1580);
        voteText = TextAt(panel, "", 26, new(560, -170), new(1100, 220), Align.UpperLeft);
        voteText.LineSpacing = 1.2f;
        voteYes = ActionAt(panel, "VOTE YES", new(1300, -120), new(300, 70), NaxTheme.Confirm, client => Vote(client, true));
        voteNo = ActionAt(panel, "VOTE NO", new(1300, -210), new(300, 70), NaxTheme.Danger, client => Vote(client, false));

        // One parent for the text, the field and both buttons, so DrawProposals can show or hide
        // them together.
        proposeBox = new Widget("propose", panel).Place(Anchor.TopLeft, new(790, -420), new(1580, 200));
        TextAt(proposeBox, "This guild has no master yet. Propose one and the members vote:", 24, new(560, -30), new(1100, 44))
            .Tinted(NaxTheme.TextHead);
        ActionAt(proposeBox, "PROPOSE ME", new(170, -110), new(320, 66), NaxTheme.GoldDim, client => Propose(client, client.Serial));
        proposeField = FieldAt(proposeBox, "member name", new(640, -110), new(480, 60), NaxClient.NameSize);
        ActionAt(proposeBox, "PROPOSE", new(1050, -110), new(260, 66), NaxTheme.Primary, ProposeNamed);
    }

    private void DrawProposals(NaxGuild guild)
    {
        // VoteText has already been translated piece by piece, so the finished text is passed as
        // it is.
        NaxLang.Put(voteText, NaxLine.AsIs(VoteText(guild)));
        // Without a vote the pattern fails, so both buttons vanish in that case as well as after
        // voting or once the vote has ended.
        voteYes.Active = voteNo.Active = guild.Vote is { Open: true, Voted: false };
        // Needs a guild with no master and no vote under way; an ended vote that left no master
        // opens the box again.
        proposeBox.Active = guild is { Master: null, Vote: null or { Open: false } };
    }

    /// <summary>
    /// Matches the whole trimmed name regardless of case: "anna" finds "Anna", but "ann" doesn't.
    /// Without a match, or without a guild, nothing is sent and the reply repeats the typed name.
    /// </summary>
    private NaxLine ProposeNamed(NaxClient client)
    {
        string name = proposeField.Text.Trim();
        var named = client.Guild?.Members.Find(member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        return named is null ? new("no member called {0}", Plain(name)) : Propose(client, named.Serial);
    }
}
