/*
 * Shows one effect mesh for a limited time and then removes its node. Begin builds a child node
 * for each part and poses it at once, so the first frame is right before any Update. After that
 * Update advances the age, and Pose derives the movement, tint and texture window from that age
 * alone.
 */
namespace ZELVO.Demo.World.Fx;

/// <summary>One showing of an effect mesh: its parts animated, tinted and faded. It removes its node at the end.</summary>
public sealed class NaxFxMeshRun : Component
{
    public const float StillSeconds = 1;

    private const float FramesPerSecond = 30;

    private (NaxFx.BuiltPart Part, MeshVisual Visual)[] parts = [];
    private Color tint;
    private float age;
    private float appear;
    private float disappear;
    private float length;
    private bool still;
    private bool billboard;

    /// <returns>False when there is no such mesh.</returns>
    public bool Begin(string mesh, Color color, float alphaAppear, float alphaDisappear, bool faceCamera, bool decal)
    {
        if (NaxFx.MeshNamed(mesh) is not { } built)
            return false;
        (tint, appear, disappear, billboard) = (color, alphaAppear, alphaDisappear, faceCamera);
        parts = [.. built.Parts.Select((part, i) =>
            (part, new Node($"part {i}", Node).Add(new MeshVisual { CastsShadows = false })
                .Show(decal ? part.Decal : part.Mesh, built.Materials)))];
        still = built.Frames == 0;
        // At 30 frames per second, 45 frames last 1.5 seconds; a mesh without frames gets the
        // fixed time.
        length = still ? StillSeconds : built.Frames / FramesPerSecond;
        Pose();
        return true;
    }

    protected override void Update()
    {
        age += Clock.Delta;
        if (age >= length)
            Node.Destroy();
        else
            Pose();
    }

    protected override void LateUpdate()
    {
        // The camera's rotation replaces the node's own each frame, including any that was set
        // when it was placed.
        if (billboard && Host.Graphics.MainCamera is { } camera)
            Node.Rotation = camera.Node.Rotation;
    }

    private void Pose()
    {
        var color = tint.WithAlpha(tint.A * Fade(Maths.Clamp01(age / length)));
        foreach (var (part, visual) in parts)
        {
            var node = visual.Node;
            (node.LocalPosition, node.LocalRotation, node.LocalScale) = NaxFx.Pose(part.Source, age * FramesPerSecond);
            visual.Tint = color;
            visual.TextureWindow = NaxFx.SheetST(part.Sheet.frames >= 2 ? part.Sheet.grid : 1, part.Sheet.FrameAt(age));
        }
    }

    /// <summary>
    /// The share runs from 0 to 1 over the whole showing, and the smaller of the two fades wins.
    /// With appear at 0.2, a share of 0.1 gives 0.5; with disappear at 0.8, a share of 0.9 gives
    /// 0.5 as well. A disappear of 1 or more means no fade-out and avoids dividing by zero. A still
    /// mesh fades out evenly from the start.
    /// </summary>
    private float Fade(float share)
    {
        float fadeOut = still ? 1 - share : disappear >= 1 ? 1 : (1 - share) / (1 - disappear);
        return Maths.Clamp01(appear > 0 ? MathF.Min(fadeOut, share / appear) : fadeOut);
    }
}
