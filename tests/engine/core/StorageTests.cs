/*
 * Checks what the engine keeps on disk and reads from it: settings that outlast a run, and
 * resources found in a list of folders. A test lays out files in its temporary folder, starts a
 * test host over it, and then looks at results, warnings and the files left behind. Run puts the
 * data directory in that folder, so two runs in turn share their settings, while the resource
 * tests set the resource folders instead.
 */
using SkiaSharp;

namespace ZELVO.Engine.Tests.Core;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Quitting_saves_the_settings_where_only_their_owner_can_read()
    {
        string id;
        // Nothing here calls Save: leaving the block disposes the host, and that has to write the
        // file.
        using (var first = Run())
        {
            first.Host.Settings.Set("volume", 0.25f);
            id = first.Host.DeviceId;
        }

        using var second = Run();
        Assert.Equal((0.25f, id), (second.Host.Settings.GetFloat("volume"), second.Host.DeviceId));
        // Windows has no Unix file modes, and asking for one there throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder["settings.json"]));
    }

    [Fact]
    public async Task At_every_moment_of_a_save_the_file_is_the_old_one_or_the_new()
    {
        // What a reader finds in the middle of a save is what a process killed at that moment would leave.
        var settings = new Settings(folder["settings.json"], new Log());
        void Save(int round)
        {
            // Neighbouring rounds differ in their letter but not in length, so a file cut short
            // shows as broken JSON or a wrong length.
            settings.Set("text", new string((char)('a' + round % 26), 200_000));
            settings.Save();
        }
        // The first save comes before the reader starts, so that there is a file from the
        // beginning.
        Save(0);

        var saving = Task.Run(() => Enumerable.Range(1, 30).ToList().ForEach(Save));
        do
            Assert.Equal(200_000, Json.Parse<Dictionary<string, string>>(File.ReadAllBytes(folder["settings.json"]))["text"].Length);
        while (!saving.IsCompleted);
        // Awaiting brings out an exception from the saving task, which the loop above would take
        // for a normal end.
        await saving;
    }

    [Fact]
    public void Damaged_settings_are_set_aside_and_an_unwritable_folder_gives_one_warning()
    {
        folder.Write("settings.json", "{\"half\": \"of");
        // A directory under this name keeps a file of the same name from being written, so both
        // saves fail.
        Directory.CreateDirectory(folder["settings.json.part"]);
        using var run = Run();

        run.Host.Settings.Set("key", 1);
        run.Host.Settings.Save();
        run.Host.Settings.Save();

        Assert.Equal("{\"half\": \"of", File.ReadAllText(folder["settings.json.damaged"]));
        // One warning is for the damaged file and one for the saves, however often they fail.
        Assert.Equal(2, run.Warnings.Count());
    }

    [Fact]
    public void Resources_are_found_by_kind_in_the_first_folder_that_has_them_and_nowhere_else()
    {
        // One file with several traps: a byte order mark, a null, a key that differs only in case
        // and an unknown key. The result is count 2 and the name still "default".
        folder.Write("own/UI/row.txt", "\uFEFF{\"count\": 2, \"name\": null, \"Count\": 9, \"extra\": []}");
        folder.Write("shipped/UI/row.json", "{\"count\": 1}");
        folder.Write("shipped/UI/row.png", "not a picture");
        folder.Write("secret.txt", "outside");
        using var run = new TestHost(options => options with { ResourceDirectories = [folder["own"], folder["shipped"]] });
        var resources = run.Host.Resources;

        Assert.Equal(new Row { count = 2 }, resources.Record<Row>("UI/row"));
        Assert.Null(resources.Text("../secret"));
        Assert.Null(resources.Load<Sprite>("UI/row"));
        Assert.Null(resources.Load<Texture>("UI/row"));
        // The broken picture is asked for as a sprite and as a texture but warns once; the path
        // that leads out of the folders gives null without a warning.
        Assert.Contains("UI/row.png", Assert.Single(run.Warnings));
    }

    [Fact]
    public void Interface_art_is_decoded_when_first_drawn_and_a_picture_torn_inside_then_draws_nothing_with_one_warning()
    {
        byte[] png = Noise(64, 48);
        folder.Write("shipped/UI/whole.png", png);
        // Half of the file keeps the header, so the size is still known, but the pixel data breaks
        // off.
        folder.Write("shipped/UI/torn.png", png[..(png.Length / 2)]);
        using var run = new TestHost(options => options with { ResourceDirectories = [folder["shipped"]] });
        var (whole, torn) = (run.Host.Resources.Load<Sprite>("UI/whole")!, run.Host.Resources.Load<Sprite>("UI/torn")!);

        // Until something draws them, only their headers have been read.
        Assert.Equal((64f, 48f, 64f, 48f), (whole.Area.Width, whole.Area.Height, torn.Area.Width, torn.Area.Height));
        Assert.Empty(run.Warnings);

        Assert.Equal(Texture.Decode(png, premultiplied: true).Pixels, whole.Texture.Pixels);
        for (int draw = 0; draw < 2; draw++)
            Assert.DoesNotContain(torn.Texture.Pixels, value => value != 0);
        Assert.Contains("UI/torn.png cannot be read", Assert.Single(run.Warnings));
    }

    [Fact]
    public void Letting_go_of_unused_assets_does_not_wait_for_one_that_a_worker_is_still_reading()
    {
        using var held = new HeldFile(folder["shipped/UI/slow.png"], Noise(8, 8));
        using var run = new TestHost(options => options with { ResourceDirectories = [folder["shipped"]] });
        // The count is taken before the load starts, so only a further reader can satisfy the wait
        // below.
        int waiting = HeldFile.Waiting;
        var reading = run.Host.Resources.LoadAsync<Sprite>("UI/slow");
        // Only while the worker is inside the read does letting go meet it; a long limit, since a busy machine starts workers late.
        Assert.True(SpinWait.SpinUntil(() => HeldFile.Waiting > waiting, TimeSpan.FromSeconds(60)), "the worker never began to read");

        // Runs on a task with a limit, so that a lock held during the read fails the test instead
        // of hanging it.
        var letting = Task.Run(run.Host.Resources.ReleaseUnused);
        Assert.True(SpinWait.SpinUntil(() => letting.IsCompleted, TimeSpan.FromSeconds(10)), "letting go waited for the reading");
        held.Release();
        Assert.Equal((8f, 8f), run.Finish(reading) is { } sprite ? (sprite.Area.Width, sprite.Area.Height) : default);
    }

    [Theory]
    [InlineData("https://example.com/app", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("calc.exe", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        using var run = Run();
        Assert.Equal(opened, run.Host.OpenUrl(address));
    }

    private static byte[] Noise(int width, int height)
    {
        // The fixed seed gives the same picture on each run. Random pixels hardly compress, so a
        // cut at half the length falls in the pixel data. Next is never negative, which keeps
        // alpha at 127 or less and makes premultiplying matter.
        var random = new Random(3);
        using var bitmap = new SKBitmap(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                bitmap.SetPixel(x, y, new SKColor((uint)random.Next()));
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private TestHost Run() => new(options => options with { DataDirectory = folder.Root, Platform = new Platform() });

    /// <summary>
    /// As a record it is compared by its fields, so one assertion covers both the number and the
    /// untouched default name.
    /// </summary>
    private sealed record Row
    {
        public int count;
        public string name = "default";
    }
}
