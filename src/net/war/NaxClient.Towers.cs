/*
 * Builds guard towers and traps, takes them back and reports how it went. Both kinds of building
 * request start with the same fields from BuildRequest, and OnBuildMessage applies an answer to
 * the state before it raises the note. Traps share the armingsAndTraps queue with missile armings,
 * because a trap can be refused by the missile's answer; a trap must therefore be recorded when
 * sent and settled when answered.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int TowerMake = 17 << 8 | 18;
    public const int TowerMade = 17 << 8 | 19;
    public const int TowerBack = 17 << 8 | 20;
    public const int TowerBackAnswer = 17 << 8 | 21;
    public const int TowerStands = 17 << 8 | 23;
    public const int TrapMake = 17 << 8 | 27;
    public const int TrapMade = 17 << 8 | 28;
    public const int TrapCount = 17 << 8 | 29;
    public const int TrapBack = 17 << 8 | 38;
    public const int TrapBackAnswer = 17 << 8 | 39;
    public const int TrapArmed = 17 << 8 | 231;
}

// Guard towers and traps.
public sealed partial class NaxClient
{
    public const int TowerTable = 25;

    /// <summary>Traps and missile controllers.</summary>
    public const int TrapTable = 26;

    public const int TrapBodySize = 16;
    public const int TowerAlreadyOut = 12;

    public event Action<string>? OnBuildNote;

    public int TrapsLaid { get; private set; }

    /// <summary>
    /// No character counts as race 0, and a race out of range is pulled to the nearest end. The
    /// skill arrays are indexed by this, so they need an entry for every race name.
    /// </summary>
    public int RaceIndex => Math.Clamp(Character?.Race ?? 0, 0, RaceNames.Length - 1);

    /// <summary>Each material line names a pile in the bag, the place in the tower's recipe that it pays, and a count.</summary>
    public void MakeTower(NaxItem? tower, IReadOnlyList<(NaxItem Item, int Position, int Count)> materials, int x, int y, int z)
    {
        if (tower is null)
            return;

        // The shared fields take 10 bytes and the three serials 6, so the material count is byte
        // 16. Each material adds 4 bytes: two of them make a body of 25.
        var body = BuildRequest(TowerSkill, tower, x, y, z).U16(NoSerial).U16(NoSerial).U16(NoSerial).U8(materials.Count);
        foreach (var (item, position, count) in materials)
            body.U16(item.Serial).U8(position).U8(count);

        SendInWorld(Msg.TowerMake, body);
    }

    public void TowerBack(uint serial) => SendInWorld(Msg.TowerBack, new NaxWriter().U32(serial));

    public void MakeTrap(NaxItem? trap, int x, int y, int z)
    {
        // Checked before the queue is touched: a record for a trap that was not sent would make a
        // later missile answer look like a trap's refusal.
        if (trap is null || !InWorld)
            return;

        // Null marks a trap, where an arming records its controller.
        armingsAndTraps.Sent(null);
        SendInWorld(Msg.TrapMake, BuildRequest(TrapSkill, trap, x, y, z).PadTo(TrapBodySize));
    }

    public void TrapBack(uint serial) => SendInWorld(Msg.TrapBack, new NaxWriter().U32(serial).U16(0));

    private NaxWriter BuildRequest(int[] skills, NaxItem item, int x, int y, int z) =>
        new NaxWriter().U16(skills[RaceIndex]).I16(x).I16(y).I16(z).U16(item.Serial);

    private void OnBuildMessage(NaxMessage message)
    {
        // Missile messages come through here too, and their answer may be a trap's refusal, which
        // OnNuclearMessage sorts out by the queue.
        if (message.Type == MsgType.Missile)
        {
            OnNuclearMessage(message);
            return;
        }

        var (id, body) = (message.Id, message.Body);
        // Success or refusal, this answer settles a trap's record. The filter passes over armings,
        // whose own answers are still to come.
        if (id == Msg.TrapMade && body.Length > 0)
            armingsAndTraps.TrySettle(laid => laid is null, out _);
        if (id == Msg.TrapCount && body.Length > 0)
            TrapsLaid = body[0];
        // Fp lies in bytes 5 to 8, so a success needs at least 9 bytes to change it.
        if (id is Msg.TowerMade or Msg.TrapMade && body is [0, ..] and { Length: > 8 })
            Fp = body.I32(5);
        if (id is Msg.TowerMade or Msg.TrapMade or Msg.TowerBackAnswer or Msg.TrapBackAnswer && body is [0, ..])
            RefreshBag();
        if (BuildNote(id, body) is { } note)
            OnBuildNote?.Invoke(note);
    }

    /// <summary>
    /// The first matching arm wins, so 0 and TowerAlreadyOut must stand before the arms that take
    /// any code. An empty body gives no note, except for TowerStands and TrapArmed, which need
    /// none.
    /// </summary>
    private static string? BuildNote(int id, byte[] body) => (id, body) switch
    {
        (Msg.TowerMade, [0, ..]) => "Building the guard tower.",
        (Msg.TowerMade, [TowerAlreadyOut, ..]) => "That tower already stands in the world.",
        (Msg.TowerMade, [var code, ..]) => $"The tower was refused (code {code}).",
        (Msg.TowerStands, _) => "The guard tower stands.",
        (Msg.TowerBackAnswer, [0, ..]) => "The tower is back in its item.",
        (Msg.TrapMade, [0, ..]) => "Trap laid. It arms in 10 seconds.",
        (Msg.TrapMade, [var code, ..]) => $"The trap was refused (code {code}).",
        (Msg.TrapArmed, _) => "The trap is armed.",
        (Msg.TrapBackAnswer, [0, ..]) => "The trap is gone.",
        (Msg.TowerBackAnswer or Msg.TrapBackAnswer, [var code, ..]) => $"Could not take it back (code {code}).",
        _ => null,
    };
}
