/*
 * Tells a client whether its character can be promoted, and carries the promotion out: the new
 * class pays the chosen reward, and the old class joins the character's former ones. Both requests
 * judge by Standing.
 */
namespace ZELVO.Sandbox;

/// <summary>Promotion to a class of the next grade.</summary>
public sealed class Promotion(GameServer game) : Feature(game)
{
    private const int Open = 0, TooLow = 1, LastClass = 3;

    public override IEnumerable<Route> Routes =>
    [
        On(11, 28, request => request.Reply(answer => answer.U8(Standing(request.Character)))),
        On(11, 6, Promote),
    ];

    private static int Standing(Character character) =>
        !character.Class.Next.Any() ? LastClass : character.Level < character.Class.PromotionLevel ? TooLow : Open;

    private static void Promote(Request request)
    {
        var (character, index, pick) = (request.Character, request.U16(), request.U8());
        var next = character.Class.Next.FirstOrDefault(kind => kind.Index == index);
        Require(Standing(character) == Open, Standing(character));
        Require(next != null && pick < next.Rewards.Count);
        request.Bag.Add(next.Rewards[pick].Kind, next.Rewards[pick].Count);
        // The old class must be recorded before the next line overwrites it.
        character.FormerClasses.Add(character.Class);
        character.Class = next;
        request.ReplyOk();
    }
}
