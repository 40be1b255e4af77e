namespace ZELVO.Sandbox;

/// <summary>The premium coupon: given into the bag while the bag has room and holds none.</summary>
public sealed class Coupons(GameServer game) : Feature(game)
{
    /// <summary>The bag holds a coupon already.</summary>
    public const int AlreadyHeld = 1;

    private static readonly Op Given = new(59, 7), Refused = new(59, 8), Failed = new(59, 9);

    // A full bag is a failure to deliver; anything else is a refusal.
    public override IEnumerable<Route> Routes =>
        [On(12, 23, Give).RefusedBy((_, code) => new Packet(code == Bag.Full ? Failed : Refused).U8(code))];

    private static void Give(Request request)
    {
        Require(!request.Bag.Items.Any(item => item.Kind == Items.PremiumCoupon), AlreadyHeld);
        request.Bag.RequireRoom();
        request.Bag.Add(new Item(Items.PremiumCoupon));
        request.Connection.Send(new Packet(Given));
    }
}
