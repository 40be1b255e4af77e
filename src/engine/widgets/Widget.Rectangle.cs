namespace ZELVO.Engine.Widgets;

public partial class Widget
{
    /// <summary>The lower left anchor, as shares of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = Anchor.Center;

    public Vector2 AnchorMax { get; set; } = Anchor.Center;

    /// <summary>The point of its own rectangle that <see cref="At"/> places, and about which it scales and turns.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Center;

    /// <summary>The anchored position: from the anchors to the pivot.</summary>
    public Vector2 At { get; set; }

    /// <summary>The size beyond the span of the anchors, so the whole size when both anchors are one point.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    public float Scale { get; set; } = 1;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Angle { get; set; }

    /// <summary>From the lower left anchor to the lower left corner. Setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMin
    {
        get => At - Size * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper right anchor to the upper right corner. Setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMax
    {
        get => At + Size * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>Its real rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect => RectIn(ParentRect);

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>The upright rectangle around it in screen pixels.</summary>
    public Rect ScreenRect => Around(Rect, ScreenMatrix);

    /// <summary>Screen pixels to a unit of its canvas; 1 without a canvas.</summary>
    public float CanvasScale => Canvas is null ? 1 : Host.Ui.Scale;

    internal Matrix3x2 ScreenMatrix => MatrixIn(ParentRect) * (ParentWidget?.ScreenMatrix ?? Matrix3x2.Identity);

    private Rect ParentRect => ParentWidget?.Rect ?? default;

    /// <summary>Pins it to one point of its parent, with the pivot at its centre unless another is given.</summary>
    public Widget Place(Vector2 anchor, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        (AnchorMin, AnchorMax, Pivot, At, Size) = (anchor, anchor, pivot ?? Anchor.Center, at, size);
        return this;
    }

    /// <summary>Covers its parent, less an inset on every side.</summary>
    public Widget Stretch(float inset = 0) => Stretch(inset, inset, inset, inset);

    public Widget Stretch(float left, float bottom, float right, float top) =>
        Span(Anchor.BottomLeft, Anchor.TopRight, new Vector2(left, bottom), new Vector2(-right, -top));

    /// <summary>Sets both anchors and the corners' offsets from them.</summary>
    public Widget Span(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        (AnchorMin, AnchorMax) = (anchorMin, anchorMax);
        SetOffsets(offsetMin, offsetMax);
        return this;
    }

    /// <summary>A point of its own space in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 point) => Vector2.Transform(point, ScreenMatrix);

    /// <summary>A screen point in its own space; the origin while it is scaled to nothing.</summary>
    public Vector2 FromScreen(Vector2 point) =>
        Matrix3x2.Invert(ScreenMatrix, out var inverse) ? Vector2.Transform(point, inverse) : default;

    /// <summary>A screen point measured right and down from its upper left corner, as text is.</summary>
    internal Vector2 BoxPoint(Vector2 screenPoint)
    {
        var (point, rect) = (FromScreen(screenPoint), Rect);
        return new Vector2(point.X - rect.X, rect.Max.Y - point.Y);
    }

    internal virtual Rect RectIn(in Rect parent)
    {
        var size = parent.Size * (AnchorMax - AnchorMin) + Size;
        return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
    }

    /// <summary>From its own space to its parent's.</summary>
    internal virtual Matrix3x2 MatrixIn(in Rect parent)
    {
        var matrix = Angle == 0 ? new Matrix3x2(Scale, 0, 0, Scale, 0, 0) : Matrix3x2.CreateRotation(float.DegreesToRadians(Angle)) * Scale;
        matrix.Translation = parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot) + At;
        return matrix;
    }

    internal static Rect Around(in Rect rect, in Matrix3x2 matrix)
    {
        var center = Vector2.Transform(rect.Center, matrix);
        var reach = (Vector2.Abs(matrix.X * rect.Width) + Vector2.Abs(matrix.Y * rect.Height)) / 2;
        return Rect.Between(center - reach, center + reach);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        Size = max - min;
        At = min + Size * Pivot;
    }
}
