/*
 * Sends requests that overlap and checks that the client ends up with the same inventory and
 * ground as the server. Overlaps maps the name of each case to its steps, Cases pairs each name
 * with four lines, and the one test at the end runs a pair on a fresh server. Within the steps,
 * ada.Do sends and waits, which suits preparation, while a call made directly on ada.Client
 * returns before its answer is in. Those direct calls make the overlap, so wrapping one in Do
 * would empty the case of its meaning.
 */
using Microsoft.Extensions.Time.Testing;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Sandbox;

/// <summary>
/// Requests sent one after the other, before any answer is in: each case is a run that once left the client wrong, or one whose
/// storage cells must come out right too. Each runs over a perfect line, where the answers are all in at the next look, and over
/// slow lines that hand them in one by one, while the client's own follow-up requests go out between them.
/// </summary>
public sealed class OverlapTests
{
    /// <summary>
    /// Stands in the place of a seed, so 0 cannot also be used as the seed of a slow line.
    /// </summary>
    private const int PerfectLine = 0;

    public static TheoryData<string, int> Cases
    {
        get
        {
            // Built from the keys, so a new entry in Overlaps is run over all four lines without
            // further work. The test receives the name and looks up the steps itself.
            TheoryData<string, int> cases = [];
            foreach (var overlap in Overlaps.Keys)
            {
                foreach (var line in new[] { PerfectLine, 1, 2, 3 })
                    cases.Add(overlap, line);
            }

            return cases;
        }
    }

