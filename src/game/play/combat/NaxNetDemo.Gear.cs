/*
 * Keeps the worn weapon's reach, range and pace, and the combat stance. UpdateGear compares what
 * is worn with gear, has NaxWeapons.Arm put it on the model, and on a change works out meleeReach,
 * swingRange and RangedWeapon, which WeaponReach and SwingSeconds build on. The stance is on while
 * CombatHeld is set or the time from KeepFighting runs, and HoldStance passes it to the model and
 * the client.
 */
namespace ZELVO.Demo.Play;

// The weapon in hand, with its reach and pace, and the combat stance.
public sealed partial class NaxNetDemo
{
    /// <summary>A weapon that reaches farther than this shoots.</summary>
    public const float LongestMelee = 60;

    private const float AttackRange = 20;
    private const float BodyReach = 11;
    private const float RangedShare = 0.85f;
    private const float FightSeconds = NaxEntityViews.FightSeconds;
    private const float SwingFrame = 0.018f;
    private const float ClipTail = 1f / 15;

    private (int Weapon, int Shield)? gear;
    /// <summary>
    /// Null means no retry is due, since comparing the time with null gives false.
    /// </summary>
    private double? gearAgain;
    private float meleeReach = BodyReach;
    private float swingRange = AttackRange;
    private double fightUntil;

    /// <summary>The player holds the combat stance by hand.</summary>
    public bool CombatHeld { get; private set; }

    public bool InCombat => CombatHeld || Now < fightUntil;
    public bool RangedWeapon { get; private set; }
    public float WeaponReach => RangedWeapon ? swingRange : meleeReach;

    /// <summary>Attacks a second.</summary>
    public float AttackSpeed => Client is { } client ? 1000 / NaxAttackSpeed.Delay(client, Skills, FxLevelOf) : 0;

    /// <summary>From one swing on foot to the next; a melee swing is never quicker than most of its clip.</summary>
    public float SwingSeconds
    {
        get
        {
            float delay = Client is null ? 1 : 1 / AttackSpeed;
            float clip = RangedWeapon ? 0 : playerModel?.Length("attack") ?? 0;
            // With a delay of 1 second, a clip of 1.2 and a stance starting with D, the clip gives
            // (1.2 + 0.067) * 0.828, about 1.05 seconds, and beats the delay's 1.018.
            return MathF.Max(delay + SwingFrame, clip > 0 ? (clip + ClipTail) * MeleeShare(playerModel!.Stance) : 0);
        }
    }

    public void ToggleCombat()
    {
        // InCombat is read before either field is written, so one press during a timed fight ends
        // the stance instead of holding it.
        if (Client is not null && !IsDead)
            (CombatHeld, fightUntil) = (!InCombat, 0);
    }

    /// <summary>
    /// RKNIFE has to come before the general R case, which would match it as well.
    /// </summary>
    private static float MeleeShare(string? stance) =>
        stance switch { null or "" => 0.85f, "RKNIFE" => 0.853f, ['R', ..] => 0.811f, ['D', ..] => 0.828f, _ => 0.75f };

    private void KeepFighting() => fightUntil = Now + FightSeconds;

    private void UpdateGear()
    {
        if (playerModel is null && (Now >= nextBodyTry || BodyArrived))
            SetPlayerBody(RaceSex);
        if (playerModel is not { } model || bodyModel is not null || Client is not { Riding: false } client)
            return;
        bool arrived = model.Node.Get<NaxDress>() is { Arrived: true };
        UpdateArmour(client, model, arrived);

        var (weapon, shield) = (WornIn(client, NaxDress.WeaponSlot), WornIn(client, NaxDress.ShieldSlot));
        bool changed = gear != (weapon, shield);
        if (changed || Now >= gearAgain || arrived)
            gearAgain = NaxWeapons.Arm(model, weapon, shield) ? null : Now + NaxDress.RetrySeconds;
        if (!changed)
            return;

        gear = (weapon, shield);
        float reach = weapon < 0 ? 0 : NaxItemData.Reach(NaxWeapons.WeaponTable, weapon);
        (meleeReach, RangedWeapon) = (reach + BodyReach, reach > LongestMelee);
        // A reach of 100 shoots, with a range of 85; a reach of 5 gives a melee reach of 16 and a
        // range of 20; bare hands give 11 and 20.
        swingRange = RangedWeapon ? reach * RangedShare : MathF.Max(meleeReach, AttackRange);
        Skills.WeaponType = weapon < 0 ? -1 : NaxItemData.WeaponType(NaxWeapons.WeaponTable, weapon);
        string name = weapon < 0 ? "no weapon" : NaxItemData.Name(NaxWeapons.WeaponTable, weapon);
        AddLine($"holding {name} ({model.Stance ?? "bare hands"}), reach {swingRange:0}");
    }

    private void HoldStance(NaxClient client)
    {
        // Mining and sieging hold the model's stance too, but are not reported as combat.
        if (bodyModel is null)
            playerModel?.Node.Get<NaxDress>()?.Hold(InCombat || client.Mining || client.Sieging);
        client.SetCombat(InCombat);
    }

    private void StruckInFight()
    {
        if (Client is { Riding: true } && playerModel is not null)
            NaxUnitData.Flinch(playerModel);
        KeepFighting();
    }

    private void OnSiege(bool on)
    {
        if (on)
            NaxSiege.Mount(playerModel, Client?.SiegeKit ?? -1);
        HoldCast(on ? playerModel?.Length("siegeon") ?? 0 : NaxSiege.Release(playerModel, atOnce: false));
    }
}
