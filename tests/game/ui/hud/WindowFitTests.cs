using ZELVO.Demo.Panels;
using ZELVO.Demo.Play;
using ZELVO.Sandbox;
using ZELVO.Engine.Widgets;

namespace ZELVO.Demo.Tests;

/// <summary>What a window shows stays within it, in every language and on a wide screen as on a narrow one.</summary>
public class WindowFitTests : GameTest
{
    // Borders and shadows of the skin may lie a few pixels over the frame.
    private const float Slack = 3;

    // The pages behind a window's tabs, by the tabs' English names.
    private static readonly Dictionary<string, string[]> Tabs = new()
    {
        ["NaxMacroHud"] = ["Auto Action", "AutoBot"],
        ["NaxCharacterHud"] = ["ABILITY", "SKILLS", "FORCES"],
        ["NaxCraftHud"] = ["WEAPONS", "COMBINE EX"],
        ["NaxPartyHud"] = ["MY PARTY", "CREATE"],
        ["NaxElectionHud"] = ["CANDIDATES", "VOTE"],
        ["NaxHonorHud"] = ["NEXT TERM"],
        ["NaxSkillHud"] = ["CLASS", "FORCE"],
    };

    public WindowFitTests() => Web = new WebServices(null, Server.MapOfflevel);

    public static TheoryData<string, int> Cases => new()
    {
        { "en", 1920 },
        { "pt-br", 1920 },
        { "en-id", 1920 },
        { "pt-br", 1440 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_window_keeps_its_controls_and_texts_within_its_frame(string code, int width)
    {
        var ada = Enter();
        ada.Host.ScreenSize = new(width, 1080);
        NaxLang.Set(code);
        var faults = new List<string>();
        foreach (var window in ada.Demo.Node.GetAllInChildren<NaxWindow>())
        {
            window.Open();
            ada.Step(3);
            if (!window.IsOpen)
                continue;
            string name = window.GetType().Name;
            faults.AddRange(Overhangs(name, window.Root));
            foreach (string tab in Tabs.GetValueOrDefault(name, []))
            {
                ada.Click(tab, window.Root.Name);
                // The bot's page is at its fullest once the offlevel service stands ready.
                if (tab == "AutoBot")
                    ada.StepUntil(() => ada.Get<NaxAutoBot>().GuardLine.StartsWith("Auto offlevel ready", StringComparison.Ordinal));
                ada.Step(3);
                faults.AddRange(Overhangs($"{name} {tab}", window.Root));
            }
            window.Close();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("pt-br")]
    [InlineData("en-id")]
    public void The_launcher_keeps_its_texts_within_their_boxes_on_every_page(string code)
    {
        var game = Start();
        NaxLang.Set(code);
        var faults = new List<string>();
        foreach (string page in new[] { "LOGIN", "SERVERS", "SETTINGS", "NEWS" })
        {
            game.Click(NaxLang.L(page));
            game.Step(3);
            foreach (var canvas in Canvases(game.Host.Scene.Root).Where(canvas => canvas.Shown))
                faults.AddRange(Overhangs(page, canvas));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Each control on show must lie within the window, and each text within its own box. Under a list that clips,
    /// rows scroll out of sight up and down, so only their width is held to the list's.
    /// </summary>
    private static IEnumerable<string> Overhangs(string window, Widget root)
    {
        foreach (var (widget, bounds, clipped) in ShownUnder(root, root.ScreenRect, clipped: false))
        {
            var rect = widget.ScreenRect;
            if (rect.Width > 0 && rect.Height > 0 && !Within(rect, bounds, clipped))
                yield return $"{window}: {Path(widget, root)} {Show(rect)} is outside {Show(bounds)}";
            if (widget.Get<Label>() is not { Text.Length: > 0 } label)
                continue;
            if (TextRect(label) is { } text && !Within(text, rect, across: false))
                yield return $"{window}: text \"{label.Text}\" of {Path(widget, root)} {Show(text)} is outside {Show(rect)}";
            if (IsCaption(widget) && label.Layout.Lines.Count > 1 + label.Text.Count(each => each == '\n'))
                yield return $"{window}: the caption \"{label.Text}\" of {Path(widget, root)} breaks onto a second line";
        }
    }

    // The title bar and its close button stand on the window's top edge by design.
    private static IEnumerable<(Widget, Rect, bool)> ShownUnder(Widget parent, Rect bounds, bool clipped)
    {
        foreach (var child in parent.Children.ToArray().OfType<Widget>().Where(child => child.Shown && child.Name != "title bar"))
        {
            yield return (child, bounds, clipped);
            foreach (var inner in child.Clips ? ShownUnder(child, child.ScreenRect, true) : ShownUnder(child, bounds, clipped))
                yield return inner;
        }
    }

    /// <summary>Where the laid-out characters fall on the screen.</summary>
    private static Rect? TextRect(Label label)
    {
        var layout = label.Layout;
        if (layout.Lines.Count == 0)
            return null;
        var box = label.Widget.Rect;
        var screen = label.Widget.ScreenRect;
        float scale = box.Width > 0 ? screen.Width / box.Width : 1;
        float left = layout.Lines.Min(line => line.Left), right = layout.Lines.Max(line => line.Left + line.Width);
        float top = layout.Top + layout.Lines[0].Top, bottom = layout.Top + layout.Lines[^1].Bottom;
        return new Rect(screen.X + left * scale, screen.Max.Y - bottom * scale, (right - left) * scale, (bottom - top) * scale);
    }

    private static bool Within(Rect inner, Rect outer, bool across) =>
        inner.X >= outer.X - Slack && inner.Max.X <= outer.Max.X + Slack
        && (across || inner.Y >= outer.Y - Slack && inner.Max.Y <= outer.Max.Y + Slack);

    private static bool IsCaption(Widget widget) => widget.Get<Button>() is not null || widget.Parent?.Get<Button>() is not null;

    private static IEnumerable<Canvas> Canvases(Node node) =>
        node is Canvas canvas ? [canvas] : node.Children.ToArray().SelectMany(Canvases);

    private static string Path(Widget widget, Widget root) =>
        widget == root || widget.Parent is not Widget parent ? widget.Name : $"{Path(parent, root)}/{widget.Name}";

    private static string Show(Rect rect) => $"({rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0})";
}
