namespace ZELVO.Engine.Graphics;

/// <summary>Draws a mesh where its node stands, each sub-mesh with the material of the same number.</summary>
public class MeshVisual : Visual
{
    /// <summary>The sub-meshes of something larger than this, such as a terrain, are culled one by one.</summary>
    private const float PiecewiseRadius = 300;

    public Mesh? Mesh { get; set; }

    /// <summary>The copies of a model share this list; to change one copy, give it another.</summary>
    public IReadOnlyList<Material> Materials { get; set; } = [];

    /// <summary>Multiplies the materials' colour, for this visual alone.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Scale (x, y) and offset (z, w) of the texture coordinates, for this visual alone.</summary>
    public Vector4 TextureWindow { get; set; } = DrawItem.WholeTexture;

    public bool CastsShadows { get; set; } = true;

    public override Bounds Bounds => Mesh is { VertexCount: > 0 } ? Mesh.Bounds.Transformed(Node.WorldMatrix) : Bounds.Empty;

    public MeshVisual Show(Mesh mesh, params Material[] materials)
    {
        (Mesh, Materials) = (mesh, materials);
        return this;
    }

    internal override void Draw(DrawList list)
    {
        if (Mesh is not { } mesh)
        {
            return;
        }

        ref readonly var world = ref Node.WorldMatrix;
        var placement = list.Place(world, mesh.Sphere);
        if (placement.Passes == Passes.None)
        {
            return;
        }

        if (placement.Radius < PiecewiseRadius || mesh.SubMeshCount == 1 || Materials is [{ Queue: < Material.OpaqueQueue }, ..])
        {
            DrawSubMeshes(list, mesh, placement);
            return;
        }

        for (var sub = 0; sub < Math.Min(mesh.SubMeshCount, Materials.Count); sub++)
        {
            var passes = list.PassesOf(Sphere.Around(mesh.SubMeshBounds(sub)).Transformed(world));
            DrawSubMesh(list, mesh, sub, placement with { Passes = passes }, DrawItem.NoPalette);
        }
    }

    private protected void DrawSubMeshes(DrawList list, Mesh mesh, in Placement placement, int palette = DrawItem.NoPalette)
    {
        var count = Math.Min(mesh.SubMeshCount, Materials.Count);
        for (var sub = 0; sub < count; sub++)
        {
            DrawSubMesh(list, mesh, sub, placement, palette);
        }
    }

    private void DrawSubMesh(DrawList list, Mesh mesh, int sub, in Placement placement, int palette) =>
        list.Add(new DrawItem(mesh, sub, Materials[sub], placement.Transform, Tint, TextureWindow, palette), placement, CastsShadows);
}
