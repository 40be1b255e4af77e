namespace ZELVO.Demo.Data;

// The NPC stores.
public static partial class NaxItemData
{
    /// <summary>The <see cref="Store.kind"/> of the storage keeper.</summary>
    public const int StorageStore = 10;
    /// <summary>The entry of <see cref="Store.cls"/> that marks an auctioneer.</summary>
    public const int AuctionClass = 19;
    /// <summary>The dungeons are closed, so their keys are not sold.</summary>
    public const bool DungeonsOff = true;

    private const int DungeonKeyTable = NaxClient.DarkHoleTable;

    /// <summary>The store of the NPC with that record number.</summary>
    public static Store? StoreOf(int index) => Own.Stores.Value.GetValueOrDefault(index);

    private static Dictionary<int, Store> ReadStores()
    {
        var stores = NaxData.TranslatedTable<StoreFile>("zelvo_stores").stores;
        foreach (var store in stores)
        {
            if (store.own.Length > 0)
                store.name = store.own;
            var onSale = Array.FindAll(store.sells, good => !(DungeonsOff && good.t == DungeonKeyTable));
            store.dungeonOnly = onSale.Length == 0 && store.sells.Length > 0;
            store.sells = onSale;
        }
        return stores.LastBy(store => store.i);
    }
}
