/*
 * Declares the NPCs with their goods, services and places, and writes them as a JSON table. A
 * Store ties a record number to a map and one of its NPC spots; service flags are set through
 * initialisers and turned into numbers or a boolean in Generate. The static properties build on
 * one another, so their order in the class counts.
 */
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Sandbox.Content;

/// <summary>An NPC with its goods and services. It stands on one of its map's NPC spots.</summary>
public sealed record Store(int Record, string Name, string Model, MapPlan Map, int Spot, ItemKind[] Goods)
{
    /// <summary>
    /// Written to the table as kind 10 instead of 0.
    /// </summary>
    public bool KeepsStorage { get; init; }

    /// <summary>
    /// Written as a one-element class list; without it the list is empty.
    /// </summary>
    public bool RunsAuction { get; init; }

    /// <summary>A character can make this the place to return to.</summary>
    public bool Binds { get; init; }

    /// <summary>
    /// Worked out on each read from the map's spot list, so a Spot out of range fails here and not
    /// when the store is built.
    /// </summary>
    public Vector3 Position => Map.OnGround(Map.NpcSpots[Spot].At);
}

/// <summary>The NPCs and their table.</summary>
public sealed class Stores : IContentGenerator
{
    private const int StorageKind = 10;
    private const int AuctionClass = 19;

    /// <summary>
    /// Must come before Alchemist and All, which read it while the class initialises; declared
    /// later, it would still be null. Trader Senna holds this very array, whereas Alchemist spreads
    /// it into a new one.
    /// </summary>
    private static readonly ItemKind[] Provisions =
        [.. Items.In(ItemTable.Potion), Items.TownScroll, Items.FieldRations, Items.RifleRounds, Items.Rockets];

    public static Store Smith { get; } = new(0, "Smith Harlan", "smith", Geography.Town, 0,
        [Items.Sword, Items.Axe, Items.Rifle, Items.Launcher, Items.Staff, Items.RifleRounds, Items.Rockets, Items.SiegeKit]);

    public static Store Alchemist { get; } =
        new(1, "Alchemist Mirel", "alchemist", Geography.Town, 1, [.. Provisions, Items.Firework, Items.SupplyBox, Items.Satchel]);

    public static Store Armourer { get; } = new(2, "Armourer Odile", "armourer", Geography.Town, 2,
        [.. Items.ScoutSet, .. Items.WardenSet, Items.RoundShield, Items.KiteShield, Items.Cloak, .. Items.Rings, .. Items.Amulets]);

    /// <summary>Offers every service that the NPC menu knows.</summary>
    public static Store Banker { get; } = new(3, "Banker Tolliver", "banker", Geography.Town, 3, [Items.StorageBeeper, Items.TownScroll])
    {
        KeepsStorage = true,
        RunsAuction = true,
        Binds = true,
    };

    public static Store Sage { get; } = new(4, "Sage Ilvane", "sage", Geography.Town, 4, [.. Items.ForceBooks, .. Items.Animus]);

    public static Store MauKeeper { get; } = new(5, "Engineer Brask", "engineer", Geography.Town, 5, Items.UnitKeys);

    public static Store Captain { get; } =
        new(6, "Captain Rhoswen", "captain", Geography.Town, 6, [Items.Tower, Items.Trap, Items.Radar, Items.DungeonKey]);

    /// <summary>
    /// Stands below the stores it names, as they would be null if it were initialised first. Each
    /// Record equals the place in this list, from 0 to 9; keep the two in step when adding a store.
    /// Stores on the same map each have a spot of their own.
    /// </summary>
    public static IReadOnlyList<Store> All { get; } =
    [
        Smith, Alchemist, Armourer, Banker, Sage, MauKeeper, Captain,
        new(7, "Jeweller Quill", "sage", Geography.Town, 7, [.. Items.Tools, .. Items.Jewels, .. Items.Quessas]),
        new(8, "Trader Senna", "alchemist", Geography.Desert, 0, Provisions) { Binds = true },
        new(9, "Foreman Dunmar", "engineer", Geography.Mine, 0, [Items.MiningPick, Items.Battery, .. Items.Miners]) { Binds = true },
    ];

    /// <summary>
    /// Goods are written only as table and index, so a store's entry follows any renumbering of the
    /// items. The spot and position are left out of this table.
    /// </summary>
    public void Generate(ContentOutput output) => output.AddJson("zelvo_stores", new
    {
        stores = All.Select(store => new
        {
            i = store.Record,
            kind = store.KeepsStorage ? StorageKind : 0,
            cls = store.RunsAuction ? new[] { AuctionClass } : [],
            npc = store.Model,
            name = store.Name,
            map = store.Map.Code,
            sells = store.Goods.Select(good => new { t = (int)good.Table, i = good.Index }),
            bind = store.Binds,
            size = 1,
        }),
    });
}
