namespace ZELVO.Engine.Graphics;

/// <summary>
/// Text in the world that always faces the camera and shows through what stands before it. It may have several lines and colour
/// tags; a dark rim keeps it legible on any ground.
/// </summary>
public sealed class WorldText : Visual
{
    /// <summary>The size of a font pixel in the node's space.</summary>
    public const float UnitsPerPixel = 0.1f;

    public string Text { get; set; } = "";

    /// <summary>The colour of text outside colour tags; its alpha fades all of it.</summary>
    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 32;

    public bool Bold { get; set; }

    /// <summary>The point of the text that lies on the node, from (0, 0) at its lower left to (1, 1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0);

    public override Bounds Bounds => Bounds.Empty;

    internal override void Draw(DrawList list)
    {
    }
}
