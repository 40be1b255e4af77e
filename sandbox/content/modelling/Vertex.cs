namespace ZELVO.Sandbox.Content.Modelling;

/// <summary>A corner of a triangle. Texture coordinates are glTF's: v runs down the picture.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Tint Color, Vector2 Uv = default, Binding Binding = default);

/// <summary>
/// The bones that move a vertex: <paramref name="Other"/> by <paramref name="Share"/>, <paramref name="Bone"/> by the rest.
/// </summary>
public readonly record struct Binding(string Bone, string? Other = null, float Share = 0);
