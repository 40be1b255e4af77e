/*
 * Sends skills and forces to the server and keeps the casting state. CastSkill checks the skill,
 * then parks it in nextSkill while a cast or lock runs, sends a support cast at once, or has Aim
 * put an attack in pendingSkill. StepSkills releases both: nextSkill goes back through CastSkill,
 * and pendingSkill goes to FireAttackSkill once the target is in reach. CastSent books each cast
 * under the message that answers it, and OnSkillAnswer pairs an answer with the oldest booked cast
 * or, for attacks, with lastAttack. ForgetCasts has to run when a connection is lost, or later
 * answers would be charged to old casts.
 */
namespace ZELVO.Demo.Play;

// Using a skill or a force: at once, queued behind the locks, or pending until the target is in reach.
public sealed partial class NaxNetDemo
{
    private const float ShortestCast = 0.5f;
    private const float LongestHold = 2.5f;

    // The casts waiting for their answers, by the kind of message that answers them: each kind is answered in turn.
    private static readonly (int Type, int Sub) ForceAnswer = (17, 2), SelfAnswer = (17, 5), ClassSkillAnswer = (17, 8);
    private static readonly (int Type, int Sub) AttackRefused = (5, 6);

    private readonly Dictionary<(int Type, int Sub), InFlight<NaxSkill>> castsOnTheirWay = [];
    /// <summary>
    /// An attack skill that waits for the target to come in reach; StepSkills drops it when there
    /// is no target.
    /// </summary>
    private NaxSkill? pendingSkill;
    /// <summary>
    /// The one skill that waits for the running cast and the locks; a newer press replaces it.
    /// </summary>
    private NaxSkill? nextSkill;

    // An attack that lands has no answer of its own, so a refusal of one can only be charged to the latest.
    private NaxSkill? lastAttack;

    /// <summary>
    /// Set by HoldCast without an upper limit, while a hold reaches at most 2.5 seconds ahead in
    /// stillUntil: after a 4 second clip starts, Rooted ends at 2.5 seconds and Casting at 4.
    /// </summary>
    private double castUntil;
    private double stillUntil;

    public bool Casting => Now < castUntil;
    public bool Rooted => Now < stillUntil;
    public bool CastBusy => Rooted || Casting || nextSkill is not null || pendingSkill is not null;

    /// <summary>Uses the first row of a stack that is ready.</summary>
    public void CastStack(int stack)
    {
        if (Client is not { InWorld: true } client || IsDead)
            return;
        // A missing target does not rule a row out here, because Aim deals with the target later;
        // the message below does use the real one.
        if (Skills.Next(stack, client.Fp, haveTarget: true) is { } ready)
            CastSkill(ready);
        else if (Skills.First(stack) is { } first)
            AddLine($"{first.name}: {Skills.Blocked(first, client.Fp, Target is not null)}");
    }

    public void CastSkill(NaxSkill? skill)
    {
        if (Skills.Riding || skill is null || Client is not { } client || !MayUse(skill, client))
            return;
        if (Casting || CastLocked)
            nextSkill = skill;
        else if (skill is { force: true, attack: false, Curse: false })
            CastSupportForce(client, skill);
        else if (skill is { classSkill: true, attack: false })
            CastClassSkill(client, skill);
        else if (skill is { force: true } or { attack: true, self: false })
            Aim(skill);
        else
        {
            client.CastSelf(skill.i);
            FinishBuff(client, skill, null, "cast ", SelfAnswer);
        }
    }

    /// <summary>Stops the character, and keeps it from walking for a while.</summary>
    public void HoldStill(float seconds)
    {
        // A shorter hold does not cut a longer one: with 2 seconds left, a call for 0.2 becomes
        // 0.5 and changes nothing.
        stillUntil = Math.Max(stillUntil, Now + Math.Clamp(seconds, ShortestCast, LongestHold));
        if (Client is { } client)
            StartStopOrTurn(client, Vector3.Zero);
    }

