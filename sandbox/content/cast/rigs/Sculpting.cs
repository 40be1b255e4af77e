namespace ZELVO.Sandbox.Content.Cast;

/// <summary>What modelling a figure needs beyond the kit.</summary>
internal static class Sculpting
{
    private const float SoftCrease = 62;

    /// <summary>A bound shape of the right side, moved to the left side and its bones.</summary>
    public static Shape Left(this Shape right) => right.Scale(-1, 1, 1).Select(vertex => vertex with
    {
        Binding = new(Bip.On(-1, vertex.Binding.Bone), vertex.Binding.Other is { } other ? Bip.On(-1, other) : null, vertex.Binding.Share),
    });

    public static Shape Both(this Shape right) => right + right.Left();

    /// <summary>Shaded as skin or cloth: round, but with its hems sharp.</summary>
    public static Shape Soft(this Shape shape) => shape.Smooth(SoftCrease);

    /// <summary>Binds to one bone above a height and to another below, blending over <paramref name="span"/>.</summary>
    public static Shape Bend(this Shape shape, string upper, string lower, float at, float span) =>
        shape.Bind(point => new(upper, lower, Math.Clamp((at - point.Y) / span + 0.5f, 0, 1)));

    /// <summary>An outline for patches and slabs.</summary>
    public static (float X, float Y)[] Oval(float x, float y, float width, float height, int corners = 6) =>
        [.. Enumerable.Range(0, corners).Select(i => 2f * i / corners)
            .Select(t => (x + width * float.SinPi(t), y + height * float.CosPi(t)))];

    /// <summary>A cut stone, pointed at both ends, centred on the origin.</summary>
    public static Shape Gem(float radius, float height, Tint color) =>
        Shapes.Lathe(4, (0, -height / 2), (radius, 0), (0, height / 2)).Turn(0, 45, 0).Gradient(color, color.Mix(Tint.White, 0.55f));

    /// <summary>A four-sided spike from a base of the given radius to a point.</summary>
    public static Shape Spike(Vector3 from, Vector3 to, float radius) =>
        Shapes.Tube(4, (from.X, from.Y, from.Z, radius), (to.X, to.Y, to.Z, 0));

    /// <summary>A lathed shape laid along +z, as barrels are.</summary>
    public static Shape Barrel(int sides, params (float Radius, float Z, Tint Color)[] profile) =>
        Shapes.Loft(sides, [.. profile.Select(ring => new Ring(ring.Z, ring.Radius, ring.Radius, Color: ring.Color))]).Turn(90, 0, 0);

    public static float Top(this Shape shape) => shape.Vertices.Max(vertex => vertex.Position.Y);
}
