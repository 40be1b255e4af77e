/*
 * Makes a skeleton from the nodes of a scene and a model part from each node that has a mesh.
 * AddBones must have numbered all nodes before PartOf and SkinOf run, since they refer to bones by
 * those numbers. Meshes, skins and materials are remembered, so nodes that use the same one share
 * the result.
 */
using SharpGLTF.Schema2;
using GltfMesh = SharpGLTF.Schema2.Mesh;
using GltfNode = SharpGLTF.Schema2.Node;
using GltfSkin = SharpGLTF.Schema2.Skin;

namespace ZELVO.Engine.Graphics;

/// <summary>Turns the scene of a glTF file into a model.</summary>
internal sealed class ModelImporter(ModelRoot file)
{
    private const int DeepestTree = 256;

    private readonly MaterialImporter materials = new();
    private readonly List<Bone> bones = [];
    private readonly Dictionary<GltfNode, int> boneOfNode = [];
    private readonly Dictionary<GltfMesh, (Mesh Mesh, Material[] Materials)> meshes = [];
    private readonly Dictionary<GltfSkin, Skin> skins = [];

    public Model Import(string name)
    {
        // Falls back from the default scene to the first one, and without any scene to all nodes
        // that have no parent.
        var scene = file.DefaultScene ?? (file.LogicalScenes is [var first, ..] ? first : null);
        foreach (var node in scene?.VisualChildren ?? file.LogicalNodes.Where(node => node.VisualParent is null))
        {
            AddBones(node, -1, 0);
        }

        var skeleton = new Skeleton(bones);
        // Evaluated lazily, while the model below is being made; the bones are complete by then.
        var parts = boneOfNode.Where(pair => pair.Key.Mesh is not null).Select(pair => PartOf(pair.Key, pair.Value, skeleton));
        return new Model(name, skeleton, [.. parts]);
    }

    private static BonePose RestOf(GltfNode node)
    {
        var local = node.LocalTransform.GetDecomposed();
        // Mirrored like the clips' curves, so that rest pose and animation share one space. Scale
        // is the same in both.
        return new BonePose(Gltf.Mirror(local.Translation), Quaternion.Normalize(Gltf.Mirror(local.Rotation)), local.Scale);
    }

    private void AddBones(GltfNode node, int parent, int depth)
    {
        var number = bones.Count;
        // Reaching a node twice means a loop or a second parent. The depth limit stops the
        // recursion before a very deep file can exhaust the stack.
        if (depth > DeepestTree || !boneOfNode.TryAdd(node, number))
        {
            throw new InvalidDataException("its nodes do not form a tree");
        }

        // A parent is entered before its children, so its number is always lower than theirs.
        bones.Add(new Bone(Gltf.NameOf(node), parent, RestOf(node)));
        foreach (var child in node.VisualChildren)
        {
            AddBones(child, number, depth + 1);
        }
    }

    private ModelPart PartOf(GltfNode node, int bone, Skeleton skeleton)
    {
        if (!meshes.TryGetValue(node.Mesh, out var made))
        {
            meshes[node.Mesh] = made = MeshImporter.Import(node.Mesh, materials);
        }

        // A mesh without weights cannot follow joints and is treated as rigid.
        var skin = node.Skin is null || made.Mesh.Weights.IsEmpty ? null : SkinOf(node.Skin, skeleton);
        // Without a skin this compares with null, which is false, so rigid parts pass.
        if (made.Mesh.JointBounds.Length > skin?.Joints.Length)
        {
            throw new InvalidDataException("a vertex names a joint that its skin lacks");
        }

        return new ModelPart(bone, made.Mesh, made.Materials, skin);
    }

    private Skin SkinOf(GltfSkin source, Skeleton skeleton)
    {
        if (source.JointsCount > Skin.MostJoints)
        {
            throw new InvalidDataException($"a skin has more than {Skin.MostJoints} joints");
        }

        if (!skins.TryGetValue(source, out var skin))
        {
            var joints = Enumerable.Range(0, source.JointsCount).Select(source.GetJoint).ToArray();
            // Joints keep the order of the file, because vertices name them by their place in it.
            // A joint outside the imported nodes has no bone, and the look-up throws.
            skins[source] = skin = new Skin(
                skeleton,
                [.. joints.Select(joint => boneOfNode[joint.Joint])],
                [.. joints.Select(joint => Gltf.Mirror(joint.InverseBindMatrix))]);
        }

        return skin;
    }
}