    /// <summary>
    /// Each entry gets Ada, already entered, and the server. Names must differ: with this kind of
    /// initializer a second entry of the same name silently replaces the first. A case may leave
    /// answers outstanding, as the test settles Ada afterwards, but whoever else it brings in it
    /// must settle and check itself.
    /// </summary>
    private static readonly Dictionary<string, Action<Visitor, SandboxServer>> Overlaps = new()
    {
        ["putting on, then taking off another piece"] = (ada, _) =>
        {
            ada.Client.Equip(ada.Carried(Items.Staff));
            // Passes over the weapon, so that the piece taken off is not the one that the staff
            // replaces.
            ada.Client.Unequip(ada.Client.Worn.First(piece => piece.Table != (int)ItemTable.Weapon).Serial);
        },
        ["taking off two pieces"] = (ada, _) =>
        {
            ada.Client.Unequip(ada.Client.Worn[0].Serial);
            ada.Client.Unequip(ada.Client.Worn[1].Serial);
        },
        ["putting on a piece and a ring"] = (ada, _) =>
        {
            ada.Client.Equip(ada.Carried(Items.Rings[1]));
            ada.Client.Equip(ada.Carried(Items.Staff));
        },
        ["splitting two piles"] = (ada, _) =>
        {
            // Neither request says where the new row goes, so the client has to learn both places
            // from the server.
            ada.Client.SplitStack(ada.Carried(Items.Radar), 1);
            ada.Client.SplitStack(ada.Carried(Items.Trap), 1);
        },
        ["buying two goods"] = (ada, _) =>
        {
            // The arguments after the store are the position among its goods, the amount, and the
            // table and index of the kind. Position and kind must agree with what the store lists.
            ada.Client.Buy(Stores.Smith.Record, 1, 1, (int)ItemTable.Weapon, Items.Axe.Index);
            ada.Client.Buy(Stores.Alchemist.Record, 0, 10, (int)ItemTable.Potion, Items.HealthPotion.Index);
        },
        ["buying what the purse cannot pay, then what it can"] = (ada, server) =>
        {
            // The store refuses the dearer weapon; the answer to the cheaper one must not be taken for it.
            var goods = Stores.Smith.Goods.Select((kind, position) => (Kind: kind, Position: position))
                .Where(good => good.Kind.Table == ItemTable.Weapon).OrderByDescending(good => good.Kind.Price).ToList();
            // Positions were numbered before the filter and the sort, so they are still those of
            // the store's own list. The first is now the dearest weapon and the last the cheapest.
            var (dear, cheap) = (goods[0], goods[^1]);
            // Leaves exactly the cheaper price. With weapons at 900 and 300, say, the purse holds
            // 300: the first purchase is refused and the second takes it to zero.
            server.With(ada.Name, player => player.Character.Vesk = cheap.Kind.Price);
            foreach (var (kind, position) in new[] { dear, cheap })
                ada.Client.Buy(Stores.Smith.Record, position, 1, (int)kind.Table, kind.Index);
        },
        ["claiming a letter's gold, then a letter that carries nothing"] = (ada, _) =>
        {
            ada.Do(client => client.PostList());
            // Goes through a copy, so that changes to Letters while they are being read cannot
            // upset the loop.
            ada.Client.Letters.ToList().ForEach(letter => ada.Do(client => client.PostRead(letter)));
            ada.Client.PostClaim(ada.Client.Letters.Single(letter => letter.HasGold));
            // Works only while the claimed letter still shows its gold. Were it shown as empty by
            // now, two letters would match and Single would throw.
            ada.Client.PostClaim(ada.Client.Letters.Single(letter => !letter.HasGold));
        },
        ["claiming a letter's item, then buying"] = (ada, _) =>
        {
            ada.Do(client => client.PostList());
            ada.Client.Letters.ToList().ForEach(letter => ada.Do(client => client.PostRead(letter)));
            ada.Client.PostClaim(ada.Client.Letters.Single(letter => letter.HasItem));
            ada.Client.Buy(Stores.Smith.Record, 1, 1, (int)ItemTable.Weapon, Items.Axe.Index);
        },
        ["claiming a letter's item, then buying one of its kind"] = (ada, _) =>
        {
            ada.Do(client => client.PostList());
            // Kept in a variable, so that the claim below does not depend on what the letter shows
            // after it is read.
            var kit = ada.Client.Letters.Single(letter => letter.HasItem);
            ada.Do(client => client.PostRead(kit));
            ada.Client.PostClaim(kit);
            ada.Client.Buy(Stores.Alchemist.Record, 3, 10, (int)ItemTable.Potion, Items.GreatHealthPotion.Index);
        },
        ["taking off a piece, then moving a row into the free slot that the piece comes back to"] = (ada, _) =>
        {
            // Picks the lowest slot that no row of the client uses: with slots 0, 1 and 3 taken it
            // is 2. The move below still aims at it although the shield may have landed there by
            // then.
            var free = Enumerable.Range(0, Bag.Cells).First(slot => ada.Client.Items.All(row => row.Slot != slot));
            ada.Client.Unequip(ada.Client.Worn.Single(piece => piece.Part == NaxClient.ShieldTable).Serial);
            ada.Client.RefreshBag();
            ada.Client.MoveInBag(ada.Carried(Items.Staff), free);
        },
        ["moving a picked-up row that no list has placed yet"] = (ada, server) =>
        {
            ada.Do(client => client.DropItem(ada.Carried(Items.Staff), 1));
            // Held before the pick-up, so that the new row stays without a place: a slot below
            // zero marks a row that no list has placed.
            var release = server.Script.HoldAnswers(3, 6);
            ada.Client.TakeItem(ada.Client.Ground.Values.Single());
            ada.Until(() => ada.Client.Items.Any(row => row.Slot < 0));
            ada.Client.MoveInBag(ada.Client.Items.Single(row => row.Slot < 0), 0);
            // The held list has to go out in the end, or the client would never learn where its
            // rows lie.
            release();
        },
        ["dropping a row, then moving it"] = (ada, _) =>
        {
            ada.Client.DropItem(ada.Carried(Items.Staff), 1);
            // Carried must still find the staff here, since the client has not yet heard that it
            // was dropped.
            ada.Client.MoveInBag(ada.Carried(Items.Staff), 0);
        },
        ["putting on a piece, then moving it onto another row"] = (ada, _) =>
        {
            ada.Client.Equip(ada.Carried(Items.Staff));
            // By the time the server handles this the staff is worn, so the move names a row that
            // is no longer in the bag.
            ada.Client.MoveInBag(ada.Carried(Items.Staff), ada.Carried(Items.Trap).Slot);
        },
        ["drinking the last potion of a pile, then moving it onto another row"] = (ada, _) =>
        {
            // Makes a pile of one, so that a single drink uses it up and the move that follows
            // names a row that is gone.
            ada.Do(client => client.SplitStack(ada.Carried(Items.HealthPotion), 1));
            // Compares the table as well as the index, because an index identifies a kind only
            // within its table.
            var last = ada.Client.Items.Single(row => row.Amount == 1 && row.Index == Items.HealthPotion.Index
                && row.Table == (int)ItemTable.Potion);
            ada.Client.UsePotion(last);
            ada.Client.MoveInBag(last, ada.Carried(Items.Trap).Slot);
        },
        ["eating the last rations of a pile, then moving it onto another row"] = (ada, _) => UseLastThenMove(ada, Items.FieldRations),
        ["lighting the last firework of a pile, then moving it onto another row"] = (ada, _) => UseLastThenMove(ada, Items.Firework),
        ["reading the last town scroll of a pile, then moving it onto another row"] = (ada, _) => UseLastThenMove(ada, Items.TownScroll),
        ["giving the last ore of a pile to a collection, then moving it onto another row"] = (ada, _) =>
        {
            ada.Do(client => client.SplitStack(ada.Carried(Items.Ores[0]), 1));
            var last = ada.Client.Items.Single(row => row.Amount == 1 && (row.Table, row.Index) == ((int)Items.Ores[0].Table, Items.Ores[0].Index));
            // Looks up the first collection that wants this ore. FindIndex gives -1 when there is
            // none, so the ore must stay wanted by some set.
            ada.Client.CollectionAdd(CollectionSets.All.ToList().FindIndex(set => set.Wanted.Contains(Items.Ores[0])), last, 0);
            ada.Client.MoveInBag(last, ada.Carried(Items.Trap).Slot);
        },
        ["sending a row by letter, then moving it"] = (ada, _) =>
        {
            // Ada writes to herself, so no second visitor is needed.
            ada.Client.PostSend("Ada", "Kept", "", ada.Carried(Items.Staff), 0);
            ada.Client.MoveInBag(ada.Carried(Items.Staff), 0);
        },
        ["picking up onto a pile, and sending the pile by letter before the pick-up is answered"] = (ada, _) =>
        {
            ada.Do(client => client.DropItem(ada.Carried(Items.HealthPotion), 1));
            // Single relies on the dropped potion being the only thing on the ground.
            ada.Client.TakeItem(ada.Client.Ground.Values.Single());
            // The pile goes off while the potion picked up is still to be added to it, so client
            // and server must agree on where that one ended up.
            ada.Client.PostSend("Ada", "Kept", "", ada.Carried(Items.HealthPotion), 0);
        },
        ["selling ammunition, then buying some"] = (ada, _) =>
        {
            var rounds = ada.Client.Trinkets.Single(trinket => trinket.Index == Items.RifleRounds.Index
                && trinket.Table == NaxClient.BulletTable);
            // The rounds start among the trinkets; they have to be in the bag before they can be
            // found there and sold.
            ada.Do(client => client.Unequip(rounds.Serial));
            ada.Client.Sell(Stores.Smith.Record, ada.Carried(Items.RifleRounds), 1);
            ada.Client.Buy(Stores.Smith.Record, 5, 1, (int)ItemTable.Ammunition, Items.RifleRounds.Index);
        },
        ["moving rows while a list asked for before is on its way"] = (ada, _) =>
        {
            // The list is asked for before the moves and so shows the old places. When it comes
            // in, it must not leave the rows there for good.
            ada.Client.RefreshBag();
            ada.Client.MoveInBag(ada.Carried(Items.Staff), 0);
            ada.Client.MoveInBag(ada.Carried(Items.Trap), 50);
        },
        ["merging a whole pile into another, then buying one of its kind"] = (ada, _) =>
        {
            ada.Do(client => client.SplitStack(ada.Carried(Items.HealthPotion), 1));
            // The merge needs two different rows: Carried has to give the big pile and Last the
            // one split off.
            var (whole, part) = (ada.Carried(Items.HealthPotion), ada.Client.Items.Last(row => row.Index == Items.HealthPotion.Index));
            // Empties the first row completely, so the potion bought next has to join the other
            // pile and not a row that no longer exists.
            ada.Client.MergeStacks(whole, part, (int)whole.Amount);
            ada.Client.Buy(Stores.Alchemist.Record, 0, 1, (int)ItemTable.Potion, Items.HealthPotion.Index);
        },
        ["merging some of a pile into another, and some back"] = (ada, _) =>
        {
            ada.Do(client => client.SplitStack(ada.Carried(Items.HealthPotion), 1));
            var (whole, part) = (ada.Carried(Items.HealthPotion), ada.Client.Items.Last(row => row.Index == Items.HealthPotion.Index));
            ada.Client.MergeStacks(whole, part, 10);
            // The second pile holds 1 at first, so giving back 5 is possible only once the first
            // merge counts: 1 + 10 - 5 leaves 6 there, and the big pile is down by 5.
            ada.Client.MergeStacks(part, whole, 5);
        },
        ["splitting a pile, selling the rest of it, then buying one of its kind"] = (ada, _) =>
        {
            var pile = ada.Carried(Items.HealthPotion);
            ada.Client.SplitStack(pile, 10);
            // Amount is still the one from before the split. From a pile of 50, the split leaves
            // 40 and this sells 40, so the row disappears. Had the client already counted the
            // split, only 30 would be sold.
            ada.Client.Sell(Stores.Alchemist.Record, pile, (int)pile.Amount - 10);
            ada.Client.Buy(Stores.Alchemist.Record, 0, 1, (int)ItemTable.Potion, Items.HealthPotion.Index);
        },
        ["taking in a trade, then buying one of what came"] = (ada, server) =>
        {
            using var bo = Visitor.Enter(server, "Bo");
            Trade(ada, bo, given: null, bo.Carried(Items.Rifle));
            ada.Client.Buy(Stores.Smith.Record, 2, 1, (int)ItemTable.Weapon, Items.Rifle.Index);
            // Both must settle before Bo is checked, and he must be checked here because he leaves
            // when the case ends.
            ada.Settle();
            bo.Settle();
            bo.AssertSameInventoryAsServer();
        },
        ["claiming a letter's item, and a trade done before the bag list shows it"] = (ada, server) =>
        {
            // The trade's answer gives the serial that what came takes; the letter's item, not yet listed, took the one before.
            using var bo = Visitor.Enter(server, "Bo");
            ada.Do(client => client.PostList());
            // Stops just short of Ada's confirmation, so that the claim can be sent between the
            // agreement and the trade itself.
            Agree(ada, bo, given: null, bo.Carried(Items.Rifle));
            ada.Client.PostClaim(ada.Client.Letters.Single(letter => letter.HasItem));
            ada.Client.DealConfirm();
            ada.Settle();
            bo.Settle();
            bo.AssertSameInventoryAsServer();
        },
        ["giving a battery and taking one in the same trade"] = (ada, server) =>
        {
            // A battery goes whole, whatever amount is offered, and the one that comes lands in the slot it leaves.
            using var bo = Visitor.Enter(server, "Bo");
            Trade(ada, bo, ada.Carried(Items.Battery), bo.Carried(Items.Battery));
            bo.Settle();
            bo.AssertSameInventoryAsServer();
        },
        ["confirming a trade last, then moving what was offered onto another row"] = (ada, server) =>
            MoveWhatWasTraded(ada, server, afterTheTrade: false),
        ["moving what was offered onto another row when the trade is done, before the bag list"] = (ada, server) =>
            MoveWhatWasTraded(ada, server, afterTheTrade: true),
        ["taking a cell out of the storage, and putting a row into the cell it leaves"] = (ada, _) =>
        {
            OpenStorage(ada);
            ada.Do(client => client.TrunkMove(NaxClient.TrunkBag, NaxClient.TrunkBox, ada.Carried(Items.Staff).Serial, 0));
            ada.Client.TrunkMove(NaxClient.TrunkBox, NaxClient.TrunkBag, ada.Client.Trunk.Single().Serial, 0);
            // Cell 0 is free only because the server has taken the staff out of it first, so these
            // two requests must go in this order.
            ada.Client.TrunkMove(NaxClient.TrunkBag, NaxClient.TrunkBox, ada.Carried(Items.Trap).Serial, 0);
        },
        ["merging a whole pile into a cell of its kind, then buying one of its kind"] = (ada, _) =>
        {
            OpenStorage(ada);
            ada.Do(client => client.SplitStack(ada.Carried(Items.HealthPotion), 1));
            var part = ada.Client.Items.Last(row => row.Index == Items.HealthPotion.Index && row.Table == (int)ItemTable.Potion);
            ada.Do(client => client.TrunkMove(NaxClient.TrunkBag, NaxClient.TrunkBox, part.Serial, 0));
            var whole = ada.Carried(Items.HealthPotion);
            // Only the potion split off is in the storage, which Single relies on and checks.
            var cell = ada.Client.Trunk.Single();
            ada.Client.TrunkMerge(NaxClient.TrunkBag, NaxClient.TrunkBox, whole.Serial, cell.Serial, (int)whole.Amount);
            // The bag's pile has gone into the cell completely, so what is bought now needs a row
            // of its own in the bag.
            ada.Client.Buy(Stores.Alchemist.Record, 0, 1, (int)ItemTable.Potion, Items.HealthPotion.Index);
        },
        ["swapping two rows with cells"] = (ada, _) =>
        {
            OpenStorage(ada);
            ada.Do(client => client.TrunkMove(NaxClient.TrunkBag, NaxClient.TrunkBox, ada.Carried(Items.Staff).Serial, 0));
            ada.Do(client => client.TrunkMove(NaxClient.TrunkBag, NaxClient.TrunkBox, ada.Carried(Items.Trap).Serial, 1));
            // Sorted by slot, so that the staff comes first and the trap second, whatever order
            // the client keeps its cells in.
            var cells = ada.Client.Trunk.OrderBy(cell => cell.Slot).ToList();
            ada.Client.TrunkSwap(NaxClient.TrunkBag, NaxClient.TrunkBox, ada.Carried(Items.Radar).Serial, cells[0].Serial);
            // Runs from the storage to the bag, the other way round from the swap above, so both
            // orders of the arguments are tried.
            ada.Client.TrunkSwap(NaxClient.TrunkBox, NaxClient.TrunkBag, cells[1].Serial, ada.Carried(Items.Firework).Serial);
        },
    };

