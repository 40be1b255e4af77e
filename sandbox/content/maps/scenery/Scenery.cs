namespace ZELVO.Sandbox.Content.Maps;

/// <summary>How a map looks: its air, its ground and what stands on it.</summary>
internal abstract class Scenery(MapPlan plan)
{
    public MapPlan Plan => plan;

    public abstract Air Air { get; }

    /// <summary>The kinds of ground, the one that covers the others first.</summary>
    public abstract IReadOnlyList<GroundLayer> Layers { get; }

    public abstract SkyPainter PaintSky();

    public Site Furnish()
    {
        var site = new Site(plan, IsReserved);
        foreach (var portal in plan.Portals)
        {
            site.Place(Ornaments.Portal, portal.At, portal.Yaw);
            site.Floors.Add(Floors.Paved(Floors.Plaza(34).Move(plan.OnGround(portal.At) + Vector3.UnitY * 0.1f)));
            site.Effects.Add((MapEffects.PortalMotes, plan.OnGround(portal.At)));
        }

        Furnish(site);
        return site;
    }

    protected abstract void Furnish(Site site);

    /// <summary>Whether a point is road or water, where nothing is strewn.</summary>
    protected abstract bool IsReserved(Vector2 point);

    /// <summary>A chance that is certain around a point and nothing beyond the radius.</summary>
    protected static Func<Vector2, float> Near(Vector2 centre, float radius) =>
        point => Flat.Ease(radius, radius * 0.6f, Vector2.Distance(point, centre));

    /// <summary>A chance that gathers things in drifts of about the given size.</summary>
    protected static Func<Vector2, float> Drifts(float size, int seed) => point => Flat.Ease(0.1f, 0.5f, Noise.Smooth(point / size, seed));

    protected static IEnumerable<float> Evenly(int count, float first = 0) =>
        Enumerable.Range(0, count).Select(i => first + 360f * i / count);
}

/// <summary>A map's fog, and the source path of its weather effect if it has one.</summary>
internal sealed record Air(int FogRgb, int FogStart, int FogEnd, string? Weather);
