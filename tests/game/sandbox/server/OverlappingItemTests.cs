using CsCheck;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Sandbox;

/// <summary>
/// Random runs of item actions, each taken without waiting for the answers before it, over a line that is late by 40 to 400 ms and
/// lets independent answers overtake. Once a run settles, the client must agree with the server on every serial, amount and slot.
/// </summary>
public sealed partial class OverlappingItemTests
{
    private const string Password = "open sesame";

    // One step in so many, a player takes in what came only after the next step.
    private const int LateReads = 5;

    private static readonly TimeSpan SettleStep = TimeSpan.FromMilliseconds(20);

    private static readonly Store[] Shops = [Stores.Smith, Stores.Alchemist, Stores.Armourer];

    public enum Act
    {
        Buy, Sell, Drop, Loot, Split, Join, Equip, Unequip, Move, StoreIn, StoreOut, Trade, Offer, Lock, Confirm, Post, Letters, Claim, Drink,
        Use, Firework, Scroll, MoneyIn, MoneyOut, Rank,

        // Companions, forces, trinkets, the storage, the auction, the upgrader, the collections and the money changer.
        AnimusIn, AnimusOut, Summon, Dismiss, Learn, Rings, Reopen, List, TakeBack, Upgrade, Collect, Exchange,
    }

    /// <summary>
    /// An action, two numbers that pick its rows and amounts among what the client shows, whether the row it touched is then moved
    /// at once, and the time until the next.
    /// </summary>
    public sealed record Step(Act Act, int A, int B, bool ThenMove, int PauseMs)
    {
        public override string ToString() => $"{Act}({A},{B}){(ThenMove ? "+move" : "")}+{PauseMs}ms";
    }

    // A trade takes three steps of Ada's to make, so that step comes oftener than the others.
    private static readonly Gen<Act> Acts = Gen.Frequency(Enum.GetValues<Act>()
        .Select(act => (act == Act.Trade ? 6 : 1, act)).ToArray());

    // Most faults so far lay in a row that was moved while something else was done to it, so one step in five ends in a move.
    private static readonly Gen<Step[]> Steps = Gen.Select(Acts, Gen.Int[0, 99], Gen.Int[0, 99], Gen.Int[0, 4], Gen.Int[0, 400],
        (act, a, b, then, pause) => new Step(act, a, b, then == 0, pause)).Array[1, 24];

    /// <summary>
    /// Each run has a line of its own, the seed of its delays, which a shrink of its steps leaves as it was. Half the runs are over a
    /// server that tells the serial of what a trade brings, half over one that leaves it to the client.
    /// </summary>
    private static readonly Gen<(int Line, bool Hints, Step[] Steps)> Runs =
        Gen.Select(Gen.Int[1, 1_000_000], Gen.Bool, Steps, (line, hints, steps) => (line, hints, steps));

    // The kept runs, the same on every machine: so many sequences, drawn from this stream.
    private const int KeptSequences = 300;
    private const ulong KeptStream = 2026;

    private static int sequences, actions, trades, refused;
    private static readonly int[] taken = new int[Enum.GetValues<Act>().Length];

    [Fact]
    public void Client_and_server_agree_after_any_run_of_overlapping_item_actions()
    {
        // A longer run of fresh sequences: ZELVO_ITEM_SEQUENCES=3000. A failure names its seed, and CsCheck_Seed=SEED
        // ZELVO_ITEM_SEQUENCES=1 replays it.
        try
        {
            if (long.TryParse(Environment.GetEnvironmentVariable("ZELVO_ITEM_SEQUENCES"), out long asked))
                Runs.Sample(Play, iter: asked, threads: 4, print: Describe);
            else
            {
                Parallel.For(1, KeptSequences + 1, new ParallelOptions { MaxDegreeOfParallelism = 4 },
                    kept => Runs.Sample(Play, seed: new PCG((uint)kept, KeptStream).ToString(), iter: 1, threads: 1, print: Describe));
            }
        }
        finally
        {
            Console.WriteLine($"{sequences} sequences, {actions} actions, {trades} trades made, {refused} purchases refused");
            Console.WriteLine(string.Join(", ", Enum.GetValues<Act>().Select(act => $"{act} {taken[(int)act]}")));
        }
    }

