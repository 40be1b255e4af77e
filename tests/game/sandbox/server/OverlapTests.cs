using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Sandbox;

/// <summary>Requests sent one after the other, before any answer is in: each case is a run that once left the client wrong.</summary>
public sealed class OverlapTests : SandboxTest
{
    public static TheoryData<string> Cases => [.. Overlaps.Keys];

    private static readonly Dictionary<string, Action<Visitor, Script>> Overlaps = new()
    {
        ["putting on, then taking off another piece"] = (ada, _) =>
        {
            ada.Client.Equip(ada.Carried(Items.Staff));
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
            ada.Client.SplitStack(ada.Carried(Items.Radar), 1);
            ada.Client.SplitStack(ada.Carried(Items.Trap), 1);
        },
        ["buying two goods"] = (ada, _) =>
        {
            ada.Client.Buy(Stores.Smith.Record, 1, 1, (int)ItemTable.Weapon, Items.Axe.Index);
            ada.Client.Buy(Stores.Alchemist.Record, 0, 10, (int)ItemTable.Potion, Items.HealthPotion.Index);
        },
        ["claiming a letter's gold, then a letter that carries nothing"] = (ada, _) =>
        {
            ada.Do(client => client.PostList());
            ada.Client.Letters.ToList().ForEach(letter => ada.Do(client => client.PostRead(letter)));
            ada.Client.PostClaim(ada.Client.Letters.Single(letter => letter.HasGold));
            ada.Client.PostClaim(ada.Client.Letters.Single(letter => !letter.HasGold));
        },
        ["claiming a letter's item, then buying"] = (ada, _) =>
        {
            ada.Do(client => client.PostList());
            ada.Client.Letters.ToList().ForEach(letter => ada.Do(client => client.PostRead(letter)));
            ada.Client.PostClaim(ada.Client.Letters.Single(letter => letter.HasItem));
            ada.Client.Buy(Stores.Smith.Record, 1, 1, (int)ItemTable.Weapon, Items.Axe.Index);
        },
        ["taking off a piece, then moving a row into the free slot that the piece comes back to"] = (ada, _) =>
        {
            var free = Enumerable.Range(0, Bag.Cells).First(slot => ada.Client.Items.All(row => row.Slot != slot));
            ada.Client.Unequip(ada.Client.Worn.Single(piece => piece.Part == NaxClient.ShieldTable).Serial);
            ada.Client.RefreshBag();
            ada.Client.MoveInBag(ada.Carried(Items.Staff), free);
        },
        ["moving a picked-up row that no list has placed yet"] = (ada, script) =>
        {
            ada.Do(client => client.DropItem(ada.Carried(Items.Staff), 1));
            var release = script.HoldAnswers(3, 6);
            ada.Client.TakeItem(ada.Client.Ground.Values.Single());
            ada.Until(() => ada.Client.Items.Any(row => row.Slot < 0));
            ada.Client.MoveInBag(ada.Client.Items.Single(row => row.Slot < 0), 0);
            release();
        },
        ["dropping a row, then moving it"] = (ada, _) =>
        {
            ada.Client.DropItem(ada.Carried(Items.Staff), 1);
            ada.Client.MoveInBag(ada.Carried(Items.Staff), 0);
        },
        ["sending a row by letter, then moving it"] = (ada, _) =>
        {
            ada.Client.PostSend("Ada", "Kept", "", ada.Carried(Items.Staff), 0);
            ada.Client.MoveInBag(ada.Carried(Items.Staff), 0);
        },
        ["moving rows while a list asked for before is on its way"] = (ada, _) =>
        {
            ada.Client.RefreshBag();
            ada.Client.MoveInBag(ada.Carried(Items.Staff), 0);
            ada.Client.MoveInBag(ada.Carried(Items.Trap), 50);
        },
        ["merging a whole pile into another, then buying one of its kind"] = (ada, _) =>
        {
            ada.Do(client => client.SplitStack(ada.Carried(Items.HealthPotion), 1));
            var (whole, part) = (ada.Carried(Items.HealthPotion), ada.Client.Items.Last(row => row.Index == Items.HealthPotion.Index));
            ada.Client.MergeStacks(whole, part, (int)whole.Amount);
            ada.Client.Buy(Stores.Alchemist.Record, 0, 1, (int)ItemTable.Potion, Items.HealthPotion.Index);
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_client_agrees_with_the_server_after_overlapping_requests(string overlap)
    {
        using var ada = Visitor.Enter(Server, "Ada");

        Overlaps[overlap](ada, Server.Script);
        ada.Settle();

        ada.AssertSameInventoryAsServer();
    }
}
