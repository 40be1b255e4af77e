namespace ZELVO.Sandbox.Content.Cast;

/// <summary>An animated model: its rig, its motions and the space its files are written in.</summary>
internal sealed class Figure(Rig rig, Matrix4x4 space, IEnumerable<Motion> motions)
{
    private readonly (string Role, byte[] File)[] clips =
        [.. motions.Select(motion => (motion.Role, new GlbWriter(space, rig.Skeleton).Animate(rig.Record(motion)).ToBytes()))];

    /// <summary>Writes something worn. Its skeleton needs only the bones that it is bound to, under the wearer's names.</summary>
    public static void WritePart(ContentOutput output, string pack, string mesh, Shape shape, Skeleton skeleton, Matrix4x4 space) =>
        output.AddAsset(pack, $"Models/part_{mesh}/part.glb", new GlbWriter(space, skeleton).Add(mesh, shape).ToBytes());

    public void WritePart(ContentOutput output, string pack, string mesh, Shape shape) =>
        WritePart(output, pack, mesh, shape, rig.Skeleton, space);

    /// <summary>
    /// Writes a model's folder: the template, and the clips in the same pack, since the client asks for a clip only once.
    /// </summary>
    public void Write(ContentOutput output, string pack, string folder, params IEnumerable<(string Name, Shape Shape)> meshes)
    {
        var template = new GlbWriter(space, rig.Skeleton);
        foreach (var (name, shape) in meshes)
            template.Add(name, shape);

        output.AddAsset(pack, $"Models/{folder}/stand.glb", template.ToBytes());
        foreach (var (role, file) in clips)
            output.AddAsset(pack, $"Models/{folder}/clip_{role}.glb", file);
    }
}

/// <summary>A model in one piece, at whatever size was handy to build.</summary>
internal sealed record Creature(Rig Rig, Shape Shape, IEnumerable<Motion> Motions)
{
    public void Write(ContentOutput output, string pack, string folder, Matrix4x4 space, float scale = 1) =>
        new Figure(Rig, Matrix4x4.CreateScale(scale) * space, Motions).Write(output, pack, folder, (folder, Shape));
}
