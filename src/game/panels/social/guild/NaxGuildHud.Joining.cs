/*
 * Covers applying to a guild, founding one, and judging those who apply. The Build methods tie
 * each row's buttons to a row number, and the Draw methods fill the same rows from the client's
 * lists in the same order. A tap therefore looks its entry up by row number at that moment, and
 * does nothing if the list has become shorter. The guild list is fetched page by page through
 * AskList, which remembers the page asked for.
 */
using static ZELVO.Demo.Panels.Social.FormParts;
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

// Both ends of joining: GUILD LIST for those who apply, MANAGEMENT for those who judge them.
public sealed partial class NaxGuildHud
{
    private const int ApplicantRows = 8;
    private const int ListRows = 4;
    /// <summary>
    /// Measured after trimming, so a single letter with spaces around it is refused.
    /// </summary>
    private const int ShortestName = 2;

    private static readonly float[] ApplicantCols = [18, 520, 640];
    private static readonly float[] ListCols = [18, 360, 520];

    private ColumnRow[] applicantRows = [];
    private ColumnRow[] listRows = [];
    private Label manageHead = null!;
    private Label listPager = null!;
    private TextField searchField = null!;
    private TextField foundField = null!;
    /// <summary>
    /// The page last asked for, counted from 0. The pager steps from here, while the text under the
    /// list shows the page that the client reports.
    /// </summary>
    private int listPage;

    /// <summary>
    /// Row r answers applicant r, matching the order in DrawApplicants. Without a guild or an
    /// applicant at that place, nothing is sent and the reply is empty.
    /// </summary>
    private static NaxLine Answer(NaxClient client, int row, bool accept)
    {
        if (client.Guild?.Applicants.ElementAtOrDefault(row) is not { } applicant)
            return "";
        client.GuildAnswer(applicant.Serial, accept);
        return new(accept ? "approving {0}" : "rejecting {0}", Plain(applicant.Name));
    }

    /// <summary>
    /// Looks up the row in the list the client holds now, and applies by the guild's name.
    /// </summary>
    private static NaxLine Apply(NaxClient client, int row)
    {
        if (client.GuildList.ElementAtOrDefault(row) is not { } guild)
            return "";
        client.GuildApply(guild.Name);
        return new("applied to {0}", Plain(guild.Name));
    }

    private static NaxLine Withdraw(NaxClient client)
    {
        // Comes first, so no withdrawal is sent while the application itself has no answer yet.
        if (client.GuildApplyUnanswered)
            return "your application is still on its way";
        // Success is reported just when the client says that there was something to cancel.
        return client.GuildApplyCancel() ? "application withdrawn" : "";
    }

    private void BuildManagement(Widget panel)
    {
        Section(panel, "Awaiting approval", 0, 1580);
        manageHead = MutedAt(panel, "", 22, new(810, -72), new(1580, 36));
        // The buttons are children of the row, so hiding an unused row hides its APPROVE and
        // REJECT too.
        applicantRows = Times(ApplicantRows, r =>
        {
            var row = RowAt(panel, $"applicant {r}", new(580, -120 - 66 * r), new(RowWidth, 62));
            ActionAt(row, "APPROVE", new(110, 0), new(200, 56), NaxTheme.Confirm, client => Answer(client, r, true), Anchor.Right);
            ActionAt(row, "REJECT", new(320, 0), new(200, 56), NaxTheme.Danger, client => Answer(client, r, false), Anchor.Right);
            return new ColumnRow(row, ApplicantCols, RowWidth);
        });
    }

    private void BuildList(Widget panel)
    {
        Section(panel, "Guilds of your race", 0, 1000);
        searchField = FieldAt(panel, "guild name", new(250, -90), new(500, 60), NaxClient.NameSize);
        // A new search starts again at page 0, as the old page number belongs to the former
        // results.
        ButtonAt(panel, "SEARCH", 24, new(640, -90), new(220, 60), NaxTheme.Primary, () => RunTap(client => AskList(client, 0)));
        listRows = Times(ListRows, r =>
        {
            var row = RowAt(panel, $"guild {r}", new(500, -170 - 70 * r), new(1000, 62));
            ActionAt(row, "APPLY", new(-100, 0), new(180, 54), NaxTheme.Confirm, client => Apply(client, r), Anchor.Right);
            // The columns end at 800 although the row is 1000 wide, which keeps the text clear of
            // the APPLY button.
            return new ColumnRow(row, ListCols, 800);
        });
        // Clamped at 0, so stepping back from the first page asks for that page again.
        listPager = PagerAt(panel, -470, (client, by) => AskList(client, Math.Max(listPage + by, 0)));
        ActionAt(panel, "WITHDRAW MY APPLICATION", new(240, -560), new(460, 60), NaxTheme.Neutral, Withdraw);

        Section(panel, "Found a guild", 1060, 520);
        MutedAt(
            panel, "Lead a party of 8 and pay\n24,000,000 vesk (unless the\nserver allows founding alone).",
            22, new(1320, -125), new(500, 110), Align.UpperLeft);
        foundField = FieldAt(panel, "new guild name", new(1320, -230), new(500, 60), NaxClient.NameSize);
        ActionAt(panel, "FOUND", new(1320, -320), new(300, 64), NaxTheme.GoldDim, Found);
    }

    /// <summary>
    /// Those who may not judge get an empty list, which hides all the rows and with them the
    /// buttons for answering.
    /// </summary>
    private void DrawApplicants(NaxGuild guild, bool mayJudge)
    {
        // The missing right is tested first, so the text for an empty list isn't shown to someone
        // who can't see the applicants.
        manageHead.Text = !mayJudge ? "only the master and the committee see who applied"
            : guild.Applicants.Count > 0 ? "Name, level and PvP points of who applied"
            : "nobody is waiting";
        ColumnRow.Fill(applicantRows, mayJudge ? guild.Applicants : [], asker =>
            [NaxLine.AsIs(Plain(asker.Name)), NaxLang.F("Lv {0}", asker.Level), $"{asker.PvpPoint} PvP pt"]);
    }

    private void DrawList(NaxClient client)
    {
        ColumnRow.Fill(listRows, client.GuildList, guild =>
            [NaxLine.AsIs(Golden(guild.Name)), $"grade {guild.Grade}", new("master {0}", Plain(guild.Master))]);
        // The page count is raised to at least 1, so a list with entries never reads "page 1/0".
        listPager.Text = client.GuildList.Count > 0
            ? $"page {client.GuildListPage + 1}/{Math.Max(client.GuildListPages, 1)}" : "no guilds found";
    }

    /// <summary>
    /// The page is stored while it is sent. The search text is read anew on each call, so turning a
    /// page also applies whatever has been typed since the last search.
    /// </summary>
    private void AskList(NaxClient client, int page) => client.GuildListAsk(listPage = page, searchField.Text.Trim());

    /// <summary>
    /// Sends the trimmed name; a name that is too short stops here and stays in the field.
    /// </summary>
    private NaxLine Found(NaxClient client)
    {
        string name = foundField.Text.Trim();
        if (name.Length < ShortestName)
            return "type a name for the guild";
        client.GuildEstablish(name);
        return new("asking to found {0}", Plain(name));
    }
}
