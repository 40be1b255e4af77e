using System.Text;

namespace ZELVO.Sandbox;

/// <summary>A message to a client, written field by field in little-endian order.</summary>
public sealed class Packet(Op op)
{
    public const int NameSize = 17;

    private readonly List<byte> body = [];

    public Op Op => op;

    public byte[] Body => [.. body];

    public Packet U8(long value) => Integer(value, 1);

    public Packet U16(long value) => Integer(value, 2);

    public Packet U32(long value) => Integer(value, 4);

    public Packet U64(long value) => Integer(value, 8);

    public Packet F32(float value) => U32(BitConverter.SingleToInt32Bits(value));

    public Packet F64(double value) => U64(BitConverter.DoubleToInt64Bits(value));

    public Packet Flag(bool value) => U8(value ? 1 : 0);

    /// <summary>The result code of success.</summary>
    public Packet Ok() => U8(0);

    public Packet Bytes(ReadOnlySpan<byte> bytes)
    {
        body.AddRange(bytes);
        return this;
    }

    public Packet Zeros(int count) => Bytes(new byte[count]);

    /// <summary>Fills with zeros up to the offset of the next field, or up to the body's size.</summary>
    public Packet At(int offset) => Zeros(offset - body.Count);

    /// <summary>A text in a zero-filled field of the given size.</summary>
    public Packet Text(string text, int size)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var length = Math.Min(bytes.Length, size - 1);
        return Bytes(bytes.AsSpan(0, length)).Zeros(size - length);
    }

    public Packet Name(string name) => Text(name, NameSize);

    /// <summary>A text behind a one-byte length.</summary>
    public Packet Text8(string text) => U8(Encoding.UTF8.GetByteCount(text)).Bytes(Encoding.UTF8.GetBytes(text));

    /// <summary>A text behind a two-byte length.</summary>
    public Packet Text16(string text) => U16(Encoding.UTF8.GetByteCount(text)).Bytes(Encoding.UTF8.GetBytes(text));

    /// <summary>A position in whole units.</summary>
    public Packet Point(Vector3 point) => U16((int)point.X).U16((int)point.Y).U16((int)point.Z);

    /// <summary>A position in whole units, without its height.</summary>
    public Packet FlatPoint(Vector3 point) => U16((int)point.X).U16((int)point.Z);

    public Packet ExactPoint(Vector3 point) => F32(point.X).F32(point.Y).F32(point.Z);

    /// <summary>An item's table and index.</summary>
    public Packet Kind(ItemKind kind) => U8((int)kind.Table).U16(kind.Index);

    /// <summary>Writes one row for each value.</summary>
    public Packet Rows<T>(IEnumerable<T> values, Action<Packet, T> write)
    {
        foreach (var value in values)
            write(this, value);
        return this;
    }

    private Packet Integer(long value, int size)
    {
        for (var i = 0; i < size; i++)
            body.Add((byte)(value >> (8 * i)));
        return this;
    }
}
