namespace ZELVO.Sandbox.Content.Modelling;

/// <summary>The basic shapes, white and flat-shaded. Round ones turn about the y axis.</summary>
public static partial class Shapes
{
    /// <summary>A convex polygon, facing the side that (b - a) x (c - a) points to.</summary>
    public static Shape Polygon(params Vector3[] points) =>
        new Shape(Enumerable.Range(1, points.Length - 2).SelectMany(i => Face(points[0], points[i], points[i + 1], Tint.White))).Flat();

    /// <summary>A sheet of cells whose corners come from (column, row); it faces up when columns run along x and rows along z.</summary>
    public static Shape Grid(int columns, int rows, Func<int, int, Vector3> point)
    {
        var corners = new List<Vertex>();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var (near, far) = (point(column, row), point(column + 1, row + 1));
                corners.AddRange(Face(near, point(column, row + 1), far, Tint.White));
                corners.AddRange(Face(near, far, point(column + 1, row), Tint.White));
            }
        }

        return new Shape(corners).Flat();
    }

    /// <summary>A box centred on the origin, its edges cut back by <paramref name="bevel"/>.</summary>
    public static Shape Box(float width, float height, float depth, float bevel = 0)
    {
        var (x, y, z) = (width / 2, height / 2, depth / 2);
        Vector3[] Level(float at, float inset, float cut)
        {
            var (w, d) = (x - inset, z - inset);
            return
            [
                new(w - cut, at, d), new(w, at, d - cut), new(w, at, cut - d), new(w - cut, at, -d),
                new(cut - w, at, -d), new(-w, at, cut - d), new(-w, at, d - cut), new(cut - w, at, d),
            ];
        }

        return Skin([Level(-y, bevel, 0), Level(bevel - y, 0, bevel), Level(y - bevel, 0, bevel), Level(y, bevel, 0)]);
    }

    /// <summary>A sphere centred on the origin.</summary>
    public static Shape Ball(float radius, int sides = 8, int bands = 5) =>
        Lathe(sides, [.. Enumerable.Range(0, bands + 1).Select(i => (float)i / bands)
            .Select(turn => (radius * float.SinPi(turn), -radius * float.CosPi(turn)))]);

    /// <summary>A cylinder standing on the origin.</summary>
    public static Shape Cylinder(float radius, float height, int sides = 8) => Lathe(sides, (radius, 0), (radius, height));

    /// <summary>A cone standing on the origin.</summary>
    public static Shape Cone(float radius, float height, int sides = 8) => Lathe(sides, (radius, 0), (0, height));

    /// <summary>A level hoop round the origin.</summary>
    public static Shape Torus(float radius, float thickness, int sides = 12, int bands = 4) =>
        Skin([.. Enumerable.Range(0, bands + 1).Select(i => 2f * i / bands).Select(turn =>
        {
            float reach = radius + thickness * float.CosPi(turn);
            return Ellipse(sides, new Ring(thickness * float.SinPi(turn), reach, reach));
        })], capped: false);

    /// <summary>
    /// A slab of a convex (or star-shaped) outline in the xy plane; with an inset its faces shrink and the rim becomes an edge.
    /// </summary>
    public static Shape Slab(float depth, float inset, params (float X, float Y)[] outline)
    {
        var points = outline.Select(point => new Vector3(point.X, point.Y, 0)).ToArray();
        if (points.Select((point, i) => Vector3.Cross(point, points[(i + 1) % points.Length]).Z).Sum() < 0)
        {
            Array.Reverse(points);
        }

        var centre = Middle(points);
        Vector3[] Side(float z) => [.. points.Select(point => Vector3.Lerp(point, centre, inset) with { Z = z })];
        return Skin(inset > 0 ? [Side(-depth / 2), points, Side(depth / 2)] : [Side(-depth / 2), Side(depth / 2)]);
    }

    private static Vector3 Middle(Vector3[] points) => points.Aggregate(Vector3.Add) / points.Length;

    // Collapsed triangles, as at the tip of a cone, are left out.
    private static Vertex[] Face(Vector3 a, Vector3 b, Vector3 c, Tint color) =>
        Vector3.Cross(b - a, c - a)
            .LengthSquared() < 1e-12f ? [] : [new(a, default, color), new(b, default, color), new(c, default, color)];
}
