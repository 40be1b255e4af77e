/*
 * Builds a sky mesh in three growing lists of positions, colours and triangle indices, which
 * ToFile hands out as the file's content. Each layer describes itself as a grid of directions and
 * colours, and Sheet alone turns that into vertices and triangles. Triangles keep the order of the
 * calls, so the dome belongs first and the nearest clouds last.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Paints a sky as translucent triangles around the origin, each drawn over those before it.</summary>
internal sealed partial class SkyPainter(int seed)
{
    private const float Radius = 30;

    /// <summary>
    /// Clouds and stars draw from this one sequence, so an extra call changes the random layers
    /// after it, while the same seed and calls repeat the same sky.
    /// </summary>
    private readonly Random dice = new(seed);
    private readonly List<float> positions = [];
    private readonly List<int> colors = [];
    private readonly List<int> triangles = [];

    /// <summary>The client's sky file.</summary>
    public object ToFile() =>
        new { v = positions, c = colors, subs = new[] { new { mat = 0, tris = triangles } }, mats = new[] { new { tex = "", alpha = 0 } } };

    /// <summary>The backdrop. Below the horizon the camera's own background, the fog's colour, shows.</summary>
    public SkyPainter Dome(Tint horizon, Tint low, Tint high, Tint zenith, float lowest = 0)
    {
        (float Elevation, Tint Color)[] rings = [(lowest, horizon), (2, horizon), (11, low), (28, high), (60, zenith), (90, zenith)];
        // Column 24 repeats the bearing of column 0, which closes the dome.
        return Sheet(24, rings.Length - 1, (column, row) => (Direction(column * 15, rings[row].Elevation), rings[row].Color));
    }

    /// <summary>Heaps of cloud all round, which melt into the haze at their feet.</summary>
    public SkyPainter Clouds(int count, float lowest, float highest, Tint top, Tint shade)
    {
        for (var i = 0; i < count; i++)
        {
            // Each cloud gets its own sector, so that none of the horizon is left bare: of ten,
            // cloud 3 starts between 108 and 144 degrees.
            var (bearing, foot, width) = (360f * (i + dice.NextSingle()) / count, dice.Between(lowest, highest), dice.Between(14, 30));
            Cloud(bearing, foot, width, top.Mix(shade, 0.35f), shade);
            Cloud(bearing + dice.Between(-5, 5), foot - 0.6f, width * 0.7f, top, shade);
        }

        return this;
    }

    /// <summary>
    /// Only the middle row is visible; the rows below and above it have alpha 0, so the light fades
    /// down over 1.5 degrees and up over 14.5. The sine brings both ends, 72 degrees from the
    /// middle, to nothing.
    /// </summary>
    public SkyPainter Aurora(float bearing, float foot, Tint color) => Sheet(60, 2, (column, row) =>
    {
        var strength = float.SinPi(column / 60f) * (0.5f + 0.2f * Noise.Hash(column, 0, seed));
        var elevation = foot + 4 * MathF.Sin(column / 6f) + row switch { 0 => 0, 1 => 1.5f, _ => 16 };
        return (Direction(bearing + (column - 30) * 2.4f, elevation), color with { A = row == 1 ? MathF.Max(strength, 0) : 0 });
    });

    private void Cloud(float bearing, float foot, float width, Tint top, Tint shade)
    {
        const int Columns = 36;
        // ToList fixes the random sizes once. Left lazy, the query would roll new ones at each
        // call of Height and tear the outline apart.
        var puffs = Enumerable.Range(1, 7)
            .Select(i => (At: i / 8f, Size: (0.05f + 0.1f * float.SinPi(i / 8f)) * dice.Between(0.7f, 1.25f))).ToList();
        // The outline is the highest of the puffs' circles: one of size 0.15 is 0.12 high at 0.09
        // from its middle. The inner Max gives 0 beyond a puff instead of the root of a negative
        // number.
        float Height(float along) => puffs.Max(puff => MathF.Sqrt(MathF.Max(puff.Size * puff.Size - MathF.Pow(along - puff.At, 2), 0)));
        Sheet(Columns, 2, (column, row) =>
        {
            var along = (float)column / Columns;
            var rise = Height(along) * row / 2;
            // Alpha follows the height above the foot, so the base and the gaps between puffs are
            // transparent.
            var color = shade.Mix(top, rise / 0.1f) with { A = 0.92f * Flat.Ease(0, 0.06f, rise) };
            return (Direction(bearing + (along - 0.5f) * width, foot + rise * width), color);
        });
    }

    private SkyPainter Sheet(int columns, int rows, Func<int, int, (Vector3 Direction, Tint Color)> corner)
    {
        // Indices count from the start of the whole mesh, so each sheet is offset by the vertices
        // already present.
        var first = positions.Count / 3;
        for (var i = 0; i < (columns + 1) * (rows + 1); i++)
        {
            var (row, column) = Math.DivRem(i, columns + 1);
            var (direction, color) = corner(column, row);
            var point = Vector3.Round(Vector3.Normalize(direction) * Radius * 1000) / 1000;
            positions.AddRange(point.X, point.Y, point.Z);
            colors.AddRange(new[] { color.R, color.G, color.B, color.A }.Select(channel => (int)MathF.Round(channel * 255)));
            var (here, above) = (first + i, first + i + columns + 1);
            // The last row and column only supply corners. With 24 columns, corner 0 of the first
            // sheet gives triangles 0, 25, 26 and 0, 26, 1.
            if (row < rows && column < columns)
                triangles.AddRange(here, above, above + 1, here, above + 1, here + 1);
        }

        return this;
    }

    /// <summary>
    /// Elevations above 90 tip over to the opposite bearing, which Beside relies on for its up
    /// direction.
    /// </summary>
    private static Vector3 Direction(float bearing, float elevation) =>
        (Flat.Heading(bearing) * float.CosPi(elevation / 180)).AtHeight(float.SinPi(elevation / 180));
}
