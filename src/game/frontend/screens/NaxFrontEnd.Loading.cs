using static ZELVO.Demo.Frontend.Screens.LoginWidgets;

namespace ZELVO.Demo.Frontend.Screens;

// The loading screen. Nobody closes it: it follows the client and the map loader, and goes once its bar is full, which it is
// once the world beneath stands whole.
public sealed partial class NaxFrontEnd
{
    private const string ReconnectingLine = "Connection lost - reconnecting...";
    private const string DownloadLine = "Downloading the map's content {0:0}%";
    private const float BarSpeed = 0.8f;
    private const double FullBarSeconds = 0.3;
    private const int BackgroundsPerRace = 4;

    private Widget loadingUi = null!;
    private Widget lobbyWait = null!;
    private Image loadingArt = null!;
    private Image loadingFill = null!;
    private Label loadingText = null!;
    private (string Line, int Percent) loadingShown;
    private double? doneAt;
    private bool reconnecting;
    private (int? Race, Sprite? Art) loadingAhead;

    /// <summary>The cover that the loading screen stands in for while it hides the world that is being entered.</summary>
    private Node? coverBeneath;

    public void ShowLoading(NaxCharacter? who)
    {
        NaxItemData.Preload();
        OpenLoading(who, share: 0, lostConnection: false);
        CoverWorld();
    }

    /// <summary>
    /// Draws the world beneath the loading screen again, from the frame in which it stands whole on, so that it is ready when
    /// the screen goes.
    /// </summary>
    public void Uncover()
    {
        if (whole && Host.Graphics.Cover == loadingUi)
            Host.Graphics.Cover = coverBeneath;
    }

    /// <summary>A change of map, whose bar goes on from half.</summary>
    public void ShowMapLoading()
    {
        OpenLoading(demo.Client?.Character, share: 0.5f, lostConnection: false);
        CoverWorld();
    }

    /// <summary>The screen's opaque ground hides the world that is being entered, which is not drawn at all until it stands whole.</summary>
    private void CoverWorld()
    {
        if (Host.Graphics.Cover != loadingUi)
            (coverBeneath, Host.Graphics.Cover) = (Host.Graphics.Cover, loadingUi);
    }

    public void ShowReconnecting()
    {
        OpenLoading(demo.Client?.Character, share: 0, lostConnection: true);
        ShowLoadingLine(ReconnectingLine);
    }

    private void BuildLoading()
    {
        loadingUi = Layer(front, "loading");
        loadingArt = Backdrop(loadingUi, null);
        var bar = Face(loadingUi, "bar", LoginArt("6_1")).Widget.Place(Anchor.Bottom, new(0, 70), new(504, 50.4f));
        loadingFill = Filling(bar, LoginArt("6_2"));
        loadingText = Text(loadingUi, "", 24).PlaceAt(Anchor.Bottom, new(0, 130), new(900, 36));
    }

    private void BuildLobbyWait()
    {
        lobbyWait = Layer(front, "lobby wait");
        Backdrop(lobbyWait, Background(null));
        Text(lobbyWait, "Loading...", 26).PlaceAt(Anchor.Bottom, new(0, 110), new(900, 40));
    }

    /// <summary>
    /// Picks the loading picture of a character about to enter and decodes it on a worker while the camera flies to the portal,
    /// so that the frame that shows the loading screen need not.
    /// </summary>
    private void ReadLoadingAhead(NaxCharacter? who)
    {
        loadingAhead = (who?.Race, Background(who));
        if (loadingAhead.Art is { } art)
            Host.Ui.ReadAheadOnWorker([art]);
    }

    private void OpenLoading(NaxCharacter? who, float share, bool lostConnection)
    {
        Whole();
        var art = loadingAhead is ({ } race, { } ahead) && race == who?.Race ? ahead : Background(who);
        loadingAhead = default;
        Fit(loadingArt, art);
        (loadingFill.Fill, doneAt, reconnecting) = (share, null, lostConnection);
        Show(Mode.Loading);
    }

    private Sprite? Background(NaxCharacter? who) =>
        OneBackgroundOf(Race.All.ElementAtOrDefault(who?.Race ?? -1)?.Name.ToLowerInvariant() ?? "any")
        ?? OneBackgroundOf("any")
        ?? NaxUiArt.Get("Loading/race");

    private Sprite? OneBackgroundOf(string key)
    {
        Sprite[] found = [.. Enumerable.Range(0, BackgroundsPerRace).Select(i => NaxUiArt.Get($"Loading/bg_{key}_{i}")).OfType<Sprite>()];
        return found.Length > 0 ? found[Host.Random.Next(found.Length)] : null;
    }

    private void FollowLoading(NaxState state)
    {
        var (target, line) = LoadingStage(state);
        loadingFill.Fill = Maths.MoveToward(loadingFill.Fill, target, BarSpeed * Clock.UnscaledDelta);
        ShowLoadingLine(line);
        if (loadingFill.Fill >= 1)
            doneAt ??= Clock.Unscaled;
        // Never onto an unfinished world, even once the bar has been full: a body may have begun to be read since.
        if (Clock.Unscaled - doneAt > FullBarSeconds && (state != NaxState.InWorld || demo.WorldWhole))
            Show(Mode.None);
    }

    private (float Share, string Line) LoadingStage(NaxState state) => state switch
    {
        NaxState.Failed or NaxState.Closed => (0.05f, ReconnectingLine),
        NaxState.Auth or NaxState.EnterWorld or NaxState.CharList => (0.05f, reconnecting ? ReconnectingLine : "Connecting..."),
        NaxState.SelectChar => (0.15f, "Selecting the character"),
        NaxState.Download => (0.55f, "Receiving the character"),
        NaxState.EnterMap => (0.8f, "Entering the map"),
        NaxState.InWorld when NaxWorld.Progress < 1 =>
            (0.8f + 0.1f * NaxWorld.Progress, NaxContent.Status.Length > 0 ? DownloadLine : "Loading the map"),
        NaxState.InWorld when !demo.GroundReady => (0.9f, "Preparing the ground"),
        NaxState.InWorld => demo.WorldWhole ? (1, "Ready") : (0.95f, "Preparing the world"),
        _ => (loadingFill.Fill, nameof(NaxState.Idle)),
    };

    private void ShowLoadingLine(string line)
    {
        var wanted = (line, Percent: line == DownloadLine ? (int)MathF.Round(NaxContent.Progress * 100) : 0);
        if (wanted == loadingShown)
            return;

        loadingShown = wanted;
        NaxLang.Put(loadingText, line, wanted.Percent);
    }
}
