namespace ZELVO.Demo.Play;

/// <summary>The in-world driver: it owns the network client, logs in, enters the world and runs the own character's every frame.</summary>
public sealed partial class NaxNetDemo : Component
{
    private const int MostLogLines = 200;

    private readonly List<string> lines = [];
    private NaxEntityViews views = null!;
    private NaxMobileHud hud = null!;
    private NaxMapProps mapProps = null!;
    private NaxFrontEnd frontEnd = null!;
    private NaxDebugOverlay overlay = null!;
    private Lazy<Task<NaxSkillBook>> skillBook = null!;
    private Watched<(int?, string?, int, int, int, string)> status;

    /// <summary>The own character's feet, in server units.</summary>
    private Vector3 naxPos;

    /// <summary>The own character's node, with a placeholder to show until a body is loaded.</summary>
    public required Node Player { get; init; }

    public required Node CameraRig { get; init; }

    /// <summary>The login that a development run makes by itself.</summary>
    public Login? AutoLogin { get; init; }

    public bool AutoConnects => AutoLogin is not null;

    /// <summary>The client of the current connection; every connect replaces it.</summary>
    public NaxClient? Client { get; private set; }

    public NaxEntities World => views.Entities;
    public NaxSkillBook Skills => skillBook.Value.GetAwaiter().GetResult();
    public NaxState NetState => Client?.State ?? NaxState.Idle;
    public int EntityCount => views.Count;
    public Vector3 NaxPosition => naxPos;
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The connection's state or, in the world, who and where the character is.</summary>
    public string StatusLine
    {
        get
        {
            var (at, state) = (Vector3.Round(naxPos), Client?.State);
            // The state is watched as its number: a tuple's comparison of an enum boxes it in the code compiled ahead of time.
            var now = ((int?)state, Client?.Character?.Name, Level: Client?.Level ?? 0, X: (int)at.X, Z: (int)at.Z, NaxLang.Current);
            if (status.Changed(now))
                field = state == NaxState.InWorld ? NaxLang.F("{0}  Lv{1}   {2} {3}", NaxChatHud.Plain(now.Name), now.Level, now.X, now.Z) : $"{state}";
            return field!;
        }
    }

    protected override bool LateUpdatesFirst => true;

    private double Now => Clock.Time;
    private int RaceSex => Client?.Character?.RaceSex ?? 0;

    /// <summary>Writes a line of the debug log.</summary>
    public void AddLine(string line)
    {
        lines.Add(line);
        if (lines.Count > MostLogLines)
            lines.RemoveAt(0);
        overlay.MarkDirty();
        Host.Log.Info("[ZELVO] " + line);
    }

    /// <summary>Runs an action after some game time.</summary>
    public void After(float seconds, Action action)
    {
        Run(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    protected override void OnCreate()
    {
        InstallProtocolHooks();
        // Its three tables are read on a worker once the launcher's first frame is on the screen: nothing before the world needs
        // them, and read earlier they would take the processor and the runtime's locks from that frame. Whoever asks first
        // starts the reading.
        skillBook = new(() => Task.Run(() => new NaxSkillBook { LeftOnUs = LeftOnUs }));
        AfterFirstFrame(() => _ = skillBook.Value);
        overlay = Node.Add(new NaxDebugOverlay(this));
        views = Node.GetOrAdd<NaxEntityViews>();
        hud = Node.GetOrAdd<NaxMobileHud>();
        mapProps = Node.GetOrAdd<NaxMapProps>();
        frontEnd = Node.GetOrAdd<NaxFrontEnd>();
        HookWorld();
        Host.SuspensionChanged += OnSuspensionChanged;
        Host.Quitting += OnQuit;

        views.Self = Player;
        if (AutoLogin is { } login)
            Host.Post(() => Connect(login.Host, login.Email, login.Password, login.Slot));
    }

    protected override void OnDestroy() => Client?.Dispose();

    /// <summary>The hooks are the process's, so each looks up the host of whoever calls it; a bare client has none.</summary>
    private static void InstallProtocolHooks()
    {
        NaxClient.BulletLetters = (table, index) => Host.CurrentOrNull is null ? null : NaxItemData.BulletLetters(table, index);
        NaxClient.LoadNote = key => Host.CurrentOrNull?.Settings.GetString(key);
        NaxClient.SaveNote = (key, line) =>
        {
            Host.CurrentOrNull?.Settings.Set(key, line);
            Host.CurrentOrNull?.Settings.Save();
        };
    }
}
