using System.Numerics;

namespace ZELVO.Net;

/// <summary>The settings and rules that a client and its server must share.</summary>
public static class NaxProtocol
{
    public const int ClientBuild = 126455;

    /// <summary>Bytes of a speed probe, of a trade key and of their answers.</summary>
    public const int ChallengeSize = 16;

    private const int KeySize = 24;
    private const int AttackTrailerSize = 12;
    private const int CastTrailerSize = 6;
    private const int ChallengeWords = ChallengeSize / sizeof(uint);
    private const uint ChallengeMask = 0x5A454C56;

    public static byte[] KeyClientToServer { get; private set; } = new byte[KeySize];

    public static byte[] KeyServerToClient { get; private set; } = new byte[KeySize];

    public static byte[] AttackTrailer { get; private set; } = new byte[AttackTrailerSize];

    public static byte[] CastTrailer { get; private set; } = new byte[CastTrailerSize];

    /// <summary>Sets the process's keys and trailers from hexadecimal texts; a bad one throws and nothing changes.</summary>
    public static void Configure(string keyClientToServer, string keyServerToClient, string attackTrailer, string castTrailer) =>
        (KeyClientToServer, KeyServerToClient, AttackTrailer, CastTrailer) = (
            Setting(keyClientToServer, KeySize, nameof(keyClientToServer)),
            Setting(keyServerToClient, KeySize, nameof(keyServerToClient)),
            Setting(attackTrailer, AttackTrailerSize, nameof(attackTrailer)),
            Setting(castTrailer, CastTrailerSize, nameof(castTrailer)));

    /// <summary>A frame for the server.</summary>
    public static byte[] EncodeFrame(byte type, byte sub, ReadOnlySpan<byte> body)
    {
        using var cipher = new FrameCipher(KeyClientToServer);
        return cipher.Encode(type, sub, body);
    }

    /// <summary>One frame from the server, without its length field. A stream of them is read with <see cref="FrameReader"/>.</summary>
    public static NaxMessage DecodeFrame(byte[] rest)
    {
        using var cipher = new FrameCipher(KeyServerToClient);
        return cipher.Decode(rest, rest.Length);
    }

    public static bool IsScrambled(byte type, byte sub) => Msg.Id(type, sub) is Msg.MoveStart or Msg.MoveReport or Msg.MoveStop;

    public static byte[] Scramble(byte sub, byte[] body, byte moveKey, ushort moveSeed) =>
        Array.ConvertAll(body, plain => (byte)((plain ^ moveKey) + ScrambleShift(sub, moveSeed)));

    public static byte[] Unscramble(byte sub, byte[] body, byte moveKey, ushort moveSeed) =>
        Array.ConvertAll(body, scrambled => (byte)((scrambled - ScrambleShift(sub, moveSeed)) ^ moveKey));

    public static byte[] SpeedHackAnswer(byte[] challenge) =>
        Words(i => BitOperations.RotateLeft(Word(challenge, i) ^ ChallengeMask, 7) + Word(challenge, (i + 1) % ChallengeWords));

    /// <summary>Proves that a trade is confirmed by the client that was given its key.</summary>
    public static byte[] DealAnswer(byte[] key) =>
        Words(i => BitOperations.RotateLeft(Word(key, ChallengeWords - 1 - i), 11) ^ ChallengeMask);

    /// <summary>The bytes of a hexadecimal text; a trailing odd digit is ignored.</summary>
    public static byte[] Hex(string text) => Convert.FromHexString(text.AsSpan(0, text.Length & ~1));

    public static string ToHex(byte[] bytes, int max) => Convert.ToHexStringLower(bytes, 0, Math.Min(max, bytes.Length));

    private static int ScrambleShift(byte sub, ushort moveSeed) => sub + (byte)moveSeed + (moveSeed >> 8);

    private static uint Word(byte[] challenge, int number) => challenge.U32(number * sizeof(uint));

    private static byte[] Words(Func<int, uint> word) => new NaxWriter().U32(word(0)).U32(word(1)).U32(word(2)).U32(word(3)).ToArray();

    private static byte[] Setting(string text, int size, string name) =>
        text.Length == size * 2 && text.All(char.IsAsciiHexDigit)
            ? Hex(text)
            : throw new FormatException($"{name} must be {size * 2} hexadecimal digits");
}
