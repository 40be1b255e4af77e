/*
 * Keeps one trunk of items and money for each account, in memory, behind a password. Create makes
 * the trunk and Open unlocks it, noting the player in OpenedBy. Extending, moving money and the
 * item handlers then ask for no password: they go through Opened, which compares that player with
 * the one who asks. Changing the password needs the old one each time, and resetting it needs the
 * answer given at creation or at the last change. Refusals are thrown, so the checks stand before
 * the changes.
 */
using System.Security.Cryptography;

namespace ZELVO.Sandbox;

/// <summary>The account's storage: making it, opening it, its password, its room and its money.</summary>
public sealed partial class Storage(GameServer game) : Feature(game)
{
    private const int WrongPassword = 1, NoStorage = 2, TooLittleMoney = 3, NoRoom = 4;
    private const int PasswordSize = 13, AnswerSize = 17;
    /// <summary>
    /// A trunk starts with one block, so it takes four extensions to reach the most, 100 cells.
    /// </summary>
    private const int BlockPrice = 100_000, CellsPerBlock = 20, MostBlocks = 5;
    private const int FirstCellOffset = 2421;
    private const int PayingIn = 0;

    private static readonly Op Listing = new(34, 4);

    /// <summary>
    /// Keyed by account, so an account's characters share one trunk. An entry exists only after
    /// Create or Furnish.
    /// </summary>
    private readonly Dictionary<Account, Trunk> trunks = [];

    public override IEnumerable<Route> Routes =>
    [
        On(34, 1, Create),
        On(34, 3, Open),
        On(34, 27, Open).RefusedIn(Listing),
        On(34, 5, ChangePassword),
        On(34, 22, ResetPassword),
        On(34, 7, Extend),
        On(34, 18, MoveMoney),
        On(34, 9, Arrange).Unanswered(),
        On(34, 10, Join),
        On(34, 12, Join),
        On(34, 14, Move).RefusedBy(Moved),
        On(34, 15, Swap).RefusedBy(Moved),
        On(34, 16, Merge).RefusedBy(Moved),
    ];

    /// <summary>What lies in an account's storage, for a test to compare with what its client shows.</summary>
    public IReadOnlyList<Item> CellsOf(Account account) => trunks.GetValueOrDefault(account)?.Cells ?? [];

    /// <summary>The money in an account's storage, for a test to compare with what its client shows.</summary>
    public (long Vesk, long Gold) MoneyOf(Account account) => trunks.GetValueOrDefault(account) is { } trunk ? (trunk.Vesk, trunk.Gold) : (0, 0);

    /// <summary>Gives an account a storage kept from before, with what lies in it, for a test to open as a player would.</summary>
    public void Furnish(Account account, string password, string answer, IEnumerable<Item> cells, long vesk, long gold)
    {
        // Replaces a trunk that the account already has, along with its contents.
        var trunk = trunks[account] = new Trunk(new Secret(password), new Secret(answer)) { Vesk = vesk, Gold = gold };
        trunk.Cells.AddRange(cells);
        // Makes the blocks reach the highest slot in use: slot 45 needs 45 / 20 + 1 = 3. With no
        // cells the maximum is 0, and the one block from the start remains.
        trunk.Blocks = Math.Max(trunk.Blocks, trunk.Cells.Select(cell => cell.Slot / CellsPerBlock + 1).DefaultIfEmpty().Max());
    }

    private void Create(Request request)
    {
        var trunk = new Trunk(new Secret(request.Text(PasswordSize)), new Secret(request.Skip(1).Text(AnswerSize)));
        // Stands before Pay, so an account that has a storage is not charged for a second.
        Require(!trunks.ContainsKey(request.Account));
        request.Character.Pay(BlockPrice, code: TooLittleMoney);
        trunks[request.Account] = trunk;
        request.Reply(answer => answer.Ok().U32(request.Character.Vesk));
    }

    private void Open(Request request)
    {
        var trunk = Unlock(request);
        // Serials are handed out by a player's inventory, so cells numbered for another player
        // could clash with the new one's bag. They get fresh numbers when the player changes, and
        // keep them when the same player opens again.
        if (trunk.OpenedBy != request.Player)
            trunk.Cells.ForEach(cell => cell.Serial = request.Player.Inventory.NextSerial());
        // Set only after the comparison above, which needs the former player. From here on Opened
        // lets this player through and refuses the one before.
        trunk.OpenedBy = request.Player;
        request.Player.Send(new Packet(Listing).Ok().F64(trunk.Vesk).F64(trunk.Gold).At(18).U8(trunk.Blocks).At(FirstCellOffset)
            .Rows(trunk.Cells, WriteCell));
    }

