/*
 * Lets a player keep animus items in slots and have one of them out in the world at a time. Move
 * shifts items between bag and slots, Summon creates the entity, and Command and SetTarget only
 * change its target, on which Tick then acts by walking or striking. LeftMap is the one way back,
 * used when the player leaves the map, dies or sends the animus away, so the waiting time starts
 * in each case.
 */
namespace ZELVO.Sandbox;

/// <summary>The animus of the Sylvane: its slots, its summoning, and its fights on command.</summary>
public sealed class Summoning(GameServer game) : Feature(game)
{
    private const int Slots = 4;
    private const int FromBag = 0;
    private const int FollowMode = 1;
    private const int TooSoon = 9;
    private const int WaitSeconds = 30;
    private const int Hp = 600, Fp = 200, Power = 55, ExpPerKill = 25;
    private const float Speed = 80, Reach = 28, StrikeSeconds = 1.5f;

    private static readonly Op Listing = new(3, 15), ExpChanged = new(22, 11), Moving = new(4, 7), Struck = new(5, 10);

    private readonly Dictionary<Player, Animus> summoned = [];
    /// <summary>
    /// The game time from which a player may summon again; a player without an entry counts as 0.
    /// </summary>
    private readonly Dictionary<Player, double> readyAt = [];
    /// <summary>
    /// Kept by item rather than by entity, so that it outlasts each summoning. An item without an
    /// entry has 0.
    /// </summary>
    private readonly Dictionary<Item, long> experience = [];

    public override IEnumerable<Route> Routes =>
    [
        On(3, 13, List).When(request => request.Character.Race == Race.Sylvane).Unanswered(),
        On(13, 4, Move),
        On(22, 1, Summon),
        On(22, 3, SendBack),
        On(22, 5, Command).Unanswered(),
        On(22, 7, SetTarget),
    ];

    public override void LeftMap(Player player)
    {
        // With no animus out nothing happens, and no waiting time starts either.
        if (!summoned.Remove(player, out var animus))
            return;
        World.Remove(animus);
        readyAt[player] = Game.Now + WaitSeconds;
    }

    public override void Killed(Fighter victim, Entity killer)
    {
        // A player's death sends the animus away just as leaving the map does.
        if (victim is Player player)
            LeftMap(player);
        if (killer is not Animus animus)
            return;
        // Any kill counts the same, whether monster or player: the first makes 25, the second 50.
        var total = experience[animus.Item] = experience.GetValueOrDefault(animus.Item) + ExpPerKill;
        animus.Master.Send(new Packet(ExpChanged).U16(animus.Item.Serial).U64(total));
    }

    public override void Tick()
    {
        // Works on a copy, because a strike that kills a player leads to Killed and LeftMap, which
        // can take that player's animus out of the dictionary during this loop.
        foreach (var animus in summoned.Values.ToList())
        {
            // A target that died, changed maps or left the world is dropped, and the animus turns
            // back to its master within the same tick.
            if (animus.Target is { } gone && (gone.IsDead || gone.Map != animus.Map || !World.Contains(gone)))
                animus.Target = null;
            // Without a target the master is the goal, so the same distance check makes the animus
            // follow and then stand still within reach.
            var goal = (Entity?)animus.Target ?? animus.Master;
            if (animus.DistanceTo(goal) > Reach)
                Approach(animus, goal);
            else if (animus.Target is { } target && Game.Every(StrikeSeconds))
                Game.Get<Combat>().Strike(animus, new Packet(Struck).U32(animus.Serial).At(11), Game.Get<Combat>().Roll(target, Power));
        }
    }

    private void Approach(Animus animus, Entity goal)
    {
        // The starting point has to be kept before the step, since the message gives both ends of
        // the move.
        var from = animus.Position;
        animus.StepTowards(goal.Position, Speed);
        World.TellOthers(animus, new Packet(Moving).U32(animus.Serial).Point(from).FlatPoint(animus.Position));
    }

