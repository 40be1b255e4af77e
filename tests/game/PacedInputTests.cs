using ZELVO.Demo.Panels;
using ZELVO.Engine.Widgets;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

/// <summary>A person's input, over a line as slow and untidy as a real server's.</summary>
public class PacedInputTests() : GameTest(OverARudeLine)
{
    private const int Seed = 2026;

    /// <summary>A screen before the world gets as many frames as this many windows do.</summary>
    private const int FrontEndShares = 3;

    [Fact]
    public void Input_at_a_persons_pace_leaves_no_press_held_and_no_window_covered()
    {
        // A longer run: ZELVO_PACED_SEEDS=1,2,3 (each seed some 8,000 events), ZELVO_PACED_FRAMES for longer sessions.
        string? seeds = Environment.GetEnvironmentVariable("ZELVO_PACED_SEEDS");
        int frames = int.TryParse(Environment.GetEnvironmentVariable("ZELVO_PACED_FRAMES"), out int asked) ? asked : 14_000;
        foreach (int seed in seeds is null ? [Seed] : seeds.Split(',').Select(int.Parse))
            PacedRun(seed, frames);
    }

    private void PacedRun(int seed, int frames)
    {
        var game = Enter();
        var person = new Person(seed, game.Host);
        var guide = new Guide(game, EmailOf("Ada"), Password);
        var windows = game.Demo.Node.GetAllInChildren<NaxWindow>();
        Stop[] stops =
        [
            new FrontEnd("the launcher", Screen.Launcher), new FrontEnd("title and select", Screen.Select),
            new FrontEnd("character create", Screen.Create), new FrontEnd("leaving and entering", Screen.Select, Alternates: true),
            .. windows.Select(window => new InWindow(window)),
        ];
        int shares = stops.Sum(stop => stop.Shares), passed = 0;
        Dictionary<Screen, int> seen = [];
        List<string> faults = [];
        bool due = false;
        int left = 0;
        var last = Screen.World;
        for (int turn = 0, frame = 0; turn < stops.Length; turn++)
        {
            var stop = stops[turn];
            for (int end = (passed += stop.Shares) * frames / shares; frame < end || person.Busy; frame++)
            {
                if (frame % 50 == 0)
                {
                    due = true;
                    var where = guide.Where;
                    seen[where] = seen.GetValueOrDefault(where) + 1;
                    left += last == Screen.World && where != Screen.World ? 1 : 0;
                    last = where;
                }
                // Windows open and close under a press too, as when a server's answer closes one.
                if (due)
                    due = !stop.Return(this, game, guide, person.Busy);
                person.Act();
                game.Step();
                if (!person.Busy && Held(game) is { } held)
                    faults.Add($"frame {frame}, {stop.Name}: {held}");
            }
            if (stop.Leave(this, game, guide) is { } fault)
                faults.Add(fault);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Console.WriteLine($"Seed {seed}: {person.Sent} events; out of the world {left} times; every 50 frames at "
            + string.Join(", ", seen.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} {pair.Value}"))
            + $"; {guide.Asked} characters asked for on the way");
        Quit(game);
    }

    /// <summary>
    /// Opens the window alone as a player does, going back into the world first by the front end if the person has left it;
    /// names it, and what was tapped for it, if it will not open.
    /// </summary>
    private string? Reopen(TestGame game, Guide guide, NaxWindow window)
    {
        guide.Reach(Screen.World);
        return OpenAsAPlayer(game, window);
    }

    /// <summary>What is still pressed once every finger and key has been let go, or holds the keyboard from out of sight.</summary>
    private static string? Held(TestGame game) =>
        game.Host.Input.Touches.Length > 0 ? $"{game.Host.Input.Touches.Length} touches"
        : game.Hud.Stick != Vector2.Zero ? $"the stick at {game.Hud.Stick}"
        : game.Host.Ui.Focused is { Widget.Shown: false } hidden ? $"the keyboard taken by {hidden.Widget.ScenePath}, which is hidden"
        : game.Host.Input.Typing && game.Host.Ui.Focused is null ? "the game's keys off with no field to type into"
        : null;

    /// <summary>
    /// Whatever lies over the middle of an open window, other than the window itself, the world and another open window, such
    /// as the trade, which shows for as long as its trade lasts. The developer's overlay lies over everything by its nature,
    /// and the F1 that shows it hides it again.
    /// </summary>
    private static string? Covering(TestGame game, Widget window) =>
        game.Host.Ui.HitTest(window.ScreenRect.Center) is { } hit && !hit.IsWithin(window)
            && hit.Canvas?.Name != "ZELVO debug" && !game.Demo.Node.GetAllInChildren<NaxWindow>().Any(open => open.IsOpen && hit.IsWithin(open.Root))
            ? hit.ScenePath : null;

    /// <summary>A part of the game that the person spends a share of the run in.</summary>
    private abstract record Stop(string Name, int Shares)
    {
        /// <summary>Brings the game back to this part, or a step nearer; says whether that is done for now.</summary>
        public abstract bool Return(PacedInputTests run, TestGame game, Guide guide, bool pressing);

        /// <summary>Ends the part's turn, and names what is left unusable.</summary>
        public abstract string? Leave(PacedInputTests run, TestGame game, Guide guide);
    }

    /// <summary>A screen before the world, walked back to by real taps between the person's gestures.</summary>
    private sealed record FrontEnd(string Name, Screen Goal, bool Alternates = false) : Stop(Name, FrontEndShares)
    {
        private Screen goal = Goal;

        public override bool Return(PacedInputTests run, TestGame game, Guide guide, bool pressing)
        {
            if (pressing || !guide.Toward(goal))
                return false;
            // Leaving the world and coming back into it, over and over.
            if (Alternates)
                goal = goal == Screen.World ? Goal : Screen.World;
            return true;
        }

        /// <summary>Whatever the person did here, the way into the world is still open.</summary>
        public override string? Leave(PacedInputTests run, TestGame game, Guide guide)
        {
            try
            {
                guide.Reach(Screen.World);
                return null;
            }
            catch (TimeoutException stuck)
            {
                return $"after {Name}: {stuck.Message}";
            }
        }
    }

    private sealed record InWindow(NaxWindow Window) : Stop(Window.GetType().Name, 1)
    {
        public override bool Return(PacedInputTests run, TestGame game, Guide guide, bool pressing)
        {
            // A keeper is walked to, which a held key or a finger on the stick would steer away from.
            if (pressing && (guide.Where != Screen.World || OpensOnArrival(Window)))
                return false;
            // A window that would not open is not waited for again in its turn.
            if (Faults.Count == 0 && run.Reopen(game, guide, Window) is { } fault)
                Faults.Add(fault);
            return true;
        }

        public override string? Leave(PacedInputTests run, TestGame game, Guide guide) =>
            Faults.Count > 0 ? Faults[0]
            : run.Reopen(game, guide, Window) is { } fault ? fault
            : Opening(game, Window) is { } shown && Covering(game, shown) is { } cover ? $"{Name} is covered by {cover}"
            : null;

        /// <summary>Each time the window would not open during its turn.</summary>
        private List<string> Faults { get; } = [];
    }
}
