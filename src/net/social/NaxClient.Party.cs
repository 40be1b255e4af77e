namespace ZELVO.Net;

public static partial class Msg
{
    public const int PartyInvite = 16 << 8 | 1;
    public const int PartyInvited = 16 << 8 | 2;
    public const int PartyAccept = 16 << 8 | 3;
    public const int PartyApply = 16 << 8 | 4;
    public const int PartyApplied = 16 << 8 | 5;
    public const int PartyApplyAccept = 16 << 8 | 6;
    public const int PartyList = 16 << 8 | 7;
    public const int PartyJoined = 16 << 8 | 8;
    public const int PartyLeave = 16 << 8 | 9;
    public const int PartyLeft = 16 << 8 | 10;
    public const int PartyKick = 16 << 8 | 11;
    public const int PartyKicked = 16 << 8 | 12;
    public const int PartyDisband = 16 << 8 | 13;
    public const int PartyDisbanded = 16 << 8 | 14;
    public const int PartyLead = 16 << 8 | 15;
    public const int PartyLeader = 16 << 8 | 16;
    public const int PartyLock = 16 << 8 | 17;
    public const int PartyLocked = 16 << 8 | 18;
    public const int PartyGauges = 16 << 8 | 19;
    public const int PartyHp = 16 << 8 | 20;
    public const int PartyFp = 16 << 8 | 21;
    public const int PartySp = 16 << 8 | 22;
    public const int PartyLevel = 16 << 8 | 23;
    public const int PartyPosition = 16 << 8 | 24;
    public const int PartyLoot = 16 << 8 | 28;
    public const int PartyLootMode = 16 << 8 | 29;
}

// Forming and running the own party.
public sealed partial class NaxClient
{
    private const int RefusalSwitchType = 13;

    /// <summary>The inviter's world index and serial.</summary>
    public event Action<int, uint>? OnPartyInvite;

    /// <summary>The applicant's world index and serial.</summary>
    public event Action<int, uint>? OnPartyApply;

    public event Action? OnPartyChanged;

    public List<NaxPartyMember> Party { get; } = [];

    /// <summary>The leader's serial; 0 outside a party.</summary>
    public uint PartyLeader { get; private set; }

    public bool PartyLocked { get; private set; }

    /// <summary>Who takes the drops: 0 anyone, 1 the members in turn, 2 the leader.</summary>
    public int PartyLootMode { get; private set; }

    public bool IsPartyLeader => Party.Count > 0 && PartyLeader == Serial;

    public void PartyInvite(int index) => SendInWorld(Msg.PartyInvite, new NaxWriter().U16(index));

    public void PartyAccept(int index, uint serial) => SendInWorld(Msg.PartyAccept, new NaxWriter().U16(index).U32(serial));

    /// <summary>Asks to join the party of the player at a world index.</summary>
    public void PartyApply(int index) => SendInWorld(Msg.PartyApply, new NaxWriter().U16(index));

    public void PartyApplyAccept(int index, uint serial) => SendInWorld(Msg.PartyApplyAccept, new NaxWriter().U16(index).U32(serial));

    public void PartyLeave() => SendInWorld(Msg.PartyLeave);

    public void PartyKick(uint serial) => SendInWorld(Msg.PartyKick, new NaxWriter().U32(serial));

    public void PartyDisband() => SendInWorld(Msg.PartyDisband);

    /// <summary>Hands the lead to another member.</summary>
    public void PartyLead(uint serial) => SendInWorld(Msg.PartyLead, new NaxWriter().U32(serial));

    public void PartyLock(bool locked) => SendInWorld(Msg.PartyLock, new NaxWriter().Flag(locked));

    public void PartyLoot(int mode) => SendInWorld(Msg.PartyLoot, new NaxWriter().U8(mode));

    /// <summary>Has the server turn away party invitations (sub 30), whispers (31) or trade requests (32).</summary>
    public void SetRefused(int sub, bool on) => SendInWorld(Msg.Id(RefusalSwitchType, sub), new NaxWriter().Flag(on));
}
