using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests.Sandbox;

/// <summary>
/// Two or three requests of one kind sent before the first is answered, each of which must keep what it asked for: the client then
/// holds what the server holds, trinkets, forces and animus slots included, and the server accepts every one of them.
/// </summary>
public sealed class RequestsOfAKindTests
{
    private const int PerfectLine = 0;
    private const string Password = "open sesame";

    public static TheoryData<string, int> Cases
    {
        get
        {
            TheoryData<string, int> cases = [];
            foreach (var overlap in Overlaps.Keys)
            {
                foreach (var line in new[] { PerfectLine, 1 }.Where(line => line == PerfectLine || !InOneOrder.Contains(overlap)))
                    cases.Add(overlap, line);
            }

            return cases;
        }
    }

    // The machine's report and the claim's answer go out independently: a line that lets one overtake the other leaves no way to
    // tell which item the server numbered first.
    private static readonly HashSet<string> InOneOrder = ["claiming a letter's item while the mining machine starts a new pile"];

    /// <summary>Each case enters, makes its requests without waiting, and gives what it checks once all is answered.</summary>
    private static readonly Dictionary<string, Func<SandboxServer, (Visitor Ada, Action Check)>> Overlaps = new()
    {
        ["claiming a letter's item, then opening a storage that holds cells from an earlier visit"] = server =>
        {
            StoreStaffAndLeave(server);
            var ada = ReadLetters(Enter(server));
            ada.Client.PostClaim(ada.Client.Letters.Single(letter => letter.HasItem));
            ada.Client.TrunkOpen(Password);
            return (ada, () => Assert.True(ada.Client.TrunkReady));
        },
        ["opening a storage that holds cells from an earlier visit, then claiming a letter's item"] = server =>
        {
            StoreStaffAndLeave(server);
            var ada = ReadLetters(Enter(server));
            ada.Client.TrunkOpen(Password);
            ada.Client.PostClaim(ada.Client.Letters.Single(letter => letter.HasItem));
            return (ada, () => Assert.True(ada.Client.TrunkReady));
        },
        ["claiming a letter's item while the mining machine starts a new pile"] = server =>
        {
            var vein = Geography.Mine.Veins[0];
            var character = server.AddCharacter("Ada", Password, "Ada");
            server.With(_ => character.LastPlace = Place.OnGround(Geography.MineId, vein.Centre));
            var ada = ReadLetters(Enter(server));
            ada.Do(client => client.AmpBuyBox());
            ada.Do(client => client.AmpInstall(vein.Number, ada.Carried(Items.Miners[0])));
            ada.Do(client => client.AmpBatteryIn(0, ada.Carried(Items.Battery)));

            // The claim is handled, then the machine starts its pile, all before the client reads the claim's answer.
            ada.Client.PostClaim(ada.Client.Letters.Single(letter => letter.HasItem));
            ada.Heard();
            server.Advance(Automining.SecondsPerOre);
            return (ada, () => Assert.Single(ada.Client.AmpOres));
        },
        ["putting on two rings over two worn rings"] = server =>
        {
            var ada = Enter(server);
            ada.Do(client => client.Equip(ada.Carried(Items.Rings[1])));
            Give(ada, server, Items.Rings[2], Items.Rings[2]);
            PutOnAll(ada, Items.Rings[2]);
            return (ada, () => Assert.Equal(2, ada.Client.Trinkets.Count(ring => ring.Index == Items.Rings[2].Index)));
        },
        ["putting on three rings over one worn ring"] = server =>
        {
            var ada = Enter(server);
            Give(ada, server, Items.Rings[2], Items.Rings[2]);
            ada.Client.Equip(ada.Carried(Items.Rings[1]));
            PutOnAll(ada, Items.Rings[2]);
            return (ada, () => Assert.Equal(2, ada.Client.Trinkets.Count(ring => ring.Index == Items.Rings[2].Index)));
        },
        ["loading two rounds over two loaded ones"] = server =>
        {
            var ada = Enter(server);
            Give(ada, server, Items.RifleRounds, Items.RifleRounds);
            PutOnAll(ada, Items.RifleRounds);
            return (ada, () => Assert.Equal(3, ada.Client.CountTrinkets(NaxClient.BulletTable)));
        },
        ["reading two force books"] = server =>
        {
            var ada = Enter(server);
            Give(ada, server, Items.ForceBooks[7]);
            ada.Client.LearnForce(ada.Carried(Items.ForceBooks[6]));
            ada.Client.LearnForce(ada.Carried(Items.ForceBooks[7]));
            return (ada, () => Assert.Equal(8, ada.Client.Forces.Count));
        },
        ["moving an animus in while another moves out"] = server =>
        {
            var ada = Enter(server, sylvane: true);
            ada.Client.AnimusIn(ada.Carried(Items.Animus[1]));
            ada.Client.AnimusBack(ada.Client.Animus[0]);
            return (ada, () => Assert.Equal(Items.Animus[1].Index, Assert.Single(ada.Client.Animus).Index));
        },
        ["summoning one animus, then another before the first is out"] = server =>
        {
            var ada = Enter(server, sylvane: true);
            ada.Do(client => client.AnimusIn(ada.Carried(Items.Animus[1])));
            var first = ada.Client.Animus[0];
            ada.Client.AnimusRecall(first);
            ada.Client.AnimusRecall(ada.Client.Animus[1]);
            return (ada, () => Assert.Equal(first.Serial, ada.Client.AnimusOutItem));
        },
        ["calling out one MAU, then another before the first is out"] = server =>
        {
            var ada = Enter(server);
            ada.Do(client => client.UnitBuy(0));
            ada.Do(client => client.UnitBuy(0));
            ada.Do(client => client.AskUnits());
            var (first, second) = (ada.Client.Units[0], ada.Client.Units[1]);
            ada.Client.UnitCall(first, ada.Client.X, ada.Client.Y, ada.Client.Z);
            ada.Client.UnitCall(second, ada.Client.X, ada.Client.Y, ada.Client.Z);

            // The gauges shown are those of the MAU that the server has out.
            return (ada, () => Assert.Equal(
                server.With(game => game.Get<Piloting>().OutFor(game.World.PlayerNamed(ada.Name)!)!.Slot),
                ada.Client.UnitInUse?.Slot));
        },
    };

