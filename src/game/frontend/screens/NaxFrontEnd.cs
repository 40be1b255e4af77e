using static ZELVO.Demo.Frontend.Screens.LoginWidgets;

namespace ZELVO.Demo.Frontend.Screens;

/// <summary>Everything between the launcher and the world: boot, title, character select and create, and the loading screen.</summary>
public sealed partial class NaxFrontEnd : Component
{
    private NaxNetDemo demo = null!;
    private Canvas back = null!;
    private Canvas front = null!;
    private Label backText = null!;

    /// <summary>A create, a delete or the flight into the world is under way.</summary>
    private bool busy;

    /// <summary>The screens after the boot screen are built.</summary>
    private bool whole;

    public enum Mode
    {
        Boot,
        Title,
        Select,
        Create,
        Loading,
        None,
    }

    public Mode Current { get; private set; } = Mode.None;

    private bool OnStage => Current is Mode.Title or Mode.Select or Mode.Create;

    public void ShowBoot() => ShowWaiting("");

    public void ShowConnecting()
    {
        ShowWaiting("Connecting...");
        PreloadLobby();
    }

    /// <summary>The boot screen with a line that says what is being waited for.</summary>
    public void ShowWaiting(string line)
    {
        NaxLang.Put(backText, line);
        Show(Mode.Boot);
    }

    protected override void OnCreate()
    {
        demo = Node.Get<NaxNetDemo>()!;
        back = new Canvas("ZELVO front end (behind the HUD)") { Order = -1 };
        front = new Canvas("ZELVO front end") { Order = 20 };
        Backdrop(back, NaxUiArt.Get("Loading/boot"));
        backText = Text(back, "", 30).PlaceAt(Anchor.Bottom, new(0, 90), new(900, 50));
        NaxUiLayout.Apply(back);
        Show(Mode.Boot);
        AfterFirstFrame(Whole);
    }

    /// <summary>
    /// Builds the screens between the launcher and the world, which the first frame, the launcher's alone, does without. Any
    /// way to them builds them first.
    /// </summary>
    private void Whole()
    {
        if (whole)
            return;
        whole = true;
        BuildTitle();
        BuildSelect();
        BuildCreate();
        BuildLoading();
        BuildLobbyWait();
        BuildConfirm();
        NaxUiLayout.Apply(front);
        ShowScreens();
    }

    protected override void Update()
    {
        if (demo.Client is not { } client)
            return;

        if (Current == Mode.Loading)
            FollowLoading(client.State);
        else if (OnStage && client.State is NaxState.Failed or NaxState.Closed)
            ReturnToLauncher(client.LastError);
        else if (OnStage)
            RetryDressing();
    }

    private void ReturnToLauncher(string? error) =>
        demo.BackToLogin(NaxLang.F("Connection lost: {0}", error ?? NaxLang.L("No answer from the server.")));

    private void Show(Mode mode)
    {
        if (mode != Mode.Boot)
            Whole();
        Current = mode;
        if (mode != Mode.Loading)
            Uncover();
        Host.Log.Info($"[ZELVO] screen: {mode}{(OnStage && !lobbyDone ? " (waiting for the lobby)" : "")}");
        busy &= OnStage;
        back.Active = mode == Mode.Boot;
        front.Active = OnStage || mode == Mode.Loading;
        if (whole)
            ShowScreens();
        if (front.Active)
            Node.Get<NaxMobileHud>()?.HideLogin();

        Stage(OnStage);
        if (OnStage && Lobby is { Playing: false } ready)
            Frame(ready);
        // In the world none of these screens is drawn until the next change of map or a return to the lobby, nor is the
        // stage behind them, whose meshes and pictures would stay on the card for half a minute.
        if (mode == Mode.None)
        {
            Host.Ui.LetGoOfPictures(back);
            Host.Ui.LetGoOfPictures(front);
            Host.Graphics.LetGoOfUndrawnCopies();
        }
    }

    private void ShowScreens()
    {
        lobbyWait.Active = OnStage && !lobbyDone;
        titleUi.Active = lobbyDone && Current == Mode.Title;
        selectUi.Active = lobbyDone && Current == Mode.Select;
        createUi.Active = lobbyDone && Current == Mode.Create;
        loadingUi.Active = Current == Mode.Loading;
        credits.Active = confirm.Active = false;
    }
}
