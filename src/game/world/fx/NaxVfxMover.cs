namespace ZELVO.Demo.World.Fx;

/// <summary>Carries a bolt's spray to a point, and lets it die out there.</summary>
public sealed class NaxVfxMover : Component
{
    private Vector3 to;
    private float speed;
    private Action? arrived;

    public void Go(Vector3 target, float unitsPerSecond, Action? onArrive) => (to, speed, arrived) = (target, unitsPerSecond, onArrive);

    protected override void Update()
    {
        Node.Position = Space.MoveToward(Node.Position, to, speed * Clock.Delta);
        if (Vector3.DistanceSquared(Node.Position, to) > 1)
            return;
        Destroy();
        Node.Get<ParticleSpray>()?.StopEmitting();
        arrived?.Invoke();
    }
}
