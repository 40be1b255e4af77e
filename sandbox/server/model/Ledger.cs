namespace ZELVO.Sandbox;

/// <summary>
/// How much of each kind the stores have handed out and the players have sold or used up: what is held in all, less this, stays
/// the same however the items move between bags, storages, letters and the ground.
/// </summary>
public sealed class Ledger
{
    private readonly Dictionary<ItemKind, long> made = [];

    /// <summary>The amount of each kind made, less what was used up. Read under the server's lock.</summary>
    public IReadOnlyDictionary<ItemKind, long> Made => made;

    public void Add(Item item) => made[item.Kind] = made.GetValueOrDefault(item.Kind) + item.Amount;

    public void UsedUp(Item item) => made[item.Kind] = made.GetValueOrDefault(item.Kind) - item.Amount;
}
