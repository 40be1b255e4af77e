/*
 * Shows two lists of buttons: the portals near the player, and what an NPC offers. The portal
 * window is built once by BuildPortalWindow, and ShowPortals refills and resizes it or hides it
 * when the list is empty. OpenNpc gathers an NPC's services from its store record, then either
 * opens the store directly or hands the entries to ShowNpcMenu, which makes a new menu each time.
 */
namespace ZELVO.Demo.Ui.Hud;

// The portals within reach, and the services of an NPC.
public sealed partial class NaxMobileHud
{
    private const float PortalRow = 58, PortalGap = 8;
    private const float NpcEntry = 84;

    private Widget portalWindow = null!, portalPanel = null!;
    private Widget? npcMenu;

    public void ShowPortals(IReadOnlyList<NaxMapProps.Portal> near)
    {
        // The old buttons go first, since the rows are made anew from the list on each call.
        portalPanel.DestroyChildren();
        portalWindow.Active = near.Count > 0;
        if (near.Count == 0)
            return;
        foreach (var (i, portal) in near.Index())
        {
            // Row centres are 66 apart, counted down from the panel's top: -29, -95, -161 and so
            // on.
            var at = new Vector2(0, -PortalRow / 2 - (PortalRow + PortalGap) * i);
            var button = MakeButton(portalPanel, NaxNetDemo.PortalName(portal), Anchor.Top, at, 420, Color.White,
                () => demo.TakePortal(portal), PortalRow);
            button.CaptionSize(24).Caption().Color = new Color(0.93f, 0.9f, 0.8f);
            NaxUiArt.Skin(button, "btn", "btn_hover", "btn_down", "btn_off");
            // A portal that is not open keeps its row but cannot be tapped.
            button.Get<Button>()!.Interactable = NaxNetDemo.PortalOpen(portal);
        }
        // The height follows the rows: three portals give 96 + 66 * 3 = 294.
        portalWindow.Size = new(480, 96 + (PortalRow + PortalGap) * near.Count);
        portalWindow.BringToFront();
        portalWindow.BehindQuestions();
    }

    /// <summary>Opens an NPC's store or, when it has other services, a menu of them.</summary>
    public void OpenNpc(int record, string name)
    {
        var store = NaxItemData.StoreOf(record);
        if (store is { dungeonOnly: true })
        {
            AddChat($"{name}: {NaxLang.L("The dungeons are closed for now.")}");
            return;
        }

        // Only services beyond plain selling are gathered first, because their absence decides
        // whether a menu is needed at all.
        List<(string Text, Action? Tap)> entries = [];
        if (store?.kind == NaxItemData.StorageStore)
            entries.Add(("STORAGE", Window<NaxTrunkHud>().Toggle));
        if (store?.cls.Contains(NaxItemData.AuctionClass) == true)
            entries.Add(("AUCTION", Window<NaxAuctionHud>().Toggle));
        if (store is { bind: true })
            entries.Add(("BIND HERE", () => demo.Client?.BindHere(record)));
        // This also takes an NPC with no store record, as a null store adds no entry.
        if (entries.Count == 0)
        {
            OpenStore(record, name);
            return;
        }
        // An entry exists only if the store does, so store cannot be null here. SHOP is put at the
        // front, and only when there is something to sell.
        if (store!.sells.Length > 0)
            entries.Insert(0, ("SHOP", () => OpenStore(record, name)));
        ShowNpcMenu(name, [.. entries, ("BYE", null)]);
    }

    private void ShowNpcMenu(string name, (string Text, Action? Tap)[] entries)
    {
        // At most one NPC menu exists: the last one is destroyed before its successor is made.
        npcMenu?.Destroy();
        // The local keeps hold of this very menu, so its buttons destroy it and not whatever
        // npcMenu holds later. Three entries give a height of 100 + 84 * 3 = 352.
        var menu = npcMenu = MakeWindow(canvas, "npc menu", new(520, 100 + NpcEntry * entries.Length), new(0, 60));
        NaxLang.Keep(MakeText(menu, "", 28).PlaceAt(Anchor.Top, new(0, -46), new(480, 50)), name);
        // The joined delegates run in order, so the menu is gone before the service opens. Adding
        // a null tap changes nothing, which is why BYE merely closes.
        foreach (var (i, (text, tap)) in entries.Index())
            MakeButton(menu, text, Anchor.Top, new(0, -124 - NpcEntry * i), 400, NaxTheme.Primary, (Action)menu.Destroy + tap, 72)
                .CaptionSize(26);
        menu.BehindQuestions();
    }

    private void BuildPortalWindow()
    {
        portalWindow = MakeWindow(canvas, "portal window", new(480, 200), new(330, 90)).Hidden();
        MakeText(portalWindow, "MOVE", 30).PlaceAt(Anchor.Top, new(0, -34), new(400, 44));
        MakeButton(portalWindow, "CLOSE", Anchor.TopRight, new(-60, -34), 100, NaxTheme.Neutral, () => portalWindow.Hidden(), 40);
        portalPanel = new Widget("portals", portalWindow).Place(Anchor.Top, new(0, -70), new(420, 0), Anchor.Top);
    }
}
