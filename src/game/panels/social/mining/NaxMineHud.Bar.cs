/*
 * Shows the mine bar and keeps mining going until the player stops, steers away or is refused.
 * Begin checks for a vein and a charged battery and asks the client to start; Result notes the
 * start of the cycle or ends the run, and Mined calls Begin again while wanted still holds. Tick
 * decides whether the bar is visible, stops on movement and updates the fill, button and line.
 * IsIdle joins wanted with the client's Mining flag, and the button's caption and action both
 * follow it.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

// The mine bar shows itself on the resources map while a mining tool is worn, and mines cycle after cycle.
public sealed partial class NaxMineHud
{
    /// <summary>
    /// Length of a full bar in seconds; 15 seconds after the start it is half filled.
    /// </summary>
    private const float Cycle = 30;
    private const int NoTicket = 26;
    /// <summary>
    /// Compared with the squared length of the stick, so it stands for a deflection of 0.2.
    /// </summary>
    private const float StickSlack = 0.04f;
    private const string NoBattery = "You need a charged battery.";

    private static readonly Key[] MovementKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left, Key.Down, Key.Right];

    private Widget bar = null!;
    private Widget button = null!;
    private Label line = null!;
    private Image fill = null!;
    private Watched<bool> shownIdle;
    private Watched<bool> shownAtVein;
    /// <summary>
    /// True from the start request until a stop or a refusal. It bridges the wait for the server
    /// and the gap between two cycles, when client.Mining alone may be false.
    /// </summary>
    private bool wanted;
    private double started;

    /// <summary>The line says where the player stands, and so has to follow the player.</summary>
    private bool lineTellsPlace = true;

    /// <summary>The START and STOP button.</summary>
    public override void Toggle() => RunTap(client =>
    {
        if (IsIdle(client))
            Begin(client);
        else
            Stop(client);
    });

    protected override void Tick(NaxClient? client)
    {
        // Everything below needs the bar, so leaving the map or taking off the tool ends Tick
        // here, before steering is looked at.
        bar.Active = client is { MapIndex: NaxClient.ResourceMap } && WearsMiningTool(client);
        if (client is null || !bar.Active)
            return;
        if (!IsIdle(client) && IsSteering())
            Stop(client);

        fill.Fill = client.Mining ? Math.Clamp((float)(Host.Clock.Time - started) / Cycle, 0, 1) : 0;
        bool idle = IsIdle(client), atVein = NaxMineData.At(client.X, client.Z) is not null;
        if (shownIdle.Changed(idle))
            button.Relabel(idle ? "START" : "STOP", idle ? NaxTheme.Confirm : NaxTheme.Danger);
        // Changed is called first on purpose of the order: the watch has to take in the new value
        // even while the line shows some other message, such as the battery's charge.
        if (shownAtVein.Changed(atVein) && lineTellsPlace)
            Write(atVein ? "At a vein." : "Walk into a vein.", tellsPlace: true);
    }

    private static bool WearsMiningTool(NaxClient client) =>
        client.Worn.Exists(static worn =>
            worn.Table == NaxClient.WeaponTable && NaxItemData.WeaponType(worn.Table, worn.Index) == NaxClient.MiningToolType);

    /// <summary>
    /// Codes without a text of their own are shown by number.
    /// </summary>
    private static string Refusal(int code) => code switch
    {
        1 or 9 => "You are not at a vein.",
        4 => "Wear a mining tool.",
        8 => NoBattery,
        NoTicket => "The mine is closed to you this chip war round.",
        27 => "This vein is empty.",
        _ => $"mining refused (code {code})",
    };

    private void BuildBar(Widget canvas)
    {
        bar = MakeImage(canvas, "mine bar", Rounded, new(0.05f, 0.06f, 0.08f, 0.85f)).Widget
            .Place(Anchor.Top, new(0, -280), new(620, 104)).Hidden();
        line = LeftText(bar, "", 22).PlaceAt(Anchor.TopLeft, new(226, -30), new(420, 44));
        var track = MakeImage(bar, "track", Rounded, Color.Black.WithAlpha(0.6f)).PlaceAt(Anchor.BottomLeft, new(226, 26), new(420, 16));
        fill = Panel(track.Widget, "fill", new(0.95f, 0.75f, 0.2f)).StretchFull(2);
        fill.Mode = ImageMode.FilledHorizontal;
        button = MakeButton(bar, "START", Anchor.Right, new(-84, 0), 150, NaxTheme.Confirm, Toggle, 72).CaptionSize(24);
    }

    private bool IsSteering()
    {
        foreach (var key in MovementKeys)
        {
            if (Host.Input.IsHeld(key))
                return true;
        }
        return Hud.Stick.LengthSquared() > StickSlack;
    }

    private bool IsIdle(NaxClient client) => !wanted && !client.Mining;

    private void Begin(NaxClient client)
    {
        // Cleared first, so a missing vein or battery leaves the bar idle and ends a run that
        // Mined wanted to continue.
        wanted = false;
        if (NaxMineData.At(client.X, client.Z) is not { } vein)
        {
            Write("Walk into a vein first.", tellsPlace: true);
        }
        else if (NaxMineData.ChargedBattery(client) is not { } battery)
        {
            Write(NoBattery);
        }
        else
        {
            wanted = true;
            client.MineStart(vein.n, battery);
        }
    }

    private void Stop(NaxClient client)
    {
        wanted = false;
        client.MineStop();
        Write("Stopped.");
    }

    private void Result(string operation, int code)
    {
        bool mining = operation == "mine";
        // Code 0 starts the clock for the fill and leaves the line as it was.
        if (mining && code == 0)
        {
            started = Host.Clock.Time;
            return;
        }
        // A refused "mine" ends the run, while the refusal of another operation leaves wanted
        // unchanged.
        wanted &= !mining;
        string text = mining ? Refusal(code) : $"{operation}: the server refused (code {code})";
        Write(text);
        Announce(text);
    }

    private void Mined(int ore, int battery)
    {
        Hud.AddChat("Mined: " + NaxItemData.Name(NaxClient.OreTable, ore));
        Write($"Battery {battery:N0}");
        // The next cycle passes through the same checks as a tap on START, with a newly chosen
        // battery and the vein at the present position.
        if (wanted)
            RunTap(Begin);
    }

    /// <summary>
    /// Text and flag are set together. A message written without tellsPlace therefore stays when
    /// the player walks into or out of a vein.
    /// </summary>
    private void Write(string text, bool tellsPlace = false) => (line.Text, lineTellsPlace) = (text, tellsPlace);
}
