/*
 * Turns a skill's flags and the character's progress into the line shown under its name and the
 * verdict whether it may go into a stack. The editor calls Status twice for that verdict: to
 * colour a listed row and again before it assigns the skill. The private helpers each make one
 * piece of the line, so that kind, cost and cooldown read alike across the cases.
 */
namespace ZELVO.Demo.Ui.Hud;

/// <summary>What the stack editor says of a skill, and whether it may go into a stack.</summary>
internal static class SkillTexts
{
    public static string TabHint(int tab, NaxClient client) => tab switch
    {
        NaxSkillBook.TabForces => "learned forces first; the others come from force books",
        NaxSkillBook.TabSpecial => "Booster, the Archon's waves, race effects",
        NaxSkillBook.TabClass =>
            $"class: {NaxCharacterHud.ClassName(client.Character?.ClassCode)} (class skills come with the class change at Lv 30 and 40)",
        _ => "a skill levels up as you use it",
    };

    /// <summary>
    /// Arms are tried from top to bottom, so the narrow cases must stay above the general arm of
    /// the same flag. A class skill is settled first, whatever its other flags say.
    /// </summary>
    public static (string Text, bool Usable) Status(NaxSkill skill, NaxNetDemo demo, NaxClient client) => skill switch
    {
        { classSkill: true } when demo.Skills.IsMine(skill) =>
            ($"<color=#8fe38f>your class</color> ({ClassNames(skill)})  ·  {Kind(skill)}  {Cost(skill)}", true),
        { classSkill: true } => ($"<color=#9a9a9a>{ClassNames(skill)} skill: comes with that class</color>", false),
        { special: true, group: "Item Skill" } =>
            ($"jetpack: speed for {skill.dur}s while a booster cloak is worn  ·  {Cost(skill)}", true),
        { special: true, group: "Leader Effect" } =>
            ($"<color=#ffd27a>Archon only</color>: your race around you gets it  ·  {Cost(skill)}", true),
        { special: true, group: "Link Effect" } =>
            ($"<color=#9a9a9a>received near your race's Archon ({skill.dur}s at a time)</color>", false),
        { special: true } => ("<color=#9a9a9a>race effect: the race war's outcome gives it</color>", false),
        { force: true } when demo.Skills.IsMine(skill) => ($"{NaxLang.F("Lv {0}", demo.FxLevelOf(skill) + 1)}  ·  {Grade(skill)}  {Use(skill)}", true),
        { force: true } => ($"<color=#9a9a9a>{Grade(skill)}  {NaxLang.L(skill.group)}  ·  not learned (force book)</color>", false),
        _ => (PlainSkill(skill, demo, client), true),
    };

    private static string PlainSkill(NaxSkill skill, NaxNetDemo demo, NaxClient client)
    {
        // Levels are shown one higher than FxLevelOf gives, so 0 reads as level 1. A skill with no
        // uses yet is marked new instead.
        string level = demo.UsesOf(skill) > 0 ? NaxLang.F("Lv {0}", demo.FxLevelOf(skill) + 1) : NaxLang.L("<color=#ffd27a>new</color>");
        // A blocker only adds a warning. The skill stays usable for a stack, because the weapon in
        // hand may change later.
        string? blocker = NaxCharacterHud.SkillBlocker(skill, client, NaxCharacterHud.WeaponInHand(client));
        return $"{level}  ·  {Use(skill)}{(blocker is null ? "" : $"  <color=#ff9a7a>{NaxLang.Auto(blocker)}</color>")}";
    }

    private static string Use(NaxSkill skill) =>
        $"{(skill.group == "" ? "" : $"{NaxLang.L(skill.group)}  ·  ")}{Kind(skill)}  {skill.fp} FP  {skill.cd:0}s";

    private static string Kind(NaxSkill skill) => NaxLang.L(skill.attack ? "attack" : skill.onTarget ? "on target" : "buff");

    /// <summary>
    /// Leaves out a cost of zero: with 0 FP, 20 SP and a cd of 5 it reads "20 SP 5s".
    /// </summary>
    private static string Cost(NaxSkill skill) =>
        $"{(skill.fp > 0 ? $"{skill.fp} FP " : "")}{(skill.sp > 0 ? $"{skill.sp} SP " : "")}{skill.cd:0}s";

    private static string Grade(NaxSkill force) => NaxLang.L(NaxSkillBook.ForceGrades.Row(force.lv) ?? "?");

    // A class skill lists each race's codes of the same classes, which read alike.
    private static string ClassNames(NaxSkill skill) => string.Join(", ", skill.classes.Select(code => NaxCharacterHud.ClassName(code)).Distinct());
}