    private static void Play((int Line, bool Hints, Step[] Steps) run) => Run(run.Line, run.Hints, run.Steps);

    private static string Describe((int Line, bool Hints, Step[] Steps) run) =>
        $"line {run.Line}, {(run.Hints ? "serial hints" : "no serial hints")}: {string.Join(" ", run.Steps)}";

    /// <summary>Plays a run as Ada, with Bo at her side to trade with, and checks both against the server.</summary>
    private static void Run(int line, bool serialHints, Step[] steps)
    {
        using var server = new SandboxServer(SandboxOptions.Still with { Line = OverlapTests.Slow(line), SerialHints = serialHints });
        using var ada = Visitor.Enter(server, Newcomer(server));
        using var bo = Visitor.Enter(server, "Bo");
        var party = new Party(server, ada, bo);
        // Half the runs leave the storage shut until she opens it in the middle of them, as its first listing of the session.
        bool storageOpen = line % 2 == 0;
        Prepare(party, storageOpen);
        var held = Held(server);
        Interlocked.Add(ref actions, steps.Length);
        Interlocked.Increment(ref sequences);
        foreach (var step in steps)
            Interlocked.Increment(ref taken[(int)step.Act]);

        // The line's seed also picks, step by step, who reads late, as a busy machine has it: she may act only after part of the
        // pause has passed unread, and take in a step's answers only after her next actions; he may answer only after her actions.
        var late = new Random(line);
        var boLate = false;
        foreach (var step in steps)
        {
            var pause = TimeSpan.FromMilliseconds(step.PauseMs);
            var unread = late.Next(LateReads) == 0 ? pause * late.NextDouble() : TimeSpan.Zero;
            ada.Deliver(unread);
            Take(step, party);
            ada.Heard();
            if (boLate)
                bo.Respond();
            ada.Deliver(pause - unread);
            if (late.Next(LateReads) != 0)
                ada.Respond();
            party.Mood = step.B;
            boLate = late.Next(LateReads) == 0;
            if (!boLate)
                bo.Respond();
        }

        Settle(server, ada, bo);
        if (!ada.Client.TrunkReady)
            ada.Do(client => client.TrunkOpen(Password));
        AssertAgree(server, ada, storage: true);
        AssertAgree(server, bo, storage: false);
        AssertSameBelongings(server, ada);
        AssertEachItemOnce(server);
        Visitor.AssertSame("items held in all, less those made since (table, index, amount)", held, Held(server), "at the start", "at the end");
        Assert.Empty(server.Journal.Faults);
    }

    /// <summary>The two players of a run, and what they remember of it.</summary>
    private sealed class Party(SandboxServer server, Visitor ada, Visitor bo)
    {
        public SandboxServer Server => server;

        public Visitor Ada => ada;

        public Visitor Bo => bo;

        /// <summary>Picks how Bo takes part in the next trade: the second number of the step Ada took last.</summary>
        public int Mood { get; set; }

        /// <summary>The kinds that Bo has offered Ada, latest last, kept after the trade is over.</summary>
        public List<(int Table, int Index)> Offered { get; } = [];

        /// <summary>The serial of the row that Ada acted on last.</summary>
        public int Touched { get; set; } = -1;
    }

