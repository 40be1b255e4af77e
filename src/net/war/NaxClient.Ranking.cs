/*
 * Fetches the races' ranking pages and keeps the player's own PvP figures. A page answer replaces
 * the contents of RankRows and then names its race and page through OnRankPage. The own figures
 * arrive in separate messages, each changing its part and then raising the one OnPvpPanel event.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    public const int PvpPremium = 7 << 8 | 109;
    public const int PvpPoint = 11 << 8 | 10;
    public const int PvpCash = 11 << 8 | 11;
    public const int PvpGoldPoint = 11 << 8 | 36;
    public const int RankAsk = 13 << 8 | 18;
    public const int RankEmptyPage = 13 << 8 | 19;
    public const int RankPage = 13 << 8 | 20;
    public const int PvpRecordAsk = 122 << 8 | 10;
    public const int PvpRecord = 122 << 8 | 135;
}

// The races' PvP rankings and the own PvP record.
public sealed partial class NaxClient
{
    public const int RankRaces = 3;
    public const int RankPages = 10;
    public const int RankPerPage = 10;
    public const int RankHead = 5;

    /// <summary>The mark of a player who holds no leader's seat.</summary>
    public const int NoBoss = 255;

    /// <summary>The race and the page that <see cref="RankRows"/> now holds.</summary>
    public event Action<int, int>? OnRankPage;

    public event Action? OnPvpPanel;

    public List<NaxRankRow> RankRows { get; } = [];

    public uint GoldPoint { get; private set; }

    public bool Premium { get; private set; }

    public uint PvpKills { get; private set; }

    public uint PvpDeaths { get; private set; }

    /// <summary>
    /// The page goes in the third byte, behind a zero, which is also where a filled page's answer
    /// carries it.
    /// </summary>
    public void AskRank(int race, int page) => SendInWorld(Msg.RankAsk, new NaxWriter().U8(race).U8(0).U8(page));

    /// <summary>Asks for the own kills and deaths, which the board's module counts.</summary>
    public void BoardRecordAsk() => SendInWorld(Msg.PvpRecordAsk);

    private void OnRankMessage(NaxMessage message)
    {
        var body = message.Body;
        // Emptied before the id and length are checked, so even a message that is then ignored
        // clears the list. The list object stays the same, so a listener that wants to keep a page
        // must copy it.
        RankRows.Clear();
        if (message.Id == Msg.RankEmptyPage && body.Length >= 2)
        {
            // An empty page has its number in byte 1, a filled one in byte 2.
            OnRankPage?.Invoke(body[0], body[1]);
        }
        else if (message.Id == Msg.RankPage && body.Length >= RankHead)
        {
            var reader = new NaxReader(body, RankHead);
            // Reading stops at the first row cut short; the rows before it stay and the page is
            // still announced.
            while (reader.Left > 0 && ReadRankRow(reader) is { } row)
                RankRows.Add(row);

            OnRankPage?.Invoke(body[0], body[2]);
        }
    }

    /// <summary>Null for a row that the body cuts short, be it inside one of its texts.</summary>
    private static NaxRankRow? ReadRankRow(NaxReader reader)
    {
        string name = reader.Str8();
        // Rank and grade take one byte each, and the guild's text needs at least one more.
        if (reader.Left < 3)
            return null;

        // The initializer reads in written order, so Rank, Grade and Guild must stay in this
        // sequence.
        var row = new NaxRankRow { Name = name, Rank = reader.U8(), Grade = reader.U8(), Guild = reader.Str8() };
        if (reader.Left < 1)
            return null;

        row.Boss = reader.U8();
        return row;
    }

    private void OnPvpMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            case Msg.PvpPoint when body.Length >= 8:
                PvpPoint = body.F64(0);
                break;
            case Msg.PvpCash when body.Length >= 8:
                PvpCash = body.F64(0);
                break;
            case Msg.PvpGoldPoint when body.Length >= 4:
                GoldPoint = body.U32(0);
                break;
            case Msg.PvpPremium:
                Premium = true;
                break;
            case Msg.PvpRecord when body.Length >= 8:
                (PvpKills, PvpDeaths) = (body.U32(0), body.U32(4));
                break;
            // A known id whose body is too short also lands here: nothing has changed, so the
            // panel event is not raised.
            default:
                return;
        }

        OnPvpPanel?.Invoke();
    }
}