    /// <param name="line">The seed of a slow line that lets independent answers overtake, or <see cref="PerfectLine"/>.</param>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_request_keeps_what_it_asked_for_until_its_own_answer(string overlap, int line)
    {
        using var server = new SandboxServer(SandboxOptions.Still with
        {
            Line = line == PerfectLine ? new() : OverlapTests.Slow(line),
        });
        var (ada, check) = Overlaps[overlap](server);
        using (ada)
        {
            List<string> refused = [];
            ada.Client.OnTradeResult += (word, code) => Refused(refused, word, code);
            ada.Client.OnAnimusResult += (word, code) => Refused(refused, word, code);
            ada.Settle();

            // The second summon is refused by design: one animus is out at a time.
            Assert.DoesNotContain(refused, word => word != "recall");
            check();
            ada.AssertSameInventoryAsServer();
            AssertSameCompanionsAndForces(ada, server);
        }

        Assert.Empty(server.Journal.Faults);
    }

    /// <summary>
    /// A ring is refused while later ones, which made room as if it were on, are on their way. Each later ring names a ring that
    /// the server still has on, which would have come off had the first gone on, or one that the server refuses it for, and the
    /// client ends as the server does.
    /// </summary>
    /// <param name="worn">How many rings are worn before the new ones are put on.</param>
    /// <param name="refusals">How many of the new rings the server refuses, the first included.</param>
    /// <param name="left">How many rings are worn in the end.</param>
    [Theory]
    [InlineData(1, 2, 1, 1)]
    [InlineData(2, 3, 2, 2)]
    public void A_ring_refused_while_the_next_ones_are_on_their_way_leaves_the_client_as_the_server(
        int worn, int rings, int refusals, int left)
    {
        using var server = new SandboxServer(SandboxOptions.Still);
        using var ada = Enter(server);
        if (worn == 2)
            ada.Do(client => client.Equip(ada.Carried(Items.Rings[1])));
        Assert.Equal(worn, ada.Client.CountTrinkets(NaxClient.RingTable));

        List<string> refused = [];
        ada.Client.OnTradeResult += (word, code) => Refused(refused, word, code);
        Give(ada, server, [.. Enumerable.Repeat(Items.Rings[2], rings)]);
        server.Script.Refuse(Msg.WearTrinket >> 8, Msg.WearTrinket & 255, 1);
        PutOnAll(ada, Items.Rings[2]);
        ada.Settle();

        Assert.Equal(refusals, refused.Count);
        Assert.Equal(left, ada.Client.CountTrinkets(NaxClient.RingTable));
        ada.AssertSameInventoryAsServer();
        Assert.Empty(server.Journal.Faults);
    }

    private static void Refused(List<string> refused, string word, int code)
    {
        if (code != 0)
            refused.Add(word);
    }

    private static Visitor ReadLetters(Visitor ada)
    {
        ada.Do(client => client.PostList());
        ada.Client.Letters.ToList().ForEach(letter => ada.Do(client => client.PostRead(letter)));
        return ada;
    }

    private static Visitor Enter(SandboxServer server, bool sylvane = false) =>
        sylvane ? Visitor.Enter(server, "Ada", raceSex: 3, "CFB0") : Visitor.Enter(server, "Ada");

    /// <summary>Makes a storage, puts the staff in it and logs out, so that the next visit's first opening numbers its cell anew.</summary>
    private static void StoreStaffAndLeave(SandboxServer server)
    {
        using var before = Enter(server);
        before.Do(client => client.TrunkCreate(Password, "blue"));
        before.Do(client => client.TrunkOpen(Password));
        before.Do(client => client.TrunkMove(NaxClient.TrunkBag, NaxClient.TrunkBox, before.Carried(Items.Staff).Serial, 0));
    }

    private static void Give(Visitor ada, SandboxServer server, params ItemKind[] kinds)
    {
        server.With(ada.Name, player => kinds.ToList().ForEach(kind => player.Bag.Add(new Item(kind))));
        ada.Do(client => client.RefreshBag());
    }

    /// <summary>Puts on every row of the kind in the bag, one after the other, without waiting.</summary>
    private static void PutOnAll(Visitor ada, ItemKind kind)
    {
        foreach (var row in ada.Client.Items.Where(row => (row.Table, row.Index) == ((int)kind.Table, kind.Index)).ToList())
            ada.Client.Equip(row);
    }

    private static void AssertSameCompanionsAndForces(Visitor ada, SandboxServer server) => server.With(ada.Name, player =>
    {
        Visitor.AssertSame(
            "animus slots (serial, index)",
            player.Inventory.Animus.Select(animus => (animus.Serial, animus.Kind.Index)),
            ada.Client.Animus.Select(animus => (animus.Serial, animus.Index)));
        Visitor.AssertSame(
            "forces (serial, index)",
            player.Inventory.Forces.Select(force => (force.Serial, force.Kind.Index)),
            ada.Client.Forces.Select(force => ((int)force.Serial, force.Index)));
    });
}
