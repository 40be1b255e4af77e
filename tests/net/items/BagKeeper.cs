using static ZELVO.Net.Tests.Bytes;

namespace ZELVO.Net.Tests;

/// <summary>A server's side of the bag. It numbers items for itself and, like the real one, lists them without serials.</summary>
internal sealed class BagKeeper(Session session)
{
    private const int Potions = 13;
    private const int Weapons = 6;

    private readonly List<NaxItem> bag = [];
    private readonly List<NaxItem> stored = [];
    private NaxItem? weapon;
    private int nextSerial;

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

    public void List() => session.Bag([.. bag.Select(row => (row.Table, row.Index, (int)row.Amount, row.Slot))]);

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
}
