namespace ZELVO.Demo.Frontend.Launcher;

/// <summary>The first screen: login, server list, settings and news, with the update and content checks running behind it.</summary>
public sealed partial class NaxLauncher : Component
{
    private const float ArtW = 1009.9894f;
    private const float ArtH = 1080;
    private const string ArtName = "launcher_art";

    private readonly List<(Image Tab, Widget Body)> pages = [];
    private NaxNetDemo demo = null!;
    private Widget root = null!;
    private Image picture = null!;
    private Label soundText = null!;

    private enum Page
    {
        Login,
        Servers,
        Settings,
        News,
    }

    private static NaxConfig Config => NaxConfig.Current;

    /// <summary>Builds the panel on the HUD's canvas and returns it.</summary>
    public Widget Build(NaxNetDemo driver, Widget canvas)
    {
        demo = driver;
        ListServers();
        root = MakeImage(canvas, "launcher", null, new(0.043f, 0.051f, 0.067f)).Widget.Stretch();
        // Its opaque ground hides the world, which is then not drawn at all.
        Host.Graphics.Cover = root;
        BuildArt();
        BuildCorner();

        var side = new Widget("side", root).Span(Anchor.BottomRight, Anchor.TopRight, new(-30 - PanelW, 0), new(-30, 0));
        BuildLogin(AddPage(side, "LOGIN"));
        BuildServers(AddPage(side, "SERVERS"));
        BuildSettings(AddPage(side, "SETTINGS"));
        BuildNews(AddPage(side, "NEWS"));

        LoadSaved();
        ShowPage(Page.Login);
        Account(create: false);
        RefreshRemember();
        RefreshServers();
        NaxLang.Changed += FollowLanguage;
        Run(FirstRun());
        // The music starts with the checks in the first frame, which would otherwise wait for its track to be read.
        NaxSound.ReadLauncherMusicAhead();
        // The launcher is the first thing drawn: its pictures are decoded while the rest of the game is built.
        DecodePicturesAhead();
        return root;
    }

    /// <summary>Brings the launcher back, with the reason on its message line.</summary>
    public void Show(string? why)
    {
        if (!root.Active)
            DecodePicturesAhead();
        root.Active = true;
        root.BringToFront();
        ShowPage(Page.Login);
        // Whoever comes back logs in: the new account's form, and the passwords typed into it, are not shown again.
        newPassword.Text = newConfirm.Text = "";
        Account(create: false);
        Say(why ?? "");
        StartChecks();
    }

    /// <summary>Hides the launcher, whose art is let go of until it comes back: the world draws none of it.</summary>
    public void Hide()
    {
        root.Active = false;
        Host.Ui.LetGoOfPictures(root);
    }

    protected override void OnDestroy() => NaxLang.Changed -= FollowLanguage;

    private void FollowLanguage()
    {
        PlaceHeadingMarks();
        RefreshServers();
        RefreshNews();
    }

    /// <summary>Starts decoding the launcher's picture on a worker, before the launcher is built.</summary>
    public static void DecodeArtAhead() => Art(ArtName)?.Texture.DecodeAhead();

    private void DecodePicturesAhead()
    {
        // The picture is painted for the largest screens and shown much smaller: drawn ahead at its place on this screen, it needs
        // no mipmaps made on the graphics card in the launcher's first frame.
        Host.Ui.PlaceAhead(picture);
        root.GetAllInChildren<Image>().ForEach(image => image.Sprite?.Texture.DecodeAhead());
    }

    private IEnumerable<Wait> FirstRun()
    {
        // Only after the build does the HUD decide whether the launcher shows at all.
        yield return Wait.NextFrame;
        if (root.Shown)
            StartChecks();
    }

    /// <summary>
    /// Each check says at once what it does, and sends its request once the first frame is on the screen: the requests cost the
    /// main thread milliseconds to start, and their workers would draw on the processor while that frame is painted.
    /// </summary>
    private void StartChecks()
    {
        NaxSound.LauncherMusic();
        CheckAll();
        Run(Updates());
        Run(ServerData());
        if (!CoreBusy)
            Run(Content());
    }

    private void BuildArt()
    {
        var frame = new Widget("art", root) { Clips = true, IgnoresPointer = true };
        frame.Span(Anchor.BottomLeft, Anchor.TopLeft, default, new(ArtW, 0));
        picture = Face(frame, "picture", ArtName, Color.Clear);
        picture.Widget.Add(new AspectFit { Aspect = picture.Sprite?.Aspect ?? ArtW / ArtH, Cover = true });
        // While the rest of the launcher is built.
        Host.Ui.PlaceAhead(picture);
    }

    private void BuildCorner()
    {
        var versionText = MakeText(root, "", 22, Align.LowerLeft);
        Corner(versionText.Widget, Anchor.BottomLeft, 40, 26, 600, 40);
        NaxLang.Put(versionText, "v{0}  (build {1})", Release.Version, Release.Build);

        var music = MakeButton(root, "", Anchor.BottomLeft, new(84, 110), 88, Color.Black.WithAlpha(0.55f), ToggleMusic, 56);
        soundText = music.Caption();
        soundText.FontSize = 20;
        // "♪ NYALA" and the like would break onto a second line of this small switch.
        soundText.Wrap = false;
        soundText.MinFontSize = 14;
        ShowSound();
    }

    private Widget AddPage(Widget side, string caption)
    {
        var page = (Page)pages.Count;
        var tab = Piece(side, caption, "launcher_tab", new(268 * pages.Count, -34, 258, 66), () => ShowPage(page), 24);
        var body = new Widget(caption.ToLowerInvariant(), side).Stretch(0, 28, 0, 118);
        pages.Add((tab, body));
        return body;
    }

    private void ShowPage(Page page)
    {
        for (int index = 0; index < pages.Count; index++)
        {
            var (tab, body) = pages[index];
            body.Active = index == (int)page;
            SetArt(tab, body.Active ? "launcher_tab_on" : "launcher_tab");
            tab.Widget.Caption().Color = body.Active ? Color.White : Muted;
        }

        if (page == Page.News)
            RefreshNews();
        else if (page == Page.Servers)
            CheckAll();
    }

    private void ToggleMusic()
    {
        NaxSound.LauncherMusicOn = !NaxSound.LauncherMusicOn;
        NaxSound.LauncherMusic();
        ShowSound();
    }

    private void ShowSound() => NaxLang.Put(soundText, NaxSound.LauncherMusicOn ? "♪ ON" : "♪ OFF");
}