    private static void Prepare(Party party, bool storageOpen)
    {
        var ada = party.Ada;

        // Ada is worn out, so that what she drinks or eats shows, and her return point lies a few steps away, so that a town scroll
        // moves her, not so far that she cannot trade with Bo.
        party.Server.With(ada.Name, player =>
        {
            (player.Hp, player.Fp, player.Sp) = (player.MaxHp / 5, player.MaxFp / 5, player.MaxSp / 5);
            player.SendGauges();
            player.Character.Home = player.Place.Beside(60, 40);
        });
        ada.Do(client => client.TrunkCreate(Password, "blue"));
        if (storageOpen)
            ada.Do(client => client.TrunkOpen(Password));

        // Two piles of one kind, which she keeps apart, so that a merge has somewhere to land from the first step on.
        ada.Do(client => client.SplitStack(ada.Carried(Items.HealthPotion), 10));
        foreach (var visitor in new[] { ada, party.Bo })
        {
            visitor.Do(client => client.PostList());
            visitor.Client.PostListed();
        }
        ada.Client.OnDealChanged += () =>
        {
            foreach (var row in ada.Client.Deal?.Theirs ?? [])
            {
                if (row is not null && !party.Offered.Contains((row.Table, row.Index)))
                    party.Offered.Add((row.Table, row.Index));
            }
        };
        ada.Client.OnDealEnded += line => Interlocked.Add(ref trades, line == "Trade complete." ? 1 : 0);
        ada.Client.OnTradeResult += (op, code) => Interlocked.Add(ref refused, op == "buy" && code != 0 ? 1 : 0);

        // Bo takes what Ada sends him by letter, opening it first as the letters' window does, so that he knows its gold.
        var client = party.Bo.Client;
        HashSet<uint> claimed = [];
        client.OnPost += () =>
        {
            foreach (var letter in client.Letters.Where(letter => letter.HasItem && letter.From == "Ada" && claimed.Add(letter.Serial)))
            {
                if (!letter.Opened)
                    client.PostRead(letter);
                client.PostClaim(letter);
            }
        };

        // He takes part in whatever trade Ada starts, each time as his mood takes him: he offers one of his rows, or waits for
        // hers and offers one of its kind, which may then land in the very slot that hers leaves, and he locks after her; he confirms after her or as soon as both have locked, so that either of them may be the last to; and, when he is the
        // last, he may at once buy one of what she offered, so that his purchase is answered between the trade and the bag list
        // that follows it.
        Temper? temper = null;
        client.OnDealAsked += client.DealAnswer;
        client.OnDealEnded += _ => temper = null;
        client.OnDealChanged += () =>
        {
            if (client.Deal is not { } deal)
                return;
            temper ??= new Temper(party.Mood);
            var theirs = deal.Theirs.OfType<NaxDealRow>().FirstOrDefault();
            if (!temper.Offered && !deal.Locked && (!temper.Mirrors || theirs is not null || deal.TheirLock)
                && client.Items.OrderBy(row => row.Slot).ToList() is { Count: > 0 } rows)
            {
                // Once: the server may refuse the row, and asking again would be refused again.
                var alike = rows.Find(row => temper.Mirrors && theirs is not null && (row.Table, row.Index) == (theirs.Table, theirs.Index));
                client.DealAdd(alike ?? rows[temper.Row % rows.Count], 0, 1);
                temper.Offered = true;
            }

            if (deal.TheirLock && !deal.Locked)
                client.DealLock();
            if (deal is not { Locked: true, Sure: false } || temper.Confirmed || !(deal.TheirSure || temper.ConfirmsFirst))
                return;
            client.DealConfirm();
            temper.Confirmed = true;
            if (deal.TheirSure && temper.BuysAfter && deal.Theirs.OfType<NaxDealRow>().Select(Selling).OfType<Good>().FirstOrDefault()
                is { } good)
            {
                BuyGood(client, good, 1);
            }
        };
    }

    /// <summary>How Bo goes about one trade.</summary>
    private sealed class Temper(int mood)
    {
        public int Row => mood * 7;

        public bool ConfirmsFirst => mood % 2 == 1;

        public bool Mirrors => mood % 5 < 2;

        public bool BuysAfter => mood % 3 != 2;

        public bool Offered { get; set; }

