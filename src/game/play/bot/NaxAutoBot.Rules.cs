/*
 * Packs the present hunt into the record for the offlevel service: where and how far to hunt, the
 * weapon's figures, the actions to use and the potion rules. Record sends the two configured slot
 * rows through ActionsOf, where ActionOf turns each slot code into an action or null and nulls
 * drop out, so a row can come out shorter than it was set up. KindOf picks the action's kind from
 * the skill's flags.
 */
using static ZELVO.Demo.Play.NaxBotActionKind;

namespace ZELVO.Demo.Play;

// The hunt in the offlevel service's terms.
public sealed partial class NaxAutoBot
{
    private NaxHandover Record(NaxClient client, string mode, bool hunt) => new()
    {
        slot = client.Character?.Slot ?? 0,
        name = client.Character?.Name,
        homeX = Centre.X,
        homeY = Centre.Y,
        homeZ = Centre.Z,
        map = NaxWorld.Current,
        radius = Radius,
        swingMs = (int)MathF.Round(demo.SwingSeconds * 1000),
        reach = demo.WeaponReach,
        ranged = demo.RangedWeapon,
        speed = demo.MoveSpeed,
        hours = AwayHours,
        mode = mode,
        hunt = hunt,
        attack = [.. ActionsOf(client, Config.attack).Where(action => action.IsAttack || action.kind == Item)],
        support = [.. ActionsOf(client, Config.support).Where(action => !action.IsAttack)],
        potions = macro.PotionRulesForServer(),
    };

    /// <summary>
    /// The order counts: forces are matched first, then class skills, then the rest. A class skill
    /// that is no attack but needs a target gives None, which ActionOf drops.
    /// </summary>
    private static NaxBotActionKind KindOf(NaxSkill skill) => skill switch
    {
        { force: true } => skill.attack ? AttackForce : skill.Curse ? CurseForce : SelfForce,
        { classSkill: true } => skill.attack ? AttackClass : skill.onTarget ? None : SelfClass,
        _ => skill is { attack: true, self: false } ? AttackSkill : SelfSkill,
    };

    private IEnumerable<NaxBotAction> ActionsOf(NaxClient client, int[] row) =>
        row.Select(code => ActionOf(client, code)).OfType<NaxBotAction>();

    private NaxBotAction? ActionOf(NaxClient client, int code)
    {
        if (NaxMacroHud.IsBag(code))
        {
            var (table, index) = NaxMacroHud.BagOf(code);
            return new() { kind = Item, table = table, index = index, name = NaxItemData.Name(table, index) };
        }
        if (macro.SkillOf(code) is not { special: false } skill || !demo.Skills.WeaponFits(skill) || KindOf(skill) == None)
            return null;
        // A force counts only while the character carries it: an index of -1 ends in null, so
        // client.Forces is not read at -1 below.
        int carried = skill.force ? client.Forces.FindIndex(force => force.Serial == skill.serial) : -1;
        return skill.force && carried < 0 ? null : new()
        {
            kind = KindOf(skill),
            id = code - (skill.force ? NaxSkillBook.ForceBase : skill.classSkill ? NaxSkillBook.ClassBase : 0),
            forceItem = skill.force ? client.Forces[carried].Index : -1,
            fp = skill.fp,
            sp = skill.sp,
            hp = skill.hp,
            cd = skill.cd,
            group = NaxSkillBook.GroupOf(skill),
            dur = skill.dur,
            name = skill.name,
        };
    }
}
