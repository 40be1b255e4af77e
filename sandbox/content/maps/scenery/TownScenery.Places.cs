/*
 * Sets out the town's solid things and greenery by filling a Site with props, structures, floors
 * and one effect. The plaza, houses, wall and landmarks stand at fixed spots, most given as a
 * bearing in degrees and a distance from the plaza's centre at the origin. Plants and loose rocks
 * are strewn at random instead, steered by functions that return a chance for each point. Walled
 * and Afield wrap such a function to confine it to one side of the town wall.
 */
namespace ZELVO.Sandbox.Content.Maps;

// What stands in the town and its fields.
internal sealed partial class TownScenery
{
    /// <summary>
    /// At 360 / 32 = 11.25 degrees apart, spans fall exactly on 0, 45 and 90 degrees, which
    /// BuildTownWall tests by equality. A count that is not a multiple of 8 would lose gates or
    /// towers.
    /// </summary>
    private const int WallSpans = 32;

    /// <summary>
    /// Site.Build does not check for reserved ground, so a new entry has to be kept off the streets
    /// and its neighbours by hand.
    /// </summary>
    private static readonly (Prop House, float Bearing, float Distance)[] Houses =
    [
        (Buildings.CoralHall, -24, 200), (Buildings.TealDome, 23, 192), (Buildings.IndigoDome, -48, 205), (Buildings.TealHall, 48, 205),
        (Buildings.TealHall, -71, 215), (Buildings.IndigoDome, 72, 200), (Buildings.TealDome, -110, 200), (Buildings.CoralHall, 111, 205),
        (Buildings.CoralHall, -126, 272), (Buildings.TealDome, 127, 270), (Buildings.TealDome, -15, 280), (Buildings.Spire, 33, 272),
        (Buildings.CoralHall, 62, 280), (Buildings.TealDome, -60, 278), (Buildings.TealHall, -37, 282),
    ];

    private void BuildPlaza(Site site)
    {
        site.Floors.Add(Floors.Paved(Floors.Plaza(PlazaRadius)));
        site.Place(Ornaments.Fountain, Vector2.Zero);
        // Stalls change colour in pairs: spots 0 and 1 are coral, 2 and 3 teal, 4 and 5 coral
        // again. Each stands 18 units behind its NPC and shares its yaw.
        foreach (var (index, spot) in Plan.NpcSpots.Index())
            site.Place(index / 2 % 2 == 0 ? Furniture.CoralStall : Furniture.TealStall, spot.At - Flat.Heading(spot.Yaw) * 18, spot.Yaw);

        site.Ring(Furniture.Banner, Vector2.Zero, PlazaRadius + 4, [.. Evenly(4, 11), .. Evenly(4, -11)]);
        site.Ring(Plants.Blossom, Vector2.Zero, PlazaRadius + 20, -34, 35, -122, 124);
        site.Ring(Plants.Oak, Vector2.Zero, PlazaRadius + 20, -59, 60, -147, 147);
        foreach (var distance in new[] { 185, 245, 300 })
        {
            // The angle shrinks with distance so that lamps keep about 27 units from the street's
            // middle: 8.4 degrees at 185, but 5.2 at 300.
            var beside = float.RadiansToDegrees(27f / distance);
            site.Ring(Furniture.Lamp, Vector2.Zero, distance, beside, -beside, 90 + beside, 90 - beside, beside - 90, -beside - 90);
        }
    }

    private static void BuildQuarters(Site site)
    {
        // Build, unlike Place, makes the house part of the terrain, so the camera cannot pass
        // through it. The added 180 turns its front to the plaza.
        foreach (var (house, bearing, distance) in Houses)
            site.Build(house, Flat.Heading(bearing) * distance, bearing + 180);
        site.Ring(Furniture.Crates, Vector2.Zero, 236, -100, 101, 12, -58);
        site.Ring(Ornaments.Obelisk, Vector2.Zero, 285, 168, -168);
    }

    // Spans are centred on the compass points, so leaving one out makes a gate.
    private static void BuildTownWall(Site site)
    {
        foreach (var bearing in Evenly(WallSpans))
        {
            // Bearing 180 is not a gate, so it gets a span, and a tower as well because it divides
            // by 45.
            if (bearing is not (0 or 90 or 270))
            {
                site.Build(Buildings.WallSpan, Flat.Heading(bearing) * TownRelief.WallRadius, bearing);
                if (bearing % 45 == 0)
                    site.Build(Buildings.Tower, Flat.Heading(bearing) * TownRelief.WallRadius, bearing, scale: 0.85f);
                continue;
            }

            // A span covers 5.6 degrees to either side of its bearing, so gate towers at 7 degrees
            // stand just beyond the opening.
            site.Build(Buildings.Tower, Flat.Heading(bearing - 7) * TownRelief.WallRadius, bearing);
            site.Build(Buildings.Tower, Flat.Heading(bearing + 7) * TownRelief.WallRadius, bearing);
        }
    }

