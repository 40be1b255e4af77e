/*
 * Lays out the craft window's upgrade pane and recipe pane and ties their buttons to the window's
 * state. BuildUpgrade and BuildRecipes create the widgets once and keep those that change later in
 * fields, so they must run before anything fills them. Taps only alter choice, bagPage, onlyReady
 * or recipePage, except that UPGRADE sends a request through SendOnce. AddRow appends the lines of
 * the recipe pane.
 */
namespace ZELVO.Demo.Panels.Items;

// The two panes.
public sealed partial class NaxCraftHud
{
    /// <summary>
    /// The step exceeds the size of 132, which leaves gaps of 18 across and 10 down.
    /// </summary>
    private static readonly SlotGrid BagGrid = new(First: new(80, -120), Step: new(150, 142), Size: 132, Inset: 7);

    private Image[] bagTabs = [];
    private ItemSlot[] bag = [], jewelSlots = [];
    private ItemSlot itemSlot = null!, quessaSlot = null!;
    private Label itemName = null!, itemQuessas = null!, chance = null!, filterText = null!, pageText = null!;
    private Widget go = null!, recipeRows = null!;

    private void BuildUpgrade()
    {
        // Built in page order, so the index in bagTabs is the page number; the caption counts from
        // 1.
        bagTabs = [.. Enumerable.Range(0, SlotPages.BagPages).Select(BuildBagTab)];
        bag = ItemSlot.Grid(upgradePane, "bag", BagGrid, n => RunTap(client => Pick(client, n)));

        UpgradeText("ITEM", 24, Align.MiddleLeft, new(918, -26), new(200, 40));
        // A tap on a filled slot takes the choice back; the same holds for the quessa and jewel
        // slots.
        itemSlot = BuildSlot("item", new(880, -108), () => choice.Item = null);
        itemName = UpgradeText("", 26, Align.UpperLeft, new(1270, -80), new(620, 60));
        itemName.Color = NaxTheme.TextTitle;
        itemQuessas = UpgradeText("", 22, Align.UpperLeft, new(1270, -146), new(620, 66));

        UpgradeText("QUESSA", 24, Align.MiddleLeft, new(918, -216), new(200, 40));
        quessaSlot = BuildSlot("quessa", new(880, -298), () => choice.Quessa = null);
        UpgradeText("JEWELS (raise the chance)", 24, Align.MiddleLeft, new(1288, -216), new(620, 40));
        jewelSlots = [.. Enumerable.Range(0, NaxClient.MaxJewels).Select(BuildJewelSlot)];

        chance = UpgradeText("", 26, Align.UpperLeft, new(1198, -470), new(760, 150));
        go = MakeButton(upgradePane, "UPGRADE", Anchor.TopLeft, new(1170, -620), 360, NaxTheme.Confirm, () => SendOnce(Crafting, CraftTexts.Waiting, Go), 74);
    }

    private Image BuildBagTab(int page) =>
        MakeButton(upgradePane, $"Bag {page + 1}", Anchor.TopLeft, new(80 + 150 * page, -28), 142, NaxTheme.Neutral,
            () => RunTap(_ => bagPage = page), 48).CaptionSize(20).Get<Image>()!;

    /// <summary>
    /// Slots of 124 at steps of 140 leave 16 between them: jewel 0 sits at 1040, jewel 2 at 1320.
    /// </summary>
    private ItemSlot BuildJewelSlot(int j) => BuildSlot($"jewel {j}", new(1040 + 140 * j, -298), () => choice.DropJewel(j));

    private ItemSlot BuildSlot(string name, Vector2 at, Action empty) => new(upgradePane, name, at, 124, 6, () => RunTap(_ => empty()));

    private Label UpgradeText(string text, int fontSize, Align align, Vector2 at, Vector2 size) =>
        MakeText(upgradePane, text, fontSize, align).PlaceAt(Anchor.TopLeft, at, size);

    private void BuildRecipes()
    {
        recipeRows = new Widget("rows", recipePane).Stretch(0, 10, 0, 50);
        // Switching the filter also returns to page 0, because the other list may have fewer
        // pages.
        filterText = MakeButton(recipePane, "SHOWING: CAN MAKE", Anchor.TopLeft, new(170, -24), 330, NaxTheme.Neutral,
            () => RunTap(_ => (onlyReady, recipePage) = (!onlyReady, 0)), 46).CaptionSize(22).Caption();
        MakeButton(recipePane, "<", Anchor.TopRight, new(-260, -24), 90, NaxTheme.Neutral, () => RunTap(_ => recipePage--), 46);
        pageText = MakeText(recipePane, "", 24).PlaceAt(Anchor.TopRight, new(-150, -24), new(130, 44));
        MakeButton(recipePane, ">", Anchor.TopRight, new(-46, -24), 90, NaxTheme.Neutral, () => RunTap(_ => recipePage++), 46);
    }

    private void AddRow(Sprite? output, string text, string action, Color color, Action tap)
    {
        // The rows already present give the position, so the old ones must be gone before a list
        // is filled again. Row 2 spans -152 to -224, with 4 between rows.
        var r = recipeRows.Children.Length;
        var row = MakeImage(recipeRows, $"recipe {r}", Rounded, NaxTheme.Row).Widget;
        row.Span(Anchor.TopLeft, Anchor.TopRight, new(0, -76 * r - 72), new(0, -76 * r));
        MakeImage(row, "icon", null, Color.White).PlaceAt(Anchor.Left, new(44, 0), new(62)).Passive().ShowIcon(output);
        var label = MakeText(row, text, 24, Align.MiddleLeft);
        // Leaves 84 on the left for the icon, which ends at 75, and 170 on the right for the
        // button, which takes 157.
        label.Widget.Stretch(84, 0, 170, 0);
        // Row texts bring their own line break; a wrapped third line would not fit the height of
        // 72.
        label.Wrap = false;
        MakeButton(row, action, Anchor.Right, new(-82, 0), 150, color, tap, 58).CaptionSize(22);
    }
}
