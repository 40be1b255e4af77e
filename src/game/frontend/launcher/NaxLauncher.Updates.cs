/*
 * Asks the update service for its version file and offers the package when the build there is
 * newer. Updates sends the request and puts a failure on the state line; ShowVersion takes a good
 * answer, keeps the notes for the NEWS page and works out the package addresses that OpenPackage
 * later opens. The update box and the news page must be built before Updates runs, since it writes
 * to the labels of both.
 */
namespace ZELVO.Demo.Frontend.Launcher;

// The GAME UPDATE box, the look for a newer build, and the NEWS page that shows its notes.
public sealed partial class NaxLauncher
{
    /// <summary>
    /// Stands in when the file name from the service is not allowed as a plain file name.
    /// </summary>
    private const string DefaultPackage = "ZELVOMobile.apk";

    private static readonly TimeSpan VersionLimit = TimeSpan.FromSeconds(8);

    private Label updateState = null!;
    private Label newsText = null!;
    private Widget updateButton = null!;
    private Widget reopenButton = null!;
    /// <summary>
    /// Null until a newer build is found, and OpenPackage does nothing while there is no address.
    /// </summary>
    private string? apkUrl;
    private string? apkFullUrl;
    private string notes = "";

    /// <summary>The update service with a closing slash; empty when this build has none.</summary>
    private static string UpdateAddress => Config.updateUrl is "" or [.., '/'] ? Config.updateUrl : Config.updateUrl + "/";

    /// <summary>The service names a file beside its version file, and nothing else that the system might open.</summary>
    private static string? PackageAddress(string file) => PlainFileName.Allows(file) ? UpdateAddress + Uri.EscapeDataString(file) : null;

    private void BuildUpdateBox(Widget panel)
    {
        updateState = Line(panel, "", 22, new(44, -84, 992, 34));
        updateState.MinFontSize = 14;
        // Fills the space between the state line and the buttons with the content bar and its
        // line, at -130 and -168.
        BuildContentBar(panel);
        updateButton = Piece(panel, "DOWNLOAD UPDATE", "launcher_btn", new(40, -212, 480, 70), OpenPackage, 26).Widget;
        allButton = Piece(panel, "DOWNLOAD ALL MAPS", "launcher_btn_dark", new(580, -216, 460, 62), () => Run(GetAll()), 22).Widget;
        // Lies on the same place as the update button; TablesSynced hides that one when it shows
        // this.
        reopenButton = Piece(panel, "CLOSE THE GAME", "launcher_btn", new(40, -212, 480, 70), Host.Quit, 26).Widget;
        // Hidden until a check gives them something to do: a newer build, missing packs or new
        // tables.
        updateButton.Active = allButton.Active = reopenButton.Active = false;
    }

    private IEnumerable<Wait> Updates()
    {
        if (UpdateAddress.Length == 0)
        {
            NaxLang.Put(updateState, "This build has no update address.");
            yield break;
        }

        NaxLang.Put(updateState, "Looking for updates...");
        yield return FirstFrameShown;
        // The call is held until this routine ends, as its result is read after the wait.
        using var call = Host.Http.Get(UpdateAddress + "version.json", VersionLimit);
        yield return Wait.For(call.Task);
        // The error is looked at first; only an answer without one is parsed. An unparsable answer
        // gets its own message, so the two cases can be told apart on screen.
        if (call.Result.Error is { } error)
            NaxLang.Put(updateState, "<color=#a8b0bb>No update information ({0}).</color>", NaxChatHud.Plain(error));
        else if (Json.TryParse(call.Result.Text, out VersionFile? newest))
            ShowVersion(newest);
        else
            NaxLang.Put(updateState, "The update information is unreadable.");
    }

    private void ShowVersion(VersionFile newest)
    {
        // Taken over before the builds are compared, so the notes show on the NEWS page even when
        // the game is up to date.
        notes = newest.notes;
        RefreshNews();
        var version = NaxChatHud.Plain(newest.version);
        // The build number decides, not the version text: at build 120 a code of 120 is up to date
        // and 121 is an update.
        if (newest.code <= Release.Build)
        {
            NaxLang.Put(updateState, "<color=#7be37b>Up to date</color>  ({0})", version);
            return;
        }

        apkUrl = PackageAddress(newest.apk) ?? PackageAddress(DefaultPackage);
        // No default here: a refused name leaves null, and OpenPackage then uses apkUrl.
        apkFullUrl = PackageAddress(newest.apkFull);
        NaxLang.Put(updateState, "<color=#ffb829>Version {0} is out.</color>  This is {1}.", version, Release.Version);
        updateButton.Active = true;
    }

    private void OpenPackage()
    {
        // A build with its content embedded prefers the full package; other builds take the plain
        // one.
        if ((NaxContent.Embedded ? apkFullUrl ?? apkUrl : apkUrl) is { } address)
            Host.OpenUrl(address);
    }

    private void BuildNews(Widget page)
    {
        newsText = Line(Panel(page, "news", "NEWS", 0, PageH), "", 23, new(44, -96, 992, 780), align: Align.UpperLeft);
        newsText.Truncate = true;
        RefreshNews();
    }

    /// <summary>
    /// Runs again on a language change, because the line for missing notes is translated when the
    /// text is put together.
    /// </summary>
    private void RefreshNews()
    {
        var body = notes.Length > 0 ? notes : NaxLang.L("No notes yet for this version.");
        NaxLang.Keep(newsText, $"<color=#ffb829>{Config.title}  {Release.Version}</color>\n\n{body}");
    }

    /// <summary>The service's version.json.</summary>
    public sealed class VersionFile
    {
        public string version = "";
        public string apk = "";
        public string apkFull = "";
        public string notes = "";
        public int code;
    }
}
