namespace ZELVO.Sandbox.Content.Maps;

/// <summary>A furnished map as the client reads it: the object file and its row of the fade table.</summary>
internal sealed class MapObjectFile(Site site, Air air)
{
    private const int EffectRange = 600;

    // The client builds a limited number of props a second, in file order: what a newcomer sees first comes first.
    private readonly List<Placement> props =
        [.. site.Props.OrderBy(prop => Vector2.Distance(prop.Ground, site.Plan.Start) / prop.Prop.Range)];

    public object Objects() => new
    {
        settings = new Dictionary<string, object>
        {
            ["fog.color"] = $"FF{air.FogRgb:X6}",
            ["fog.start"] = air.FogStart,
            ["fog.end"] = air.FogEnd,
            ["sky"] = air.Weather ?? "",
        },
        objects = site.Plan.Portals.Select(Portal).Concat(site.Walls.Select(Wall))
            .Concat(site.Effects.Select(Effect)).Concat(props.Select(Model)),
    };

    public object FadeRow()
    {
        List<int> ranges = [.. site.Effects.Select(_ => EffectRange), .. props.Select(prop => prop.Prop.Range)];
        var distinct = ranges.Distinct().ToList();
        var fade = distinct.SelectMany(range => new[] { range, range });
        return new { code = site.Plan.Key, fade, ids = ranges.Select(range => distinct.IndexOf(range)) };
    }

    private object Portal(PortalPlan portal) => new
    {
        kind = "portal",
        name = portal.Name,
        pos = InFileOrder(site.Plan.OnGround(portal.At)),
        size = new[] { PortalPlan.Radius * 2, PortalPlan.Radius * 2 },
        props = new { index = portal.Index, race = "" },
    };

    // The band is given, since the one that the client derives ends just below the line and ground slopes away from a footprint.
    private static object Wall(WallLine wall)
    {
        float[] band = [MathF.Round(wall.Points.Min(point => point.Y) - 40), MathF.Round(wall.Points.Max(point => point.Y) + 100)];
        return new
        {
            kind = "wall",
            line = wall.Points.SelectMany(InFileOrder),
            band = wall.Points.SelectMany(_ => band),
            props = new { closed = wall.Closed },
        };
    }

    private static object Effect((string Source, Vector3 At) effect) => new
    {
        kind = "prop",
        name = Path.GetFileNameWithoutExtension(effect.Source),
        pos = InFileOrder(effect.At),
        props = new { game_model = effect.Source },
    };

    private static object Model(Placement placement) => new
    {
        kind = "prop",
        name = placement.Prop.Name,
        model = placement.Prop.Name + ".glb",
        pos = InFileOrder(placement.At),
        rot = new[] { -MathF.Round(placement.Yaw, 1), 0, 0 },
        scale = InFileOrder(new(placement.Scale)),
    };

    private static float[] InFileOrder(Vector3 point) => [MathF.Round(point.X, 2), MathF.Round(point.Z, 2), MathF.Round(point.Y, 2)];
}
