/*
 * Turns the files of a ContentOutput that belong to a pack into one zip per pack plus
 * content.json, the catalog that ties packs, assets and maps together. Write groups the files by
 * pack, and WritePack zips, saves and describes the groups in parallel. The catalog goes to disk
 * last, once every zip it lists is there.
 */
using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;

namespace ZELVO.Sandbox.Content;

/// <summary>Writes the packs and their catalog as the content service publishes them.</summary>
internal static class PackWriter
{
    // A fixed date keeps a pack's hash the same from run to run, so the client does not download it again.
    private static readonly DateTimeOffset EntryDate = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static void Write(ContentOutput output, string folder)
    {
        Directory.CreateDirectory(folder);
        var assets = output.Files.Where(file => file.Pack != null).ToList();
        // Files come sorted by path and GroupBy keeps that order, so a zip's entries don't depend
        // on which generator finished first.
        var packs = assets.GroupBy(file => file.Pack!).OrderBy(pack => pack.Key, StringComparer.Ordinal).ToList();
        // Subtracted below to leave the core packs: with packs a, b and c and a map that names b,
        // core is a and c.
        var mapPacks = output.PacksOfMap.Values.SelectMany(names => names);
        var catalog = new
        {
            version = "sample",
            packs = packs.AsParallel().AsOrdered().Select(pack => WritePack(pack.Key, pack, folder)).ToList(),
            assets = assets.Select(file => new { key = file.Key, pack = file.Pack, path = file.Path }),
            maps = output.PacksOfMap.OrderBy(map => map.Key).Select(map => new { map = map.Key, packs = map.Value.Order() }),
            core = packs.Select(pack => pack.Key).Except(mapPacks),
        };
        File.WriteAllBytes(Path.Combine(folder, "content.json"), ContentOutput.Json(catalog));
    }

    private static object WritePack(string name, IEnumerable<ContentFile> files, string folder)
    {
        var bytes = Zip(files);
        var file = name + ".zip";
        File.WriteAllBytes(Path.Combine(folder, file), bytes);
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        return new { name, file, hash, size = bytes.Length, crc = Crc32.HashToUInt32(bytes), deps = Array.Empty<string>() };
    }

    private static byte[] Zip(IEnumerable<ContentFile> files)
    {
        using var buffer = new MemoryStream();
        // The archive must be closed before the buffer is read, because disposing it writes the
        // zip's central directory.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create))
        {
            foreach (var file in files)
            {
                var entry = archive.CreateEntry(file.Path, CompressionLevel.Fastest);
                // Has to precede Open: an entry being created refuses a new time once it has been
                // opened for writing.
                entry.LastWriteTime = EntryDate;
                using var stream = entry.Open();
                stream.Write(file.Bytes);
            }
        }
        return buffer.ToArray();
    }
}
