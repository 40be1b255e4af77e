using System.Text;

namespace ZELVO.Net;

/// <summary>Reads a message body field after field. Reading past its end throws <see cref="InvalidDataException"/>.</summary>
public sealed class NaxReader(byte[] body, int start = 0)
{
    public int Pos { get; set; } = start;

    public int Left => body.Length - Pos;

    public byte U8() => body[Take(sizeof(byte))];

    public bool Flag() => U8() != 0;

    public ushort U16() => body.U16(Take(sizeof(ushort)));

    public short I16() => body.I16(Take(sizeof(short)));

    public uint U32() => body.U32(Take(sizeof(uint)));

    public long I64() => body.I64(Take(sizeof(long)));

    public float F32() => body.F32(Take(sizeof(float)));

    /// <summary>A text behind its 8-bit byte count. One that overruns the body is cut, and leaves <see cref="Left"/> below 0.</summary>
    public string Str8()
    {
        int length = U8();
        string text = Encoding.UTF8.GetString(body, Pos, Math.Min(length, Left));
        Pos += length;
        return text.TrimEnd('\0');
    }

    public string Str16()
    {
        int length = U16();
        return Encoding.UTF8.GetString(body, Take(length), length);
    }

    public string Fixed(int width) => body.Text(Take(width), width);

    public NaxReader Skip(int count)
    {
        Pos += count;
        return this;
    }

    private int Take(int count)
    {
        if (Pos < 0 || count > Left)
            throw new InvalidDataException($"a body of {body.Length} bytes has no {count} at {Pos}");

        Pos += count;
        return Pos - count;
    }
}
