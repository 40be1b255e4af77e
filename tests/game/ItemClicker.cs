using System.Runtime.CompilerServices;
using ZELVO.Demo.Panels;
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

/// <summary>What a player does through a window; <see cref="Stall"/> holds back the lists of the bag over the next one.</summary>
public enum ClickKind { Move, Split, Drop, Use, TakeOff, Buy, Sell, StoreIn, StoreOut, StoreMoney, Trade, Mail, Claim, List, TakeBack, Bid, Craft, Stall, Exchange, Collect }

/// <summary>One thing that a player does through a window; the numbers choose what it is done to.</summary>
public sealed record ItemClick(ClickKind Kind, int A, int B)
{
    public override string ToString() => $"{Kind}({A},{B})";
}

/// <summary>
/// Does what a player would through the windows that change items, by clicks and typed keys, and waits for no answer unless the
/// window itself can go on only once it has come, as the storage's password gate and the start of a trade, or until there is
/// something to tap, as a sale to take back. Whatever is not on offer at the moment of the click, because an answer is still on
/// its way, is let be.
/// </summary>
public sealed partial class ItemClicker(TestGame first, TestGame second, SandboxServer server)
{
    private const string Bag = "bag window", Card = "item card", Store = "store window", Storage = "storage window";
    private const string Gate = "storage password", Trade = "trade window", Mail = "mail", Auction = "auction window", Craft = "craft window";
    /// <summary>The password of both players' storages.</summary>
    public const string StoragePassword = "sesame";

    private static readonly Store[] Keepers = [Stores.Smith, Stores.Alchemist];
    private static readonly string[] RecipeTabs = ["WEAPONS", "ARMOUR", "BULLETS", "COMBINE"];

    private string? inFront;
    private bool storageMade;

    // Sales put up at the auction; until there is one, there is nothing to wait for to take back.
    private int listed;
    private Action? stalled;

    // The last wait that ended without what it waited for.
    private string? missed;

    /// <summary>What went wrong while a window was open, found as the run went on.</summary>
    public List<string> Faults { get; } = [];

    public int Clicked { get; private set; }

    /// <summary>Trades whose both halves were compared with the server's.</summary>
    public int Dealt { get; private set; }
    public int Skipped { get; private set; }

    /// <summary>The clicks and typed fields that reached a control.</summary>
    public int Presses { get; private set; }

    public void Do(ItemClick step)
    {
        var stalledBefore = stalled;
        Clicked++;
        bool done = step.Kind switch
        {
            ClickKind.Stall => Stall(),
            ClickKind.Move when step.B % 2 == 1 => MoveLeaving(step),
            ClickKind.Move => InBag(step.A, "MOVE") && Late(step.B) && Click($"bag {step.B % 100 / 20 + 1}", Bag) && Click($"cell {step.B % 20}", Bag),
            ClickKind.Split => InBag(step.A, "SPLIT"),
            ClickKind.Drop => InBag(step.A, "DROP") && Click("SURE? DROP", Card),
            ClickKind.Use => Use(step.A),
            ClickKind.TakeOff => Worn(step.A) is { } slot && Front(Bag, OpenBag) && ToTheDoll() && Click(slot, Bag) && Click("TAKE OFF", Card),
            ClickKind.Buy => Buy(Keepers[step.A % Keepers.Length], step.B),
            ClickKind.Sell when step.B % 5 == 4 => SellFromTheCardMeanwhile(step),
            ClickKind.Sell => Front(Store, () => OpenStore(Keepers[0])) && (step.B / 2 % 2 == 0
                ? Click("Sale", Store) && TapSold(step) && Late(step.B) && Click("OK", Store)
                : Click("Purchase", Store) && TapSold(step) && Late(step.B) && Click("SELL", Card)),
            ClickKind.StoreIn => Front(Storage, () => OpenStorage()) && TapInStorage(step.A),
            ClickKind.StoreOut => Front(Storage, () => OpenStorage()) && TapStored(step.A),
            ClickKind.StoreMoney => Front(Storage, () => OpenStorage()) && StorageMoney(step.A, step.B),
            ClickKind.Exchange => ExchangeMoney(step),
            ClickKind.Collect => Collect(step),
            ClickKind.Trade => Swap(step.A, step.B),
            ClickKind.Mail => MailItem(step),
            ClickKind.Claim => Claim(step.A),
            ClickKind.List => List(step),
            ClickKind.TakeBack => listed > 0 && Front(Auction, () => first.OpenFromMore("AUCTION")) && Click("REGISTER", Auction)
                && WaitFor(first, () => first.Client.Listings.Count > 0) && $"take back {step.B % first.Client.Listings.Count}" is var row
                && Click(row, Auction) && Click(row, Auction),
            ClickKind.Bid => Bid(step.A),
            ClickKind.Craft when step.A % 2 == 0 => Upgrade(step),
            ClickKind.Craft => Front(Craft, () => first.OpenFromMore("CRAFT")) && Click(RecipeTabs[step.A % RecipeTabs.Length], Craft)
                && Click(step.A % RecipeTabs.Length == 3 ? "COMBINE" : "MAKE", $"recipe {step.B % 2}"),
            _ => throw new ArgumentOutOfRangeException(nameof(step)),
        };
        Skipped += done ? 0 : 1;
        if (stalledBefore is not null && stalled == stalledBefore)
            Release();
    }

