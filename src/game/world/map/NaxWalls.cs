namespace ZELVO.Demo.World.Map;

/// <summary>The wall segments of a map, bucketed in square cells, and the test whether a step runs into one.</summary>
public sealed class NaxWalls
{
    public const float Cell = 128;

    private const float Under = 10;
    private const float Part = 0.5f;
    private const float DefaultRise = 100;
    private const float ShortestSquared = 0.01f;
    private const float LeastApproach = 0.0001f;

    private readonly List<Seg> segs = [];
    private readonly Dictionary<long, List<int>> grid = [];
    private readonly List<int> near = [];
    private readonly HashSet<int> seen = [];

    public int Count => segs.Count;

    /// <summary>The distance from a point to a segment; <paramref name="t"/> tells how far along it the nearest point lies.</summary>
    public static float DistanceTo(Vector2 p, Vector2 a, Vector2 b, out float t)
    {
        t = Math.Clamp(Vector2.Dot(p - a, b - a) / Vector2.DistanceSquared(a, b), 0, 1);
        return Vector2.Distance(p, a + t * (b - a));
    }

    /// <summary>Whether two segments properly cross; touching is no crossing.</summary>
    public static bool Crosses(Vector2 p, Vector2 q, Vector2 a, Vector2 b) =>
        Cross(q - p, a - p) * Cross(q - p, b - p) < 0 && Cross(b - a, p - a) * Cross(b - a, q - a) < 0;

    public static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    public static long Key(int cx, int cz) => (long)cx << 32 | (uint)cz;

    /// <param name="line">Three numbers a point: x, z, y.</param>
    /// <param name="band">Two numbers a segment: the lowest and the highest point at which it blocks.</param>
    public void Add(float[]? line, bool closed, float height, float[]? band)
    {
        if (line is not { Length: >= 6 })
            return;

        var points = line.Length / 3;
        for (var k = 0; k < (closed ? points : points - 1); k++)
        {
            var (from, to) = (3 * k, 3 * ((k + 1) % points));
            var (lo, hi) = band?.Length >= 2 * k + 2 ? (band[2 * k], band[2 * k + 1]) : BandOf(line[from + 2], line[to + 2], height);
            Add(new Seg(new(line[from], line[from + 1]), new(line[to], line[to + 1]), lo, hi));
        }
    }

    public void Clear()
    {
        segs.Clear();
        grid.Clear();
    }

    /// <param name="along">The direction (x, z) of the blocking wall nearest to the step's end; zero when nothing blocks.</param>
    public bool Blocks(Vector3 from, Vector3 to, float radius, out Vector2 along)
    {
        var (start, end) = (new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
        var best = float.MaxValue;
        along = Vector2.Zero;
        GatherNear(end, Vector2.Distance(start, end) + radius);
        foreach (var number in near)
        {
            var (a, b, lo, hi) = segs[number];
            if (to.Y < lo || to.Y > hi)
                continue;

            var distance = DistanceTo(end, a, b, out _);
            var comesTooClose = distance < radius && distance < DistanceTo(start, a, b, out _) - LeastApproach;
            if (distance < best && (comesTooClose || Crosses(start, end, a, b)))
                (best, along) = (distance, Vector2.Normalize(b - a));
        }

        return best < float.MaxValue;
    }

    private static (float Lo, float Hi) BandOf(float ya, float yb, float height) =>
        (MathF.Min(ya, yb) - Under, MathF.Max(ya, yb) + (height > 0 ? height * Part : DefaultRise));

    private static (int X, int Z) CellOf(Vector2 point) => ((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Y / Cell));

    private void Add(Seg seg)
    {
        if (Vector2.DistanceSquared(seg.A, seg.B) < ShortestSquared || seg.Hi < seg.Lo)
            return;

        var (first, last) = (CellOf(Vector2.Min(seg.A, seg.B)), CellOf(Vector2.Max(seg.A, seg.B)));
        for (var x = first.X; x <= last.X; x++)
        {
            for (var z = first.Z; z <= last.Z; z++)
            {
                if (!grid.TryGetValue(Key(x, z), out var cell))
                    grid[Key(x, z)] = cell = [];
                cell.Add(segs.Count);
            }
        }

        segs.Add(seg);
    }

    private void GatherNear(Vector2 point, float reach)
    {
        near.Clear();
        seen.Clear();
        var (first, last) = (CellOf(point - new Vector2(reach)), CellOf(point + new Vector2(reach)));
        for (var x = first.X; x <= last.X; x++)
        {
            for (var z = first.Z; z <= last.Z; z++)
            {
                if (grid.TryGetValue(Key(x, z), out var cell))
                    GatherUnseen(cell);
            }
        }
    }

    private void GatherUnseen(List<int> cell)
    {
        foreach (var number in cell)
        {
            if (seen.Add(number))
                near.Add(number);
        }
    }

    private readonly record struct Seg(Vector2 A, Vector2 B, float Lo, float Hi);
}
