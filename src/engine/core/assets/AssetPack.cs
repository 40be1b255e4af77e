using System.IO.Compression;
using System.IO.Hashing;

namespace ZELVO.Engine;

/// <summary>An open content pack: a ZIP of resource files. Load an entry by <see cref="AssetStore.KeyOf"/> its name.</summary>
public sealed class AssetPack : AssetStore, IDisposable
{
    private const long LargestEntry = 512 << 20;

    private readonly ZipArchive archive;
    private readonly Dictionary<string, ZipArchiveEntry> entries = [];

    private AssetPack(ZipArchive archive, Log log) : base(log)
    {
        this.archive = archive;
        foreach (var entry in archive.Entries)
            entries[entry.FullName] = entry;
    }

    public override IEnumerable<string> Files => entries.Keys;

    /// <summary>
    /// Opens a pack whose file has that CRC-32 (0: unchecked, as for a file checked before); null, with a warning, when it is missing
    /// or damaged. Every entry is checked against its own CRC-32 as it is read.
    /// </summary>
    public static AssetPack? Open(string path, uint crc, Log log)
    {
        FileStream? stream = null;
        try
        {
            stream = File.OpenRead(path);
            if (crc != 0 && CrcOf(stream) != crc)
                throw new InvalidDataException("its checksum is wrong");
            return new AssetPack(new ZipArchive(stream, ZipArchiveMode.Read), log);
        }
        catch (Exception error) when (error is InvalidDataException || SafeFile.IsFileError(error))
        {
            stream?.Dispose();
            log.Warn($"{Path.GetFileName(path)} cannot be opened: {error.Message}");
            return null;
        }
    }

    /// <summary>Closes the file; assets already loaded stay usable.</summary>
    public void Dispose()
    {
        lock (archive)
            archive.Dispose();
    }

    protected internal override byte[] ReadFile(string path)
    {
        var entry = entries[path];
        if (entry.Length > LargestEntry)
            throw new InvalidDataException("it is too large");
        byte[] bytes = new byte[entry.Length];
        lock (archive)
        {
            using var stream = entry.Open();
            stream.ReadExactly(bytes);
        }
        // The whole file's checksum is not computed at every opening, so each entry is held to its own.
        if (Crc32.HashToUInt32(bytes) != entry.Crc32)
            throw new InvalidDataException("it is damaged");
        return bytes;
    }

    protected internal override AssetFile? Locate(string key, IReadOnlyList<string> extensions) =>
        extensions.FirstOrDefault(extension => entries.ContainsKey(key + extension)) is { } found ? new AssetFile(this, key, found) : null;

    private static uint CrcOf(Stream stream)
    {
        var crc = new Crc32();
        crc.Append(stream);
        return crc.GetCurrentHashAsUInt32();
    }
}
