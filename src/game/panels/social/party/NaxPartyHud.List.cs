/*
 * Shows the boards of the own race page by page and sends requests to join them. Refresh asks the
 * server for the list, DrawList sorts it into shownBoards, and the row buttons pick their entry
 * from that array when tapped. Join either sends the request at once or opens the password window,
 * which sends it from there. The server's verdict comes back through OnBoardResult, while
 * client.AskedBoard marks the request that is still open.
 */
using static ZELVO.Demo.Panels.Social.FormParts;
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

// PARTY LIST: the boards of the own race, and asking to join one.
public sealed partial class NaxPartyHud
{
    private const int ListRows = 5;

    private readonly Pager listPager = new(ListRows);

    private Label listInfo = null!;
    private Label askLine = null!;
    private Widget cancelAsk = null!;
    private BoardRow[] boardRows = [];
    /// <summary>
    /// The entries as last drawn, beginning with the one in the top row. The JOIN buttons index
    /// this array, so a tap goes to the party the player saw, even if client.Boards has changed
    /// since.
    /// </summary>
    private NaxBoardRow[] shownBoards = [];
    /// <summary>
    /// Set by Refresh and cleared by the OnBoards handler in Hook. It tells an empty list that is
    /// still awaited from one that is really empty.
    /// </summary>
    private bool listAsked;

    private Widget passWindow = null!;
    private Label passTitle = null!;
    private TextField joinPass = null!;
    /// <summary>
    /// The board the password window is for. The id is kept rather than the row, because the list
    /// goes on being redrawn while the player types.
    /// </summary>
    private uint passBoard;

    /// <summary>
    /// An AskedBoard of 0 means that no request is open. If the board asked is not in the list, the
    /// line says "a party" in place of its name.
    /// </summary>
    private static NaxLine AskLine(NaxClient client)
    {
        if (client.AskedBoard == 0)
            return "";
        string party = client.Boards.Find(entry => entry.Board == client.AskedBoard)?.Name is { } name ? Plain(name) : NaxLang.L("a party");
        return client.AskedMap == "" ? new("Asked to join {0}", party)
            : new("Asked to join {0}  ·  its leader is on {1}", party, Plain(MapName(client.AskedMap)));
    }

    private static void DrawBoard(BoardRow row, NaxBoardRow entry, bool asked)
    {
        NaxLang.Put(row.Title, NaxLine.AsIs(
            $"<b>{Plain(entry.Name)}</b>   <color=#b8c0cc>{Plain(entry.Leader)} {NaxLang.F("Lv{0}", entry.Level)}  ·  {Plain(MapName(entry.Map))}</color>"));
        row.Description.Quote(entry.Desc == "" ? "-" : entry.Desc);
        row.State.Text = $"<b>{entry.Count}/{Full}</b>\n" + (entry.Locked ? "<color=#ff9a7a>PASSWORD</color>\n" : "")
            + (entry.Auto ? "<color=#8fe38f>auto accept</color>" : "<color=#b8c0cc>leader accepts</color>");
        // The first case that fits wins, so the own party reads YOURS even at 8 of 8.
        row.Join.Caption().Text = entry.Mine ? "YOURS" : asked ? "ASKED" : entry.Count >= Full ? "FULL" : "JOIN";
        // The own entry stays tappable because its tap leads to the CREATE tab. Others are closed
        // to taps once asked or full.
        row.Join.Get<Button>()!.Interactable = entry.Mine || (!asked && entry.Count < Full);
    }

    private void BuildList(Widget panel)
    {
        listInfo = MutedAt(panel, "", 22, new(450, -20), new(860, 40));
        ButtonAt(panel, "REFRESH", 22, new(-120, -20), new(220, 50), NaxTheme.Primary, () => RunTap(Refresh), Anchor.TopRight);
        boardRows = Times(ListRows, i => MakeBoardRow(RowAt(panel, $"board {i}", new(670, -110 - 100 * i), new(1320, 92)), i));
        FootButton(panel, "<", 34, 80, 120, NaxTheme.Neutral, _ => listPager.Turn(-1));
        FootButton(panel, ">", 34, 220, 120, NaxTheme.Neutral, _ => listPager.Turn(1));
        askLine = TextAt(panel, "", 22, new(760, -625), new(800, 50)).Tinted(NaxTheme.TextTitle);

        // Clear of CLOSE, which has the foot's right end.
        cancelAsk = FootButton(panel, "CANCEL REQUEST", 22, -380, 320, NaxTheme.Danger, client =>
        {
            client.BoardCancel();
            Hud.AddChat("Request withdrawn.");
        });
    }