    /// <summary>The item of the animus that a player has summoned, and its serial in the world, for a test to compare.</summary>
    public (int Item, uint Serial)? SummonedBy(Player player) =>
        summoned.TryGetValue(player, out var animus) ? (animus.Item.Serial, animus.Serial) : null;

    private void List(Request request)
    {
        // The HP and FP listed are the fixed figures of every animus; only the experience differs
        // between items.
        var owned = request.Player.Inventory.Animus;
        request.Player.Send(new Packet(Listing).U8(owned.Count)
            .Rows(owned, (row, item) => row.U8(item.Kind.Index).U64(experience.GetValueOrDefault(item)).U16(Hp).U16(Fp).Zeros(5)));
    }

    private void Move(Request request)
    {
        var (player, owned) = (request.Player, request.Player.Inventory.Animus);
        // The first byte gives the direction: from the bag into a free slot, or else from a slot
        // back to the bag.
        if (request.U8() == FromBag)
        {
            Require(player.Character.Race == Race.Sylvane && owned.Count < Slots);
            owned.Add(player.Bag.Take(player.Bag.Of(ItemTable.Animus, request.U16())));
        }
        else
        {
            var item = Owned(player, request.U16());
            // The animus that is out cannot go back to the bag. With none out the left side is
            // null, which differs from the item and passes.
            Require(summoned.GetValueOrDefault(player)?.Item != item);
            player.Bag.PutBack(item);
            owned.Remove(item);
        }
        request.ReplyOk();
    }

    private void Summon(Request request)
    {
        var player = request.Player;
        var item = Owned(player, request.U16());
        Require(!summoned.ContainsKey(player) && !player.IsDead);
        // Checked apart from the other conditions because the client is given a reason of its own
        // for this refusal.
        Require(Game.Now >= readyAt.GetValueOrDefault(player), TooSoon);
        var animus = summoned[player] = World.Add(new Animus(player, item) { Place = player.Place.Beside(14, -14) });
        request.Reply(answer => answer.Ok().U32(animus.Serial).U32(Hp).U32(Fp));
    }

    private void SendBack(Request request)
    {
        // LeftMap passes silently over a player without an animus, so the refusal has to come from
        // here.
        Require(summoned.ContainsKey(request.Player));
        request.ReplyOk();
        LeftMap(request.Player);
    }

    private void Command(Request request)
    {
        var mode = request.U8();
        // Only the follow mode changes anything, and it is refused without an animus; any other
        // mode is just sent back.
        if (mode == FollowMode)
            OutFor(request).Target = null;
        request.Reply(answer => answer.U8(mode));
    }

    private void SetTarget(Request request)
    {
        // The foe is judged from the master's side: the master must be alive, on the target's map
        // and, against another player's character, of a different race.
        OutFor(request).Target = Game.Get<Combat>().FoeOf(request.Player, request.Skip(1).U16());
        request.ReplyOk();
    }

    private Animus OutFor(Request request) => summoned.GetValueOrDefault(request.Player) ?? throw new RefusalException();

    private static Item Owned(Player player, int serial) =>
        player.Inventory.Animus.Find(item => item.Serial == serial) ?? throw new RefusalException();

    /// <summary>
    /// An Entity but not a Fighter, so it cannot be the target of a blow and its HP needs no
    /// keeping. Its Master is how its deeds are put down to the player.
    /// </summary>
    private sealed class Animus(Player master, Item item) : Entity
    {
        private const int Level = 1;

        private static readonly Op Seen = new(3, 18), Gone = new(3, 26);

        public override Player Master => master;

        public Item Item => item;

        public Fighter? Target { get; set; }

        public override Packet Appearance() =>
            new Packet(Seen).U16(Index).U16(item.Kind.Index).U32(Serial).Point(Position).U8(Level).U32(master.Serial);

        public override Packet Departure() => new Packet(Gone).U16(Index).U32(Serial).U8(0);
    }
}
