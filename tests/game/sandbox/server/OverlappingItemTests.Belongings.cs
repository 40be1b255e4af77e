using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Sandbox;

// What Ada does beyond her bag: her companions, her forces, her trinkets, the storage opened again, the auction, the upgrader,
// the collections and the money changer; and how her client must agree with the server on all of it.
public sealed partial class OverlappingItemTests
{
    /// <summary>A Sylvane, who may keep companions, with spares of what two requests at once can contend for.</summary>
    private static string Newcomer(SandboxServer server)
    {
        const string Name = "Ada";
        var character = server.AddCharacter(Name, Password, Name, raceSex: 2, "CWB0");
        server.With(_ =>
        {
            // Two companions in the slots, so that two summons at once can name different ones.
            character.Inventory.Animus.Add(new Item(Items.Animus[2]));
            var bag = character.Inventory.Bag;

            // Both rings worn, so that the next two put on must each make room.
            var ring = bag.Items.First(item => item.Kind == Items.Rings[1]);
            bag.Remove(ring);
            character.Inventory.Trinkets.Add(ring);
            foreach (var kind in new[] { Items.Animus[3], Items.ForceBooks[7], Items.ForceBooks[8], Items.Rings[2], Items.Amulets[1] })
                bag.Add(new Item(kind));
        });
        return Name;
    }

    private static void TakeFurther(Step step, Party party, Func<Func<NaxItem, bool>?, NaxItem?> row)
    {
        var client = party.Ada.Client;
        bool twice = step.B % 2 == 0;
        switch (step.Act)
        {
            case Act.AnimusIn when row(item => item.Table == NaxClient.AnimusTable) is { } animus:
                client.AnimusIn(animus);
                if (twice && Other(client, animus, item => item.Table == NaxClient.AnimusTable) is { } second)
                    client.AnimusIn(second);
                break;
            case Act.AnimusOut when client.Animus.Count > 0:
                // Now and then one moves in meanwhile, so that an answer of each way is on its way at once.
                client.AnimusBack(client.Animus[step.A % client.Animus.Count]);
                if (twice && Free(client).Find(item => item.Table == NaxClient.AnimusTable) is { } coming)
                    client.AnimusIn(coming);
                break;
            case Act.Summon when client.Animus.Count > 0:
                client.AnimusRecall(client.Animus[step.A % client.Animus.Count]);
                if (twice)
                    client.AnimusRecall(client.Animus[(step.A + 1) % client.Animus.Count]);
                break;
            case Act.Dismiss:
                client.AnimusReturn();
                break;
            case Act.Learn when row(item => item.Table == (int)ItemTable.ForceBook) is { } book:
                client.LearnForce(book);
                if (twice && Other(client, book, item => item.Table == (int)ItemTable.ForceBook) is { } next)
                    client.LearnForce(next);
                break;
            case Act.Rings when row(item => item.Table is NaxClient.RingTable or NaxClient.AmuletTable) is { } trinket:
                // Two of a kind at once, over slots that one of them already fills.
                client.Equip(trinket);
                if (Other(client, trinket, item => item.Table == trinket.Table) is { } pair)
                    client.Equip(pair);
                break;
            case Act.Reopen:
                client.TrunkOpen(Password);
                break;
            case Act.List when client.AsItIsNow(row(item => !Offered(client, item))) is { } sold:
                // As the price window sends it: only a row that nothing on its way takes, a confirmed trade included. A row that
                // the open trade offers is let be: the trade would take it away while it is on sale.
                client.AuctionSell(sold, NaxClient.Stacks(sold.Table) ? 1 + step.B % (int)Math.Max(1, client.Unclaimed(sold)) : 1, 1000 + step.A * 10);
                break;
            case Act.TakeBack when client.Listings.Count > 0:
                client.AuctionTakeBack(client.Listings[step.A % client.Listings.Count]);
                break;
            case Act.Upgrade:
                Upgrade(client, step, row);
                break;
            case Act.Collect when row(item => Wanted(item) is not null) is { } given:
                var (set, slot) = Wanted(given)!.Value;
                client.CollectionAdd(set, given, slot);
                break;
            case Act.Exchange:
                // Vesk for gold or gold for vesk, and one in five more than she has.
                client.ExchangeMoney(twice, step.A % 5 == 0 ? long.MaxValue / 2 : (1 + step.A) * (twice ? 1000 : 1));
                break;
        }
    }

    /// <summary>Gold to send with a letter: mostly a little, at times all she has and one more.</summary>
    private static long GoldFor(NaxClient client, int pick) => pick % 7 == 0 ? client.Gold + 1 : 1 + pick;

    /// <summary>Sets a stone into a piece with sockets, with up to two jewels, and at times again at once with the same pile.</summary>
    private static void Upgrade(NaxClient client, Step step, Func<Func<NaxItem, bool>?, NaxItem?> row)
    {
        if (row(item => KindOf(item)?.Sockets > 0) is not { } piece
            || Free(client).Where(item => KindOf(item) is { } kind && kind != Items.Quessas[^1] && Items.Quessas.Contains(kind)).ToList() is not { Count: > 0 } stones
            || Free(client).Find(item => KindOf(item) == Items.Tools[^1]) is not { } tool)
            return;
        var stone = stones[step.B % stones.Count];
        List<NaxItem> jewels = [.. Free(client).Where(item => Items.Jewels.Contains(KindOf(item))).Take(step.A % 3)];
        client.UpgradeItem(piece, stone, tool, jewels);
        if (step.B % 2 == 0)
            client.UpgradeItem(piece, stone, tool, jewels);
    }

    /// <summary>The set and slot that want an item of this kind, if any.</summary>
    private static (int Set, int Slot)? Wanted(NaxItem item) => CollectionSets.All
        .Select((set, number) => (number, slot: Array.IndexOf([.. set.Wanted], KindOf(item))))
        .Where(wanted => wanted.slot >= 0)
        .Select(wanted => ((int, int)?)(wanted.number, wanted.slot))
        .FirstOrDefault();

    private static ItemKind? KindOf(NaxItem item) => Items.All.FirstOrDefault(kind => ((int)kind.Table, kind.Index) == (item.Table, item.Index));

    private static bool Offered(NaxClient client, NaxItem row) =>
        client.Deal?.Mine.Any(offer => offer?.Item?.Serial == row.Serial) ?? false;

    private static NaxItem? Other(NaxClient client, NaxItem row, Func<NaxItem, bool> which) =>
        Free(client).Find(item => item.Serial != row.Serial && which(item));

    /// <summary>The companions, the one summoned, the forces learned and the sales at the auction, as the server holds them.</summary>
    private static void AssertSameBelongings(SandboxServer server, Visitor visitor)
    {
        var client = visitor.Client;
        var (animus, summoned, forces) = server.With(visitor.Name, player => server.With(game =>
        (
            player.Inventory.Animus.Select(item => (item.Serial, item.Kind.Index)).ToList(),
            game.Get<Summoning>().SummonedBy(player),
            player.Inventory.Forces.Select(force => force.Kind.Index).ToList()
        )));
        Visitor.AssertSame("companions (serial, index)", animus, client.Animus.Select(each => (each.Serial, each.Index)));
        Assert.Equal(summoned ?? (-1, 0u), (client.AnimusOutItem, client.AnimusOut));
        Visitor.AssertSame("forces (index)", forces, client.Forces.Select(force => force.Index));
        var listings = Agreement.Listings(server, client).ToList();
        Assert.True(listings.Count == 0, string.Join("\n", listings));
    }
}
