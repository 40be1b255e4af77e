/*
 * Carries items between a player's bag and the account's trunk, and pours piles together across or
 * within them. The handlers start with Opened, so the player must have opened the storage before.
 * Deposit and Withdraw do the actual carrying, and requests that name a side use InBag for the bag
 * and any other number for the trunk.
 */
namespace ZELVO.Sandbox;

// Moving items into, out of and within the storage. An item keeps its serial on the way.
public sealed partial class Storage
{
    private const int InBag = 0;
    private const int NotAlike = 12;

    private static readonly Op MoveAnswer = new(34, 17);

    private static Packet Moved(Request request, int code) => new Packet(MoveAnswer).Zeros(1).U8(code).U64(request.Character.Vesk);

    private void Move(Request request)
    {
        var trunk = Opened(request);
        var (from, serial, slot) = (request.U8(), request.Skip(1).U16(), request.U8());
        if (from == InBag)
        {
            // Slots of the paid blocks that no cell occupies, in rising order. With one block and
            // slots 0 and 1 taken, the list runs from 2 to 19, and a wish for slot 1 ends in 2.
            var free = Enumerable.Range(0, trunk.Blocks * CellsPerBlock).Except(trunk.Cells.Select(cell => cell.Slot)).ToList();
            Require(free.Count > 0, NoRoom);
            Deposit(request.Bag[serial], free.Contains(slot) ? slot : free[0], request.Bag, trunk);
        }
        else
        {
            Withdraw(trunk[serial], request.Bag, trunk);
        }
        request.Player.Send(Moved(request, code: 0));
    }

    private void Swap(Request request)
    {
        var trunk = Opened(request);
        var (from, serial, other) = (request.U8(), request.Skip(1).U16(), request.U16());
        // The first serial belongs to the side that from names and the second to the other side,
        // whichever way the swap was asked for.
        var (carried, stored) = from == InBag ? (request.Bag[serial], trunk[other]) : (request.Bag[other], trunk[serial]);
        // Depositing first frees a bag cell for the stored item. Both share the slot until
        // Withdraw takes the stored one out, so no free slot is needed.
        Deposit(carried, stored.Slot, request.Bag, trunk);
        Withdraw(stored, request.Bag, trunk);
        request.Player.Send(Moved(request, code: 0));
    }

    private void Merge(Request request)
    {
        var trunk = Opened(request);
        var (from, to) = (request.U8(), request.U8());
        // The serials follow both side numbers in the message, the source's before the target's.
        var source = from == InBag ? request.Bag[request.U16()] : trunk[request.U16()];
        var pile = to == InBag ? request.Bag[request.U16()] : trunk[request.U16()];
        source.PourInto(pile, request.U16(), NotAlike);
        // The emptied source may lie on either side, so both are cleared.
        request.Bag.RemoveIfEmpty(source);
        trunk.Cells.RemoveAll(cell => cell.Amount == 0);
        request.Player.Send(Moved(request, code: 0));
    }

    private void Join(Request request)
    {
        var trunk = Opened(request);
        trunk[request.U16()].PourInto(trunk[request.U16()], request.U16(), NotAlike);
        trunk.Cells.RemoveAll(cell => cell.Amount == 0);
        request.ReplyOk();
    }

    /// <summary>
    /// C# evaluates the target of an assignment first, so the serial is read before the slot.
    /// </summary>
    private void Arrange(Request request) => Opened(request)[request.U32()].Slot = request.U8();

    private static void Deposit(Item item, int slot, Bag bag, Trunk trunk)
    {
        bag.Remove(item);
        item.Slot = slot;
        trunk.Cells.Add(item);
    }

    private static void Withdraw(Item item, Bag bag, Trunk trunk)
    {
        // Put back before it leaves the trunk, so a PutBack that throws does not lose the item.
        bag.PutBack(item);
        trunk.Cells.Remove(item);
    }
}
