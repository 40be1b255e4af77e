/*
 * Checks how content packs are fetched from a service, verified, kept on disk and read back. Pack
 * serves a zip and Publish serves the catalog that lists it; Start then runs the game on the
 * test's device and fetches that catalog, so a run's catalog is published before Start. The
 * device's disk outlasts a run, which makes a second Start a restart with the files of the first.
 * Results are judged by the texts that load, the server's list of requests, the warnings and the
 * files on disk.
 */
using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;

namespace ZELVO.Demo.Tests.Data;

public sealed class ContentTests : IDisposable
{
    private const string CatalogPath = "content/content.json";

    private readonly Device device = new();
    private readonly FileServer server = new();

    public void Dispose()
    {
        server.Dispose();
        device.Dispose();
    }

    [Fact]
    public void Two_requests_download_a_pack_once_and_its_dependencies_first()
    {
        Publish(Pack("town", "houses", "base"), Pack("base", "stones"));
        var run = Start();
        // The first of the two requests: a load in passing finds nothing yet, but sets the
        // download going, and Ensure must join it instead of fetching again.
        Assert.Equal((null, true), (Text("town"), NaxContent.Pending("Notes/town")));
        List<float> shares = [];
        // The catalog's map is called "Town", so the lookup has to ignore case. It lists just the
        // town pack; base comes in as a dependency of town.
        run.Finish(NaxContent.Ensure(NaxContent.NeedsOf("TOWN"), shares.Add));

        Assert.Equal([CatalogPath, "content/base.zip", "content/town.zip"], server.Requests);
        Assert.Equal(("houses", 1, false), (Text("town"), shares[^1], NaxContent.Downloading));

        // With nothing left to serve, the restart has to live on the cached catalog and packs.
        server.Files.Clear();
        Start();
        Assert.Equal(("houses", 0), (Text("town"), NaxContent.Missing(NaxContent.AllPacks)));
    }

    /// <summary>
    /// Whatever the fault, the old pack's files must stay byte for byte as they were, with one
    /// warning as the sole trace.
    /// </summary>
    [Theory]
    [InlineData(Fault.Cut), InlineData(Fault.WrongHash), InlineData(Fault.ErrorStatus), InlineData(Fault.ErrorPage)]
    public void A_failed_download_leaves_the_installed_pack_and_the_next_try_succeeds(Fault fault)
    {
        Publish(Pack("town", "old"));
        var run = Start();
        Assert.Equal("old", Await(run, "town"));
        var installed = Cache();

        Publish(Pack("town", "new"));
        var good = server.Files["content/town.zip"];
        server.Files["content/town.zip"] = good.Spoiled(fault, Packing.Zip("town.note", "forged"));
        // The running game still holds the catalog of the old pack; it must fetch the new one
        // before Ensure sees that town is out of date.
        run.Finish(NaxContent.FetchCatalog(server.Url));
        run.Finish(NaxContent.Ensure(["town"]));
        Assert.Equal(installed, Cache());
        Assert.StartsWith("[ZELVO] pack town: ", Assert.Single(run.Warnings));

        server.Files["content/town.zip"] = good;
        Assert.Equal("new", Await(run, "town"));
    }

    /// <summary>
    /// An asset asked for in passing starts its pack's download; when that is cut, a later load asks again, once a pause has passed
    /// that keeps a failing pack from being fetched frame after frame.
    /// </summary>
    [Fact]
    public void A_pack_cut_on_its_way_is_asked_for_again_by_a_later_load()
    {
        Publish(Pack("town", "houses"));
        var good = server.Files["content/town.zip"];
        server.Files["content/town.zip"] = good.Spoiled(Fault.Cut, []);
        var run = Start();
        Assert.Null(Text("town"));
        run.StepUntil(() => run.Warnings.Any());
        Assert.StartsWith("[ZELVO] pack town: ", Assert.Single(run.Warnings));

        // The service is whole again, but the load falls within the pause, so the list of requests
        // must not grow.
        server.Files["content/town.zip"] = good;
        Assert.Null(Text("town"));
        run.Step();
        Assert.Equal([CatalogPath, "content/town.zip"], server.Requests);

        // One frame of 61 seconds carries the game past the pause; the next load still returns
        // null, as it merely starts the second download.
        run.Step(1, frameSeconds: 61);
        Assert.Null(Text("town"));
        run.StepUntil(() => Text("town") == "houses");
        Assert.Equal([CatalogPath, "content/town.zip", "content/town.zip"], server.Requests);
    }

