namespace ZELVO.Engine.Physics;

/// <summary>Lets casts meet a mesh, from the moment it is added until it is destroyed, while its node is shown.</summary>
public sealed class Collider(CollisionMesh mesh) : Component, ISolid
{
    public Bounds Bounds => mesh.Tree.Bounds;

    void ISolid.Meet(ref Sweep sweep)
    {
        if (!Node.Shown || sweep.DistanceTo(Bounds) == Triangle.Miss)
            return;
        var before = (sweep.Reach, sweep.Facing);
        mesh.Tree.Meet(ref sweep);
        if (before != (sweep.Reach, sweep.Facing))
            sweep.Collider = this;
    }

    protected override void OnCreate() => Host.Casts.Add(this);

    protected override void OnDestroy() => Host.Casts.Remove(this);
}
