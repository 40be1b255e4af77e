namespace ZELVO.Sandbox.Content;

/// <summary>Writes the client's three skill tables.</summary>
internal sealed class SkillTables : IContentGenerator
{
    // One character for each weapon type.
    private const string MeleeWeapons = "111110000100";
    private const string RangedWeapons = "000001111001";

    /// <summary>The client takes a force with a mastery code above 7 for a curse.</summary>
    private const int CurseMastery = 8;

    public void Generate(ContentOutput output)
    {
        output.AddJson("zelvo_skills", new { skills = Skills.Weapon.Select(Row) });
        output.AddJson("zelvo_forces", new
        {
            forces = Skills.Forces.Select(Row),
            items = Skills.Forces.Select(force => new { item = force.Index, force = force.Index }),
        });
        output.AddJson("zelvo_skills_extra", new
        {
            classskills = Skills.ClassSkills.Select(Row),
            special = new[] { new { i = 48, code = "Special48", name = "Survivor", group = "Passive", icon = Skills.Weapon[^1].Icon } },
        });
    }

    /// <summary>
    /// A force has four masteries to an element. The client takes an aimed one beyond the first two elements for a curse.
    /// </summary>
    private static int MasteryOf(Skill skill) => skill switch
    {
        { Use: SkillUse.Curse } => CurseMastery,
        { List: not SkillList.Force } => skill.Grade,
        _ => skill.Grade + 4 * (skill.Attacks ? Array.IndexOf(["Dark", "Holy", "Fire", "Water", "Earth", "Wind"], skill.Group) : 1),
    };

    private static object Row(Skill skill) => new
    {
        i = skill.Index,
        code = $"{skill.List}{skill.Index}",
        name = skill.Name,
        group = skill.Group,
        cls = skill.Ranged ? 1 : 0,
        mast = MasteryOf(skill),
        lv = skill.Grade,
        fp = skill.Fp,
        icon = skill.Icon,
        dur = skill.Seconds,
        kor = skill.Effect,
        fix = !skill.Attacks ? "" : skill.Ranged ? RangedWeapons : MeleeWeapons,
        mi = -1,
        cd = skill.Cooldown,
        self = skill.Use == SkillUse.SelfBuff,
        attack = skill.Attacks,
        dist = skill.Ranged ? 120 : 25,
        races = "11111",
        help = !skill.Attacks && skill.Use != SkillUse.Curse,
        dst = skill.Use == SkillUse.SelfBuff ? "1000" : "1110",
        classes = Classes.All
            .Where(kind => skill.List == SkillList.ClassSkill && kind.Archetype == skill.Archetype && kind.Grade > 0)
            .Select(kind => kind.Code),
    };
}
