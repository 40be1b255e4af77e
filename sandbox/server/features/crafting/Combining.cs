namespace ZELVO.Sandbox;

/// <summary>The extended combinations. What was drawn waits, even over a logout, until the client accepts it.</summary>
public sealed class Combining(GameServer game) : Feature(game)
{
    private const int NoFit = 8, EarlierOneWaits = 17;

    private readonly Dictionary<Character, Draw> waiting = [];

    public override IEnumerable<Route> Routes => [On(7, 32, Combine), On(7, 35, Accept)];

    private void Combine(Request request)
    {
        Require(!waiting.ContainsKey(request.Character), EarlierOneWaits);
        var (combination, materials) = (Recipes.Extended.ElementAtOrDefault(request.I32()), new Materials(request));
        Require(combination != null && materials.Match(combination.Materials), NoFit);
        materials.Spend();
        var draw = waiting[request.Character] = new Draw((uint)Random.Shared.Next(), DrawFrom(combination));
        request.Reply(answer => answer.Ok().At(10).U32(draw.Key).At(15).U8(draw.Kinds.Length));
    }

    private void Accept(Request request)
    {
        Require(waiting.TryGetValue(request.Character, out var draw) && request.Skip(1).U32() == draw.Key);
        waiting.Remove(request.Character);
        foreach (var kind in draw.Kinds.Take(request.Bag.FreeCells))
            request.Bag.Add(new Item(kind));
        request.ReplyOk();
    }

    /// <summary>A weighted draw without putting back: each output gets a random waiting time that its chance shortens.</summary>
    private static ItemKind[] DrawFrom(Combination combination) =>
    [
        .. combination.Outputs.OrderBy(output => -Math.Log(Random.Shared.NextDouble()) / output.Chance)
            .Take(combination.Draws).Select(output => output.Kind),
    ];

    private sealed record Draw(uint Key, ItemKind[] Kinds);
}