    /// <summary>
    /// For a B that ends in 5 to 9, lets the lists held back arrive while a row is picked, and the rest of the line with them, so
    /// that the window acts on a row that a newer list has replaced.
    /// </summary>
    private bool Late(int b)
    {
        if (b % 10 < 5)
            return true;
        Release();
        first.Step(20);
        return true;
    }

    /// <summary>
    /// Drops a row and picks it to move while the drop's answer is held back; the answer then takes the row away while it is
    /// picked, and the move lands on a cell that another row holds.
    /// </summary>
    private bool MoveLeaving(ItemClick step)
    {
        if (Nth(first, step.A) is not { } row)
            return false;
        var letGo = server.Script.HoldAnswers(Msg.GroundDropAnswer >> 8, Msg.GroundDropAnswer & 255);
        try
        {
            if (!InBag(step.A, "DROP") || !Click("SURE? DROP", Card) || !TapItem(row) || !Click("MOVE", Card))
                return false;
        }
        finally
        {
            letGo();
        }
        Late(9);
        return Nth(first, step.B, item => item.Serial != row.Serial) is { } other && TapItem(other);
    }

    /// <summary>
    /// Lists two rows for sale, the second one that does not stack, sells the second from its card and presses OK, all while the
    /// answers to the sales are held back. The card's answer comes first, so when the second line's turn comes the row has gone,
    /// and the line must pass over it.
    /// </summary>
    private bool SellFromTheCardMeanwhile(ItemClick step)
    {
        if (Nth(first, step.B, item => !NaxClient.Stacks(item.Table)) is not { } gone
            || Nth(first, step.A, item => item.Serial != gone.Serial) is not { } sold || !Front(Store, () => OpenStore(Keepers[0])))
            return false;

        // Nothing that was asked before may take either row away meanwhile; lists held back would keep the server from settling.
        const double Frame = 3 * TestHost.FrameSeconds;
        Release();
        Quiet.Settle(server, [first, second], Frame);
        var name = first.Client.Character!.Name;
        int heard = server.Journal.All.Count;
        List<Received> Sales() => [.. server.Journal.All.Skip(heard).Where(message => message.Op == new Op(12, 4) && message.Sender == name)];
        var letGo = server.Script.HoldAnswers(Msg.StoreSellAnswer >> 8, Msg.StoreSellAnswer & 255);
        try
        {
            if (!Click("Sale", Store) || !TapItem(sold) || !TapItem(gone) || !Click("Purchase", Store) || !TapItem(gone)
                || !Click("SELL", Card) || !Click("Sale", Store) || !Click("OK", Store))
                return false;
        }
        finally
        {
            letGo();
        }
        WaitFor(first, () => first.Shows("done", Store) || first.Shows("refused", Store));
        Quiet.Settle(server, [first, second], Frame);
        if (Sales().Count(sale => sale.Body.Length >= 12 && BitConverter.ToUInt16(sale.Body, 10) == gone.Serial) > 1)
            Faults.Add($"the store window sold {NaxItemData.Name(gone.Table, gone.Index)} (serial {gone.Serial}) again after its card had sold it");
        return true;
    }

