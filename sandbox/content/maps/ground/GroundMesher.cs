/*
 * Walks a grid over the relief, cuts each square into two triangles and deals them out to the
 * layers in order. Build drives it: AddSquare makes the corners, Distribute lets each layer split
 * off what it covers and hands on the rest, and Finish colours what was gathered. The lists in
 * corners only grow, so a second Build on the same instance would repeat every triangle.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Turns a relief into triangles, cut along the borders of its layers so that paths have crisp edges without overdraw.</summary>
internal sealed class GroundMesher(Relief relief, IReadOnlyList<GroundLayer> layers)
{
    /// <summary>How far the ground goes on beyond the rim.</summary>
    public const float Margin = 360;

    /// <summary>
    /// Seven halvings put the border within 1/128 of the edge's length, so under 0.1 on an edge 10
    /// long.
    /// </summary>
    private const int Bisections = 7;

    private readonly Dictionary<(int, int), float> heights = [];
    private readonly List<Vertex>[] corners = [.. layers.Select(_ => new List<Vertex>())];

    public IEnumerable<(Surface Surface, Shape Shape)> Build()
    {
        // In cells, half the side of the searched square. A radius of 860 gives 860 * 1.1 + 360 =
        // 1306 each way, which the Outside test then trims.
        var reach = (int)((relief.Radius * 1.1f + Margin) / Relief.Cell);
        var (middleColumn, middleRow) = ((int)(relief.Centre.X / Relief.Cell), (int)(relief.Centre.Y / Relief.Cell));
        for (var row = middleRow - reach; row < middleRow + reach; row++)
        {
            for (var column = middleColumn - reach; column < middleColumn + reach; column++)
            {
                if (relief.Outside(new Vector2(column, row) * Relief.Cell) < Margin)
                    AddSquare(column, row);
            }
        }

        // A hole has already kept its triangles from the later layers, so leaving it out here
        // opens the gap. Finish runs only as the result is enumerated.
        return layers.Index().Where(layer => layer.Item.Surface != null).Select(layer => Finish(layer.Item, new(corners[layer.Index])));
    }

    private static (Surface, Shape) Finish(GroundLayer layer, Shape shape) => (layer.Surface!, layer.Faceted
        ? shape.Flat().PaintFaces(layer.Color).BoxUv(layer.Tile)
        : shape.Select(vertex => vertex with { Color = layer.Color(vertex), Uv = vertex.Ground / layer.Tile }));

    private void AddSquare(int column, int row)
    {
        var (a, b, c, d) = (Corner(column, row), Corner(column, row + 1), Corner(column + 1, row + 1), Corner(column + 1, row));
        var rising = Relief.RisingDiagonal(column, row);
        // All four corner lists turn the same way round, so that each triangle faces up.
        Distribute(rising ? [a, b, c] : [a, b, d]);
        Distribute(rising ? [a, c, d] : [b, c, d]);
    }

    private void Distribute(List<Vertex> polygon)
    {
        for (var layer = 0; layer < layers.Count && polygon.Count > 0; layer++)
        {
            (var covered, polygon) = Split(polygon, layers[layer].Depth);
            // A fan from the first corner: four corners give (0, 1, 2) and (0, 2, 3).
            for (var i = 2; i < covered.Count; i++)
                corners[layer].AddRange(covered[0], covered[i - 1], covered[i]);
        }
    }

    /// <summary>
    /// Keeps the corners' order in both halves. With only the first of three inside, the inside
    /// gets it and two border points, the outside two border points and the other two corners.
    /// </summary>
    private static (List<Vertex> Inside, List<Vertex> Outside) Split(List<Vertex> polygon, Func<Vertex, float> depth)
    {
        var (inside, outside) = (new List<Vertex>(), new List<Vertex>());
        var isInside = polygon.ConvertAll(vertex => depth(vertex) > 0);
        for (var i = 0; i < polygon.Count; i++)
        {
            var next = (i + 1) % polygon.Count;
            (isInside[i] ? inside : outside).Add(polygon[i]);
            if (isInside[i] == isInside[next])
                continue;

            var border = isInside[i] ? Border(polygon[i], polygon[next], depth) : Border(polygon[next], polygon[i], depth);
            inside.Add(border);
            outside.Add(border);
        }

        return (inside, outside);
    }

    /// <summary>
    /// Callers pass the inner end first whichever way they walk the edge, so two triangles that
    /// share it find the same point and no crack opens. Normals are halved too, because a layer
    /// such as Cliffs decides by them.
    /// </summary>
    private static Vertex Border(Vertex inside, Vertex outside, Func<Vertex, float> depth)
    {
        var middle = inside;
        for (var i = 0; i < Bisections; i++)
        {
            middle = inside with { Position = (inside.Position + outside.Position) / 2, Normal = (inside.Normal + outside.Normal) / 2 };
            (inside, outside) = depth(middle) > 0 ? (middle, outside) : (inside, middle);
        }

        return middle;
    }

    private Vertex Corner(int column, int row)
    {
        // Central differences over two cells. Ground that climbs one cell per cell eastwards gives
        // (-1, 1, 0) before normalizing.
        var (east, north) = (Height(column + 1, row) - Height(column - 1, row), Height(column, row + 1) - Height(column, row - 1));
        var position = new Vector3(column * Relief.Cell, Height(column, row), row * Relief.Cell);
        return new(position, Vector3.Normalize(new(-east, 2 * Relief.Cell, -north)), Tint.White);
    }

    private float Height(int column, int row) =>
        heights.TryGetValue((column, row), out var height) ? height : heights[(column, row)] = relief.Corner(column, row);
}
