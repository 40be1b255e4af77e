using SkiaSharp;

namespace ZELVO.Engine.Widgets;

public enum ImageMode
{
    /// <summary>The whole sprite over the whole rectangle.</summary>
    Simple,

    /// <summary>The sprite's borders keep their size and its middle stretches.</summary>
    Sliced,

    /// <summary>The left part, as far as <see cref="Image.Fill"/>.</summary>
    FilledHorizontal,

    /// <summary>A sector from the top, as far as <see cref="Image.Fill"/>.</summary>
    FilledRadial,
}

/// <summary>A sprite tinted by its colour or, without a sprite, a flat rectangle of that colour.</summary>
public sealed class Image : Graphic
{
    private Sector? sector;

    public Image() => TakesHits = true;

    public Sprite? Sprite { get; set; }
    public ImageMode Mode { get; set; }

    /// <summary>The sprite keeps its proportions inside the rectangle, unless it is sliced.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>The pixels-per-unit multiplier of a sliced sprite: at 2 its corners are drawn half as large.</summary>
    public float PixelsPerUnit { get; set; } = 1;

    /// <summary>The share that a filled image shows, kept within 0 to 1.</summary>
    public float Fill
    {
        get;
        set => field = value > 0 ? MathF.Min(value, 1) : 0;
    } = 1;

    /// <summary>The way a radial fill runs from the top.</summary>
    public bool Clockwise { get; set; }

    internal override void Draw(Painter painter, Vector2 box)
    {
        var color = DrawnColor;
        if (box.X <= 0 || box.Y <= 0 || !painter.Shows(color))
            return;
        var sprite = Owner?.SwappedSprite ?? Sprite;
        var area = AreaIn(box, sprite);
        if (Mode == ImageMode.FilledRadial && Fill < 1)
            painter.Shape((sector ??= new Sector()).Path(Fill, Clockwise), sprite, area, color);
        else if (Mode == ImageMode.Sliced && sprite is not null && sprite.Border != default)
            painter.Sliced(sprite, box, PixelsPerUnit, color);
        else
            painter.Picture(sprite, area, color, Mode == ImageMode.FilledHorizontal ? Fill : 1);
    }

    /// <summary>
    /// Where the next frame draws the sprite in the screen's pixels, measured right and down, once the layouts of its widget and
    /// of those it lies in have run as they do at a frame's end; null unless the whole sprite is drawn upright as it is.
    /// </summary>
    internal SKRect? PlaceInPixels()
    {
        if (Mode != ImageMode.Simple || Owner is not null || Sprite is not { } sprite)
            return null;
        ArrangeDownTo(Widget);
        var rect = Widget.Rect;
        var toPixels = Painter.BoxToTarget(rect, Widget.ScreenMatrix, Painter.FlipBelow(0, Host.ScreenSize.Y));
        return Painter.IsUpright(toPixels) ? toPixels.MapRect(AreaIn(rect.Size, sprite)) : null;
    }

    private static void ArrangeDownTo(Widget widget)
    {
        if (widget.ParentWidget is { } parent)
            ArrangeDownTo(parent);
        widget.Arrange();
    }

    private SKRect AreaIn(Vector2 box, Sprite? sprite)
    {
        if (!KeepAspect || sprite is null)
            return SKRect.Create(box.X, box.Y);
        float width = MathF.Min(box.X, box.Y * sprite.Aspect);
        float height = width / sprite.Aspect;
        return SKRect.Create((box.X - width) * Widget.Pivot.X, (box.Y - height) * (1 - Widget.Pivot.Y), width, height);
    }
}
