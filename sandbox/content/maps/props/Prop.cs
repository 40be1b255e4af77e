namespace ZELVO.Sandbox.Content.Maps;

/// <summary>A thing that stands on a map, modelled around the origin and facing +z.</summary>
internal sealed record Prop(string Name, Shape Body)
{
    private const float MasonryTile = 34;

    /// <summary>The parts that are built of blocks.</summary>
    public Shape Stone { get; init; } = Shape.Empty;

    /// <summary>The parts that shine by themselves.</summary>
    public Shape Glow { get; init; } = Shape.Empty;

    /// <summary>The outlines on the ground that stop a walker.</summary>
    public IReadOnlyList<Vector2[]> Footprints { get; init; } = [];

    /// <summary>The distance within which the client shows it.</summary>
    public int Range { get; init; } = 1300;

    /// <summary>The radius of the ground that it takes up.</summary>
    public float Reach => Footprints.SelectMany(outline => outline).Select(point => point.Length()).DefaultIfEmpty().Max();

    public IEnumerable<(Surface Surface, Shape Shape)> Parts =>
        new[] { (Surface.Painted, Shape: Body), (Textures.Masonry, Shape: Stone.BoxUv(MasonryTile)), (Textures.Glow, Shape: Glow) }
            .Where(part => part.Shape.Triangles > 0);

    public static Vector2[] Round(float radius, float x = 0, int sides = 6) =>
        [.. Enumerable.Range(0, sides).Select(i => Flat.Heading(360f * (i + 0.5f) / sides) * radius + new Vector2(x, 0))];

    public static Vector2[] Oblong(float width, float depth) =>
        [new(-width / 2, -depth / 2), new(-width / 2, depth / 2), new(width / 2, depth / 2), new(width / 2, -depth / 2)];

    public byte[] ToGlb() =>
        Parts.Aggregate(new GlbWriter(FileSpace.Terrain), (file, part) => file.Add(part.Surface.Name, part.Shape, part.Surface)).ToBytes();
}

/// <summary>A prop at its place.</summary>
internal sealed record Placement(Prop Prop, Vector3 At, float Yaw, float Scale)
{
    public Vector2 Ground => new(At.X, At.Z);

    public Matrix4x4 Matrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateRotationY(float.DegreesToRadians(Yaw)) * Matrix4x4.CreateTranslation(At);
}
