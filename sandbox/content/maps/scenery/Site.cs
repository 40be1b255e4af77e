namespace ZELVO.Sandbox.Content.Maps;

/// <summary>A map while it is being furnished: what stands where, and where a walker is stopped.</summary>
internal sealed class Site(MapPlan plan, Func<Vector2, bool> isReserved)
{
    private const float Elbowroom = 9;
    private const int TriesEach = 900;

    private readonly Random dice = new(plan.Id + 1);
    private readonly List<(Vector2 At, float Radius)> taken = [];

    public MapPlan Plan => plan;

    /// <summary>What the client streams in by distance.</summary>
    public List<Placement> Props { get; } = [];

    /// <summary>What is part of the terrain, so that the camera cannot pass through it.</summary>
    public List<Placement> Structures { get; } = [];

    public List<(Surface Surface, Shape Shape)> Floors { get; } = [];

    public List<WallLine> Walls { get; } = [];

    public List<(string Source, Vector3 At)> Effects { get; } = [];

    public void Place(Prop prop, Vector2 at, float yaw = 0, float scale = 1) => Props.Add(Stand(prop, at, yaw, scale));

    public void Build(Prop prop, Vector2 at, float yaw = 0, float scale = 1) => Structures.Add(Stand(prop, at, yaw, scale));

    /// <summary>Places a prop at each bearing around a centre, facing it.</summary>
    public void Ring(Prop prop, Vector2 centre, float radius, params IEnumerable<float> bearings)
    {
        foreach (var bearing in bearings)
            Place(prop, centre + Flat.Heading(bearing) * radius, bearing + 180);
    }

    public void Wall(IEnumerable<Vector2> points, bool closed) => Walls.Add(new([.. points.Select(plan.OnGround)], closed));

    /// <summary>Closes the map off along its rim.</summary>
    public void WallRim() => Wall(Prop.Round(1, sides: 120).Select(direction => plan.Relief.RimAt(Flat.Bearing(direction))), closed: true);

    /// <summary>Strews props over the free ground inside the rim, as thickly as <paramref name="chance"/> says for each point.</summary>
    public void Scatter(Prop prop, int count, float smallest, float largest, Func<Vector2, float>? chance = null)
    {
        var reach = prop.Reach;
        foreach (var at in Candidates(count, chance).Where(point => IsFree(point, reach * largest)).Take(count))
            Place(prop, at, dice.Between(0, 360), dice.Between(smallest, largest));
    }

    /// <summary>Strews props over the gentler slopes beyond the rim, where they are only looked at.</summary>
    public void ScatterBeyond(Prop prop, int count, float smallest, float largest)
    {
        bool Suits(Vector2 point) =>
            plan.Relief.Outside(point) is > 25 and < 260 && plan.OnGround(point).Y is > 0 and < 190 && Slope(point) < 0.8f;
        foreach (var at in Candidates(count, chance: null).Where(Suits).Take(count))
            Structures.Add(new(prop, plan.OnGround(at), dice.Between(0, 360), dice.Between(smallest, largest)));
    }

    private IEnumerable<Vector2> Candidates(int count, Func<Vector2, float>? chance) => Enumerable.Range(0, count * TriesEach)
        .Select(_ => plan.Relief.Centre + new Vector2(dice.Between(-1, 1), dice.Between(-1, 1)) * (plan.Relief.Radius + 300))
        .Where(point => chance == null || dice.NextSingle() < chance(point));

    private bool IsFree(Vector2 point, float reach) =>
        plan.Relief.Outside(point) < -reach && !isReserved(point)
        && (reach == 0 || !IsPlayedOn(point, reach + Elbowroom))
        && taken.TrueForAll(other => Vector2.Distance(point, other.At) > other.Radius + (reach > 0 ? reach + Elbowroom : 0));

    private bool IsPlayedOn(Vector2 point, float reach) =>
        plan.Fields.Any(field => Vector2.Distance(point, field.Centre) < field.Radius + reach)
        || plan.Veins.Any(vein => Vector2.Distance(point, vein.Centre) < vein.HalfSize.Length() + reach)
        || plan.NpcSpots.Any(spot => Vector2.Distance(point, spot.At) < 30 + reach)
        || plan.Portals.Any(portal => Vector2.Distance(point, portal.At) < 110 + reach)
        || Prop.Round(reach).Any(offset => isReserved(point + offset));

    private float Slope(Vector2 point) =>
        Prop.Round(10).Max(offset => plan.Relief.HeightAt(point) - plan.Relief.HeightAt(point + offset)) / 10;

    private Placement Stand(Prop prop, Vector2 at, float yaw, float scale)
    {
        var placement = new Placement(prop, plan.OnGround(at), yaw, scale);
        foreach (var outline in prop.Footprints)
            Walls.Add(new([.. outline.Select(point => Vector3.Transform(point.AtHeight(0), placement.Matrix))], Closed: true));
        if (prop.Footprints.Count > 0)
            taken.Add((at, prop.Reach * scale));
        return placement;
    }
}

/// <summary>A line that a walker cannot cross.</summary>
internal sealed record WallLine(Vector3[] Points, bool Closed);
