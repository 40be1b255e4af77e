/*
 * Decodes little-endian numbers, points and texts from a message body; the typed reads all end in
 * Bytes, which moves one shared cursor, so callers must ask for fields in the order they lie.
 */
using System.Buffers.Binary;
using System.Text;

namespace ZELVO.Sandbox;

/// <summary>Reads the fields of a received body in order; reading past its end throws.</summary>
public class BodyReader(byte[] body)
{
    private int position;

    public int U8() => Bytes(1)[0];

    public int U16() => BinaryPrimitives.ReadUInt16LittleEndian(Bytes(2));

    public int I16() => BinaryPrimitives.ReadInt16LittleEndian(Bytes(2));

    public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Bytes(4));

    public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));

    public long I64() => BinaryPrimitives.ReadInt64LittleEndian(Bytes(8));

    public float F32() => BinaryPrimitives.ReadSingleLittleEndian(Bytes(4));

    public Vector3 ExactPoint() => new(F32(), F32(), F32());

    /// <summary>A text in a zero-filled field of the given size.</summary>
    public string Text(int size) => Encoding.UTF8.GetString(Bytes(size)).Split('\0')[0];

    public string Name() => Text(Packet.NameSize);

    /// <summary>
    /// The length byte is read first, so the bytes 2, 65, 66 give "AB" and use up three.
    /// </summary>
    public string Text8() => Text(U8());

    public string Text16() => Text(U16());

    /// <summary>
    /// Checks no bounds itself; a skip past the end only shows when the next read throws.
    /// </summary>
    public BodyReader Skip(int count)
    {
        position += count;
        return this;
    }

    /// <summary>
    /// Returns a view into the body, not a copy. The cursor stays advanced even when the slice
    /// throws.
    /// </summary>
    public ReadOnlySpan<byte> Bytes(int count)
    {
        position += count;
        return body.AsSpan(position - count, count);
    }
}
