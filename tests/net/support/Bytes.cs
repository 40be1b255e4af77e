namespace ZELVO.Net.Tests;

/// <summary>Message bodies written by hand.</summary>
internal static class Bytes
{
    /// <summary>Hexadecimal digits, with blanks wherever they help the reader.</summary>
    public static byte[] Of(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>Zeros, except for the given fields.</summary>
    public static byte[] Sized(int length, params (int At, string Hex)[] fields)
    {
        var body = new byte[length];
        foreach (var (at, hex) in fields)
            Of(hex).CopyTo(body, at);

        return body;
    }

    /// <summary>A number in little-endian digits, for a field of <see cref="Sized"/>.</summary>
    public static string Number(long value, int width) => Convert.ToHexString(BitConverter.GetBytes(value), 0, width);

    /// <summary>The body of an inventory list.</summary>
    public static byte[] BagList(params (int Table, int Index, int Amount, int Slot)[] rows) =>
    [
        0, 0, (byte)rows.Length,
        .. rows.SelectMany(row => Sized(30, (0, $"{row.Table:x2} {Number(row.Index, 2)} {Number(row.Amount, 8)} {row.Slot:x2}"))),
    ];
}
