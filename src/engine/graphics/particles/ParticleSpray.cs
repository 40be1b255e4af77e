/*
 * Keeps a list of particles in world space and steps it once a frame. Play starts a cycle with a
 * burst; LateUpdate then moves the living before it emits, so newborns stay at their birthplace
 * until the next frame. When emission has ended and the list is empty, the node is destroyed, but
 * not before Play has been called.
 */
namespace ZELVO.Engine.Graphics;

/// <summary>Emits particles that move in the world. Set it up, then <see cref="Play"/>; its node goes when the last one has died.</summary>
public sealed partial class ParticleSpray : Visual
{
    private readonly Channel<Particle> particles = new();
    private Vector3 lastOrigin;
    private bool started;
    private float cycleTime;
    /// <summary>
    /// The fraction of a particle carried between frames: at 0.75 a frame, the second frame owes
    /// 1.5, emits 1 and keeps 0.5.
    /// </summary>
    private float owed;

    public ParticleSettings Settings { get; set; } = new();

    public bool IsEmitting { get; private set; }

    public int Count => particles.Count;

    public void Play()
    {
        (started, IsEmitting, cycleTime) = (true, true, 0);
        // Without this, the first frame's particles would be strung out from an older position.
        lastOrigin = Node.Position;
        EmitBurst();
    }

    /// <summary>The living particles play out.</summary>
    public void StopEmitting() => IsEmitting = false;

    protected internal override void LateUpdate()
    {
        var seconds = Clock.Delta;
        Move(seconds);
        if (IsEmitting)
        {
            EmitOver(seconds);
        }
        else if (started && Count == 0)
        {
            Node.Destroy();
        }
    }

    private void EmitOver(float seconds)
    {
        // A fast emitter spreads the frame's particles along its way, and so leaves no gaps.
        var origin = Node.Position;
        // A last cycle pays only for the time it has left: at 0.95 of 1 second, a frame of 0.1
        // counts as 0.05.
        owed += Settings.Rate * (Settings.Loops ? seconds : MathF.Min(seconds, Settings.Duration - cycleTime));
        var due = (int)owed;
        for (var i = 1; i <= due; i++)
        {
            Emit(Vector3.Lerp(lastOrigin, origin, (float)i / due));
        }

        (owed, lastOrigin) = (owed - due, origin);
        cycleTime += seconds;
        if (cycleTime >= Settings.Duration)
        {
            (IsEmitting, cycleTime) = (Settings.Loops, 0);
            // Relies on IsEmitting being set just above: a spray that doesn't loop gets no second
            // burst.
            EmitBurst();
        }
    }

    private void EmitBurst()
    {
        for (var i = 0; IsEmitting && i < Settings.Burst; i++)
        {
            Emit(Node.Position);
        }
    }

    private void Emit(Vector3 origin)
    {
        // At the limit a particle is dropped, not postponed.
        if (Count >= Settings.MostParticles)
        {
            return;
        }

        var random = Host.Random;
        var (offset, direction) = Birthplace(random);
        particles.Add(new Particle
        {
            Position = origin + offset,
            Velocity = direction * Settings.Speed.Draw(random),
            Life = Settings.Life.Draw(random),
            Size = Settings.Size.Draw(random),
        });
    }

    private (Vector3 Offset, Vector3 Direction) Birthplace(Random random)
    {
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        // The root fills a disc evenly: a quarter of the draws land within half the radius, which
        // is a quarter of the area.
        var outward = MathF.Sqrt(random.NextSingle());
        switch (Settings.Shape)
        {
            case SprayShape.Circle:
                var flat = new Vector3(cos, 0, sin);
                return (flat * outward * Settings.Radius, flat);
            case SprayShape.Cone:
                var aside = Vector3.Transform(new Vector3(cos, sin, 0), Node.Rotation);
                // Particles lean more towards the rim: at 25 degrees, one born halfway out leans
                // 12.5.
                var (fan, ahead) = MathF.SinCos(float.DegreesToRadians(Settings.ConeAngle) * outward);
                return (aside * outward * Settings.Radius, aside * fan + Node.Forward * ahead);
            default:
                var rise = random.NextSingle() * 2 - 1;
                // Keeps the direction's length at 1: a rise of 0.6 gives a width of 0.8.
                var width = MathF.Sqrt(1 - rise * rise);
                var direction = new Vector3(cos * width, rise, sin * width);
                return (direction * MathF.Cbrt(random.NextSingle()) * Settings.Radius, direction);
        }
    }

    /// <summary>
    /// Packs survivors to the front in order; the write index never passes the read index, so no
    /// unread particle is overwritten.
    /// </summary>
    private void Move(float seconds)
    {
        var center = Node.Position;
        var living = 0;
        foreach (ref var particle in particles.Span)
        {
            particle.Age += seconds;
            if (particle.Age < particle.Life)
            {
                particle.Motion = particle.Velocity + FlowAt(particle.Position - center);
                particle.Position += particle.Motion * seconds;
                particles[living++] = particle;
            }
        }

        particles.Resize(living);
    }

    /// <summary>
    /// The cross product is level and grows with distance from the vertical: 2 units out at 3
    /// radians a second gives a speed of 6.
    /// </summary>
    private Vector3 FlowAt(Vector3 offset) =>
        Settings.Drift + offset.Normalized() * Settings.RadialSpeed + Vector3.Cross(Vector3.UnitY, offset) * Settings.OrbitSpeed;

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;

        /// <summary>Its own velocity and the spray's flow together.</summary>
        public Vector3 Motion;

        public float Age;
        public float Life;
        public float Size;
    }
}
