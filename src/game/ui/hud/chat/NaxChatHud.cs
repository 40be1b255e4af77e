/*
 * Holds the last chat lines, decides which are shown, and sends what the player types. New lines
 * go through Add, which only sets dirty; LateUpdate then redraws, and only while the window is
 * shown. AddMine also remembers the text so that AddFromServer can drop the server's echo. Fold
 * stores its state in the settings, and SetVisible reads it back to choose between window and
 * pill.
 */
namespace ZELVO.Demo.Ui.Hud;

public enum NaxChatKind { System, Local, Party, Guild, Race, Whisper, Map, World }

/// <summary>The chat window: the last lines under seven tabs, and the field that the player's own leave from.</summary>
public sealed partial class NaxChatHud : Component
{
    private const int Keep = 150;
    private const int KeepSent = 20;
    private const float EchoSeconds = 8;
    private const string FoldKey = "zelvo.chat.folded";

    private static readonly NaxChatKind[] SendOrder =
    [
        NaxChatKind.Local, NaxChatKind.Party, NaxChatKind.Guild, NaxChatKind.Race,
        NaxChatKind.Map, NaxChatKind.World, NaxChatKind.Whisper,
    ];

    private readonly List<Line> lines = [];
    private readonly List<(string Text, double At)> sent = [];
    private NaxMobileHud hud = null!;
    private NaxNetDemo demo = null!;
    private NaxChatKind sendKind = NaxChatKind.Local;
    private int tab;
    private int unread;
    private bool dirty;

    public bool Folded => pill.Active;

    /// <summary>The kind of a line from the server.</summary>
    public static NaxChatKind KindOf(int sub, int channel) => (sub == 10, channel) switch
    {
        (true, 1) => NaxChatKind.Local,
        (true, 2 or 12) => NaxChatKind.Whisper,
        (true, 3) => NaxChatKind.Party,
        (true, 9) => NaxChatKind.Map,
        (false, 4 or 10 or 16 or 18) => NaxChatKind.Race,
        (false, 7 or 8) => NaxChatKind.Guild,
        (false, 14) => NaxChatKind.World,
        _ => NaxChatKind.System,
    };

    public void AddSystem(string text) => Add(NaxChatKind.System, "", text, mine: false);

    public void Add(NaxChatKind kind, string who, string text, bool mine)
    {
        lines.Add(new Line(kind, who, text, mine));
        if (lines.Count > Keep)
            lines.RemoveAt(0);
        // Lines count as unread only while the pill is active, and system lines are left out of
        // the count.
        if (kind != NaxChatKind.System && Folded)
            CountUnread(unread + 1);
        dirty = true;
    }

    /// <summary>The player's own line, shown at once; the server's echo of it is left out.</summary>
    public void AddMine(NaxChatKind kind, string who, string text)
    {
        sent.Add((text, Clock.Time));
        if (sent.Count > KeepSent)
            sent.RemoveAt(0);
        Add(kind, who, text, mine: true);
    }

    public void AddFromServer(NaxChatKind kind, string who, string text, bool ours)
    {
        // The oldest match is removed, and one entry cancels just one echo: "hi" sent twice leaves
        // two entries for two echoes. After 8 seconds, or if the text came back changed, nothing
        // matches and the line is added.
        if (ours && sent.FindIndex(line => line.Text == text && Clock.Time - line.At < EchoSeconds) is >= 0 and var echoed)
            sent.RemoveAt(echoed);
        else
            Add(kind, who, text, ours);
    }

    public void Toggle()
    {
        Fold(!Folded);
        if (!Folded)
            say.Focus();
    }

    public void SetVisible(bool on)
    {
        // The setting decides here, not the pill, as both widgets are inactive while the chat is
        // hidden.
        bool folded = Host.Settings.GetInt(FoldKey) == 1;
        (window.Active, pill.Active, emojiPanel.Active) = (on && !folded, on && folded, false);
    }

    public void Insert(string text)
    {
        // Fold also closes the emoji panel, so it is called only when needed; that way several
        // faces can be picked in a row.
        if (Folded)
            Fold(false);
        say.Text = say.Text == "" ? text : $"{say.Text} {text}";
        say.Focus();
    }

    public void WhisperTo(string name)
    {
        if (name == "")
            return;
        Fold(false);
        SetSend(NaxChatKind.Whisper);
        whisper.Text = name;
        say.Focus();
    }

    public void OnLink(string id)
    {
        if (id.StartsWith(NameLink))
            WhisperTo(Uri.UnescapeDataString(id[NameLink.Length..]));
        else if (id.Split(':') is ["i", var t, var i] && int.TryParse(t, out int table) && int.TryParse(i, out int index))
            hud.ShowItemCard(table, index);
    }

    protected override void LateUpdate()
    {
        if (window.Shown && Host.Input.WasPressed(Key.Enter))
            say.Focus();
        if (pill.Active)
        {
            // The pill follows the window's spot but is lifted to the bottom bar's floor, measured
            // over the pill's own width and not the window's.
            var at = mover.WantedOnScreen;
            pill.At = at with { Y = MathF.Max(at.Y, hud.BottomBar.FloorAt(at.X, at.X + pill.Width)) };
        }
        if (dirty && window.Shown)
            Redraw();
    }

    private void Redraw()
    {
        // Has to be read before the text changes, as a longer text moves the position. A reader
        // who has scrolled up is then not pulled down; a text that fits the view counts as being
        // at the bottom.
        bool atBottom = scroll.Position < 0.02f || body.Widget.Height <= scroll.Widget.Height;
        (dirty, body.Text) = (false, string.Join('\n', lines.Where(line => tab == 0 || line.Kind == Tabs[tab].Kind).Select(Format)));
        if (atBottom)
            scroll.ScrollToBottom();
    }

    private void Fold(bool fold)
    {
        // Stored first, because SetVisible reads the setting. Unfolding clears the count.
        Host.Settings.Set(FoldKey, fold);
        SetVisible(true);
        CountUnread(fold ? unread : 0);
    }

    private void CountUnread(int count) => pill.Caption().Text = (unread = count) == 0 ? "CHAT" : $"CHAT  <color=#ffd666>{count}</color>";

    /// <summary>
    /// The remainder brings Whisper, at index 6, round to Local: (6 + 1) % 7 = 0.
    /// </summary>
    private void NextChannel() => SetSend(SendOrder[(Array.IndexOf(SendOrder, sendKind) + 1) % SendOrder.Length]);

    private void Send()
    {
        string shown = say.Text.Trim();
        if (shown == "")
            return;
        bool command = shown[0] is '/' or '%';
        string name = whisper.Text.Trim();
        // The line stays in the field as it was shown, its items still named and still linked, until it can go.
        if (!command && sendKind == NaxChatKind.Whisper && name == "")
        {
            hud.AddChat("Type who to whisper to.");
            say.Text = shown;
            return;
        }
        // Links are expanded before the prefix goes on, so a whisper of "hi" to Bob leaves as "/w
        // Bob hi", on the Local channel that Style gives. A line that starts with / or % gets no
        // prefix and goes out on Local whatever the send channel.
        string text = hud.ExpandLinks(shown);
        if (!command && sendKind == NaxChatKind.Whisper)
            text = $"/w {name} {text}";
        say.Text = "";
        // The keys go back to the game once the line is out; Enter or a click in the field takes them again.
        say.Blur();
        demo.SayFromHud(text, command ? NaxChat.Local : Style(sendKind).Channel);
    }

    /// <param name="Who">The speaker; for a whisper, the other party.</param>
    public sealed record Line(NaxChatKind Kind, string Who, string Text, bool Mine);
}
