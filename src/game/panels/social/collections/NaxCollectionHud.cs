/*
 * Shows the collection sets eight to a page and sends the player's additions and claims to the
 * server. Redraw gathers the lines afresh from the client, fits the pager to their number and
 * fills a fixed set of row widgets. A tap is resolved through the same lines array and pager by
 * LineOf, so it acts on what the row last showed. Press then sends either an item or a claim, and
 * the client's events mark the window for redrawing.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The collection window, where bag items are fed into sets and the rewards of full sets are claimed.</summary>
public sealed class NaxCollectionHud : NaxWindow
{
    private const int Rows = 8;
    private const float RowHeight = 76;
    private const string Waiting = "Waiting for the answer about that set...";

    private readonly Pager pager = new(Rows);
    private Label summary = null!;
    private Label pageText = null!;
    private (Widget Row, Label Text, Widget Button)[] rows = [];
    /// <summary>
    /// Replaced as a whole by each Redraw; between redraws the taps are read against this same
    /// array.
    /// </summary>
    private CollectionLine[] lines = [];

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "collection", new(1300, 880));
        TitleText(window, "COLLECTION", 32).PlaceAt(Anchor.TopLeft, new(170, -44), new(280, 50));
        summary = LeftText(window, "", 22).PlaceAt(Anchor.TopRight, new(-470, -44), new(880, 50));
        rows = [.. Enumerable.Range(0, Rows).Select(n => MakeRow(window, n))];
        Status = TitleText(window, "", 24).PlaceAt(Anchor.BottomLeft, new(340, 52), new(640, 48));
        MakeButton(window, "<", Anchor.BottomRight, new(-580, 52), 90, NaxTheme.Neutral, () => Turn(-1), 66);
        pageText = MakeText(window, "", 26).PlaceAt(Anchor.BottomRight, new(-470, 52), new(120, 48));
        MakeButton(window, ">", Anchor.BottomRight, new(-360, 52), 90, NaxTheme.Neutral, () => Turn(1), 66);
        CloseButton(window, 52, 66, Close);
        return window;
    }

    /// <summary>
    /// Bag changes matter as much as collection changes, because the bag decides which sets can be
    /// fed and with what.
    /// </summary>
    protected override void Hook(NaxClient client)
    {
        client.OnCollections += MarkDirty;
        client.OnItems += MarkDirty;
        client.OnCollectionNote += Say;
    }

    /// <summary>
    /// Touching the table here loads it before the first Redraw needs it.
    /// </summary>
    protected override void Prepare() => _ = NaxCollectionData.All;

    protected override void OnOpened(NaxClient client) => client.AskCollections();

    protected override void Redraw(NaxClient client)
    {
        lines = CollectionLine.Gather(client);
        // Must come before the rows are filled: LineOf counts from pager.First, which depends on
        // the page being within range.
        pager.Fit(lines.Length);
        // Page counts from 0, so 1 is added for the reader.
        pageText.Text = $"{pager.Page + 1}/{pager.Pages}";
        summary.Text = lines.Length == 0
            ? "Nothing in the bag fits a set."
            : $"{lines.Length} sets you can feed or have begun, of {NaxCollectionData.All.Length}";
        foreach (var (n, (row, text, button)) in rows.Index())
        {
            var line = LineOf(n);
            row.Active = line is not null;
            NaxLang.Keep(text, line?.Text() ?? "");
            // A set that is begun but has no fitting item, or that is full without a reward to
            // claim, keeps its row and loses the button.
            button.Active = line is { Item: not null } or { CanClaim: true };
            // Follows the order of the tests in Press, where an item to add comes before a claim;
            // change both together.
            button.Caption().Text = line?.Item is null ? "CLAIM" : "ADD";
        }
    }

    /// <summary>
    /// The row and its button are made once for position n and reused on every page, so they hold
    /// no set of their own.
    /// </summary>
    private (Widget, Label, Widget) MakeRow(Widget window, int n)
    {
        // Rows are 76 apart and 68 high, which leaves 8 between them.
        var row = MakeImage(window, "row", Rounded, NaxTheme.Row).Widget.Place(Anchor.Top, new(0, -124 - RowHeight * n), new(1240, 68));
        var text = LeftText(row, "", 22).PlaceAt(Anchor.Left, new(490, 0), new(950, 62));
        // The tap captures the row number and not a line, so Unanswered and Press look up the line
        // when they run.
        void Tap() => SendOnce(client => Unanswered(client, n), Waiting, client => Press(client, n));
        return (row, text, MakeButton(row, "ADD", Anchor.Right, new(-100, 0), 180, NaxTheme.Confirm, Tap, 52).CaptionSize(20));
    }

    /// <summary>
    /// Judged by set number, so a request under way for one set doesn't count against the sets in
    /// other rows. An empty row is never unanswered.
    /// </summary>
    private bool Unanswered(NaxClient client, int row) => LineOf(row) is { } line && client.IsCollecting(line.Set.i);

    private CollectionLine? LineOf(int row) => lines.ElementAtOrDefault(pager.First + row);

    private void Turn(int by) => RunTap(_ => pager.Turn(by));

    /// <summary>
    /// Does nothing for an empty row, or for a line with neither an item nor a claim.
    /// </summary>
    private void Press(NaxClient client, int row)
    {
        var line = LineOf(row);
        if (line is { Item: { } chosen })
        {
            // The line was drawn before the tap; what it offers may have gone on sale since.
            if (client.AsItIsNow(chosen) is { } item)
                client.CollectionAdd(line.Set.i, item, line.Slot);
            else
                Say("That item is gone or on sale at the auction.");
        }
        else if (line is { CanClaim: true })
            client.CollectionClaim(line.Set.i);
    }
}
