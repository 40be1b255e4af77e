/*
 * Holds the state of one owned MAU, which Hangar and Piloting change, and writes it into packets
 * for the owner's list and for those who see it on the map.
 */
using ZELVO.Sandbox.Content.Cast;

namespace ZELVO.Sandbox;

/// <summary>Rounds of one bullet row.</summary>
public sealed record Magazine(int Bullet, int Rounds = UnitTable.Rounds);

/// <summary>A MAU that a character owns. It is on the map while it is called out.</summary>
public sealed class Machine(Character owner, int slot, int frame) : Entity
{
    private static readonly Op Seen = new(3, 21);

    public int Slot => slot;

    public int Frame => frame;

    public int Hull { get; set; } = UnitTable.Hull;

    public int Booster { get; set; } = UnitTable.BoosterCharge;

    public byte[] Parts { get; } = [.. Enumerable.Repeat((byte)frame, UnitTable.PartKinds)];

    public Magazine?[] Guns { get; } = [new(UnitTable.BulletFor(frame, 0)), new(UnitTable.BulletFor(frame, 1))];

    public Magazine?[] Spares { get; } = new Magazine?[8];

    public override Packet Appearance() =>
        new Packet(Seen).U16(Index).U32(Serial).At(7).U8(frame).Bytes(Parts).U32(owner.Serial).Point(Position);

    /// <summary>
    /// Writes ten magazine rows, two guns and then eight spares. An empty place is written as -1
    /// twice and not skipped, so that the rows keep their positions.
    /// </summary>
    public void WriteRecord(Packet list) => list.U8(slot).Zeros(1).U8(frame).U32(Hull).Bytes(Parts)
        .Rows(Guns.Concat(Spares), (row, magazine) => row.U16(magazine?.Bullet ?? -1).U16(magazine?.Rounds ?? -1))
        .Zeros(8).U16(Booster).Zeros(4);
}
