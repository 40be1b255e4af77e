/*
 * Describes the mine's air, ground, sky and furnishing for the shared Scenery base, which places
 * the portals before it calls Furnish here. The tracks field both draws the paving and, through
 * IsReserved, keeps strewn things off it. The veins in the plan drive the dark soil, the crystals
 * around them and the ore strewn on them, so these follow when a vein moves. Moss, toadstools and
 * starflowers are tied together by shared noise.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The mine at dusk: a violet crater full of shining crystal, with a drill at its heart.</summary>
internal sealed class MineScenery() : Scenery(Geography.Mine)
{
    private const int Haze = 0x8C6CAE;

    /// <summary>
    /// The two straight tracks stop at z -80 and 80 to leave room for the drill at the origin. The
    /// other two leave them at z -110 and 110 and pass the drill on either side.
    /// </summary>
    private readonly Roads tracks = new(32,
        [new(0, -520), new(0, -80)], [new(0, 80), new(0, 520)],
        [new(0, -110), new(-90, -70), new(-100, 60), new(0, 110)], [new(0, -110), new(90, -70), new(100, 60), new(0, 110)]);

    public override Air Air => new(Haze, FogStart: 200, FogEnd: 1500, MapEffects.Spores);

    public override IReadOnlyList<GroundLayer> Layers =>
    [
        GroundLayer.Cliffs(0.84f, face => ((Tint)0x3B3763).Mix(0x75659B, 0.6f * face.Patches(40, 1) + face.Position.Y / 700)),
        new(Textures.Paving, 52, vertex => tracks.Depth(vertex.Ground), vertex => ((Tint)0xA9A0BC).Mix(0xC4B8C6, vertex.Patches(40, 2))),
        new(Textures.Soil, 30, VeinDepth, vertex => ((Tint)0x3E3F6C).Mix(0x5F6FA6, VeinDepth(vertex) / 30)),
        new(Textures.Grass, 56, MossDepth, vertex => ((Tint)0x587CA0).Mix(0x489E9E, MossDepth(vertex) * 4)),
        GroundLayer.Rest(Textures.Soil, 64, vertex => ((Tint)0x625F8E).Mix(0x9483AA, vertex.Patches(120, 3))),
    ];

    public override SkyPainter PaintSky() => new SkyPainter(seed: 3)
        .Dome(Haze, 0xB070AE, 0x35307C, 0x12153F)
        .Stars(420, lowest: 9)
        .Aurora(-25, 12, 0x5CF5C8)
        .Aurora(170, 14, 0x7FA8FF)
        .RingedPlanet(20, 15, 6, 0xFFE0D0, 0xD98FB4, 0x84589E)
        .Clouds(10, 3, 10, 0xE79AB4, 0x80589E);

    protected override void Furnish(Site site)
    {
        site.WallRim();
        site.Place(Ornaments.Drill, Vector2.Zero);
        site.Ring(Furniture.Tent, MineRelief.SouthGate, 104, -70, 70);
        site.Ring(Furniture.Crates, MineRelief.SouthGate, 72, 105, -100);
        site.Ring(Furniture.OreCart, Vector2.Zero, 140, 160, -35, 40);
        site.Ring(Furniture.OreCart, MineRelief.SouthGate, 84, 28);
        site.Ring(Ornaments.Obelisk, MineRelief.NorthGate, 66, -65, 65);
        // The angles -90 and 90 set a lamp on both sides of the straight track. The list skips the
        // stretch between -160 and 160, where the tracks divide around the drill.
        foreach (var z in new[] { -400, -240, -160, 160, 280, 400 })
            site.Ring(Furniture.Lamp, new(0, z), 23, -90, 90);

        foreach (var vein in Plan.Veins)
        {
            // A vein centred on x 0 lies across the straight track, so its crystals take angles
            // that avoid north and south. The test is exact, so a centre only slightly off 0 gets
            // the other set. The ring's radius is the vein's half diagonal plus 12, which clears
            // the corners at any angle.
            float[] offTheTrack = vein.Centre.X == 0 ? [-80, -115, 65, 100] : [-20, 20, 180];
            site.Ring(Rocks.BlueCrystal, vein.Centre, vein.HalfSize.Length() + 12, offTheTrack);
            site.Scatter(Rocks.Ore, 22, 0.8f, 1.5f, Near(vein.Centre, vein.HalfSize.Length()));
        }

        site.Scatter(Rocks.VioletCrystal, 16, 2, 3.4f, point => Flat.Ease(450, 560, point.Length()));
        site.Scatter(Rocks.BlueCrystal, 36, 0.6f, 1.6f);
        site.Scatter(Rocks.VioletCrystal, 36, 0.6f, 1.4f);
        // Size 130 and seed 4 are the values that MossDepth samples, so toadstools, and the
        // starflowers below, gather where the moss grows. Change the three together.
        site.Scatter(Plants.Toadstool, 50, 0.5f, 1.5f, Drifts(130, 4));
        site.Scatter(Rocks.Basalt, 60, 0.5f, 1.6f);
        site.Scatter(Plants.Starflowers, 320, 0.8f, 1.3f, Drifts(130, 4));
        site.Scatter(Rocks.Gravel, 380, 0.7f, 1.5f);
        site.ScatterBeyond(Rocks.BlueCrystal, 24, 2, 4);
    }

    protected override bool IsReserved(Vector2 point) => tracks.Depth(point) > -4;

    private static float MossDepth(Vertex vertex) => Noise.Smooth(vertex.Ground / 130, seed: 4) + 0.16f * vertex.Patches(30, 5) - 0.25f;

    /// <summary>
    /// For each vein, inside holds the distance to the nearer edge along x and z, and the smaller
    /// is the depth, negative outside. With a half size of (40, 30), a point 20 from the centre
    /// along x gives (20, 30) and so 20. Max picks the vein the point lies deepest in, and throws
    /// if the plan has none. The noise and the -5 roughen the outline.
    /// </summary>
    private float VeinDepth(Vertex vertex) => 10 * vertex.Patches(24, 6) + Plan.Veins.Max(vein =>
    {
        var inside = vein.HalfSize - Vector2.Abs(vertex.Ground - vein.Centre);
        return MathF.Min(inside.X, inside.Y);
    }) - 5;
}