    /// <summary>
    /// The names include the cache's own files in other spellings, a partial download's name, paths
    /// out of the folder and names with a special meaning on Windows. Such a row is passed over by
    /// itself: base, listed in the same catalog, still arrives.
    /// </summary>
    [Theory]
    [InlineData(""), InlineData("local.json"), InlineData("Content.JSON"), InlineData("local.json."), InlineData("base.zip.part")]
    [InlineData("../settings.json"), InlineData(@"..\x"), InlineData("a:b"), InlineData("aux.zip")]
    public void A_pack_with_a_hostile_file_name_is_never_fetched(string file)
    {
        var evil = Pack("evil", "harm");
        evil.file = file;
        Publish(evil, Pack("base", "stones"));
        var run = Start();
        run.Finish(NaxContent.Ensure(NaxContent.AllPacks));

        Assert.Equal([CatalogPath, "content/base.zip"], server.Requests);
        Assert.Equal((null, "stones"), (Text("evil"), Text("base")));
    }

    [Fact]
    public void A_pack_that_cannot_be_moved_into_place_is_not_recorded()
    {
        Publish(Pack("town", "houses"));
        // Writing a file below town.zip makes a folder of that name, so the finished download
        // cannot take its place. No local.json may appear then, or the next start would count the
        // pack as installed.
        device.Disk.Write("data/content/town.zip/in the way", "");
        Assert.Null(Await(Start(), "town"));
        Assert.False(File.Exists(device.Disk["data/content/local.json"]));
    }

    [Fact]
    public void A_damaged_pack_is_fetched_again_once_a_run()
    {
        var wrongOnTheService = Pack("mine", "ore");
        // The hash still matches the served bytes, but the checksum is one too high, so fetching
        // mine again cannot cure it. That is why it is loaded twice below: the second attempt must
        // give up without another request.
        wrongOnTheService.crc++;
        Publish(Pack("town", "houses"), wrongOnTheService);
        Start().Finish(NaxContent.Ensure(NaxContent.AllPacks));
        device.Disk.Write("data/content/town.zip", "rot");
        var run = Start();
        server.ForgetRequests();

        Assert.Equal(("houses", null, null), (Await(run, "town"), Await(run, "mine"), Await(run, "mine")));
        Assert.Equal(["content/town.zip", "content/mine.zip"], server.Requests);
    }

    [Fact]
    public void A_pack_is_read_whole_only_when_its_file_has_changed_since_its_checksum_was_found_right()
    {
        Publish(Pack("town", "houses"));
        Start().Finish(NaxContent.Ensure(NaxContent.AllPacks));
        device.Stop();
        // The entry's own header holds a date that nothing reads: a change there only the checksum of the whole file sees.
        Damage("data/content/town.zip", at: 10);

        var run = Start();
        server.ForgetRequests();
        Assert.Equal("houses", Await(run, "town"));
        Assert.Empty(server.Requests);

        // The same damage went unnoticed while size and time matched the record. A new time alone
        // makes the next start read the whole file, find the checksum wrong and fetch the pack
        // again.
        File.SetLastWriteTimeUtc(device.Disk["data/content/town.zip"], DateTime.UtcNow.AddMinutes(1));
        run = Start();
        server.ForgetRequests();
        Assert.Equal("houses", Await(run, "town"));
        Assert.Equal(["content/town.zip"], server.Requests);
    }

