/*
 * Draws the debug log, a status header and a chat line in a panel over the game. Build creates the
 * widgets once, either in OnCreate for a development run or at the first F1. Update handles the
 * keys and, while the panel is on view, calls Refresh, which rewrites the header and the log only
 * when they have changed. MarkDirty announces new log lines, and Send passes the chat line to the
 * demo.
 */
namespace ZELVO.Demo.Play;

/// <summary>
/// The developer's view of the debug log, with a chat line. F1 shows and hides it, Enter opens the line. A normal run starts
/// with it hidden, so it is built when first shown, not while the game starts.
/// </summary>
public sealed class NaxDebugOverlay(NaxNetDemo demo) : Component
{
    private const int CanvasOrder = 10;
    private const float FontSize = 20, RowHeight = 44;

    /// <summary>
    /// Null until Build has run; the widgets below may be used only once it is set.
    /// </summary>
    private Widget? box;
    private Widget chatRow = null!;
    private Label header = null!, log = null!;
    private ScrollView scroll = null!;
    private TextField chat = null!;
    private Watched<(int, Vector3, int, int)> shown;
    /// <summary>
    /// Stays set while the panel is hidden, so the log catches up when it is next shown.
    /// </summary>
    private bool dirty;

    /// <summary>
    /// The null check comes first because chatRow has no widget before Build.
    /// </summary>
    public bool ChatOpen => box is not null && chatRow.Shown;

    public void MarkDirty() => dirty = true;

    protected override void OnCreate()
    {
        if (Host.Options.Development)
            Build();
    }

    private void Build()
    {
        var canvas = new Canvas("ZELVO debug") { Order = CanvasOrder };
        box = Panel(canvas, "overlay", Color.Black.WithAlpha(0.7f))
            .PlaceAt(Anchor.TopLeft, new(15, -220), new(760, 378), Anchor.TopLeft).Widget;
        // The lines written before it was built are shown too.
        dirty = true;
        header = new Widget("header", box).Stretch(8).Add(new Label { FontSize = FontSize, Wrap = false });

        var view = Panel(box, "log", Color.Clear).Widget.Stretch(8, RowHeight + 8, 8, 38);
        // Rich is off, so markup within a log line shows as plain characters.
        log = new Widget("lines", view) { AnchorMin = Anchor.TopLeft, AnchorMax = Anchor.TopRight, Pivot = Anchor.Top, Size = default }
            .Add(new Label { FontSize = FontSize, Rich = false });
        log.Widget.Add<FitContent>();
        scroll = view.Add(new ScrollView { Content = log.Widget });

        chatRow = new Widget("chat", box).Place(Anchor.Bottom, new(0, RowHeight / 2 + 4), new(744, RowHeight)).Hidden();
        chat = MakeField(chatRow, "", new(-55, 0), new(634, RowHeight));
        // Submitting the field and pressing the button share Send.
        chat.Submitted += _ => Send();
        MakeButton(chatRow, "Send", Anchor.Right, new(-52, 0), 104, NaxTheme.Primary, Send, RowHeight);
    }

    protected override void Update()
    {
        // Comes before the visibility check below, so Escape closes the chat line even while the
        // panel is hidden.
        foreach (var input in Host.Input.Events)
        {
            if (input is { Kind: InputKind.KeyDown, Key: Key.Escape } && box is not null)
                chatRow.Active = false;
        }
        if (Host.Input.WasPressed(Key.F1))
        {
            // The first F1 builds the panel and leaves it open; later ones toggle it.
            if (box is null)
                Build();
            else
                box.Active = !box.Active;
        }
        if (box is not { Active: true })
            return;
        if (Host.Input.WasPressed(Key.Enter) && demo.Client is { InWorld: true })
        {
            chatRow.Active = true;
            chat.Focus();
        }
        Refresh();
    }

    private void Refresh()
    {
        // The position is rounded before it is compared, so movement within the same whole unit
        // does not rewrite the header.
        var (at, props) = (Vector3.Round(demo.NaxPosition), demo.Node.Get<NaxMapProps>()?.Shown ?? 0);
        if (shown.Changed(((int)demo.NetState, at, demo.EntityCount, props)))
            header.Text = $"<b>ZELVO</b>  {demo.Client?.State}  pos {at.X:0} {at.Y:0} {at.Z:0}  in view {demo.EntityCount}  props {props}  (F1 hides)";
        if (!dirty)
            return;
        (dirty, log.Text) = (false, string.Join('\n', demo.Lines));
        // Follows only a change of the log, so a reader who has scrolled up is not moved by other
        // updates.
        scroll.ScrollToBottom();
    }

    private void Send()
    {
        demo.SayFromHud(chat.Text);
        (chat.Text, chatRow.Active) = ("", false);
    }
}
