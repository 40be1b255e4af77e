namespace ZELVO.Engine.Graphics;

/// <summary>A mesh of a model, with a material for each sub-mesh, on the bone that carries it.</summary>
public sealed record ModelPart(int Bone, Mesh Mesh, Material[] Materials, Skin? Skin = null);

/// <summary>The template of something drawn. Its copies share meshes, materials and skeleton.</summary>
public sealed class Model(string name, Skeleton skeleton, IReadOnlyList<ModelPart> parts) : IAsset<Model>
{
    public static IReadOnlyList<string> Extensions { get; } = [".glb"];

    public string Name { get; } = name;

    public Skeleton Skeleton { get; } = skeleton;

    public IReadOnlyList<ModelPart> Parts { get; } = parts;

    public static Model Read(AssetFile file) => Gltf.ReadModel(file.Name, file.ReadBytes());

    /// <summary>Makes a copy: a root with a <see cref="Rig"/>, for the caller to place, and below it a node for each mesh.</summary>
    public Node Instantiate(Node? parent = null, string? name = null)
    {
        var root = new Node(name ?? Name, parent);
        var rig = root.Add<Rig>();
        rig.Skeleton = Skeleton;
        foreach (var part in Parts)
        {
            if (part.Skin is null)
            {
                rig.NodeOf(part.Bone).Add<MeshVisual>().Show(part.Mesh, part.Materials);
            }
            else
            {
                AddSkinned(part, rig, root);
            }
        }

        return root;
    }

    /// <summary>Puts only the skinned meshes under <paramref name="holder"/>, moved by another body's bones, matched by name.</summary>
    public void AttachSkins(Rig body, Node holder)
    {
        foreach (var part in Parts.Where(part => part.Skin is not null))
        {
            AddSkinned(part, body, holder);
        }
    }

    private void AddSkinned(ModelPart part, Rig rig, Node parent)
    {
        var visual = new Node(Skeleton.Bones[part.Bone].Name, parent).Add<SkinnedVisual>();
        visual.Show(part.Mesh, part.Materials);
        visual.Bind(part.Skin!, rig);
    }
}
