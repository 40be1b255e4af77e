/*
 * Show puts a WorldText and a NaxPopup on a new node; from then on Update lifts the node, fades
 * the label and destroys the node, so callers have nothing to clean up.
 */
namespace ZELVO.Demo.Ui.Kit;

/// <summary>A text that rises from a point of the world and fades.</summary>
public sealed class NaxPopup(WorldText label) : Component
{
    public const float Life = 1.1f;

    private const float RiseSpeed = 14;

    private float age;

    public static void Show(Vector3 at, string text, Color color)
    {
        var node = new Node("popup " + text) { Position = at, LocalScale = new(2.2f) };
        node.Add(new NaxPopup(node.Add(new WorldText { Text = text, Color = color, FontSize = 48, Bold = true })));
    }

    protected override void Update()
    {
        age += Clock.Delta;
        Node.Position += Vector3.UnitY * RiseSpeed * Clock.Delta;
        // Half of Life, 0.55, gives alpha 0.5; the clamp covers a last frame that overshoots.
        label.Color = label.Color.WithAlpha(Maths.Clamp01(1 - age / Life));
        if (age >= Life)
            Node.Destroy();
    }
}
