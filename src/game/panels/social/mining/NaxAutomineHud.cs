/*
 * Shows the state of the unmanned mining machine and sends the player's orders to it. Opening the
 * window asks the client for fresh information, and the machine and item events mark it dirty.
 * Redraw then reads everything from the client again and hides the controls that need a machine
 * while there is none. Battery and TAKE buttons go through SendOnce with a test for a request
 * still unanswered, whereas the ore and side buttons call the client directly through RunTap.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The window that tends the unmanned mining machine: its ore, its batteries and its storage box.</summary>
public sealed class NaxAutomineHud : NaxWindow
{
    /// <summary>
    /// The box may hold more piles than this; the first six are listed, while the summary counts
    /// them all.
    /// </summary>
    private const int OreRows = 6;
    private const float RowHeight = 58;

    /// <summary>
    /// The position is the ore kind: it goes to AmpSelectOre and is compared with the machine's
    /// Ore, so reordering the names would select the wrong ore. YELLOW is kind 2.
    /// </summary>
    private static readonly string[] Ores = ["BLUE", "RED", "YELLOW", "GREEN", "BLACK"];

    private Label summary = null!;
    private Widget ores = null!;
    private Widget buyBox = null!;
    private Widget takeBack = null!;
    private Widget[] oreFaces = [];
    private (Label Text, Widget Button)[] batteries = [];
    private (Widget Row, Label Text)[] rows = [];
    /// <summary>
    /// The piles as last drawn, by row. The TAKE buttons read this array, so a tap refers to the
    /// pile whose name stands in the row.
    /// </summary>
    private NaxAmpOre[] shownPiles = [];

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "automine", new(1240, 800));
        TitleText(window, "AUTOMINE", 32).PlaceAt(Anchor.TopLeft, new(150, -44), new(240, 50));
        summary = LeftText(window, "", 24).PlaceAt(Anchor.TopLeft, new(740, -44), new(920, 50));
        ores = new Widget("ores", window).Stretch();
        oreFaces = [.. Ores.Select(MakeOreButton)];
        batteries = [.. Enumerable.Range(0, NaxClient.AmpBatteries).Select(slot => MakeBatteryLine(window, slot))];
        rows = [.. Enumerable.Range(0, OreRows).Select(n => MakeRow(window, n))];
        buyBox = MakeSideButton(window, $"BUY THE BOX ({NaxClient.AmpBoxGold} GOLD)", -196, NaxTheme.Confirm, client => client.AmpBuyBox());
        takeBack = MakeSideButton(window, "TAKE THE MACHINE BACK", -266, NaxTheme.Danger, client => client.AmpUninstall());
        Status = TitleText(window, "", 24).PlaceAt(Anchor.BottomLeft, new(320, 54), new(600, 56));
        CloseButton(window, 54, 62, Close);
        return window;
    }

    protected override void Hook(NaxClient client)
    {
        client.OnAmp += MarkDirty;
        client.OnItems += MarkDirty;
        // Notes from the client go to Report, not into a redraw.
        client.OnAmpNote += Report;
    }

    protected override void OnOpened(NaxClient client) => client.AmpAskInfo();

    protected override void Redraw(NaxClient client)
    {
        var machine = client.Amp;
        summary.Text = machine is null
            ? "No machine at work: stand in a vein and use an Unmanned Mining Tool from the bag."
            : $"At work. In the box: {client.AmpOres.Count}.  The mines are {client.AmpMinePercent}% full.";
        // The box can be bought without a machine at work, so this button depends on AmpBox alone.
        buyBox.Active = !client.AmpBox;
        takeBack.Active = ores.Active = machine is not null;
        // The kind in use turns gold. With no machine the comparison with null fails for every
        // face.
        foreach (var (kind, face) in oreFaces.Index())
            face.Graphic!.Color = machine?.Ore == kind ? NaxTheme.Gold : NaxTheme.Neutral;
        DrawBatteries(machine);

        shownPiles = [.. client.AmpOres.Take(OreRows)];
        foreach (var (n, (row, text)) in rows.Index())
        {
            // Rows past the end are hidden, which also keeps their TAKE buttons from indexing
            // beyond shownPiles.
            row.Active = n < shownPiles.Length;
            if (row.Active)
                text.Text = $"{NaxItemData.Name(NaxClient.OreTable, shownPiles[n].Index)} x{shownPiles[n].Count}";
        }
    }

    private void DrawBatteries(NaxAmpMachine? machine)
    {
        foreach (var (slot, (text, button)) in batteries.Index())
        {
            // No machine counts as charge 0, which keeps the caption at INSERT while the button is
            // hidden.
            int charge = machine?.Battery[slot] ?? 0;
            text.Text = machine is null ? "" : charge > 0 ? $"Battery {slot + 1}: {charge:N0} charge" : $"Battery {slot + 1}: empty";
            button.Active = machine is not null;
            button.Caption().Text = charge > 0 ? "TAKE OUT" : "INSERT";
        }
    }

    private void Battery(NaxClient client, int slot)
    {
        // The choice rests on the charge at the moment of the tap, not on the caption. A slot
        // holding a spent battery counts as empty and gets a charged one.
        if (client.Amp?.Battery[slot] > 0)
            client.AmpBatteryOut(slot);
        else if (NaxMineData.ChargedBattery(client) is { } battery)
            client.AmpBatteryIn(slot, battery);
        else
            Say("You have no charged battery.");
    }

    /// <summary>
    /// Buttons 184 wide at steps of 196 leave gaps of 12; kind 4 is centred at 120 + 196 * 4 = 904.
    /// </summary>
    private Widget MakeOreButton(string name, int kind) => MakeButton(
        ores, name, Anchor.TopLeft, new(120 + 196 * kind, -120), 184, NaxTheme.Neutral,
        () => RunTap(client => client.AmpSelectOre(kind)), 58).CaptionSize(22);

    private Widget MakeSideButton(Widget window, string caption, float y, Color color, Action<NaxClient> tap) =>
        MakeButton(window, caption, Anchor.TopRight, new(-200, y), 340, color, () => RunTap(tap), 62).CaptionSize(22);

    private (Label, Widget) MakeBatteryLine(Widget window, int slot)
    {
        // Slots go down in steps of 70: slot 0 at -196, slot 1 at -266.
        float y = -196 - 70 * slot;
        var text = LeftText(window, "", 24).PlaceAt(Anchor.TopLeft, new(240, y), new(420, 56));
        var button = MakeButton(
            window, "INSERT", Anchor.TopLeft, new(570, y), 200, NaxTheme.Confirm, () => SendOnce(client => client.AmpBatteryInUnanswered, "Waiting for the machine.", client => Battery(client, slot)), 58);
        return (text, button.CaptionSize(22));
    }

    private (Widget, Label) MakeRow(Widget window, int n)
    {
        // A step of 58 for a height of 52 leaves 6 between rows; row 5 lies at -350 - 290 = -640.
        var row = MakeImage(window, "row", Rounded, NaxTheme.Row).Widget
            .Place(Anchor.TopLeft, new(330, -350 - RowHeight * n), new(620, 52));
        var text = LeftText(row, "", 22).PlaceAt(Anchor.Left, new(230, 0), new(430, 44));
        // Both lambdas look up shownPiles when they run, so they use the latest drawing and not
        // the array from when the row was built.
        MakeButton(row, "TAKE", Anchor.Right, new(-70, 0), 120, NaxTheme.Confirm, () => SendOnce(client => client.AmpTakeUnanswered(shownPiles[n]), "Waiting for the machine.", client => client.AmpTake(shownPiles[n])), 44)
            .CaptionSize(20);
        return (row, text);
    }
}
