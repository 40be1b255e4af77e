using System.Buffers.Binary;
using System.Security.Cryptography;

namespace ZELVO.Net;

/// <summary>
/// The frames of one direction of a connection: u16 length, u8 pad count, then (u16 length, type, sub, body, padding)
/// in AES-CBC, each frame starting from a zero vector. Not for use from two threads at once.
/// </summary>
public sealed class FrameCipher : IDisposable
{
    internal const int LengthSize = 2;
    private const int OuterHeader = 3;
    private const int InnerHeader = 4;
    private const int BlockSize = 16;

    private static readonly byte[] ZeroIv = new byte[BlockSize];

    private readonly Aes aes = Aes.Create();
    private readonly ICryptoTransform blocks;
    private byte[] plain = [];

    public FrameCipher(byte[] key)
    {
        aes.Key = key;
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.None;
        blocks = aes.CreateDecryptor();
    }

    public byte[] Encode(byte type, byte sub, ReadOnlySpan<byte> body)
    {
        int innerLength = InnerHeader + body.Length;
        int padding = (BlockSize - innerLength % BlockSize) % BlockSize;
        var frame = new byte[OuterHeader + innerLength + padding];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, checked((ushort)frame.Length));
        frame[LengthSize] = (byte)padding;

        var inner = frame.AsSpan(OuterHeader);
        BinaryPrimitives.WriteUInt16LittleEndian(inner, (ushort)innerLength);
        inner[2] = type;
        inner[3] = sub;
        body.CopyTo(inner[InnerHeader..]);
        aes.EncryptCbc(inner, ZeroIv, inner, PaddingMode.None);
        return frame;
    }

    /// <summary>Decodes the <paramref name="length"/> bytes that follow a frame's length field. The pad count is ignored.</summary>
    public NaxMessage Decode(byte[] rest, int length)
    {
        int cipherLength = length - 1;
        if (cipherLength <= 0 || cipherLength % BlockSize != 0)
            throw new InvalidDataException($"a frame of {length + LengthSize} bytes holds no whole cipher blocks");

        Decipher(rest, 1, cipherLength);
        int innerLength = plain.U16(0);
        if (innerLength < InnerHeader || innerLength > cipherLength)
            throw new InvalidDataException($"inner size {innerLength} does not fit {cipherLength}");

        return new NaxMessage(plain[2], plain[3], plain[InnerHeader..innerLength]);
    }

    public void Dispose()
    {
        blocks.Dispose();
        aes.Dispose();
    }

    // The library's CBC sets up a native cipher for every frame; chaining here lets one serve the whole connection.
    private void Decipher(byte[] source, int start, int length)
    {
        if (plain.Length < length)
            plain = new byte[length];

        blocks.TransformBlock(source, start, length, plain, 0);
        for (int i = BlockSize; i < length; i++)
            plain[i] ^= source[start + i - BlockSize];
    }
}
