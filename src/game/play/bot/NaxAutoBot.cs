namespace ZELVO.Demo.Play;

/// <summary>Hunts around a home spot while the player watches, and hands the hunt to the offlevel service on leaving.</summary>
public sealed partial class NaxAutoBot : Component
{
    public const int StayMeters = 12;

    private const float UnitsPerMeter = 10;
    private const double ResumeDelay = 2, ResumeLapse = 900;

    private NaxMacroHud macro = null!;
    private NaxNetDemo demo = null!;
    private NaxMobileHud hud = null!;
    private Vector3 home;
    private int huntMap;
    private string? hunter;
    private double startedAt;
    private int kills;
    private string state = "";
    /// <summary>A hunt to go on with: its home, the map of that home when it is known, and the hunter.</summary>
    private (Vector3 At, int? Map, string? Name, double AskedAt)? resume;

    public bool Running { get; private set; }

    public NaxBotConfig Config => macro.Bot;

    public float Radius => UnitsPerMeter * (Config.walk ? Config.meters : StayMeters);

    public string StatusLine => Running
        ? $"<color=#8fe38f>Hunting</color>  {state}\n{Kills} in {(Now - startedAt) / 60:0} min\nthe stick or death stops it"
        : "Stopped.\nSet the slots, STAY or WALK and the range, then START.";

    private string Kills => NaxStandIn.Counted(kills, "kill");

    private double Now => Clock.Time;

    private NaxClient? Client => demo.Client is { State: NaxState.InWorld } client ? client : null;

    /// <summary>The centre of the hunt, or of one that would start now.</summary>
    private Vector3 Centre => !Running && demo.Client is { } client ? new(client.X, client.Y, client.Z) : home;

    public void Bind(NaxMacroHud panel, NaxNetDemo driver, NaxMobileHud frame) => (macro, demo, hud) = (panel, driver, frame);

    /// <summary>Starts hunting around the character's position; false when that cannot be.</summary>
    public bool Start()
    {
        if (Client is not { } client || RefusesWhileDead())
            return false;
        (home, huntMap, hunter) = (new(client.X, client.Y, client.Z), client.MapIndex, client.Character?.Name);
        (Running, startedAt, state) = (true, Now, "looking for monsters");
        (fightSerial, rotation, kills, lootUntil) = (0, 0, 0, 0);
        leftAlone.Clear();
        hud.AddChat(Config.walk ? $"AutoBot on: hunting up to {Config.meters} m from here." : "AutoBot on: holding this spot.");
        return true;
    }

    public void Stop(string why)
    {
        if (!Running)
            return;
        Running = false;
        demo.BotGoal = null;
        hud.AddChat($"AutoBot off ({why}): {Kills}.");
    }

    /// <summary>
    /// Hunts again once that character, by default the present one, is in the world and alive: around the point when it is back
    /// on the point's map, or around where it stands when it is on another.
    /// </summary>
    public void ResumeAt(Vector3 point, string? name, int? map = null)
    {
        name = string.IsNullOrEmpty(name) ? demo.Client?.Character?.Name : name;
        // A point that the service reports is on the map of the hunt that it took over, when this run knows that hunt.
        map ??= hunter is not null && name == hunter ? huntMap : null;
        resume = (point, map, name, Now);
    }

    protected override void Update()
    {
        TendGuard();
        TendResume();
        if (!Running || Now < nextTick)
            return;
        nextTick = Now + Tick;
        Decide();
    }

    private bool RefusesWhileDead()
    {
        if (demo.IsDead)
            hud.AddChat("AutoBot: revive first.");
        return demo.IsDead;
    }

    private void TendResume()
    {
        if (resume is not { } asked || Running || Now < asked.AskedAt + ResumeDelay)
            return;
        if (Now > asked.AskedAt + ResumeLapse)
            resume = null;
        if (resume is null || Client is not { } client || demo.IsDead)
            return;
        resume = null;
        if (asked.Name is not null && asked.Name != client.Character?.Name || !Start())
            return;
        if (asked.Map is { } map && map != client.MapIndex)
        {
            hud.AddChat("AutoBot on again, from here: it was hunting on another map.");
            return;
        }
        home = asked.At;
        hud.AddChat("AutoBot on again, from where it was hunting.");
    }
}
