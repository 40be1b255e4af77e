using System.Security.Cryptography;

namespace ZELVO.Sandbox;

/// <summary>The server's side of the frame format. It shares no code with the client's, so the two cannot share a mistake.</summary>
public static class FrameCodec
{
    /// <summary>The keys that the client ships with.</summary>
    public const string KeyClientToServer = "2427b22f5f1249db588974b33906137921fea1654aaae3a2";
    public const string KeyServerToClient = "d711a83f1cffeb421354bf892725cd7323c83425e0aae223";

    private const int BlockSize = 16;
    private const int HeaderSize = 4;

    public static byte[] Encipher(Packet packet)
    {
        var plain = Plain(packet);
        using var aes = Cipher(KeyServerToClient);
        var cipherText = aes.EncryptCbc(plain, new byte[BlockSize], PaddingMode.Zeros);
        var length = cipherText.Length + 3;
        return [(byte)length, (byte)(length >> 8), (byte)(cipherText.Length - plain.Length), .. cipherText];
    }

    /// <summary>A message as the authentication port sends it, which is also what the game port enciphers.</summary>
    public static byte[] Plain(Packet packet)
    {
        var body = packet.Body;
        var length = body.Length + HeaderSize;
        return [(byte)length, (byte)(length >> 8), (byte)packet.Op.Type, (byte)packet.Op.Sub, .. body];
    }

    public static (Op Op, byte[] Body) ReadEnciphered(Stream stream) => ReadEnciphered(stream, _ => true)!.Value;

    /// <summary>Reads a frame's first block, which names the message, and the rest only if <paramref name="goOn"/> agrees.</summary>
    public static (Op Op, byte[] Body)? ReadEnciphered(Stream stream, Func<Op, bool> goOn)
    {
        var frame = new byte[ReadLength(stream) - 2];
        var head = Math.Min(frame.Length, 1 + BlockSize);
        stream.ReadExactly(frame.AsSpan(0, head));
        using var aes = Cipher(KeyClientToServer);
        if (head == 1 + BlockSize)
        {
            var first = aes.DecryptCbc(frame.AsSpan(1, BlockSize), new byte[BlockSize], PaddingMode.None);
            if (!goOn(new Op(first[2], first[3])))
                return null;
        }
        stream.ReadExactly(frame.AsSpan(head));
        var plain = aes.DecryptCbc(frame.AsSpan(1), new byte[BlockSize], PaddingMode.None);
        return ReadPlain(new MemoryStream(plain));
    }

    public static (Op Op, byte[] Body) ReadPlain(Stream stream)
    {
        var frame = ReadFrame(stream);
        return (new Op(frame[0], frame[1]), frame[2..]);
    }

    /// <summary>The plain body of a message, which differs from the received one for the three movement messages.</summary>
    public static byte[] Unscramble(Op op, byte[] body, byte key, ushort seed) =>
        op is { Type: 4, Sub: 1 or 2 or 19 } ? [.. body.Select(value => (byte)((value - op.Sub - seed - (seed >> 8)) ^ key))] : body;

    private static byte[] ReadFrame(Stream stream)
    {
        var frame = new byte[ReadLength(stream) - 2];
        stream.ReadExactly(frame);
        return frame;
    }

    private static int ReadLength(Stream stream)
    {
        Span<byte> prefix = stackalloc byte[2];
        stream.ReadExactly(prefix);
        var length = prefix[0] | prefix[1] << 8;
        if (length < HeaderSize)
            throw new InvalidDataException($"A frame of {length} bytes cannot hold a message.");
        return length;
    }

    private static Aes Cipher(string key)
    {
        var aes = Aes.Create();
        aes.Key = Convert.FromHexString(key);
        return aes;
    }
}
