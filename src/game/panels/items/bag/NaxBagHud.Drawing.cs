namespace ZELVO.Demo.Panels.Items;

public sealed partial class NaxBagHud
{
    protected override void Redraw(NaxClient client)
    {
        pickedItem = client.FindAgain(pickedItem);
        bool listsGoods = store != NoStore && StoreHud is null;
        DrawTabs();
        for (var n = 0; n < cells.Count; n++)
            DrawCell(client, cells[n], client.BagAt(page, n));
        DrawDoll(client);
        ShowPick(client);
        dollPane.Active = !listsGoods && !card.IsShown;
        storeList.Show(client, listsGoods && !card.IsShown ? store : NoStore);
    }

    private static bool ShowsAmount(NaxItem item) => item.Amount > 1 || NaxItemData.PotionKind(item.Table, item.Index) != 0;

    private Color FaceColor(bool picked) =>
        naxArt ? picked ? ItemCell.Highlight : Color.Clear : picked ? NaxTheme.GoldDim : NaxTheme.Slot;

    private void DrawTabs()
    {
        foreach (var (number, tab) in pageTabs.Index())
        {
            bool on = number == page;
            if (!naxArt)
                tab.Color = on ? NaxTheme.Gold : NaxTheme.Neutral;
            else if (on)
                (tab.Sprite, tab.Color, tab.Widget.Scale) = (NaxUiArt.Get("inv_bag_on"), Color.White, 1.12f);
            else
                (tab.Sprite, tab.Color, tab.Widget.Scale) = (NaxUiArt.Get("inv_bag"), new Color(0.75f, 0.75f, 0.75f, 0.8f), 0.92f);
        }
    }

    private void DrawCell(NaxClient client, ItemCell cell, NaxItem? item)
    {
        cell.Face.Color = FaceColor(item is not null && item == pickedItem);
        if (item is null)
            cell.Show(null);
        else if (NaxItemData.Icon(item.Table, item.Index) is { } icon)
            cell.Show(icon, ShowsAmount(item) ? $"{item.Amount}" : "", faded: client.IsListed(item));
        else
            cell.Show(null, NaxItemData.Name(item.Table, item.Index));
    }

    private void DrawDoll(NaxClient client)
    {
        int? pickedSerial = pickedWorn?.Serial;
        pickedWorn = null;
        foreach (var (slot, cell) in doll)
        {
            var worn = slot.Holds(client);
            bool picked = worn is not null && worn.Serial == pickedSerial;
            if (picked)
                pickedWorn = worn;
            cell.Face.Color = FaceColor(picked);
            cell.Show(worn is null ? null : NaxItemData.Icon(worn.Table, worn.Index), worn is { IsBullet: true } ? $"{worn.Amount}" : "");
        }
    }

    private void ShowPick(NaxClient client)
    {
        if (pickedItem is { } item)
        {
            string detail = client.IsListed(item) ? "on sale at the auction" : ShowsAmount(item) ? $"x{item.Amount}" : "";
            Describe(item.Table, item.Index, detail, NaxCraftData.Line(item.Table, item.Index, item.Upgrade), ActionsFor(client, item));
        }
        else if (pickedWorn is { } worn)
        {
            CardAction takeOff = new("TAKE OFF", new(0.45f, 0.4f, 0.3f), () => client.Unequip(worn.Serial));
            Describe(worn.Table, worn.Index, worn.IsBullet ? $"worn x{worn.Amount}" : "worn", "", store == NoStore ? [takeOff] : []);
        }
        else if (pickedGoods is var (table, index, price))
        {
            Describe(table, index, NaxLang.F("price {0:N0}", price), "", []);
        }
        else
        {
            pickIcon.ShowIcon(null);
            (pickName.Text, pickDetail.Text) = ("tap an item", "");
            card.Hide();
        }
    }

    private void Describe(int table, int index, string detail, string upgrades, IEnumerable<CardAction> actions)
    {
        string? type =
            table == NaxClient.WeaponTable ? NaxItemData.WeaponTypes.ElementAtOrDefault(NaxItemData.WeaponType(table, index)) : null;
        int worth = pickedGoods is null ? NaxItemData.Price(table, index) : 0;
        string[] parts = [detail, NaxLang.L(type ?? ""), worth > 0 ? NaxLang.F("worth {0:N0}", worth) : ""];
        pickIcon.ShowIcon(NaxItemData.Icon(table, index));
        (pickName.Text, pickDetail.Text) = (NaxItemData.Name(table, index), string.Join("   ", parts.Where(part => part != "")));
        card.Show(table, index, upgrades, [.. actions, new("CLOSE", NaxTheme.Neutral, ClearPick)]);
    }
}