        public bool Confirmed { get; set; }
    }

    /// <summary>A good of a store: the store and its place in the store's list.</summary>
    private sealed record Good(Store Shop, int Position)
    {
        public ItemKind Kind => Shop.Goods[Position];
    }

    /// <summary>Where a kind of item is sold, if anywhere.</summary>
    private static Good? Selling(NaxDealRow row) => Selling((row.Table, row.Index));

    private static Good? Selling((int Table, int Index) kind) => Shops
        .SelectMany(shop => shop.Goods.Select((good, position) => (good, position, shop)))
        .Where(sold => ((int)sold.good.Table, sold.good.Index) == kind)
        .Select(sold => new Good(sold.shop, sold.position))
        .FirstOrDefault();

    /// <summary>The dearest good that stacks, of which her purse cannot pay a full pile.</summary>
    private static readonly Good Dearest = Shops
        .SelectMany(shop => shop.Goods.Select((good, position) => new Good(shop, position)))
        .Where(good => good.Kind.Stacks)
        .MaxBy(good => good.Kind.Price)!;

    private static void BuyGood(NaxClient client, Good good, int amount) =>
        client.Buy(good.Shop.Record, good.Position, good.Kind.Stacks ? amount : 1, (int)good.Kind.Table, good.Kind.Index);