    /// <summary>Lets go of the lists held back, and all that waits behind them.</summary>
    public void Release()
    {
        stalled?.Invoke();
        stalled = null;
    }

    private bool Stall()
    {
        stalled ??= server.Script.HoldAnswers(3, 6);
        return true;
    }

    /// <summary>
    /// The windows that cannot be opened alone, or that something covers once open. The bag and storage windows are tried as
    /// <see cref="StorageMisdrawn"/> and <see cref="BagMisdrawn"/> read them.
    /// </summary>
    public IEnumerable<string> Unusable()
    {
        (string Name, Action Open)[] windows =
        [
            (Store, () => OpenStore(Keepers[1])), (Craft, () => first.OpenFromMore("CRAFT")), (Mail, () => first.OpenFromMore("MAIL")),
            (Auction, () => first.OpenFromMore("AUCTION")),
        ];
        var faults = windows.Select(window => Alone(window.Name, window.Open)).OfType<string>().ToList();
        first.Hud.CloseWindows();
        inFront = null;
        return faults;
    }

    /// <summary>Opens the window with every other closed; says what is wrong if it does not open, or something covers it.</summary>
    private string? Alone(string name, Action open)
    {
        missed = null;
        first.Hud.CloseWindows();
        first.Step();
        open();
        first.Step(2);
        inFront = name;
        var window = first.Demo.Node.GetAllInChildren<NaxWindow>().FirstOrDefault(each => each.IsOpen && each.Root.Name == name);
        if (window is null)
            return $"the {name} does not open" + (missed is { } wait ? $", after waiting in vain for {wait}" : "");
        if (first.Host.Ui.HitTest(window.Root.ScreenRect.Center) is { } hit && !hit.IsWithin(window.Root))
            return $"the {name} is covered by {hit.ScenePath}";
        return null;
    }

    /// <summary>
    /// Each cell of the storage window that shows other than the server's row in that slot, and money shown wrong. The storage is
    /// made first if need be, which costs money.
    /// </summary>
    public List<string> StorageMisdrawn()
    {
        List<string> faults = [.. new[] { Alone(Storage, () => OpenStorage()) }.OfType<string>()];
        var (stored, money) = server.With(first.Client.Character!.Name, player =>
        {
            var storage = server.With(game => game.Get<Storage>());
            var (vesk, gold) = storage.MoneyOf(player.Character.Account);
            return (storage.CellsOf(player.Character.Account).ToDictionary(cell => cell.Slot, cell => cell.Amount),
                $"Stored: {vesk:N0} vesk, {gold:N0} gold.   Carried: {player.Character.Vesk:N0}, {player.Character.Gold:N0}");
        });
        faults.AddRange(Misdrawn("storage", first.Get<ZELVO.Demo.Panels.Items.NaxTrunkHud>().Root, "box", stored, page => Page(first, page * 20, last: false),
            first.Client.TrunkBlocks));
        if (!first.Shows(money, Storage))
            faults.Add($"the storage window does not show \"{money}\" but {string.Join(" | ", first.Texts(Storage).Where(text => text.StartsWith("Stored")))}");
        return faults;
    }

    /// <summary>Each cell of the bag window that shows other than the server's row in that slot.</summary>
    public List<string> BagMisdrawn()
    {
        var bag = server.With(first.Client.Character!.Name, player => player.Bag.Items.ToDictionary(item => item.Slot, item => item.Amount));
        List<string> faults = [.. new[] { Alone(Bag, OpenBag) }.OfType<string>()];
        faults.AddRange(Misdrawn("bag", first.Get<ZELVO.Demo.Panels.Items.NaxBagHud>().Root, "cell", bag, page => Turn($"bag {page + 1}", Bag)));
        return faults;
    }

