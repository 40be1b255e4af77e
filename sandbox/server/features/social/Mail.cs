/*
 * Keeps a mailbox per character and moves items and gold between them. Send takes the item and
 * gold from the sender and passes them to Deliver, which stores the letter and announces it if the
 * receiver is online. The header carries no text; Read brings that, and Claim empties the letter
 * into the reader's bag and purse. Read, Claim and Delete find their letter through Named.
 */
namespace ZELVO.Sandbox;

/// <summary>Letters between characters. A new character finds two waiting.</summary>
public sealed class Mail(GameServer game) : Feature(game)
{
    private const int Fee = 5;
    private const int TitleSize = 21, TextSize = 201;
    private const int NoItem = 255;

    private static readonly Op Header = new(58, 4);

    private readonly PerOwner<Character, List<Letter>> boxes = new();

    public override IEnumerable<Route> Routes =>
    [
        On(58, 1, Send).RefusalSize(9),
        On(58, 3, request => boxes[request.Character].ForEach(letter => request.Player.Send(Announce(letter)))).Unanswered(),
        On(58, 5, Read),
        On(58, 9, Claim),
        On(58, 11, Delete),
    ];

    public override void Created(Character character)
    {
        var potions = new Item(Items.GreatHealthPotion, 10);
        Deliver(character, "Quartermaster", "Your field kit", "Take these, and come back in one piece.", potions, gold: 50);
        Deliver(character, Regulars.All[0].Name, "Join the Dawnwatch", "We are looking for fresh blades. Apply in the guild list.");
    }

    /// <summary>The letters in a character's mailbox, for a test to compare with what its client shows.</summary>
    public IReadOnlyList<Letter> LettersOf(Character character) => boxes[character];

    public void Deliver(Character to, string from, string title, string text, Item? item = null, long gold = 0)
    {
        var letter = new Letter(World.NextSerial(), from, title, text) { Item = item, Gold = gold };
        boxes[to].Add(letter);
        World.WithSerial<Player>(to.Serial)?.Send(Announce(letter));
    }

    private static Packet Announce(Letter letter) => new Packet(Header).Ok().U32(letter.Serial).Name(letter.From)
        .Text(letter.Title, TitleSize).Flag(letter.Item != null).Flag(letter.Gold > 0).Flag(letter.IsRead);

    private void Send(Request request)
    {
        var (sender, to) = (request.Character, Game.Accounts.CharacterNamed(request.Name()));
        var (title, text) = (request.Text(TitleSize), request.Text(TextSize));
        // The fields are read in the order they arrive, even without an item, so that gold is read
        // from its place. The cast to long matters: as a uint, a huge amount plus the fee would
        // wrap round to a small number and pass the check below.
        var (hasItem, serial, amount, gold) = (request.U8() != NoItem, request.U16(), request.U8(), (long)request.U32());
        Require(to != null && sender.Gold >= gold + Fee);
        // The item leaves the bag only after the receiver and the gold have been checked, so a
        // refusal there costs the sender nothing.
        var item = hasItem ? request.Bag.Take(request.Bag[serial], amount) : null;
        // The fee comes on top: sending 100 gold costs 105, and the letter holds 100.
        sender.Pay(0, gold + Fee);
        request.Reply(answer => answer.Ok().U64(sender.Gold));
        Deliver(to, sender.Name, title, text, item, gold);
    }

    private void Read(Request request)
    {
        var letter = Named(request);
        letter.IsRead = true;
        request.Reply(answer =>
        {
            answer.Ok().U32(letter.Serial).Text(letter.Text, TextSize);
            if (letter.Item is { } item)
                answer.Kind(item.Kind).U64(item.Amount).U32(item.Upgrade);
            // The fixed position puts the gold in the same place whether or not an item was
            // written before it.
            return answer.At(221).U64(letter.Gold);
        });
    }

    private void Claim(Request request)
    {
        var letter = Named(request);
        // Claiming empties the letter, so a second claim finds neither item nor gold and is
        // refused.
        Require(letter.Item != null || letter.Gold > 0);
        // The item is added before the letter is emptied, so if the bag refuses it, the letter
        // still holds everything.
        if (letter.Item != null)
            request.Bag.Add(letter.Item);
        request.Character.Gold += letter.Gold;
        (letter.Item, letter.Gold) = (null, 0);
        request.ReplyOk();
    }

    private void Delete(Request request)
    {
        boxes[request.Character].Remove(Named(request));
        request.ReplyOk();
    }

    private Letter Named(Request request)
    {
        var serial = request.U32();
        // Only the asker's own mailbox is searched, so the serial of somebody else's letter is
        // refused.
        return boxes[request.Character].Find(letter => letter.Serial == serial) ?? throw new RefusalException();
    }

    public sealed record Letter(uint Serial, string From, string Title, string Text)
    {
        public Item? Item { get; set; }

        public long Gold { get; set; }

        public bool IsRead { get; set; }
    }
}
