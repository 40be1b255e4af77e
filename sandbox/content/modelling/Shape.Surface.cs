namespace ZELVO.Sandbox.Content.Modelling;

// Colours, texture coordinates and shading.
public sealed partial class Shape
{
    public Shape Paint(Tint color) => Select(vertex => vertex with { Color = color });

    /// <summary>Colours each vertex, so that colours blend across faces.</summary>
    public Shape Paint(Func<Vertex, Tint> color) => Select(vertex => vertex with { Color = color(vertex) });

    /// <summary>Gives each triangle one colour, chosen from a vertex standing at its centre.</summary>
    public Shape PaintFaces(Func<Vertex, Tint> color) => new(vertices.Chunk(3).SelectMany(face =>
    {
        var tint = color(face[0] with { Position = Centre(face), Normal = FaceNormal(face) });
        return face.Select(vertex => vertex with { Color = tint });
    }));

    /// <summary>Blends from one colour at the shape's lowest point to another at its highest.</summary>
    public Shape Gradient(Tint bottom, Tint top)
    {
        float low = vertices.Min(vertex => vertex.Position.Y);
        float span = Math.Max(vertices.Max(vertex => vertex.Position.Y) - low, 1e-6f);
        return Paint(vertex => bottom.Mix(top, (vertex.Position.Y - low) / span));
    }

    /// <summary>Lays a texture on each face from the axis it most looks along, repeating every <paramref name="tile"/> units.</summary>
    public Shape BoxUv(float tile) => new(vertices.Chunk(3).SelectMany(face =>
    {
        var facing = Vector3.Abs(FaceNormal(face));
        return face.Select(vertex => vertex with { Uv = Project(vertex.Position, facing) / tile });
    }));

    public Shape Flat() => new(vertices.Chunk(3).SelectMany(face =>
    {
        var normal = FaceNormal(face);
        return face.Select(vertex => vertex with { Normal = normal });
    }));

    /// <summary>Rounds the shading over every edge where faces meet at less than <paramref name="crease"/> degrees.</summary>
    public Shape Smooth(float crease = 180)
    {
        float limit = MathF.Cos(float.DegreesToRadians(crease)) - 1e-4f;
        var flat = Flat();
        var normals = flat.vertices.ToLookup(Cell, vertex => vertex.Normal);
        return flat.Select(vertex => vertex with
        {
            Normal = Unit(normals[Cell(vertex)].Distinct().Where(n => Vector3.Dot(n, vertex.Normal) >= limit).Aggregate(Vector3.Add)),
        });
    }

    private static Vector3 Cell(Vertex vertex) => Vector3.Round(vertex.Position * 512) + Vector3.Zero;

    private static Vector3 FaceNormal(Vertex[] face) =>
        Unit(Vector3.Cross(face[1].Position - face[0].Position, face[2].Position - face[0].Position));

    private static Vector2 Project(Vector3 point, Vector3 facing) =>
        facing.Y >= facing.X && facing.Y >= facing.Z ? new(point.X, point.Z) : new(facing.X > facing.Z ? point.Z : point.X, -point.Y);
}