    private void Turn(string tab, string window)
    {
        try
        {
            first.Click(tab, window);
        }
        catch (InvalidOperationException covered)
        {
            throw new InvalidOperationException($"The page cannot be turned: {covered.Message}", covered);
        }
    }

    private static IEnumerable<string> Misdrawn(string what, Widget window, string prefix, Dictionary<int, long> rows, Action<int> turnTo, int pages = 5)
    {
        var cells = Enumerable.Range(0, 20).Select(n => Within(window).First(widget => widget.Name == $"{prefix} {n}")).ToList();
        for (int page = 0; page < pages; page++)
        {
            turnTo(page);
            foreach (var (n, cell) in cells.Index())
            {
                var (shown, count) = Showing(cell);
                int slot = page * 20 + n;
                if (shown != rows.ContainsKey(slot) || (long.TryParse(count, out long amount) && amount != rows[slot]))
                    yield return $"{what} slot {slot} shows \"{count}\" (icon {shown}), the server holds {rows.GetValueOrDefault(slot)}";
            }
        }
    }

    /// <summary>Whether a cell shows an icon, and the amount or name written in it.</summary>
    private static (bool Icon, string Count) Showing(Widget cell)
    {
        var parts = cell.Children.ToArray().OfType<Widget>().ToList();
        return (parts.Any(part => part.Name == "icon" && part.Get<Image>() is { Enabled: true, Sprite: not null }),
            parts.Select(part => part.Get<Label>()?.Text).FirstOrDefault(text => !string.IsNullOrEmpty(text)) ?? "");
    }

    private static IEnumerable<Widget> Within(Widget parent) =>
        parent.Children.ToArray().OfType<Widget>().SelectMany(child => Within(child).Prepend(child));

    /// <summary>The doll slot of the nth thing worn, counting round: a part by its table, a trinket by its table and place.</summary>
    private string? Worn(int n)
    {
        string[] parts = ["upper", "lower", "gloves", "shoes", "helmet", "shield", "weapon", "cloak"], trinkets = ["ring", "amulet", "bullet"];
        var client = first.Client;
        List<string> worn =
        [
            .. client.Worn.Select(piece => parts[piece.Part]).Distinct(),
            .. client.Trinkets.GroupBy(trinket => trinket.Table)
                .SelectMany(kind => kind.Select((_, nth) => $"{trinkets[kind.Key - NaxClient.RingTable]} {nth}")),
        ];
        return worn.Count == 0 ? null : worn[n % worn.Count];
    }

    private bool Use(int a)
    {
        var item = Nth(first, a, item => item.Table == NaxClient.PotionTable || item.Table <= NaxClient.BulletTable);
        return item is not null && Front(Bag, OpenBag) && TapItem(item) && (Click("USE", Card) || Click("WEAR", Card));
    }

    private bool Buy(Store keeper, int b)
    {
        if (!Front(Store, () => OpenStore(keeper)) || !Click("Purchase", Store))
            return false;
        for (int tap = 0; tap <= b % 3; tap++)
            Click($"cell {b / 3 % 6}", Store);
        return Click("OK", Store);
    }

    private bool StorageMoney(int a, int b)
    {
        string field = b % 2 == 0 ? "field vesk" : "field gold";
        return Type(field, $"{a * 10}", Storage) && Send(first, b / 2 % 2 == 0 ? "PUT IN" : "TAKE OUT", Storage, Msg.TrunkMoneyAnswer, new Op(34, 18), b);
    }

