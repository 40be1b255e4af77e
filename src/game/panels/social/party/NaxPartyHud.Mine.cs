/*
 * Shows the own party and sends the leader's and the members' requests: loot mode, lock, lead,
 * kick, leave and disband. BuildMine creates all widgets once, with a row for each place in a full
 * party, and DrawMine later only switches them on or off and fills in their text. The buttons
 * change nothing on screen themselves; they send to the client, and a later redraw reads the new
 * state from it. DrawMembers also copies the party into others, which the row buttons use to find
 * their member.
 */
using static ZELVO.Demo.Panels.Social.FormParts;
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

// MY PARTY. Its requests report nothing: the result shows when the client's records change.
public sealed partial class NaxPartyHud
{
    /// <summary>
    /// The position in this array is the mode number sent by PartyLoot and read back from
    /// PartyLootMode. LootHelp has to keep the same order and length.
    /// </summary>
    private static readonly string[] LootModes = ["FREE", "IN TURN", "LEADER"];
    private static readonly string[] LootHelp =
        ["anyone takes what drops", "drops go round the party in turn", "the leader takes the drops"];

    private Label menuHead = null!;
    private Label alone = null!;
    private Label lootHelp = null!;
    private Label boardLine = null!;
    private Widget loot = null!;
    private Widget requests = null!;
    private Widget lockButton = null!;
    private Widget leave = null!;
    private Widget disband = null!;
    private Widget[] lootButtons = [];
    private MemberRow[] memberRows = [];
    /// <summary>
    /// The party as last drawn, without the player himself: row r shows others[r - 1].
    /// </summary>
    private NaxPartyMember[] others = [];

    private static string Mark(bool leads) => leads ? PartyFrames.LeaderMark : "";

    /// <summary>
    /// Empty when alone. A member sees the leader's name, or "?" when PartyLeader matches nobody in
    /// the list, and the total counts the player too.
    /// </summary>
    private static NaxLine HeadLine(NaxClient client) =>
        client.Party.Count == 0 ? ""
        : client.IsPartyLeader ? $"You lead this party  ·  {client.Party.Count + 1} of {Full}"
        : new NaxLine("Led by {0}  ·  {1} of {2}",
            Plain(client.Party.Find(member => member.Serial == client.PartyLeader)?.Name ?? "?"), client.Party.Count + 1, Full);

    private static NaxLine BoardLine(NaxBoardRow? own) => own is null
        ? "Not on the party list (CREATE puts it there)."
        : new NaxLine("On the party list as <color=#FFD27A>{0}</color>{1}{2}",
            Plain(own.Name), own.Auto ? NaxLang.L("  ·  auto accept") : "", own.Locked ? NaxLang.L("  ·  password") : "");

    private void BuildMine(Widget panel)
    {
        menuHead = MutedAt(panel, "", 24, new(670, -20), new(1300, 40));
        alone = MutedAt(
            panel,
            "You are not in a party.\nInvite a player you target (INVITE), join one from PARTY LIST, or put yours on the list in CREATE.",
            26, new(670, -220), new(1200, 160), Align.MiddleCenter);
        memberRows = Times(Full, r => MakeMemberRow(panel, r));

        // Holds the loot caption, buttons and help line together, so that DrawMine can hide them
        // all with one flag.
        loot = new Widget("loot", panel).Stretch();
        TextAt(loot, "LOOT", 24, new(70, -540), new(120, 50)).Tinted(NaxTheme.TextTitle);
        lootButtons = Times(LootModes.Length, mode =>
            ButtonAt(loot, LootModes[mode], 22, new(240 + 200 * mode, -540), new(190, 54), NaxTheme.Neutral, () =>
                Client?.PartyLoot(mode)));
        lootHelp = MutedAt(loot, "", 22, new(1020, -540), new(420, 50));

        boardLine = MutedAt(panel, "", 22, new(470, -600), new(900, 44));
        requests = ButtonAt(panel, "REQUESTS", 22, new(1050, -600), new(230, 50), NaxTheme.Gold, OpenAsks);
        // Asks for the opposite of the lock state the client holds at the moment of the tap, not
        // of the caption drawn last.
        lockButton =
            FootButton(panel, "OPEN (tap to lock)", 22, 160, 300, NaxTheme.Primary, client => client.PartyLock(!client.PartyLocked));
        leave = FootButton(panel, "LEAVE", 24, 420, 200, new(0.5f, 0.32f, 0.3f), client => client.PartyLeave());
        disband = FootButton(panel, "DISBAND", 24, 640, 200, NaxTheme.Danger, client => client.PartyDisband());
    }

