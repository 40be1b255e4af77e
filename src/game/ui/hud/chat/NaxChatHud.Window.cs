/*
 * Lays out the chat window and the pill that replaces it when folded, and handles tabs, send
 * channel, emoji panel and link clicks. Build has to run before the rest, as it fills the widget
 * fields that other methods read without a null check. ShowTab only marks the lines dirty, and
 * LateUpdate redraws them; it also picks the send channel through SetSend, which lays out the
 * input row again.
 */
namespace ZELVO.Demo.Ui.Hud;

public sealed partial class NaxChatHud
{
    private const string PosKey = "zelvo.chat.pos";
    private const float FieldWidth = 355, WhisperWidth = 150;
    private const float EmojiHeight = 280;

    // At home the chat stands at the left, over the joystick and under the status box: the own character in the middle of the
    // screen, and a foe at its side, stay in sight above the slots.
    private static readonly Vector2 Size = new(680, 300), Home = new(18, 424);

    /// <summary>
    /// Redraw takes index 0 as all lines and filters the other tabs by kind, so ALL has to stay
    /// first. The System kind also tells ShowTab that a tab has no channel to send on, which holds
    /// for both ALL and SYSTEM.
    /// </summary>
    private static readonly (string Name, NaxChatKind Kind)[] Tabs =
    [
        ("ALL", NaxChatKind.System), ("LOCAL", NaxChatKind.Local), ("PARTY", NaxChatKind.Party), ("GUILD", NaxChatKind.Guild),
        ("RACE", NaxChatKind.Race), ("WHISPER", NaxChatKind.Whisper), ("SYSTEM", NaxChatKind.System),
    ];

    private Widget window = null!, pill = null!, emojiPanel = null!;
    private Widget[] tabButtons = [];
    private Label body = null!, sendLabel = null!;
    private ScrollView scroll = null!;
    private TextField say = null!, whisper = null!;
    private NaxDragMove mover = null!;

    public void Build(NaxMobileHud owner, NaxNetDemo driver, Widget canvas)
    {
        (hud, demo) = (owner, driver);
        window = Frame(canvas, "chat window", 0.82f).Place(Anchor.BottomLeft, Home, Size, Anchor.BottomLeft);
        BuildTitleBar();
        scroll = Scroller(Panel(window, "lines", Color.Clear).Widget.Stretch(16, 76, 16, 58), "text");
        body = scroll.Content!.Add(new Label { FontSize = 24, Sprites = Emoji.Current.Sprites, TakesHits = true });
        body.Outline = new(Color.Black.WithAlpha(0.8f));
        body.Widget.Pivot = Anchor.Bottom;
        body.Widget.Add(new NaxChatLinks(this));
        BuildInputRow();
        BuildEmojiPanel();
        pill = MakeButton(canvas, "CHAT ", Anchor.BottomLeft, Home, 200, NaxTheme.Primary, () => Fold(false), 54).CaptionSize(22);
        pill.Pivot = Anchor.BottomLeft;
        mover.Restore(Home.X, Home.Y);
        // The steps from here need the widgets made above: CountUnread writes the pill's caption,
        // SetSend lays out both fields, and ShowTab(0) marks the lines for a first draw.
        CountUnread(0);
        SetSend(sendKind);
        ShowTab(0);
    }

    /// <summary>As a window, but with a thinner rim, and one that lets the world show through its backing.</summary>
    private static Widget Frame(Widget parent, string name, float opacity)
    {
        var frame = MakeImage(parent, name, NaxTheme.Window ?? Rounded, NaxTheme.WindowRim).Widget;
        MakeImage(frame, "backing", Rounded, NaxTheme.Back * Color.White.WithAlpha(opacity)).StretchFull(6);
        return frame;
    }

    private static ScrollView Scroller(Widget view, string contentName)
    {
        var content = new Widget(contentName, view)
        { AnchorMin = Anchor.TopLeft, AnchorMax = Anchor.TopRight, Pivot = Anchor.Top, Size = default };
        content.Add<FitContent>();
        return view.Add(new ScrollView { Content = content, WheelStep = 30 });
    }

    private void BuildTitleBar()
    {
        var bar = Panel(window, "title bar", Color.Clear).Widget.Span(Anchor.TopLeft, Anchor.TopRight, offsetMin: new(0, -56));
        // The bar is the handle, but the window is the target that moves. LateUpdate reads the
        // pill's place from this mover too, so a folded chat stays with the window's spot.
        mover = bar.Add(new NaxDragMove { Target = window, SaveKey = PosKey, Floor = hud.BottomBar.FloorAt });
        // Tabs of 80 at steps of 84 leave gaps of 4; the seventh stands at 50 + 84 * 6 = 554.
        tabButtons = [.. Tabs.Select((each, i) =>
            MakeButton(bar, each.Name, Anchor.Left, new(50 + 84 * i, -4), 80, NaxTheme.Neutral, () => ShowTab(i), 40).CaptionSize(17))];
        MakeButton(bar, "_", Anchor.Right, new(-34, -4), 48, NaxTheme.Neutral, () => Fold(true), 40);
    }

