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

    /// <summary>A convex patch of colour lying on the shape's front, such as an eye or an emblem.</summary>
    public static Shape Patch(this Shape shape, Tint color, float lift, params (float X, float Y)[] outline)
    {
        var points = outline.Select(point => new Vector3(point.X, point.Y, shape.Front(point.X, point.Y) + lift)).ToArray();
        var patch = Shapes.Polygon(points);
        return (patch.Vertices[0].Normal.Z > 0 ? patch : Shapes.Polygon([.. points.Reverse()])).Paint(color).Smooth();
    }

    /// <summary>An outline for <see cref="Patch"/> and slabs.</summary>
    public static (float X, float Y)[] Oval(float x, float y, float width, float height, int corners = 6) =>
        [.. Enumerable.Range(0, corners).Select(i => 2f * i / corners).Select(t => (x + width * float.SinPi(t), y + height * float.CosPi(t)))];

    /// <summary>A cut stone, pointed at both ends, centred on the origin.</summary>
    public static Shape Gem(float radius, float height, Tint color) =>
        Shapes.Lathe(4, (0, -height / 2), (radius, 0), (0, height / 2)).Turn(0, 45, 0).Gradient(color, color.Mix(Tint.White, 0.55f));

    /// <summary>A four-sided spike from a base of the given radius to a point.</summary>
    public static Shape Spike(Vector3 from, Vector3 to, float radius) => Shapes.Tube(4, (from.X, from.Y, from.Z, radius), (to.X, to.Y, to.Z, 0));

    /// <summary>A lathed shape laid along +z, as barrels are.</summary>
    public static Shape Barrel(int sides, params (float Radius, float Z, Tint Color)[] profile) =>
        Shapes.Loft(sides, [.. profile.Select(ring => new Ring(ring.Z, ring.Radius, ring.Radius, Color: ring.Color))]).Turn(90, 0, 0);

    public static float Top(this Shape shape) => shape.Vertices.Max(vertex => vertex.Position.Y);

    private static float Front(this Shape shape, float x, float y) =>
        shape.Vertices.Chunk(3).Max(face => DepthAt(face[0].Position, face[1].Position, face[2].Position, new(x, y, 0))) ?? 0;

    private static float? DepthAt(Vector3 a, Vector3 b, Vector3 c, Vector3 point)
    {
        const float slack = -1e-4f;
        float area = Vector3.Cross(b - a, c - a).Z;
        float u = Vector3.Cross(b - point, c - point).Z / area;
        float v = Vector3.Cross(c - point, a - point).Z / area;
        return area > 1e-6f && u >= slack && v >= slack && 1 - u - v >= slack ? u * a.Z + v * b.Z + (1 - u - v) * c.Z : null;
    }
}
