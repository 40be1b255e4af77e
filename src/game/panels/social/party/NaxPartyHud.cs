/*
 * Ties the party's frames, its window with three tabs and the two small windows to one connection.
 * BuildWindow creates everything once, then Hook gives each new client a fresh BoardKeeper and
 * subscribes to its board events. Tick runs the keeper and the icon even while the window is
 * closed, and regularly marks the window for redrawing. Redraw passes on to the method that draws
 * the current tab, and ShowTab is the one place that changes it.
 */
using static ZELVO.Demo.Panels.Social.FormParts;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The party: its frames on the HUD, its window, and the board on which parties look for members.</summary>
public sealed partial class NaxPartyHud : NaxWindow
{
    private const int Full = BoardKeeper.Full;
    private const int RedrawFrames = 10;

    /// <summary>
    /// In the order of the Tab enum: a position here is cast to Tab, and a Tab indexes tabs and
    /// panels.
    /// </summary>
    private static readonly string[] Tabs = ["MY PARTY", "PARTY LIST", "CREATE"];

    private PartyFrames frames = null!;
    private Widget[] tabs = [];
    private Widget[] panels = [];
    private Tab tab;

    private enum Tab { Mine, List, Create }

    private NaxCommandBar Commands => field ??= Node.Get<NaxCommandBar>()!;
    private NaxPvpPanel Pvp => field ??= Node.Get<NaxPvpPanel>()!;

    protected override Widget BuildWindow(Widget canvas)
    {
        // One frame fewer than a full party, since the player himself is not among them.
        frames = new PartyFrames(canvas, Full - 1, openMenu: OpenMine, target: Demo.TargetPlayer);
        asksIcon = ButtonAt(canvas, "REQUESTS", 22, new(480, -225), new(170, 56), NaxTheme.Gold, OpenAsks).Hidden();

        var window = MakeShell(canvas, "party window", "PARTY", new(1400, 880));
        tabs = Times(Tabs.Length, i =>
            ButtonAt(window, Tabs[i], 26, new(-860 + 300 * i, -55), new(280, 60), NaxTheme.Neutral,
                () => ShowTab((Tab)i), Anchor.TopRight));
        panels = [.. Tabs.Select(label => new Widget(label.ToLowerInvariant(), window).Stretch(30, 110, 30, 100))];
        BuildMine(panels[(int)Tab.Mine]);
        BuildList(panels[(int)Tab.List]);
        BuildCreate(panels[(int)Tab.Create]);
        BuildAsks(canvas);
        BuildPass(canvas);
        return window;
    }

    protected override void Hook(NaxClient client)
    {
        // The next connection may be another account's.
        passField.Text = joinPass.Text = "";
        // Made before any Tick or tap can use it. Acceptances noted for the previous connection go
        // with the old keeper.
        board = new BoardKeeper(client, Hud.AddChat);
        client.OnBoards += () =>
        {
            listAsked = false;
            MarkDirty();
        };
        // Drawn directly, because Redraw covers only the three tabs and not the requests window.
        client.OnBoardAsksChanged += () => DrawAsks(client);
        client.OnBoardResult += OnBoardResult;
    }

    protected override void OnOpened(NaxClient client) => ShowTab(client.Party.Count == 0 ? Tab.List : Tab.Mine);

    protected override void Tick(NaxClient? client)
    {
        // The frames move down to clear what is above them: with a Pvp.Height of 100 they start at
        // 126, or at 214 while the command bar shows.
        frames.Show(client, below: Pvp.Height + 26 + (Commands.Showing ? 88 : 0));
        if (client is null)
        {
            // The requests and password windows stand on the canvas beside the main window, so
            // they are closed here one by one when the connection is gone.
            asksIcon.Active = asksWindow.Active = passWindow.Active = false;
            return;
        }
        // Called every time, as Tend itself limits its work to twice a second.
        board.Tend(Clock.Time);
        DrawAsksIcon(client.BoardAsks.Count);

        // Gauges and the board change without an event.
        if (Clock.Frame % RedrawFrames == 0)
            MarkDirty();
    }

    protected override void Redraw(NaxClient client)
    {
        if (tab == Tab.Mine)
            DrawMine(client);
        else if (tab == Tab.List)
            DrawList(client);
        else
            DrawCreate(client);
    }

    /// <summary>
    /// Starts hidden, and its CLOSE button hides only the window it belongs to.
    /// </summary>
    private static Widget MakeShell(Widget canvas, string name, string title, Vector2 size)
    {
        var window = TitledWindow(canvas, name, title, size).Hidden();
        ButtonAt(window, "CLOSE", 24, new(-125, 60), new(190, 70), NaxTheme.Bright, () => window.Hidden(), Anchor.BottomRight);
        return window;
    }

    /// <summary>A button in the window's foot, below its panel.</summary>
    private Widget FootButton(Widget panel, string text, float fontSize, float x, float width, Color color, Action<NaxClient> tap) =>
        ButtonAt(panel, text, fontSize, new(x, -50), new(width, 64), color,
            () => RunTap(tap), x < 0 ? Anchor.BottomRight : Anchor.BottomLeft);

    /// <summary>
    /// ShowTab comes after Open because OnOpened chooses a tab too, and it also switches a window
    /// that was already open on another one.
    /// </summary>
    private void OpenMine()
    {
        Open();
        ShowTab(Tab.Mine);
    }

    private void ShowTab(Tab shown)
    {
        tab = shown;
        foreach (var (i, panel) in panels.Index())
            panel.Active = i == (int)tab;
        RaceParts.PaintTabs(tabs, (int)tab);
        // PARTY LIST asks the server again on each showing and CREATE reloads its fields; MY PARTY
        // needs neither, as it draws straight from the client's records.
        if (tab != Tab.Mine)
            RunTap(tab == Tab.List ? Refresh : FillCreate);
        MarkDirty();
    }
}
