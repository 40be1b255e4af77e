/*
 * Writes the machine models into one pack and adds the tables that refer to them by mesh name.
 * Generate goes through the MAU frames, then the emplacements, then the siege cannon, and ends
 * with the JSON tables. Folder and mesh names are the link between models and tables, so both
 * sides take them from the same members.
 */
namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Writes the MAUs, the emplacements and the siege kit, with their tables.</summary>
internal sealed class MachineGenerator : IContentGenerator
{
    private const string Pack = "machines";

    /// <summary>
    /// The race goes into the folder name, as in tower_TEMMAR_UNMANNEDMINER_000, so it must be
    /// spelled as whatever loads it expects.
    /// </summary>
    private static readonly (string Race, Tint Hull, Tint Glow)[] Miners =
        [("TEMMAR", 0x2F6FD0, 0x5FE0FF), ("SYLVANE", 0x7654C0, 0x4FE8D0), ("KHARVON", 0xC23B33, 0xFFC23A)];

    public void Generate(ContentOutput output)
    {
        foreach (var frame in Mau.Frames)
            WriteMau(output, frame);

        Emplacements.Tower().Write(output, Pack, "tower_" + CastList.TowerModel, FileSpace.HalfTurned);
        Emplacements.Trap().Write(output, Pack, "tower_" + CastList.TrapModel, FileSpace.HalfTurned);
        foreach (var (race, hull, glow) in Miners)
            Emplacements.Miner(hull, glow).Write(output, Pack, $"tower_{race}_UNMANNEDMINER_000", FileSpace.HalfTurned);

        SiegeCannon.Build().Write(output, Pack, "siege_" + SiegeCannon.Mesh, FileSpace.Unturned);
        output.AddJson("zelvo_siege", new { kits = new[] { new { mesh = SiegeCannon.Mesh, near = 20f, far = 80f, spd = 400, ls = 200 } } });
        output.AddJson("zelvo_units", UnitTable.Json);
        // Lists a mesh for each frame and each kind from 0 up to PartKinds. WriteMau names parts
        // by their position, so Parts must yield them in the order of kinds and in that number.
        output.AddJson("zelvo_unit_models", new
        {
            meshes = Mau.Frames.SelectMany(frame => Enumerable.Range(0, UnitTable.PartKinds).Select(frame.MeshName)),
            arms = Mau.Frames.Select(frame => $"{frame.Name}_{frame.MeshNumber(Mau.ArmsKind)}"),
            shoulders = Mau.Frames.Select(frame => $"{frame.Name}_{frame.Mesh}"),
        });
    }

    private static void WriteMau(ContentOutput output, Mau frame)
    {
        // The scale stands on the left of the product, so it is applied before the turn into file
        // space.
        var figure = new Figure(Mau.Rig, Matrix4x4.CreateScale(Mau.Size) * FileSpace.Unturned, Piloting.Roles(frame));
        // The core is written with the figure under the frame's name; the parts follow as separate
        // meshes for the same rig.
        figure.Write(output, Pack, "unit_" + frame.Name, ("core", Mau.Core));
        foreach (var (kind, shape) in frame.Parts().Index())
            figure.WritePart(output, Pack, frame.MeshName(kind), shape);
    }
}
