namespace ZELVO.Engine.Graphics;

/// <summary>A mesh bent by the bones of a body. It stands where that body does, wherever its own node is.</summary>
public sealed class SkinnedVisual : MeshVisual
{
    private SkinBinding? binding;

    public Rig? Rig { get; private set; }

    public override Bounds Bounds => Rig is null ? Bounds.Empty : Measure(Rig.Pose, Rig.Node.WorldMatrix);

    /// <summary>Matches the joints of the mesh's skin to a body's bones by name.</summary>
    public void Bind(Skin skin, Rig rig)
    {
        (Rig, binding) = (rig, rig.Skeleton.Bind(skin));
        if (Measure(rig.Skeleton.RestPose, Matrix4x4.Identity) is { IsEmpty: false } atRest)
        {
            rig.Reach(atRest);
        }
    }

    internal override void Draw(DrawList list)
    {
        if (Mesh is null || Rig is null)
        {
            return;
        }

        var placement = Rig.PlaceIn(list);
        if (placement.Passes != Passes.None)
        {
            DrawSubMeshes(list, Mesh, placement, Rig.PaletteIn(list, binding!));
        }
    }

    private Bounds Measure(ReadOnlySpan<Matrix4x4> pose, in Matrix4x4 world)
    {
        var box = Bounds.Empty;
        var joints = Mesh is null ? default : Mesh.JointBounds;
        for (var joint = 0; joint < Math.Min(joints.Length, binding!.Count); joint++)
        {
            box = box.Including(joints[joint].Transformed(binding.JointMatrix(joint, pose) * world));
        }

        return box;
    }
}
