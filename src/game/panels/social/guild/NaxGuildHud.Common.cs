/*
 * Draws the guild's member table, the fund history and the side buttons, and handles depositing
 * and leaving. BuildCommon makes the widgets once, and DrawCommon fills them from the guild each
 * time. The deposit box and the fund history share one area, so the visibility of one follows from
 * the other. Deposit checks the typed amounts against what the client carries before it sends
 * them. Leave needs two taps, tracked by leaving, whose state also decides the button's caption.
 */
using static ZELVO.Demo.Panels.Social.FormParts;
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

// COMMON: the members, the fund, and leaving.
public sealed partial class NaxGuildHud
{
    private const int MemberRows = 9;
    private const int MostMembers = 50;
    /// <summary>
    /// The history takes this many entries from the end of the fund list and reverses them, so the
    /// last entry stands on top.
    /// </summary>
    private const int FundRows = 5;
    private const float RowWidth = 1160;

    /// <summary>
    /// Indexed by a member's ClassInGuild, so the order is fixed; a number outside the list is
    /// shown as "?".
    /// </summary>
    private static readonly string[] Positions = ["Member", "Committee", "Master"];
    /// <summary>
    /// Left edges of the columns. A column ends 8 before the next one starts, so the name column,
    /// from 110 to 520, is 402 wide.
    /// </summary>
    private static readonly float[] MemberCols = [18, 110, 520, 620, 860, 1000];

    private readonly Pager memberPages = new(MemberRows);
    /// <summary>
    /// The first tap arms it, and the arming lapses after 4 seconds.
    /// </summary>
    private readonly SecondTap<bool> leaving = new(lapseSeconds: 4);

    private ColumnRow[] memberRows = [];
    private Label memberPager = null!;
    private Label fundText = null!;
    private Widget leaveButton = null!;
    private Widget depositBox = null!;
    private TextField depositVesk = null!;
    private TextField depositGold = null!;

    /// <summary>
    /// The numbers ending in 11, 12 and 13 are tested first, as they take "th" in spite of their
    /// last digit: 21 gives "21st", but 11 and 111 give "11th" and "111th".
    /// </summary>
    private static string Ordinal(int n) =>
        NaxLang.F(n % 100 is 11 or 12 or 13 ? "{0}th" : (n % 10) switch { 1 => "{0}st", 2 => "{0}nd", 3 => "{0}rd", _ => "{0}th" }, n);

    /// <summary>
    /// An amount of 0 is left out, and others carry their sign, such as "+1,500 V" or "-200 G". The
    /// line ends in a break because the entries are joined without a separator.
    /// </summary>
    private static string FundLine(NaxGuildMoney entry) =>
        $"{entry.Day:00}/{entry.Month:00} {entry.Hour:00}:{entry.Minute:00}  {Plain(entry.Name)}  "
        + (entry.Vesk == 0 ? "" : $"{entry.Vesk:+#,0;-#,0} V ") + (entry.Gold == 0 ? "" : $"{entry.Gold:+#,0;-#,0} G") + "\n";

    private void BuildCommon(Widget panel)
    {
        Section(panel, "Member info", 0, RowWidth);
        // The headings use the same columns and width as the member rows, which keeps the two
        // aligned.
        new ColumnRow(new Widget("heads", panel).Place(Anchor.TopLeft, new(580, -72), new(RowWidth, 36)), MemberCols, RowWidth, 22)
            .Show(["", "Name", "Lv", "Position", "Rank", "PvP pt"], NaxTheme.TextMuted);
        memberRows = Times(MemberRows, r =>
            new ColumnRow(RowAt(panel, $"member {r}", new(580, -120 - 60 * r), new(RowWidth, 56)), MemberCols, RowWidth));
        memberPager = PagerAt(panel, -680, (_, by) => memberPages.Turn(by));

        // Button k sits 84 below the one before it, so LEAVE, with k = 4, lies at -396.
        Widget Side(int k, string text, Color color, Action tap) =>
            ButtonAt(panel, text, 26, new(1420, -60 - 84 * k), new(360, 70), color, tap);
        Side(0, "PROPOSALS", NaxTheme.Primary, () => ShowTab(Tab.Votes));
        Side(1, "DEPOSIT FUND", NaxTheme.GoldDim, () => RunTap(_ => depositBox.Active = !depositBox.Active));
        Side(2, "BOARD", NaxTheme.Neutral, () => result.Text = "the guild board is not in the server yet");
        Side(3, "INVENTORY", NaxTheme.Neutral, () => result.Text = "the guild storage is not in the server yet");
        leaveButton = Side(4, "LEAVE", NaxTheme.Danger, () => RunTap(Leave));
        fundText = TextAt(panel, "", 21, new(1420, -540), new(420, 190), Align.UpperLeft);
        fundText.MinFontSize = 14;
        BuildDeposit(panel);
    }