    /// <summary>
    /// A write in the same tick of the file system's clock as the reading that found the checksum right leaves the file's size
    /// and time as they were: a time that close to the reading proves nothing, and the file is read whole again.
    /// </summary>
    [Fact]
    public void A_pack_written_just_before_its_checksum_was_found_right_is_read_whole_at_the_next_start()
    {
        Publish(Pack("town", "houses"));
        Start().Finish(NaxContent.Ensure(NaxContent.AllPacks));
        string file = device.Disk["data/content/town.zip"];
        // Rewriting the same bytes gives the file a new time, so the next start reads it whole and
        // finds it right moments after the write. Its time is then too fresh to vouch for it
        // later.
        File.WriteAllBytes(file, File.ReadAllBytes(file));
        Assert.Equal("houses", Await(Start(), "town"));
        device.Stop();
        Damage("data/content/town.zip", at: 10);

        var run = Start();
        server.ForgetRequests();
        Assert.Equal("houses", Await(run, "town"));
        Assert.Equal(["content/town.zip"], server.Requests);
    }

    [Fact]
    public void An_entry_damaged_after_the_check_of_its_pack_is_not_used()
    {
        var pack = Pack("town", "houses");
        // Stored without compression, the text lies open in the zip, where the test can find and
        // change it.
        server.Files["content/town.zip"] = new(Packing.Zip("town.note", "houses"u8.ToArray(), CompressionLevel.NoCompression));
        (pack.hash, pack.crc) = (Hash(server.Files["content/town.zip"].Body), Crc32.HashToUInt32(server.Files["content/town.zip"].Body));
        Publish(pack);
        Start().Finish(NaxContent.Ensure(NaxContent.AllPacks));
        device.Stop();
        // Turns "houses" into "Houses": still readable text, in a file whose size and time pass
        // the pack's check, so the entry's own checksum has to catch it.
        Damage("data/content/town.zip", at: File.ReadAllBytes(device.Disk["data/content/town.zip"]).AsSpan().IndexOf("houses"u8));

        var run = Start();
        Assert.Null(Await(run, "town"));
        Assert.Contains("town.note cannot be read: it is damaged", Assert.Single(run.Warnings));
    }

    /// <summary>Changes one byte of a file in the data folder, keeping its size and its time.</summary>
    private void Damage(string path, int at)
    {
        string file = device.Disk[path];
        // Taken before the write, which would otherwise leave a new time and give the change away.
        var written = File.GetLastWriteTimeUtc(file);
        byte[] bytes = File.ReadAllBytes(file);
        // Flipping a bit yields a different byte whatever was there, so the damage cannot come to
        // nothing.
        bytes[at] ^= 0x20;
        File.WriteAllBytes(file, bytes);
        File.SetLastWriteTimeUtc(file, written);
    }

    /// <summary>
    /// One answer is no JSON at all, the other is valid JSON but no catalog. The start that
    /// receives it must not write it over the cache, which a further start then relies on.
    /// </summary>
    [Theory]
    [InlineData("<html>")]
    [InlineData("""{"error":"try later"}""")]
    public void An_unreadable_catalog_leaves_the_cached_one_in_use(string answer)
    {
        Publish(Pack("town", "houses"));
        Start();
        server.Files[CatalogPath] = FileServer.Reply.Of(answer);
        Start();
        Assert.Equal("houses", Await(Start(), "town"));
    }

    /// <summary>
    /// Each pack waits for the other, so the load has to notice the circle and end with null
    /// instead of hanging.
    /// </summary>
    [Fact]
    public void Packs_that_depend_on_each_other_open_as_nothing()
    {
        Publish(Pack("hen", "cluck", "egg"), Pack("egg", "yolk", "hen"));
        Assert.Null(Await(Start(), "hen"));
    }

