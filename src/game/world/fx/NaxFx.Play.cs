/*
 * Turns a spell's set of magic indexes into timed starts. Play picks the set, starts the cast
 * parts at once and queues the release; Deliver then chooses between a flight and a strike on the
 * spot, and queues the hit parts behind it. Queued steps run later through the shared Scheduler,
 * so they check again whether their bodies are gone. The returned time is computed up front from
 * the same delays.
 */
namespace ZELVO.Demo.World.Fx;

public static partial class NaxFx
{
    private const string SkillFamily = "skill";
    private const string ClassSkillFamily = "class_skill";

    /// <summary>The create type of a class skill's cast part that belongs on the target.</summary>
    private const int OnTarget = 10;

    private static readonly string[] FlyingPaths = ["/invk/", "_blt", "ivk_beam", "ivk_plsma"];

    /// <summary>
    /// Plays a named effect: its cast now, its release after <paramref name="flightStart"/> seconds, then its flight and its hit.
    /// </summary>
    /// <returns>The seconds until the hit lands, or <see cref="NotPlayed"/>.</returns>
    public static float Play(string? name, int level, NaxFxBody? caster, NaxFxBody? target, float flightStart, bool hitOnCaster)
    {
        if (caster is null || !Own.ByName.TryGetValue(name?.Trim() ?? "", out var spell) || SetFor(spell, level) is not { } set)
            return NotPlayed;

        foreach (int index in set.c)
        {
            bool onTarget = spell.family == ClassSkillFamily && Data.magics.Row(index)?.create == OnTarget;
            Start(index, onTarget ? target ?? caster : caster, caster.Facing, oneShot: true);
        }
        // The facing is read when the release runs, so a caster who turned meanwhile releases in
        // the new direction.
        if (set.v.Length > 0)
            Own.Scheduler.Later(flightStart, () => StartAll(set.v, caster, caster.Facing));

        int[] hits = target is not null || hitOnCaster ? set.d : [];
        // Release at 0.5, a flight of 300 units at speed 200 and a damage check at 0.3 give 0.5 +
        // 1.5 + 0.3 = 2.3 seconds.
        return LastCheck(set.d) + Deliver(set.i, hits, caster, target, flightStart);
    }

    /// <summary>The parts of a level, or of the highest level below it that has any.</summary>
    public static Set? SetFor(Spell spell, int level)
    {
        // Three sets serve three levels each: 0 to 2 use the first, 3 to 5 the second, and 6
        // upward the last.
        if (spell is { lv.Length: 3, family: SkillFamily or ClassSkillFamily })
            level /= 3;
        for (int at = Math.Min(Math.Max(level, 0), spell.lv.Length - 1); at >= 0; at--)
        {
            if (spell.lv[at] is { } set && set.c.Length + set.v.Length + set.i.Length + set.d.Length > 0)
                return set;
        }
        return null;
    }

    private static bool Flies(Magic? magic) => magic is not null && (magic.speed > 1 || FlyingPaths.Any(magic.path.Contains));

    /// <summary>
    /// The time of the first track in list order that carries the damage flag, or 0 without one.
    /// </summary>
    private static float FirstCheck(int index) =>
        Data.magics.Row(index)?.tracks.FirstOrDefault(track => (track?.flags & CheckDamage) > 0)?.t ?? 0;

    private static float LastCheck(int[] indexes) => indexes.Select(FirstCheck).Append(0).Max();

    /// <summary>Schedules what passes from the caster to the target, and says when the hit parts begin.</summary>
    private static float Deliver(int[] between, int[] hits, NaxFxBody caster, NaxFxBody? target, float release)
    {
        var scheduler = Own.Scheduler;
        int[] flying = [.. between.Where(index => Flies(Data.magics.Row(index)))];
        if (flying.Length > 0 && target is not null)
        {
            // The first flying part sets the speed and starting point for the whole group.
            var first = Data.magics[flying[0]]!;
            float speed = first.speed > 1 ? first.speed : DefaultSpeed;
            scheduler.Later(release, () => Fly(flying, hits, caster, target, speed));
            // Measured at the cast, so the result is an estimate if either body moves before the
            // impact.
            return release + Vector3.Distance(caster.Point(first.create), target.Point(NaxFxBody.Chest)) / speed;
        }

        var on = target ?? caster;
        // Flying parts get this far only without a target, and are then left out.
        int[] striking = [.. between.Where(index => !flying.Contains(index))];
        if (striking.Length == 0)
        {
            scheduler.Later(target is null ? 0 : release, () => Hit(hits, on, caster));
            return release;
        }

        float struck = release + LastCheck(striking);
        scheduler.Later(release, () => Hit(striking, on, caster));
        // An index in both lists has already started with the strike and is not started twice.
        scheduler.Later(struck, () => Hit([.. hits.Where(index => !striking.Contains(index))], on, caster));
        return struck;
    }

    private static void Fly(int[] parts, int[] hits, NaxFxBody caster, NaxFxBody target, float speed)
    {
        if (caster.Gone || target.Gone)
            return;
        // Each index passed Flies, so its row exists and the list has a first element to lead the
        // flight.
        var started = parts.Select(index => Start(index, caster, caster.Facing, oneShot: false)).OfType<NaxFxMagic>().ToList();
        started[0].FlyTo(target, speed, () =>
        {
            // These parts were not started as one-shots, so they are stopped here before the hit
            // begins.
            started.ForEach(part => part.Stop(meshesToo: true));
            Hit(hits, target, caster);
        });
        foreach (var follower in started.Skip(1))
            follower.Follow(started[0].Node);
    }

    /// <summary>Starts parts on a body, turned toward the attacker.</summary>
    private static void Hit(int[] parts, NaxFxBody on, NaxFxBody from)
    {
        var toAttacker = from.Gone ? Vector3.Zero : (from.Feet - on.Feet).Flat();
        // Within 0.1 units, or with the attacker gone, there is no usable direction and the body's
        // own facing serves.
        StartAll(parts, on, toAttacker.LengthSquared() > 0.01f ? Space.Look(toAttacker) : on.Facing);
    }

    private static void StartAll(int[] parts, NaxFxBody body, Quaternion facing)
    {
        if (body.Gone)
            return;
        foreach (int index in parts)
            Start(index, body, facing, oneShot: true);
    }
}
