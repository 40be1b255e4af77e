/*
 * Models trees, bushes, mushrooms and ground cover as static props built once and then scattered
 * many times by the sceneries. Broadleaf, Flowers and Tuft turn a few colours and a seed into
 * whole families of plants, while Clump and Frond supply their foliage. Trunks and stems carry
 * small footprints, so a walker passes under the leaves. Bushes, grass and flowers have none and
 * can be walked through.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Trees, shrubs and ground cover.</summary>
internal static class Plants
{
    /// <summary>
    /// Ground cover is strewn by the hundred, so it is shown only close by, at 300 instead of the
    /// default 1300.
    /// </summary>
    private const int CoverRange = 300;

    public static Prop Oak { get; } = Broadleaf("oak", 0x2C7045, 0x8CCB55, seed: 1);

    public static Prop Blossom { get; } = Broadleaf("blossom", 0xB9568F, 0xFFC6DA, seed: 5);

    public static Prop Maple { get; } = Broadleaf("maple", 0xC4652B, 0xFFD257, seed: 9);

    /// <summary>
    /// The cones overlap in height, so no trunk shows between them. They have six sides, and
    /// turning the middle one by 30 degrees, half a side, sets its corners over the flats of its
    /// neighbours.
    /// </summary>
    public static Prop Fir { get; } = new("fir", Shape.Join(
        Shapes.Cylinder(2.2f, 16, 4).Move(0, -5, 0).Paint(Palette.Bark),
        Shapes.Cone(16, 26, 6).Move(0, 9, 0).Gradient(0x1F5A4C, 0x3F8F62),
        Shapes.Cone(12.5f, 22, 6).Turn(0, 30, 0).Move(0, 23, 0).Gradient(0x276A54, 0x4FA068),
        Shapes.Cone(8.5f, 22, 6).Move(0, 36, 0).Gradient(0x30795A, 0x74BC74)))
    { Footprints = [Prop.Round(3.5f)] };

    /// <summary>
    /// The fronds are modelled around the origin and moved to (9, 41, 0), the last point of the
    /// trunk's tube. Change both together, or the crown comes off the trunk.
    /// </summary>
    public static Prop Palm { get; } = new("palm",
        Shapes.Tube(5, (0, -3, 0, 2.8f), (1.5f, 14, 0, 1.9f), (4.5f, 28, 0, 1.6f), (9, 41, 0, 1.3f)).Gradient(Palette.Bark, 0xB98C58)
        + (Frond().Around(6) + Frond().Scale(0.75f).Turn(-30, 30, 0).Around(4)).Gradient(0x2F8050, 0x9BD35A).Move(9, 41, 0))
    { Footprints = [Prop.Round(3.5f)] };

    public static Prop Cactus { get; } = new("cactus", Shape.Join(
        Shapes.Lathe(6, (2.6f, -2), (3, 19), (1.4f, 22)),
        Shapes.Tube(5, (0, 8, 0, 1.7f), (6, 9, 0, 1.8f), (7, 16, 0, 1.6f), (7, 17.5f, 0, 0.6f)),
        Shapes.Tube(5, (0, 5, 0, 1.6f), (-5.5f, 6, 0, 1.7f), (-6.4f, 12, 0, 1.5f), (-6.4f, 13.5f, 0, 0.6f))).Gradient(0x2F7560, 0x7DBB78)
        + Shapes.Ball(1.5f, 5, 2).Move(0, 22.6f, 0).Paint(0xFF6F91))
    { Footprints = [Prop.Round(4)], Range = 900 };

    public static Prop Bush { get; } =
        new("bush", (Clump(6, 3).Move(0, 3, 0) + Clump(4.2f, 4).Move(5.5f, 2, 2)).Gradient(0x2A6B45, 0x7DC257)) { Range = 520 };

    /// <summary>
    /// The glowing underside ends at radius 11 and height 19, exactly where the cap's profile
    /// begins, so the two meet along the rim.
    /// </summary>
    public static Prop Toadstool { get; } = new("toadstool",
        Shapes.Tube(5, (0, -2, 0, 2.6f), (1, 9, 0, 1.6f), (0, 19, 0, 1.9f)).Gradient(0x6F6AA0, 0xD9D2F0)
        + Shapes.Lathe(8, (11, 19), (9, 22.5f), (4, 25), (0, 25.5f)).Gradient(0x3D3F9E, 0x6F7FE8))
    { Glow = Shapes.Lathe(8, (2, 16.5f), (11.4f, 18.4f), (11, 19)).Paint(0x7DF5E0), Footprints = [Prop.Round(3.5f)], Range = 900 };

    public static Prop Grass { get; } = new("grass", Tuft(0x5AA248, 0xB4DC68)) { Range = CoverRange };

    public static Prop DryGrass { get; } = new("dry_grass", Tuft(0xB08A4A, 0xE9DC96)) { Range = CoverRange };

    public static Prop Daisies { get; } = Flowers("daisies", 0xFFF6DC, Meadow());

    public static Prop Poppies { get; } = Flowers("poppies", 0xFF7468, Meadow());

    public static Prop Lupins { get; } = Flowers("lupins", 0xA88CFF, Meadow());

    public static Prop Starflowers { get; } = Flowers("starflowers", 0xC9FFF6, Tuft(0x3C7F96, 0x6FDCC8));

    /// <summary>
    /// Uses the four seeds from seed to seed + 3, one for each clump of the crown. The callers pass
    /// 1, 5 and 9, so no two trees share a clump's roughness; a new tree should start at 13 or
    /// later to keep that so.
    /// </summary>
    private static Prop Broadleaf(string name, Tint shade, Tint light, int seed)
    {
        var trunk = Shapes.Tube(5, (0, -4, 0, 4.2f), (0.5f, 5, 0, 2.5f), (-0.8f, 16, 0.5f, 2.1f), (0, 30, 0, 1.4f))
            + Shapes.Tube(4, (-0.5f, 13, 0, 1.5f), (9, 25, 3, 0.9f));
        var crown = Shape.Join(
            Clump(15, seed).Move(0, 36, 0), Clump(10.5f, seed + 1).Move(11, 28, 4),
            Clump(10, seed + 2).Move(-10, 29, 6), Clump(9.5f, seed + 3).Move(-1, 28, -11));
        // Trunk and crown are coloured before they are joined, so the leaf gradient does not run
        // down over the bark.
        return new(name, trunk.Paint(Palette.Bark) + crown.Gradient(shade, light)) { Footprints = [Prop.Round(4)], Range = 1100 };
    }

    /// <summary>
    /// Larger clumps get more facets: radius 15 takes 7 and 4, 10.5 takes 5 and 4, and 6 takes 5
    /// and 3. The roughness grows with the radius, for example 2.55 at radius 15, so clumps of
    /// different sizes look equally ragged.
    /// </summary>
    private static Shape Clump(float radius, int seed) =>
        Shapes.Ball(radius, radius > 12 ? 7 : 5, radius > 7 ? 4 : 3).Scale(1, 0.82f, 1).Rough(radius * 0.17f, seed);

    /// <summary>
    /// Two triangles that share an edge make half a leaf, rising to 5 and drooping to -4 at the
    /// tip. Paired adds the other half, and TwoSided keeps the leaf visible from below.
    /// </summary>
    private static Shape Frond() => (
        Shapes.Polygon(new(0, 0, 0), new(0, 5, 10), new(3.6f, 3, 10))
        + Shapes.Polygon(new(0, 5, 10), new(0, -4, 22), new(3.6f, 3, 10))).Paired().TwoSided();

    // Blades are lit like the ground they grow from; by their own faces half of them would be dark.
    private static Shape Tuft(Tint root, Tint tip)
    {
        // The blade's foot lies at -0.6, below the ground, so that it does not float on a slope,
        // and its tip leans outwards to z 1.9.
        var blade = Shapes.Polygon(new(-0.55f, -0.6f, 0.4f), new(0.55f, -0.6f, 0.4f), new(0, 3.8f, 1.9f)).TwoSided();
        var tuft = blade.Around(5) + blade.Scale(0.7f).Around(3).Move(3.5f, 0, 2) + blade.Scale(0.8f).Around(3).Move(-2.5f, 0, 3.5f);
        return tuft.Gradient(root, tip).Select(vertex => vertex with { Normal = Vector3.UnitY });
    }

    private static Shape Meadow() => Tuft(0x4F9A48, 0x8CC85C);

    private static Prop Flowers(string name, Tint petal, Shape leaves)
    {
        // Borrows the footprint helper for a flat pentagon and lifts its 2D points to height 0.
        var head = Shapes.Polygon([.. Prop.Round(0.95f, sides: 5).Select(point => point.AtHeight(0))]).Paint(petal);
        // The places follow the blade tips in Tuft. The first, (0, 4, 1.9), is just above the tip
        // at (0, 3.8, 1.9), and the last two belong to the smaller side clusters. If Tuft changes
        // shape, these must change with it.
        Vector3[] places = [new(0, 4, 1.9f), new(1.8f, 3.6f, -0.8f), new(-1.7f, 3.8f, -1), new(3.6f, 2.8f, 3), new(-2.6f, 3.1f, 4.6f)];
        return new(name, leaves + Shape.Join(places.Select(head.Move))) { Range = CoverRange };
    }
}
