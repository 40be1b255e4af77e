/*
 * Checks where widgets end up: by anchors, offsets, scale and angle, by the canvas's fit to the
 * screen, and by the stack, grid and aspect components. Rectangles and the canvas size are read
 * straight after a change, without a frame. Layout components need a pass first, which comes from
 * Step or from a direct call to LayOut. Y counts upwards, so the first row of a stack or grid has
 * the highest y.
 */
using ZELVO.Engine.Widgets;

namespace ZELVO.Engine.Tests.Widgets;

public sealed class LayoutTests : Screen
{
    [Fact]
    public void A_rectangle_follows_its_anchors_offsets_scale_and_angle_at_once()
    {
        var parent = Area(100, 200, 400, 300);
        var child = new Widget("child", parent).Stretch(10, 20, 30, 40);
        // The insets run left, bottom, right, top: the width is 400 - 10 - 30 = 360 and the height
        // 300 - 20 - 40 = 240.
        Assert.Equal(new Rect(110, 220, 360, 240), child.ScreenRect);

        child.OffsetMin = new Vector2(50, 20);
        parent.Scale = 0.5f;
        // The parent scales about its lower left corner, so the inset of 50 becomes 25 and the
        // child's width of 320 becomes 160.
        Assert.Equal(new Rect(125, 210, 160, 120), child.ScreenRect);

        parent.Angle = 90;
        // The local point is halved to 50 along x, and a quarter turn anticlockwise lays it along
        // y, above (100, 200).
        Assert.True(Vector2.Distance(new Vector2(100, 250), parent.ToScreen(new Vector2(100, 0))) < 0.01f);
    }

    /// <summary>
    /// The smaller of width / 1920 and height / 1080 sets the scale. For 960 by 720 that is 0.5,
    /// giving 1920 by 1440, so the spare room goes to the height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(960, 720, 1920, 1440)]
    [InlineData(1400, 540, 2800, 1080)]
    public void A_canvas_is_never_smaller_than_the_reference(float screenWidth, float screenHeight, float width, float height)
    {
        Host.ScreenSize = new Vector2(screenWidth, screenHeight);
        Assert.Equal(width, Canvas.Width, 0.01f);
        Assert.Equal(height, Canvas.Height, 0.01f);
    }

    [Fact]
    public void A_stack_skips_hidden_rows_and_grows_to_hold_the_rest()
    {
        var list = Area(0, 0, 200, 10).Add(new VerticalLayout { Spacing = 6, Padding = new Border(8) }).Widget.Add<FitContent>().Widget;
        _ = new Widget("first", list) { PreferredHeight = 50 };
        _ = new Widget("hidden", list) { PreferredHeight = 500, Active = false };
        var text = new Widget("text", list).Add(new Label { Text = "one\ntwo", FontSize = 20 }).Widget;
        Step();

        // Padding, first row, one gap, two lines of 23, padding. The hidden row adds neither its
        // height nor a second gap.
        Assert.Equal(8 + 50 + 6 + 46 + 8, list.Height, 0.01f);
        Assert.Equal(184, text.Width, 0.01f);
        Assert.Equal(8, text.ScreenRect.Y, 0.01f);
    }

    [Fact]
    public void A_grid_starts_a_new_row_when_the_width_is_used()
    {
        // The width of 110 holds exactly two cells and the gap between them, so the third cell
        // wraps.
        var grid = Area(0, 0, 110, 200).Add(new GridLayout { CellSize = new(50, 40), Spacing = new(10, 10) });
        Widget[] cells = [new("a", grid.Widget), new("b", grid.Widget), new("c", grid.Widget)];
        grid.Widget.LayOut();

        Assert.Equal([new(0, 160, 50, 40), new(60, 160, 50, 40), new Rect(0, 110, 50, 40)], cells.Select(cell => cell.ScreenRect));
        Assert.Equal(90, grid.PreferredHeight);
    }

    [Theory]
    [InlineData(true, 1920)]
    [InlineData(false, 1080)]
    public void A_square_picture_covers_or_fits_its_parent(bool cover, float side)
    {
        var picture = new Widget("picture", Canvas).Add(new AspectFit { Cover = cover }).Widget;
        Step();
        Assert.Equal(new Vector2(side), picture.Rect.Size);
    }
}
