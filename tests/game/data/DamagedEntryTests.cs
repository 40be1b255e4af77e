using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using ZELVO.Engine.Audio;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Data;

/// <summary>
/// The sample world's packs, each served as a file by a service, but for one entry that is damaged inside: in place, as a disk or a
/// download cut short does, its checksum left as it was; or written whole with bytes that its decoder must refuse.
/// </summary>
public sealed class DamagedEntryTests : IDisposable
{
    private static readonly SampleWorld World = SampleWorld.Ensure();

    private readonly Device device = new();
    private readonly FileServer server = new();

    public void Dispose()
    {
        server.Dispose();
        device.Dispose();
    }

    /// <summary>How an entry comes to be damaged.</summary>
    public enum Harm
    {
        /// <summary>A stretch of bytes turned over on the disk.</summary>
        Rotted,

        /// <summary>A download cut short into a file of its full size, the rest left zero.</summary>
        Cut,

        /// <summary>Broken bytes written with their own checksum, which only the decoder can refuse.</summary>
        Undecodable,
    }

    /// <summary>
    /// In every pack, the first and the last entry of each kind, model, clip and sound, in each way of damage; with
    /// ZELVO_EVERY_ENTRY=1, every entry.
    /// </summary>
    public static TheoryData<string, string, Harm> Entries()
    {
        bool every = Environment.GetEnvironmentVariable("ZELVO_EVERY_ENTRY") == "1";
        TheoryData<string, string, Harm> entries = [];
        foreach (var pack in Directory.GetFiles(World.Packs, "*.zip").Order())
        {
            using var zip = ZipFile.OpenRead(pack);
            foreach (var kind in zip.Entries.Select(entry => entry.FullName).GroupBy(KindOf))
            {
                foreach (var entry in every ? kind : kind.Take(1).Concat(kind.Skip(1).TakeLast(1)))
                {
                    foreach (var harm in Enum.GetValues<Harm>())
                        entries.Add(Path.GetFileName(pack), entry, harm);
                }
            }
        }
        return entries;
    }

    [Theory, MemberData(nameof(Entries))]
    public void A_damaged_entry_is_named_and_set_aside_and_the_rest_of_its_pack_is_used(string file, string damaged, Harm harm)
    {
        var (pack, names) = Repacked(file, damaged, harm);
        var catalog = JsonNode.Parse(File.ReadAllText(Path.Combine(World.Packs, "content.json")))!;
        var row = catalog["packs"]!.AsArray().Single(row => (string?)row!["file"] == file)!;
        (row["hash"], row["crc"], row["size"]) = (Convert.ToHexStringLower(SHA256.HashData(pack)), Crc32.HashToUInt32(pack), pack.Length);
        server.Files["content/content.json"] = FileServer.Reply.Of(catalog.ToJsonString());
        server.Files["content/" + file] = new(pack);

        var run = device.Start();
        run.Finish(NaxContent.FetchCatalog(server.Url));
        run.Finish(NaxContent.Ensure([(string)row["name"]!]));
        string? other = names.FirstOrDefault(name => name != damaged && KindOf(name) == KindOf(damaged)) ?? names.FirstOrDefault(name => name != damaged);

        Assert.False(Loads(damaged), $"{damaged} is used, damaged as it is");
        // Bytes damaged in place may still decode: only the entry's own checksum tells them from the real ones.
        Assert.Contains(harm == Harm.Undecodable ? $"{damaged} cannot be read" : $"{damaged} cannot be read: it is damaged", Assert.Single(run.Warnings));
        Assert.True(other is null || Loads(other), $"{other} is lost with {damaged}");
        Assert.Single(run.Warnings);
    }

    /// <summary>The pack again, its entries stored as they are so that their bytes lie open in the file, with one damaged.</summary>
    private static (byte[] Pack, List<string> Names) Repacked(string file, string damaged, Harm harm)
    {
        using var output = new MemoryStream();
        List<string> names = [];
        using (var from = ZipFile.OpenRead(Path.Combine(World.Packs, file)))
        using (var to = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var entry in from.Entries)
            {
                using var read = new MemoryStream();
                using (var stream = entry.Open())
                    stream.CopyTo(read);
                bool broken = entry.FullName == damaged && harm == Harm.Undecodable;
                byte[] bytes = broken ? Damaged(entry.FullName, read.ToArray()) : read.ToArray();
                using var write = to.CreateEntry(entry.FullName, CompressionLevel.NoCompression).Open();
                write.Write(bytes);
                names.Add(entry.FullName);
            }
        }
        byte[] pack = output.ToArray();
        if (harm != Harm.Undecodable)
        {
            var data = pack.AsSpan(StoredBytes(pack, damaged));
            if (harm == Harm.Rotted)
            {
                foreach (ref byte turned in data.Slice(data.Length / 2, Math.Min(16, data.Length - data.Length / 2)))
                    turned ^= 0xFF;
            }
            else
                data[(data.Length / 3)..].Clear();
        }
        return (pack, names);
    }

    /// <summary>Where the stored bytes of an entry lie in the file, found by its central directory as any reader finds them.</summary>
    private static Range StoredBytes(byte[] zip, string name)
    {
        int end = zip.AsSpan().LastIndexOf("PK\u0005\u0006"u8);
        int at = BitConverter.ToInt32(zip, end + 16);
        for (int count = BitConverter.ToUInt16(zip, end + 10); count > 0; count--)
        {
            int nameLength = BitConverter.ToUInt16(zip, at + 28);
            if (System.Text.Encoding.UTF8.GetString(zip, at + 46, nameLength) == name)
            {
                Assert.Equal(0, BitConverter.ToUInt16(zip, at + 10));
                int local = BitConverter.ToInt32(zip, at + 42), size = BitConverter.ToInt32(zip, at + 20);
                int start = local + 30 + BitConverter.ToUInt16(zip, local + 26) + BitConverter.ToUInt16(zip, local + 28);
                return start..(start + size);
            }
            at += 46 + nameLength + BitConverter.ToUInt16(zip, at + 30) + BitConverter.ToUInt16(zip, at + 32);
        }
        throw new InvalidOperationException($"{name} is not in the pack.");
    }

    /// <summary>
    /// A model or clip cut after a third and run on with broken bytes; a sound cut within its header, since a sound that
    /// is only cut short plays what is left of it, as one written to a pipe does.
    /// </summary>
    private static byte[] Damaged(string entry, byte[] bytes) => KindOf(entry) == ".wav"
        ? bytes[..40]
        : [.. bytes[..(bytes.Length / 3)], .. Enumerable.Repeat((byte)0xFF, 7), 0xC3, 0x28, (byte)'\t', (byte)'\n'];

    private static string KindOf(string entry) => entry.Contains("/clip_") ? "clip" : Path.GetExtension(entry);

    private static bool Loads(string entry)
    {
        var key = Path.ChangeExtension(entry, null).Replace('\\', '/');
        return KindOf(entry) switch
        {
            "clip" => NaxContent.Load<Clip>(key) is not null,
            ".glb" => NaxContent.Load<Model>(key) is not null,
            _ => NaxContent.Load<SoundClip>(key) is not null,
        };
    }
}
