/*
 * Lists the ore in the bag on the left and the pile of cut jewels on the right, and turns taps on
 * their rows into cut and take requests. BuildWindow lays out the two lists once, Hook subscribes
 * to the client's events, and opening the window asks for a fresh bag. Redraw then rebuilds both
 * lists from client.Items and client.CutPile, so a row keeps no state beyond what its buttons
 * captured when it was drawn.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

/// <summary>Mining by hand: the ore window, where ore is cut into jewels, and the bar that runs the mining cycles.</summary>
public sealed partial class NaxMineHud : NaxWindow
{
    private const int OreRows = 7;

    private Widget oreRows = null!;
    private Widget pileRows = null!;

    /// <summary>Opens or closes the ore window.</summary>
    public void ToggleWindow() => base.Toggle();

    protected override Widget BuildWindow(Widget canvas)
    {
        BuildBar(canvas);
        var window = MakeWindow(canvas, "ore window", new(1400, 780));
        TitleText(window, "ORE IN THE BAG", 28).PlaceAt(Anchor.TopLeft, new(190, -44), new(320, 50));
        TitleText(window, "CUT, READY TO TAKE", 28).PlaceAt(Anchor.Top, new(200, -44), new(380, 50));
        oreRows = new Widget("ore rows", window).Span(Anchor.BottomLeft, Anchor.Top, new(24, 104), new(-8, -84));
        pileRows = new Widget("pile rows", window).Span(Anchor.Bottom, Anchor.TopRight, new(8, 104), new(-24, -84));
        Status = TitleText(window, "", 24).PlaceAt(Anchor.BottomLeft, new(540, 54), new(1020, 44));
        CloseButton(window, 54, 62, Close);
        return window;
    }

    protected override void Hook(NaxClient client)
    {
        wanted = false;
        client.OnItems += MarkDirty;
        client.OnMineResult += Result;
        client.OnMined += Mined;
        client.OnCut += cost =>
        {
            // A cost of zero prints no line, but the lists are still marked for redrawing.
            if (cost > 0)
                Say($"Cut for {cost:N0} vesk.");
            MarkDirty();
        };
    }

    protected override void OnOpened(NaxClient client) => client.RefreshBag();

    protected override void Redraw(NaxClient client)
    {
        // The list has to be emptied before rows are added: AddRow places a row by the number of
        // children, and the check for the "No ore" text reads the same children.
        oreRows.RemoveRows();
        foreach (var ore in client.Items.Where(item => item.Table == NaxClient.OreTable).Take(OreRows))
        {
            var row = AddRow(oreRows, ore.Table, ore.Index, ore.Amount);
            // The amount is the one last drawn, held within 1 to CutMax, so a larger stack takes
            // more than one tap.
            AddRowButton(row, "ALL", 54, NaxTheme.Confirm, now => now.OreCut(ore, (int)Math.Clamp(ore.Amount, 1, NaxClient.CutMax)));
            AddRowButton(row, "x1", 158, NaxTheme.Confirm, now => now.OreCut(ore, 1));
        }
        if (oreRows.Children.IsEmpty)
            MakeText(oreRows, "No ore. Mine it on the resources map.", 24, Align.UpperLeft).StretchFull();

        pileRows.RemoveRows();
        foreach (var (index, count) in client.CutPile.Take(OreRows))
        {
            var row = AddRow(pileRows, NaxClient.ResourceTable, index, count);
            AddRowButton(row, "TAKE", 54, NaxTheme.Primary, now => now.OreTake(index, Math.Min(count, NaxClient.CutMax)));
        }
    }

    private static Widget AddRow(Widget list, int table, int index, long count)
    {
        // The rows already there give the position: the first sits at 0, the third at 82 * 2 =
        // 164. A height of 76 leaves a gap of 6 between rows.
        int n = list.Children.Length;
        var row = ListRow(list, $"row {n}", 82 * n, 76);
        RowIcon(row, NaxItemData.Icon(table, index), 44, 66);
        LeftText(row, $"{NaxItemData.Name(table, index)} x{count}", 24).Widget.Stretch(88, 0, 230, 0);
        return row;
    }

    private void AddRowButton(Widget row, string caption, float fromRight, Color color, Action<NaxClient> tap) =>
        MakeButton(row, caption, Anchor.Right, new(-fromRight, 0), 96, color, () => RunTap(tap), 60).CaptionSize(22);
}
