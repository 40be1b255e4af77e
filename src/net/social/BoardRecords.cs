namespace ZELVO.Net;

/// <summary>One party published on the recruiting board.</summary>
public sealed class NaxBoardRow
{
    public uint Board;
    public string Leader = "";
    public string Name = "";
    public string Desc = "";

    /// <summary>The code of the map where the leader is.</summary>
    public string Map = "";

    public int Count;

    /// <summary>Joining needs a password.</summary>
    public bool Locked;

    /// <summary>Requests are accepted without asking the leader.</summary>
    public bool Auto;

    public int Level;
    public bool Mine;
}

/// <summary>One request to join the own board.</summary>
public sealed class NaxBoardAsk
{
    /// <summary>The asker's identity on the board, sent back with the answer.</summary>
    public uint Who;

    public string Name = "";
    public int Level;
    public string Map = "";
    public int Index;
    public uint Serial;

    /// <summary>The asker is on the leader's map.</summary>
    public bool Here;
}

/// <summary>What became of a request to join a board: the code of <see cref="NaxClient.OnBoardResult"/>.</summary>
public enum NaxBoardResult
{
    Waiting = 0,
    WrongPassword = 1,
    Gone = 2,
    Full = 3,
    Refused = 4,
    Accepted = 5,
    AcceptedOnAnotherMap = 6,
    AskedAlready = 7,
    OwnParty = 8,
    OtherRace = 9,
}
