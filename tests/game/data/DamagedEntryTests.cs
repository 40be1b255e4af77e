using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using ZELVO.Engine.Audio;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Data;

/// <summary>The sample world's packs, each sound as a file and a service, but for one entry that is damaged inside.</summary>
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

    /// <summary>In every pack, the first and the last entry of each kind: model, clip and sound; with ZELVO_EVERY_ENTRY=1, every entry.</summary>
    public static TheoryData<string, string> Entries()
    {
        bool every = Environment.GetEnvironmentVariable("ZELVO_EVERY_ENTRY") == "1";
        TheoryData<string, string> entries = [];
        foreach (var pack in Directory.GetFiles(World.Packs, "*.zip").Order())
        {
            using var zip = ZipFile.OpenRead(pack);
            foreach (var kind in zip.Entries.Select(entry => entry.FullName).GroupBy(KindOf))
            {
                foreach (var entry in every ? kind : kind.Take(1).Concat(kind.Skip(1).TakeLast(1)))
                    entries.Add(Path.GetFileName(pack), entry);
            }
        }
        return entries;
    }

    [Theory, MemberData(nameof(Entries))]
    public void A_damaged_entry_is_named_and_set_aside_and_the_rest_of_its_pack_is_used(string file, string damaged)
    {
        var (pack, names) = Repacked(file, damaged);
        var catalog = JsonNode.Parse(File.ReadAllText(Path.Combine(World.Packs, "content.json")))!;
        var row = catalog["packs"]!.AsArray().Single(row => (string?)row!["file"] == file)!;
        (row["hash"], row["crc"], row["size"]) = (Convert.ToHexStringLower(SHA256.HashData(pack)), Crc32.HashToUInt32(pack), pack.Length);
        server.Files["content/content.json"] = FileServer.Reply.Of(catalog.ToJsonString());
        server.Files["content/" + file] = new(pack);

        var run = device.Start();
        run.Finish(NaxContent.FetchCatalog(server.Url));
        run.Finish(NaxContent.Ensure([(string)row["name"]!]));
        string? other = names.FirstOrDefault(name => name != damaged && KindOf(name) == KindOf(damaged)) ?? names.FirstOrDefault(name => name != damaged);

        Assert.False(Loads(damaged));
        Assert.Contains($"{damaged} cannot be read", Assert.Single(run.Warnings));
        Assert.True(other is null || Loads(other), $"{other} is lost with {damaged}");
        Assert.Single(run.Warnings);
    }

    /// <summary>The pack again with one entry damaged, and the names of its entries.</summary>
    private static (byte[] Pack, List<string> Names) Repacked(string file, string damaged)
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
                byte[] bytes = entry.FullName == damaged ? Damaged(entry.FullName, read.ToArray()) : read.ToArray();
                using var write = to.CreateEntry(entry.FullName, CompressionLevel.Fastest).Open();
                write.Write(bytes);
                names.Add(entry.FullName);
            }
        }
        return (output.ToArray(), names);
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
