/*
 * Builds the experience strip and the sliding block, and remembers in the settings whether the
 * block is open and which rows are closed. Build must run before anything else here, as the other
 * methods use the widgets it makes. Put records the design rectangle of each piece of the block,
 * and Relayout does the actual placing. SetOpen changes just the flag; Update then moves openness
 * toward it and slides the block inside the clipping slide widget.
 */
namespace ZELVO.Demo.Ui.Hud;

/// <summary>The experience strip along the bottom edge, and the block of the macro panel's cells that slides up out of it.</summary>
public sealed partial class NaxBottomBar : Component
{
    public const int Rows = 3, PerRow = 10, Slots = Rows * PerRow;
    public const float StripH = 60.2f, TrackTop = 15.4f;

    private const string OpenKey = "zelvo.bottombar.open";
    private const string RowsKey = "zelvo.bottombar.rows";
    private const float SlideSeconds = 0.2f;

    /// <summary>
    /// Filled by Put while building and walked again by each Relayout.
    /// </summary>
    private readonly List<(Widget Widget, Rect Design, int Row)> placed = [];
    private Widget slide = null!, block = null!, handle = null!;

    /// <summary>Bit r is set for each closed upper row.</summary>
    private int closedRows;

    /// <summary>From 0, folded, to 1, open.</summary>
    private float openness;

    public Widget Root { get; private set; } = null!;
    public Label ExpText { get; private set; } = null!;
    public bool IsOpen { get; private set; }
    public int RowsShown => Rows - int.PopCount(closedRows);

    // By cell: ten times the row, from the bottom, plus the column.
    public NaxHoldButton[] Holds { get; } = new NaxHoldButton[Slots];
    public Image[] Icons { get; } = new Image[Slots];
    public Image[] Lights { get; } = new Image[Slots];
    public Label[] Counts { get; } = new Label[Slots];

    /// <returns>The experience strip's fill.</returns>
    public Image Build(Widget canvas)
    {
        Root = new Widget("bottom bar", canvas) { Pivot = Anchor.Bottom }
            .Span(Anchor.BottomLeft, Anchor.BottomRight, offsetMax: new(0, StripH));
        var fill = BuildStrip();
        slide = Corner(new Widget("slots", Root) { Clips = true });
        slide.Add(new NaxSwipe(onUp: null, onDown: () => SetOpen(false)));
        block = Corner(new Widget("block", slide));
        BuildRows();
        // The cells and the handle must exist before Layout runs, because it spans the icons and
        // lights and sizes the handle.
        for (int cell = 0; cell < Slots; cell++)
            BuildCell(cell);
        BuildHandle();

        // The mask drops bit 0, so a stored value cannot close the base row and RowsShown stays
        // from 1 to 3.
        closedRows = Host.Settings.GetInt(RowsKey) & 0b110;
        // With nothing stored the block starts open, and openness starts at its end value so that
        // nothing slides at the start.
        IsOpen = Host.Settings.GetInt(OpenKey, 1) == 1;
        openness = IsOpen ? 1 : 0;
        // Layout reads this to decide whether it may move the slide, so it is set first.
        placedByLayout = NaxUiLayout.Has("bottom bar/slots");
        Layout();
        return fill;
    }

    public void Toggle() => SetOpen(!IsOpen);

    /// <summary>Opening shows the closed rows again.</summary>
    public void SetOpen(bool open)
    {
        // Rows are restored on the change from folded to open; a call while already open leaves
        // closed rows closed.
        if (open && !IsOpen)
            SetClosedRows(0);
        Host.Settings.Set(OpenKey, IsOpen = open);
    }

    public void CloseRow(int row)
    {
        // The base row and numbers out of range are ignored. Closing row 2 when row 1 is closed
        // turns 0b010 into 0b110.
        if (row is 1 or 2)
            SetClosedRows(closedRows | 1 << row);
    }

    /// <summary>The height above which a window between two x clears the bar.</summary>
    public float FloorAt(float left, float right)
    {
        if (!Root.Shown)
            return 0;
        // When folded, the handle reaches 15.4 + 70 = 85.4, so a window over it gets 91.4, and one
        // beside it gets 60.2 + 6 = 66.2.
        float blockTop = Over(slide) ? Maths.Smooth(openness) * slide.Height * slide.Scale + TrackTop : 0;
        float handleTop = handle.Active && Over(handle) ? handle.At.Y + handle.Height : 0;
        return MathF.Max(StripH, MathF.Max(blockTop, handleTop)) + 6;

        // Ranges that merely touch do not overlap.
        bool Over(Widget part) => right > part.At.X && left < part.At.X + part.Width * part.Scale;
    }

    protected override void Update()
    {
        FollowObstacles();
        // A full slide takes 0.2 seconds. The block starts one block height down, where the slide
        // clips it, and rises to 0. The handle fades over the first half: at openness 0.25 its
        // alpha is 0.5. It stops taking touches as soon as IsOpen is set, before it has faded.
        openness = Maths.MoveToward(openness, IsOpen ? 1 : 0, Clock.UnscaledDelta / SlideSeconds);
        (block.At, block.Active) = (new(0, (Maths.Smooth(openness) - 1) * block.Height), openness > 0);
        (handle.Active, handle.Alpha, handle.IgnoresPointer) = (openness < 1, 1 - Maths.Clamp01(2 * openness), IsOpen);
    }

