namespace ZELVO.Demo.Play;

// The road into the world. Whatever is awaited drops its result when the client has been replaced meanwhile.
public sealed partial class NaxNetDemo
{
    public const string SlotKey = "zelvo.slot";

    private const int HeldRetries = 30;
    private const float HeldPause = 3;
    private const string HeldRefusal = "enter world refused 01";

    private string gameHost = "127.0.0.1";
    private string password = "";
    private int slot;
    private int heldRetries;

    /// <summary>The world was entered with this password, so a lost connection is made again without asking.</summary>
    private bool enteredWorld;

    /// <summary>The client whose entry has been followed up here; until then the position is the last map's.</summary>
    private NaxClient? entered;

    public string LoginEmail { get; private set; } = "";

    public (string Host, int Port) GameAddress() =>
        gameHost.LastIndexOf(':') is > 0 and var colon && int.TryParse(gameHost.AsSpan(colon + 1), out int port)
            ? (gameHost[..colon], port)
            : (gameHost, NaxConfig.Current.gamePort);

    /// <summary>A further login key, from a client that only authenticates.</summary>
    public Task<(bool Ok, uint Account, string Key, string Error)> FetchLoginKey() =>
        NaxClient.FetchLoginKeyAsync(GameAddress().Host, GameAddress().Port, LoginEmail, password);

    /// <summary>The next login retries one that the server refused because it still held the character.</summary>
    private bool heldRetry;

    /// <summary>Logs in, and enters with the character in that slot or, when there is none, shows the list.</summary>
    public async void Connect(string toHost, string withEmail, string withPassword, int enterSlot)
    {
        bool retry = heldRetry;
        heldRetry = false;
        // The world's windows follow the new client from its first message on.
        hud.Whole();
        DropClient()?.Dispose();
        (gameHost, LoginEmail, password) = (toHost, withEmail, withPassword);
        var (address, port) = GameAddress();
        var client = Client = new NaxClient(Clock.Provider, Host.Options.NetworkTime) { Host = address, GamePort = port };
        Hook(client);
        AddLine($"connecting to {address}:{port} as {LoginEmail}");
        NaxFx.ReadMapFxAhead();
        if (enterSlot < 0 || !enteredWorld)
            frontEnd.ShowConnecting();
        if (NaxStandIn.Recall(LoginEmail) is { } memo)
            await TakeBack(client, memo, retry);
        if (client != Client || IsDestroyed)
            return;

        double started = Clock.Elapsed;
        bool ok = await client.ConnectAsync(LoginEmail, password);
        if (client != Client || IsDestroyed)
            return;
        AddLine($"login took {Clock.Elapsed - started:0.0}s");
        client.Pump();
        if (!ok)
        {
            OnLoginFailed(client, enterSlot);
            return;
        }

        heldRetries = 0;
        if (client.Characters.Exists(character => character.Slot == enterSlot))
            EnterWorld(enterSlot);
        else
            frontEnd.ShowSelect(client);
    }

    public async void EnterWorld(int withSlot)
    {
        if (Client is not { State: NaxState.CharList } client)
            return;
        Host.Settings.Set(SlotKey, slot = withSlot);
        AwaitWhole("the character was chosen");
        AwaitAround(Msg.PvpRecord);
        var character = client.Characters.Find(listed => listed.Slot == slot);
        frontEnd.ShowLoading(character);
        hud.ReadAheadWorldArt();
        // Known before the first message about the character, which would otherwise spawn a double.
        World.SelfSerial = character?.Serial ?? 0;

        double started = Clock.Elapsed;
        var entering = client.EnterAsync(slot);
        // The map file and sky are read from the moment the road has arrived, not from the frame after it, which the loading
        // screen holds.
        _ = entering.ContinueWith(arrived =>
        {
            if (arrived is not { IsCompletedSuccessfully: true, Result: true })
                return;
            string code = NaxWorld.CodeOf(client.MapIndex);
            mapProps.ReadAhead(code);
            NaxMapLook.ReadAhead(code);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        bool ok = await entering;
        if (client != Client || IsDestroyed)
            return;
        AddLine($"entering took {Clock.Elapsed - started:0.0}s");
        if (ok)
        {
            World.SelfSerial = client.Serial;
            ReadMapAhead(client);
        }
        client.Pump();
        if (ok)
        {
            OnEntered(client);
            return;
        }

        AddLine("could not enter: " + client.LastError);
        if (!enteredWorld)
            ShowLogin("could not enter: " + client.LastError);
    }

    /// <summary>Loads the map that the client reports.</summary>
    public void EnterMap()
    {
        if (Client is not { } client)
            return;
        string code = NaxWorld.CodeOf(client.MapIndex);
        (naxPos, GroundReady, entryFrames) = (new Vector3(client.X, client.Y, client.Z), false, 0);
        StopBaking();
        PlacePlayer();
        mapProps.Load(code);
        mapProps.Begin(() => naxPos);
        NaxMapLook.Show(code, mapProps.Settings, CameraRig.Get<Camera>());
        NaxSound.MapMusic(code);

        double started = Clock.Elapsed;
        Run(NaxWorld.Load(code, placed =>
        {
            AddLine($"terrain {code} {(placed ? "placed" : "missing")} after {Clock.Elapsed - started:0.0}s");
            if (!placed)
                AddLine(code + " is not in this build: no ground to stand on");
            BakeGroundColliders();
        }));
    }

    /// <summary>Starts reading the map's terrain and file on workers while the world's first messages are handled.</summary>
    private void ReadMapAhead(NaxClient client)
    {
        string code = NaxWorld.CodeOf(client.MapIndex);
        NaxWorld.ReadAhead(code);
        mapProps.ReadAhead(code);
    }

    private void OnLoginFailed(NaxClient client, int enterSlot)
    {
        AddLine("could not log in: " + client.LastError);
        if (enteredWorld)
            return;

        bool held = client.LastError?.StartsWith(HeldRefusal) == true;
        if (held && heldRetries > 0)
        {
            heldRetries--;
            frontEnd.ShowWaiting("The server still holds your character (a fight keeps it a while). Trying again...");
            After(HeldPause, () =>
            {
                if (client != Client)
                    return;
                heldRetry = true;
                Reconnect(enterSlot);
            });
            return;
        }
        heldRetries = 0;
        ShowLogin(held
            ? "Your character is still in the world (a fight keeps it there for a while). Try again in a minute."
            : "could not log in: " + client.LastError);
    }

    private void OnEntered(NaxClient client)
    {
        (enteredWorld, entered, IsDead, soundLevel, aroundDue) = (true, client, false, 0, Clock.Elapsed + AroundPatience);
        Dismount();
        SetPlayerBody(RaceSex);
        NaxSiege.Release(playerModel, atOnce: true);
        EnterMap();
        string map = NaxWorld.CodeOf(client.MapIndex);
        AddLine($"in the world as {client.Character?.Name ?? "?"} (serial {client.Serial}) on {map} at {naxPos}");

        OnForces();
        Skills.RaceSex = client.Character?.RaceSex ?? -1;
        ClassChanged();
        foreach (var (refusal, key, _) in NaxOptions.Refusals)
            client.SetRefused(refusal, NaxOptions.Refuses(key));
        foreach (var entity in World.All.Values)
            AskShape(entity);
        hud.EnteredWorld();
        TellStandInNote();
    }

    private void Reconnect(int enterSlot) => Connect(gameHost, LoginEmail, password, enterSlot);

    private void ShowLogin(string reason)
    {
        frontEnd.ShowBoot();
        hud.ShowLogin(reason);
    }
}
