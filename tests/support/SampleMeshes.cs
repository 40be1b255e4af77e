using ZELVO.Engine.Graphics;

namespace ZELVO.Testing;

/// <summary>Small shapes for tests of drawing.</summary>
public static class SampleMeshes
{
    /// <summary>A square that faces a camera looking along +z.</summary>
    public static Mesh Square(float side, Vector3 center = default)
    {
        var mesh = new Mesh("square");
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        mesh.SetPositions(Array.ConvertAll(corners, corner => center + new Vector3(corner - new Vector2(0.5f), 0) * side));
        mesh.SetUvs(corners);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.ComputeNormals();
        return mesh;
    }

    /// <summary>A chain of bones, each 10 above the last, with a square of side 4 skinned to the last one.</summary>
    public static Model Limb(Material material, params string[] bones)
    {
        var skeleton = new Skeleton(bones.Select((name, i) => new Bone(name, i - 1, BonePose.At(Vector3.UnitY * (i == 0 ? 0 : 10)))));
        var tip = skeleton.RestPose[^1].Translation;
        var mesh = Square(4, tip);
        mesh.SetWeights([.. Enumerable.Repeat(SkinWeights.Only(0), mesh.VertexCount)]);
        var skin = new Skin(skeleton, [bones.Length - 1], [Matrix4x4.CreateTranslation(-tip)]);
        return new Model("limb", skeleton, [new ModelPart(0, mesh, [material], skin)]);
    }

    /// <summary>In one second, turns a bone so that what was above it lies towards +x.</summary>
    public static Clip Swing(string bone) =>
        new("swing", [new BoneTrack(bone, Rotation: new Curve([0, 1], [Vector4.UnitW, Space.Euler(0, 0, -90).AsVector4()]))]);
}
