namespace ZELVO.Demo.Panels;

/// <summary>
/// What the HUD's windows share: built once and hidden, opened only in the world and closed on leaving it,
/// hooked once to each client, and redrawn from the client's records when marked dirty.
/// </summary>
public abstract class NaxWindow : Component
{
    private NaxClient? hooked;
    private bool dirty;
    private bool queued;

    public Widget Root { get; private set; } = null!;

    public bool IsOpen => Root.Active;

    protected NaxMobileHud Hud { get; private set; } = null!;
    protected NaxNetDemo Demo { get; private set; } = null!;

    /// <summary>The client while it is in the world.</summary>
    protected NaxClient? Client => Demo.Client is { State: NaxState.InWorld } client ? client : null;

    /// <summary>The line that <see cref="Say"/> writes on, for a window that has one.</summary>
    protected Label? Status { get; set; }

    public void Build(NaxMobileHud hud, NaxNetDemo demo, Widget canvas)
    {
        (Hud, Demo) = (hud, demo);
        Root = BuildWindow(canvas).Hidden();
        // Lines that hold names are made whole in the language of the moment, so they are made again in the next.
        NaxLang.Changed += MarkDirty;
    }

    public virtual void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Open()
    {
        if (Client is not { } client)
            return;
        FollowClient();
        Say("");
        Root.BringToFront();
        Root.BehindQuestions();
        Root.Active = dirty = true;
        OnOpened(client);
        RedrawIfDirty();
        // A window's art is decoded when it is first drawn, and a large window has a dozen pictures.
        Host.Ui.MakePicturesOf(Root);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        Root.Active = false;
        OnClosed();
    }

    /// <summary>Makes the window, and whatever of it is always on the HUD, as children of the canvas.</summary>
    protected abstract Widget BuildWindow(Widget canvas);

    /// <summary>A new client: subscribe to its events, and forget what belonged to the last one.</summary>
    protected virtual void Hook(NaxClient client)
    {
    }

    protected virtual void OnOpened(NaxClient client)
    {
    }

    protected virtual void OnClosed()
    {
    }

    /// <summary>Every frame, open or not; the client is null outside the world.</summary>
    protected virtual void Tick(NaxClient? client)
    {
    }

    protected virtual void Redraw(NaxClient client)
    {
    }

    /// <summary>
    /// Runs on a worker once the character first stands in the world, to read ahead what the first opening would otherwise
    /// read in its frame, such as tables. Only what any thread may read belongs here; the opening does not wait for it.
    /// </summary>
    protected virtual void Prepare()
    {
    }

    protected void MarkDirty() => dirty = true;

    /// <summary>Runs a tap's action with the client, if that is in the world, and redraws before another tap can come.</summary>
    protected void RunTap(Action<NaxClient> action)
    {
        if (Client is { } client)
            action(client);
        dirty = true;
        RedrawIfDirty();
    }

    /// <summary>
    /// Runs a tap's request unless the one sent before it is still unanswered; then it only says what the window waits for.
    /// Whether one is unanswered is read from the client's records, so a request sent from elsewhere counts too.
    /// </summary>
    protected void SendOnce(Func<NaxClient, bool> unanswered, string waiting, Action<NaxClient> send)
    {
        if (Client is { } client && unanswered(client))
        {
            Say(waiting);
            return;
        }

        RunTap(send);
    }

    /// <summary>Writes on the window's status line; a window that draws that line from its own state keeps the line there.</summary>
    protected virtual void Say(string line) => Status?.Text = line;

    /// <summary>Writes a sentence on the status line and in the chat.</summary>
    protected void Announce(string line)
    {
        Say(line);
        Hud.AddChat(line);
    }

    /// <summary>Writes a sentence on the status line while the window is open, else in the chat.</summary>
    protected void Report(string line)
    {
        if (IsOpen)
            Say(line);
        else
            Hud.AddChat(line);
    }

    protected sealed override void Update()
    {
        FollowClient();
        var client = Client;
        if (client is null)
            Close();
        else if (!queued)
        {
            queued = true;
            Preparation.Queue(this, Prepare);
        }
        Tick(client);
        RedrawIfDirty();
    }

    private void RedrawIfDirty()
    {
        if (Client is not { } client || !IsOpen || !dirty)
            return;
        dirty = false;
        Redraw(client);
    }

    private void FollowClient()
    {
        if (Demo.Client is not { } client || client == hooked)
            return;
        (hooked, dirty) = (client, true);
        Hook(client);
    }
}