    private static void Take(Step step, Party party)
    {
        var client = party.Ada.Client;
        client.PostListed();
        var rows = Free(client).OrderBy(row => row.Slot).ToList();

        // One step in three takes the row of the step before, if it may, as a player who uses a pile up and then moves it.
        NaxItem? Row(Func<NaxItem, bool>? which = null)
        {
            var some = rows.Where(which ?? (_ => true)).ToList();
            var row = some.Find(row => row.Serial == party.Touched && step.A % 3 == 0)
                ?? (some.Count > 0 ? some[step.A % some.Count] : null);
            party.Touched = row?.Serial ?? party.Touched;
            return row;
        }

        int Part(NaxItem row) => NaxClient.Stacks(row.Table) ? 1 + step.B % (int)Math.Max(1, row.Amount) : 1;

        switch (step.Act)
        {
            case Act.Buy:
                // Every third purchase is of a kind that Bo has offered, which the trade may be bringing in just then.
                var shop = Shops[step.A % Shops.Length];
                var good = step.B % 3 == 0 && party.Offered.Select(Selling).OfType<Good>().LastOrDefault() is { } offered
                    ? offered
                    : new Good(shop, step.B % shop.Goods.Length);

                // One in two goes after an order that her purse cannot pay, which the store refuses.
                if (step.A % 2 == 0)
                    BuyGood(client, Dearest, (int)Math.Min(client.Vesk / Dearest.Kind.Price + 1, byte.MaxValue));
                BuyGood(client, good, 1 + step.A % 20);
                break;
            case Act.Sell when Row() is { } row:
                client.Sell(Stores.Smith.Record, row, Part(row));
                break;
            case Act.Drop when Row() is { } row:
                client.DropItem(row, Part(row));
                break;
            case Act.Loot when client.Ground.Values.OrderBy(box => box.Box).ToList() is { Count: > 0 } boxes:
                client.TakeItem(boxes[step.A % boxes.Count]);
                break;
            case Act.Split when Row(row => NaxClient.Stacks(row.Table) && row.Amount > 1) is { } row:
                client.SplitStack(row, 1 + step.B % (int)(row.Amount - 1));
                break;
            case Act.Join when Row(row => NaxClient.Stacks(row.Table) && rows.Any(other => Alike(other, row))) is { } row:
                var onto = rows.First(other => Alike(other, row));
                client.MergeStacks(row, onto, Part(row));
                EmptyAtOnce(client, onto, step);
                break;
            case Act.Equip when Row(row => row.Table <= (int)ItemTable.Cloak || row.Table is (int)ItemTable.Ring or (int)ItemTable.Amulet)
                is { } row:
                client.Equip(row);
                break;
            case Act.Unequip when client.Worn.Select(piece => piece.Serial).Concat(client.Trinkets.Select(piece => piece.Serial)).ToList()
                is { Count: > 0 } worn:
                client.Unequip(worn[step.A % worn.Count]);
                break;
            case Act.Move when Row() is { } row:
                client.MoveInBag(row, step.B % 40);
                break;
            case Act.StoreIn when Row() is { } row:
                if (StoreIn(client, row, step.B) is { } cell && step.B % 2 == 0)
                    StoreOut(client, cell);
                break;
            case Act.StoreOut when client.Trunk.Count > 0:
                if (StoreOut(client, client.Trunk.OrderBy(cell => cell.Slot).ElementAt(step.A % client.Trunk.Count)) is { } pile)
                    EmptyAtOnce(client, pile, step);
                break;
            case Act.Trade:
                Trade(step, party);
                break;
            case Act.Offer when client.Deal is { Locked: false } deal && Row() is { } row:
                client.DealAdd(row, Array.IndexOf(deal.Mine, null), Part(row));
                break;
            case Act.Lock:
                client.DealLock();
                break;
            case Act.Confirm:
                client.DealConfirm();
                break;
            case Act.Post when Row() is { } row:
                // One letter in three carries gold with the item, now and then more than she has.
                client.PostSend(step.B % 2 == 0 ? "Ada" : "Bo", "Kept", "", row, step.B % 3 == 0 ? GoldFor(client, step.A) : 0);
                break;
            case Act.Letters:
                // A fresh list of letters, which may come between a claim and its answers. The window ends the listing a
                // moment later; here the next step does.
                client.PostList();
                return;
            case Act.Claim when client.Letters.Where(letter => letter.HasItem || letter.HasGold).ToList() is { Count: > 0 } letters:
                // The letters' window claims only an open letter, whose gold the client then knows.
                var letter = letters[step.A % letters.Count];
                if (!letter.Opened)
                    client.PostRead(letter);
                client.PostClaim(letter);
                break;
            case Act.Drink when Row(row => row.Table == NaxClient.PotionTable) is { } row:
                UseUp(client, row, step);
                break;
            case Act.Use when Row(row => row.Table is NaxClient.RecoveryTable or NaxClient.BagTable) is { } row:
                UseUp(client, row, step);
                break;
            case Act.Firework when Row(row => row.Table == NaxClient.FireCrackerTable) is { } row:
                UseUp(client, row, step);
                break;
            case Act.Scroll when Row(row => row.Table == NaxClient.TownTable) is { } row:
                UseUp(client, row, step);
                break;
            case Act.MoneyIn:
                // Now and then all but a little, so that the store refuses what she cannot pay, or more than she has, which the
                // storage refuses.
                var vesk = (step.B % 5) switch { 0 => client.Vesk - step.A * 100, 1 => client.Vesk + 1, _ => step.A * 1000L };
                client.TrunkMoney(NaxClient.TrunkIn, Math.Max(0, vesk), step.B % 3 == 0 ? step.B * 10 : 0);
                break;
            case Act.MoneyOut:
                client.TrunkMoney(NaxClient.TrunkOut, (long)(client.TrunkVesk * step.A / 90), (long)(client.TrunkGold * step.B / 90));
                break;
            case Act.Rank:
                client.AskRank(step.A % 3, 0);
                break;
            default:
                TakeFurther(step, party, Row);
                break;
        }

        // Onto another row, as a drag in the bag mostly is.
        if (step.ThenMove && client.FindItem(party.Touched) is { } touched && rows.Count > 0)
            client.MoveInBag(touched, rows[(step.A + 1) % rows.Count].Slot);
    }

