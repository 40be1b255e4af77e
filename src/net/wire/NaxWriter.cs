using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace ZELVO.Net;

/// <summary>Builds a little-endian message body; writes chain.</summary>
public sealed class NaxWriter
{
    private const int UsualSize = 32;

    private readonly ArrayBufferWriter<byte> buffer = new(UsualSize);

    internal ReadOnlySpan<byte> Written => buffer.WrittenSpan;

    public NaxWriter U8(int value) => Bytes([(byte)value]);

    public NaxWriter Flag(bool on) => U8(on ? 1 : 0);

    public NaxWriter U16(int value) => Bytes([(byte)value, (byte)(value >> 8)]);

    public NaxWriter I16(int value) => U16(value);

    public NaxWriter U32(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(Append(sizeof(uint)), value);
        return this;
    }

    public NaxWriter I32(int value) => U32((uint)value);

    public NaxWriter U64(ulong value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(Append(sizeof(ulong)), value);
        return this;
    }

    public NaxWriter I64(long value) => U64((ulong)value);

    public NaxWriter F32(float value) => U32(BitConverter.SingleToUInt32Bits(value));

    /// <summary>A map coordinate in 16 bits: truncated toward zero and wrapped, where a plain cast would saturate.</summary>
    public NaxWriter Coordinate(float value) => I16(float.IsFinite(value) ? (int)(value % (1 << 16)) : 0);

    public NaxWriter Bytes(ReadOnlySpan<byte> bytes)
    {
        buffer.Write(bytes);
        return this;
    }

    public NaxWriter Zeros(int count)
    {
        Append(Math.Max(0, count)).Clear();
        return this;
    }

    /// <summary>Fills the rest of a body of fixed size with zeros.</summary>
    public NaxWriter PadTo(int size) => Zeros(size - buffer.WrittenCount);

    /// <summary>A zero-filled field. The text is cut by bytes, even inside a character, so that a terminator always fits.</summary>
    public NaxWriter Fixed(string? text, int width)
    {
        var bytes = Utf8(text, width - 1);
        return Bytes(bytes).Zeros(width - bytes.Length);
    }

    /// <summary>A text behind its 8-bit byte count, cut to <paramref name="most"/> bytes between whole letters.</summary>
    public NaxWriter Str8(string? text, int most)
    {
        var bytes = Encoding.UTF8.GetBytes(WholeLetters(text, most));
        return U8(bytes.Length).Bytes(bytes);
    }

    /// <summary>
    /// The longest start of a text that fits in <paramref name="most"/> bytes of UTF-8 without splitting a letter, a letter from
    /// its marks, or a pair of surrogates: what a reader of a field cut so receives.
    /// </summary>
    public static string WholeLetters(string? text, int most)
    {
        text ??= "";
        if (Encoding.UTF8.GetByteCount(text) <= most)
            return text;

        int end = 0;
        for (int bytes = 0; end < text.Length;)
        {
            int length = StringInfo.GetNextTextElementLength(text, end);
            bytes += Encoding.UTF8.GetByteCount(text.AsSpan(end, length));
            if (bytes > most)
                break;
            end += length;
        }

        return text[..end];
    }

    /// <summary>A text behind its 16-bit byte count.</summary>
    public NaxWriter Str16(string? text)
    {
        var bytes = Utf8(text, ushort.MaxValue);
        return U16(bytes.Length).Bytes(bytes);
    }

    public byte[] ToArray() => Written.ToArray();

    private static ReadOnlySpan<byte> Utf8(string? text, int most)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        return bytes.AsSpan(0, Math.Min(bytes.Length, most));
    }

    private Span<byte> Append(int count)
    {
        var room = buffer.GetSpan(count)[..count];
        buffer.Advance(count);
        return room;
    }
}
