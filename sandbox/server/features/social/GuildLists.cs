/*
 * Answers questions about guilds from the list that Guilds keeps, without changing anything. Page
 * and Honours see only the guilds of the asker's race through OfRace, while Name finds a guild of
 * any race by its serial.
 */
namespace ZELVO.Sandbox;

/// <summary>What anybody may ask about the guilds: their list, their names and the guilds of honour.</summary>
public sealed class GuildLists(GameServer game) : Feature(game)
{
    private const int PerPage = 4;
    private const int HonourSeats = 3;

    public override IEnumerable<Route> Routes =>
    [
        On(27, 33, Name).Unanswered(),
        On(27, 111, request => Honours(request, skip: 0)).Unanswered(),
        On(27, 115, Page).Unanswered(),
        On(27, 118, request => Honours(request, skip: 1)).Unanswered(),
    ];

    // The newest first, so that a guild just founded is on the first page.
    private IEnumerable<Guild> OfRace(Request request) =>
        Game.Get<Guilds>().All.Where(guild => guild.Race == request.Character.Race).Reverse();

    private void Name(Request request)
    {
        var serial = request.U32();
        var guild = Game.Get<Guilds>().All.FirstOrDefault(guild => guild.Serial == serial);
        Require(guild != null);
        request.Reply(answer => answer.U32(serial).Name(guild.Name).At(42).U8((int)guild.Race));
    }

    private void Page(Request request)
    {
        var (asked, filter) = (request.U8(), request.Name());
        // An empty filter is contained in every name, so it lists all the race's guilds.
        var pages = OfRace(request).Where(guild => guild.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)).Chunk(PerPage).ToList();
        // Without a match there are no pages: the inner minimum is -1, the outer maximum lifts it
        // to 0, and the lookup below falls back to an empty page.
        var page = Math.Max(0, Math.Min(asked, pages.Count - 1));
        var rows = pages.ElementAtOrDefault(page) ?? [];
        request.Reply(list => list.U8(page).At(3).U8(pages.Count).U8(rows.Length)
            .Rows(rows, (row, guild) => row.U8(guild.Grade).Name(guild.Name).Name(guild.Master?.Name ?? "")));
    }

    private void Honours(Request request, int skip)
    {
        // With skip 0 these are the first three guilds by grade, with skip 1 the second to the
        // fourth. The sort is stable, so among equal grades the newer guild comes first.
        var seats = OfRace(request).OrderByDescending(guild => guild.Grade).Skip(skip).Take(HonourSeats).ToList();
        request.Reply(list => list.U8(seats.Count).U8(0).Rows(seats, (row, guild) =>
            row.U32(guild.Serial).Zeros(8).Name(guild.Name).Name(guild.Master?.Name ?? "").U8(5 * guild.Grade).Zeros(4)));
    }
}