    [Fact]
    public void A_download_shows_its_progress_and_when_stopped_does_not_block_the_next()
    {
        var pack = Pack("town", "houses");
        Publish(pack);
        var good = server.Files["content/town.zip"];
        // The task is never completed, so the server sends half of the pack and then rests for as
        // long as the test needs.
        server.Files["content/town.zip"] = good with { RestAfter = new TaskCompletionSource().Task };
        var run = Start();

        var download = Device.Begin(NaxContent.Ensure(["town"]));
        run.StepUntil(() => NaxContent.DownloadedBytes == pack.size / 2);
        Assert.Equal(("downloading town (0.0 MB)", pack.size), (NaxContent.Status, NaxContent.DownloadTotal));
        Assert.Equal(0.5, NaxContent.Progress, 0.01);
        // Stopping the routine from outside must clear the download state at once, without another
        // frame, or the load below would wait for a download that nobody runs.
        download.Stop();
        Assert.False(NaxContent.Downloading);

        server.Files["content/town.zip"] = good;
        Assert.Equal("houses", Await(run, "town"));
    }

    [Fact]
    public void Embedded_content_needs_no_service_and_a_built_in_asset_comes_before_it()
    {
        Publish(Pack("town", "houses"), Pack("base", "stones"));
        device.With("Notes/base.note", "built in");
        device.Disk.Write("embedded/content.json", server.Files[CatalogPath].Body);
        // Only town's pack is embedded. The catalog lists base too, but its note is built in, so
        // neither needs the service.
        device.Disk.Write("embedded/town.zip.bundle", server.Files["content/town.zip"].Body);
        var run = Start();

        Assert.Equal((true, "houses", "built in"), (NaxContent.Embedded, Await(run, "town"), Text("base")));
        Assert.Empty(server.Requests);
    }

    private TestHost Start()
    {
        var run = device.Start();
        run.Finish(NaxContent.FetchCatalog(server.Url.TrimEnd('/')));
        return run;
    }

    /// <summary>
    /// Loads at once or gives null; a null for a pack not yet installed also starts its download,
    /// so calling this is not a mere look.
    /// </summary>
    private static string? Text(string pack) => NaxContent.Load<Note>("Notes/" + pack)?.Text;

    /// <summary>
    /// Runs frames until the load has ended, and insists on exactly one callback, which carries
    /// null on failure.
    /// </summary>
    private static string? Await(TestHost run, string pack)
    {
        List<Note?> given = [];
        run.Finish(NaxContent.LoadAsync<Note>("Notes/" + pack, given.Add));
        return Assert.Single(given)?.Text;
    }

    /// <summary>
    /// Names and contents of the cached files, local.json and any leftovers included. The catalog
    /// is left out because fetching a new one rightly changes it.
    /// </summary>
    private string[] Cache() =>
    [
        .. Directory.GetFiles(device.Disk["data/content"]).Where(path => !path.EndsWith("content.json")).Order()
            .Select(path => path + Convert.ToHexString(File.ReadAllBytes(path))),
    ];

    /// <summary>
    /// Serves the zip as soon as it is called, replacing an earlier one of that name; the returned
    /// row reaches the game only through Publish. Changing the row leaves the served bytes alone.
    /// </summary>
    private NaxContent.Pack Pack(string name, string text, params string[] deps)
    {
        var zip = Packing.Zip(name + ".note", text);
        server.Files[$"content/{name}.zip"] = new(zip);
        return new() { name = name, file = name + ".zip", hash = Hash(zip), size = zip.Length, crc = Crc32.HashToUInt32(zip), deps = deps };
    }

    private static string Hash(byte[] file) => Convert.ToHexStringLower(SHA256.HashData(file));

    /// <summary>
    /// Replaces the whole catalog, so packs from an earlier call are gone unless passed again.
    /// </summary>
    private void Publish(params NaxContent.Pack[] packs) => server.Files[CatalogPath] = FileServer.Reply.Of(Json.Write(CatalogOf(packs)));

    private static NaxContent.Catalog CatalogOf(NaxContent.Pack[] packs) => new()
    {
        packs = packs,
        assets = [.. packs.Select(p => new NaxContent.Entry { key = "Notes/" + p.name, pack = p.name, path = p.name + ".note" })],
        maps = [new() { map = "Town", packs = ["town"] }],
    };

    private sealed record Note(string Text) : IAsset<Note>
    {
        public static IReadOnlyList<string> Extensions => [".note"];

        public static Note Read(AssetFile file) => new(Json.Decode(file.ReadBytes()));
    }
}
