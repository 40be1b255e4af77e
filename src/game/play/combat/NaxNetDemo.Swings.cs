/*
 * Paces the plain attack on the current target. Approach steers towards the foe or faces it, and
 * StepSwing sends a swing once the timers allow, then has PlaySwing and ShowShot show it. The
 * rhythm is a countdown, attackTimer, while castFreeAt and swingFreeAt are points in time that
 * lock casts and swings. PlaySwing must run before ShowShot, because it sets a default hit delay
 * that a shot then replaces.
 */
namespace ZELVO.Demo.Play;

// The plain attack: closing in, pacing the swings, and showing them. The server decides what they do.
public sealed partial class NaxNetDemo
{
    /// <summary>Having had to walk, the character goes on to this share of its reach, so that it does not stop and start.</summary>
    private const float CloseIn = 0.7f;

    /// <summary>No new cast for this long after any swing or cast.</summary>
    private const float ActLock = 1.1f;
    /// <summary>
    /// Added to the swing's interval, so that the lock outlasts the countdown: with a swing each
    /// second it holds for 1.15 seconds.
    /// </summary>
    private const float SwingMargin = 0.15f;
    private const float FarthestForce = 90;

    private static readonly string[] Swings = ["attack", "attack2", "attack3"];

    private bool closing;
    private bool warnedReach;
    private bool warnedAmmo;
    private float attackTimer;
    private double castFreeAt;
    private double swingFreeAt;
    private int swing;

    public bool CastLocked => Now < castFreeAt;

    /// <summary>Where shots and bolts start.</summary>
    private Vector3 Hands => naxPos + Vector3.UnitY * 10 + Player.Forward * 4;

    /// <returns>Whether a foe is targeted and within reach.</returns>
    private bool Approach(NaxClient client, ref Vector3 input)
    {
        // Movement input wins over the approach, and closing then keeps its last value.
        if (!input.IsZero() || !IsFoe(Target) || views.DrawnAt(Target!.Serial) is not { } foe)
            return false;
        KeepFighting();
        var offset = (foe - naxPos).Flat();
        // Walking starts beyond the full reach but stops only within 70% of it. With a reach of
        // 20, a foe at 18 is attacked from a standstill, while a character already walking goes on
        // to 14. With a siege kit, a foe nearer than the near range also sets closing, which makes
        // the result false.
        closing = offset.Length() > ReachAgainst(Target, client) * (closing ? CloseIn : 1)
            || (client.Sieging && offset.Length() < NaxSiege.Near(client.SiegeKit));
        if (client.Sieging)
            WarnOfSiegeReach();

        if (closing)
            input = offset.Normalized();
        else
            Face(offset);
        return !closing;
    }

    /// <summary>
    /// The flag follows closing, so the chat line comes once each time the foe gets out of reach
    /// and is armed again when it is back within it.
    /// </summary>
    private void WarnOfSiegeReach()
    {
        if (closing && !warnedReach)
            hud.AddChat("Out of the siege kit's reach.");
        warnedReach = closing;
    }

    /// <summary>
    /// The first case that fits decides. A pending skill with force set uses three quarters of its
    /// dist, held between AttackRange and 90: a dist of 200 gives 90, not 150. AttackRange must not
    /// be above 90, or Math.Clamp throws. In melee the foe adds a reach of its own, and a siege kit
    /// adds a share of its far range to whichever was chosen.
    /// </summary>
    private float ReachAgainst(NaxEntity foe, NaxClient client)
    {
        float reach = pendingSkill is { force: true } force ? Math.Clamp(force.dist * 0.75f, AttackRange, FarthestForce)
            : RangedWeapon || client.Riding ? swingRange
            : meleeReach + views.ReachOf(foe);
        return client.Sieging ? reach + NaxSiege.Far(client.SiegeKit) * RangedShare : reach;
    }

    private void StepSwing(NaxClient client)
    {
        // The countdown runs even with no target, so time spent between foes counts towards the
        // next swing.
        attackTimer -= Clock.Delta;
        if (attackTimer > 0 || Now < swingFreeAt || Target is not { } target)
            return;
        attackTimer = client.Riding ? rideEvery : SwingSeconds;
        Lock(swingSeconds: attackTimer + SwingMargin);
        SendSwing(client, target);
        PlaySwing();
        ShowShot(client, target);
    }

    /// <summary>
    /// Math.Max lets a lock only grow, so a quick swing cannot cut short a longer lock that is
    /// already set.
    /// </summary>
    private void Lock(float swingSeconds) =>
        (castFreeAt, swingFreeAt) = (Math.Max(castFreeAt, Now + ActLock), Math.Max(swingFreeAt, Now + swingSeconds));

