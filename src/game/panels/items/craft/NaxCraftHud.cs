/*
 * Builds the craft window and switches between the upgrade pane and the recipe pane. Show sets the
 * tab and marks the window dirty, and Redraw lights the tab and fills the one active pane. Hook
 * subscribes to item lists and craft answers, which mark the window dirty as well. The tab number
 * picks both the pane and the recipe kit, so the order of TabNames cannot change alone.
 */
namespace ZELVO.Demo.Panels.Items;

/// <summary>The craft window: the UPGRADE tab, and five tabs of recipes that share one pane.</summary>
public sealed partial class NaxCraftHud : NaxWindow
{
    private const int Upgrade = 0, ExTab = 5;

    private static readonly string[] TabNames = ["UPGRADE", "WEAPONS", "ARMOUR", "BULLETS", "COMBINE", "COMBINE EX"];

    private Widget window = null!;
    private Image[] tabs = [];
    private Widget upgradePane = null!, recipePane = null!;
    private int tab;

    /// <summary>
    /// Goes back to the first page and disarms UPGRADE, but keeps the item, stone and jewels laid
    /// out. The tab outlives closing, which is how OnOpened returns to the last one.
    /// </summary>
    public void Show(int k)
    {
        (tab, recipePage, choice.Armed) = (k, 0, false);
        Say("");
        MarkDirty();
    }

    protected override Widget BuildWindow(Widget canvas)
    {
        window = MakeWindow(canvas, "craft window", new(1640, 900));
        MakeText(window, "CRAFT", 34, Align.MiddleRight).PlaceAt(Anchor.TopRight, new(-150, -46), new(220, 40));
        tabs = [.. Enumerable.Range(0, TabNames.Length).Select(BuildTab)];
        Status = MakeText(window, "", 24, Align.MiddleLeft)
            .PlaceAt(Anchor.BottomLeft, new(620, 54), new(1160, 44)).Tinted(NaxTheme.TextTitle);
        MakeButton(window, "CLOSE", Anchor.BottomRight, new(-130, 54), 200, NaxTheme.Neutral, Close, 62);
        (upgradePane, recipePane) = (BuildPane("upgrade"), BuildPane("recipes"));
        BuildUpgrade();
        BuildRecipes();
        return window;
    }

    protected override void Hook(NaxClient client)
    {
        // The choice holds rows of one client's bag, so a newly hooked client starts with an empty
        // one.
        choice = new UpgradeChoice();
        armedManual.Disarm();
        client.OnItems += MarkDirty;
        client.OnCraftResult += Result;
    }

    /// <summary>
    /// The value is thrown away; only the read itself matters.
    /// </summary>
    protected override void Prepare() => _ = NaxCraftData.Data;

    protected override void OnOpened(NaxClient client)
    {
        client.RefreshBag();
        Show(tab);
    }

    protected override void Tick(NaxClient? client)
    {
        // The flag drops as soon as NaxCombineEx is ready, whichever tab is open. Only the EX tab
        // is shown again, since the others do not wait for that data.
        if (!exWaiting || !NaxCombineEx.Ready)
            return;
        exWaiting = false;
        if (tab == ExTab)
            Show(ExTab);
    }

    protected override void Redraw(NaxClient client)
    {
        tabs.Light(tab);
        (upgradePane.Active, recipePane.Active) = (tab == Upgrade, tab != Upgrade);
        if (tab == Upgrade)
            RefreshUpgrade(client);
        else
            RefreshRecipes(client);
    }

    private static bool Crafting(NaxClient client) => client.IsCrafting;

    /// <summary>A tool goes with the request like any other item, so one on sale at the auction is no use.</summary>
    private static NaxItem? Tool(NaxClient client, int index) =>
        client.Items.Find(item => item.Table == NaxClient.ToolTable && item.Index == index && client.AsItIsNow(item) is not null);

    /// <summary>
    /// A step of 226 leaves 10 between buttons 216 wide. The lambda keeps k, so the button's place
    /// in TabNames is the tab it opens.
    /// </summary>
    private Image BuildTab(int k) =>
        MakeButton(window, TabNames[k], Anchor.TopLeft, new(130 + 226 * k, -46), 216, NaxTheme.Neutral, () => Show(k), 60)
            .CaptionSize(24).Get<Image>()!;

    private Widget BuildPane(string name) => new Widget(name, window).Stretch(16, 96, 16, 86);

    private void Result(string verb, int code)
    {
        Announce(CraftTexts.Answer(verb, code));
        // Stone and jewels are cleared whatever the code. The item stays laid out for another try
        // unless an upgrade answered UpgradeBroke.
        choice.Spend(itemDestroyed: verb == "upgrade" && code == NaxClient.UpgradeBroke);
        MarkDirty();
    }
}
