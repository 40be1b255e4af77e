/*
 * Gives a particle its values at birth and carries it from key to key. EmitIfDue calls Emit for an
 * empty slot, and Age calls Step for a living one. When a key is reached, Step sets rates that
 * lead toward the next key, and the look changes evenly in between. Keys and rates count in units
 * of effect time, which are seconds times definition.ts.
 */
namespace ZELVO.Demo.World.Fx;

// One particle's birth, and its way from key to key.
public sealed partial class NaxFxEmitter
{
    /// <summary>
    /// Acceleration is read from the key just reached; the other bits are read from the key ahead,
    /// and an unset one gives that value a rate of zero.
    /// </summary>
    [Flags]
    private enum KeyBits { YSpin = 4, ZSpin = 8, Acceleration = 16, Size = 32, Color = 64, Alpha = 128 }

    /// <summary>
    /// The particle was due catchUp seconds ago, so it starts at that age, at most one lifetime,
    /// and is moved on by as much.
    /// </summary>
    private void Emit(ref Slot slot, float catchUp)
    {
        slot.Velocity = Host.Random.DrawVector(definition.power);
        slot.Acceleration = Vector3.Zero;
        slot.Position = Birthplace();
        slot.Frame = Has(Free) ? Node.Rotation : Quaternion.Identity;
        if (Has(Free))
            (slot.Velocity, slot.Position) = (slot.Frame.Rotate(slot.Velocity), Node.ToWorld(slot.Position));

        (slot.Age, slot.NextKey, slot.Alive) = (MathF.Min(catchUp, lifeSeconds), 0, true);
        // What this step does to the look and the rate is replaced just below, so nothing of the
        // slot's former life shows.
        Step(ref slot, slot.Age);
        slot.Rate = keys is [var first, ..] ? RatesToward(first, FreshLook(), Span(first.t - slot.Age * definition.ts)) : default;
        slot.Look = FreshLook();
    }

    private Vector3 Birthplace()
    {
        // For the round shapes the drawn X is the radius, set at a random angle. XZ keeps the
        // drawn Y as height, XY keeps the drawn Z, and XZ wins if both flags are set.
        var drawn = Host.Random.DrawVector(definition.pos);
        if (!Has(SphereXZ | SphereXY))
            return drawn;
        var (sin, cos) = MathF.SinCos(Host.Random.Range(0, MathF.Tau));
        return Has(SphereXZ) ? new(drawn.X * cos, drawn.Y, drawn.X * sin) : new(drawn.X * cos, drawn.X * sin, drawn.Z);
    }

    private void Step(ref Slot slot, float seconds)
    {
        float time = MathF.Min(definition.ts * seconds, definition.life);
        slot.Position += slot.Velocity * time;
        slot.Velocity += (slot.Acceleration + definition.grav.VectorAt()) * time;
        slot.Look = new Look(slot.Look.Color + slot.Rate.Color * time, slot.Look.Form + slot.Rate.Form * time);

        // The callers set Age before they call Step, so this is the time at the end of the step.
        float now = slot.Age * definition.ts;
        // When one step passes several keys, just the last of them counts. With keys at 1, 2 and 5
        // and now at 3, key 1 is passed over and key 2 sets rates toward 5 over a span of 2. After
        // the last key the rates stay as they are.
        while (slot.NextKey < keys.Length && now >= keys[slot.NextKey].t)
        {
            var reached = keys[slot.NextKey++];
            if (slot.NextKey == keys.Length || keys[slot.NextKey].t < now)
                continue;
            float span = Span(keys[slot.NextKey].t - now);
            // Taking off velocity / span uses up the old velocity by the next key. Without gravity
            // or a turned frame, a velocity of 10, a span of 2 and a drawn 3 give -2, which ends
            // at a velocity of 6.
            if (Sets(reached, KeyBits.Acceleration))
                slot.Acceleration = slot.Frame.Rotate(Host.Random.DrawVector(reached.p)) - slot.Velocity / span;
            slot.Rate = RatesToward(keys[slot.NextKey], slot.Look, span);
        }
    }

    private Look FreshLook()
    {
        var random = Host.Random;
        return new Look(
            new Vector4(random.DrawColor(definition.color), random.Draw(definition.alpha)),
            new Vector3(random.Draw(definition.scale), random.Draw(definition.zrot), random.Draw(definition.yrot)));
    }

    /// <summary>
    /// Color, alpha and size head for the key's value, while the spins are amounts to turn by. Over
    /// a span of 3, size 2 toward 5 gives 1 per unit, and a spin of 90 gives 30.
    /// </summary>
    private Look RatesToward(NaxFx.Key key, Look from, float span)
    {
        var random = Host.Random;
        var color = new Vector4(
            Sets(key, KeyBits.Color) ? random.DrawColor(key.c) - from.Color.AsVector3() : Vector3.Zero,
            Sets(key, KeyBits.Alpha) ? key.a - from.Color.W : 0);
        var form = new Vector3(
            Sets(key, KeyBits.Size) ? random.Draw(key.s) - from.Size : 0,
            Sets(key, KeyBits.ZSpin) ? random.Draw(key.z) : 0,
            Sets(key, KeyBits.YSpin) ? random.Draw(key.y) : 0);
        return new Look(color / span, form / span);
    }

    private static bool Sets(NaxFx.Key key, KeyBits bit) => (key.f & (int)bit) != 0;

    /// <summary>A very short way to the next key counts as one unit, which keeps the rates in bounds.</summary>
    private static float Span(float time) => MathF.Abs(time) < 0.3f ? 1 : time;

    /// <param name="Color">Red, green, blue and alpha, from 0 to 255.</param>
    /// <param name="Form">The size, and the spins about z and y in degrees.</param>
    private readonly record struct Look(Vector4 Color, Vector3 Form)
    {
        public float Size => Form.X;
        public float ZSpin => Form.Y;
        public float YSpin => Form.Z;
    }

    private struct Slot
    {
        public bool Alive;
        public float Age;
        /// <summary>
        /// Index of the first key not yet reached; it equals keys.Length once all are passed.
        /// </summary>
        public int NextKey;

        // In the emitter's space, or in the world's for free particles, whose frame is the emitter's rotation at their birth.
        public Vector3 Position, Velocity, Acceleration;
        public Quaternion Frame;

        public Look Look, Rate;
    }
}
