namespace ZELVO.Net;

/// <summary>An open trade with another player.</summary>
public sealed class NaxDeal
{
    /// <summary>The other player's world index.</summary>
    public int Index;

    /// <summary>The other player's serial.</summary>
    public uint Serial;

    /// <summary>Free bag cells, as the server counts them.</summary>
    public int MyRoom, TheirRoom;
    public byte[] Key = [];
    public readonly NaxDealRow?[] Mine = new NaxDealRow?[NaxClient.DealSlots];
    public readonly NaxDealRow?[] Theirs = new NaxDealRow?[NaxClient.DealSlots];
    public long MyVesk, MyGold, TheirVesk, TheirGold;
    public bool Locked, TheirLock;

    /// <summary>That side has confirmed.</summary>
    public bool Sure, TheirSure;

    /// <summary>The filled slots of <see cref="Mine"/> or <see cref="Theirs"/>.</summary>
    public static int Count(NaxDealRow?[] side) => side.Length - side.AsSpan().Count((NaxDealRow?)null);
}

/// <summary>One offered item.</summary>
public sealed class NaxDealRow
{
    public int Slot;
    public int Table;
    public int Index;
    public long Amount;
    public uint Upgrade;

    /// <summary>The bag row behind an own offer.</summary>
    public NaxItem? Item;

    internal static NaxDealRow Read(byte[] body) =>
        new() { Slot = body[0], Table = body[1], Index = body.U16(2), Amount = body.I64(4), Upgrade = body.U32(12) };
}