    private void SendSwing(NaxClient client, NaxEntity target)
    {
        // The last branch tests Riding again, so that a rider with UnitMainOn false sends nothing
        // instead of falling through to the attack on foot.
        if (client.Riding && UnitMainOn)
            client.UnitShoot(target.Index, gun: 0, TargetKind);
        else if (client is { Riding: false, Sieging: true })
            client.AttackSiege(target.Index, target.X, target.Z, TargetKind);
        else if (!client.Riding)
        {
            if (client.OutOfBullets && !warnedAmmo)
                hud.AddChat("No ammunition for this weapon: wear some, shots are weaker without.");
            // This line only ever turns the flag on, which keeps the warning from coming with each
            // shot.
            warnedAmmo |= client.OutOfBullets;
            client.Attack(target.Index, TargetKind);
        }
    }

    private void PlaySwing()
    {
        // Set before the model is checked, so that the delay holds even while there is no body to
        // animate.
        views.SelfHitDelay = 0.3f;
        if (playerModel is not { } model)
            return;
        KeepFighting();
        // The index moves on before it is used: from 0 the next role is attack2, then attack3,
        // then attack again.
        swing = (swing + 1) % Swings.Length;
        string role = model.Prefer(Swings[swing], "attack");
        model.Raised = rode;
        // A riding clip longer than the interval is sped up to fit: 3 seconds with a rideEvery of
        // 2 play at 1.5. Shorter clips keep their own pace.
        model.Play(role, loop: false, rate: rode ? MathF.Max(1, model.Length(role) / rideEvery) : 1);
    }

    private void ShowShot(NaxClient client, NaxEntity target)
    {
        string? arms = client is { Riding: true, UnitInUse: { } unit }
            ? NaxUnitData.ArmsFx(unit.Frame, unit.Part[NaxUnitData.ArmsPart])
            : null;
        (views.SelfHitFx, views.SelfShotFx) = (RangedWeapon ? null : arms, false);
        // The last test also acts: it plays the effect of the unit's arms, and if that lands there
        // is nothing more to show. It runs only for a ranged weapon and a target whose chest is
        // known.
        if (!RangedWeapon || views.Chest(target.Serial) is not { } chest || Shoots(arms, target, 0.2f))
            return;

        string stance = playerModel?.Stance ?? "";
        float release = client.Sieging ? NaxSiege.ShotAt("attack") : 0.25f;
        if (!client.Sieging && Shoots(NaxWeaponFx.Shot(stance, client.LoadedBulletIndex), target, release))
            return;
        var (color, speed) = BoltOf(stance);
        // The hit waits for the release and the flight: a bow's bolt at 420 over 140 units lands
        // about 0.25 + 0.33 = 0.58 seconds after the swing.
        views.SelfHitDelay = release + Vector3.Distance(Hands, chest) / speed;
        // The chest is looked up again at release, since the target may have moved; if it is no
        // longer there, the bolt flies to the earlier point.
        After(release, () => NaxVfx.Bolt(Hands, views.Chest(target.Serial) ?? chest, color, speed));
    }

    /// <summary>
    /// A negative time from NaxFx.Play means that no hit came of the effect. The delay is then left
    /// alone, and the caller goes on to the next way of showing the shot.
    /// </summary>
    private bool Shoots(string? effect, NaxEntity target, float release)
    {
        float lands = NaxFx.Play(effect, 0, PlayerBody, views.Body(target.Serial), release, hitOnCaster: true);
        if (lands >= 0)
            (views.SelfHitDelay, views.SelfShotFx) = (lands, true);
        return lands >= 0;
    }

    /// <summary>The bolt that stands in for a shot without an effect.</summary>
    private static (Color Color, float Speed) BoltOf(string stance)
    {
        // The words are matched by case, and the first group that fits wins. Colour and speed are
        // chosen apart: FLAME shares the launcher's colour but flies at the default 700.
        bool Is(params string[] words) => words.Any(stance.Contains);
        Color color = Is("BEAM", "PLASMA") ? new(0.4f, 0.8f, 1)
            : Is("LAUNCHER", "FLAME", "FAUST") ? new(1, 0.55f, 0.2f)
            : Is("BOW") ? new(1, 0.95f, 0.8f)
            : new(1, 0.85f, 0.4f);
        return (color, Is("BOW") ? 420 : Is("LAUNCHER", "FAUST") ? 260 : 700);
    }
}
