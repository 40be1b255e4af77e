using System.Diagnostics;
using CsCheck;
using ZELVO.Demo.Panels;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

/// <summary>
/// Random runs of clicks through every window that changes items, taken without waiting for answers that come late and out of
/// order. Once a run has settled, what the client holds and its windows show must be what the server holds.
/// </summary>
public class ItemClicksTests() : GameTest(OverARudeLine)
{
    private const int KeptRuns = 120, LongestRun = 10;

    // Waits step a tenth of a second at a time: the line's delays and the windows' own pace are measured in game time.
    private const double LongFrame = 0.1;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // Storing and listing come twice as often, so that taking out and taking back find something, sales and moves too, which
    // overlap most, and crafts, which are of two kinds.
    private static readonly ClickKind[] Kinds =
        [.. Enum.GetValues<ClickKind>(), ClickKind.StoreIn, ClickKind.List, ClickKind.Sell, ClickKind.Move, ClickKind.Craft];

    // A burst clicks the same kind up to three times without waiting: two sales, moves, drops or puts in flight at once. An even B
    // takes the same row each time, an odd one the next rows.
    private static readonly Gen<ItemClick[]> Bursts =
        Gen.Select(Gen.Int[0, Kinds.Length - 1].Select(kind => Kinds[kind]), Gen.Int[0, 999], Gen.Int[0, 999], Gen.Int[1, 3],
            (kind, a, b, times) => Enumerable.Range(0, times).Select(nth => new ItemClick(kind, a + nth * (b % 2), b)).ToArray());

    private static readonly Gen<ItemClick[]> Steps = Bursts.Array[1, LongestRun].Select(bursts => bursts.SelectMany(burst => burst).ToArray());

    /// <summary>Each run has a line of its own: the seed of its delays, and its steps.</summary>
    private static readonly Gen<(int Line, ItemClick[] Steps)> Runs = Gen.Select(Gen.Int[1, 1_000_000], Steps);

    private TestGame? ada, bob;
    private int run, actions, skipped, presses, errors, deals;

    [Fact]
    public void After_any_run_of_clicks_the_windows_and_the_client_hold_what_the_server_holds()
    {
        // A longer run: ZELVO_CLICK_RUNS=200, which shrinks what fails; ZELVO_CLICK_SEED=... repeats the run that CsCheck names.
        var watch = Stopwatch.StartNew();
        if (Environment.GetEnvironmentVariable("ZELVO_CLICK_RUNS") is { } asked)
            Runs.Sample(Check, seed: Environment.GetEnvironmentVariable("ZELVO_CLICK_SEED"), iter: long.Parse(asked), threads: 1, print: Describe);
        else
        {
            for (uint kept = 1; kept <= KeptRuns; kept++)
                Runs.Sample(Check, seed: new PCG(kept, 2026).ToString(), iter: 1, threads: 1, print: Describe);
        }
        int requests = ItemRequests(), crafts = Server.Journal.All.Count(message => message.Op is { Type: 7, Sub: 15 or 17 or 19 or 28 });
        Console.WriteLine($"{run} runs, {actions} actions ({skipped} not on offer when clicked), {presses} clicks and fields typed, "
            + $"{requests} item requests, {crafts} crafts and upgrades asked, {deals} trades compared, {errors} faults, {watch.Elapsed.TotalSeconds:0} s");

        // A run in which nothing could be clicked would agree with the server having done nothing.
        Assert.True(skipped * 2 < actions, $"{skipped} of {actions} actions were not on offer when clicked");
        Assert.True(requests >= run, $"the server heard {requests} item requests in {run} runs");
    }

    private static string Describe((int Line, ItemClick[] Steps) sequence) => $"line {sequence.Line}: {string.Join(", ", sequence.Steps)}";

    // The bag, the store and the storage.
    private int ItemRequests() => Server.Journal.All.Count(message => message.Op.Type is 12 or 13 or 34);

    private void Check((int Line, ItemClick[] Steps) sequence)
    {
        var steps = sequence.Steps;
        Server.Reseed(sequence.Line);
        var (first, second) = Newcomers();
        var clicker = new ItemClicker(first, second, Server);
        try
        {
            foreach (var step in steps)
                clicker.Do(step);
        }
        finally
        {
            clicker.Release();
        }
        (actions, skipped, presses, deals) = (actions + clicker.Clicked, skipped + clicker.Skipped, presses + clicker.Presses, deals + clicker.Dealt);
        Settle();

        // A closed storage window stops following the storage, and lists it afresh when it opens; opened, it must hold the server's.
        // The second player's, kept from before, is opened only now, after his letters and trades have brought him new serials.
        List<string> faults =
        [
            .. clicker.Faults, .. Disagreements(first), .. Stored(first, opened: false), .. Disagreements(second),
            .. clicker.SecondStorage(), .. Stored(second, opened: true),
            .. Agreement.Listings(Server, first.Client), .. clicker.SoldAway(), .. Agreement.Letters(Server, first.Client), .. Agreement.Letters(Server, second.Client),
            .. clicker.StorageMisdrawn(), .. Stored(first, opened: true), .. clicker.BagMisdrawn(), .. clicker.Unusable(),
        ];
        foreach (var game in new[] { first, second })
            faults.AddRange(game.TakeErrors());
        errors += faults.Count;
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Two characters who have done nothing yet, standing side by side, each in a game of its own. They enter over a swift line and
    /// on long frames, which lets the loading screen pass in few of them: the slow line is for what they do.
    /// </summary>
    private (TestGame First, TestGame Second) Newcomers()
    {
        run++;
        ada ??= Start("first");
        bob ??= Start("second");
        (TestGame Game, string Name)[] newcomers = [(ada, $"Ada{run}"), (bob, $"Bob{run}")];
        using var swift = Server.Swiftly();
        foreach (var (game, name) in newcomers)
        {
            game.Hud.CloseWindows();
            var character = Server.AddCharacter(EmailOf(name), Password, name);
            // More than one sale takes, so that a sale can leave part of a pile.
            Server.With(_ => character.Inventory.Bag.Add(new Item(Items.HealthPotion, 150)));
            if (game == bob)
                Server.With(world => world.Get<Storage>().Furnish(character.Account, ItemClicker.StoragePassword, "cave", Kept(), 12_000, 40));
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf(name), Password, 0);
        }
        foreach (var (game, name) in newcomers)
        {
            game.StepUntil(() => game.Demo.Client?.Character?.Name == name, frameSeconds: LongFrame);
            game.WaitForWorld(LongFrame);
        }
        ada.StepUntil(() => ada.Demo.World.Names.ContainsValue($"Bob{run}") && bob.Demo.World.Names.ContainsValue($"Ada{run}"),
            frameSeconds: LongFrame);

        // Nothing looks at the world here, so each frame is spared gathering it to be drawn.
        foreach (var game in new[] { ada, bob })
            game.Host.Graphics.Cover = game.Host.Scene.Root;
        return (ada, bob);
    }

