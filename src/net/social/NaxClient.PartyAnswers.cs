/*
 * Applies party messages to the member list, the leader, the lock and the loot mode.
 * OnPartyMessage first tries ApplyToParty, for the party as a whole, then ApplyToMember, for one
 * member's gauges, level or position; a true from either raises OnPartyChanged. An empty list
 * stands for no party, so PartyGone resets the other fields along with it.
 */
namespace ZELVO.Net;

// Keeps the party's list current.
public sealed partial class NaxClient
{
    private const int PartyRowSize = 28;
    /// <summary>
    /// The part of a row that is read: index 2, serial 4 and name 17 bytes make 23. The remaining 5
    /// are skipped.
    /// </summary>
    private const int PartyRowUsed = 23;
    /// <summary>
    /// As the first byte of a lock or loot mode answer, this leaves the setting alone and raises no
    /// change.
    /// </summary>
    private const int PartyUnchanged = 255;
    /// <summary>
    /// Gauges arrive as parts of this number, so 7,500 becomes 0.75.
    /// </summary>
    private const float FullPartyGauge = 10_000;

    private void OnPartyMessage(NaxMessage message)
    {
        if (ApplyToParty(message.Id, message.Body) || ApplyToMember(message.Id, message.Body))
            OnPartyChanged?.Invoke();
    }

    private bool ApplyToParty(int id, byte[] body)
    {
        switch (id)
        {
            // An invitation changes nothing in the party, so it returns false and OnPartyChanged
            // stays silent. An application returns true although the list stays the same.
            case Msg.PartyInvited when body.Length >= 6:
                OnPartyInvite?.Invoke(body.U16(0), body.U32(2));
                return false;
            case Msg.PartyApplied when body.Length >= 6:
                OnPartyApply?.Invoke(body.U16(0), body.U32(2));
                return true;
            case Msg.PartyList when body.Length >= 2:
                ParseParty(body);
                return true;
            case Msg.PartyJoined when body.Length >= 23:
                AddPartyMember(new() { Serial = body.U32(0), Name = body.Text(4, NameSize), Index = body.U16(21) });
                return true;
            case Msg.PartyLeft or Msg.PartyKicked when body.Length >= 4:
                RemovePartyMember(body.U32(0));
                return true;
            case Msg.PartyDisbanded:
                PartyGone();
                return true;
            case Msg.PartyLeader when body.Length >= 4:
                PartyLeader = body.U32(0);
                return true;
            case Msg.PartyLocked when body is [not PartyUnchanged, ..]:
                PartyLocked = body[0] == 1;
                return true;
            case Msg.PartyLootMode when body is [not PartyUnchanged, ..]:
                PartyLootMode = body[0];
                return true;
            default:
                return false;
        }
    }

    private bool ApplyToMember(int id, byte[] body)
    {
        // Null when the body is too short or nobody in the list has the serial. The gauge cases
        // then do not match, while level and position still return true without storing anything.
        var member = body.Length >= 4 ? PartyMember(body.U32(0)) : null;
        switch (id)
        {
            case Msg.PartyGauges when body.Length >= 11 && member is not null:
                (member.Hp, member.Fp, member.Sp, member.Level) = (Share(4), Share(6), Share(8), body[10]);
                return true;
            case Msg.PartyHp when body.Length >= 6 && member is not null:
                member.Hp = Share(4);
                return true;
            case Msg.PartyFp when body.Length >= 6 && member is not null:
                member.Fp = Share(4);
                return true;
            case Msg.PartySp when body.Length >= 6 && member is not null:
                member.Sp = Share(4);
                return true;
            case Msg.PartyLevel when body.Length >= 5:
                member?.Level = body[4];
                return true;
            case Msg.PartyPosition when body.Length >= 8:
                if (member is not null)
                    (member.X, member.Z, member.HasPos) = (body.I16(4), body.I16(6), true);
                return true;
            default:
                return false;
        }

        float Share(int at) => body.U16(at) / FullPartyGauge;
    }

    private NaxPartyMember? PartyMember(uint serial) => Party.Find(member => member.Serial == serial);

    /// <summary>
    /// Byte 1 holds the number of rows, which start at byte 2. Two rows start at 2 and 30, so 53
    /// bytes are enough for both, not 58. A shorter body gives fewer members than announced.
    /// </summary>
    private void ParseParty(byte[] body)
    {
        // The loop counts with Party.Count, so it must start from an empty list.
        Party.Clear();

        // The last row counts even when its unused tail is missing.
        for (int at = 2; Party.Count < body[1] && at + PartyRowUsed <= body.Length; at += PartyRowSize)
            Party.Add(new() { Index = body.U16(at), Serial = body.U32(at + 2), Name = body.Text(at + 6, NameSize) });

        // The leader is taken from the first row, so the order of the rows matters.
        PartyLeader = Party.Count > 0 ? Party[0].Serial : 0;
    }

    private void AddPartyMember(NaxPartyMember member)
    {
        // The inviter gets no list: the first member to join is how it learns that it leads.
        if (Party.Count == 0)
            PartyLeader = Serial;
        // A repeated notice keeps the existing entry, with the gauges and position it has
        // gathered.
        if (PartyMember(member.Serial) is null)
            Party.Add(member);
    }

    private void RemovePartyMember(uint serial)
    {
        Party.RemoveAll(member => member.Serial == serial);
        // The own departure ends the party whoever remains. An inviter is not in its own list, so
        // when its only member leaves, the list runs empty and the party ends too.
        if (serial == Serial || Party.Count == 0)
            PartyGone();
    }

    /// <summary>
    /// Raises no event itself; the callers return true to OnPartyMessage, which does.
    /// </summary>
    private void PartyGone()
    {
        Party.Clear();
        PartyLeader = 0;
        PartyLocked = false;
        PartyLootMode = 0;
    }
}
