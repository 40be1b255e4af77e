/*
 * Turns the learned skills and forces into the groups that the SKILLS and FORCES lists show.
 * Skills are grouped by their mi and forces by element, and the total of a group's counters gives
 * its level through MasteryGroup. The rows carry the uses of the single skill or force, from which
 * NaxMastery.CastLevel gets its cast level. WeaponInHand and SkillBlocker decide whether a skill
 * row is usable; force rows are always marked usable.
 */
namespace ZELVO.Demo.Panels.Items;

// The SKILLS and FORCES tabs.
public sealed partial class NaxCharacterHud
{
    /// <summary>
    /// Six elements of four counters fill positions 52 to 75, right up to CraftBase. Fire, element
    /// 2, owns 60 to 63.
    /// </summary>
    private const int CountersPerElement = 4;

    private MasteryList skillList = null!, forceList = null!;

    /// <summary>The type of the worn weapon, or -1.</summary>
    public static int WeaponInHand(NaxClient client)
    {
        foreach (var worn in client.Worn)
        {
            if (worn.Table == NaxClient.WeaponTable)
                return NaxItemData.WeaponType(worn.Table, worn.Index);
        }
        return -1;
    }

    /// <summary>Why a skill cannot be used now, in English; null when it can.</summary>
    public static string? SkillBlocker(NaxSkill skill, NaxClient client, int weapon)
    {
        // Race is tested before the weapon, so a skill barred by both reports the race.
        if (Mask.Forbids(skill.races, client.Character?.RaceSex ?? -1))
            return "not for your race";
        // A fix mask without any '1' asks for no particular weapon.
        if (!skill.fix.Contains('1') || Mask.Has(skill.fix, weapon))
            return null;
        return "needs " + string.Join(" / ", NaxItemData.WeaponTypes.Where((_, type) => Mask.Has(skill.fix, type)).Select(NaxLang.L));
    }

    /// <summary>
    /// Only i from 0 to 47 has a counter here; 48 would already read the first force counter, so
    /// anything outside counts as 0.
    /// </summary>
    private static uint SkillCum(NaxClient client, NaxSkill skill) =>
        skill.i is >= 0 and < NaxMastery.ForceBase - NaxMastery.SkillBase ? client.Mastery[NaxMastery.SkillBase + skill.i] : 0;

    /// <summary>
    /// Negative uses become 0 before the cast, which would otherwise turn -1 into 4294967295.
    /// </summary>
    private static uint ForceUses(NaxClient client, NaxSkill force) =>
        (uint)Math.Max(client.Forces.Find(known => known.Serial == force.serial).Uses, 0);

    /// <summary>
    /// Adds as long and stops at the top of uint: two counters of 3,000,000,000 give 4,294,967,295
    /// rather than overflowing.
    /// </summary>
    private static uint Total(IEnumerable<uint> counters) => (uint)Math.Min(counters.Sum(counter => (long)counter), uint.MaxValue);

    private void RefreshSkills(NaxClient client)
    {
        int weapon = WeaponInHand(client);
        // MasteryList keeps a view for each key, so keys must be unique within a list; GroupBy
        // sees to that. The title comes from the first skill of the group.
        var groups = Demo.Skills.Ordered.Where(skill => !skill.force).GroupBy(skill => skill.mi).OrderBy(skills => skills.Key)
            .Select(skills => new MasteryGroup(
                skills.Key,
                skills.First().group is { Length: > 0 } name ? name : "Skills",
                skills.Key switch { >= 0 and < 4 => "naxi_skill_melee", >= 4 and < 8 => "naxi_skill_range", _ => "naxi_skill_other" },
                NaxMastery.SkillCode,
                Total(skills.Select(skill => SkillCum(client, skill))),
                [.. skills.Select(skill => SkillRow(skill, SkillCum(client, skill), SkillBlocker(skill, client, weapon)))]));
        skillList.Show("SKILL MASTERY", [.. groups], $"in hand: {NaxItemData.WeaponTypes.ElementAtOrDefault(weapon) ?? "no weapon"}");
    }

    private void RefreshForces(NaxClient client)
    {
        var forces = Demo.Skills.Ordered.FindAll(skill => skill.force);
        // All six elements get a group, even without a learned force, so that the head line can
        // still name their levels. Integer division finds the element of a force: mast 9 gives 9 /
        // 4 = 2, Fire.
        var groups = NaxMastery.Elements.Select((name, element) => new MasteryGroup(
            element,
            name,
            "naxi_force_" + name.ToLowerInvariant(),
            NaxMastery.ForceCode,
            Total(client.Mastery.Skip(NaxMastery.ForceBase + CountersPerElement * element).Take(CountersPerElement)),
            [.. forces.Where(force => force.mast / CountersPerElement == element)
                .Select(force => ForceRow(force, ForceUses(client, force)))]));
        forceList.Show("FORCE MASTERY", [.. groups], $"{forces.Count} force(s) learned");
    }

    private static MasteryRow SkillRow(NaxSkill skill, uint uses, string? blocker)
    {
        string state = blocker is null ? NaxLang.L("<color=#7dff9a>ready</color>") : $"<color=#ff9c5a>{NaxLang.Auto(blocker)}</color>";
        return new(NaxUiArt.SkillIcon(skill.icon), RowText(skill, uses, NaxLang.L(skill.group), state), Usable: blocker is null);
    }

    private static MasteryRow ForceRow(NaxSkill force, uint uses)
    {
        string kind = force.attack ? "attack" : force.onTarget ? "on target" : "buff";
        string family = $"{NaxLang.L(NaxSkillBook.ForceGrades.ElementAtOrDefault(force.lv) ?? "")} {NaxLang.L(force.group)}";
        return new(NaxUiArt.ForceIcon(force.icon), RowText(force, uses, family, $"{NaxLang.L(kind)}   {force.fp} FP"), Usable: true);
    }

    /// <summary>
    /// The cast level follows from the uses alone: 199 still read Lv 1, 200 read Lv 2.
    /// </summary>
    private static string RowText(NaxSkill skill, uint uses, string family, string remark) =>
        $"<b>{skill.name}</b>   Lv {NaxMastery.CastLevel(uses)}   <size=20><color=#c9b98f>{uses:N0} uses</color></size>\n"
        + $"<size=20><color=#9fb3c8>{family}</color>   {remark}</size>";
}
