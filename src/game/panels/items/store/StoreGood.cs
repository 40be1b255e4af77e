namespace ZELVO.Demo.Panels.Items;

/// <summary>An item kind at its position in a store's list.</summary>
internal sealed record StoreGood(int Store, int Position, int Table, int Index)
{
    public string Name => NaxItemData.Name(Table, Index);
    public Sprite? Icon => NaxItemData.Icon(Table, Index);
    public int Price => NaxItemData.Price(Table, Index);

    /// <summary>Only bullets and potions can be bought several in one request.</summary>
    public bool InBulk => Table is NaxClient.BulletTable or NaxClient.PotionTable;

    /// <summary>By position; null where the store's list has a gap.</summary>
    public static StoreGood?[] AllOf(int store) =>
        [.. (NaxItemData.StoreOf(store)?.sells ?? []).Select((sold, at) => sold.t < 0 ? null : new StoreGood(store, at, sold.t, sold.i))];

    public void Buy(NaxClient client, int amount) => client.Buy(Store, Position, amount, Table, Index);
}
