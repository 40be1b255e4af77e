namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The three maps of the sample world.</summary>
public static class Geography
{
    public const int TownId = 0;
    public const int DesertId = 1;

    /// <summary>The client offers mining on this map number only.</summary>
    public const int MineId = 2;

    private const float StallRing = 104;

    /// <summary>A walled town around a plaza, with meadows to the north and east and a sea cliff to the west.</summary>
    public static MapPlan Town { get; } = new(TownId, "NeutralB", "Temmar HQ", new TownRelief(), Start: new(0, -70))
    {
        Portals =
        [
            new(0, "goto_zurin", At: new(0, -250), Yaw: 0, DesertId, Target: new(0, -505)),
            new(1, "goto_resources", At: new(-95, -225), Yaw: 35, MineId, Target: new(0, -405)),
            new(2, "goto_temmar_camp", At: new(95, -225), Yaw: -35, TownId, Target: new(-130, 830)),
            new(3, "goto_temmar_hq", At: new(-130, 900), Yaw: 180, TownId, Target: new(55, -170)),
        ],
        NpcSpots = [.. new float[] { -135, 135, -112, 112, -68, 68, -45, 45, -22, 22, -157, 157 }.Select(AroundPlaza)],
        Fields =
        [
            new("Gate Meadow", new(0, 520), 120, Tier: 0),
            new("East Pasture", new(560, 30), 130, Tier: 1),
            new("Blossom Grove", new(-430, 600), 120, Tier: 2),
            new("Old Circle", new(470, 700), 100, Tier: 3),
        ],
    };

    /// <summary>Dunes between red mesas, with an oasis and the bones of something huge.</summary>
    public static MapPlan Desert { get; } = new(DesertId, "Zurin", "Zurin Desert", new DesertRelief(), Start: new(0, -540))
    {
        Portals =
        [
            new(0, "goto_neutralb", At: new(0, -620), Yaw: 0, TownId, Target: new(0, -135)),
            new(1, "goto_resources", At: new(60, 660), Yaw: 180, MineId, Target: new(0, 440)),
        ],
        NpcSpots = [new(new(-60, -510), 110), new(new(60, -510), -110)],
        Fields =
        [
            new("Dune Sea", new(60, -250), 130, Tier: 2),
            new("Bone Flats", new(400, 90), 130, Tier: 3),
            new("Sunken Court", new(-250, 420), 110, Tier: 4),
        ],
    };

    /// <summary>A terraced crater at dusk, lit by the crystals that are mined in it.</summary>
    public static MapPlan Mine { get; } = new(MineId, "resources", "Crag Mine Field", new MineRelief(), Start: new(0, -440))
    {
        Portals =
        [
            new(0, "goto_neutralb", At: new(0, -520), Yaw: 0, TownId, Target: new(-55, -170)),
            new(1, "goto_zurin", At: new(0, 520), Yaw: 180, DesertId, Target: new(60, 580)),
        ],
        NpcSpots = [new(new(-60, -420), 110), new(new(60, -420), -110)],
        Fields = [new("West Spoil", new(-360, 150), 100, Tier: 3), new("East Spoil", new(350, 210), 100, Tier: 4)],
        Veins =
        [
            new(0, new(0, -320), HalfSize: new(50, 40)),
            new(1, new(-170, -50), HalfSize: new(50, 50)),
            new(2, new(175, -40), HalfSize: new(50, 50)),
        ],
    };

    /// <summary>Every map, at the index of its id.</summary>
    public static IReadOnlyList<MapPlan> Maps { get; } = [Town, Desert, Mine];

    private static NpcSpot AroundPlaza(float bearing) => new(Flat.Heading(bearing) * StallRing, bearing + 180);
}