    private void BuildInputRow()
    {
        sendLabel = MakeButton(window, "LOCAL", Anchor.BottomLeft, new(72, 40), 120, NaxTheme.Neutral, NextChannel, 50).CaptionSize(18)
            .Caption();
        (whisper, say) = (Field("name", WhisperWidth), Field("say something", FieldWidth));
        // What the field holds goes out whole: a line of letters that take three bytes each reaches its limit in bytes first.
        (say.Limit, say.ByteLimit) = (120, NaxClient.LongestLine);
        say.Submitted += _ => Send();

        var faces = MakeButton(window, "EMOJI", Anchor.BottomRight, new(-150, 40), 50, NaxTheme.Primary, ToggleEmoji);
        faces.Caption().Text = "";
        Panel(faces, "face", Color.White).Passive()
            .PlaceAt(Anchor.Center, default, new(34)).ShowIcon(Emoji.Current.Sprites.GetValueOrDefault("e83"));
        MakeButton(window, "SEND", Anchor.BottomRight, new(-66, 40), 100, NaxTheme.Primary, Send, 50).CaptionSize(20);

        // Both fields start at the same spot; SetSend then shows or hides the name field and
        // shifts the text field beside it.
        TextField Field(string hint, float width)
        {
            var field = MakeField(window, hint, default, default).PlaceAt(Anchor.BottomLeft, new(140, 40), new(width, 50), Anchor.Left);
            field.Label.FontSize = field.Placeholder!.FontSize = 24;
            return field;
        }
    }

    private void BuildEmojiPanel()
    {
        emojiPanel = Frame(window, "emoji", 1).Hidden();
        var grid = Scroller(Panel(emojiPanel, "faces", Color.Clear).StretchFull(14).Widget, "grid").Content!;
        grid.Add(new GridLayout { CellSize = new(58), Spacing = new(8) });
        foreach (var (name, code) in Emoji.Current.Faces)
            Panel(grid, name, Color.White).OnTap(() => Insert(code)).ShowIcon(Emoji.Current.Sprites.GetValueOrDefault(name));
    }

    private void ToggleEmoji()
    {
        emojiPanel.Active = !emojiPanel.Active;
        // The panel opens above the window if its 280 fit there, else below. At home the window's
        // top is at 424 + 300 = 724, so the parent must be at least 1004 high. The test is made at
        // each toggle because the window can be dragged.
        if (window.ParentWidget!.Height >= window.At.Y + window.Height + EmojiHeight)
            emojiPanel.Span(Anchor.TopLeft, Anchor.TopRight, new(0, 6), new(0, 6 + EmojiHeight));
        else
            emojiPanel.Span(Anchor.BottomLeft, Anchor.BottomRight, new(0, -6 - EmojiHeight), new(0, -6));
    }

    private void ShowTab(int which)
    {
        (tab, dirty) = (which, true);
        foreach (var (i, button) in tabButtons.Index())
            button.Graphic!.Color = NaxTheme.Tint(button.Name, i == which ? NaxTheme.Gold : NaxTheme.Neutral);
        if (Tabs[which].Kind != NaxChatKind.System)
            SetSend(Tabs[which].Kind);
    }

    private void SetSend(NaxChatKind kind)
    {
        sendKind = kind;
        sendLabel.Text = $"{kind}".ToUpperInvariant();
        sendLabel.Color = Color.TryParse(Colour(kind), out var color) ? color : Color.White;
        // The name field takes its room from the text field: 150 + 8 moves the latter from 140 to
        // 298 and cuts its width from 355 to 197, so the right edge stays at 495 in either case.
        float taken = (whisper.Widget.Active = kind == NaxChatKind.Whisper) ? WhisperWidth + 8 : 0;
        (say.Widget.At, say.Widget.Size) = (new(140 + taken, 40), new(FieldWidth - taken, 50));
    }

    /// <summary>
    /// Hands the link that a click pressed to the chat. A line that comes while the finger is down moves the others up under it,
    /// so the link is the one under the press, not whatever lies under the release.
    /// </summary>
    private sealed class NaxChatLinks(NaxChatHud chat) : WidgetComponent, IPressHandler, IClickHandler
    {
        private string? pressed;

        public void OnPress(PointerEvent e) => pressed = chat.body.LinkAt(e.Position);

        public void OnRelease(PointerEvent e)
        {
            // A cancelled press forgets its link; any other release has to keep it, since OnClick
            // still reads it.
            if (e.Cancelled)
                pressed = null;
        }

        public void OnClick(PointerEvent e)
        {
            if (pressed is { } id)
                chat.OnLink(id);
            // Cleared after use, so that one press opens a link once.
            pressed = null;
        }
    }
}
