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

    private static string OpenVoteText(NaxGuild guild, NaxGuildVote vote)
    {
        string candidate =
            guild.Members.Find(member => member.Serial == vote.Candidate)?.Name ?? (vote.Name == "" ? "a member" : vote.Name);
        return $"<color=#FFD27A>Elect {Plain(candidate)} as the guild master</color>\n"
            + (vote.Comment == "" ? "" : $"\"{Plain(vote.Comment)}\"\n")
            + $"yes {vote.Yes}   no {vote.No}" + (vote.Members > 0 ? $"   of {vote.Members} members" : "")
            + (vote.Voted ? "\nyou have voted" : "\ntap VOTE YES or VOTE NO");
    }

    private static string VoteText(NaxGuild guild) => (guild.Vote, guild.Master) switch
    {
        ({ Open: true } vote, _) => OpenVoteText(guild, vote),
        ({ } vote, var master) =>
            $"The last vote ended: yes {vote.Yes}, no {vote.No}." + (master is null ? "" : "\nMaster: " + Plain(master.Name)),
        (null, { } master) => $"Master: {Plain(master.Name)}\nNo vote is open (the server only holds the master election).",
        _ => "No vote is open.",
    };

    private static string Vote(NaxClient client, bool yes)
    {
        client.GuildVote(yes);
        return yes ? "voted yes" : "voted no";
    }

    private static string Propose(NaxClient client, uint member)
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

        proposeBox = new Widget("propose", panel).Place(Anchor.TopLeft, new(790, -420), new(1580, 200));
        TextAt(proposeBox, "This guild has no master yet. Propose one and the members vote:", 24, new(560, -30), new(1100, 44))
            .Tinted(NaxTheme.TextHead);
        ActionAt(proposeBox, "PROPOSE ME", new(170, -110), new(320, 66), NaxTheme.GoldDim, client => Propose(client, client.Serial));
        proposeField = FieldAt(proposeBox, "member name", new(640, -110), new(480, 60), NaxClient.NameSize);
        ActionAt(proposeBox, "PROPOSE", new(1050, -110), new(260, 66), NaxTheme.Primary, ProposeNamed);
    }

    private void DrawProposals(NaxGuild guild)
    {
        voteText.Text = VoteText(guild);
        voteYes.Active = voteNo.Active = guild.Vote is { Open: true, Voted: false };
        proposeBox.Active = guild is { Master: null, Vote: null or { Open: false } };
    }

    private string ProposeNamed(NaxClient client)
    {
        string name = proposeField.Text.Trim();
        var named = client.Guild?.Members.Find(member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        return named is null ? "no member called " + Plain(name) : Propose(client, named.Serial);
    }
}
