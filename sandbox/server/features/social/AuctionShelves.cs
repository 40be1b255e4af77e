/*
 * Maps an item kind to the pair of numbers that the auction compares with the shelf a client asks
 * for.
 */
namespace ZELVO.Sandbox;

/// <summary>The division and group of the auction's tree under which an item is found.</summary>
public static class AuctionShelves
{
    /// <summary>
    /// The first matching arm wins, and the armour arm relies on the numeric order of ItemTable.
    /// Force books spread over groups 0 to 5 by index, so index 13 lands in group 1 and group 6
    /// stays free for the animus.
    /// </summary>
    public static (int Division, int Group) Of(ItemKind kind) => kind.Table switch
    {
        ItemTable.Weapon when kind.WeaponType is >= WeaponType.Dagger and <= WeaponType.Staff => (0, (int)kind.WeaponType),
        ItemTable.Helmet => (1, 0),
        <= ItemTable.Shoes => (1, 1 + (int)kind.Table),
        ItemTable.Amulet => (2, 0),
        ItemTable.Ring => (2, 1),
        ItemTable.Cloak => (2, 2),
        ItemTable.Shield => (3, 0),
        ItemTable.Resource => (4, 0),
        ItemTable.Ore => (5, 0),
        ItemTable.Material => (5, 1),
        ItemTable.ForceBook => (6, kind.Index % 6),
        ItemTable.Animus => (6, 6),
        ItemTable.Potion or ItemTable.Recovery => (7, 0),
        ItemTable.Box or ItemTable.Firework => (8, 0),
        ItemTable.Ammunition => (9, 0),
        _ => (5, 2),
    };
}
