/*
 * Puts together the lobby's terrain, camera flights and sky and adds them to the output. Terrain
 * joins the paved terrace and daises, the island below them, the gates and plants, and the far
 * islands. Places come from Stand, which LobbyTracks uses as well, so the flights and the scenery
 * move together.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Generates the lobby: a garden that floats above the clouds at sunset, with a dais and a gate for each character.</summary>
internal sealed class LobbyGenerator : IContentGenerator
{
    /// <summary>
    /// LobbyTracks scales the height of the portal's eye by this too, so that the flight passes
    /// through the middle of the ring.
    /// </summary>
    public const float GateScale = 0.95f;

    private const string Pack = "lobby";
    /// <summary>
    /// Holds the daises, which reach 108 + 17 = 125 from the middle, and the gates at 150.
    /// </summary>
    private const float TerraceRadius = 165;

    /// <summary>
    /// Shared by the sky's dome and the far islands, so that these fade into the sky's own colour.
    /// </summary>
    private static readonly Tint Haze = 0xFFD9BC;
    /// <summary>
    /// Indexed by slot, so there must be at least as many as Stand.Slots.
    /// </summary>
    private static readonly Tint[] GateLights = [0x58D8FF, 0x7CF0B4, 0xFFA95C];

    public void Generate(ContentOutput output)
    {
        output.AddAsset(Pack, "World/lobby/terrain.glb", TerrainFile.Write(Terrain(), chunkSide: 10000));
        output.MapNeeds("lobby", Pack);
        output.AddJson("zelvo_lobby_cam", LobbyTracks.ToFile());
        output.AddJson("Sky/lobby", new SkyPainter(seed: 4)
            .Dome(Haze, 0xE5A9B8, 0x5F74C4, 0x22357E, lowest: -90)
            .Stars(260, lowest: 17)
            .RingedPlanet(Stand.Ahead + 17, 11.5f, 5.5f, 0xFFF2E0, 0xF2B9B0, 0xC79CBE)
            .Planet(Stand.Ahead - 24, 14, 1.5f, 0xFFFFFF, 0xF0DCE6, 0xC79FBE)
            .Clouds(12, 1, 7, 0xFFF1DA, 0xEFB4B4)
            .Clouds(26, -7, -2, 0xFFF6E6, 0xE9B2BA)
            .Clouds(22, -16, -9, 0xFFF6E6, 0xDFA9BC)
            .ToFile());
    }

    /// <summary>
    /// The workshop gets a dais but no gate.
    /// </summary>
    private static IEnumerable<(Surface Surface, Shape Shape)> Terrain() =>
    [
        Floors.Paved(Floors.Plaza(TerraceRadius) + Shape.Join(Stand.Slots.Append(Stand.Workshop).Select(Dais))),
        .. FloatingIslands.Island(radius: 240, seed: 1),
        .. TerrainFile.PartsOf([.. Stand.Slots.Select(Gate), .. Garden()]),
        .. FloatingIslands.Archipelago(Haze),
    ];

    /// <summary>
    /// Built round the origin with the parapet towards +z, then turned and only then moved; the
    /// other order would swing it round the terrace. The parapet is 2 thick and centred at 11, so
    /// its front lies at 10. The plaza adds 0.1 of its own, which brings the floor to Stand.Height.
    /// </summary>
    private static Shape Dais(Stand stand) => Shape.Join(
        Shapes.Cylinder(17, Stand.Height / 2, 16).Paint(Palette.Slate.Shade(1.2f)),
        Shapes.Cylinder(14, Stand.Height - 0.1f, 16).Paint(Palette.Ivory),
        Floors.Plaza(11).Move(0, Stand.Height - 0.1f, 0),
        Shapes.Slab(2, 0, (-13, 0), (13, 0), (10, 5.6f), (-10, 5.6f)).Move(0, 0, Stand.ParapetBehind + 1).Paint(Palette.Limestone),
        Shapes.Box(21, 0.7f, 2.8f).Move(0, 5.9f, Stand.ParapetBehind + 1).Paint(Palette.Teal))
        .Turn(0, stand.Bearing, 0).Move(stand.At.AtHeight(0));

    // The gates stand open to the sky: a shining disc behind the body would drown it.
    private static Placement Gate(Stand stand, int slot)
    {
        var light = Shapes.Torus(16.4f, 0.7f, 32).Turn(90, 0, 0).Move(0, Ornaments.PortalEye, 0).Paint(GateLights[slot]);
        var gate = Ornaments.Portal with { Glow = light + Ornaments.Gem(2.2f, 4.5f).Move(0, Ornaments.PortalEye + 29, 0) };
        return new(gate, stand.Behind(Stand.GateBehind).AtHeight(0), stand.Bearing, GateScale);
    }

    private static IEnumerable<Placement> Garden()
    {
        // A fixed seed gives the same garden on each run. The strewn flowers share it in turn, so
        // changing one count moves all the flowers strewn after it.
        var dice = new Random(4);
        // Turns count from Stand.Ahead, and the added 180 points the prop's +z side back at the
        // middle.
        IEnumerable<Placement> Ring(Prop prop, float radius, float scale, params IEnumerable<float> turns) => turns.Select(turn =>
            new Placement(prop, (Flat.Heading(Stand.Ahead + turn) * radius).AtHeight(0), Stand.Ahead + turn + 180, scale));
        // Radii up to 222 stay on the flat lawn, which ends at 0.95 * 240 = 228. The turns leave
        // 100 degrees bare on the side where the title's camera hovers.
        IEnumerable<Placement> Strewn(Prop prop, int count) => Enumerable.Range(0, count)
            .SelectMany(_ => Ring(prop, dice.Between(172, 222), dice.Between(0.9f, 1.4f), dice.Between(-130, 130)));
        return
        [
            new(Ornaments.Fountain, Vector3.Zero, Yaw: 0, Scale: 1),
            .. Ring(Furniture.Banner, 158, 1, -17, 17, -51, 51),
            .. Ring(Furniture.Lamp, 140, 1, 73, 97, -73, -97),
            .. Ring(Plants.Blossom, 195, 1.15f, -56, 57, 78, 104, -84),
            .. Ring(Plants.Maple, 208, 1, -19, 68, -70),
            .. Ring(Plants.Oak, 205, 1, 20, 94, -104),
            .. Ring(Plants.Bush, 174, 1, -44, -24, -10, 10, 25, 44, 70, 82, 89, 100, -64, -92),
            .. Strewn(Plants.Daisies, 40), .. Strewn(Plants.Lupins, 40), .. Strewn(Plants.Poppies, 30),
        ];
    }
}
