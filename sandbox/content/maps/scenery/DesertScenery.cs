/*
 * Describes the desert's air, ground, sky and furnishing for the shared Scenery base.
 * Scenery.Furnish sets up the portals first and then calls the override here, which adds the rim
 * wall, the water, the fixed groups and finally the strewn plants and rocks. The trails field
 * serves twice: it draws the soil layer and, through IsReserved, marks where nothing is strewn.
 * The court and oasis depths likewise tie ground colours to the places that DesertRelief defines.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Zurin in the late afternoon: gold dunes, red mesas and one green oasis.</summary>
internal sealed class DesertScenery() : Scenery(Geography.Desert)
{
    /// <summary>
    /// Used for both the fog and the first colour of the sky dome, so that distant ground fades
    /// into the sky without an edge.
    /// </summary>
    private const int Haze = 0xF7D9B0;

    private readonly Roads trails = new(32,
        [new(0, -620), new(0, -440), new(40, -250), new(30, 0), new(110, 300), new(60, 520), new(60, 660)],
        [new(80, 260), new(-80, 330), DesertRelief.Court]);

    public override Air Air => new(Haze, FogStart: 300, FogEnd: 1650, MapEffects.BlowingSand);

    /// <summary>
    /// The order matters, since an earlier layer covers a later one: cliffs hide paving, and the
    /// trails are hidden by the court and the oasis grass. Rest must stay last, as it fills
    /// whatever is left.
    /// </summary>
    public override IReadOnlyList<GroundLayer> Layers =>
    [
        GroundLayer.Cliffs(0.8f, face => Rocks.Strata(face.Position.Y).Shade(0.92f + 0.12f * face.Patches(40, 1))),
        new(Textures.Paving, 60, CourtDepth, vertex => Palette.Sandstone.Mix(Palette.Ivory, vertex.Patches(40, 2) * 0.6f)),
        new(Textures.Grass, 56, OasisDepth, vertex => ((Tint)0xB5BE5E).Mix(0x58A653, OasisDepth(vertex) / 30)),
        new(Textures.Soil, 48, vertex => trails.Depth(vertex.Ground) + 6 * vertex.Patches(30, 3) - 3, _ => 0xD9A06A),
        GroundLayer.Rest(Textures.Sand, 84, Dune),
    ];

    public override SkyPainter PaintSky() => new SkyPainter(seed: 2)
        .Dome(Haze, 0xF3C5A4, 0x7FB4CC, 0x3B74B4)
        .Sun(150, 40, 0xFFE2A8)
        .RingedPlanet(-16, 13, 7.5f, 0xFFF0DC, 0xF0B49A, 0xB4B7C2)
        .Planet(27, 15, 2.2f, 0xFFF8EE, 0xF0D5C5, 0xD7C0AE)
        .Clouds(9, 3, 10, 0xFFF4E2, 0xF2BFA0);

    protected override void Furnish(Site site)
    {
        site.WallRim();
        site.Floors.Add(Floors.Water(DesertRelief.Oasis, DesertRelief.OasisLevel, 130, deep: 0x1FA3BD, shallow: 0xA5F2DA));
        BuildOutpost(site);
        site.Ring(Ornaments.Column, DesertRelief.Court, 132, -150, -120, -60, -30, 0, 60, 90, 140);
        // Uses the same centre and radius as the whole columns, at angles they leave free, so
        // together they read as one ruined circle.
        site.Ring(Ornaments.BrokenColumn, DesertRelief.Court, 132, -90, 30, 180);
        site.Ring(Ornaments.Obelisk, DesertRelief.NorthGate, 62, -70, 70);
        // Seven pairs of ribs form a skeleton from (44, 30) to (77, 174), largest in the middle.
        // Each step is (5.5, 24), a heading of about 13 degrees, so the yaw must change if the
        // step does.
        foreach (var (index, size) in new[] { 0.75f, 0.95f, 1.1f, 1.15f, 1.1f, 0.95f, 0.8f }.Index())
            site.Place(Rocks.Ribs, new(44 + index * 5.5f, 30 + index * 24), yaw: 13, size);

        // With a radius of 190 the chance is full out to 114, which is 0.6 of it, and falls to
        // nothing at 190.
        site.Scatter(Plants.Palm, 22, 0.9f, 1.4f, Near(DesertRelief.Oasis, 190));
        site.Scatter(Plants.Bush, 18, 0.7f, 1.2f, Near(DesertRelief.Oasis, 150));
        site.Scatter(Plants.Poppies, 40, 1, 1.3f, Near(DesertRelief.Oasis, 140));
        // The chance rises from nothing at 300 units from the map's origin to certain at 600,
        // which keeps the tall rocks out of the middle.
        site.Scatter(Rocks.Hoodoo, 26, 0.7f, 1.6f, point => Flat.Ease(300, 600, point.Length()));
        site.Scatter(Rocks.RedRock, 80, 0.5f, 1.6f, Drifts(170, 5));
        site.Scatter(Plants.Cactus, 90, 0.7f, 1.3f);
        site.Scatter(Ornaments.BrokenColumn, 12, 0.8f, 1.1f);
        site.Scatter(Rocks.RedGravel, 420, 0.7f, 1.5f);
        site.Scatter(Plants.DryGrass, 600, 0.8f, 1.5f, Drifts(90, 6));
    }

    /// <summary>
    /// The -4 also reserves a strip of 4 units beside the trails. The second test takes in ground
    /// up to 1 unit above the water, so the shoreline stays clear too.
    /// </summary>
    protected override bool IsReserved(Vector2 point) =>
        trails.Depth(point) > -4 || Plan.Relief.HeightAt(point) < DesertRelief.OasisLevel + 1;

    private void BuildOutpost(Site site)
    {
        site.Ring(Furniture.Tent, DesertRelief.SouthGate, 104, -62, 62, -105);
        site.Ring(Furniture.Crates, DesertRelief.SouthGate, 84, 95, -38);
        site.Ring(Furniture.Banner, DesertRelief.SouthGate, 100, -15, 15);
        site.Ring(Plants.Palm, DesertRelief.SouthGate, 130, -40, 36, 88, -84);
        var hearth = DesertRelief.SouthGate + new Vector2(-58, 0);
        site.Place(Furniture.Campfire, hearth);
        // An effect needs a point in space, so the hearth is raised to the ground's height;
        // sharing the variable keeps the embers over the fire.
        site.Effects.Add((MapEffects.Embers, Plan.OnGround(hearth)));
    }

    /// <summary>
    /// Positive inside the court and negative outside. Where Patches gives 0.5, the edge lies at
    /// 105 + 30 = 135 from the centre, so the noise frays the paving instead of leaving a clean
    /// circle.
    /// </summary>
    private static float CourtDepth(Vertex vertex) =>
        105 + 60 * vertex.Patches(36, 4) - Vector2.Distance(vertex.Ground, DesertRelief.Court);

    private static float OasisDepth(Vertex vertex) =>
        118 + 30 * vertex.Patches(45, 5) - Vector2.Distance(vertex.Ground, DesertRelief.Oasis);

    /// <summary>
    /// The first mix lightens slopes that face -z: a Normal.Z of -0.1 adds 0.22 to the weight. The
    /// second shifts high ground towards orange, halfway at height 75 and fully at 105.
    /// </summary>
    private static Tint Dune(Vertex vertex) =>
        ((Tint)0xE6B06C).Mix(0xFADFA2, 0.3f + 0.4f * vertex.Patches(200, 6) - 2.2f * vertex.Normal.Z)
            .Mix(0xDB9560, (vertex.Position.Y - 45) / 60);
}
