using System.IO.Compression;

namespace ZELVO.Demo.Tests.Data;

/// <summary>Packs bytes as a service publishes them.</summary>
internal static class Packing
{
    /// <summary>
    /// The time of every entry, so that a pack's bytes are the same at each run. Its first byte in an entry's header is that
    /// of the letter h, so a test that means to damage an entry's text must find the text, not the letter.
    /// </summary>
    private static readonly DateTimeOffset Made = new(2026, 12, 29, 15, 27, 16, TimeSpan.Zero);

    public static byte[] Gzip(byte[] plain)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(plain);
        return packed.ToArray();
    }

    public static byte[] Zip(string entry, string text) => Zip(entry, System.Text.Encoding.UTF8.GetBytes(text));

    public static byte[] Zip(string entry, byte[] bytes, CompressionLevel level = CompressionLevel.Optimal)
    {
        using var packed = new MemoryStream();
        using (var zip = new ZipArchive(packed, ZipArchiveMode.Create))
        {
            var made = zip.CreateEntry(entry, level);
            made.LastWriteTime = Made;
            using var file = made.Open();
            file.Write(bytes);
        }
        return packed.ToArray();
    }
}