    /// <summary>Uses one of a pile, or, one step in four, up to five of it without waiting, which may be the last.</summary>
    private static void UseUp(NaxClient client, NaxItem row, Step step)
    {
        for (long uses = step.B % 4 == 0 ? Math.Min(row.Amount, 5) : 1; uses > 0; uses--)
            client.UseItem(row);
    }

    /// <summary>
    /// Takes the trade a step further: asks Bo to trade; else offers a row, or not, and locks without waiting; else confirms.
    /// </summary>
    private static void Trade(Step step, Party party)
    {
        var client = party.Ada.Client;
        switch (client.Deal)
        {
            case null:
                client.DealAsk(party.Bo.Client.SelfIndex);
                break;
            case { Locked: false } deal:
                if (step.B % 2 == 0 && Free(client).OrderBy(row => row.Slot).ToList() is { Count: > 0 } rows)
                    client.DealAdd(rows[step.A % rows.Count], Array.IndexOf(deal.Mine, null), 1);
                client.DealLock();
                break;
            default:
                client.DealConfirm();
                break;
        }
    }

    /// <summary>
    /// Half the time sells all that the client shows of a pile that a merge lands on, before the merge is answered: the server
    /// holds more of it by then, and the merge's answer alone tells the client so.
    /// </summary>
    private static void EmptyAtOnce(NaxClient client, NaxItem pile, Step step)
    {
        if (step.B % 2 == 0)
            client.Sell(Stores.Smith.Record, pile, (int)pile.Amount);
    }

    /// <summary>
    /// Puts a row into a cell as the storage window does: onto a pile of its kind, else in place of what is there. Returns the
    /// cell merged into, if any.
    /// </summary>
    private static NaxTrunkCell? StoreIn(NaxClient client, NaxItem row, int pick)
    {
        const int InBag = NaxClient.TrunkBag, InBox = NaxClient.TrunkBox;
        int slot = pick % (client.TrunkBlocks * NaxClient.TrunkCellsPerBlock);
        var there = client.Trunk.Find(cell => cell.Slot == slot);
        if (there is null)
            client.TrunkMove(InBag, InBox, row.Serial, slot);
        else if (Joins(row.Table, row.Index, there.Table, there.Index, there.Amount))
            client.TrunkMerge(InBag, InBox, row.Serial, there.Serial, (int)Math.Min(row.Amount, NaxClient.MaxStack - there.Amount));
        else
            client.TrunkSwap(InBag, InBox, row.Serial, there.Serial);
        return there is not null && Joins(row.Table, row.Index, there.Table, there.Index, there.Amount) ? there : null;
    }

    /// <summary>Takes a cell out onto a pile of its kind in the bag, else into the first free slot. Returns the pile, if any.</summary>
    private static NaxItem? StoreOut(NaxClient client, NaxTrunkCell cell)
    {
        const int InBag = NaxClient.TrunkBag, InBox = NaxClient.TrunkBox;
        var pile = Free(client).Find(row => Joins(cell.Table, cell.Index, row.Table, row.Index, row.Amount));
        if (pile is not null)
            client.TrunkMerge(InBox, InBag, cell.Serial, pile.Serial, (int)Math.Min(cell.Amount, NaxClient.MaxStack - pile.Amount));
        else
            client.TrunkMove(InBox, InBag, cell.Serial, FirstFree(client));
        return pile;
    }

    /// <summary>The rows that a window offers to act on: not those on sale at the auction, or on their way there.</summary>
    private static List<NaxItem> Free(NaxClient client) => [.. client.Items.Where(row => !client.IsListed(row))];

    private static int FirstFree(NaxClient client) => Enumerable.Range(0, Bag.Cells).First(slot => client.Items.All(row => row.Slot != slot));

    /// <summary>Whether an item of one kind goes onto a pile of another with that amount.</summary>
    private static bool Joins(int table, int index, int pileTable, int pileIndex, long pileAmount) =>
        NaxClient.Stacks(table) && (table, index) == (pileTable, pileIndex) && pileAmount < NaxClient.MaxStack;

