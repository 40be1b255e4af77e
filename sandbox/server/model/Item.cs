namespace ZELVO.Sandbox;

/// <summary>One thing, or one pile, that somebody owns.</summary>
public sealed class Item(ItemKind kind, long amount)
{
    public const int MaxPile = 200;

    /// <summary>Seven empty places for stones; the number of sockets goes into the top four bits.</summary>
    public const uint NoStones = 0x0FFFFFFF;

    /// <summary>A single new item, with its full charge if it has one.</summary>
    public Item(ItemKind kind) : this(kind, kind.Charge) { }

    public ItemKind Kind => kind;

    /// <summary>The size of a pile, the rounds of ammunition, or a battery's charge.</summary>
    public long Amount { get; set; } = amount;

    public uint Upgrade { get; set; } = NoStones | (uint)kind.Sockets << 28;

    /// <summary>The number by which its owner's client names it; given anew at each login.</summary>
    public int Serial { get; set; }

    /// <summary>Its cell in the bag or in the storage.</summary>
    public int Slot { get; set; }

    /// <summary>Names the item for good, whoever owns it.</summary>
    public long Uid { get; } = Random.Shared.NextInt64();

    /// <summary>Moves some of this pile onto another of the same kind, or refuses the request with the code.</summary>
    public void PourInto(Item pile, long count, int code = RefusalException.General)
    {
        RefusalException.Unless(pile != this && pile.Kind == Kind && Kind.Stacks, code);
        RefusalException.Unless(count > 0 && count <= Amount && pile.Amount + count <= MaxPile, code);
        Amount -= count;
        pile.Amount += count;
    }
}
