using System.IO.Compression;

namespace ZELVO.Demo.Tests.Data;

/// <summary>Packs bytes as a service publishes them.</summary>
internal static class Packing
{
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
        using (var file = zip.CreateEntry(entry, level).Open())
            file.Write(bytes);
        return packed.ToArray();
    }
}
