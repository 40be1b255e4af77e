namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Small conveniences of the land's generators.</summary>
internal static class LandExtensions
{
    extension(Vertex vertex)
    {
        /// <summary>The point of the ground plane under the vertex.</summary>
        public Vector2 Ground => new(vertex.Position.X, vertex.Position.Z);

        /// <summary>Patches of about the given size, from 0 to 1.</summary>
        public float Patches(float size, int seed) => 0.5f + 0.7f * Noise.Smooth(vertex.Ground / size, seed);
    }

    public static float Between(this Random dice, float least, float most) => float.Lerp(least, most, dice.NextSingle());

    public static Vector3 AtHeight(this Vector2 point, float height) => new(point.X, height, point.Y);

    /// <summary>Lifts a centred shape so that it stands on the given height.</summary>
    public static Shape Standing(this Shape shape, float on = 0) => shape.Move(0, on - shape.Vertices.Min(v => v.Position.Y), 0);

    /// <summary>Dents a shape by up to <paramref name="depth"/>, as weather and growth do.</summary>
    public static Shape Rough(this Shape shape, float depth, int seed) => shape.Warp(point =>
    {
        var key = new Vector2(point.X + point.Y * 0.7f, point.Z - point.Y * 0.4f) / depth;
        return point + new Vector3(Noise.Smooth(key, seed), Noise.Smooth(key, seed + 1), Noise.Smooth(key, seed + 2)) * depth;
    });
}
