/*
 * Builds a pie-shaped path from the unit square's centre along its edges, and reuses it while
 * share and direction stay equal.
 */
using SkiaSharp;

namespace ZELVO.Engine.Widgets;

/// <summary>The part of the unit square that a hand sweeps from the top, kept until the share changes.</summary>
internal sealed class Sector
{
    private (float Share, bool Clockwise) built;
    private SKPath? path;

    public SKPath Path(float share, bool clockwise)
    {
        if (path is not null && built == (share, clockwise))
            return path;
        using var builder = new SKPathBuilder();
        builder.MoveTo(0.5f, 0.5f);
        // Steps by eighths of a turn to include the square's corners: share 0.3 adds 0, 0.125 and
        // 0.25, then 0.3 itself.
        for (float corner = 0; corner < share; corner += 0.125f)
            builder.LineTo(Edge(corner, clockwise));
        builder.LineTo(Edge(share, clockwise));
        builder.Close();
        // The path returned earlier dies here, so callers must not keep it.
        path?.Dispose();
        built = (share, clockwise);
        return path = builder.Detach();
    }

    private static SKPoint Edge(float turns, bool clockwise)
    {
        var (sin, cos) = MathF.SinCos(turns * MathF.Tau);
        float reach = 0.5f / MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
        return new SKPoint(0.5f + (clockwise ? sin : -sin) * reach, 0.5f - cos * reach);
    }
}