    /// <summary>
    /// The second player asks, the first accepts, each offers one or two things and at times money and takes a row back, and
    /// both lock, are compared with the server, and confirm at once.
    /// </summary>
    private bool Swap(int a, int b)
    {
        first.Hud.CloseWindows();
        inFront = Trade;
        server.With(game => game.Get<Trading>().Invite(game.World.PlayerNamed(second.Client.Character!.Name)!,
            game.World.PlayerNamed(first.Client.Character!.Name)!));
        if (!WaitFor(first, () => first.Shows("wants to trade")) || !Click("ACCEPT", null)
            || !WaitFor(first, () => first.IsOpen(Trade) && second.IsOpen(Trade)))
            return false;
        foreach (var (game, n) in new[] { (first, a), (second, b) })
            Offer(game, n);
        if (!WaitFor(first, () => first.Client.Deal is { Locked: true, TheirLock: true } && second.Client.Deal is { Locked: true, TheirLock: true }))
            return Click("CANCEL", Trade);

        // Each lock follows what its side offered, so both windows have heard the whole deal by now.
        first.Step(2);
        Faults.AddRange(Misdealt(first, second));
        Faults.AddRange(Misdealt(second, first));
        Dealt++;
        return Click(first, "TRADE", Trade) && Click(second, "TRADE", Trade);
    }

    /// <summary>Offers the nth row, and the next one for an n that ends in 5 to 9, without waiting for the answers.</summary>
    private void Offer(TestGame game, int n)
    {
        foreach (int nth in n % 10 < 5 ? [n] : new[] { n, n + 1 })
        {
            if (Nth(game, nth) is { } item && Click(game, $"Bag {item.Slot / 20 + 1}", Trade) && Click(game, $"bag {item.Slot % 20}", Trade))
                _ = Click(game, "ALL", Trade) || Click(game, "ADD", Trade);
        }
        // The vesk field comes before the gold field, and both are named by their hint.
        if (n % 3 == 0 && TypeInto(game, Within(game.Get<ZELVO.Demo.Panels.Items.NaxTradeHud>().Root).First(field => field.Name == "field 0"), $"{n * 10}"))
            Click(game, "SET", Trade);

        // The first row taken back, once it is there to tap.
        if (n % 7 == 0 && WaitFor(game, () => game.Client.Deal?.Mine[0] is not null))
            Click(game, "mine 0", Trade);
        Click(game, "LOCK", Trade);
    }

    /// <summary>Each row and sum of both halves of the trade that the client holds or its window shows other than the server.</summary>
    private IEnumerable<string> Misdealt(TestGame game, TestGame partner)
    {
        var name = game.Client.Character!.Name;
        var sides = server.With(world => new[] { name, partner.Client.Character!.Name }
            .Select(each => world.Get<Trading>().OfferOf(world.World.PlayerNamed(each)!)).ToArray());
        if (game.Client.Deal is not { } deal || sides is not [{ } mine, { } theirs])
        {
            yield return $"{name} or the server knows of no trade once both have locked";
            yield break;
        }
        var window = game.Get<ZELVO.Demo.Panels.Items.NaxTradeHud>().Root;
        foreach (var (side, rows, offer, money) in new[]
        {
            ("mine", deal.Mine, mine, (deal.MyVesk, deal.MyGold)), ("theirs", deal.Theirs, theirs, (deal.TheirVesk, deal.TheirGold)),
        })
        {
            for (int n = 0; n < rows.Length; n++)
            {
                // An item that does not stack goes whole, whatever rounds it holds, so only a pile's amount counts.
                var held = rows[n] is { } row ? (row.Table, row.Index, NaxClient.DealStacks(row.Table) ? row.Amount : 1) : default((int, int, long)?);
                var dealt = offer.Items.TryGetValue(n, out var item)
                    ? ((int)item.Kind.Table, item.Kind.Index, item.Kind.Stacks ? item.Amount : 1)
                    : default((int, int, long)?);
                if (held != dealt)
                    yield return $"{name}'s trade, {side} {n}: the client holds {held}, the server {dealt}";
                // An item without an icon shows its name.
                var (icon, count) = Showing(Within(window).First(widget => widget.Name == $"{side} {n}"));
                bool shown = icon || (count.Length > 0 && !long.TryParse(count, out _));
                if (shown != dealt.HasValue || (long.TryParse(count, out long amount) && amount != dealt?.Item3))
                    yield return $"{name}'s trade window, {side} {n}: shows \"{count}\" (icon {icon}), the server holds {dealt}";
            }
            if (money != (offer.Vesk, offer.Gold))
                yield return $"{name}'s trade, {side}: the client offers {money}, the server {(offer.Vesk, offer.Gold)}";
        }
    }

