/*
 * Turns the bodies of guild messages into records, without touching the client's state. Tables of
 * fixed-size rows are read by offset through body.Rows; blocks whose rows vary with their names
 * are walked by a NaxReader that moves on with each read. BlockRows drives that walk for
 * Applicants and Fund, and Guild runs a similar loop after its fixed header. The row sequences are
 * lazy, so the body must stay unchanged until they have been enumerated.
 */
using static ZELVO.Net.NaxClient;

namespace ZELVO.Net;

/// <summary>The layouts of the guild's records. One that ends inside a row of varying size throws.</summary>
internal static class GuildReader
{
    private const int RecordBlock = 51;
    /// <summary>
    /// Four amounts of 8 bytes and four single-byte time fields: 4 * 8 + 4 = 36.
    /// </summary>
    private const int FundRowAfterName = 36;
    private const int ListRowSize = 35;
    private const int HonorRowSize = 51;
    private const int ShortOnlineRow = 6;
    private const int LongOnlineRow = 7;

    public static NaxGuild Guild(byte[] body)
    {
        var reader = new NaxReader(body, RecordBlock);
        var guild = new NaxGuild
        {
            Serial = body.U32(1),
            Grade = body[5],
            EmblemBack = body.U32(6),
            EmblemMark = body.U32(10),
            Vesk = body.I64(14),
            Gold = body.I64(22),
            RoomType = body[30],
            RoomRestTime = body.U32(31),
            Tax = body[35],
            Wins = body.U32(36),
            Draws = body.U32(40),
            Losses = body.U32(44),
            MayElectMaster = body[48] != 0,
            Name = reader.Str8(),
        };

        // Bytes 49 and 50 hold the block's length, counted from byte 51, so a length of 100 ends
        // it at 151. The name has been read by now, which leaves the reader at the member count.
        int end = RecordBlock + body.U16(49);
        for (int left = reader.U8(); left > 0 && reader.Pos < end; left--)
        {
            var member = Person(reader);
            member.ClassInGuild = reader.U8();
            member.Rank = reader.U8();
            guild.Members.Add(member);
        }

        return guild;
    }

    public static IEnumerable<NaxGuildMember> Applicants(byte[] body)
    {
        foreach (var reader in BlockRows(body))
        {
            var applicant = Person(reader);
            applicant.AppliedAt = reader.U32();
            yield return applicant;
        }
    }

    public static IEnumerable<NaxGuildMoney> Fund(byte[] body)
    {
        // Stops where the body ends, even if the block claims more rows; a row cut short after its
        // name is dropped by the check below.
        foreach (var reader in BlockRows(body).TakeWhile(reader => reader.Left > 0))
        {
            string name = reader.Str8();
            if (reader.Left < FundRowAfterName)
                yield break;

            // Initialisers run in the order written, which is the order of the fields in the row,
            // so moving one misreads the others.
            yield return new()
            {
                Name = name,
                Vesk = reader.I64(),
                Gold = reader.I64(),
                VeskLeft = reader.I64(),
                GoldLeft = reader.I64(),
                Month = reader.U8(),
                Day = reader.U8(),
                Hour = reader.U8(),
                Minute = reader.U8(),
            };
        }
    }

    public static IEnumerable<(uint Serial, int Map)> Online(byte[] body)
    {
        // Servers differ in the size of a row; only the block's length tells which it is.
        int count = body[2];
        // The length includes the count byte, hence the minus 1: with 3 rows, 19 gives 18 / 3 = 6,
        // the short row, and 22 gives 7. Testing count first avoids a division by zero.
        int size = count > 0 && (body.U16(0) - 1) / count == ShortOnlineRow ? ShortOnlineRow : LongOnlineRow;
        return body.Rows(3, size, count).Select(at => (body.U32(at), (int)body.U16(at + 4)));
    }

    /// <summary>
    /// The key comes from byte 30, or from byte 34 when the first is zero. The comment's length
    /// byte is at 62, so a body needs 63 bytes to have one; shorter bodies leave it empty. The
    /// tallies are not filled here.
    /// </summary>
    public static NaxGuildVote Vote(byte[] body) => new()
    {
        Open = body[0] != 0,
        Matter = body[1],
        Candidate = body.U32(2),
        Key = body.U32(30) != 0 ? body.U32(30) : body.U32(34),
        Name = body.Length >= 60 ? body.Text(43, NameSize) : "",
        Comment = body.Length >= 63 ? new NaxReader(body, 62).Str8() : "",
    };

    public static IEnumerable<NaxGuildRow> ListRows(byte[] body) => body.Rows(5, ListRowSize, body[4]).Select(at => new NaxGuildRow
    {
        Grade = body[at],
        Name = body.Text(at + 1, NameSize),
        Master = body.Text(at + 18, NameSize),
    });

    public static IEnumerable<NaxGuildHonor> Honors(byte[] body) => body.Rows(2, HonorRowSize, body[0]).Select(at => new NaxGuildHonor
    {
        Serial = body.U32(at),
        Guild = body.Text(at + 12, NameSize),
        Master = body.Text(at + 29, NameSize),
        Tax = body[at + 46],
    });

    private static NaxGuildMember Person(NaxReader reader) =>
        new() { Name = reader.Str8(), Serial = reader.U32(), Level = reader.U8(), PvpPoint = reader.U32() };

    /// <summary>Yields the reader once for each row of a block that begins with its length and its row count.</summary>
    private static IEnumerable<NaxReader> BlockRows(byte[] body)
    {
        // The same reader is yielded for each row, so a caller must read one row to its end before
        // asking for the next; gathering the sequence into a list first would break the parsing.
        var reader = new NaxReader(body);
        int end = sizeof(ushort) + reader.U16();
        for (int left = reader.U8(); left > 0 && reader.Pos < end; left--)
            yield return reader;
    }
}