    /// <summary>
    /// Splits one off, uses it up and then moves the row that is gone. The pile must hold more than
    /// two: from a pile of 2 the split leaves two rows of 1, and Single would throw.
    /// </summary>
    private static void UseLastThenMove(Visitor ada, ItemKind kind)
    {
        ada.Do(client => client.SplitStack(ada.Carried(kind), 1));
        var last = ada.Client.Items.Single(row => row.Amount == 1 && (row.Table, row.Index) == ((int)kind.Table, kind.Index));
        ada.Client.UseItem(last);
        ada.Client.MoveInBag(last, ada.Carried(Items.Trap).Slot);
    }

    /// <summary>Each offers a row, or one of one, both lock and confirm, Ada last; each step waits for what the other sees of it.</summary>
    private static void Trade(Visitor ada, Visitor bo, NaxItem? given, NaxItem taken)
    {
        Agree(ada, bo, given, taken);
        ada.Client.DealConfirm();
    }

    /// <summary>Takes a trade as far as Ada's confirmation, which is then all that it waits for.</summary>
    private static void Agree(Visitor ada, Visitor bo, NaxItem? given, NaxItem taken)
    {
        void Both(Visitor who, Action<NaxClient> request)
        {
            // Lets the other side settle after each request, so that the next step finds both
            // clients at the same stage of the trade.
            who.Do(request);
            (who == ada ? bo : ada).Settle();
        }

        Both(ada, client => client.DealAsk(bo.Client.SelfIndex));
        Both(bo, client => client.DealAnswer(ada.Client.SelfIndex, ada.Client.Serial));
        // With nothing given Ada adds no row, and the trade goes one way.
        if (given is not null)
            Both(ada, client => client.DealAdd(given, 0, 1));
        Both(bo, client => client.DealAdd(taken, 0, 1));
        Both(ada, client => client.DealLock());
        Both(bo, client => client.DealLock());
        // Bo confirms first, so the trade is done as soon as Ada's confirmation reaches the
        // server.
        Both(bo, client => client.DealConfirm());
    }

