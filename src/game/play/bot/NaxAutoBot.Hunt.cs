/*
 * Decides what the automatic hunt does next. Decide first stops the hunt if the character has left
 * the world or the map, died, or been steered by the player. Otherwise it tries a support entry,
 * then either fights the current foe or calls Seek to loot, choose a monster or walk home.
 * fightSerial links the two: Fight sets it, and Seek reads it to notice that a fight has ended.
 */
namespace ZELVO.Demo.Play;

// The decisions of the hunt. The driver does the walking, the swinging and the looting.
public sealed partial class NaxAutoBot
{
    private const double Tick = 0.2, LootWait = 1.2, NoDamageGiveUp = 20, LeaveAloneSeconds = 60;
    private const double SupportItemGap = 600, AttackItemGap = 3;
    private const float LeashExtra = 15 * UnitsPerMeter, HomeSlack = 30;

    /// <summary>
    /// Maps a monster's serial to the time until which Choose passes it over.
    /// </summary>
    private readonly Dictionary<uint, double> leftAlone = [];
    private double nextTick;
    private double lootUntil;
    private double lastHpAt;
    private int lastHp;
    /// <summary>
    /// Serial of the monster being fought, or 0 between fights.
    /// </summary>
    private uint fightSerial;
    private int rotation;

    private void Decide()
    {
        if (Client is not { } client)
        {
            Stop("left the world");
            if (!HandingOver)
                ResumeAt(home, hunter, huntMap);
        }
        else if (client.MapIndex != huntMap)
        {
            // The home is a point of the map that a portal or a teleport has taken the character from.
            Stop("you changed maps");
        }
        else if (demo.IsDead || demo.PlayerSteering)
        {
            Stop(demo.IsDead ? "you died" : "you took the controls");
        }
        else
        {
            // Runs before the fight, so a support cast that makes the character busy holds back
            // the next attack.
            Support();
            if (demo.Target is { Kind: NaxEntityKind.Monster } target && demo.IsFoe(target))
                Fight(target);
            else
                Seek();
        }
    }

    private void Support()
    {
        if (demo.CastBusy)
            return;
        // The configured order is the priority, and at most one entry is used per call.
        foreach (int code in Config.support)
        {
            if (!macro.IsAttack(code) && TryEntry(code, SupportItemGap))
                return;
        }
    }

    private void Fight(NaxEntity target)
    {
        if (target.Serial != fightSerial)
            state = "attacking " + NaxChatHud.Plain(demo.NameOf(target));
        // A new target or any change in its Hp restarts the no-damage clock.
        if (target.Serial != fightSerial || target.Hp != lastHp)
            (fightSerial, lastHp, lastHpAt) = (target.Serial, target.Hp, Now);

        // Gives up after more than 20 seconds without a change in Hp, or when the monster is
        // beyond the hunting radius plus 15 metres from home, measured flat.
        if (Now - lastHpAt > NoDamageGiveUp || Vector2.Distance(new(target.X, target.Z), new(home.X, home.Z)) > Radius + LeashExtra)
            GiveUp(target);
        else if (!demo.CastBusy)
            UseNextAttack();
    }

    private void GiveUp(NaxEntity target)
    {
        leftAlone[target.Serial] = Now + LeaveAloneSeconds;
        (fightSerial, state) = (0, "gave up on a monster");
        demo.ClearTarget();
    }

    private void UseNextAttack()
    {
        for (int i = 0; i < NaxMacroHud.BotSlots; i++)
        {
            // Starts after the entry last used and wraps round. If place 2 is used, rotation
            // becomes 3 and the next search begins there; if every entry is blocked, rotation
            // stays.
            int place = (rotation + i) % NaxMacroHud.BotSlots;
            if (!TryEntry(Config.attack[place], AttackItemGap))
                continue;
            rotation = place + 1;
            return;
        }
    }

    /// <summary>
    /// True only when the entry was used; a null from EntryBlocked means that nothing blocks it.
    /// </summary>
    private bool TryEntry(int code, double itemGap)
    {
        if (macro.EntryBlocked(code, itemGap) is not null)
            return false;
        macro.UseEntry(code);
        return true;
    }

    private void Seek()
    {
        if (fightSerial != 0)
        {
            // Counts a kill when the target is gone or dead; a switch to another living target
            // adds nothing.
            kills += demo.Target is null or { Dead: true } ? 1 : 0;
            (fightSerial, lootUntil) = (0, Now + LootWait);
        }

        if (Now < lootUntil)
        {
            state = "picking up";
        }
        else if (Choose() is { } monster)
        {
            // Drops the walk home, so that it does not compete with the new target.
            demo.BotGoal = null;
            demo.SelectTarget(monster);
            state = "attacking " + NaxChatHud.Plain(demo.NameOf(monster));
        }
        else if (demo.FlatDistance(home.X, home.Z) > HomeSlack)
        {
            (demo.BotGoal, state) = (new(home.X, home.Z), "walking back");
        }
        else
        {
            state = "waiting for monsters";
        }
    }

    /// <summary>
    /// The nearest foe whose time of being left alone is over, or null when there is none; a serial
    /// not in the table counts as 0.
    /// </summary>
    private NaxEntity? Choose() => demo.FoesNear(home, Radius)
        .Where(monster => leftAlone.GetValueOrDefault(monster.Serial) <= Now)
        .MinBy(monster => demo.FlatDistance(monster.X, monster.Z));
}
