namespace ZELVO.Sandbox;

/// <summary>One player's half of an open trade. What is offered stays in the bag until both have confirmed.</summary>
internal sealed class TradeSide(Player player, byte[] key)
{
    public const int Slots = 15;

    public Player Player => player;

    public byte[] Key => key;

    public required Player Partner { get; init; }

    /// <summary>What is offered by trade slot, with the serial that the offer named.</summary>
    public Dictionary<int, (Item Item, long Amount, int Serial)> Offers { get; } = [];

    public long Vesk { get; set; }

    public long Gold { get; set; }

    public bool Locked { get; set; }

    public bool Confirmed { get; set; }

    /// <summary>
    /// The player may have used or sold something since offering it, or sent it away and taken it back under a new serial,
    /// which is not the item offered.
    /// </summary>
    public bool CanDeliver => Vesk <= player.Character.Vesk && Gold <= player.Character.Gold
        && Offers.Values.All(offer => player.Bag.Find(offer.Serial) == offer.Item && offer.Amount <= offer.Item.Amount);

    /// <summary>
    /// A companion neither runs out nor fills up: what it gives is made for the trade, and what it gets vanishes. The items go over
    /// in the order of their trade slots, and so take their new serials in that order.
    /// </summary>
    public void Deliver()
    {
        foreach (var (item, amount, _) in Offers.OrderBy(offer => offer.Key).Select(offer => offer.Value))
        {
            var given = player.IsCompanion ? item : player.Bag.Take(item, amount);
            if (!Partner.IsCompanion)
                Partner.Bag.Add(given);
        }
        player.Character.Pay(Vesk, Gold);
        Partner.Character.Vesk += Vesk;
        Partner.Character.Gold += Gold;
    }
}
