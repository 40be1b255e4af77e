namespace ZELVO.Engine.Graphics;

/// <summary>
/// Parallel light along its node's forward direction. A camera's picture is lit by the shown light nearest to it, so a stage far
/// from the world has a light of its own.
/// </summary>
public sealed class Sunlight : Component
{
    public Color Color { get; set; } = new(1, 0.96f, 0.88f, 1);

    public float Intensity { get; set; } = 1;

    public bool CastsShadows { get; set; }

    protected override void OnCreate() => Host.Graphics.Lights.Add(this);

    protected override void OnDestroy() => Host.Graphics.Lights.Remove(this);
}
