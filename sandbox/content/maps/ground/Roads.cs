/*
 * Measures how deep a point lies in a road, from its distance to way lines whose corners are cut
 * twice when the object is made.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Roads of one width that bend smoothly along their way points.</summary>
internal sealed class Roads(float width, params Vector2[][] routes)
{
    private const float FarAway = 100;

    private readonly Route[] curves = [.. routes.Select(route => new Route(Rounded(Rounded(route))))];

    /// <summary>How far a point lies inside the nearest road's edge; negative beside the roads.</summary>
    public float Depth(Vector2 point)
    {
        // Also the limit of the search: beyond 100 the result stays at width / 2 - 100, which is
        // negative only for widths under 200.
        var nearest = FarAway;
        foreach (var curve in curves)
        {
            // The box is never farther than the curve within it, so this curve cannot come nearer.
            if (Vector2.Distance(point, Vector2.Clamp(point, curve.Least, curve.Most)) > nearest)
                continue;
            for (var i = 1; i < curve.Points.Length; i++)
                nearest = MathF.Min(nearest, Flat.DistanceToSegment(point, curve.Points[i - 1], curve.Points[i]));
        }

        return width / 2 - nearest;
    }

    /// <summary>
    /// Cuts each corner at a quarter of its legs and keeps both ends: 3 points become 6, then 12.
    /// </summary>
    private static Vector2[] Rounded(Vector2[] route) => route.Length < 3 ? route :
    [
        route[0],
        .. route.Zip(route.Skip(1)).SelectMany(leg => new[] { 0.25f, 0.75f }.Select(share => Vector2.Lerp(leg.First, leg.Second, share))),
        route[^1],
    ];

    private sealed record Route(Vector2[] Points)
    {
        public Vector2 Least { get; } = Points.Aggregate(Vector2.Min);

        public Vector2 Most { get; } = Points.Aggregate(Vector2.Max);
    }
}
