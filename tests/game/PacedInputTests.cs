using ZELVO.Demo.Panels;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

/// <summary>A person's input, over a line as slow and untidy as a real server's.</summary>
public class PacedInputTests() : GameTest(OverARudeLine)
{
    private const int Seed = 2026;

    [Fact]
    public void Input_at_a_persons_pace_leaves_no_press_held_and_no_window_covered()
    {
        // A longer run: ZELVO_PACED_SEEDS=1,2,3 (each seed some 7,000 events), ZELVO_PACED_FRAMES for longer sessions.
        string? seeds = Environment.GetEnvironmentVariable("ZELVO_PACED_SEEDS");
        int frames = int.TryParse(Environment.GetEnvironmentVariable("ZELVO_PACED_FRAMES"), out int asked) ? asked : 12_000;
        foreach (int seed in seeds is null ? [Seed] : seeds.Split(',').Select(int.Parse))
            PacedRun(seed, frames);
    }

    private void PacedRun(int seed, int frames)
    {
        var game = Enter();
        var person = new Person(seed, game.Host);
        var windows = game.Demo.Node.GetAllInChildren<NaxWindow>();
        List<string> faults = [];
        int left = 0;
        for (int turn = 0, frame = 0; turn < windows.Count; turn++)
        {
            for (int end = (turn + 1) * frames / windows.Count; frame < end || person.Busy; frame++)
            {
                // Windows open and close under a press too, as when a server's answer closes one.
                if (frame % 50 == 0)
                {
                    left += game.Demo.NetState != ZELVO.Net.NaxState.InWorld ? 1 : 0;
                    Reopen(game, windows[turn]);
                }
                person.Act();
                game.Step();
                if (!person.Busy && Held(game) is { } held)
                    faults.Add($"frame {frame}, {windows[turn].GetType().Name}: {held}");
            }
            Reopen(game, windows[turn]);
            if (windows[turn].IsOpen && Covering(game, windows[turn]) is { } cover)
                faults.Add($"{windows[turn].GetType().Name} is covered by {cover}");
        }
        Assert.Empty(faults);
        Console.WriteLine($"Seed {seed}: {person.Sent} events, {left} times out of the world");
        Quit(game);
    }

    /// <summary>What is still pressed once every finger and key has been let go.</summary>
    private static string? Held(TestGame game) =>
        game.Host.Input.Touches.Length > 0 ? $"{game.Host.Input.Touches.Length} touches"
        : game.Hud.Stick != Vector2.Zero ? $"the stick at {game.Hud.Stick}"
        : null;

    /// <summary>
    /// Whatever lies over the middle of an open window, other than the window itself, the world and another open window, such
    /// as the trade, which shows for as long as its trade lasts. The developer's overlay lies over everything by its nature,
    /// and the F1 that shows it hides it again.
    /// </summary>
    private static string? Covering(TestGame game, NaxWindow window) =>
        game.Host.Ui.HitTest(window.Root.ScreenRect.Center) is { } hit && !hit.IsWithin(window.Root)
            && hit.Canvas?.Name != "ZELVO debug" && !game.Demo.Node.GetAllInChildren<NaxWindow>().Any(open => open.IsOpen && hit.IsWithin(open.Root))
            ? hit.ScenePath : null;
}
