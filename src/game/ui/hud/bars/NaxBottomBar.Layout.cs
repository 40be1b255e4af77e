/*
 * Fits the block of cells to the free room on the canvas. FollowObstacles, called from Update,
 * watches the canvas and the widgets that can be in the way, and calls Layout when something
 * moved. Layout picks the scale, then Relayout applies it to the design rectangles collected in
 * placed. Closing a row goes straight to Relayout, since the scale does not depend on the rows
 * shown.
 */
namespace ZELVO.Demo.Ui.Hud;

// The block grows to fill the stretch between the joystick and the buttons on the right.
public sealed partial class NaxBottomBar
{
    private const float MinK = 1.2f, MaxK = 2.2f;
    private const float LeftReserve = 430, RightReserve = 760, Gap = 14;
    private const float BlockW = 546, BlockBottom = 52, RowHeight = 46, FullHeight = 140;
    private const float HandleHeight = 70;

    /// <summary>
    /// Widget names for Canvas.Find; a name that is not found is skipped.
    /// </summary>
    private static readonly string[] Obstacles =
    [
        "ATTACK", "TARGET", "X", "EDIT", "move mode", "stack 0", "stack 1", "stack 2", "stack 3",
        "quick slot 0", "quick slot 1", "quick slot 2", "quick slot 3",
    ];

    private Vector2 scale = new(2);
    private Watched<Vector2> canvasSize;
    private Watched<float> signature;
    private double checkAt;
    private bool placedByLayout;

    private Widget Canvas => Root.ParentWidget!;

    /// <summary>A canvas of this width has no room for the block at twice its size.</summary>
    public static bool Narrow(float width) => width - LeftReserve - RightReserve < 2 * BlockW;

    private void FollowObstacles()
    {
        // A new canvas size is handled at once, anything else at the half-second check.
        if (!canvasSize.Changed(Canvas.Rect.Size) && Clock.Unscaled < checkAt)
            return;
        checkAt = Clock.Unscaled + 0.5;
        float sum = Canvas.Width + slide.At.X + slide.Scale;
        // One weighted sum stands for the places and widths. Layout may itself move the slide,
        // which changes the sum, so the next check lays out once more and then settles.
        foreach (string name in Obstacles)
            sum += Canvas.Find(name) is { } obstacle ? 3 * obstacle.At.X + obstacle.At.Y + 7 * obstacle.Size.X : 0;
        if (signature.Changed(sum))
            Layout();
    }

    /// <summary>A widget's bounds in canvas units, from the canvas's lower left corner.</summary>
    private Rect CanvasRect(Widget widget) =>
        Rect.Between(widget.ScreenRect.Min / Canvas.CanvasScale, widget.ScreenRect.Max / Canvas.CanvasScale);

    private void Layout()
    {
        float left = Canvas.Find("joystick") is { } stick ? CanvasRect(stick).Max.X + Gap : LeftReserve;
        var obstacles = Obstacles.Select(name => Canvas.Find(name)).OfType<Widget>().Select(CanvasRect).Where(rect => rect.Max.X > left)
            .ToList();
        // Shrinks in steps of 0.02 until the block fits or k is 1.2. With left at 430, no
        // obstacles and a canvas of 1600, k ends at 2.14, as 430 + 546 * 2.14 = 1598.44.
        float k = MaxK;
        while (k > MinK && left + BlockW * k > RightEdge(k))
            k = MathF.Max(k - 0.02f, MinK);
        scale = new Vector2(k, HeightScale(k));
        Relayout();

        float width = BlockW * k * slide.Scale;
        // A slide with a saved place stays there; otherwise it is centred in the free stretch, or
        // starts at left when there is no room to spare.
        if (!placedByLayout)
            slide.At = new(left + MathF.Max(RightEdge(k) - left - width, 0) / 2, TrackTop);
        var grip = handle.Get<Image>()!;
        grip.PixelsPerUnit = (grip.Sprite?.Area.Height ?? HandleHeight) / HandleHeight;
        (handle.At, handle.Size) = (new(slide.At.X + 0.29f * width, TrackTop), new(0.42f * width, HandleHeight));

        static float HeightScale(float k) => MathF.Min(1.2f * k, MaxK);

        // Depends on k because a taller block meets obstacles higher up: at 2.2 those starting
        // below 337.4 count. The canvas width caps the result and keeps Min from failing on an
        // empty list.
        float RightEdge(float k) =>
            obstacles.Where(rect => rect.Y < HeightScale(k) * FullHeight + TrackTop + Gap).Select(rect => rect.X - Gap)
                .Append(Canvas.Width).Min();
    }

    private void Relayout()
    {
        foreach (var (widget, design, row) in placed)
        {
            // The top row drops into the place of a closed middle row.
            float drop = row == 2 && (closedRows & 0b010) != 0 ? RowHeight : 0;
            // Design y runs downward, the canvas upward: row 1 ends at y 4, so its lower edge is
            // at 52 - 4 = 48, and that of row 2 at 94.
            var corner = new Vector2(design.X, BlockBottom - design.Max.Y - drop);
            widget.Place(Anchor.BottomLeft, corner * scale, design.Size * scale, Anchor.BottomLeft);
            widget.Active = (closedRows & 1 << row) == 0;
        }
        for (int cell = 0; cell < Slots; cell++)
        {
            Icons[cell].Widget.Span(Anchor.BottomLeft, Anchor.TopRight, 4.5f * scale, -4.5f * scale);
            Lights[cell].Widget.Span(Anchor.BottomLeft, Anchor.TopRight, 3 * scale, -3 * scale);
        }
        // In design units the height is 52, 94 or 140 for one, two or three rows.
        block.Size = slide.Size = new Vector2(BlockW, RowsShown == 1 ? BlockBottom : 2 + RowHeight * RowsShown) * scale;
    }
}
