namespace ZELVO.Sandbox.Content.Modelling;

/// <summary>
/// An immutable heap of triangles, three vertices each, wound so that (b - a) x (c - a) points outwards.
/// Every operation answers a new shape; <see cref="Shapes"/> makes the first ones.
/// </summary>
public sealed partial class Shape(IEnumerable<Vertex> corners)
{
    private readonly Vertex[] vertices = [.. corners];

    public static Shape Empty { get; } = new([]);

    public IReadOnlyList<Vertex> Vertices => vertices;

    public int Triangles => vertices.Length / 3;

    public static Shape operator +(Shape first, Shape second) => Join(first, second);

    public static Shape Join(params IEnumerable<Shape> shapes) => new(shapes.SelectMany(shape => shape.vertices));

    /// <summary>The rotation of Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Rotation(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    public Shape Select(Func<Vertex, Vertex> change) => new(vertices.Select(change));

    /// <summary>Keeps the triangles whose centre passes the test.</summary>
    public Shape Where(Func<Vector3, bool> keep) => new(vertices.Chunk(3).Where(face => keep(Centre(face))).SelectMany(face => face));

    public Shape Move(float x, float y, float z) => Move(new Vector3(x, y, z));

    public Shape Move(Vector3 offset) => Select(vertex => vertex with { Position = vertex.Position + offset });

    /// <summary>Turns about the origin: x tips the top towards +z, y turns +z towards +x, z tips the top towards -x.</summary>
    public Shape Turn(float x, float y, float z) => Transform(Matrix4x4.CreateFromQuaternion(Rotation(x, y, z)));

    public Shape Scale(float factor) => Scale(factor, factor, factor);

    public Shape Scale(float x, float y, float z) => Transform(Matrix4x4.CreateScale(x, y, z));

    /// <summary>The shape and its mirror image across x = 0.</summary>
    public Shape Paired() => this + Scale(-1, 1, 1);

    /// <summary>Copies spread evenly round the y axis.</summary>
    public Shape Around(int copies) => Join(Enumerable.Range(0, copies).Select(i => Turn(0, 360f * i / copies, 0)));

    /// <summary>The shape seen from both sides, for cloth and leaves.</summary>
    public Shape TwoSided() => this + Rewound().Select(vertex => vertex with { Normal = -vertex.Normal });

    /// <summary>Applies any affine transform; a mirroring one keeps the faces outwards.</summary>
    public Shape Transform(Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var forNormals = Matrix4x4.Transpose(inverse);
        var moved = Select(vertex => vertex with
        {
            Position = Vector3.Transform(vertex.Position, matrix),
            Normal = Unit(Vector3.TransformNormal(vertex.Normal, forNormals)),
        });
        return matrix.GetDeterminant() < 0 ? moved.Rewound() : moved;
    }

    /// <summary>Moves every point by a function of its place, and shades the result flat.</summary>
    public Shape Warp(Func<Vector3, Vector3> place) => Select(vertex => vertex with { Position = place(vertex.Position) }).Flat();

    public Shape Bind(string bone) => Select(vertex => vertex with { Binding = new(bone) });

    public Shape Bind(Func<Vector3, Binding> binding) => Select(vertex => vertex with { Binding = binding(vertex.Position) });

    private Shape Rewound() => new(vertices.Chunk(3).SelectMany(face => new[] { face[0], face[2], face[1] }));

    private static Vector3 Centre(Vertex[] face) => (face[0].Position + face[1].Position + face[2].Position) / 3;

    private static Vector3 Unit(Vector3 vector) => vector.LengthSquared() > 1e-20f ? Vector3.Normalize(vector) : Vector3.UnitY;
}