    private static bool Alike(NaxItem row, NaxItem other) => row != other && (row.Table, row.Index) == (other.Table, other.Index);

    /// <summary>Lets both players take in every answer, and react to it, until nothing is on its way.</summary>
    private static void Settle(SandboxServer server, Visitor ada, Visitor bo)
    {
        ada.Respond();
        bo.Respond();
        while (server.Unsent > 0)
        {
            ada.Pass(SettleStep);
            bo.Respond();
        }
    }

    /// <summary>
    /// The client agrees with the server on belongings, letters, the ground, gauges and place, and holds no serial twice; a
    /// storage that was opened must be there to compare.
    /// </summary>
    private static void AssertAgree(SandboxServer server, Visitor visitor, bool storage)
    {
        visitor.AssertSameInventoryAsServer(opened: storage);
        visitor.AssertSameLettersAsServer();
        visitor.AssertSameGroundAsServer();
        var client = visitor.Client;
        server.With(visitor.Name, player =>
        {
            Assert.Equal((player.Hp, player.Fp, player.Sp), (client.Hp, client.Fp, client.Sp));
            Assert.Equal((player.Map, (int)player.Position.X, (int)player.Position.Z), (client.MapIndex, (int)client.X, (int)client.Z));
        });

        List<int> serials =
        [
            .. client.Items.Select(row => row.Serial), .. client.Worn.Select(piece => piece.Serial),
            .. client.Trinkets.Select(piece => piece.Serial), .. client.Trunk.Select(cell => cell.Serial),
        ];
        Assert.True(serials.Count == serials.Distinct().Count(), $"{visitor.Name}'s serials repeat: {string.Join(" ", Repeated(serials))}");
        var letters = client.Letters.Select(letter => (long)letter.Serial).ToList();
        Assert.True(letters.Count == letters.Distinct().Count(), $"{visitor.Name}'s letters repeat: {string.Join(" ", Repeated(letters))}");
    }

    /// <summary>
    /// Every item the server holds: in the bags, worn, learned, in the companions' slots and stored by both players, in their letters
    /// and on the ground.
    /// </summary>
    private static List<Item> Everything(GameServer game) =>
    [
        .. game.World.Players.SelectMany(player => player.Bag.Items.Concat(player.Inventory.Equipment)
            .Concat(player.Inventory.Forces).Concat(player.Inventory.Animus)
            .Concat(game.Get<Storage>().CellsOf(player.Character.Account))
            .Concat(game.Get<Mail>().LettersOf(player.Character).Select(letter => letter.Item).OfType<Item>())),
        .. game.World.All<GroundItem>().Select(box => box.Item),
    ];

    /// <summary>No item is in two places at once, between the two players, the ground and the letters.</summary>
    private static void AssertEachItemOnce(SandboxServer server)
    {
        var uids = server.With(game => Everything(game).Select(item => item.Uid).ToList());
        Assert.True(uids.Count == uids.Distinct().Count(), $"The server holds one item in two places: {string.Join(" ", Repeated(uids))}");
    }

    /// <summary>
    /// How much of each kind is held anywhere, less what the stores made and the players sold and used up since the start: an item
    /// made or lost by a move between bags, storages, trades, letters and the ground changes it.
    /// </summary>
    private static List<(int Table, int Index, long Amount)> Held(SandboxServer server) => server.With(game =>
        Everything(game).Select(item => (item.Kind, item.Amount))
            .Concat(game.World.Ledger.Made.Select(made => (made.Key, -made.Value)))
            .GroupBy(held => held.Item1, held => held.Item2)
            .Select(kind => ((int)kind.Key.Table, kind.Key.Index, kind.Sum()))
            .Where(kind => kind.Item3 != 0)
            .ToList());

    private static IEnumerable<T> Repeated<T>(IEnumerable<T> all) => all.GroupBy(each => each).Where(same => same.Count() > 1).Select(same => same.Key);
}
