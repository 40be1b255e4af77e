using static ZELVO.Net.Tests.Bytes;

namespace ZELVO.Net.Tests;

/// <summary>A server's side of the bag. It numbers items for itself and, like the real one, lists them without serials.</summary>
internal sealed class BagKeeper(Session session)
{
    private const int Potions = 13;
    private const int Weapons = 6;

    // Each way's request, with where it names the row, and its answers.
    private static readonly Dictionary<Way, ((int Type, int Sub, int SerialAt) Ask, (int Type, int Sub, string Done, string Refused) Answer)> Exits = new()
    {
        [Way.Sale] = ((12, 4, 10), (12, 5, new string('0', 34), "04")),
        [Way.Drop] = ((7, 5, 1), (7, 6, "00", "05")),
        [Way.Storage] = ((34, 14, 2), (34, 17, "00 00 0000000000000000", "00 12")),
    };

    private readonly List<NaxItem> bag = [];
    private readonly List<NaxItem> stored = [];

    // Requests taken but not yet carried out, for each way in the order they came.
    private readonly Dictionary<Way, Queue<Action<Reply>>> waiting = [];

    // The rows of the last list, which the client knows by their slots.
    private List<NaxItem> listed = [];
    private NaxItem? weapon;
    private int nextSerial;

    /// <summary>The ways out of the bag whose answers name no row.</summary>
    public enum Way
    {
        Sale,
        Drop,
        Storage,
    }

    public IReadOnlyList<NaxItem> Bag => bag;

    private NaxClient Client => session.Client;

    public void Loot(int table, int index)
    {
        session.Sent();
        Client.TakeItem(new NaxGroundItem { Table = table, Index = index, Amount = 2 });
        int pileSerial = BitConverter.ToUInt16(session.Peer.Next().Body, 2);
        if (pileSerial == 0xFFFF)
        {
            var row = Add(table, index, 2);
            session.Receive(7, 3, $"00 {table:x2} {Number(index, 2)} {Number(2, 8)} 00000000 {Number(row.Serial, 2)}");
            return;
        }

        var pile = bag.Single(row => row.Serial == pileSerial);
        session.Receive(7, 4, $"00 {Number(pileSerial, 2)} {pile.Amount += 2:x2}");
    }

    public void Buy(int table, int index)
    {
        Client.Buy(1, 0, 1, table, index);
        session.Receive(12, 2, Sized(68, (66, Number(Add(table, index, 1).Serial, 2))));
    }

    /// <summary>Drinks a potion, or wears a weapon.</summary>
    public void Use(NaxItem row)
    {
        if (row.Table == Weapons)
        {
            Client.Equip(Client.FindItem(row.Serial));
            bag.Remove(row);
            if (weapon is not null)
                Place(weapon);
            weapon = row;
            session.Receive(7, 10, "00");
            return;
        }

        if (--row.Amount == 0)
            bag.Remove(row);
        session.Receive(7, 8, Sized(16, (1, Number(row.Serial, 2)), (15, Number(row.Amount, 1))));
    }

    /// <summary>Takes a row away at once, as a quest or an expiry does.</summary>
    public void TakeAway(NaxItem row)
    {
        bag.Remove(row);
        session.Receive(7, 23, $"00 {Number(row.Serial, 2)}");
    }

    public void Split(NaxItem row)
    {
        if (row.Table != Potions || row.Amount < 2)
            return;

        Client.SplitStack(Client.FindItem(row.Serial), 1);
        row.Amount--;
        session.Receive(13, 13, Sized(6, (4, Number(Add(row.Table, row.Index, 1).Serial, 2))));
    }

    public void Sell(NaxItem row)
    {
        Client.Sell(1, Client.FindItem(row.Serial), (int)row.Amount);
        bag.Remove(row);
        session.Receive(12, 5, new byte[17]);
    }

    /// <summary>Puts a row into the storage, in exchange for what it holds.</summary>
    public void Store(NaxItem row)
    {
        var cells = stored
            .Select(cell => (2421, $"{Number(cell.Serial, 2)} {cell.Table:x2} {Number(cell.Index, 2)} {Number(cell.Amount, 8)}"));
        session.Receive(34, 4, Sized(2445, [.. cells]));
        if (stored is [var other])
            Client.TrunkSwap(0, 5, row.Serial, other.Serial);
        else
            Client.TrunkMove(0, 5, row.Serial, 0);

        bag.Remove(row);
        stored.ForEach(Place);
        stored.Clear();
        stored.Add(row);
        session.Receive(34, 17, new byte[10]);
    }

    /// <summary>
    /// Asks for an amount of a row to leave the bag, and checks that the request names the row's serial. The server takes the
    /// request, but carries it out and answers only at <see cref="Answer"/>.
    /// </summary>
    public void Depart(Way way, NaxItem row, int amount)
    {
        session.Sent();

        // A listed row is known to the client by its slot; a row not listed yet, by the serial that its pick-up named.
        var mine = listed.Contains(row) ? Client.Items.Single(item => item.Slot == row.Slot) : Client.FindItem(row.Serial)!;
        var (ask, _) = Exits[way];
        if (way == Way.Sale)
            Client.Sell(1, mine, amount);
        else if (way == Way.Drop)
            Client.DropItem(mine, amount);
        else
            Client.TrunkMove(0, 5, mine.Serial, 0);

        var request = session.Sent().Single(message => message.Is((byte)ask.Type, (byte)ask.Sub));
        Assert.Equal(row.Serial, request.Body.U16(ask.SerialAt));
        // An item that does not stack leaves whole, whatever amount is asked.
        long taken = way == Way.Storage || !NaxClient.Stacks(row.Table) ? long.MaxValue : amount;
        Waiting(way).Enqueue(answer => Carry(row, taken, answer));
    }

    public int Pending(Way way) => Waiting(way).Count;

    /// <summary>Carries out the oldest waiting request of a way, or refuses it, and answers.</summary>
    /// <param name="instead">An answer to send in place of the usual one; "" sends none.</param>
    public void Answer(Way way, bool refused = false, string? instead = null) =>
        Waiting(way).Dequeue()(new Reply(way, refused, instead));

    public void List()
    {
        listed = [.. bag];
        session.Bag([.. bag.Select(row => (row.Table, row.Index, (int)row.Amount, row.Slot))]);
    }

    private Queue<Action<Reply>> Waiting(Way way) => waiting.TryGetValue(way, out var queue) ? queue : waiting[way] = new();

    private void Carry(NaxItem row, long amount, Reply reply)
    {
        // The row may have gone, or shrunk, since the request came.
        bool refused = reply.Refused || !bag.Contains(row) || (amount != long.MaxValue && amount > row.Amount);
        if (!refused && (row.Amount -= Math.Min(amount, row.Amount)) == 0)
            bag.Remove(row);

        var (_, answer) = Exits[reply.Way];
        string hex = reply.Instead ?? (refused ? answer.Refused : answer.Done);
        if (hex != "")
            session.Receive(answer.Type, answer.Sub, hex);
    }
    private NaxItem Add(int table, int index, int amount)
    {
        Place(new NaxItem { Table = table, Index = index, Amount = amount, Serial = nextSerial++ });
        return bag[^1];
    }

    private void Place(NaxItem row)
    {
        row.Slot = Enumerable.Range(0, 256).First(slot => bag.All(other => other.Slot != slot));
        bag.Add(row);
    }

    private sealed record Reply(Way Way, bool Refused, string? Instead);
}
