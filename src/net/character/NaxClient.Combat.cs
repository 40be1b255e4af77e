/*
 * Writes the player's stance, target, attack and cast requests to the server. Targeted requests
 * name their target by kind and index, in most cases through Aim, while the three kinds of cast
 * share Cast, which appends the target, a sequence number and a fixed trailer. Only the stance and
 * the cast sequence are remembered here; nothing waits for an answer.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int AttackPlain = 5 << 8 | 1;
    public const int AttackSkill = 5 << 8 | 2;
    public const int AttackForce = 5 << 8 | 3;
    public const int AttackSiege = 5 << 8 | 55;
    public const int CombatStance = 13 << 8 | 21;
    public const int TargetSet = 13 << 8 | 26;
    public const int TargetRelease = 13 << 8 | 28;
    public const int CastForce = 17 << 8 | 1;
    public const int CastSelf = 17 << 8 | 4;
    public const int CastClassSkill = 17 << 8 | 7;
}

// Targets, attacks and casts. Their outcomes arrive as world and buff messages.
public sealed partial class NaxClient
{
    /// <summary>
    /// Shared by force, self and class skill casts, so the numbers run on across all three.
    /// </summary>
    private byte castSequence;

    /// <summary>The stance last sent.</summary>
    public bool CombatMode { get; private set; }

    /// <summary>
    /// Asking for the stance already held sends nothing, so callers may repeat it freely.
    /// </summary>
    public void SetCombat(bool on)
    {
        if (!InWorld || on == CombatMode)
            return;

        CombatMode = on;
        Send(Msg.CombatStance, new NaxWriter().U8(on ? 1 : 0).U8(0));
    }

    public void SetTarget(int kind, int index, uint serial) =>
        SendInWorld(Msg.TargetSet, new NaxWriter().U8(0).U8(kind).U16(index).U32(serial));

    public void ReleaseTarget() => SendInWorld(Msg.TargetRelease, new NaxWriter().U8(1));

    public void Attack(int index, int kind) => SendInWorld(Msg.AttackPlain, Aim(kind, index).U8(0).U16(LoadedBullet).U16(NoSerial));

    /// <summary>The skill's kind is 0 for a skill and 2 for a class skill.</summary>
    public void AttackSkill(int skill, int index, int skillKind, int kind) =>
        SendInWorld(Msg.AttackSkill, Aim(kind, index).U8(skillKind).U16(skill).U16(LoadedBullet).Bytes(NaxProtocol.AttackTrailer));

    /// <summary>
    /// Ground coordinates follow the target, x before z, and only then the serial of the force.
    /// </summary>
    public void AttackForce(int forceSerial, int index, float x, float z, int kind) => SendInWorld(
        Msg.AttackForce,
        Aim(kind, index).Coordinate(x).Coordinate(z).U16(forceSerial).U16(NoSerial).U16(NoSerial).U16(NoSerial).U16(NoSerial));

    public void AttackSiege(int index, float x, float z, int kind) =>
        SendInWorld(Msg.AttackSiege, Aim(kind, index).Coordinate(x).Coordinate(z).U8(0).U16(LoadedBullet).U16(NoSerial));

    /// <summary>A target serial of 0 casts on oneself.</summary>
    public void CastForce(int forceSerial, uint targetSerial, int targetKind, int targetIndex) =>
        Cast(Msg.CastForce, new NaxWriter().U16(forceSerial), targetSerial, targetKind, targetIndex);

    /// <summary>
    /// Passes the own serial openly, with kind and index 0; the skill takes one byte here but two
    /// for a class skill.
    /// </summary>
    public void CastSelf(int skill) => Cast(Msg.CastSelf, new NaxWriter().U8(skill), Serial, targetKind: 0, targetIndex: 0);

    /// <inheritdoc cref="CastForce"/>
    public void CastClassSkill(int skill, uint targetSerial, int targetKind, int targetIndex) =>
        Cast(Msg.CastClassSkill, new NaxWriter().U16(skill), targetSerial, targetKind, targetIndex);

    /// <summary>
    /// One byte of kind, then two of index; each caller appends its own fields after these three
    /// bytes.
    /// </summary>
    private static NaxWriter Aim(int kind, int index) => new NaxWriter().U8(kind).U16(index);

    private void Cast(int id, NaxWriter spell, uint targetSerial, int targetKind, int targetIndex)
    {
        if (!InWorld)
            return;

        // The spell's own number is already in the writer, so the target must be appended after
        // it.
        spell.U8(targetKind).U16(targetIndex).U32(targetSerial == 0 ? Serial : targetSerial);
        // Incremented before use, so the first cast carries 1; a cast refused outside the world
        // uses up no number.
        Send(id, spell.U8(++castSequence).Bytes(NaxProtocol.CastTrailer));
    }
}
