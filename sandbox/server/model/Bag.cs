namespace ZELVO.Sandbox;

/// <summary>A character's bag. Asking for what it lacks, or overfilling it, refuses the request.</summary>
public sealed class Bag(Func<int> nextSerial)
{
    public const int Cells = 100;
    public const int NoSuchItem = 9;
    public const int Full = 3;

    private static readonly Op Listing = new(3, 6);

    private readonly List<Item> items = [];

    public IReadOnlyList<Item> Items => items;

    public int FreeCells => Cells - items.Count;

    public Item this[long serial] => Find(serial) ?? throw new RefusalException(NoSuchItem);

    public Item? Find(long serial) => items.Find(item => item.Serial == serial);

    /// <summary>The item with that serial, which must be of the table.</summary>
    public Item Of(ItemTable table, long serial) =>
        this[serial].Kind.Table == table ? this[serial] : throw new RefusalException(NoSuchItem);

    public void RequireRoom(int cells = 1, int code = Full) => RefusalException.Unless(cells <= FreeCells, code);

    public Item Add(ItemKind kind, long amount) => Add(new Item(kind, amount));

    /// <summary>Adds an item as a new row under the next serial.</summary>
    public Item Add(Item item)
    {
        PutBack(item);
        item.Serial = nextSerial();
        return item;
    }

    /// <summary>Adds an item that keeps its serial because the client remembers it: one taken off, or taken out of the storage.</summary>
    public void PutBack(Item item)
    {
        RequireRoom();
        item.Slot = Enumerable.Range(0, Cells).Except(items.Select(row => row.Slot)).First();
        items.Add(item);
    }

    public void Remove(Item item) => items.Remove(item);

    /// <summary>Takes some of a pile out of the bag, or the whole of an item that does not stack.</summary>
    public Item Take(Item item, long amount = 1)
    {
        RefusalException.Unless(!item.Kind.Stacks || amount > 0 && amount <= item.Amount, NoSuchItem);
        if (item.Kind.Stacks && amount < item.Amount)
        {
            item.Amount -= amount;
            return new Item(item.Kind, amount) { Upgrade = item.Upgrade };
        }
        Remove(item);
        return item;
    }

    public void RemoveIfEmpty(Item item)
    {
        if (item.Amount == 0)
            Remove(item);
    }

    public Packet List() => new Packet(Listing).Zeros(2).U8(items.Count)
        .Rows(items, (row, item) => row.Kind(item.Kind).U64(item.Amount).U8(item.Slot).U32(item.Upgrade).Zeros(6).U64(item.Uid));
}
