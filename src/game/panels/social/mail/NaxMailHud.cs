/*
 * Runs the mailbox window: a paged list on the left and, beside it, either the reading or the
 * writing pane. AskForList requests the letters and notes the time; once ListWait has passed, Tick
 * calls PostListed and tells of unread letters in the chat. Client events mark the window dirty,
 * and Redraw fits the pager, finds the open letter again and then draws rows, letter and
 * attachment. Entered runs the same fetch on entry into the world.
 */
using static ZELVO.Demo.Panels.Social.FormParts;
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The mailbox: the list of letters, beside it the letter being read or written.</summary>
public sealed partial class NaxMailHud : NaxWindow
{
    private const int PerPage = 10;
    private const double ListWait = 2.5;
    /// <summary>
    /// Scale from the panes' own units to the window's: a pane 320 wide takes up 560.
    /// </summary>
    private const float K = 1.75f;
    private const float ListW = 320, ListH = 447;
    private const float LetterW = 320, LetterH = 358;
    private const float Pad = 12;

    private static readonly Color Faded = new(0.62f, 0.66f, 0.72f);
    /// <summary>
    /// The letter pane starts after the list with a Pad on either side: 24 + 320 * 1.75 = 584.
    /// </summary>
    private static readonly Vector2 LetterAt = new(2 * Pad + ListW * K, 8);

    private readonly Pager pager = new(PerPage);

    private LetterRow[] rows = [];
    private Label pageText = null!;
    /// <summary>
    /// Time of the last list request, or null when none is waiting to be concluded.
    /// </summary>
    private double? listedAt;
    /// <summary>
    /// Set once the unread letters have been dealt with, so opening the window later does not
    /// announce them again. Entered resets it.
    /// </summary>
    private bool told;

    /// <summary>At every entry into the world: fetches the letters, to tell of the unread ones a moment later.</summary>
    public void Entered()
    {
        if (Demo.Client is not { } client)
            return;
        (told, pager.Page) = (false, 0);
        KeepDraftFor(client);
        AskForList(client);
    }

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "mail", new(LetterAt.X + LetterW * K + Pad, ListH * K + 16), new(0, -50));
        NaxUiArt.Chrome(window.Get<Image>()!, TextAt(window, "Mail", 26, new(170, 22), new(300, 40)), Close, above: true);
        NaxUiArt.FitUnderTop(window);
        BuildList(ArtPane.Make(window, "mailbox", "post_list", new(Pad, 8), new(ListW, ListH), K));
        BuildReading(readPane = ArtPane.Make(window, "letter", "post_read", LetterAt, new(LetterW, LetterH), K));
        BuildWriting(writePane = ArtPane.Make(window, "write", "post_write", LetterAt, new(LetterW, LetterH), K));
        // The letter pane ends at 8 + 358 * 1.75 = 634.5, so the status line sits ten units below
        // it.
        Status = new ArtPane(window, 1).Heading("", 22, new(LetterAt.X, 644.5f, LetterW * K, 105));
        return window;
    }

    protected override void Hook(NaxClient client)
    {
        // Item serials begin anew with each connection.
        attachment = null;
        client.OnPost += MarkDirty;
        client.OnPostNote += Report;
        client.OnPostArrived += sender => Hud.AddChat(new NaxLine("A letter from {0}.", Plain(sender)));
        client.OnPostSent += OnSent;
    }

    protected override void OnOpened(NaxClient client)
    {
        ShowPane(writing: false);
        AskForList(client);
    }

    protected override void Tick(NaxClient? client)
    {
        // A comparison with null is false, so with no request waiting the negated test is true and
        // Tick returns here.
        if (client is null || !(Clock.Time > listedAt + ListWait))
            return;
        listedAt = null;
        client.PostListed();
        if (!told && client.UnreadLetters > 0)
            Hud.AddChat($"You have {client.UnreadLetters} unread letter(s): MORE > MAIL.");
        told = true;
    }

    protected override void Redraw(NaxClient client)
    {
        // The page is fitted to the letter count before pager.First is used, since a shorter list
        // may have fewer pages.
        pager.Fit(client.Letters.Count);
        pageText.Text = $"{pager.Page + 1} / {pager.Pages}";
        // Looking the letter up by serial follows a changed list. When it is gone, or none was
        // open, the result is null and the pane shows its hint.
        open = client.Letters.Find(letter => letter.Serial == open?.Serial);
        foreach (var (i, row) in rows.Index())
            DrawRow(row, client.Letters.ElementAtOrDefault(pager.First + i));
        DrawLetter(client);
        DrawAttachment();
    }

    private void AskForList(NaxClient client)
    {
        (open, listedAt) = (null, Clock.Time);
        // The open letter has just been dropped, so a fresh request starts with nothing picked.
        client.PostList();
    }

    private void ShowPane(bool writing)
    {
        (readPane.Root.Active, writePane.Root.Active) = (!writing, writing);
        MarkDirty();
    }

    private void BuildList(ArtPane pane)
    {
        pane.WideButton("WRITE", new(12, 10, 110, 34), () => Write());
        pane.Heading("Mailbox", 24, new(140, 10, 166, 34), Align.MiddleRight);
        pane.Heading("From", 20, new(53, 65, 75, 21));
        pane.Heading("Title", 20, new(131, 65, 155, 21));
        // Rows are 28 high at steps of 29: the tenth starts at 348 and ends at 376, just above the
        // arrows at 377.
        rows = Times(PerPage, i => MakeRow(pane, i, 87 + 29 * i));
        pane.TextButton("◀", new(9, 377, 85, 26), () => RunTap(_ => pager.Turn(-1)));
        pageText = pane.Text("", 22, new(114, 377, 85, 26), Align.MiddleCenter);
        pane.TextButton("▶", new(219, 377, 85, 26), () => RunTap(_ => pager.Turn(1)));
    }

    private LetterRow MakeRow(ArtPane pane, int i, float y) => new(
        pane.PickableRow($"row {i}", new(9, y, 302, 28), () => RunTap(client => Pick(client, i))),
        pane.Put(MakeImage(pane.Root, $"mark {i}", NaxUiArt.Get("post_letter"), Color.White).Passive(), new(22, y + 6, 16, 16)),
        pane.Fitted(20, 13, new(56, y, 72, 28)),
        pane.Fitted(20, 14, new(134, y, 152, 28)),
        pane.Icon($"carries {i}", new(291, y + 6, 16, 16)));

    private void DrawRow(LetterRow row, NaxLetter? letter)
    {
        bool read = letter is { Read: true };
        // An empty row has a null letter, which would equal a null open, so it is ruled out first.
        row.Highlight.Enabled = letter is not null && letter == open;
        row.Mark.Tinted(Color.White.WithAlpha(read ? 0.35f : 1)).Enabled = letter is not null;
        row.From.Quote(letter?.From ?? "").Color = row.Title.Quote(letter?.Title ?? "").Color = read ? Faded : Color.White;
        // A letter with both an item and gold shows the item's mark, because that case is tested
        // first.
        row.Carries.ShowIcon(NaxUiArt.Get(letter switch { { HasItem: true } => "post_item", { HasGold: true } => "post_gold", _ => null }));
    }

    private sealed record LetterRow(Image Highlight, Image Mark, Label From, Label Title, Image Carries);
}
