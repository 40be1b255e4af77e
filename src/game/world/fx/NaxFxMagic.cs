/*
 * Runs one magic from its first track to its end. Begin places the node and spawns what is due at
 * once; Follow or FlyTo may then decide how it moves. Each Update spawns due tracks, moves the
 * node, and removes it when nothing is left to wait for. The spawned effects are children of the
 * node, so they move with it and their absence marks the end.
 */
namespace ZELVO.Demo.World.Fx;

/// <summary>One running magic: it spawns its tracks, keeps to its body or flies, and goes when all it spawned has ended.</summary>
public sealed partial class NaxFxMagic : Component
{
    /// <summary>Meshes are authored upright and fly lying down.</summary>
    private static readonly Quaternion Lay = Space.Euler(90, 0, 0);

    private NaxFx.Magic magic = new();
    private NaxFxBody? body;
    private float age;
    private bool oneShot = true;
    private bool stopped;
    private bool follows;
    /// <summary>
    /// Stays true after the landing, unlike flight, so that meshes spawned later still lie down.
    /// </summary>
    private bool flying;
    private Flight? flight;
    private Node? leader;

    public bool Running => !IsDestroyed && !stopped;

    public void Begin(NaxFx.Magic m, NaxFxBody on, Quaternion facing, bool once)
    {
        (magic, body, oneShot) = (m, on, once);
        (Node.Position, Node.Rotation) = (on.Point(m.create), NaxFx.Frame(facing));
        Spawn(0);
    }

    public void Follow(NaxFxBody on) => (body, follows) = (on, true);

    public void Follow(Node lead) => leader = lead;

    /// <summary>Homes in on the target's chest; <paramref name="onLanded"/> also runs when the target disappears.</summary>
    public void FlyTo(NaxFxBody target, float unitsPerSecond, Action? onLanded)
    {
        (flight, flying) = (new Flight(target, unitsPerSecond, onLanded), true);
        // Create type 0 stands for the feet, so such a flight starts from the right hand instead.
        if (magic.create == 0 && body is { Gone: false })
            Node.Position = body.Point(NaxFxBody.RightHand);
        foreach (var run in Node.GetAllInChildren<NaxFxMeshRun>())
            run.Node.LocalRotation = Lay * run.Node.LocalRotation;
    }

    /// <summary>Ends spawning, flying and emitting; living particles play out, and so do meshes unless they are to go too.</summary>
    public void Stop(bool meshesToo = false)
    {
        (stopped, flight, leader) = (true, null, null);
        foreach (var emitter in Node.GetAllInChildren<NaxFxEmitter>())
            emitter.StopEmitting();
        if (meshesToo)
            Node.GetAllInChildren<NaxFxMeshRun>().ForEach(run => run.Node.Destroy());
    }

    protected override void Update()
    {
        age += Clock.Delta;
        if (!stopped)
            Spawn(age);
        Move();
        // A stopped magic no longer waits for its remaining tracks, but it still waits for its
        // children to end.
        if ((stopped || nextTrack >= magic.tracks.Length) && Node.Children.IsEmpty && flight is null)
            Node.Destroy();
    }

    /// <summary>
    /// A flight comes before a leader, and a leader before a body. Once the leader is destroyed,
    /// the body rules apply again. Following a body that is gone ends the magic at once, whereas
    /// attach just leaves it in place and never turns it.
    /// </summary>
    private void Move()
    {
        if (flight is not null)
            Fly(flight);
        else if (leader is { IsDestroyed: false })
            (Node.Position, Node.Rotation) = (leader.Position, leader.Rotation);
        else if (follows && body is not { Gone: false })
            Node.Destroy();
        else if (follows)
            (Node.Position, Node.Rotation) = (body!.Point(magic.create), NaxFx.Frame(body.Facing));
        else if (magic.attach && body is { Gone: false })
            Node.Position = body.Point(magic.create);
    }

    private void Fly(Flight way)
    {
        if (way.Target.Gone)
        {
            Stop(meshesToo: true);
            way.Landed?.Invoke();
            return;
        }

        var destination = way.Target.Point(NaxFxBody.Chest);
        var ahead = destination - Node.Position;
        float step = way.Speed * Clock.Delta;
        // Moving by a full step is right only while more than a step remains; otherwise the node
        // is put exactly on the target so it cannot overshoot.
        if (ahead.Length() > step)
        {
            Node.Position += ahead.Normalized() * step;
            // Within 0.1 units the direction is too short to turn by, so the last rotation stays.
            if (ahead.LengthSquared() > 0.01f)
                Node.Rotation = NaxFx.Frame(Space.Look(ahead));
            return;
        }
        (Node.Position, flight) = (destination, null);
        // The flight is cleared before the callback runs, so a new flight begun there is kept.
        way.Landed?.Invoke();
    }

    private sealed record Flight(NaxFxBody Target, float Speed, Action? Landed);
}
