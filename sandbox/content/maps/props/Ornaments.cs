/*
 * Models the large set pieces, such as the portal, the fountain and the drill, as static props
 * built once and shared by their placements. Gem and Pool make crystals and water-like discs for
 * the Glow parts, which need their shading painted on. The portal's parts are modelled lying flat
 * around the origin and then raised by Upright, so they share one centre at PortalEye. Pillar
 * gives the whole and the broken column the same base, shaft and footprint.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Monuments, ruins and machines.</summary>
internal static class Ornaments
{
    /// <summary>The height of the middle of a portal's ring.</summary>
    public const float PortalEye = 19;

    /// <summary>
    /// The ring and the gem share height 28, so the gem floats in the ring's middle. The upper pool
    /// lies at 14.2, just above the bowl's lip at 14, and moving the bowl means moving that pool
    /// too.
    /// </summary>
    public static Prop Fountain { get; } = new("fountain", Shape.Join(
        Shapes.Torus(25, 3, 16).Scale(1, 1.3f, 1).Move(0, 2, 0).Paint(Palette.Ivory),
        Shapes.Lathe(8, (9, 0), (5, 5), (4, 9), (11, 13), (11, 14)).Gradient(Palette.Slate, Palette.Ivory),
        Shapes.Tube(4, (14, 0, 0, 2.4f), (17, 13, 0, 2), (13, 26, 0, 1.4f), (8, 33, 0, 0.2f)).Turn(0, 45, 0).Around(4).Paint(Palette.Brass),
        Shapes.Torus(9.5f, 0.5f, 16, 3).Turn(18, 0, 10).Move(0, 28, 0).Paint(Palette.Brass)))
    {
        Glow = Gem(5.5f, 12).Move(0, 28, 0) + Pool(24, 0xA6F4F4, 0x2FA8CF).Move(0, 3, 0) + Pool(9.5f, 0xE6FFFF, 0x5FD6EA).Move(0, 14.2f, 0),
        Footprints = [Prop.Round(29, sides: 12)],
    };

    public static Prop Portal { get; } = new("portal", Shape.Join(
        Upright(Shapes.Torus(19, 2.6f, 16)).Gradient(Palette.Limestone, Palette.Ivory),
        Upright(Shapes.Box(4, 6.5f, 7, 0.8f).Move(0, 0, 19.5f).Around(6)).Paint(Palette.Brass),
        Shapes.Slab(7, 0.15f, (12, -3), (28, -3), (25, 10), (19, 16)).Paired().Paint(Palette.Slate)))
    {
        // The disc is two-sided because a portal is seen from front and back. Only the two feet
        // have footprints, which leaves at least 28 units between x -14 and 14 for a walker to
        // pass through.
        Glow = Upright(Pool(17.5f, 0xF2FFFF, 0x3FA9F5).TwoSided() + Swirl()) + Gem(2.2f, 4.5f).Move(0, PortalEye + 29, 0),
        Footprints = [Prop.Round(7, x: -21), Prop.Round(7, x: 21)],
    };

    public static Prop Obelisk { get; } = new("obelisk",
        Shapes.Lathe(4, (9, -6), (8, 3), (6, 4), (4.4f, 34), (0, 40)).Gradient(Palette.Steel, Palette.Slate.Shade(1.3f)))
    {
        // The gems sit at heights 12, 20 and 28 and move inwards from z 3.7 to 3.1 as the obelisk
        // narrows. Around(2) repeats them on the opposite face.
        Glow = Shape.Join(Enumerable.Range(0, 3).Select(i => Gem(1.5f, 2.8f).Move(0, 12 + i * 8, 3.7f - i * 0.3f))).Around(2),
        Footprints = [Prop.Round(8.5f, sides: 4)],
    };

    public static Prop Column { get; } = Pillar("column", Shapes.Lathe(8, (4.6f, 40), (7, 43), (7, 46)).Paint(Palette.Teal), height: 41);

    public static Prop BrokenColumn { get; } = Pillar("broken_column",
        Shapes.Cylinder(4.6f, 13).Turn(84, 30, 0).Move(3, 3, 7).Paint(Palette.Sandstone), height: 17);

    public static Prop Drill { get; } = new("drill", Shape.Join(
        Shapes.Tube(4, (44, -4, 0, 5), (36, 34, 0, 3.6f), (11, 62, 0, 3)).Turn(0, 45, 0).Around(4).Gradient(Palette.Steel, Palette.Slate),
        Shapes.Torus(36, 2, 12).Move(0, 34, 0).Paint(Palette.Brass),
        Shapes.Lathe(8, (8, 50), (17, 58), (17, 72), (9, 80), (2, 82), (0, 112)).Gradient(Palette.Brass.Shade(0.7f), Palette.Brass),
        Shapes.Lathe(8, (24, -3), (20, 6), (14, 7)).Paint(Palette.Steel)))
    {
        // The band's radius of 17.4 is slightly more than the body's 17, so it shows outside the
        // brass. The four-sided footprint has its corners on the diagonals, where the legs stand.
        Glow = Rocks.Shard(11, 46, 0x1F6FD0, 0xD8FFFF).Move(0, 4, 0) + Shapes.Cylinder(17.4f, 3).Move(0, 64, 0).Paint(Palette.Ether),
        Footprints = [Prop.Round(48, sides: 4)],
    };

    /// <summary>A floating ether crystal, centred on the origin.</summary>
    public static Shape Gem(float radius, float reach) =>
        Shapes.Lathe(6, (0, -reach), (radius, -reach * 0.2f), (radius * 0.85f, reach * 0.3f), (0, reach))
            .Gradient(0x2A9BE8, 0xD4FFFF).Paint(Rocks.Faceted);

    /// <summary>A level disc that blends from its middle to its edge.</summary>
    public static Shape Pool(float radius, Tint middle, Tint edge) =>
        Shapes.Polygon(Vector3.Zero, Flat.Heading(0).AtHeight(0) * radius, Flat.Heading(22.5f).AtHeight(0) * radius).Around(16)
            .Paint(vertex => middle.Mix(edge, vertex.Position.Length() / radius));

    /// <summary>
    /// The turn must come before the lift: it swings the level shape about the x axis through its
    /// own middle, and a lifted shape would be swung away from its place.
    /// </summary>
    private static Shape Upright(Shape level) => level.Turn(90, 0, 0).Move(0, PortalEye, 0);

    private static Shape Swirl()
    {
        // A point on one arm, where edge picks the side and step runs outwards. At step 6 the
        // radius is 2 + 6 * 2.5 = 17, just inside the pool's 17.5, after a twist of 144 degrees.
        // The height of 0.15 keeps the arm off the pool's surface.
        static Vector3 Arm(int edge, int step) => (Flat.Heading(step * 24 + edge * 20) * (2 + step * 2.5f)).AtHeight(0.15f);
        var arms = Shapes.Grid(1, 6, Arm).Around(5).Paint(vertex => Tint.White.Mix(0x7FDCFF, vertex.Position.Length() / 17));
        // The mirrored copy lies at -0.15, on the other side of the pool, so the swirl shows from
        // behind as well.
        return arms + arms.Scale(1, -1, 1);
    }

    /// <summary>
    /// The shaft goes into Stone so that Prop.Parts gives it the masonry texture, while the base
    /// and the extra piece stay painted. The shaft starts at 3, inside the base that ends at 4, so
    /// no gap shows.
    /// </summary>
    private static Prop Pillar(string name, Shape extra, float height) =>
        new(name, extra + Shapes.Box(14, 8, 14, 1).Paint(Palette.Sandstone.Shade(0.85f)))
        {
            Stone = Shapes.Lathe(8, (5.4f, 3), (4.6f, height)).Gradient(Palette.Sandstone, Palette.Ivory),
            Footprints = [Prop.Oblong(14, 14)],
        };
}