    /// <summary>Gives the skill book the character's classes and its saved stacks.</summary>
    public void ClassChanged()
    {
        var character = Client?.Character;
        Skills.SetClasses(character?.ClassCode, Client?.ClassHistory);
        Skills.LoadFor(character?.Name, character?.ClassCode);
    }

    private void HoldCast(float seconds)
    {
        castUntil = Now + MathF.Max(seconds, ShortestCast);
        HoldStill(seconds);
    }

    private bool MayUse(NaxSkill skill, NaxClient client)
    {
        if (Skills.NotForUs(skill) is { } reason)
        {
            hud.AddChat(NaxLang.F(reason == "race" ? "{0}: your race cannot use it." : "{0}: your class cannot use it.", skill.name));
            return false;
        }
        if (Skills.WeaponFits(skill))
            return true;
        hud.AddChat(NaxLang.F("{0}: not with this weapon.", skill.name));
        AddLine($"{skill.name}: {Skills.Blocked(skill, client.Fp, Target is not null)}");
        return false;
    }

    private void CastSupportForce(NaxClient client, NaxSkill force)
    {
        // Without a targeted player the request carries serial and index 0, and the show plays on
        // the caster.
        var on = force.onTarget ? TargetedPlayer : null;
        client.CastForce(force.serial, on?.Serial ?? 0, 0, on?.Index ?? 0);
        FinishBuff(client, force, on, "force ", ForceAnswer);
    }

    private void CastClassSkill(NaxClient client, NaxSkill skill)
    {
        var on = skill.onTarget ? Target : null;
        if (skill.onTarget && on is null)
        {
            AddLine(skill.name + ": pick a target first");
            return;
        }
        client.CastClassSkill(NumberOf(skill), on?.Serial ?? 0, on?.Kind == NaxEntityKind.Monster ? 1 : 0, on?.Index ?? 0);
        FinishBuff(client, skill, on, "class skill ", ClassSkillAnswer);
    }

    private static int NumberOf(NaxSkill skill) => skill.classSkill ? skill.i - NaxSkillBook.ClassBase : skill.i;

    private void FinishBuff(NaxClient client, NaxSkill skill, NaxEntity? on, string what, (int, int) answer)
    {
        CastSent(client, skill, answer);
        PlayCast(onSelf: on is null);
        ShowBuff(skill, on);
        AddLine(what + skill.name + (on is null ? "" : $" on {on.Serial}"));
    }

    private void Aim(NaxSkill skill)
    {
        AttackButton();
        // Target is read after AttackButton, so a target picked by that call counts.
        if (IsFoe(Target))
            pendingSkill = skill;
        else
            AddLine(skill.name + (Target is null ? ": no monster near" : ": not on a friend"));
    }

    private void StepSkills(NaxClient client, bool inReach)
    {
        // TakeIfUsable empties the field before CastSkill runs. A blocked skill arrives as null
        // and is dropped, and an attack skill may move to pendingSkill and be fired by the test
        // below in the same step.
        if (nextSkill is not null && !Casting && !CastLocked)
            CastSkill(TakeIfUsable(ref nextSkill, client));
        if (Target is null)
            pendingSkill = null;
        else if (inReach && pendingSkill is not null && !Casting && !CastLocked && TakeIfUsable(ref pendingSkill, client) is { } skill)
            FireAttackSkill(client, skill, Target);
    }

    private NaxSkill? TakeIfUsable(ref NaxSkill? waiting, NaxClient client)
    {
        (var skill, waiting) = (waiting, null);
        return Skills.Blocked(skill, client.Fp, haveTarget: true) is null ? skill : null;
    }

