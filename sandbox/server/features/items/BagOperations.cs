/*
 * Answers requests that list, split, merge and arrange what a player's bag holds, and moves force
 * books from the bag to the known forces. The handlers find their items by the serials in the
 * request and change them in place, so a check has to come before the first change. The reads from
 * the request follow the layout of its message and cannot change places.
 */
namespace ZELVO.Sandbox;

/// <summary>Listing the bag and the forces, arranging the bag's piles, and learning a force from its book.</summary>
public sealed class BagOperations(GameServer game) : Feature(game)
{
    /// <summary>
    /// ListForces sends this number for all forces alike; nothing here counts it down.
    /// </summary>
    private const int ForceUses = 400;
    private const int AlreadyKnown = 4;

    public override IEnumerable<Route> Routes =>
    [
        On(3, 5, request => request.Player.SendBag()).Unanswered(),
        On(3, 9, ListForces),
        On(13, 2, Learn),
        On(13, 12, Split),
        On(13, 14, Merge),
        On(13, 16, SaveSlots).Unanswered(),
    ];

    private static void ListForces(Request request)
    {
        var forces = request.Player.Inventory.Forces;
        request.Reply(list => list.Ok().U8(forces.Count).Rows(forces, (row, force) => row.U16(force.Kind.Index).U32(ForceUses).Zeros(5)));
    }

    private static void Learn(Request request)
    {
        var book = request.Bag.Of(ItemTable.ForceBook, request.Skip(1).U16());
        var forces = request.Player.Inventory.Forces;
        // Forces are compared by kind, so a second copy of a known book is refused while it still
        // lies in the bag. The book itself then becomes the entry in the list.
        Require(forces.TrueForAll(known => known.Kind != book.Kind), AlreadyKnown);
        request.Bag.Remove(book);
        forces.Add(book);
        request.ReplyOk();
    }

    private static void Split(Request request)
    {
        var pile = request.Bag[request.U16()];
        var amount = request.U8();
        // Something must stay behind: a pile of 10 gives up at most 9, so the source needs no
        // clearing away afterwards.
        Require(pile.Kind.Stacks && amount < pile.Amount);
        request.Bag.RequireRoom();
        var part = request.Bag.Add(request.Bag.Take(pile, amount));
        request.Reply(answer => answer.Ok().U16(pile.Serial).U8(pile.Amount).U16(part.Serial).U8(part.Amount));
    }

    private static void Merge(Request request)
    {
        var source = request.Bag[request.U16()];
        source.PourInto(request.Bag[request.U16()], request.U8());
        request.Bag.RemoveIfEmpty(source);
        request.ReplyOk();
    }

    /// <summary>Puts rows into the slots that the client chose; a row already there takes the place of the one that comes.</summary>
    private static void SaveSlots(Request request)
    {
        for (var rows = request.U8(); rows > 0; rows--)
        {
            var (row, slot) = (request.Bag[request.Skip(1).U32()], request.U8());
            Require(slot < Bag.Cells);
            // The two rows trade slots. With A in slot 2 and B in slot 5, the row (A, 5) first
            // sends B to 2 and then puts A into 5, so no slot ends up with both.
            if (request.Bag.Items.FirstOrDefault(other => other.Slot == slot && other != row) is { } other)
                other.Slot = row.Slot;
            row.Slot = slot;
        }
    }
}
