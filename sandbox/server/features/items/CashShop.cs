/*
 * Sells goods for cash, with a balance for each account that lives in memory only. An account gets
 * its entry at its first purchase; until then CashOf answers with the starting sum.
 */
namespace ZELVO.Sandbox;

/// <summary>The cash shop. Every account starts with some cash.</summary>
public sealed class CashShop(GameServer game) : Feature(game)
{
    public const int StartingCash = 5000;

    private const int TooLittleCash = 4, PriceChanged = 5;

    private static readonly Op Refused = new(57, 0);

    private readonly Dictionary<Account, int> balances = [];

    public override IEnumerable<Route> Routes =>
    [
        On(57, 1, request => request.Reply(answer => answer.U32(CashOf(request)))).RefusedIn(Refused),
        On(57, 3, Buy).RefusedIn(Refused),
    ];

    private void Buy(Request request)
    {
        var (price, table, index) = (request.Skip(15).I32(), request.Skip(1).U8(), request.U16());
        var (good, amount) = (CashGoods.All.ElementAtOrDefault(request.U16()), request.U8());
        // The request names the good twice, by table and index and by its place in the list, and
        // both must lead to the same kind.
        Require(good != null && good.Kind == Items.Find(table, index) && amount == 1);
        Require(price == good.Price, PriceChanged);
        Require(price <= CashOf(request), TooLittleCash);
        request.Bag.Add(new Item(good.Kind));
        // The charge comes after the item is in the bag, so an Add that throws leaves the balance
        // untouched.
        balances[request.Account] = CashOf(request) - price;
        request.Reply(answer => answer.U32(CashOf(request)));
    }

    private int CashOf(Request request) => balances.GetValueOrDefault(request.Account, StartingCash);
}