    /// <summary>
    /// The tap reads shownBoards[i] when it happens, not when the row is built. The index is valid
    /// because DrawList hides the rows that have no entry.
    /// </summary>
    private BoardRow MakeBoardRow(Widget row, int i) => new(
        row,
        TextAt(row, "", 25, new(470, -26), new(900, 36), Align.UpperLeft),
        MutedAt(row, "", 21, new(470, -64), new(900, 34), Align.UpperLeft),
        MakeText(row, "", 22, Align.MiddleRight).PlaceAt(Anchor.Right, new(-330, 0), new(220, 80)),
        ButtonAt(row, "JOIN", 24, new(-110, 0), new(180, 62), NaxTheme.Confirm,
            () => RunTap(client => Join(client, shownBoards[i])), Anchor.Right));

    private void BuildPass(Widget canvas)
    {
        passWindow = MakeShell(canvas, "party password", "PASSWORD", new(900, 420));
        passTitle = MutedAt(passWindow, "", 24, new(450, -125), new(800, 40));
        joinPass =
            FieldAt(passWindow, "the party's password", new(450, -200), new(760, 64), NaxClient.BoardPasswordSize, FieldKind.Password);
        ButtonAt(passWindow, "JOIN", 24, new(-340, 60), new(200, 70), NaxTheme.Confirm, Send, Anchor.BottomRight);

        void Send()
        {
            // Without a connection nothing is sent, but the window closes all the same.
            Client?.BoardJoin(passBoard, joinPass.Text);
            passWindow.Active = false;
        }
    }

    private void Refresh(NaxClient client)
    {
        (listPager.Page, listAsked) = (0, true);
        client.BoardRefresh();
    }

    private void DrawList(NaxClient client)
    {
        int count = client.Boards.Count;
        // Fitted to the current count before Page, Pages and First are read, since the list may
        // have shrunk since the last drawing.
        listPager.Fit(count);
        listInfo.Text = count > 0 ? $"{count} part{(count == 1 ? "y" : "ies")} of your race  ·  page {listPager.Page + 1}/{listPager.Pages}"
            : listAsked ? "Asking the server…"
            : "No party of your race is on the list. Put yours there in CREATE.";

        // True sorts above false, so the own party comes first, then the others from the fullest
        // down. Nothing cuts the array at the page's end: with 12 boards the first page holds all
        // 12, and the loop over the five rows sets the limit.
        shownBoards = [.. client.Boards.OrderByDescending(entry => (entry.Mine, entry.Count)).Skip(listPager.First)];
        foreach (var (i, row) in boardRows.Index())
        {
            row.Row.Active = i < shownBoards.Length;
            if (row.Row.Active)
                DrawBoard(row, shownBoards[i], asked: shownBoards[i].Board == client.AskedBoard);
        }
        cancelAsk.Active = client.AskedBoard != 0;
        NaxLang.Put(askLine, AskLine(client));
    }

    /// <summary>
    /// The order of the checks matters: the own entry must open CREATE even for a player who has a
    /// party, and only then does having a party bar the request. An unlocked board is asked with an
    /// empty password.
    /// </summary>
    private void Join(NaxClient client, NaxBoardRow entry)
    {
        if (entry.Mine)
            ShowTab(Tab.Create);
        else if (client.Party.Count > 0)
            Hud.AddChat("Leave your party first.");
        else if (!entry.Locked)
            client.BoardJoin(entry.Board, "");
        else
        {
            (passBoard, joinPass.Text) = (entry.Board, "");
            NaxLang.Put(passTitle, new NaxLine("\"{0}\" has a password", Plain(entry.Name)));
            passWindow.ShowInFront();
        }
    }

    /// <summary>
    /// A code without a line of its own prints nothing, but the list is still redrawn. The map is
    /// used only when the leader is on another one.
    /// </summary>
    private void OnBoardResult(int code, string map)
    {
        string? line = (NaxBoardResult)code switch
        {
            NaxBoardResult.Waiting => "Request sent: waiting for the leader.",
            NaxBoardResult.WrongPassword => "Wrong password.",
            NaxBoardResult.Gone => "That party is not on the list any more.",
            NaxBoardResult.Full => "That party is full.",
            NaxBoardResult.Refused => "Your request was refused.",
            NaxBoardResult.Accepted => "Accepted: the invitation is on its way.",
            NaxBoardResult.AcceptedOnAnotherMap => $"The leader is on {Plain(MapName(map))}: you join once you are on the same map.",
            NaxBoardResult.AskedAlready => "You have asked already: waiting for the leader.",
            NaxBoardResult.OwnParty => "That is your own party.",
            NaxBoardResult.OtherRace => "That party is of another race.",
            _ => null,
        };
        if (line is not null)
            Hud.AddChat(line);
        MarkDirty();
    }

    /// <summary>
    /// The widgets of one row on the page, reused for whichever NaxBoardRow falls on it.
    /// </summary>
    private sealed record BoardRow(Widget Row, Label Title, Label Description, Label State, Widget Join);
}
