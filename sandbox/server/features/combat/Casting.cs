/*
 * Three routes look up a skill in different ways and meet in Cast, which takes the force points,
 * answers, and then heals or begins a buff. Running buffs of all fighters share one list. Begin
 * adds to it and replaces a repeated buff, while End takes buffs out when time runs out, the
 * bearer dies or leaves, or the player cancels. Attacks uses the same lookup and payment methods.
 */
namespace ZELVO.Sandbox;

/// <summary>The casts that do no damage, and the buffs and curses that they leave. A buff shows, but changes no figure.</summary>
public sealed class Casting(GameServer game) : Feature(game)
{
    private const int TooLittleFp = 6;
    private const int NoEffect = 0xFFFF;
    private const int BuffLevel = 1;
    private const int HealedHp = 350;

    private static readonly Op Started = new(17, 10), Ended = new(17, 11), Lingering = new(17, 17);

    /// <summary>
    /// Kept in the order of casting, which Cancel counts by and TellLingering relies on to find the
    /// latest.
    /// </summary>
    private readonly List<Buff> buffs = [];

    public override IEnumerable<Route> Routes =>
    [
        On(17, 1, request => Cast(request, ForceOf(request.Player, request.U16()))),
        On(17, 4, request => Cast(request, Skills.Find(SkillList.Skill, request.U8()))),
        On(17, 7, request => Cast(request, Skills.Find(SkillList.ClassSkill, request.U16()))),
        On(3, 63, Cancel).Unanswered(),
    ];

    public override void Tick() => End(buff => buff.Until <= Game.Now);

    public override void Killed(Fighter victim, Entity killer) => End(buff => buff.Bearer == victim);

    public override void Left(Player player) => End(buff => buff.Bearer == player);

    /// <summary>
    /// Finds the force by its item's serial among those the player has equipped, and refuses the
    /// request if there is none; the item kind's index is the place in the table of forces.
    /// </summary>
    internal static Skill ForceOf(Player player, int serial)
    {
        var book = player.Inventory.Forces.Find(force => force.Serial == serial);
        Require(book != null, Bag.NoSuchItem);
        return Skills.Forces[book.Kind.Index];
    }

    internal static void RequireFp(Player player, Skill skill) => Require(player.Fp >= skill.Fp, TooLittleFp);

    /// <summary>
    /// Checks again by itself, so a caller need not call RequireFp first and the gauge cannot fall
    /// below zero.
    /// </summary>
    internal static void Spend(Player player, Skill skill)
    {
        RequireFp(player, skill);
        player.Fp -= skill.Fp;
        player.SendGauges();
    }

    private void Cast(Request request, Skill? skill)
    {
        // The route has already read the skill's number, so the three skipped bytes are counted
        // from behind it.
        var (caster, target) = (request.Player, World.WithSerial<Fighter>(request.Skip(3).U32()));
        Require(skill is { Attacks: false } && !caster.IsDead && target is { IsDead: false });
        Spend(caster, skill);
        request.ReplyOk();
        if (skill.Use != SkillUse.Heal)
        {
            Begin(new Buff(target, skill, Game.Now + skill.Seconds), caster);
        }
        else if (target is Player patient)
        {
            patient.Recover(HealedHp, 0, 0);
            patient.SendGauges();
        }
    }

    private void Begin(Buff buff, Player caster)
    {
        var (bearer, skill, _) = buff;
        // One fighter bears a skill once. A 60-second buff cast again after 40 seconds ends at
        // 100, not at 60. The old one goes without an Ended message, since the effect carries on.
        buffs.RemoveAll(running => running.Bearer == bearer && running.Skill == skill);
        buffs.Add(buff);
        if (bearer is Player player)
            player.Send(new Packet(Started).U8(BuffLevel).U16(skill.EffectCode).U16(skill.Seconds).U32(player.Serial).Name(caster.Name));
        TellLingering(bearer);
    }

    private void Cancel(Request request)
    {
        // The number in the request counts the player's own buffs without the curses, so a curse
        // cannot be cancelled. A number past the end chooses null, which matches no buff, and
        // nothing ends.
        var helpful = buffs.Where(buff => buff.Bearer == request.Player && buff.Skill.Use != SkillUse.Curse);
        var chosen = helpful.ElementAtOrDefault(request.U8());
        End(buff => buff == chosen);
    }

    private void End(Predicate<Buff> isOver)
    {
        // FindAll gives a separate list, so buffs can be removed during the loop. The removal
        // comes before TellLingering, which would otherwise still find the ended buff.
        foreach (var buff in buffs.FindAll(isOver))
        {
            buffs.Remove(buff);
            (buff.Bearer as Player)?.Send(new Packet(Ended).U16(buff.Skill.EffectCode));
            TellLingering(buff.Bearer);
        }
    }

    private void TellLingering(Fighter bearer)
    {
        // Others are told of one effect per fighter: when the latest ends, the one cast before it
        // shows again, and NoEffect clears the display after the last.
        var latest = buffs.FindLast(buff => buff.Bearer == bearer);
        World.TellOthers(bearer, new Packet(Lingering).Zeros(1).U32(bearer.Serial).U16(latest?.Skill.EffectCode ?? NoEffect));
    }

    private sealed record Buff(Fighter Bearer, Skill Skill, double Until);
}