    private static void WriteCell(Packet row, Item cell) =>
        row.U16(cell.Serial).Kind(cell.Kind).U64(cell.Amount).U8(cell.Slot).U32(cell.Upgrade).Zeros(6);

    /// <summary>
    /// Unlock reads and checks the old password, which stands first in the message. The new
    /// password and the new answer follow, and both are replaced together.
    /// </summary>
    private void ChangePassword(Request request)
    {
        var trunk = Unlock(request);
        (trunk.Password, trunk.Answer) = (new Secret(request.Text(PasswordSize)), new Secret(request.Skip(1).Text(AnswerSize)));
        request.ReplyOk();
    }

    private void ResetPassword(Request request)
    {
        var trunk = TrunkOf(request);
        // A wrong answer gets the same code as a wrong password.
        Require(trunk.Answer.Matches(request.Text(AnswerSize)), WrongPassword);
        // Eight random hex digits, which fit the 13 places of the password field. The reply has to
        // carry them in plain form, since the player has no other way to learn them.
        var password = RandomNumberGenerator.GetHexString(8, lowercase: true);
        trunk.Password = new Secret(password);
        request.Reply(answer => answer.Ok().Text(password, PasswordSize));
    }

    private void Extend(Request request)
    {
        var trunk = Opened(request);
        Require(trunk.Blocks < MostBlocks, NoRoom);
        // Paid before the block is added, so a refused payment leaves the size as it was.
        request.Character.Pay(BlockPrice, code: TooLittleMoney);
        trunk.Blocks++;
        request.Reply(answer => answer.Ok().U8(trunk.Blocks).U64(request.Character.Vesk));
    }

    private void MoveMoney(Request request)
    {
        var (trunk, character) = (Opened(request), request.Character);
        // The sign lets one pair of sums serve both directions. Taking out 300 gives the character
        // - (-1) * 300, which is 300 more, and the trunk 300 less.
        var sign = request.U8() == PayingIn ? 1 : -1;
        var (vesk, gold) = (request.I64(), request.I64());
        // What the paying side holds, which is the character when paying in and the trunk when
        // taking out.
        var (veskHeld, goldHeld) = sign > 0 ? (character.Vesk, character.Gold) : (trunk.Vesk, trunk.Gold);
        // A negative sum would run against the chosen direction, where only the other side's money
        // was compared. Both sums must pass before either moves.
        Require(vesk >= 0 && gold >= 0 && vesk <= veskHeld && gold <= goldHeld, TooLittleMoney);
        (character.Vesk, character.Gold) = (character.Vesk - sign * vesk, character.Gold - sign * gold);
        (trunk.Vesk, trunk.Gold) = (trunk.Vesk + sign * vesk, trunk.Gold + sign * gold);
        request.Reply(answer => answer.Ok().F64(trunk.Vesk).F64(trunk.Gold).U64(character.Vesk).U64(character.Gold));
    }

    /// <summary>
    /// Throws where the account has no trunk, so callers need no null check.
    /// </summary>
    private Trunk TrunkOf(Request request) => trunks.GetValueOrDefault(request.Account) ?? throw new RefusalException(NoStorage);

    /// <summary>
    /// Reads the password from the request as it checks it, so it must be called before the fields
    /// that follow are read, and only once.
    /// </summary>
    private Trunk Unlock(Request request) =>
        TrunkOf(request).Password.Matches(request.Text(PasswordSize)) ? TrunkOf(request) : throw new RefusalException(WrongPassword);

    /// <summary>
    /// Reads nothing from the request. A player who has not unlocked the trunk, or whose place
    /// another has taken since, gets the code for a wrong password.
    /// </summary>
    private Trunk Opened(Request request) =>
        TrunkOf(request).OpenedBy == request.Player ? TrunkOf(request) : throw new RefusalException(WrongPassword);

    private sealed class Trunk(Secret password, Secret answer)
    {
        /// <summary>
        /// Holds items in no particular order; where one is shown depends on its Slot.
        /// </summary>
        public readonly List<Item> Cells = [];
        public Secret Password = password;
        public Secret Answer = answer;
        public int Blocks = 1;
        public long Vesk;
        public long Gold;

        /// <summary>The player who gave the password last, and among whose serials the cells are numbered.</summary>
        public Player? OpenedBy;

        /// <summary>
        /// Takes a long because some requests send the serial in 16 bits and others in 32. An
        /// unknown serial is refused here, so callers can use the result at once.
        /// </summary>
        public Item this[long serial] => Cells.Find(cell => cell.Serial == serial) ?? throw new RefusalException(Bag.NoSuchItem);
    }
}
