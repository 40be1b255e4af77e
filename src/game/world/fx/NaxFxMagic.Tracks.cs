/*
 * Turns a magic's tracks into child nodes as their times come. Spawn walks the list once, with
 * nextTrack as its place, and the entity's particle number decides between a mesh run and an
 * emitter. Both get their node from Place.
 */
namespace ZELVO.Demo.World.Fx;

public sealed partial class NaxFxMagic
{
    private int nextTrack;

    /// <summary>Spawns the tracks that are due; each waits for all that are listed before it.</summary>
    private void Spawn(float now)
    {
        // The negated comparison is also true for a null track, so such an entry is passed over
        // and does not hold up the list.
        while (nextTrack < magic.tracks.Length && !(magic.tracks[nextTrack]?.t > now))
        {
            if (magic.tracks[nextTrack++] is not { IsLight: false } track || NaxFx.Data.entities.Row(track.ent) is not { } entity)
                continue;
            if (entity.particle < 0)
                SpawnMesh(track, entity.mesh);
            else if (NaxFx.Data.particles.Row(entity.particle) is { } definition)
                Place(track, $"particles {entity.id}").Add<NaxFxEmitter>().Begin(definition, track.color, oneShot);
        }
    }

    private void SpawnMesh(NaxFx.Track track, string mesh)
    {
        var node = Place(track, "mesh " + mesh);
        node.LocalScale = new Vector3(track.scale);
        // FlyTo lays down the meshes that exist when it is called; those spawned later are laid
        // down here.
        if (flying)
            node.LocalRotation = Lay * node.LocalRotation;

        bool decal = (track.flags & NaxFx.MagicLight) != 0;
        var tint = track.color.AsColor();
        // A white decal borrows the color of the first light track but keeps its own alpha.
        if (decal && tint.IsWhite() && Array.Find(magic.tracks, other => other?.IsLight == true) is { } light)
            tint = light.color.AsColor().WithAlpha(tint.A);
        if (!node.Add<NaxFxMeshRun>().Begin(mesh, tint, track.appear, track.disappear, (track.flags & NaxFx.MeshBillboard) != 0, decal))
            node.Destroy();
    }

    private Node Place(NaxFx.Track track, string name)
    {
        // A randXZ of 4 scatters from -2 to 2 on each axis.
        float scatter = MathF.Max(track.randXZ, 0) / 2;
        return new Node(name, Node)
        {
            LocalPosition = track.pos.VectorAt()
                + new Vector3(Host.Random.Range(-scatter, scatter), 0, Host.Random.Range(-scatter, scatter)),
            LocalRotation = Space.Yaw((track.flags & NaxFx.RandomYaw) != 0 ? Host.Random.Draw(track.yaw) : 0),
        };
    }
}