    private void FireAttackSkill(NaxClient client, NaxSkill skill, NaxEntity target)
    {
        if (skill.Curse)
            client.CastForce(skill.serial, target.Serial, TargetKind, target.Index);
        else if (skill.force)
            client.AttackForce(skill.serial, target.Index, target.X, target.Z, TargetKind);
        else
            client.AttackSkill(NumberOf(skill), target.Index, skill.classSkill ? 2 : 0, TargetKind);
        // A curse gets an answer of its own and is booked in a queue; other attacks are heard of
        // only when refused.
        CastSent(client, skill, skill.Curse ? ForceAnswer : AttackRefused);
        KeepFighting();
        if (skill.force)
            PlayCast(onSelf: false);
        else
            PlaySkill(skill);

        float lands = ShowSkill(skill, target);
        // For forces and siege shots the own hit waits until the effect lands. A force without an
        // effect takes the bolt's flight time plus 0.6 seconds, so a flight of 0.4 seconds gives
        // 1.
        if (lands >= 0 && (skill.force || client.Sieging))
            views.SelfHitDelay = lands;
        else if (skill.force && views.Chest(target.Serial) is { } chest)
            views.SelfHitDelay = Vector3.Distance(Hands, chest) / NaxVfx.ForceBoltSpeed + 0.6f;
        attackTimer = MathF.Max(attackTimer, 0.8f);
        AddLine("skill " + skill.name);
    }

    /// <summary>Starts the cool-down and the locks, and spends the cost until the server's next report corrects it.</summary>
    private void CastSent(NaxClient client, NaxSkill skill, (int Type, int Sub) answer)
    {
        Skills.Cast(skill);
        if (answer == AttackRefused)
            lastAttack = skill;
        else
            CastsAnsweredBy(answer).Sent(skill);
        Lock(swingSeconds: ActLock);
        // Costs below 0 count as 0 and the pool stops at 0: 30 points less a cost of 50 leaves 0.
        client.Fp = Math.Max(client.Fp - Math.Max(skill.fp, 0), 0);
        client.Sp = Math.Max(client.Sp - Math.Max(skill.sp, 0), 0);
    }

    // The skill buttons ask this for each of their buffs every frame, so it walks the list instead of making a predicate.
    private float LeftOnUs(NaxSkill skill)
    {
        if (Client is not { } client)
            return -1;
        int code = NaxSkillBook.EffectCode(skill);
        foreach (var running in client.Buffs)
        {
            if (running.Code == code)
                return (float)(running.Ends - Clock.UtcNow).TotalSeconds;
        }
        return -1;
    }

    private void OnSkillAnswer(NaxMessage message)
    {
        byte[] body = message.Body;
        // The serial fills bytes 5 to 8, hence the length test of more than 8, which also covers
        // the two 16-bit values read at 1 and 3.
        bool buffStarted = message.Is(17, 10) && body.Length > 8 && BitConverter.ToUInt32(body, 5) == World.SelfSerial;
        if (buffStarted)
            Skills.BuffFor(NaxSkillBook.BuffKeyOfEffect(BitConverter.ToUInt16(body, 1)), BitConverter.ToUInt16(body, 3));

        var kind = (message.Type, message.Sub);
        NaxSkill? answered = null;
        if (kind == AttackRefused)
            (answered, lastAttack) = (lastAttack, null);
        else if (castsOnTheirWay.TryGetValue(kind, out var casts) && casts.TrySettle(out var oldest))
            answered = oldest;
        // An empty body or a first byte of 0 is no refusal. The cast has been taken from its queue
        // before this test, so that accepted casts leave it too and the next answer meets the
        // right one.
        if (body is not [not 0 and var code, ..] || answered is null)
            return;
        Skills.Refused(answered);
        AddLine($"{answered.name} refused by the server (code {code})");
    }

    private InFlight<NaxSkill> CastsAnsweredBy((int Type, int Sub) answer) =>
        castsOnTheirWay.TryGetValue(answer, out var casts) ? casts : castsOnTheirWay[answer] = new();

    /// <summary>Forgets the casts of a connection that is gone: their answers are not coming.</summary>
    private void ForgetCasts()
    {
        // Only the casts already sent are forgotten; pendingSkill and nextSkill stay.
        foreach (var casts in castsOnTheirWay.Values)
            casts.Forget();
        lastAttack = null;
    }
}
