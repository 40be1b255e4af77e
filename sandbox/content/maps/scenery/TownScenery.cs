/*
 * Describes the town map: its air, ground layers, sky and furnishing, and the ground that strewn
 * props must leave free. StreetDepth and PathDepth tie these together, as the same measures that
 * paint paving and soil also decide what IsReserved refuses. Both are positive inside a road and
 * negative outside it, so moving a road moves its surface and its clear strip together.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Temmar HQ on a summer's day: an ivory town in green meadows above the sea.</summary>
internal sealed partial class TownScenery() : Scenery(Geography.Town)
{
    private const float PlazaRadius = 136;
    /// <summary>
    /// Serves as both the fog's colour and the sky's horizon, so that distant ground fades into the
    /// dome without a seam.
    /// </summary>
    private const int Haze = 0xC4E2EE;

    private readonly Roads portalCourt = new(88, [[new(-95, -225), new(95, -225)]]);
    private readonly Roads streets = new(42, [new(0, -250), new(0, 345)], [new(-345, 0), new(345, 0)]);

    /// <summary>
    /// The first three paths begin at 330, inside the streets that end at 345, so that no gap opens
    /// between paving and soil.
    /// </summary>
    private readonly Roads paths = new(32,
        [new(0, 330), new(0, 430), new(-50, 600), new(-130, 720), TownRelief.Camp],
        [new(330, 0), new(450, 0), new(560, 190), new(560, 480), TownRelief.OldCircle],
        [new(-330, 0), new(-470, 0), new(-600, 200), new(-740, Lookout.Z), new(-860, Lookout.Z)],
        [new(-45, 580), new(120, 660), new(320, 640), TownRelief.OldCircle],
        [new(-30, 530), new(-230, 520), new(-430, 600)]);

    public override Air Air => new(Haze, FogStart: 380, FogEnd: 1700, MapEffects.Petals);

    /// <summary>
    /// The hole stops 8 units short of the plaza's radius, leaving ground under the edge of the
    /// separate paved floor. Rock uses the street depth plus 3, which leaves a kerb 3 units wide
    /// around the paving.
    /// </summary>
    public override IReadOnlyList<GroundLayer> Layers =>
    [
        GroundLayer.Hole(Vector2.Zero, PlazaRadius - 8),
        new(Textures.Paving, Floors.PavingTile, v => StreetDepth(v.Ground), v => Palette.Limestone.Shade(0.92f + 0.1f * v.Patches(50, 1))),
        new(Textures.Rock, 60, v => StreetDepth(v.Ground) + 3, _ => Palette.Slate.Shade(1.25f)),
        GroundLayer.Cliffs(0.76f, Crag),
        new(Textures.Soil, 48, v => PathDepth(v.Ground), v => ((Tint)0xB89A62).Mix(0xE0C58F, PathDepth(v.Ground) / 10)),
        GroundLayer.Rest(Textures.Grass, 56, Meadow),
    ];

    public override SkyPainter PaintSky() => new SkyPainter(seed: 1)
        .Dome(Haze, 0x93CDF2, 0x529CE6, 0x2F68C8)
        .Sun(150, 48, 0xFFF3CF)
        .RingedPlanet(-14, 14.5f, 6, 0xFFF4EA, 0xE3C6E6, 0x7FB8EC)
        .Planet(12, 18, 1.7f, 0xFFFFFF, 0xD9E6F5, 0x72B2EB)
        .Clouds(10, 2, 9, 0xFFFFFF, 0xBBD8F0)
        .Clouds(5, 18, 30, 0xFFFFFF, 0xA5CBF0);

    /// <summary>
    /// Plant has to come last: Scatter avoids only the footprints that earlier Place and Build
    /// calls have recorded.
    /// </summary>
    protected override void Furnish(Site site)
    {
        BuildPlaza(site);
        BuildQuarters(site);
        BuildTownWall(site);
        BuildLandmarks(site);
        Lookout.Build(site);
        Plant(site);
    }

    /// <summary>
    /// Margins keep props 8 units off streets, 3 off paths and 6 off the plaza, and out of ground
    /// less than 2 above the pond's level. Scatter obeys this, while Place and Build do not ask.
    /// </summary>
    protected override bool IsReserved(Vector2 point) =>
        StreetDepth(point) > -8 || PathDepth(point) > -3 || point.Length() < PlazaRadius + 6
        || Plan.Relief.HeightAt(point) < TownRelief.PondLevel + 2;

    private float StreetDepth(Vector2 point) => MathF.Max(streets.Depth(point), portalCourt.Depth(point));

    /// <summary>
    /// Clearings count as round paths: 20 units from the camp's centre the depth is 66 - 20 = 46.
    /// Near the pond, ground 3.5 above the water has depth 0 and gains 3 for each unit lower. The
    /// noise added at the end frays the edges.
    /// </summary>
    private float PathDepth(Vector2 point)
    {
        var clearings = MathF.Max(66 - Vector2.Distance(point, TownRelief.Camp), 52 - Vector2.Distance(point, TownRelief.OldCircle));
        var shore = Vector2.Distance(point, TownRelief.Pond) < 120 ? (TownRelief.PondLevel + 3.5f - Plan.Relief.HeightAt(point)) * 3 : -100;
        return MathF.Max(MathF.Max(paths.Depth(point), clearings), shore) + 3 * Noise.Smooth(point / 26, seed: 2);
    }

    private static Tint Meadow(Vertex vertex) => ((Tint)0x58A24C).Mix(0x9AC85A, vertex.Patches(150, 6))
        .Mix(0x479460, vertex.Patches(55, 7) * 0.35f).Mix(0x3F8562, (vertex.Position.Y - 60) / 140)
        .Mix(0xF2F6FA, (vertex.Position.Y - 240) / 30);

    private static Tint Crag(Vertex face) =>
        ((Tint)0x7C8798).Mix(0xB5B2A8, face.Patches(45, 4)).Mix(0xFAFCFF, Flat.Ease(245, 265, face.Position.Y + 40 * face.Patches(60, 5)));
}
