using SharpGLTF.Schema2;
using SharpGLTF.Validation;
using GltfNode = SharpGLTF.Schema2.Node;

namespace ZELVO.Engine.Graphics;

/// <summary>Reads binary glTF files. Their space is right-handed, so x is negated and winding reversed. A damaged file throws.</summary>
public static class Gltf
{
    private static readonly Vector3 Flip = new(-1, 1, 1);

    public static Model ReadModel(string name, byte[] bytes) => new ModelImporter(Parse(bytes)).Import(name);

    /// <summary>The file's first animation, or null when it has none.</summary>
    public static Clip? ReadClip(string name, byte[] bytes) =>
        Parse(bytes).LogicalAnimations is [var first, ..] ? ClipImporter.Import(name, first) : null;

    internal static string NameOf(GltfNode node) => string.IsNullOrEmpty(node.Name) ? $"node {node.LogicalIndex}" : node.Name;

    internal static Vector3 Mirror(Vector3 vector) => vector * Flip;

    internal static Quaternion Mirror(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    internal static Matrix4x4 Mirror(Matrix4x4 matrix) => Matrix4x4.CreateScale(Flip) * matrix * Matrix4x4.CreateScale(Flip);

    /// <summary>The file's colours are linear; ours are as the screen shows them.</summary>
    internal static Color ToScreen(Vector4 linear) => new(Encode(linear.X), Encode(linear.Y), Encode(linear.Z), linear.W);

    private static float Encode(float linear) => linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1 / 2.4f) - 0.055f;

    // Ordinary tools write files that strict validation refuses, so the importers check what they rely on themselves.
    private static ModelRoot Parse(byte[] bytes) => ModelRoot.ParseGLB(bytes, new ReadSettings { Validation = ValidationMode.Skip });
}
