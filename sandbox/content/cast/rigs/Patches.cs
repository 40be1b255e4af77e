namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Eyes, emblems and stripes: flat colour laid on a shape from the front.</summary>
internal static class Patches
{
    /// <summary>The part of the shape's front that lies within a convex outline, lifted off it and painted.</summary>
    public static Shape Patch(this Shape shape, Tint color, float lift, params (float X, float Y)[] outline)
    {
        var corners = outline.Select(point => new Vector3(point.X, point.Y, 0)).ToArray();
        if (Side(corners[0], corners[1], corners[2]) < 0)
            Array.Reverse(corners);

        var patch = new List<Vertex>();
        foreach (var face in shape.Vertices.Chunk(3).Where(face => Side(face[0].Position, face[1].Position, face[2].Position) > 0))
        {
            var piece = face.ToList();
            for (int i = 0; i < corners.Length; i++)
                piece = Cut(piece, corners[i], corners[(i + 1) % corners.Length]);
            for (int i = 2; i < piece.Count; i++)
                patch.AddRange(piece[0], piece[i - 1], piece[i]);
        }

        return new Shape(patch).Move(0, 0, lift).Paint(color);
    }

    /// <summary>Positive when the point lies left of the line, as seen along z.</summary>
    private static float Side(Vector3 from, Vector3 to, Vector3 point) => Vector3.Cross(to - from, point - from).Z;

    private static List<Vertex> Cut(List<Vertex> polygon, Vector3 from, Vector3 to)
    {
        var kept = new List<Vertex>();
        foreach (var (i, corner) in polygon.Index())
        {
            var next = polygon[(i + 1) % polygon.Count];
            var (here, there) = (Side(from, to, corner.Position), Side(from, to, next.Position));
            if (here > 0)
                kept.Add(corner);
            if (here > 0 != there > 0)
                kept.Add(Between(corner, next, here / (here - there)));
        }

        return kept;
    }

    private static Vertex Between(Vertex a, Vertex b, float share) =>
        a with { Position = Vector3.Lerp(a.Position, b.Position, share), Normal = Vector3.Lerp(a.Normal, b.Normal, share) };
}
