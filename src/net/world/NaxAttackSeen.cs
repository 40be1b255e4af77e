namespace ZELVO.Net;

/// <summary>The details of one attack in the world.</summary>
public sealed class NaxAttackSeen
{
    public const int WeaponKind = 0;
    public const int SkillKind = 1;
    public const int ForceKind = 2;

    public uint Attacker;

    /// <summary>The first target; 0 when the attack lists none.</summary>
    public uint Target;
    public int Kind;

    /// <summary>Class (0 skill, 1 force, 2 class skill) from bit 12 up and the row below it; -1 for none.</summary>
    public int Effect = -1;
    public int Level;
    public int Bullet = NaxClient.NoBullet;
    public bool Critical;
}
