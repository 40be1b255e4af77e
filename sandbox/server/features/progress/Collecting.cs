/*
 * Keeps an album per character that maps a set's number to the codes filled in so far. Add begins
 * a set with its first fitting item, uses that item up and announces the set when its last slot is
 * filled; Claim then hands out the reward once. Refusals come from Require, before the bag or the
 * slots are changed.
 */
namespace ZELVO.Sandbox;

/// <summary>The collection sets that each character has begun. There are too few for a second page.</summary>
public sealed class Collecting(GameServer game) : Feature(game)
{
    private const int Added = 1, SlotFilled = 4, NotInBag = 5, WrongItem = 6;
    private const int Slots = 6, CodeSize = 8;

    private static readonly Op Page = new(3, 223), AddAnswer = new(7, 238), Full = new(7, 239), ClaimAnswer = new(7, 240);

    private readonly PerOwner<Character, Dictionary<int, Begun>> albums = new();

    public override IEnumerable<Route> Routes =>
        [On(3, 69, List).Unanswered(), On(7, 236, Add).RefusedIn(AddAnswer), On(7, 237, Claim).RefusedIn(ClaimAnswer)];

    private void List(Request request)
    {
        var album = albums[request.Character];
        request.Player.Send(new Packet(Page).Ok().U8(album.Count).Rows(album, (row, entry) => row.U32(entry.Key)
            .Rows(entry.Value.Codes, (slot, code) => slot.Text(code ?? "", CodeSize)).Flag(entry.Value.IsFull).Zeros(8)));
    }

    private void Add(Request request)
    {
        // The client counts slots from 1, so 1 becomes index 0. A 0 becomes -1, for which
        // ElementAtOrDefault below gives the default instead of throwing.
        var (number, item, slot) = (request.I32(), request.Bag.Find(request.U16()), request.U8() - 1);
        var set = CollectionSets.All.ElementAtOrDefault(number);
        Require(item != null, NotInBag);
        Require(set != null && set.Wanted.ElementAtOrDefault(slot) == item.Kind, WrongItem);
        // TryAdd keeps the progress of a set already begun.
        albums[request.Character].TryAdd(number, new Begun(set));
        var begun = albums[request.Character][number];
        Require(begun.Codes[slot] == null, SlotFilled);
        var taken = request.Bag.Take(item);
        World.Ledger.UsedUp(taken);
        begun.Codes[slot] = taken.Kind.Code;
        request.Player.Send(new Packet(AddAnswer).U8(Added));
        if (begun.IsFull)
            request.Player.Send(new Packet(Full).U32(number));
    }

    private void Claim(Request request)
    {
        var begun = albums[request.Character].GetValueOrDefault(request.I32());
        Require(begun is { IsFull: true, IsClaimed: false, Set.Reward: not null });
        request.Bag.Add(new Item(begun.Set.Reward));
        begun.IsClaimed = true;
        request.Player.Send(new Packet(ClaimAnswer).Ok());
    }

    private sealed record Begun(CollectionSet Set)
    {
        public string?[] Codes { get; } = new string?[Slots];

        /// <summary>
        /// Slots past the set's wanted items are ignored: with four wanted items, indexes 0 to 3
        /// decide and the last two stay null.
        /// </summary>
        public bool IsFull => Codes.Take(Set.Wanted.Length).All(code => code != null);

        public bool IsClaimed { get; set; }
    }
}
