namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The mine at dusk: a violet crater full of shining crystal, with a drill at its heart.</summary>
internal sealed class MineScenery() : Scenery(Geography.Mine)
{
    private const int Haze = 0x7A5C9E;

    private readonly Roads tracks = new(32,
        [new(0, -520), new(0, -80)], [new(0, 80), new(0, 520)],
        [new(0, -110), new(-90, -70), new(-100, 60), new(0, 110)], [new(0, -110), new(90, -70), new(100, 60), new(0, 110)]);

    public override Air Air => new(Haze, FogStart: 200, FogEnd: 1500, MapEffects.Spores);

    public override IReadOnlyList<GroundLayer> Layers =>
    [
        GroundLayer.Cliffs(0.84f, face => ((Tint)0x3B3763).Mix(0x75659B, 0.6f * face.Patches(40, 1) + face.Position.Y / 700)),
        new(Textures.Soil, 40, VeinDepth, vertex => ((Tint)0x35588F).Mix(0x3FB4CC, VeinDepth(vertex) / 40)),
        new(Textures.Paving, 52, vertex => tracks.Depth(vertex.Ground), vertex => ((Tint)0x857CA0).Mix(0xA398B0, vertex.Patches(40, 2))),
        new(Textures.Grass, 56, MossDepth, vertex => ((Tint)0x4A6488).Mix(0x3F8E92, MossDepth(vertex) * 4)),
        GroundLayer.Rest(Textures.Soil, 64, vertex => ((Tint)0x524B7C).Mix(0x7D6A98, vertex.Patches(120, 3))),
    ];

    public override SkyPainter PaintSky() => new SkyPainter(seed: 3)
        .Dome(Haze, 0x9A5FA6, 0x35307C, 0x12153F)
        .Stars(420, lowest: 12)
        .Aurora(-10, 20, 0x5CF5C8)
        .Aurora(170, 24, 0x7FA8FF)
        .RingedPlanet(20, 22, 8, 0xFFE0D0, 0xD98FB4, 0x463A86)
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
        foreach (var z in new[] { -400, -240, -160, 160, 280, 400 })
            site.Ring(Furniture.Lamp, new(0, z), 23, -90, 90);

        foreach (var vein in Plan.Veins)
        {
            site.Ring(Rocks.BlueCrystal, vein.Centre, vein.HalfSize.Length() + 12, vein.Number == 0 ? [-80, -115, 65, 100] : [-20, 20, 180]);
            site.Scatter(Rocks.Ore, 22, 0.8f, 1.5f, Near(vein.Centre, vein.HalfSize.Length()));
        }

        site.Scatter(Rocks.VioletCrystal, 16, 2, 3.4f, point => Flat.Ease(450, 560, point.Length()));
        site.Scatter(Rocks.BlueCrystal, 36, 0.6f, 1.6f);
        site.Scatter(Rocks.VioletCrystal, 36, 0.6f, 1.4f);
        site.Scatter(Plants.Toadstool, 70, 0.5f, 1.5f, Drifts(130, 4));
        site.Scatter(Rocks.Basalt, 80, 0.5f, 1.6f);
        site.Scatter(Plants.Lupins, 240, 0.8f, 1.3f, Drifts(130, 4));
        site.ScatterBeyond(Rocks.BlueCrystal, 24, 2, 4);
    }

    protected override bool IsReserved(Vector2 point) => tracks.Depth(point) > -4;

    private static float MossDepth(Vertex vertex) => Noise.Smooth(vertex.Ground / 130, seed: 4) + 0.16f * vertex.Patches(30, 5) - 0.25f;

    private float VeinDepth(Vertex vertex) => 10 * vertex.Patches(24, 6) + Plan.Veins.Max(vein =>
    {
        var inside = vein.HalfSize - Vector2.Abs(vertex.Ground - vein.Centre);
        return MathF.Min(inside.X, inside.Y);
    }) - 5;
}
