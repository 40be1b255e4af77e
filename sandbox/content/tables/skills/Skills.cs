/*
 * Defines the skills in three lists, which SkillTables writes out and Find searches. The private
 * helpers set the list, the grade and the reach, and Skill derives force cost, power and cool-down
 * from the grade. An index is unique only within its SkillList, so a skill is identified by list
 * and index together. The lists hold immutable records and are built once.
 */
using static ZELVO.Sandbox.Content.SkillUse;

namespace ZELVO.Sandbox.Content;

/// <summary>The skills, forces and class skills. The skills' numbers are those that the client's default stacks name.</summary>
public static class Skills
{
    /// <summary>
    /// Indexes have gaps, so a position in this list is not a skill's index. Melee and ranged
    /// skills share one SkillList, so their indexes must not overlap. SkillTables borrows the icon
    /// of the last entry for its special skill, now 39 + 1 = 40, so appending a skill changes that
    /// icon.
    /// </summary>
    public static IReadOnlyList<Skill> Weapon { get; } =
    [
        Melee(0, "Slash", Attack, "slash"),
        Melee(1, "Heavy Blow", Attack, "slash"),
        Melee(2, "Shove", Attack, effect: ""),
        Melee(3, "Cleave", AreaAttack, "whirl", grade: 1),
        Melee(4, "Skewer", Attack, "slash", grade: 1),
        Melee(5, "Whirlwind", AreaAttack, "whirl", grade: 2),
        Melee(6, "Battle Cry", SelfBuff, "blessing"),
        Melee(7, "Iron Skin", SelfBuff, "blessing"),
        Melee(8, "Keen Edge", SelfBuff, "blessing"),
        Melee(9, "Rampart", SelfBuff, "blessing", grade: 1),
        Melee(10, "Bloodlust", SelfBuff, "blessing", grade: 1),
        Melee(11, "Last Stand", SelfBuff, "blessing", grade: 2),
        Ranged(24, "Quick Shot", Attack, "shot"),
        Ranged(27, "Piercer", Attack, "shot", grade: 1),
        Ranged(28, "Volley", AreaAttack, "shot", grade: 1),
        Ranged(30, "Aimed Shot", Attack, "shot"),
        Ranged(31, "Steady Aim", SelfBuff, "blessing"),
        Ranged(33, "Deadshot", Attack, "shot", grade: 2),
        Ranged(34, "Barrage", AreaAttack, "shot", grade: 2),
        Ranged(36, "Eagle Eye", SelfBuff, "blessing"),
        Ranged(37, "Light Step", SelfBuff, "blessing"),
        Ranged(39, "Camouflage", SelfBuff, "blessing", grade: 1),
    ];

    /// <summary>A force's index is also that of its book.</summary>
    public static IReadOnlyList<Skill> Forces { get; } =
    [
        Force(0, "Fire Bolt", Attack, "firebolt", "Fire"),
        Force(1, "Ice Shard", Attack, "iceshard", "Water"),
        Force(2, "Quake", AreaAttack, "quake", "Earth"),
        Force(3, "Mend", Heal, "mend", "Holy"),
        Force(4, "Blessing", Blessing, "blessing", "Wind"),
        Force(5, "Wither", Curse, "curse", "Dark"),
        Force(6, "Inferno", AreaAttack, "quake", "Fire", grade: 1),
        Force(7, "Aegis", SelfBuff, "blessing", "Holy", grade: 1),
        Force(8, "Glacier", Attack, "iceshard", "Water", grade: 2),
    ];

    /// <summary>
    /// The archetype decides which classes own the skill: SkillTables lists those of the same
    /// archetype with a grade above 0. Ranged stays false, so Judgement takes the melee weapons and
    /// the short distance.
    /// </summary>
    public static IReadOnlyList<Skill> ClassSkills { get; } =
    [
        new(SkillList.ClassSkill, 0, "Judgement", Attack, "slash") { Archetype = Archetype.Warrior, Grade = 2 },
        new(SkillList.ClassSkill, 1, "Hunter's Focus", SelfBuff, "blessing") { Archetype = Archetype.Ranger },
        new(SkillList.ClassSkill, 2, "Sanctuary", Blessing, "blessing") { Archetype = Archetype.Spiritualist },
        new(SkillList.ClassSkill, 3, "Overdrive", SelfBuff, "blessing") { Archetype = Archetype.Specialist },
    ];

    /// <summary>
    /// The list must be compared too, as index 0 alone would fit Slash, Fire Bolt and Judgement.
    /// Gives null when nothing matches.
    /// </summary>
    public static Skill? Find(SkillList list, int index) =>
        Weapon.Concat(Forces).Concat(ClassSkills).FirstOrDefault(skill => skill.List == list && skill.Index == index);

    /// <summary>
    /// Grade drives the derived numbers: an attack of grade 2 costs 12 + 6 * 2 = 24 FP, has power
    /// 2.6 and cools down for 7 seconds.
    /// </summary>
    private static Skill Melee(int index, string name, SkillUse use, string effect, int grade = 0) =>
        new(SkillList.Skill, index, name, use, effect) { Grade = grade };

    /// <summary>
    /// The flag moves a skill from distance 25 to 120, and an attack to the ranged weapons.
    /// </summary>
    private static Skill Ranged(int index, string name, SkillUse use, string effect, int grade = 0) =>
        Melee(index, name, use, effect, grade) with { Ranged = true };

    /// <summary>
    /// Every force is ranged, even a buff on oneself. An attacking force needs one of the six
    /// element names in SkillTables.MasteryOf as its group, because the position of that name
    /// enters the mastery code: Inferno, Fire at grade 1, gets 1 + 4 * 2 = 9.
    /// </summary>
    private static Skill Force(int index, string name, SkillUse use, string effect, string group, int grade = 0) =>
        new(SkillList.Force, index, name, use, effect) { Grade = grade, Group = group, Ranged = true };
}