    private void BuildLandmarks(Site site)
    {
        site.Floors.Add(Floors.Water(TownRelief.Pond, TownRelief.PondLevel, 110, deep: 0x2A93C4, shallow: 0x9CEBE4));
        site.Floors.Add(Floors.Water(new(-2400, 230), TownRelief.SeaLevel, 1800, deep: 0x2F8FCB, shallow: 0x5FC4DA));
        site.Ring(Ornaments.Obelisk, TownRelief.OldCircle, 122, Evenly(8, 42));
        site.Ring(Furniture.Tent, TownRelief.Camp, 82, -115, -60, 75);
        site.Ring(Furniture.Crates, TownRelief.Camp, 62, 110);
        var hearth = TownRelief.Camp + new Vector2(-36, -8);
        site.Place(Furniture.Campfire, hearth);
        // Effects take a point in space, so the hearth's ground height is looked up here; props
        // get theirs inside Site.
        site.Effects.Add((MapEffects.Embers, Plan.OnGround(hearth)));
        site.Build(Buildings.Windmill, new(-190, 420), 150);
        site.Build(Buildings.Windmill, new(660, 300), -130, scale: 1.2f);
        // Fourteen panels at bearings 45 to 175, ten degrees or about 25 units apart, leave the
        // rest of the circle open.
        site.Ring(Furniture.Fence, new(560, 30), 142, Enumerable.Range(0, 14).Select(i => 45 + i * 10f));
    }

    /// <summary>
    /// Order counts here. Props with footprints block later scatters, and all draws come from the
    /// site's one random sequence, so a changed line also moves what follows it. Counts are upper
    /// limits, since Scatter gives up after 900 tries per prop wanted.
    /// </summary>
    private void Plant(Site site)
    {
        site.Scatter(Plants.Blossom, 24, 0.9f, 1.3f, Near(Plan.Fields[2].Centre, 260));
        site.Scatter(Plants.Maple, 18, 0.9f, 1.3f, Near(TownRelief.OldCircle, 300));
        site.Scatter(Plants.Oak, 70, 0.9f, 1.4f, Afield(Drifts(210, 1)));
        site.Scatter(Plants.Fir, 100, 0.9f, 1.5f, Afield(UnderMountains));
        site.Scatter(Rocks.Granite, 50, 0.5f, 1.5f, Afield(_ => 1));
        site.Scatter(Plants.Bush, 40, 0.8f, 1.3f, Near(Vector2.Zero, 380));
        site.Scatter(Plants.Bush, 70, 0.8f, 1.5f, Drifts(210, 1));
        site.Scatter(Plants.Grass, 1100, 0.8f, 1.4f);
        site.Scatter(Plants.Daisies, 300, 0.9f, 1.3f, Drifts(110, 2));
        site.Scatter(Plants.Poppies, 280, 0.9f, 1.3f, Drifts(110, 3));
        site.Scatter(Plants.Lupins, 240, 0.9f, 1.3f, Drifts(110, 4));
        site.ScatterBeyond(Plants.Fir, 120, 1, 1.7f);
        PlantGardens(site);
    }

    // The yards between the houses are kept as gardens: a lawn, beds of flowers and hedges, all inside the wall.
    private static void PlantGardens(Site site)
    {
        site.Scatter(Plants.Grass, 761, 0.7f, 1.2f, Walled(_ => 1));
        site.Scatter(Plants.Daisies, 170, 0.8f, 1.2f, Walled(Drifts(60, 8)));
        site.Scatter(Plants.Poppies, 170, 0.8f, 1.2f, Walled(Drifts(60, 9)));
        site.Scatter(Plants.Lupins, 170, 0.8f, 1.2f, Walled(Drifts(60, 10)));
        site.Scatter(Plants.Bush, 40, 0.7f, 1.1f, Walled(Drifts(90, 11)));
    }

    /// <summary>
    /// A chance of 0 rejects a point for certain, because Site keeps it only if a random number
    /// from 0 up is smaller.
    /// </summary>
    private static Func<Vector2, float> Walled(Func<Vector2, float> chance) =>
        point => point.Length() < TownRelief.WallRadius - 14 ? chance(point) : 0;

    private static Func<Vector2, float> Afield(Func<Vector2, float> chance) =>
        point => point.Length() > TownRelief.WallRadius + 30 ? chance(point) : 0;

    /// <summary>
    /// Outside is negative within the rim, so firs thicken from 150 to 30 units short of it. The
    /// second factor thins them out westward between x -500 and -700.
    /// </summary>
    private float UnderMountains(Vector2 point) => Flat.Ease(-150, -30, Plan.Relief.Outside(point)) * Flat.Ease(-700, -500, point.X);
}