    /// <summary>The bag lists are held back, so that the move comes before any list after the trade.</summary>
    private static void MoveWhatWasTraded(Visitor ada, SandboxServer server, bool afterTheTrade)
    {
        using var bo = Visitor.Enter(server, "Bo");
        // The row is remembered before the trade, because afterwards it could no longer be looked
        // up in her bag.
        var staff = ada.Carried(Items.Staff);
        var release = server.Script.HoldAnswers(3, 6);
        Trade(ada, bo, staff, bo.Carried(Items.Battery));
        // Without the wait, the move goes out while the confirmation is unanswered. With it, the
        // client knows that the trade is done but has no new list yet.
        if (afterTheTrade)
            ada.Until(() => ada.Client.Deal is null);
        ada.Client.MoveInBag(staff, ada.Carried(Items.Trap).Slot);
        // Released before settling, so that the lists can come in and the comparison sees the
        // final rows.
        release();
        bo.Settle();
        bo.AssertSameInventoryAsServer();
    }

    private static void OpenStorage(Visitor ada)
    {
        // The storage must be created before it can be opened, and both calls must use the same
        // phrase.
        ada.Do(client => client.TrunkCreate("open sesame", "blue"));
        ada.Do(client => client.TrunkOpen("open sesame"));
    }

    /// <param name="line">The seed of a slow line that lets independent answers overtake, or <see cref="PerfectLine"/>.</param>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_client_agrees_with_the_server_after_overlapping_requests(string overlap, int line)
    {
        using var server = new SandboxServer(SandboxOptions.Still with { Line = line == PerfectLine ? new() : Slow(line) });
        // The block ends Ada's visit before the journal is checked, so that faults from her
        // leaving count as well.
        using (var ada = Visitor.Enter(server, "Ada"))
        {
            Overlaps[overlap](ada, server);
            ada.Settle();

            // What must agree is the state after everything has arrived; what the client shows in
            // between is not checked here.
            ada.AssertSameInventoryAsServer();
            ada.AssertSameGroundAsServer();
        }

        Assert.Empty(server.Journal.Faults);
    }

    /// <summary>A line as slow and untidy as a real server's: 40 to 400 ms late, and independent answers overtake.</summary>
    internal static LineOptions Slow(int seed) => new()
    {
        Latency = TimeSpan.FromMilliseconds(40),
        Jitter = TimeSpan.FromMilliseconds(360),
        Reorders = true,
        Clock = new FakeTimeProvider(),
        Seed = seed,
    };
}
