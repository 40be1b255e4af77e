using System.Buffers.Binary;
using System.Text;

namespace ZELVO.Demo.Tests;

/// <summary>
/// Spoils real message bodies, from a seed, the way a broken or hostile server would: cut short, run on, bytes flipped,
/// coordinates made NaN or huge, counts and indexes pushed out of range, names swapped for hostile ones.
/// </summary>
public sealed class Spoiler(int seed)
{
    /// <summary>Bytes that names become: very long, control characters, markup, right-to-left marks, broken UTF-8.</summary>
    public static readonly byte[][] HostileNames =
    [
        Encoding.UTF8.GetBytes(new string('W', 5000)),
        "\0\a\b\t\n\r\u001b[31m\u007f\u0085"u8.ToArray(),
        Encoding.UTF8.GetBytes($"<color={Tags.Colour}><size=500><b><link=\"w:Eve\">{{0}}%s%n[#1:2]</link><sprite name=\"x\">"),
        "\u202Eevil\u200F\u202B\u2066name\u2069\u061C"u8.ToArray(),
        [0xC3, 0x28, 0xFF, 0xFE, 0xED, 0xA0, 0x80, 0xC0, 0xAF, 0xF4, 0x90, 0x80, 0x80, 0xE2, 0x82],
        Encoding.UTF8.GetBytes("e" + string.Concat(Enumerable.Repeat("\u0301\u20DD", 300)) + "\U0001F468\u200D\U0001F469\uFE0F"),
    ];

    private static readonly float[] WildFloats =
        [float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, -float.MaxValue, 1e30f, -3e7f, float.Epsilon];

    private static readonly uint[] WildNumbers = [0, 0xFF, 0x7F, 0x80, 0xFFFF, 0x7FFF, 0x8000, 0xFFFF_FFFF, 0x7FFF_FFFF, 0x8000_0000, 60_000];

    /// <summary>What a frame's 16-bit length leaves for a body, after its header and the cipher's padding.</summary>
    private const int LongestBody = 65_000;

    private readonly Random random = new(seed);

    /// <summary>What the tags in hostile names look like on show when a label reads them as markup instead of text.</summary>
    public static class Tags
    {
        public const string Colour = "#0badf0";
        public const string Opened = "<color=" + Colour;
    }

    public byte[] Spoil(byte[] body)
    {
        var spoilt = body.ToArray();
        for (int times = random.Next(4) == 0 ? 2 + random.Next(3) : 1; times > 0; times--)
            spoilt = Once(spoilt);
        return spoilt.Length > LongestBody ? spoilt[..LongestBody] : spoilt;
    }

    /// <summary>A body made of nothing real: small numbers pass for good codes and counts; all ones make NaN and the largest values.</summary>
    public byte[] Noise()
    {
        byte[] body = new byte[random.Next(3) switch { 0 => random.Next(12), 1 => random.Next(80), _ => random.Next(900) }];
        int style = random.Next(3);
        for (int i = 0; i < body.Length; i++)
        {
            body[i] = (byte)(style switch
            {
                0 => random.Next(256),
                1 => random.Next(8) / 5 * random.Next(4),
                _ => random.Next(4) == 0 ? 0 : 255,
            });
        }
        if (body.Length > 0 && random.Next(2) == 0)
            body[0] = 0;
        return body;
    }

    private byte[] Once(byte[] body) => random.Next(6) switch
    {
        0 => body[..random.Next(body.Length + 1)],
        1 => [.. body, .. Tail()],
        2 => Flip(body),
        3 => Floats(body),
        4 => Numbers(body),
        _ => Names(body),
    };

    private byte[] Tail()
    {
        var tail = new byte[random.Next(2) == 0 ? random.Next(16) : random.Next(60_000)];
        random.NextBytes(tail);
        return tail;
    }

    private byte[] Flip(byte[] body)
    {
        for (int flips = 1 + random.Next(4); flips > 0 && body.Length > 0; flips--)
            body[random.Next(body.Length)] ^= (byte)(1 << random.Next(8));
        return body;
    }

    /// <summary>Puts a wild value where a coordinate most likely is: at a float of an everyday size, else anywhere.</summary>
    private byte[] Floats(byte[] body)
    {
        if (body.Length < 4)
            return body;
        var likely = Enumerable.Range(0, body.Length - 3)
            .Where(at => BinaryPrimitives.ReadSingleLittleEndian(body.AsSpan(at)) is var value && float.IsFinite(value)
                && Math.Abs(value) is >= 0.5f and <= 1e6f)
            .ToList();
        for (int times = 1 + random.Next(3); times > 0; times--)
        {
            int at = likely.Count > 0 ? likely[random.Next(likely.Count)] : random.Next(body.Length - 3);
            BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(at), WildFloats[random.Next(WildFloats.Length)]);
        }
        return body;
    }

    /// <summary>Puts a wild number where a count or an index most likely is: at a small value, else anywhere.</summary>
    private byte[] Numbers(byte[] body)
    {
        if (body.Length == 0)
            return body;
        var likely = Enumerable.Range(0, body.Length).Where(at => body[at] is > 0 and < 64).ToList();
        int at = likely.Count > 0 ? likely[random.Next(likely.Count)] : random.Next(body.Length);
        uint number = WildNumbers[random.Next(WildNumbers.Length)];
        int width = Math.Min(body.Length - at, random.Next(3) switch { 0 => 1, 1 => 2, _ => 4 });
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, number);
        bytes[..width].CopyTo(body.AsSpan(at));
        return body;
    }

    /// <summary>Swaps a run of letters, which is most likely a name, for a hostile one: in its place, or running on past it.</summary>
    private byte[] Names(byte[] body)
    {
        var runs = Runs(body);
        var name = HostileNames[random.Next(HostileNames.Length)];
        if (runs.Count == 0)
            return [.. body, .. name];
        var (start, length) = runs[random.Next(runs.Count)];
        if (random.Next(2) == 0)
        {
            for (int i = 0; i < length; i++)
                body[start + i] = name[i % name.Length];
            return body;
        }
        return [.. body[..start], .. name, .. body[(start + length)..]];
    }

    private static List<(int Start, int Length)> Runs(byte[] body)
    {
        List<(int, int)> runs = [];
        for (int at = 0; at < body.Length;)
        {
            int end = at;
            while (end < body.Length && body[end] is >= (byte)'0' and <= (byte)'z')
                end++;
            if (end - at >= 3)
                runs.Add((at, end - at));
            at = end + 1;
        }
        return runs;
    }
}
