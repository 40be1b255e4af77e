namespace ZELVO.Demo.Tests;

/// <summary>Damages a file the way a broken disk or an interrupted write does.</summary>
public static class Damage
{
    /// <summary>JSON cut off in the middle of a list; any other file cut within its header, or after a third and run on with broken bytes.</summary>
    public static byte[] Of(string name, byte[] bytes) => name.EndsWith(".json")
        ? "{ \"cut\": [1, "u8.ToArray()
        : (name.Length % 2 == 0)
            ? bytes[..Math.Min(bytes.Length, 40)]
            : [.. bytes[..(bytes.Length / 3)], .. Enumerable.Repeat((byte)0xFF, 7), 0xC3, 0x28, (byte)'\t', (byte)'\n'];
}
