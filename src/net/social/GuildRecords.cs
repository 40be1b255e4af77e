namespace ZELVO.Net;

/// <summary>The own guild, replaced as a whole by each full guild record.</summary>
public sealed class NaxGuild
{
    /// <summary>The <see cref="NaxGuildMember.ClassInGuild"/> of the master.</summary>
    public const int MasterClass = 2;

    public uint Serial;
    public string Name = "";
    public int Grade;
    public int Tax;
    public int RoomType;

    /// <summary>-1 until a guild-name answer carries it.</summary>
    public int Race = -1;

    public uint EmblemBack;
    public uint EmblemMark;
    public uint Wins;
    public uint Draws;
    public uint Losses;
    public uint RoomRestTime;
    public long Vesk;
    public long Gold;
    public bool MayElectMaster;
    public List<NaxGuildMember> Members = [];
    public List<NaxGuildMember> Applicants = [];
    public List<NaxGuildMoney> Fund = [];

    /// <summary>The current or the last vote.</summary>
    public NaxGuildVote? Vote;

    public NaxGuildMember? Master => Members.Find(member => member.ClassInGuild == MasterClass);

    internal NaxGuildMember? Member(uint serial) => Members.Find(member => member.Serial == serial);
}

/// <summary>One member of the guild, or one applicant.</summary>
public sealed class NaxGuildMember
{
    public uint Serial;
    public string Name = "";
    public int Level;
    public int ClassInGuild;
    public int Rank;
    public uint PvpPoint;
    public uint AppliedAt;
    public bool Online;

    /// <summary>-1 until known.</summary>
    public int Map = -1;
}

/// <summary>One row of the fund's log: what was moved, and what the fund held afterwards.</summary>
public sealed class NaxGuildMoney
{
    public string Name = "";
    public long Vesk;
    public long Gold;
    public long VeskLeft;
    public long GoldLeft;
    public int Month;
    public int Day;
    public int Hour;
    public int Minute;
}

/// <summary>A vote among the guild's members.</summary>
public sealed class NaxGuildVote
{
    /// <summary>The <see cref="Matter"/> of a proposal for a new master.</summary>
    public const int MasterMatter = 6;

    public uint Key;
    public uint Candidate;
    public int Matter;
    public int Yes;
    public int No;
    public int Voters;
    public int Members;
    public string Name = "";
    public string Comment = "";
    public bool Open;

    /// <summary>The own vote has been sent.</summary>
    public bool Voted;
}

/// <summary>One row of the list of guilds.</summary>
public sealed class NaxGuildRow
{
    public int Grade;
    public string Name = "";
    public string Master = "";
}

/// <summary>One guild of honour.</summary>
public sealed class NaxGuildHonor
{
    public uint Serial;
    public string Guild = "";
    public string Master = "";
    public int Tax;
}
