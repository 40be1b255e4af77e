namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The shape of a map's ground: a walkable basin inside a rim, sampled on a grid of triangles.</summary>
public abstract class Relief(Vector2 centre, float radius)
{
    /// <summary>The side of a grid square.</summary>
    public const float Cell = 20;

    public Vector2 Centre => centre;

    /// <summary>The mean distance of the rim from the centre.</summary>
    public float Radius => radius;

    /// <summary>Diagonals alternate like a chessboard, so that slopes show no grain.</summary>
    public static bool RisingDiagonal(int column, int row) => ((column + row) & 1) == 0;

    /// <summary>The point of the rim at a bearing from the centre.</summary>
    public Vector2 RimAt(float bearing) => centre + Flat.Heading(bearing) * RimRadius(Flat.Heading(bearing));

    /// <summary>How far a point lies beyond the rim; negative inside it.</summary>
    public float Outside(Vector2 point)
    {
        var distance = Vector2.Distance(point, centre);
        return distance < 1 ? -radius : distance - RimRadius((point - centre) / distance);
    }

    /// <summary>The height on the grid's triangles, which is what feet stand on.</summary>
    public float HeightAt(Vector2 point)
    {
        var (column, row) = ((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Y / Cell));
        var (u, v) = (point.X / Cell - column, point.Y / Cell - row);
        var (near, far) = (column, column + 1);
        if (!RisingDiagonal(column, row))
        {
            (near, far, u) = (far, near, 1 - u);
        }

        var between = u > v ? Corner(far, row) : Corner(near, row + 1);
        var (most, least) = (MathF.Max(u, v), MathF.Min(u, v));
        return Corner(near, row) * (1 - most) + between * (most - least) + Corner(far, row + 1) * least;
    }

    /// <summary>The height of a grid point.</summary>
    public float Corner(int column, int row) => Shape(new Vector2(column, row) * Cell);

    protected abstract float Shape(Vector2 point);

    /// <summary>Flattens the ground to a level within a radius, and blends back over <paramref name="blend"/>.</summary>
    protected static float Level(float height, Vector2 point, Vector2 at, float within, float blend, float level) =>
        float.Lerp(level, height, Flat.Ease(within, within + blend, Vector2.Distance(point, at)));

    private float RimRadius(Vector2 direction) => radius * (1 + 0.09f * Noise.Layered(direction * 1.7f + new Vector2(9), (int)radius));
}