    private static Widget Corner(Widget widget) => widget.Place(Anchor.BottomLeft, default, default, Anchor.BottomLeft);

    private void SetClosedRows(int rows)
    {
        // Saves the mask and moves the rows at once; the scale stays as Layout left it.
        Host.Settings.Set(RowsKey, closedRows = rows);
        Relayout();
    }

    private Image BuildStrip()
    {
        MakeArt(Root, "rail", "bb_rail").StretchFull();
        MakeArt(Root, "exp plate", "bb_strip_left").PlaceAt(Anchor.BottomLeft, default, new(224, StripH), Anchor.BottomLeft);
        // Starts empty; Build hands this image to its caller, which sets the fill.
        var fill = MakeArt(Root, "exp fill", "bb_fill");
        (fill.Mode, fill.Fill) = (ImageMode.FilledHorizontal, 0);
        fill.Widget.Span(Anchor.BottomLeft, Anchor.BottomRight, new(0, 2.8f), new(0, 11.2f));
        MakeArt(Root, "exp ticks", "bb_ticks").Widget.Span(Anchor.BottomLeft, Anchor.BottomRight, offsetMax: new(0, TrackTop));
        ExpText = MakeText(Root, "", 19, Align.MiddleLeft)
            .PlaceAt(Anchor.BottomLeft, new(128.8f, 23.8f), new(98, 23.8f), Anchor.BottomLeft);
        return fill;
    }

    private void BuildRows()
    {
        foreach (int row in (int[])[2, 1])
        {
            // Upper rows lie at negative y, above the base row's top: -42 for row 1 and -88 for
            // row 2.
            float y = 4 - RowHeight * row;
            Put(MakeArt(block, $"row {row}", "bb_row").OrPlain(NaxTheme.Row), new(54, y, 461, RowHeight), row);
            var cross = Put(MakeArt(block, $"row {row} x", "bb_x"), new(56.5f, y + 2, 16, 19), row);
            // A clear panel of 44 by 46 takes the tap, as the cross is only 16 by 19; the button
            // lights the cross as its target.
            Put(Panel(block, $"row {row} close", Color.Clear), new(30, y, 44, RowHeight), row).Widget
                .Add(new Button(() => CloseRow(row)) { Target = cross, Swap = new SpriteSwap(null, NaxUiArt.Get("bb_x_lit")) });
        }
        Put(MakeArt(block, "bar", "bb_block").OrPlain(NaxTheme.Row), new(0, 0, BlockW, BlockBottom));
        Put(MakeArt(block, "fold arrow", "bb_down"), new(32, 14, 20, 23));
        // The clear margins left and right of the ten cells fold the block.
        Put(Panel(block, "fold left", Color.Clear).OnTap(() => SetOpen(false)), new(0, 0, 74, BlockBottom));
        Put(Panel(block, "fold right", Color.Clear).OnTap(() => SetOpen(false)), new(514, 0, 32, BlockBottom));
    }

    private void BuildCell(int index)
    {
        // Index 17 is row 1, column 7: its cell starts at x 74 + 44 * 7 = 382 and is named "slot
        // 2-8", counted from 1.
        var (row, column) = Math.DivRem(index, PerRow);
        var design = row == 0 ? new Rect(73 + 44 * column, 4, 44, 44) : new Rect(74 + 44 * column, 4 - RowHeight * row, 44, RowHeight);
        var cell = Put(Panel(block, $"slot {row + 1}-{column + 1}", Color.Clear), design, row).Widget;
        // Stays disabled until an icon is set. Relayout sets the insets of the icon and the light,
        // since they grow with the scale.
        Icons[index] = new Widget("icon", cell).Add(new Image { Enabled = false, KeepAspect = true }).Passive();
        Lights[index] = Panel(cell, "light", Color.Clear).Passive();
        Counts[index] = MakeText(cell, "", 20, Align.LowerRight);
        Counts[index].Widget.Stretch(0, 2, 8, 0);
        Holds[index] = cell.Add<NaxHoldButton>();
    }

    private void BuildHandle()
    {
        handle = Corner(MakeArt(Root, "handle", "bb_handle").OrPlain(NaxTheme.Neutral).OnTap(() => SetOpen(true)).Widget);
        handle.Add(new NaxSwipe(onUp: () => SetOpen(true), onDown: null));
        // Negative insets widen the touch area by 24 to each side, 26 upward, and down to the
        // canvas's bottom edge.
        Panel(handle, "tap area", Color.Clear).Widget.Stretch(-24, -TrackTop, -24, -26);
        MakeArt(handle, "arrow", "bb_up").PlaceAt(Anchor.Center, new(0, 1), new(29.4f, 33.81f));
    }

    /// <param name="design">In the block's own units, y downward from the base row's top.</param>
    private Image Put(Image image, Rect design, int row = 0)
    {
        // Only records the place; the image has no proper bounds until Relayout. Row 0, the
        // default, marks pieces that stay when upper rows close.
        placed.Add((image.Widget, design, row));
        return image;
    }
}
