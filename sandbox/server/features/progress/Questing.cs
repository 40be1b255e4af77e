/*
 * Keeps a journal of held quests per character and moves their goals on from kills, talks,
 * briefings and the level. These events go through Advance, which stores and sends a changed
 * counter and calls Finish once the last goal is done. Finish pays at once or asks the player to
 * pick a reward, and Pick then pays. Pay is where a finished quest leaves the journal.
 */
namespace ZELVO.Sandbox;

/// <summary>Quests from the offer to the reward. Every quest can be taken again.</summary>
public sealed class Questing(GameServer game) : Feature(game)
{
    /// <summary>
    /// Stored in place of the count when a goal is reached, so a counter holds either a running
    /// count or this mark.
    /// </summary>
    private const int GoalDone = 0xFFFF;
    private const int Counters = 3;

    private static readonly Op Row = new(24, 1), Done = new(24, 5), Progress = new(24, 6), PickAsked = new(24, 8);

    private readonly PerOwner<Character, List<HeldQuest>> journals = new();

    public override IEnumerable<Route> Routes =>
    [
        On(3, 11, List),
        On(24, 20, Offer),
        On(24, 17, Accept),
        On(24, 49, GiveUp),
        On(24, 14, ReadBriefing).Unanswered(),
        On(24, 10, request => Count(request.Player, GoalType.Talk, NpcOf(request).Name)).Unanswered(),
        On(24, 9, Pick).Unanswered(),
    ];

    public override void Entered(Player player)
    {
        // Asks again for an unpicked reward and retries an unpaid one. Paying removes the quest
        // from the journal, so the loop needs a copy.
        foreach (var held in journals[player.Character].Where(held => held.IsDone).ToList())
            Finish(player, held);
    }

    public override void Killed(Fighter victim, Entity killer)
    {
        if (victim is Monster monster && killer.Master is { } player)
            Count(player, GoalType.Hunt, monster.Kind.Look.Name);
    }

    public override void Tick()
    {
        // For a level goal the step ignores the old count and returns the level itself, so the
        // counter follows the level.
        foreach (var player in World.Viewers.ToList())
            Advance(player, (_, goal) => goal.Type == GoalType.Level, _ => player.Character.Level);
    }

    private static void Write(Packet row, HeldQuest held) =>
        row.U16(held.Slot).U16(held.Kind.Number).Rows(held.Counts, (counter, count) => counter.U16(count)).Zeros(4);

    private Store NpcOf(Request request) => World.WithSerial<Npc>(request.U32())?.Store ?? throw new RefusalException();

    private HeldQuest HeldOf(Request request)
    {
        var slot = request.U8();
        return journals[request.Character].Find(held => held.Slot == slot) ?? throw new RefusalException();
    }

    /// <summary>
    /// Leaves out the quests now in the journal; one that was paid or given up is offered again.
    /// </summary>
    private List<QuestKind> OffersOf(Store npc, Character character) =>
        [.. Quests.All.Where(quest => quest.Giver == npc).Except(journals[character].Select(held => held.Kind))];

    private void List(Request request)
    {
        var journal = journals[request.Character];
        request.Reply(list => list.Ok().U8(journal.Count).Rows(journal, Write));
    }

    private void Offer(Request request)
    {
        var offers = OffersOf(NpcOf(request), request.Character);
        request.Reply(answer => answer.U8(offers.Count).Rows(offers, (row, quest) => row.U32(quest.Number)));
    }

    private void Accept(Request request)
    {
        var (npc, number, journal) = (NpcOf(request), request.I32(), journals[request.Character]);
        var kind = OffersOf(npc, request.Character).Find(quest => quest.Number == number);
        Require(kind != null);
        // Takes the lowest free slot. With slots 0 and 2 held the candidates are 0, 1 and 2, so
        // the new quest gets 1; one candidate more than there are quests means one is always free.
        journal.Add(new HeldQuest(Enumerable.Range(0, journal.Count + 1).Except(journal.Select(held => held.Slot)).First(), kind));
        request.ReplyOk();
        request.Player.Send(new Packet(Row).Rows([journal[^1]], Write));
    }

    private void GiveUp(Request request)
    {
        journals[request.Character].Remove(HeldOf(request));
        request.ReplyOk();
    }

    private void ReadBriefing(Request request)
    {
        var read = HeldOf(request);
        Advance(request.Player, (held, goal) => held == read && goal.Type == GoalType.Briefing, count => count + 1);
    }

    private void Pick(Request request)
    {
        var (held, choice) = (HeldOf(request), request.U8());
        // The goals are checked again here, since the client may send a pick at any time.
        Require(held.IsDone && choice < held.Kind.Rewards.Length);
        Pay(request.Player, held, held.Kind.Rewards[choice]);
    }

    private void Count(Player player, GoalType type, string name) =>
        Advance(player, (_, goal) => goal.Type == type && goal.Of == name, count => count + 1);

    /// <summary>
    /// Applies step to the unfinished goals that concerns selects. A quest already done is skipped,
    /// so it isn't finished a second time from here.
    /// </summary>
    private void Advance(Player player, Func<HeldQuest, Goal, bool> concerns, Func<int, int> step)
    {
        foreach (var held in journals[player.Character].Where(held => !held.IsDone).ToList())
        {
            foreach (var (k, goal) in held.Kind.Goals.Index())
            {
                // A count that stays the same is skipped; otherwise the level check in Tick would
                // send the same progress on each call.
                if (held.Counts[k] == GoalDone || !concerns(held, goal) || step(held.Counts[k]) is var count && count == held.Counts[k])
                    continue;
                // A goal of 3 kills goes 0, 1, 2 and then GoalDone, not 3.
                held.Counts[k] = count >= goal.Count ? GoalDone : count;
                player.Send(new Packet(Progress).U8(held.Slot).U8(k).U16(held.Counts[k]));
            }
            if (held.IsDone)
                Finish(player, held);
        }
    }

    private void Finish(Player player, HeldQuest held)
    {
        if (held.Kind.HasChoice)
            player.Send(new Packet(PickAsked).U8(held.Slot));
        else
            Pay(player, held, held.Kind.Rewards[0]);
    }

    // With a full bag the quest stays in the journal, and is finished at the next login.
    private void Pay(Player player, HeldQuest held, (ItemKind Kind, int Count) reward)
    {
        if (player.Bag.FreeCells == 0)
            return;
        journals[player.Character].Remove(held);
        player.Bag.Add(reward.Kind, reward.Count);
        player.Character.Vesk += held.Kind.Vesk;
        // Gain is given levels, not points; the cast keeps the fraction in the division.
        Game.Get<Growth>().Gain(player, (double)held.Kind.Experience / QuestKind.ExperiencePerLevel);
        player.Send(new Packet(Done).U8(held.Slot));
        player.SendBag();
    }

    private sealed record HeldQuest(int Slot, QuestKind Kind)
    {
        public int[] Counts { get; } = new int[Counters];

        /// <summary>
        /// Counters beyond the quest's goals stay 0 and must not be looked at, or a quest with one
        /// goal would never be done.
        /// </summary>
        public bool IsDone => Counts.Take(Kind.Goals.Length).All(count => count == GoalDone);
    }
}
