namespace ZELVO.Sandbox;

/// <summary>An unmanned mining machine standing in a vein.</summary>
public sealed class MiningMachine(Character owner, Item item) : Entity
{
    private static readonly Op Born = new(14, 45), Gone = new(14, 47), Seen = new(14, 59), Charges = new(14, 64);

    /// <summary>The colour of ore that it mines.</summary>
    public int Colour { get; set; }

    public Item?[] Batteries { get; } = new Item?[2];

    /// <summary>The message by which its owner's client learns that the machine is its own.</summary>
    public Packet Installed() => Describe(Born);

    public override Packet Appearance() => Describe(Seen);

    public override Packet Departure() => new Packet(Gone).U32(Serial).At(5).U32(owner.Serial);

    public Packet ChargeReport() => new Packet(Charges).U32(Serial).Rows(Batteries, (slot, battery) => slot.U32(battery?.Amount ?? 0));

    private Packet Describe(Op op) =>
        new Packet(op).U32(Serial).U16(Index).U32(owner.Serial).U16(item.Kind.Index).U16(item.Serial).ExactPoint(Position).U8(0);
}