    private void BuildDeposit(Widget panel)
    {
        // Covers the area of the fund history, and starts hidden.
        depositBox = RowAt(panel, "deposit box", new(1420, -420), new(420, 300), NaxTheme.Section).Hidden();
        TextAt(depositBox, "Deposit into the guild fund", 22, new(210, -28), new(400, 40), Align.MiddleCenter).Tinted(NaxTheme.TextHead);
        depositVesk = FieldAt(depositBox, "vesk", new(210, -90), new(380, 60), NaxClient.NameSize, FieldKind.WholeNumber);
        depositGold = FieldAt(depositBox, "gold", new(210, -160), new(380, 60), NaxClient.NameSize, FieldKind.WholeNumber);
        ActionAt(depositBox, "DEPOSIT", new(210, -245), new(260, 64), NaxTheme.Confirm, Deposit);
    }

    private void DrawCommon(NaxGuild guild, uint own)
    {
        // Fitted before memberPages.First is read, so a guild that has shrunk can't leave the
        // table on a page past its end.
        memberPages.Fit(guild.Members.Count);
        // The skip starts the page, and Fill takes no more than the nine rows it has. Names are
        // passed as they are, so the translation leaves them alone; the player's own is golden.
        // Rank counts from 0, so rank 0 shows as "1st".
        ColumnRow.Fill(memberRows, guild.Members.Skip(memberPages.First), member =>
        [
            member.Online ? "<color=#5BE36A>ON</color>" : "<color=#7A7E86>off</color>",
            NaxLine.AsIs(member.Serial == own ? Golden(member.Name) : Plain(member.Name)),
            $"{member.Level}",
            Positions.ElementAtOrDefault(member.ClassInGuild) ?? "?",
            Ordinal(member.Rank + 1),
            $"{member.PvpPoint}",
        ]);
        memberPager.Text = $"page {memberPages.Page + 1}/{memberPages.Pages}   {guild.Members.Count}/{MostMembers} members";
        // The two overlap, so the history gives way while the deposit box is open.
        fundText.Widget.Active = !depositBox.Active;
        // The depositors' names are held out of the translation of the heading.
        NaxLang.Put(fundText, NaxLine.AsIs(NaxLang.L("<color=#F2D99A>Fund history</color>") + "\n"
            + (guild.Fund.Count == 0 ? NaxLang.L("no deposits yet") : string.Concat(guild.Fund.TakeLast(FundRows).Reverse().Select(FundLine)))));
        leaveButton.Caption().Text = leaving.IsArmed(true) ? "SURE? TAP AGAIN" : "LEAVE";
    }

    /// <summary>
    /// Returns the text that reports the outcome. The refusals come before anything is sent and
    /// leave the typed amounts in place for correction.
    /// </summary>
    private NaxLine Deposit(NaxClient client)
    {
        // Negative input counts as 0, so -5 vesk with 100 gold deposits the gold alone.
        long vesk = Math.Max(depositVesk.Number(), 0), gold = Math.Max(depositGold.Number(), 0);
        if (vesk == 0 && gold == 0)
            return "type how much vesk or gold to put in";
        // One amount too high refuses the whole deposit, including the part that could be paid.
        if (vesk > client.Vesk || gold > client.Gold)
            return "you do not carry that much";
        client.GuildDeposit(vesk, gold);
        depositVesk.Text = depositGold.Text = "";
        depositBox.Active = false;
        return "deposit sent";
    }

    private void Leave(NaxClient client)
    {
        // The first tap ends here, having armed the button; a second one within the 4 seconds goes
        // on to leave.
        if (!leaving.Confirms(true))
            return;
        client.GuildLeave();
        result.Text = "leaving the guild";
    }
}
