/*
 * Gives widget tests a canvas on a 1920 by 1080 host, ways to feed it input, and a way to read
 * back the pixels it draws. Area, Box and FieldOn build widgets on the canvas, while Down, Move,
 * Up, Type and Press queue input events and step the host, so that a test can check the effect on
 * its next line. Positions count from the lower left corner, for widgets, pointers and colour
 * checks alike.
 */
using SkiaSharp;
using ZELVO.Engine.Widgets;

namespace ZELVO.Engine.Tests.Widgets;

/// <summary>A host with one canvas at a pixel to a unit, a hand to work it, and an eye to look at it.</summary>
public abstract class Screen : TestHost
{
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Green = new(0, 1, 0);

    protected Screen()
    {
        Host.ScreenSize = new Vector2(1920, 1080);
        Canvas = new Canvas("canvas");
    }

    protected Canvas Canvas { get; }

    /// <summary>A widget by its lower left corner.</summary>
    protected Widget Area(float x, float y, float width, float height, Widget? parent = null) =>
        new Widget("area", parent ?? Canvas).Place(Anchor.BottomLeft, new(x, y), new(width, height), Anchor.BottomLeft);

    /// <summary>
    /// Add hands back the new Image, so the Widget at the end leads from it to the area it was put
    /// on.
    /// </summary>
    protected Widget Box(float x, float y, float width, float height, Widget? parent = null) =>
        Area(x, y, width, height, parent).Add<Image>().Widget;

    protected static TextField FieldOn(Widget box) => box.Add(new TextField
    {
        Label = new Widget("text", box).Stretch(10, 0, 10, 0).Add(new Label { FontSize = 30, Align = Align.MiddleLeft }),
        Placeholder = new Widget("hint", box).Stretch(10).Add(new Label { Text = "hint", FontSize = 30, Align = Align.MiddleLeft }),
    });

    protected void Send(InputEvent input)
    {
        Host.Input.Push(input);
        Step();
    }

    protected void Down(float x, float y, int id = 0) => Send(new(InputKind.PointerDown) { Position = new(x, y), PointerId = id });

    protected void Move(float x, float y, int id = 0) => Send(new(InputKind.PointerMove) { Position = new(x, y), PointerId = id });

    protected void Up(float x, float y, int id = 0) => Send(new(InputKind.PointerUp) { Position = new(x, y), PointerId = id });

    protected void Click(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    protected void Type(string text) => Send(new(InputKind.Text) { Text = text });

    /// <summary>
    /// The key goes down without a step of its own, so the press and the release reach the host in
    /// the same step.
    /// </summary>
    protected void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Host.Input.Push(new(InputKind.KeyDown) { Key = key, Modifiers = modifiers });
        Send(new(InputKind.KeyUp) { Key = key });
    }

    /// <summary>
    /// Draws the two layers of the interface in their order over black, with no world between them.
    /// The caller owns the bitmap and has to dispose of it.
    /// </summary>
    protected SKBitmap Render()
    {
        var bitmap = new SKBitmap((int)Host.ScreenSize.X, (int)Host.ScreenSize.Y);
        using var target = new SKCanvas(bitmap);
        target.Clear(SKColors.Black);
        Host.Ui.DrawBehindWorld(target);
        Host.Ui.DrawOverWorld(target);
        return bitmap;
    }

    /// <summary>The colours drawn at screen points, as "#RRGGBB" joined by spaces.</summary>
    protected string ColorsAt(params (int X, int Y)[] points)
    {
        using var bitmap = Render();
        // Bitmap rows count from the top and the points from the bottom, so y is turned over: at a
        // height of 1080, y 0 reads row 1079 and y 1079 reads row 0.
        return string.Join(' ', points.Select(at => Color.FromArgb((uint)bitmap.GetPixel(at.X, bitmap.Height - 1 - at.Y)).ToHtml()));
    }
}
