/*
 * Trades goods and money between a character and the NPCs. Payments go through Pay, which comes
 * before the goods or the other currency are handed over, and bought and sold items are entered in
 * the world's ledger. Sold and Purse build the answer for success and refusal alike, so the client
 * learns both balances either way.
 */
namespace ZELVO.Sandbox;

/// <summary>Buying from the NPCs, selling to them at half the price, and changing money.</summary>
public sealed class Shopping(GameServer game) : Feature(game)
{
    public const int TooLittleMoney = 2;

    private const int VeskPerGold = 2000;

    private static readonly Op BuyRefused = new(12, 3), Exchanged = new(12, 13);

    public override IEnumerable<Route> Routes =>
    [
        On(12, 1, Buy).RefusedIn(BuyRefused),
        On(12, 4, Sell).RefusedBy(Sold),
        On(12, 10, BuyGold).RefusedBy(Purse),
        On(12, 11, SellGold).RefusedBy(Purse),
    ];

    private void Buy(Request request)
    {
        var character = request.Character;
        var store = Stores.All.ElementAtOrDefault(request.I32());
        var good = store?.Goods.ElementAtOrDefault(request.Skip(6).I32());
        var count = request.U8();
        // Goods that do not stack are sold singly, except ammunition, where the count multiplies
        // the charge of one item.
        Require(good != null && count > 0 && count <= (good.Stacks || good.Table == ItemTable.Ammunition ? Item.MaxPile : 1));
        request.Bag.RequireRoom();
        // The cast makes the product a long, so a high price times the count cannot overflow an
        // int.
        character.Pay((long)good.Price * count, code: TooLittleMoney);
        var item = request.Bag.Add(good, Math.Min(good.Charge * count, ushort.MaxValue));
        World.Ledger.Add(item);
        request.Reply(answer => answer.U64(character.Vesk).U64(character.Gold).At(66).U16(item.Serial));
    }

    private void Sell(Request request)
    {
        var sold = request.Bag.Take(request.Bag[request.Skip(10).U16()], request.U8());
        World.Ledger.UsedUp(sold);
        // A price covers a full charge, so it is shared out by what is left. At price 100 and
        // charge 50, 25 units bring 100 * 25 / 50 / 2 = 25. Multiplying first keeps the rounding
        // small.
        request.Character.Vesk += sold.Kind.Price * sold.Amount / sold.Kind.Charge / 2;
        request.Player.Send(Sold(request, code: 0));
    }

    private static void BuyGold(Request request)
    {
        // The division drops the remainder, and only whole gold is paid for: an offer of 4500 buys
        // 2 gold for 4000.
        var gold = request.I64() / VeskPerGold;
        request.Character.Pay(gold * VeskPerGold, code: TooLittleMoney);
        request.Character.Gold += gold;
        request.Player.Send(Purse(request, code: 0));
    }

    private static void SellGold(Request request)
    {
        var gold = request.I64();
        request.Character.Pay(0, gold, TooLittleMoney);
        request.Character.Vesk += gold * VeskPerGold;
        request.Player.Send(Purse(request, code: 0));
    }

    private static Packet Sold(Request request, int code) =>
        new Packet(request.Op.Answer).U8(code).U64(request.Character.Vesk).U64(request.Character.Gold);

    // Gold comes first here, unlike in every other answer.
    private static Packet Purse(Request request, int code) =>
        new Packet(Exchanged).U8(code).U64(request.Character.Gold).U64(request.Character.Vesk);
}
