using SkiaSharp;

namespace ZELVO.Engine.Widgets;

/// <summary>Walks a canvas and draws its graphics. It uses neither layers nor soft clips, which software rendering cannot afford.</summary>
internal sealed partial class Painter : IDisposable
{
    private const float Invisible = 0.5f / 255;

    // Text may overflow its box, so a graphic this many pixels outside the clip is still drawn.
    private const float CullMargin = 64;

    private SKCanvas target = null!;

    /// <summary>The graphics card that the target lies on, if it does.</summary>
    private GRContext? card;
    private Matrix3x2 screenToTarget;
    private float alpha;

    /// <summary>The target, set up for the box of the graphic being drawn.</summary>
    public SKCanvas Target => target;

    public void Paint(Canvas canvas, SKCanvas onto)
    {
        (target, card) = (onto, onto.Context as GRContext);
        var screen = canvas.Host.ScreenSize;
        var outer = onto.TotalMatrix;
        screenToTarget = FlipBelow(0, screen.Y)
            * new Matrix3x2(outer.ScaleX, outer.SkewY, outer.SkewX, outer.ScaleY, outer.TransX, outer.TransY);
        int depth = onto.Save();
        Visit(canvas, default, Matrix3x2.Identity, Rect.Between(default, screen), 1);
        onto.RestoreToCount(depth);
    }

    /// <summary>Whether anything of a colour would be seen under the present fading.</summary>
    public bool Shows(Color color) => color.A * alpha >= Invisible;

    private void Visit(Widget widget, in Rect parent, in Matrix3x2 parentMatrix, Rect clip, float parentAlpha)
    {
        float faded = parentAlpha * widget.Alpha;
        if (faded < Invisible)
            return;
        var rect = widget.RectIn(parent);
        var matrix = widget.MatrixIn(parent) * parentMatrix;
        if (widget.Clips && !BeginClip(rect, matrix, ref clip))
            return;

        if (widget.Graphic is { Enabled: true } graphic && IsNear(Widget.Around(rect, matrix), clip))
        {
            alpha = faded;
            EnterBox(rect, matrix);
            graphic.Draw(this, rect.Size);
        }
        foreach (var child in widget.Children)
        {
            if (child is Widget { Active: true } shown)
                Visit(shown, rect, matrix, clip, faded);
        }

        if (widget.Clips)
            target.Restore();
    }

    private bool BeginClip(in Rect rect, in Matrix3x2 matrix, ref Rect clip)
    {
        var around = Widget.Around(rect, matrix);
        if (rect.Width <= 0 || rect.Height <= 0 || !around.Overlaps(clip))
            return false;
        clip = Rect.Between(Vector2.Max(around.Min, clip.Min), Vector2.Min(around.Max, clip.Max));
        target.Save();
        EnterBox(rect, matrix);
        target.ClipRect(SKRect.Create(rect.Width, rect.Height));
        return true;
    }

    private void EnterBox(in Rect rect, in Matrix3x2 matrix)
    {
        var skia = BoxToTarget(rect, matrix, screenToTarget);
        target.SetMatrix(in skia);
    }

    /// <summary>From a graphic's box, measured right and down from its upper left corner, to the target's pixels.</summary>
    internal static SKMatrix BoxToTarget(in Rect rect, in Matrix3x2 matrix, in Matrix3x2 screenToTarget)
    {
        var box = FlipBelow(rect.X, rect.Max.Y) * matrix * screenToTarget;
        return new SKMatrix(box.M11, box.M21, box.M31, box.M12, box.M22, box.M32, 0, 0, 1);
    }

    /// <summary>Whether a matrix only scales and moves, without turning or flipping, so that a rectangle stays one of pixels.</summary>
    internal static bool IsUpright(in SKMatrix matrix) =>
        matrix is { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0, Persp2: 1, ScaleX: > 0, ScaleY: > 0 };

    internal static Matrix3x2 FlipBelow(float left, float top) => new(1, 0, 0, -1, left, top);

    private static bool IsNear(in Rect area, in Rect clip) =>
        area.Overlaps(Rect.Between(clip.Min - new Vector2(CullMargin), clip.Max + new Vector2(CullMargin)));
}
