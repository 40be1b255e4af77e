namespace ZELVO.Demo.Frontend.Screens;

// The 3D stage behind title, select and create: the lobby when it loads, else the turntable.
public sealed partial class NaxFrontEnd
{
    private const double LobbyRetrySeconds = 10;

    private FallbackStage? stage;
    private NaxLobby? lobby;
    private Camera? hiddenMain;

    /// <summary>The first load has ended, well or badly.</summary>
    private bool lobbyDone;
    private double lobbyRetryAt;

    /// <summary>The lobby, once it stands.</summary>
    private NaxLobby? Lobby => lobby is { Ready: true } ? lobby : null;

    private bool Flying => Lobby is { Playing: true };

    /// <summary>The track from the workshop to a slot's view.</summary>
    private static string RoomTrack(int slot) => slot switch { 0 => "c_04_03", 1 => "c_04_01", _ => "c_04_02" };

    private void Stage(bool on)
    {
        if (on)
            PreloadLobby();
        if (stage is null)
            return;

        stage.Root.Active = on;
        stage.Camera.Shadows = NaxOptions.Shadows;
        lobby?.Show(on);
        if (on)
        {
            hiddenMain ??= Host.Graphics.MainCamera;
            hiddenMain?.Enabled = false;
        }
        else
        {
            lobby?.Stop();
            hiddenMain?.Enabled = true;
            hiddenMain = null;
        }
    }

    private void PreloadLobby()
    {
        stage ??= new FallbackStage();
        if (lobby is not null || Clock.Unscaled < lobbyRetryAt)
            return;

        lobby = Node.Add<NaxLobby>();
        Run(lobby.Load(stage.Camera, LobbyReady));
    }

    private void LobbyReady(bool ok)
    {
        lobbyDone = true;
        if (ok)
        {
            stage?.GiveWayToLobby();
            lobby?.Show(OnStage);
        }
        else
        {
            lobbyRetryAt = Clock.Unscaled + LobbyRetrySeconds;
            lobby?.Destroy();
            lobby = null;
        }

        // The title is nothing without the lobby behind it.
        if (OnStage)
            Show(!ok && Current == Mode.Title ? Mode.Select : Current);
    }

    private void Frame(NaxLobby ready)
    {
        if (Current == Mode.Title)
            ready.Loop(TitleTrack);
        else
            ready.Pose(Current == Mode.Create ? RoomTrack(slotShown) : NaxLobby.Idle(slotShown), 0);
        Bodies();
    }

    /// <summary>Flies along a track where there is a lobby, and goes on at its end; without one, at once.</summary>
    private void Fly(string track, bool backwards, Action? arrived)
    {
        if (Lobby is { } ready)
            ready.Play(track, backwards, arrived);
        else
            arrived?.Invoke();
    }

    private void FlyToSelect(Widget leaving, string track)
    {
        leaving.Active = false;
        Current = Mode.Select;
        RefreshSelect();
        Fly(track, backwards: false, () => Show(Mode.Select));
    }
}
