namespace ZELVO.Net;

public static partial class Msg
{
    public const int ModuleHello = 112 << 8 | 1;
    public const int BoardList = 122 << 8 | 1;
    public const int BoardOpen = 122 << 8 | 2;
    public const int BoardClose = 122 << 8 | 3;
    public const int BoardJoin = 122 << 8 | 4;
    public const int BoardAnswer = 122 << 8 | 5;
    public const int BoardCount = 122 << 8 | 6;
    public const int BoardCancel = 122 << 8 | 7;
    public const int BoardOfflevel = 122 << 8 | 8;
    public const int BoardOfflist = 122 << 8 | 9;
    public const int BoardRow = 122 << 8 | 129;
    public const int BoardListEnd = 122 << 8 | 130;
    public const int BoardAsked = 122 << 8 | 131;
    public const int BoardResult = 122 << 8 | 132;
    public const int BoardAskWithdrawn = 122 << 8 | 133;
    public const int BoardOfflevelMark = 122 << 8 | 134;
}

// The party recruiting board and the offlevel marks, both served by a module beside the game world.
public sealed partial class NaxClient
{
    public const int BoardCategory = MsgType.Board;
    public const int ModuleHelloType = 112;

    // The leader's answers to a request.
    public const int BoardRefuse = 0;
    public const int BoardAccept = 1;
    public const int BoardAskerJoined = 2;

    public const int BoardNameSize = 32;
    public const int BoardDescSize = 80;
    public const int BoardPasswordSize = 13;

    public void BoardOfflist() => SendInWorld(Msg.BoardOfflist);

    public void BoardRefresh()
    {
        Boards.Clear();
        BoardList();
    }

    public void BoardList() => SendInWorld(Msg.BoardList);

    /// <summary>Publishes the own party, or updates its entry.</summary>
    public void BoardOpen(string name, string description, bool auto, string password, int count) =>
        SendInWorld(Msg.BoardOpen, new NaxWriter()
            .Fixed(name, BoardNameSize).Fixed(description, BoardDescSize).Flag(auto).Fixed(password, BoardPasswordSize)
            .U8(count).U16(SelfIndex).U32(Serial));

    public void BoardClose()
    {
        SendInWorld(Msg.BoardClose);
        MyBoard = null;
        BoardAsks.Clear();
        OnBoardAsksChanged?.Invoke();
    }

    public void BoardJoin(uint board, string password)
    {
        if (!InWorld)
            return;
        boardJoins.Sent(board);
        Send(Msg.BoardJoin, new NaxWriter().U32(board).Fixed(password, BoardPasswordSize).U16(SelfIndex).U32(Serial));
    }

    /// <summary>Answers a request. An accepted one stays listed until its asker has joined.</summary>
    public void BoardAnswer(uint who, int code)
    {
        SendInWorld(Msg.BoardAnswer, new NaxWriter().U32(who).U8(code));
        if (code != BoardAccept)
            DropBoardAsk(who);
    }

    public void BoardCount(int count) => SendInWorld(Msg.BoardCount, new NaxWriter().U8(count));

    public void BoardCancel()
    {
        SendInWorld(Msg.BoardCancel);
        StopAsking();
    }

    /// <summary>Marks the own character as played by the server, or unmarks it.</summary>
    public void BoardOfflevel(bool on) => SendInWorld(Msg.BoardOfflevel, new NaxWriter().Flag(on).U32(Serial));

    public void SendBoard(int sub, byte[]? body) => SendInWorld(Msg.Id(BoardCategory, sub), new NaxWriter().Bytes(body));

    /// <summary>Whether an invitation comes from the leader of the board that the player asked to join.</summary>
    public bool IsBoardInvite(uint inviter) => AskedLeader != 0 && AskedLeader == inviter;

    public void BoardJoined() => StopAsking();

    private void ModuleHello() => Send(Msg.ModuleHello, new NaxWriter().U16(1).U32(1));

    private void GreetBoard()
    {
        ModuleHello();
        BoardOfflist();
        BoardRecordAsk();
    }
}
