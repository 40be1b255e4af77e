/*
 * Ties a connection to an account and manages that account's characters. LogIn checks the account,
 * key, client build and offlevel hold in turn, and sets the connection's account once they pass.
 * Creating a character runs through the public Create, which checks the slot, name, race and class
 * before it builds anything, then tells the other features.
 */
using System.Security.Cryptography;

namespace ZELVO.Sandbox;

/// <summary>The login on the game port, and the account's characters: listing, creating and deleting them.</summary>
public sealed class Login(GameServer game) : Feature(game)
{
    public const int NameTaken = 24;
    public const int BadNameOrSlot = 47;

    // This code makes the client try again.
    private const int StillHeld = 1;
    private const int BadKey = 2;
    private const int ClientBuild = 126455;
    private const int ClassCodeSize = 5;
    private const int ListHeaderSize = 14;
    private const int UnreadRowBytes = 99;
    private const int NothingWorn = 0xFFFF;

    public override IEnumerable<Route> Routes =>
    [
        On(1, 1, LogIn),
        On(1, 8, List),
        On(1, 10, Create),
        On(1, 12, Delete),
    ];

    public Character Create(Account account, int slot, string name, int raceSex, string classCode, uint shape)
    {
        Require(slot < Account.Slots && account.InSlot(slot) == null, BadNameOrSlot);
        RequireFreeName(name);
        var start = Classes.All.FirstOrDefault(kind => kind.Code == classCode);
        // Two values of raceSex share a race: 0 and 1 give race 0, 2 and 3 give race 1, and 4
        // alone gives race 2. The class must belong to that race.
        Require(raceSex <= 4 && start != null && (int)start.Race == raceSex / 2);

        var character = new Character
        {
            Serial = World.NextSerial(),
            Account = account,
            Slot = slot,
            Name = name,
            RaceSex = raceSex,
            Class = start,
            Shape = shape,
            LastPlace = Place.Start,
            Home = Place.Start,
        };
        StarterKit.Give(character);
        account.Characters.Add(character);
        // Comes last, so the features see a character that has its kit and is in the account's
        // list.
        Game.Tell(feature => feature.Created(character));
        return character;
    }

    public void RequireFreeName(string name)
    {
        Require(name.Length >= 2, BadNameOrSlot);
        Require(Game.Accounts.CharacterNamed(name) == null, NameTaken);
    }

    /// <summary>The item index in a worn part, as the character list and the looks carry it.</summary>
    internal static int WornIndex(Item? piece) => piece?.Kind.Index ?? NothingWorn;

    private void LogIn(Request request)
    {
        var account = Game.Accounts.WithId(request.U32());
        Require(account != null, BadKey);
        // Reads as many bytes as the account's own key has, and compares them in a time that
        // doesn't depend on where they differ.
        Require(CryptographicOperations.FixedTimeEquals(request.Bytes(account.LoginKey.Length), account.LoginKey), BadKey);
        Require(request.Skip(1).I32() == ClientBuild, BadKey);
        // An offlevel hand-over that is only armed, or whose time limit has run out, doesn't block
        // the login.
        Require(!Game.Get<Offlevel>().Holds(account), StillHeld);
        request.Connection.Account = account;
        request.ReplyOk();
    }

    private static void List(Request request)
    {
        var characters = request.Account.Characters;
        request.Reply(list => list.Ok().U8(characters.Count).At(ListHeaderSize).Rows(characters, WriteRow));
    }

    private static void WriteRow(Packet row, Character character) => row
        .Name(character.Name).U32(character.Serial).U8(character.RaceSex).U8(character.Slot).Text(character.Class.Code, ClassCodeSize)
        .U8(character.Level).U64(character.Vesk).U64(character.Gold).U32(character.Shape)
        .Rows(character.Inventory.Worn, (part, piece) => part.U16(WornIndex(piece)))
        .Zeros(UnreadRowBytes);

    private void Create(Request request)
    {
        var (slot, name, raceSex) = (request.U8(), request.Name(), request.U8());
        // Arguments are evaluated from left to right, so the class code is read before the shape,
        // in the packet's order.
        Create(request.Account, slot, name, raceSex, request.Text(ClassCodeSize), shape: request.U32());
        request.ReplyOk();
    }

    private void Delete(Request request)
    {
        var character = request.Account.InSlot(request.U8());
        // Refuses an empty slot, and a character that is in the world at the moment.
        Require(character != null && World.WithSerial<Player>(character.Serial) == null);
        request.Account.Characters.Remove(character);
        request.ReplyOk();
    }
}
