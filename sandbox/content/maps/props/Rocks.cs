/*
 * Models boulders, gravel, crystals, ore and bones as static props, and lends its colouring to
 * other classes. Boulder, Stones and Crystals build families that differ only in name and colour.
 * Shard makes the shining crystals, also used for the campfire, the ore cart and the drill, and
 * shades them through Faceted. Strata gives the hoodoo and the desert cliffs the same banding.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Boulders, crystals and bones.</summary>
internal static class Rocks
{
    public static Prop Granite { get; } = Boulder("granite", 0x6D7686, 0xB9BCBA);

    public static Prop RedRock { get; } = Boulder("red_rock", 0x9C5238, 0xE09A66);

    public static Prop Basalt { get; } = Boulder("basalt", 0x454270, 0x968FBE);

    public static Prop BlueCrystal { get; } = Crystals("blue_crystal", 0x1F6FD0, 0xB4FBFF);

    public static Prop VioletCrystal { get; } = Crystals("violet_crystal", 0x6A35C8, 0xFBC8FF);

    /// <summary>Ankle-high splinters that mark a vein and stop nobody.</summary>
    public static Prop Ore { get; } = new("ore", Shapes.Ball(2.4f, 5, 3).Scale(1.3f, 0.6f, 1).Rough(0.5f, 2).Paint(0x3A4470))
    {
        Glow = Shard(0.8f, 4, 0x22A9D8, 0xD0FFFF).Turn(28, 0, 0).Around(3),
        Range = 400,
    };

    public static Prop Gravel { get; } = Stones("gravel", 0x948CB8);

    public static Prop RedGravel { get; } = Stones("red_gravel", 0xCF8A5A);

    /// <summary>
    /// Rough comes before PaintFaces so that the bands are chosen from the final face heights. The
    /// factor 1.7 narrows them: Strata repeats about every 57 units, here about every 33.
    /// </summary>
    public static Prop Hoodoo { get; } = new("hoodoo",
        Shapes.Lathe(7, (22, -8), (16, 10), (14, 24), (9, 38), (10, 50), (7, 60), (15, 66), (16, 73), (9, 79))
            .Rough(2.4f, 6).PaintFaces(face => Strata(face.Position.Y * 1.7f)))
    { Footprints = [Prop.Round(20)] };

    /// <summary>A pair of ribs, wide enough to walk between.</summary>
    public static Prop Ribs { get; } = new("ribs",
        (Shapes.Tube(5, (34, -8, 0, 3), (42, 14, 0, 4), (38, 36, 0, 3.8f), (23, 54, 0, 3.2f), (3, 60, 0, 2.6f)).Paired()
        + Shapes.Box(10, 9, 23, 2.5f).Move(0, 60, 0) + Shapes.Cone(4, 12, 4).Move(0, 63, 0)).Gradient(0xD9BE96, 0xFFF8E6))
    { Footprints = [Prop.Round(6, x: -38), Prop.Round(6, x: 38)] };

    /// <summary>The banded colour of desert rock at a height.</summary>
    public static Tint Strata(float height) => ((Tint)0xB55B3C).Mix(0xEAA66C, 0.5f + 0.5f * MathF.Sin(height / 9));

    /// <summary>A crystal standing on the origin. It shines, so its facets are painted on.</summary>
    public static Shape Shard(float radius, float height, Tint foot, Tint tip) =>
        Shapes.Lathe(5, (radius * 0.6f, 0), (radius, height * 0.72f), (0, height)).Gradient(foot, tip).Paint(Faceted);

    /// <summary>
    /// Scales the colour a vertex already has, so it must run after the gradient. A normal along +x
    /// gives 1.02, along -x 0.70 and along +z 0.78, which sets neighbouring facets apart without
    /// any light falling on them.
    /// </summary>
    public static Tint Faceted(Vertex vertex) => vertex.Color.Shade(0.86f + 0.16f * vertex.Normal.X - 0.08f * vertex.Normal.Z);

    /// <summary>
    /// The seeds 11 and 12 are fixed, so the boulders share one shape and vary only in colour and
    /// in the scale and turn of their placement.
    /// </summary>
    private static Prop Boulder(string name, Tint foot, Tint top) => new(name,
        (Shapes.Ball(10, 6, 4).Scale(1.15f, 0.85f, 1).Rough(2.2f, 11).Move(0, 3, 0) + Shapes.Ball(4.5f, 5, 3).Rough(1, 12).Move(10, 1, 5))
            .Gradient(foot, top))
    { Footprints = [Prop.Round(11)], Range = 750 };

    /// <summary>
    /// The second stone is the same rough shape at 0.55 of the size. There is no footprint, so
    /// gravel never stops a walker.
    /// </summary>
    private static Prop Stones(string name, Tint color)
    {
        var stone = Shapes.Lathe(5, (2, -0.6f), (1.3f, 1.2f)).Rough(0.4f, 7).Paint(color);
        return new(name, stone + stone.Scale(0.55f).Move(3.6f, 0, 1.5f)) { Range = 300 };
    }

    /// <summary>
    /// The dull rock is the Body and the shards are the Glow. The shorter the shards, the further
    /// they lean, from about 6 degrees at height 30 to 52 at height 11, so the cluster fans out
    /// from its middle.
    /// </summary>
    private static Prop Crystals(string name, Tint foot, Tint tip) =>
        new(name, Shapes.Ball(9, 6, 3).Scale(1, 0.5f, 1).Rough(1.4f, 3).Paint(0x45416C))
        {
            Glow = Shard(4, 30, foot, tip).Turn(6, 0, 5) + Shard(2.8f, 17, foot, tip).Turn(30, 20, 0).Around(3)
                + Shard(1.8f, 11, foot, tip).Turn(52, 80, 0).Around(3),
            Footprints = [Prop.Round(9)],
            Range = 850,
        };
}
