/*
 * Announces open requests with an icon and lets the player accept or refuse them in a window of
 * their own. Tick updates the icon, while DrawAsks runs when the window opens, when the client's
 * requests change and after each answer. AnswerRow finds the request behind a row and passes it to
 * the BoardKeeper in board, which does the actual accepting and refusing.
 */
using static ZELVO.Demo.Panels.Social.FormParts;
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

// Those who ask to join the own board: the icon that announces them, and the window that answers them.
public sealed partial class NaxPartyHud
{
    /// <summary>
    /// Requests beyond the sixth have no row, and move up as earlier ones leave the list.
    /// </summary>
    private const int AskRows = 6;

    private BoardKeeper board = null!;
    private Widget asksIcon = null!;
    private Widget asksWindow = null!;
    private (Widget Row, Label Text, Widget Accept)[] askRows = [];
    private Watched<int> shownAsks;

    private void BuildAsks(Widget canvas)
    {
        asksWindow = MakeShell(canvas, "party requests", "REQUESTS", new(1200, 640));
        MutedAt(asksWindow, "Players asking to join your party", 24, new(620, -120), new(1100, 40));
        askRows = Times(AskRows, i =>
        {
            var row = RowAt(asksWindow, $"ask {i}", new(600, -180 - 62 * i), new(1120, 56));
            var text = MakeText(row, "", 23, Align.MiddleLeft);
            text.Widget.Stretch(18, 0, 0, 0);
            var accept =
                ButtonAt(row, "ACCEPT", 20, new(-300, 0), new(170, 48), NaxTheme.Confirm, () => AnswerRow(i, board.Take), Anchor.Right);
            ButtonAt(row, "REFUSE", 20, new(-110, 0), new(170, 48), NaxTheme.Danger, () => AnswerRow(i, board.Refuse), Anchor.Right);
            return (row, text, accept);
        });
    }

    private void OpenAsks()
    {
        // Shown before it is drawn, because DrawAsks closes the window again if no request is
        // left.
        asksWindow.ShowInFront();
        RunTap(DrawAsks);
    }

    private void DrawAsksIcon(int count)
    {
        asksIcon.Active = count > 0;
        // Called on each Tick, so the caption is rebuilt only when the count has changed.
        if (shownAsks.Changed(count))
            asksIcon.Caption().Text = $"<b>!</b> {count} REQUEST{(count == 1 ? "" : "S")}";
    }

    private void DrawAsks(NaxClient client)
    {
        if (client.BoardAsks.Count == 0)
            asksWindow.Active = false;
        foreach (var (i, (row, text, accept)) in askRows.Index())
        {
            row.Active = i < client.BoardAsks.Count;
            if (client.BoardAsks.ElementAtOrDefault(i) is not { } ask)
                continue;
            // An accepted asker stays listed until he joins. ACCEPT disappears, but REFUSE remains
            // and takes the acceptance back.
            accept.Active = !board.HasTaken(ask);
            string accepted = accept.Active ? "" : NaxLang.L("  ·  <color=#FFD27A>accepted</color>");
            NaxLang.Put(text, ask.Here
                ? new NaxLine("<b>{0}</b>  Lv{1}  ·  <color=#8fe38f>on your map</color>{2}", Plain(ask.Name), ask.Level, accepted)
                : new NaxLine("<b>{0}</b>  Lv{1}  ·  <color=#ff9a7a>on {2}</color>{3}", Plain(ask.Name), ask.Level, Plain(MapName(ask.Map)), accepted));
        }
    }

    private void AnswerRow(int row, Action<NaxBoardAsk> answer) => RunTap(client =>
    {
        // The row may have emptied since it was drawn; then nobody is answered and the window is
        // only redrawn.
        if (client.BoardAsks.ElementAtOrDefault(row) is { } ask)
            answer(ask);
        DrawAsks(client);
    });
}
