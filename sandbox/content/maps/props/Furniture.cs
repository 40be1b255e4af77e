/*
 * Models the street and camp furniture that the sceneries set out with Site.Place and Site.Ring.
 * The static properties are built once, when the class is first used, and the same Prop instances
 * then serve all placements. Painted shapes joined together form a prop's Body, self-lit shapes go
 * into Glow, and Footprints hold the outlines that block a walker. Stall, Crate and Striped carry
 * the work that several shapes share. Sizes are in map units around the origin, with the front
 * towards +z.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>What stands about in streets and camps.</summary>
internal static class Furniture
{
    /// <summary>
    /// Replaces the default Range of 1300 for small things, so the client drops them sooner. Tent
    /// leaves it out and stays visible out to 1300.
    /// </summary>
    private const int Near = 700;

    public static Prop Lamp { get; } = new("lamp", Shape.Join(
        Shapes.Lathe(6, (2.4f, -2), (1.9f, 2.5f), (0.7f, 4), (0.55f, 21)).Paint(Palette.Steel),
        Shapes.Lathe(6, (0.6f, 20), (2, 22)).Paint(Palette.Brass),
        Shapes.Cone(3.2f, 2.8f, 6).Move(0, 26, 0).Paint(Palette.Brass)))
    { Glow = Shapes.Lathe(6, (1.6f, 22), (2.2f, 26)).Paint(Palette.Lamplight), Footprints = [Prop.Round(2.4f, sides: 4)], Range = Near };

    public static Prop Banner { get; } = new("banner", Shape.Join(
        Shapes.Lathe(5, (1.6f, -2), (0.6f, 3), (0.5f, 38), (1.2f, 39), (0, 43)).Paint(Palette.Brass),
        Shapes.Box(11, 0.8f, 0.8f).Move(0, 36, 0.8f).Paint(Palette.Brass),
        Shapes.Slab(0.4f, 0, (-4.6f, 36), (-4.6f, 19), (0, 15), (4.6f, 19), (4.6f, 36)).Move(0, 0, 1)
            .Gradient(Palette.Indigo, Palette.Teal),
        Shapes.Slab(0.7f, 0, (0, 32), (-2.6f, 27), (0, 22), (2.6f, 27)).Move(0, 0, 1).Paint(Palette.Ivory)))
    { Footprints = [Prop.Round(2, sides: 4)], Range = Near };

    public static Prop Crates { get; } = new("crates",
        Crate().Move(-4, 0, 0) + Crate().Scale(0.8f).Turn(0, 25, 0).Move(4.5f, 0, 2) + Crate().Scale(0.7f).Turn(0, 40, 0).Move(-3, 7, 0))
    { Footprints = [Prop.Oblong(17, 11)], Range = Near };

    public static Prop CoralStall { get; } = Stall("coral_stall", Palette.Coral);

    public static Prop TealStall { get; } = Stall("teal_stall", Palette.Teal);

    public static Prop Tent { get; } = new("tent", Shape.Join(
        Striped(Shapes.Lathe(12, (20, -3), (18, 14), (21, 13.5f), (7, 25), (0, 34)), Palette.Coral),
        Shapes.Slab(3, 0, (-6, 0), (6, 0), (0, 14)).Move(0, 0, 18.2f).Paint(Palette.Steel),
        Shapes.Cone(0.8f, 10, 4).Move(0, 32, 0).Paint(Palette.Brass)))
    { Footprints = [Prop.Round(21, sides: 8)] };

    public static Prop Campfire { get; } = new("campfire",
        Shapes.Ball(2, 5, 2).Move(0, 0.8f, 6).Around(8).Paint(Palette.Slate)
        + Shapes.Box(8, 1.4f, 1.4f).Move(0, 1, 0).Around(3).Paint(Palette.Bark))
    { Glow = Rocks.Shard(1.8f, 7, 0xFF5A26, 0xFFE88A).Turn(12, 0, 0).Around(3), Footprints = [Prop.Round(7)], Range = Near };

    /// <summary>
    /// The posts are 14 high but centred at 2, so they reach from -5 to 9 and their feet stay
    /// buried on uneven ground.
    /// </summary>
    public static Prop Fence { get; } = new("fence", Shape.Join(
        Shapes.Box(1.6f, 14, 1.6f).Move(-12, 2, 0).Paired(),
        Shapes.Box(25, 1.2f, 0.7f).Move(0, 7, 0),
        Shapes.Box(25, 1.2f, 0.7f).Move(0, 3.6f, 0)).Gradient(Palette.Bark, Palette.Wood.Shade(1.3f)))
    { Footprints = [Prop.Oblong(25, 2)], Range = Near };

    public static Prop OreCart { get; } = new("ore_cart", Shape.Join(
        Shapes.Lathe(4, (7, 3), (9.5f, 10)).Scale(1, 1, 1.4f).Paint(Palette.Coral.Shade(0.8f)),
        Shapes.Cylinder(2.6f, 13, 8).Turn(0, 0, 90).Move(6.5f, 2.4f, 4.5f).Around(2).Paint(Palette.Steel)))
    {
        // Turn tilts one shard about its foot, Around repeats it about the upright axis, and Move
        // then lifts the cluster to 8.5, just under the cart's rim at 10. Turning after Around
        // would tip the whole cluster over instead.
        Glow = Rocks.Shard(2.2f, 7, 0x1F6FD0, 0xB4FBFF).Turn(35, 0, 0).Around(4).Move(0, 8.5f, 0),
        Footprints = [Prop.Oblong(14, 19)],
        Range = Near,
    };

    private static Prop Stall(string name, Tint cloth)
    {
        // The side profile of one awning strip. The quarter turn lays the slope along z, from 25
        // at the back down to 18 over the counter, which is why the rear posts are 24 high and the
        // front ones 20.
        var strip = Shapes.Slab(4, 0, (-9, 25), (-9, 24.4f), (9, 18), (9.4f, 20.4f)).Turn(0, -90, 0);
        Tint[] wares = [Palette.Coral, Palette.Brass, Palette.Amethyst, Palette.Teal];
        // Seven strips stand 4 apart, from x -12 to 12. In C# -3 % 2 is -1, not 0, so odd strips
        // on both sides of the middle take the cloth colour and the awning has cloth at both ends.
        return new(name, Shape.Join(
            Shapes.Box(24, 7, 9).Standing().Gradient(Palette.Bark, Palette.Wood),
            Shapes.Box(26, 1, 11).Move(0, 7.4f, 0).Paint(Palette.Ivory),
            (Shapes.Box(1, 20, 1).Move(12.5f, 10, 6) + Shapes.Box(1, 24, 1).Move(12.5f, 12, -7)).Paired().Paint(Palette.Wood),
            Shape.Join(Enumerable.Range(-3, 7).Select(i => strip.Move(i * 4, 0, 0).Paint(i % 2 == 0 ? Palette.Ivory : cloth))),
            Shape.Join(wares.Select((ware, i) => Shapes.Ball(2, 5, 3).Move(i * 5.5f - 8, 9.6f, 1).Paint(ware)))))
        { Footprints = [Prop.Oblong(27, 14)], Range = Near };
    }

    private static Shape Crate() => Shapes.Box(8, 8, 8, 0.6f).Move(0, 3, 0).Paint(Palette.Wood.Shade(1.25f))
        + Shapes.Box(8.3f, 1.4f, 8.3f).Move(0, 3.5f, 0).Paint(Palette.Steel);

    /// <summary>
    /// Splits the circle into twelve sectors of 30 degrees. Of the 375, 15 centres the sectors on
    /// multiples of 30, and 360 keeps small negative bearings above zero, where the cast would
    /// otherwise round two sectors into one. Bearing 0 gives 12 and ivory, 30 gives 13 and the
    /// colour, -30 gives 11 and the colour.
    /// </summary>
    private static Shape Striped(Shape shape, Tint color) =>
        shape.PaintFaces(face => (int)((Flat.Bearing(face.Ground) + 375) / 30) % 2 == 0 ? Palette.Ivory : color);
}
