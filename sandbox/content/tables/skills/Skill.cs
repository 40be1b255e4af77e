namespace ZELVO.Sandbox.Content;

/// <summary>The three lists of the skill book, numbered as in the top bits of an effect code.</summary>
public enum SkillList { Skill, Force, ClassSkill }

/// <summary>What a skill or a force does, and to whom.</summary>
public enum SkillUse { Attack, AreaAttack, SelfBuff, Blessing, Heal, Curse }

/// <summary>A skill, a force or a class skill. The effect is the name of its spell effect, empty for none.</summary>
public sealed record Skill(SkillList List, int Index, string Name, SkillUse Use, string Effect)
{
    /// <summary>The number of its picture among those of its list.</summary>
    public int Icon => Index + 1;

    public int EffectCode => (int)List << 12 | Index;

    public bool Attacks => Use is SkillUse.Attack or SkillUse.AreaAttack;

    public int Grade { get; init; }

    /// <summary>The forces of one group share their cool-down.</summary>
    public string Group { get; init; } = "";

    public bool Ranged { get; init; }

    /// <summary>The classes that own a class skill.</summary>
    public Archetype Archetype { get; init; }

    public int Fp => 12 + 6 * Grade;

    /// <summary>Its damage as a multiple of a plain attack's.</summary>
    public float Power => 1.6f + 0.5f * Grade;

    public float Cooldown => Attacks ? 3 + 2 * Grade : 6;

    /// <summary>How long its buff or curse lasts.</summary>
    public int Seconds => Use switch { SkillUse.SelfBuff or SkillUse.Blessing => 120, SkillUse.Curse => 20, _ => 0 };
}
