namespace ZELVO.Sandbox.Content.Modelling;

// Shapes stretched over a row of cross-sections.
public static partial class Shapes
{
    /// <summary>Turns a profile, given from the bottom up, about the y axis and closes both ends.</summary>
    public static Shape Lathe(int sides, params (float Radius, float Y)[] profile) =>
        Loft(sides, [.. profile.Select(point => new Ring(point.Y, point.Radius, point.Radius))]);

    /// <summary>Stretches a closed skin over level rings, given from the bottom up. A face, not an edge, looks along +z.</summary>
    public static Shape Loft(int sides, params Ring[] rings)
    {
        var colors = new Tint[rings.Length];
        for (int i = 0; i < rings.Length; i++)
        {
            colors[i] = rings[i].Color ?? (i > 0 ? colors[i - 1] : Tint.White);
        }

        return Skin([.. rings.Select(ring => Ellipse(sides, ring))], colors: colors);
    }

    /// <summary>A limb, horn, branch or pipe through points, with a radius at each.</summary>
    public static Shape Tube(int sides, params (float X, float Y, float Z, float Radius)[] path)
    {
        var points = path.Select(point => new Vector3(point.X, point.Y, point.Z)).ToArray();
        var sections = new Vector3[path.Length][];
        var across = Math.Abs(Vector3.Normalize(points[1] - points[0]).X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        for (int i = 0; i < path.Length; i++)
        {
            var along = Vector3.Normalize(points[Math.Min(i + 1, path.Length - 1)] - points[Math.Max(i - 1, 0)]);
            var front = Vector3.Normalize(Vector3.Cross(across, along));
            across = Vector3.Cross(along, front);
            sections[i] = [.. Ellipse(sides, new Ring(0, path[i].Radius, path[i].Radius))
                .Select(p => points[i] + across * p.X + front * p.Z)];
        }

        return Skin(sections);
    }

    /// <summary>Joins closed outlines of equal length, each running so that its own normal points at the next.</summary>
    public static Shape Skin(Vector3[][] sections, bool capped = true, Tint[]? colors = null)
    {
        var corners = new List<Vertex>();
        var (first, last) = (sections[0], sections[^1]);
        for (int i = 0; i < first.Length; i++)
        {
            int next = (i + 1) % first.Length;
            for (int band = 0; band < sections.Length - 1; band++)
            {
                var (low, high, color) = (sections[band], sections[band + 1], colors?[band] ?? Tint.White);

                // The diagonals mirror each other, so that a symmetric shape is faceted symmetrically.
                corners.AddRange(i < first.Length / 2
                    ? [.. Face(low[i], low[next], high[next], color), .. Face(low[i], high[next], high[i], color)]
                    : [.. Face(low[i], low[next], high[i], color), .. Face(low[next], high[next], high[i], color)]);
            }

            if (capped)
            {
                corners.AddRange(Face(Middle(first), first[next], first[i], colors?[0] ?? Tint.White));
                corners.AddRange(Face(Middle(last), last[i], last[next], colors?[^1] ?? Tint.White));
            }
        }

        return new Shape(corners).Flat();
    }

    private static Vector3[] Ellipse(int sides, Ring ring) =>
    [
        .. Enumerable.Range(0, sides).Select(i => (2f * i + 1) / sides)
            .Select(turn => new Vector3(ring.X + ring.Width * float.SinPi(turn), ring.Y, ring.Z + ring.Depth * float.CosPi(turn))),
    ];
}
