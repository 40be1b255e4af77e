namespace ZELVO.Net;

// What the recruiting board reports.
public sealed partial class NaxClient
{
    private const int MapCodeSize = 16;

    // The boards asked to join whose first answer has not come.
    private readonly InFlight<uint> boardJoins = new();

    /// <summary>A list of boards is complete.</summary>
    public event Action? OnBoards;

    public event Action<NaxBoardAsk>? OnBoardAsk;
    public event Action? OnBoardAsksChanged;

    /// <summary>A <see cref="NaxBoardResult"/> code, and the map of the board's leader.</summary>
    public event Action<int, string>? OnBoardResult;

    public event Action<uint>? OnOfflevelMark;

    public List<NaxBoardRow> Boards { get; } = [];

    public List<NaxBoardAsk> BoardAsks { get; } = [];

    public NaxBoardRow? MyBoard { get; private set; }

    /// <summary>The board that the player asked to join; 0 for none.</summary>
    public uint AskedBoard { get; private set; }

    public uint AskedLeader { get; private set; }

    public string AskedMap { get; private set; } = "";

    /// <summary>The characters that the server plays while their owners are away.</summary>
    public HashSet<uint> Offlevel { get; } = [];

    private void OnBoardMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            case Msg.BoardRow when body.Length >= 154:
                ParseBoardRow(new NaxReader(body));
                break;
            case Msg.BoardListEnd:
                OnBoards?.Invoke();
                break;
            case Msg.BoardAsked when body.Length >= 45:
                ParseBoardAsk(new NaxReader(body));
                break;
            case Msg.BoardResult when body.Length >= 25:
                ApplyBoardResult((NaxBoardResult)body[0], board: body.U32(1), leader: body.U32(5), body.Text(9, MapCodeSize));
                break;
            case Msg.BoardAskWithdrawn when body.Length >= 4:
                DropBoardAsk(body.U32(0));
                break;
            case Msg.BoardOfflevelMark when body.Length >= 5:
                MarkOfflevel(body.U32(0), on: body[4] != 0);
                break;
        }
    }

    private void ParseBoardRow(NaxReader reader)
    {
        var row = new NaxBoardRow
        {
            Board = reader.U32(),
            Leader = reader.Fixed(NameSize),
            Name = reader.Fixed(BoardNameSize),
            Desc = reader.Fixed(BoardDescSize),
            Map = reader.Fixed(MapCodeSize),
            Count = reader.U8(),
            Locked = reader.Flag(),
            Auto = reader.Flag(),
            Level = reader.U8(),
            Mine = reader.Flag(),
        };
        if (row.Mine)
            MyBoard = row;

        Boards.ReplaceOrAdd(row, listed => listed.Board == row.Board);
    }

    private void ParseBoardAsk(NaxReader reader)
    {
        var ask = new NaxBoardAsk
        {
            Who = reader.U32(),
            Name = reader.Fixed(NameSize),
            Level = reader.U8(),
            Map = reader.Fixed(MapCodeSize),
            Index = reader.U16(),
            Serial = reader.U32(),
            Here = reader.Flag(),
        };
        BoardAsks.ReplaceOrAdd(ask, listed => listed.Who == ask.Who);
        OnBoardAsk?.Invoke(ask);
        OnBoardAsksChanged?.Invoke();
    }

    private void ApplyBoardResult(NaxBoardResult result, uint board, uint leader, string map)
    {
        // A refusal of the request names no board; the server answers the requests in the order they were sent.
        bool answersJoin = board == 0 ? boardJoins.TrySettle(out _) : boardJoins.TrySettle(asked => asked == board, out _);

        // Any other answer that names a board neither asked nor on its way is about an ask that is over, joined or cancelled:
        // it must not make the player an asker again, whose next invitation from that leader would then need no question.
        if (!answersJoin && board != 0 && board != AskedBoard && result != NaxBoardResult.Gone)
            return;

        bool accepted = result is NaxBoardResult.Accepted or NaxBoardResult.AcceptedOnAnotherMap;
        if (accepted || result is NaxBoardResult.Waiting or NaxBoardResult.AskedAlready)
            (AskedBoard, AskedLeader, AskedMap) = (board, leader, map);
        else if (result == NaxBoardResult.Gone || board == AskedBoard)
            ForgetAskedBoard();

        if (result == NaxBoardResult.Gone)
            Boards.RemoveAll(row => row.Board == board);

        OnBoardResult?.Invoke((int)result, map);
    }

    private void MarkOfflevel(uint serial, bool on)
    {
        if (on)
            Offlevel.Add(serial);
        else
            Offlevel.Remove(serial);

        OnOfflevelMark?.Invoke(serial);
    }

    private void DropBoardAsk(uint who)
    {
        if (BoardAsks.RemoveAll(ask => ask.Who == who) > 0)
            OnBoardAsksChanged?.Invoke();
    }

    private void ForgetAskedBoard() => (AskedBoard, AskedLeader) = (0, 0);

    /// <summary>Ends the asking: the answers still on their way are about an ask that is over.</summary>
    private void StopAsking()
    {
        ForgetAskedBoard();
        boardJoins.Forget();
    }
}