    /// <summary>The second player takes what a letter carries.</summary>
    private bool Claim(int a)
    {
        second.Hud.CloseWindows();
        second.OpenFromMore("MAIL");
        if (!WaitFor(second, () => second.Client.Letters.Any(letter => letter.HasItem || letter.HasGold)))
            return false;
        var carrying = second.Client.Letters.Where(letter => letter.HasItem || letter.HasGold).ToList();
        int row = second.Client.Letters.IndexOf(carrying[a % carrying.Count]) % 10;
        return Click(second, $"row {row}", "mailbox") && WaitFor(second, () => second.IsOpen("TAKE") || second.Shows("TAKE", Mail))
            && Send(second, "TAKE", Mail, Msg.PostClaimed, new Op(58, 9), a);
    }

    private bool Bid(int a)
    {
        if (!Front(Auction, () => first.OpenFromMore("AUCTION")) || !Click("BUY", Auction) || !Click("Sword", Auction)
            || !WaitFor(first, () => first.Client.AuctionRows.Count > 0))
            return false;
        return Click($"offer {a % first.Client.AuctionRows.Count}", Auction) && Click("BUY", "listing") && Click("SURE?", "listing");
    }

    /// <summary>
    /// Sets a quessa into an item that has sockets, with a jewel for a B that ends in 0 to 4, and taps twice to go; a restoration
    /// quessa takes one out.
    /// </summary>
    private bool Upgrade(ItemClick step)
    {
        if (Nth(first, step.A, row => NaxItemData.Sockets(row.Table, row.Index) > 0 && NaxCraftData.JewelOf(row) is null) is not { } item
            || Nth(first, step.B, row => NaxCraftData.QuessaOf(row) is not null) is not { } stone
            || !Front(Craft, () => first.OpenFromMore("CRAFT")))
            return false;

        // The tab and the button that goes share their caption; the tab is the window's own.
        var craft = first.Get<ZELVO.Demo.Panels.Items.NaxCraftHud>().Root;
        first.Click(craft.Children.ToArray().OfType<Widget>().First(tab => tab.Name == "UPGRADE"));
        var jewel = step.B % 10 < 5 ? Nth(first, step.B, row => NaxCraftData.JewelOf(row) is not null) : null;
        foreach (var row in new[] { item, stone, jewel }.OfType<NaxItem>())
        {
            if (!Click($"Bag {row.Slot / 20 + 1}", Craft) || !Click($"bag {row.Slot % 20}", Craft))
                return false;
        }
        return Click("TAKE OUT", Craft) || (Click("UPGRADE", "upgrade") && Send(first, "SURE?", Craft, Msg.CraftUpgraded, new Op(7, 17), step.B));
    }

    // The item card lies where the doll is, until it is closed.
    private bool ToTheDoll() => !first.IsOpen(Card) || Click("CLOSE", Card);

    private bool InBag(int a, string action) => Nth(first, a) is { } item && Front(Bag, OpenBag) && TapItem(item) && Click(action, Card);

    // Every third sale is of the largest pile, which one sale cannot take whole.
    private bool TapSold(ItemClick step) =>
        step.B % 3 == 0 && first.Client.Items.Where(item => item.Slot >= 0).MaxBy(item => item.Amount) is { } pile ? TapItem(pile) : TapItem(step.A);

    private bool TapItem(int a) => Nth(first, a) is { } item && TapItem(item);

    private bool TapItem(NaxItem item) => Click($"bag {item.Slot / 20 + 1}", Bag) && Click($"cell {item.Slot % 20}", Bag);

    private bool TapInStorage(int a) => Nth(first, a) is { } item && Page(first, item.Slot, last: true) && Click($"bag {item.Slot % 20}", Storage);

    private bool TapStored(int a)
    {
        if (!WaitFor(first, () => first.Client.Trunk.Count > 0))
            return false;
        var cells = first.Client.Trunk.OrderBy(cell => cell.Slot).ToList();
        return cells.Count > 0 && cells[a % cells.Count] is var cell && Page(first, cell.Slot, last: false)
            && Click($"box {cell.Slot % 20}", Storage);
    }

