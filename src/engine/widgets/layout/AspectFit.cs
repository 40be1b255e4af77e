namespace ZELVO.Engine.Widgets;

/// <summary>Gives its widget fixed proportions, as large as fits its parent or as small as covers it.</summary>
public sealed class AspectFit : Layout
{
    /// <summary>Width over height.</summary>
    public float Aspect { get; set; } = 1;

    /// <summary>Covers the whole parent and sticks out of it on one axis.</summary>
    public bool Cover { get; set; }

    internal override void Arrange()
    {
        if (Widget.ParentWidget?.Rect.Size is not { } room || Aspect <= 0)
            return;
        float width = Cover ? MathF.Max(room.X, room.Y * Aspect) : MathF.Min(room.X, room.Y * Aspect);
        Widget.Stretch().Size = new Vector2(width, width / Aspect) - room;
    }
}
