namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Repeatable value noise between -1 and 1.</summary>
public static class Noise
{
    /// <summary>An unrelated value for each lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        var bits = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        bits = (bits ^ (bits >> 13)) * 1274126177;
        return (bits ^ (bits >> 16)) / (uint.MaxValue / 2f) - 1;
    }

    /// <summary>Bumps about one unit wide, which repeat after <paramref name="period"/> units.</summary>
    public static float Smooth(Vector2 point, int seed, int period = 4096)
    {
        var (x, y) = ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));
        var (u, v) = (Flat.Ease(0, 1, point.X - x), Flat.Ease(0, 1, point.Y - y));
        var (x0, y0, x1, y1) = (Wrap(x), Wrap(y), Wrap(x + 1), Wrap(y + 1));
        var near = float.Lerp(Hash(x0, y0, seed), Hash(x1, y0, seed), u);
        var far = float.Lerp(Hash(x0, y1, seed), Hash(x1, y1, seed), u);
        return float.Lerp(near, far, v);

        int Wrap(int index) => (index % period + period) % period;
    }

    /// <summary>Three sizes of bumps laid over each other.</summary>
    public static float Layered(Vector2 point, int seed, int period = 4096) =>
        Smooth(point, seed, period) * 0.6f + Smooth(point * 2, seed + 1, period * 2) * 0.27f
        + Smooth(point * 4, seed + 2, period * 4) * 0.13f;

    /// <summary>Sharp crests at 1 between round valleys at 0.</summary>
    public static float Ridged(Vector2 point, int seed) => 1 - MathF.Abs(Layered(point, seed));
}