    // The storage's two rows of page tabs bear the same numbers, the bag's coming last.
    private static bool Page(TestGame game, int slot, bool last)
    {
        var tabs = game.Get<ZELVO.Demo.Panels.Items.NaxTrunkHud>().Root.Children.ToArray().OfType<Widget>().Where(tab => tab.Name == $"{slot / 20 + 1}").ToList();
        if (tabs.Count == 0)
            return false;
        game.Click(last ? tabs[^1] : tabs[0]);
        return true;
    }

    /// <summary>The nth row of the bag that the player sees in a cell, counting round.</summary>
    private static NaxItem? Nth(TestGame game, int n, Func<NaxItem, bool>? which = null)
    {
        var rows = game.Client.Items.Where(item => item.Slot >= 0 && (which?.Invoke(item) ?? true)).OrderBy(item => item.Slot).ToList();
        return rows.Count == 0 ? null : rows[n % rows.Count];
    }

    private void OpenBag() => first.Click("BAG");

    private void OpenStore(Store keeper)
    {
        first.Hud.OpenStore(keeper.Record, keeper.Name);
        first.Step();
    }

    /// <summary>
    /// Opens the second player's storage, kept from before, with the other windows closed: what the storage window lists must be
    /// what the server keeps, though he has taken letters and traded since he came in.
    /// </summary>
    public IEnumerable<string> SecondStorage()
    {
        second.Hud.CloseWindows();
        second.Step();
        second.OpenFromMore("STORAGE");
        if (Type(second, "field storage password", StoragePassword, Gate) && Click(second, "OPEN", Gate) && WaitFor(second, () => second.IsOpen(Storage)))
            return [];
        return [$"the second player's storage does not open" + (missed is { } wait ? $", after waiting in vain for {wait}" : "")];
    }

    /// <summary>Gives the password, making the storage first when the account has none, and waits for the window.</summary>
    private bool OpenStorage()
    {
        first.OpenFromMore("STORAGE");
        if (!Type("field storage password", StoragePassword, Gate) || !Click("OPEN", Gate))
            return false;
        if (!storageMade)
        {
            if (!WaitFor(first, () => first.Shows("You have no storage yet.")) || !Type("field hint answer, to recover it", "cave", Gate)
                || !Click("CREATE", Gate) || !WaitFor(first, () => first.Shows("Your account's storage has its own password.")))
                return false;
            storageMade = Click("OPEN", Gate);
        }
        return WaitFor(first, () => first.IsOpen(Storage));
    }

    /// <summary>Brings the window to the front, closing the others, unless it is there already.</summary>
    private bool Front(string window, Action open)
    {
        if (inFront != window || !first.IsOpen(window))
        {
            first.Hud.CloseWindows();
            first.Step();
            open();
            inFront = window;
        }
        return first.IsOpen(window);
    }

    private bool Click(string text, string? within) => Click(first, text, within);

    private bool Click(TestGame game, string text, string? within)
    {
        try
        {
            game.Click(text, within);
            Presses++;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private bool Type(string field, string text, string within) => Type(first, field, text, within);

    private bool Type(TestGame game, string field, string text, string within)
    {
        try
        {
            game.Type(field, text, within);
            Presses++;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private bool TypeInto(TestGame game, Widget field, string text)
    {
        game.Type(field, text);
        Presses++;
        return true;
    }

    /// <summary>
    /// Steps for what a window must have before it can go on, holding back nothing: up to five seconds of game time, and then, if
    /// it has not come, until the server has handled and sent all that the players asked before, however long that takes on a
    /// starved machine. The frames are of three the usual length, so that a wait costs few of them.
    /// </summary>
    private bool WaitFor(TestGame game, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        const double Frame = 3 * TestHost.FrameSeconds;
        Release();
        for (int frame = 0; frame < 100; frame++)
        {
            if (condition())
                return true;
            game.Step(1, Frame);
            Thread.Sleep(1);
        }
        if (Quiet.Settle(server, [first, second], Frame, condition) || condition())
            return true;
        missed = what;
        return false;
    }
}
