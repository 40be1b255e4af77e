namespace ZELVO.Net;

/// <summary>One character who stands for Archon.</summary>
public sealed class NaxCandidate
{
    public int Grade;
    public double PvpPoint;
    public uint Wins;
    public string Name = "";
    public string Guild = "";
}

/// <summary>One choice on the ballot.</summary>
public sealed class NaxBallotRow
{
    public int Rank;
    public uint Wins;
    public string Name = "";
    public string Guild = "";
}

/// <summary>One candidate's share of the ballots cast.</summary>
public sealed class NaxScoreRow
{
    public int Rank;
    public int Percent;
    public string Name = "";
}

/// <summary>One leader of the race.</summary>
public sealed class NaxLeader
{
    public int Kind;
    public int Slot;
    public double PvpPoint;
    public string Name = "";
}

/// <summary>A yes-or-no question put to the whole race.</summary>
public sealed class NaxRaceVote
{
    public uint Id;
    public string About = "";
    public int Yes;
    public int No;
    public bool Voted;
}
