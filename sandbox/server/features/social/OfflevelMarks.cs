/*
 * Remembers which players carry the mark, tells everybody when one changes and lists the present
 * marks on request.
 */
namespace ZELVO.Sandbox;

/// <summary>The marks on characters that are played for their absent owners.</summary>
public sealed class OfflevelMarks(GameServer game) : Feature(game)
{
    private static readonly Op Mark = new(122, 134);

    private readonly HashSet<uint> marked = [];

    public override IEnumerable<Route> Routes => [On(122, 8, Set).Unanswered(), On(122, 9, List).Unanswered()];

    private void Set(Request request)
    {
        var (serial, on) = (request.Player.Serial, request.U8() != 0);
        // Add and Remove return true only when the set really changed, so repeating the same
        // setting sends nothing.
        if (on ? marked.Add(serial) : marked.Remove(serial))
            World.All<Player>().ForEach(player => player.Send(new Packet(Mark).U32(serial).Flag(on)));
    }

    private void List(Request request)
    {
        foreach (var serial in marked)
            request.Player.Send(new Packet(Mark).U32(serial).Flag(true));
    }
}
