/*
 * Holds a guild's members, applicants, master and deposits, and packs them into the packets that
 * clients receive. Describe builds four packets: the record, the applicants, the latest deposits
 * and the members online. The funds are not stored but summed from the deposits, and ranks follow
 * from Master and the order of Members.
 */
namespace ZELVO.Sandbox;

/// <summary>One guild, and the messages that describe it.</summary>
public sealed class Guild(uint serial, string name, Race race)
{
    private const int Member = 0, Committee = 1, MasterClass = 2;

    private static readonly Op Record = new(27, 3), ApplicantList = new(27, 4), FundLog = new(27, 41), OnlineList = new(27, 43);

    private readonly List<Deposit> deposits = [];

    public uint Serial => serial;

    public string Name => name;

    public Race Race => race;

    public int Grade { get; init; } = 1;

    /// <summary>The founder first, who is the committee.</summary>
    public List<Person> Members { get; } = [];

    public List<Person> Applicants { get; } = [];

    /// <summary>A new guild has none until it elects one.</summary>
    public Person? Master { get; set; }

    private long Vesk => deposits.Sum(deposit => deposit.Vesk);

    private long Gold => deposits.Sum(deposit => deposit.Gold);

    public bool IsOfficer(uint member) => ClassOf(member) != Member;

    /// <summary>
    /// The sums are read before the insertion, so the new amounts are added by hand: 1,000 held
    /// plus 500 received records 1,500 left. Inserting at the front keeps the newest deposits
    /// first, which the fund log's limit of 20 depends on.
    /// </summary>
    public void Receive(string from, long vesk, long gold) =>
        deposits.Insert(0, new Deposit(from, vesk, gold, Vesk + vesk, Gold + gold, DateTime.UtcNow));

    /// <summary>Everything that a download brings.</summary>
    public Packet[] Describe(List<Player> online) =>
    [
        FullRecord(),
        Block(ApplicantList, Applicants, (row, person) => Write(row, person).U32(0)),
        Block(FundLog, [.. deposits.Take(20)], (row, deposit) => row.Text8(deposit.From).U64(deposit.Vesk).U64(deposit.Gold)
            .U64(deposit.VeskLeft).U64(deposit.GoldLeft).U8(deposit.At.Month).U8(deposit.At.Day).U8(deposit.At.Hour).U8(deposit.At.Minute)),
        Block(OnlineList, online, (row, player) => row.U32(player.Serial).U16(player.Map)),
    ];

    /// <summary>
    /// Being master outranks being first in the list, and when the first member leaves, the next
    /// one becomes the committee. Members must not be empty here unless the master matches.
    /// </summary>
    private int ClassOf(uint member) => Master?.Serial == member ? MasterClass : Members[0].Serial == member ? Committee : Member;

    private Packet FullRecord()
    {
        // The block is built in a packet of its own, of which only the body is used, because its
        // length must be written ahead of it.
        var block = new Packet(Record).Text8(name).U8(Members.Count)
            .Rows(Members, (row, person) => Write(row, person).U8(ClassOf(person.Serial)).U8(person.Grade)).Body;
        return new Packet(Record).Ok().U32(serial).U8(Grade).At(14).U64(Vesk).U64(Gold).At(48).Flag(Master == null)
            .U16(block.Length).Bytes(block);
    }

    private static Packet Write(Packet row, Person person) =>
        row.Text8(person.Name).U32(person.Serial).U8(person.Level).U32((long)person.PvpPoint);

    private static Packet Block<T>(Op op, List<T> rows, Action<Packet, T> write)
    {
        // The row count is part of the block, so the length written below includes that byte.
        var block = new Packet(op).U8(rows.Count).Rows(rows, write).Body;
        return new Packet(op).U16(block.Length).Bytes(block);
    }

    private sealed record Deposit(string From, long Vesk, long Gold, long VeskLeft, long GoldLeft, DateTime At);
}
