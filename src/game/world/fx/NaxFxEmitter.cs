/*
 * Runs a particle effect by ageing and refilling a fixed array of slots. Begin must come before
 * the first Update, since an emitter without slots counts no particles and removes its node unless
 * Keep is set. Update ages each slot first and then offers it for a birth, so a slot can be
 * refilled in the frame its particle dies. Births are paced by timer, which falls with time and
 * rises with each birth.
 */
namespace ZELVO.Demo.World.Fx;

/// <summary>Plays a particle definition in a fixed array of slots, and removes its node when the last particle has died.</summary>
public sealed partial class NaxFxEmitter : Component
{
    // The flags of a particle definition.
    public const int Once = 1;
    public const int NoBillboard = 8;
    public const int AlwaysLive = 32;
    public const int ZRot = 256;
    public const int ZBillboard = 512;
    public const int YBillboard = 1024;
    public const int Stopped = 2048;
    public const int YRot = 4096;
    public const int EmitTime = 8192;
    public const int Free = 32768;
    public const int SphereXY = 1 << 30;
    public const int SphereXZ = 1 << 31;

    private const int MostSlots = 65536;

    private NaxFx.Particle definition = new();
    private NaxFx.Key[] keys = [];
    private Slot[] slots = [];
    private int flags;
    private float total;
    /// <summary>
    /// A birth is due while timer plus jitter is below zero.
    /// </summary>
    private float timer;
    private float jitter;
    private float interval;
    private float lifeSeconds;

    public float SizeScale { get; set; } = 1;

    /// <summary>It stays when no particle lives.</summary>
    public bool Keep { get; set; }

    /// <summary>How many particles lived at the last update.</summary>
    public int Count { get; private set; }

    public void Begin(NaxFx.Particle def, int trackColor, bool oneShot)
    {
        if (NaxFx.MeshNamed(def.mesh) is not { Shape.Count: > 0 } built || def.num <= 0)
        {
            Node.Destroy();
            return;
        }
        (definition, keys, flags) = (def, [.. def.keys.OfType<NaxFx.Key>()], def.flags & ~Stopped);
        // An effect that would go on forever is cut to one round of its slots when played as a
        // one-shot, unless its own emission time already ends it.
        if (oneShot && Has(AlwaysLive) && !Has(EmitTime))
            flags |= Once;
        slots = new Slot[Math.Min(def.num, MostSlots)];
        lifeSeconds = def.life / MathF.Max(def.ts, 0.0001f);
        // One birth per interval fills all slots within one lifetime: 2 seconds and 10 slots give
        // 0.2 seconds.
        interval = lifeSeconds / slots.Length;
        PrepareDrawing(built, trackColor.AsColor());
    }

    /// <summary>
    /// Living particles play out. Begin clears this flag, so a call before Begin has no effect.
    /// </summary>
    public void StopEmitting() => flags |= Stopped;

    protected override void Update()
    {
        // One step never covers more than one unit of effect time.
        float seconds = definition.ts * Clock.Delta > 1 ? 1 / definition.ts : Clock.Delta;
        total += seconds;
        timer -= seconds;
        Count = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            ref var slot = ref slots[i];
            if (slot.Alive)
                Age(ref slot, seconds);
            if (!Has(Stopped))
                EmitIfDue(ref slot, seconds, last: i == slots.Length - 1);
            Count += slot.Alive ? 1 : 0;
        }
        if (Count == 0 && !Keep)
            Node.Destroy();
    }

    /// <summary>
    /// True when at least one of the given bits is set.
    /// </summary>
    private bool Has(int flag) => (flags & flag) != 0;

    private void Age(ref Slot slot, float seconds)
    {
        slot.Age += seconds;
        slot.Alive = slot.Age < lifeSeconds;
        if (slot.Alive)
            Step(ref slot, seconds);
    }

    private void EmitIfDue(ref Slot slot, float seconds, bool last)
    {
        if (Has(EmitTime) && total > definition.emit)
        {
            if (last)
                StopEmitting();
            return;
        }
        if (timer + jitter >= 0 || slot.Alive)
            return;

        // The timer was already overdue before this frame, as when all slots were full. The
        // remainder drops that backlog and keeps its sign: -0.7 with an interval of 0.2 becomes
        // -0.1.
        if (timer + seconds < 0 && interval > 0)
            timer %= interval;
        Emit(ref slot, -(timer + jitter));
        // With str at 1 the timer does not rise, so every empty slot fills in the same frame; with
        // 0 each birth costs a full interval.
        timer += (1 - definition.str) * interval;
        jitter = (Host.Random.NextSingle() - 0.5f) * definition.eps * (1 - definition.str);
        if (Has(Once) && last)
            StopEmitting();
    }
}
