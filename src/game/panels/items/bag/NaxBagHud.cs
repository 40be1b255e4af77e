using System.Runtime.CompilerServices;

namespace ZELVO.Demo.Panels.Items;

/// <summary>The inventory: five pages of cells, the paper doll, and the card of whatever is picked. It also serves NPC stores.</summary>
public sealed partial class NaxBagHud : NaxWindow
{
    private const int NoStore = -1;

    private int store = NoStore;
    private int page;
    private NaxItem? moving;
    private Watched<(long, long)> purse;
    private volatile bool iconsAhead;
    private bool itemsNew;

    // At most one of these three is set.
    private NaxItem? pickedItem;
    private WornThing? pickedWorn;
    private (int Table, int Index, int Price)? pickedGoods;

    /// <summary>The art skin's store panel, where it exists.</summary>
    private NaxStoreHud? StoreHud => naxArt ? Node.Get<NaxStoreHud>() : null;

    private NaxAuctionHud AuctionHud => Hud.Window<NaxAuctionHud>();

    private string Heading => naxArt ? "Inventory" : "INVENTORY";

    public override void Toggle()
    {
        if (IsOpen)
            Close();
        else
            OpenBag();
    }

    public void OpenBag()
    {
        store = NoStore;
        NaxLang.Bind(title, Heading);
        Open();
    }

    public void OpenStore(int storeIndex, string npcName)
    {
        OpenBag();
        if (!IsOpen)
            return;
        store = storeIndex;
        MarkDirty();
        if (StoreHud is { } panel)
            panel.Open(storeIndex, npcName);
        else
            NaxLang.Keep(title, npcName.ToUpperInvariant());
        Place();
    }

    /// <summary>Clears the line about the last answer, once what it spoke of is off the screen.</summary>
    public void ForgetResult() => Say("");

    public void StoreClosed()
    {
        store = NoStore;
        MarkDirty();
        if (IsOpen)
            Place();
    }

    /// <summary>Docks the window at the right while a store panel or the auction needs it beside them, else centres it.</summary>
    public void Place()
    {
        bool docked = naxArt && (StoreHud is { IsOpen: true } || AuctionHud.Registering);
        var anchor = docked ? Anchor.Right : Anchor.Center;
        Root.Place(anchor, new(docked ? -30 : 0, naxArt ? -60 : -10), Root.Size, anchor).Scale = 1;
        NaxUiArt.FitUnderTop(Root);
    }

    /// <summary>Shows a store's goods on the card.</summary>
    public void ShowGoods(int table, int index, int price)
    {
        if (!IsOpen)
            return;
        ClearPick();
        pickedGoods = (table, index, price);
    }

    protected override void Hook(NaxClient client)
    {
        drop.Disarm();
        itemsNew = true;
        client.OnItems += MarkDirty;
        // What is on sale, or on its way there, is drawn faded and offers only its link.
        client.OnAuction += MarkDirty;
        client.OnItems += () =>
        {
            itemsNew = true;
            drop.Disarm();
        };
        client.OnTradeResult += (op, code) =>
        {
            Say(BagResults.Sentence(op, code));
            ClearPick();
        };
    }

    // The item data's own static tables are built here, off the main thread, before the icons are read ahead.
    protected override void Prepare()
    {
        RuntimeHelpers.RunClassConstructor(typeof(NaxItemData).TypeHandle);
        iconsAhead = true;
    }

    protected override void OnOpened(NaxClient client)
    {
        ClearPick();
        client.RefreshBag();
        Place();
    }

    protected override void OnClosed()
    {
        (store, moving) = (NoStore, null);
        drop.Disarm();
        StoreHud?.Close();
    }

    protected override void Tick(NaxClient? client)
    {
        if (client is not null && itemsNew && iconsAhead)
            ReadIconsAhead(client);
        if (client is not null && IsOpen && purse.Changed((client.Vesk, client.Gold)))
            money.Text = $"Vesk {client.Vesk:N0}    Gold {client.Gold:N0}";
    }

    /// <summary>Decodes the icon pages of what is carried and worn on workers, before the player opens the bag.</summary>
    private void ReadIconsAhead(NaxClient client)
    {
        itemsNew = false;
        foreach (var item in client.Items)
            NaxItemData.ReadIconAhead(item.Table, item.Index);
        foreach (var slot in DollSlot.All)
        {
            if (slot.Holds(client) is { } worn)
                NaxItemData.ReadIconAhead(worn.Table, worn.Index);
        }
    }

    // A DROP armed on the last pick would otherwise go off at one tap when that item is shown again.
    private void ClearPick()
    {
        (pickedItem, pickedWorn, pickedGoods) = (null, null, null);
        drop.Disarm();
        MarkDirty();
    }

    private void ShowPage(int number)
    {
        ClearPick();
        page = number;
    }

    private void PickSlot(NaxClient client, int cell)
    {
        var item = client.BagAt(page, cell);
        if (item is not null && StoreHud is { Selling: true })
            StoreHud.AddForSale(item);
        else if (item is not null && AuctionHud.Registering)
            AuctionHud.AskPrice(item);
        else
            PickOrMove(client, item, SlotPages.SlotOf(page, cell));
    }

    private void PickOrMove(NaxClient client, NaxItem? item, int slot)
    {
        ClearPick();
        if (moving is null)
            pickedItem = item;
        else
            Drop(client, client.FindAgain(moving), item, slot);
        moving = null;
    }

    private void Drop(NaxClient client, NaxItem? moved, NaxItem? target, int slot)
    {
        Say("");
        if (moved is null || moved == target)
            return;
        if (target is null || (target.Table, target.Index) != (moved.Table, moved.Index) || !NaxClient.Stacks(moved.Table))
            client.MoveInBag(moved, slot);
        else if (target.Amount >= NaxClient.MaxStack)
            Say("That pile is full.");
        else
            client.MergeStacks(moved, target, (int)Math.Min(NaxClient.MaxStack - target.Amount, moved.Amount));
    }

    private void PickWorn(NaxClient client, DollSlot slot)
    {
        ClearPick();
        (moving, pickedWorn) = (null, slot.Holds(client));
    }
}
