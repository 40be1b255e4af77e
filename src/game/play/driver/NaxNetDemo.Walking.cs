namespace ZELVO.Demo.Play;

// A step along walls and over the ground. There is no gravity: a step without ground under it is not taken.
public sealed partial class NaxNetDemo
{
    private const float BodyRadius = 4;
    private const float StepHeight = 9;
    private const float GroundProbeUp = 60;
    private const float GroundProbeDown = 300;
    private const float DeepestDrop = 100;
    private const int MostSlides = 3;

    /// <summary>The ground within a step of a height, else somewhat above it, else that height.</summary>
    public float GroundAt(float x, float z, float fallback) => GroundNear(new(x, fallback, z)) ?? fallback;

    /// <summary>The ground within a step of a point, else somewhat above it; none where no ground is made there, or not yet.</summary>
    private float? GroundNear(Vector3 point) => Probe(point, StepHeight) ?? Probe(point, GroundProbeUp);

    public void PlacePlayer() => Player.Position = naxPos;

    /// <summary>Where a step ends.</summary>
    public Vector3 Walk(Vector3 from, Vector3 delta)
    {
        var step = delta.Flat();
        for (int pass = 0; pass < MostSlides && step.LengthSquared() > 1e-8f; pass++)
        {
            if (!mapProps.Walls.Blocks(from, from + step, BodyRadius, out var wall))
                return GroundUnderStep(from + step) is { } ground ? (from + step) with { Y = ground } : from;
            var along = new Vector3(wall.X, 0, wall.Y);
            step = along * Vector3.Dot(step, along);
        }
        return from;
    }

    private float? GroundUnderStep(Vector3 feet)
    {
        CookUnder(feet);
        float height = Probe(feet, StepHeight) ?? float.NegativeInfinity;
        // A sphere bridges the thin gaps that a ray falls through.
        if (height < feet.Y - StepHeight)
            height = MathF.Max(height, Probe(feet, StepHeight, radius: 1.5f) ?? height);
        return height >= feet.Y - DeepestDrop ? height : null;
    }

    private float? Probe(Vector3 point, float above, float radius = 0) =>
        Host.Casts.Sphere(point + Vector3.UnitY * above, radius, -Vector3.UnitY, above + GroundProbeDown, out var hit) ? hit.Point.Y : null;
}
