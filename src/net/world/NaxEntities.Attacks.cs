/*
 * Decodes attack messages and raises events for whoever shows or counts them. The Attacks table
 * picks a handler by message id. Weapon, skill and force attacks first become a NaxAttackSeen,
 * which Show completes and announces before it hands over to Strike. Creature and siege attacks go
 * to Strike directly, and a single attack goes to StrikeOne. Attacked thus comes before the Hit
 * events of the same attack.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int SeenWeaponAttack = 5 << 8 | 7;
    public const int SeenSkillAttack = 5 << 8 | 8;
    public const int SeenForceAttack = 5 << 8 | 9;
    public const int SeenCreatureAttack = 5 << 8 | 10;
    public const int SeenSingleAttack = 5 << 8 | 15;
    public const int SeenSiegeAttack = 5 << 8 | 122;
}

// Attacks change nothing in the table; they are only announced.
public sealed partial class NaxEntities
{
    /// <summary>
    /// The stride from one target to the next; only the first six bytes, serial and damage, are
    /// read.
    /// </summary>
    private const int TargetEntrySize = 14;
    private const int EffectClassShift = 12;
    /// <summary>
    /// Equals 4096, so force 7 gets the effect 4103, while row 5 of class 2 gets 2 * 4096 + 5 =
    /// 8197.
    /// </summary>
    private const int ForceEffect = 1 << EffectClassShift;

    /// <summary>
    /// In the rows with a count, the shortest body ends right at the count byte. The count can
    /// therefore be read without a check, but the entries behind it cannot.
    /// </summary>
    private static readonly MessageTable<NaxEntities> Attacks = new()
    {
        { Msg.SeenWeaponAttack, 11, (world, body) => world.Show(WeaponAttack(body), body, countAt: 10) },
        { Msg.SeenSkillAttack, 19, (world, body) => world.Show(SkillAttack(body), body, countAt: 18) },
        { Msg.SeenForceAttack, 15, (world, body) => world.Show(ForceAttack(body), body, countAt: 14) },
        { Msg.SeenCreatureAttack, 12, (world, body) => world.Strike(body.U32(0), NaxAttackSeen.WeaponKind, body, countAt: 11) },
        { Msg.SeenSiegeAttack, 14, (world, body) => world.Strike(body.U32(1), NaxAttackSeen.WeaponKind, body, countAt: 13) },
        { Msg.SeenSingleAttack, 13, (world, body) => world.StrikeOne(body.U32(0), body.U32(7), body.U16(11)) },
    };

    /// <summary>Attacker, target and damage, once for each target.</summary>
    public event Action<uint, uint, int>? Hit;

    /// <summary>Attacker, first target (0 for none) and the attack's kind.</summary>
    public event Action<uint, uint, int>? Attacked;

    /// <summary>Comes before <see cref="Attacked"/>, for the attacks that carry details.</summary>
    public event Action<NaxAttackSeen>? AttackSeen;

    /// <summary>
    /// Effect stays at -1, since a plain weapon attack names none.
    /// </summary>
    private static NaxAttackSeen WeaponAttack(byte[] body) =>
        new() { Kind = NaxAttackSeen.WeaponKind, Bullet = body.U16(6), Critical = body[8] != 0 };

    private static NaxAttackSeen SkillAttack(byte[] body) => new()
    {
        Kind = NaxAttackSeen.SkillKind,
        Effect = body[5] << EffectClassShift | body.U16(6),
        Level = body[8],
        Bullet = body.U16(10),
        Critical = body[12] != 0,
    };

    /// <summary>
    /// Bullet keeps its default, NoBullet, as nothing is read for it.
    /// </summary>
    private static NaxAttackSeen ForceAttack(byte[] body) =>
        new() { Kind = NaxAttackSeen.ForceKind, Effect = ForceEffect | body[5], Level = body[6], Critical = body[12] != 0 };

    /// <summary>
    /// Entries start two bytes after the count and a serial takes four, hence the 6. With the count
    /// at 10, the body needs 16 bytes.
    /// </summary>
    private static uint FirstTarget(byte[] body, int countAt) =>
        body[countAt] != 0 && body.Length >= countAt + 6 ? body.U32(countAt + 2) : 0;

    /// <summary>
    /// Attacker and target are filled in before the event, so subscribers get a complete object.
    /// </summary>
    private void Show(NaxAttackSeen attack, byte[] body, int countAt)
    {
        attack.Attacker = body.U32(1);
        attack.Target = FirstTarget(body, countAt);
        AttackSeen?.Invoke(attack);
        Strike(attack.Attacker, attack.Kind, body, countAt);
    }

    /// <summary>
    /// Attacked is raised even without targets. The loop ends at the count or at the end of the
    /// body: with the count at 10 and 32 bytes, entries at 12 and 26 are read, and a count of 3
    /// adds no third.
    /// </summary>
    private void Strike(uint attacker, int kind, byte[] body, int countAt)
    {
        Attacked?.Invoke(attacker, FirstTarget(body, countAt), kind);

        // An entry counts as soon as its serial and damage are there.
        for (int entry = 0, at = countAt + 2; entry < body[countAt] && at + 6 <= body.Length; entry++, at += TargetEntrySize)
            Hit?.Invoke(attacker, body.U32(at), body.U16(at + 4));
    }

    /// <summary>
    /// This message has no count, so there is one Hit, even for a damage of 0.
    /// </summary>
    private void StrikeOne(uint attacker, uint target, int damage)
    {
        Attacked?.Invoke(attacker, target, NaxAttackSeen.WeaponKind);
        Hit?.Invoke(attacker, target, damage);
    }
}