    private MemberRow MakeMemberRow(Widget panel, int r)
    {
        var row = RowAt(panel, $"row {r}", new(670, -76 - 56 * r), new(1320, 50));
        var text = MakeText(row, "", 23, Align.MiddleLeft);
        text.Widget.Stretch(18, 0, 0, 0);

        // The member as last drawn: the list may have shifted since.
        return new(
            row, text,
            ButtonAt(row, "LEADER", 20, new(-280, 0), new(160, 44), NaxTheme.GoldDim,
                () => Client?.PartyLead(others[r - 1].Serial), Anchor.Right),
            ButtonAt(row, "KICK", 20, new(-100, 0), new(160, 44), NaxTheme.Danger,
                () => Client?.PartyKick(others[r - 1].Serial), Anchor.Right));
    }

    /// <summary>
    /// Someone without a party sees the hint instead of the loot controls and LEAVE. Locking and
    /// disbanding appear for the leader alone.
    /// </summary>
    private void DrawMine(NaxClient client)
    {
        bool inParty = client.Party.Count > 0, leads = client.IsPartyLeader;
        alone.Widget.Active = !inParty;
        loot.Active = leave.Active = inParty;
        lockButton.Active = disband.Active = leads;
        NaxLang.Put(menuHead, HeadLine(client));
        DrawMembers(client);

        // Clamped because it indexes LootHelp and the buttons: a mode of 5 would show as 2, the
        // last one, instead of throwing.
        int mode = Math.Clamp(client.PartyLootMode, 0, LootModes.Length - 1);
        RaceParts.PaintTabs(lootButtons, mode);
        // Members still see which mode is set, but only the leader can tap another.
        foreach (var button in lootButtons)
            button.Get<Button>()!.Interactable = leads;
        lootHelp.Text = LootHelp[mode] + (leads ? "" : "  (the leader sets it)");
        lockButton.Caption().Text = client.PartyLocked ? "LOCKED (tap to open)" : "OPEN (tap to lock)";
        NaxLang.Put(boardLine, BoardLine(client.MyBoard));
        requests.Active = client.BoardAsks.Count > 0;
        requests.Caption().Text = $"REQUESTS ({client.BoardAsks.Count})";
    }

    private void DrawMembers(NaxClient client)
    {
        // Copied before the rows are drawn, so that text and buttons of a row refer to the same
        // member until the next drawing.
        others = [.. client.Party];
        foreach (var (r, row) in memberRows.Index())
        {
            // With three others, rows 0 to 3 are shown. The test for more than zero is needed for
            // row 0, which would otherwise stay visible when the player is alone.
            row.Row.Active = others.Length > 0 && r <= others.Length;
            row.Lead.Active = row.Kick.Active = r > 0 && client.IsPartyLeader;
            if (r == 0)
                NaxLang.Put(row.Text, new NaxLine("{0}{1} (you)   Lv{2}", Mark(client.IsPartyLeader), Plain(client.Character?.Name ?? ""), client.Level));
            else if (others.ElementAtOrDefault(r - 1) is { } member)
            {
                // The gauges are fractions, so 0.5 is shown as 50%. The line is put together and
                // translated piece by piece, and therefore passed on as it is.
                NaxLang.Put(row.Text, NaxLine.AsIs($"{Mark(member.Serial == client.PartyLeader)}{Plain(member.Name)}   {NaxLang.F("Lv{0}", member.Level)}   "
                    + $"<color=#ff7070>HP {member.Hp * 100:0}%</color>  <color=#7aa8ff>FP {member.Fp * 100:0}%</color>  "
                    + $"<color=#7ad37a>SP {member.Sp * 100:0}%</color>"));
            }
        }
    }

    /// <summary>
    /// The widgets of one member row; Lead and Kick are its two buttons, shown to the leader on
    /// every row but his own.
    /// </summary>
    private sealed record MemberRow(Widget Row, Label Text, Widget Lead, Widget Kick);
}
