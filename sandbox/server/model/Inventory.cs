namespace ZELVO.Sandbox;

/// <summary>
/// Everything that a character carries. The client counts item serials by itself, so the server must give them out in the same order:
/// as <see cref="Renumber"/> does at a login, and from then on one after the other.
/// </summary>
public sealed class Inventory
{
    public const int Parts = 8;

    private int nextSerial;

    public Inventory() => Bag = new Bag(NextSerial);

    /// <summary>The worn pieces by part, which is also their item table.</summary>
    public Item?[] Worn { get; } = new Item?[Parts];

    /// <summary>The worn rings and amulets and the loaded ammunition.</summary>
    public List<Item> Trinkets { get; } = [];

    public Bag Bag { get; }

    public List<Item> Forces { get; } = [];

    public List<Item> Animus { get; } = [];

    public ItemKind? Weapon => Worn[(int)ItemTable.Weapon]?.Kind;

    public IEnumerable<Item> Equipment => Worn.OfType<Item>().Concat(Trinkets);

    /// <summary>The serial that the next new item will take.</summary>
    public int ComingSerial => nextSerial;

    public int NextSerial() => nextSerial++;

    public void Renumber()
    {
        nextSerial = 0;
        foreach (var item in Equipment.Concat(Bag.Items).Concat(Forces).Concat(Animus))
            item.Serial = NextSerial();
    }
}