    /// <summary>What the second player's storage holds from before: cells on both of its pages, a pile among them.</summary>
    private static Item[] Kept() =>
        [new Item(Items.Firework, 7) { Slot = 0 }, new Item(Items.Sword) { Slot = 7 }, new Item(Items.Jewels[2], 3) { Slot = 33 }];

    /// <summary>
    /// Sends each player a request that changes nothing, until the server has heard nothing new over a whole round: what was sent
    /// before such a request has then been handled, and what came of it has arrived, however slow the machine.
    /// </summary>
    private void Settle()
    {
        var watch = Stopwatch.StartNew();
        for (int heard = -1, now = News(); now != heard; now = News())
        {
            Assert.True(watch.Elapsed < Patience, "The run never settled.");
            heard = now;
            Quiet.Settle(Server, [ada!, bob!], LongFrame);
        }
    }

    private int News() => Server.Journal.All.Count(message => message.Op != new Op(3, 49));

    /// <summary>What the client carries and wears that the server does not hold.</summary>
    private IEnumerable<string> Disagreements(TestGame game)
    {
        var client = game.Client;
        string name = client.Character!.Name;
        var (bag, worn, money) = Server.With(name, player =>
        (
            player.Bag.Items.Select(item => (item.Serial, (int)item.Kind.Table, item.Kind.Index, item.Amount, item.Slot, item.Upgrade)).Order().ToList(),
            player.Inventory.Equipment.Select(item => (item.Serial, (int)item.Kind.Table, item.Kind.Index)).Order().ToList(),
            (player.Character.Vesk, player.Character.Gold)
        ));
        var held = client.Items.Select(item => (item.Serial, item.Table, item.Index, item.Amount, item.Slot, item.Upgrade)).Order().ToList();
        if (!held.SequenceEqual(bag))
            yield return $"{name}'s bag: the client holds {Listed(held.Except(bag))}, the server {Listed(bag.Except(held))}";
        var wearing = client.Worn.Select(piece => (piece.Serial, piece.Table, piece.Index))
            .Concat(client.Trinkets.Select(trinket => (trinket.Serial, trinket.Table, trinket.Index))).Order().ToList();
        if (!wearing.SequenceEqual(worn))
            yield return $"{name} wears {Listed(wearing)}, the server says {Listed(worn)}";
        if ((client.Vesk, client.Gold) != money)
            yield return $"{name} carries {(client.Vesk, client.Gold)}, the server says {money}";
        var serials = held.Select(item => item.Serial).Concat(wearing.Select(piece => piece.Serial)).ToList();
        if (serials.Distinct().Count() != serials.Count)
            yield return $"{name}'s serials repeat: {string.Join(' ', serials.GroupBy(serial => serial).Where(same => same.Count() > 1).Select(same => same.Key))}";
    }

    /// <summary>
    /// What the open storage holds that the server does not keep for the account. A storage that has just been
    /// <paramref name="opened"/> must be there to compare; a closed one is not followed.
    /// </summary>
    private IEnumerable<string> Stored(TestGame game, bool opened)
    {
        var client = game.Client;
        string name = client.Character!.Name;
        if (!client.TrunkReady)
        {
            if (opened)
                yield return $"{name}'s storage was opened, but never became ready to compare";
            yield break;
        }
        var (stored, storedMoney) = Server.With(name, player => Server.With(server => server.Get<Storage>()) is var storage
            ? (storage.CellsOf(player.Character.Account).Select(cell => (cell.Serial, (int)cell.Kind.Table, cell.Kind.Index, cell.Slot, cell.Amount))
                .Order().ToList(), storage.MoneyOf(player.Character.Account))
            : default);
        var kept = client.Trunk.Select(cell => (cell.Serial, cell.Table, cell.Index, cell.Slot, cell.Amount)).Order().ToList();
        if (!kept.SequenceEqual(stored))
            yield return $"{name}'s storage: the client holds {Listed(kept.Except(stored))}, the server {Listed(stored.Except(kept))}";
        if (((long)client.TrunkVesk, (long)client.TrunkGold) != storedMoney)
            yield return $"{name}'s storage money: the client says {(client.TrunkVesk, client.TrunkGold)}, the server {storedMoney}";
    }

    private static string Listed<T>(IEnumerable<T> rows) => rows.Any() ? string.Join(' ', rows) : "nothing more";
}
