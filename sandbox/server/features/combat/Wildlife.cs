/*
 * Fills the maps with monsters and moves them on each tick. A tick chooses a foe for each monster
 * on a watched map, then lets it fight or wander. Foe is shared with Combat, which sets it when a
 * monster is hurt, and this is how a peaceful one is provoked. Goal is where a monster is heading:
 * HeadFor changes and announces it, and the steps towards it are taken without further messages.
 */
namespace ZELVO.Sandbox;

/// <summary>The monsters' lives: they wander, fight back, and return some time after they die.</summary>
public sealed class Wildlife(GameServer game) : Feature(game)
{
    private const float NoticeRange = 70;
    private const float Leash = 260;
    private const float BiteReach = 12;
    private const float BiteSeconds = 2;
    private const float GoalSlack = 8;

    private static readonly Op Bite = new(5, 15);

    public override void Start()
    {
        if (!Game.Options.Monsters)
            return;
        foreach (var map in Geography.Maps)
            foreach (var field in map.Fields)
                foreach (var kind in Monsters.PackOf(field.Tier))
                    Spawn(kind, Place.OnGround(map.Id, field.Centre), field.Radius);
    }

    /// <summary>Adds a monster somewhere within its range of the lair; with no range it stays there until it is provoked.</summary>
    public Monster Spawn(MonsterKind kind, Place lair, float range = 0)
    {
        var monster = new Monster(kind, lair, range);
        // Goal and position start out equal, so the monster is at rest until it strolls or finds a
        // foe.
        monster.Position = monster.Goal = SomewhereAtHome(monster);
        return World.Add(monster);
    }

    public override void Killed(Fighter victim, Entity killer)
    {
        if (victim is not Monster monster)
            return;
        World.Remove(monster);
        // A new monster is made from the old one's kind, lair and range; foe and timers do not
        // carry over.
        Game.After(MonsterKind.ReturnSeconds, () => Spawn(monster.Kind, monster.Lair, monster.Range));
    }

    public override void Tick()
    {
        var monsters = World.All<Monster>();
        // Monsters on a map without viewers are not moved at all.
        foreach (var players in World.Viewers.GroupBy(player => player.Map))
        {
            foreach (var monster in monsters.Where(monster => monster.Map == players.Key))
            {
                monster.Foe = ChooseFoe(monster, players);
                if (monster.Foe is { } foe)
                    Fight(monster, foe);
                else
                    Wander(monster);
            }
        }
    }

    /// <summary>
    /// A foe is kept while alive, on the map and within the leash, measured from the lair: with a
    /// range of 40 that is 300. The notice range applies only to new foes of aggressive kinds. True
    /// ranks above false, so MaxBy prefers the present foe to a newcomer, and gives null if nobody
    /// is left.
    /// </summary>
    private static Player? ChooseFoe(Monster monster, IEnumerable<Player> players) => players
        .Where(player => !player.IsDead && player.DistanceTo(monster.Lair.Position) <= monster.Range + Leash)
        .Where(player => player == monster.Foe || monster.Kind.Aggressive && monster.DistanceTo(player) <= NoticeRange)
        .MaxBy(player => player == monster.Foe);

    private void Wander(Monster monster)
    {
        if (monster.DistanceTo(monster.Goal) > 0.5f)
        {
            monster.StepTowards(monster.Goal, MonsterKind.WalkSpeed);
        }
        else if (Game.Now >= monster.StrollsAt)
        {
            HeadFor(monster, SomewhereAtHome(monster));
            // The next stroll waits for the walk to end plus 2 to 8 whole seconds, as the upper
            // bound of 9 is never drawn.
            monster.StrollsAt = Game.Now + monster.DistanceTo(monster.Goal) / MonsterKind.WalkSpeed + Game.Random.Next(2, 9);
        }
    }

    private void Fight(Monster monster, Player foe)
    {
        // A monster 10 wide reaches 12 + 5 = 17 and, with the slack, bites from up to 25 away.
        var reach = BiteReach + monster.Kind.Look.Width / 2;
        var distance = monster.DistanceTo(foe);
        var inReach = distance <= reach + GoalSlack;
        // Out of reach it heads for the point on the line between them that lies its reach away
        // from the foe: at distance 50 and reach 17, 0.34 of the way from foe to monster.
        var goal = inReach ? monster.Position : Vector3.Lerp(foe.Position, monster.Position, reach / distance);
        // A goal that shifts by 8 or less is not announced, which spares a message for every small
        // step of the foe. The slack in the reach above makes up for the stale goal.
        if (Vector3.Distance(goal, monster.Goal) > GoalSlack)
            HeadFor(monster, goal);
        monster.StepTowards(monster.Goal, MonsterKind.ChaseSpeed);

        if (!inReach || Game.Now < monster.BitesAt)
            return;
        monster.BitesAt = Game.Now + BiteSeconds;
        var combat = Game.Get<Combat>();
        var blow = combat.Roll(foe, monster.Kind.Attack);
        World.TellOthers(monster, new Packet(Bite).U32(monster.Serial).At(7).U32(foe.Serial).U16(blow.Damage));
        combat.Hurt(foe, blow.Damage, monster);
    }

    private void HeadFor(Monster monster, Vector3 goal)
    {
        monster.Goal = goal;
        World.TellOthers(monster, monster.Appearance());
    }

    private Vector3 SomewhereAtHome(Monster monster)
    {
        var (north, east) = MathF.SinCos(Game.Random.NextSingle() * MathF.Tau);
        // The square root spreads the points evenly over the circle's area; without it they would
        // crowd at the lair. A draw of 0.25 gives half the range.
        var distance = monster.Range * MathF.Sqrt(Game.Random.NextSingle());
        return monster.Lair.Beside(east * distance, north * distance).Position;
    }
}
