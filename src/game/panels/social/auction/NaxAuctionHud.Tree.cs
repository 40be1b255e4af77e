/*
 * Shows the categories as a folding list and requests the offers of the chosen one. BuildTree
 * draws the whole list anew from division, group and unfolded; Unfold and Choose change those
 * fields and rebuild, and Choose also asks for page 0. While building, the height of tree serves
 * as the position of the next entry.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

// The categories. A list request carries their positions, so the order is the server's.
public sealed partial class NaxAuctionHud
{
    private const float HeaderHeight = 58, GroupHeight = 50, EntryGap = 4;

    /// <summary>
    /// Ask sends positions, not labels: "Lower" is division 1, group 2. Moving an entry changes
    /// what is requested.
    /// </summary>
    private static readonly (string Label, string[] Groups)[] Divisions =
    [
        ("Weapons", ["Knife", "Sword", "Axe", "Mace", "Spear", "Bow", "Firearm", "Launcher", "Throwing", "Staff"]),
        ("Armour", ["Helmet", "Upper", "Lower", "Gauntlet", "Shoes"]),
        ("Trinkets", ["Amulet", "Ring", "Cloak"]),
        ("Shields", ["Shield"]),
        ("Quessas", ["Quessa", "Jade", "Gem"]),
        ("Materials", ["Ore", "Resource", "Etc"]),
        ("Forces", ["Dark", "Holy", "Fire", "Aqua", "Terra", "Wind", "Animus"]),
        ("Potions", ["Potion"]),
        ("Event", ["Event"]),
        ("Bullets", ["Bullet"]),
    ];

    private Widget treeView = null!;
    private Widget tree = null!;
    private Label treeNote = null!;
    private int division;
    private int group;
    /// <summary>
    /// The division whose groups are shown, or null when all are folded.
    /// </summary>
    private int? unfolded = 0;

    private void BuildTree()
    {
        tree.RemoveRows();
        // AddEntry reads this height as the next position, so it has to start again from zero.
        tree.Size = default;
        foreach (var (i, (label, groups)) in Divisions.Index())
        {
            var header = AddEntry(label, "nax_section", NaxTheme.Section, HeaderHeight, () => Unfold(i));
            LeftText(header, label, 24).Tinted(i == division ? ArtPane.Gold : new(0.9f, 0.93f, 0.97f)).Widget.Stretch(26, 0, 0, 0);
            MakeText(header, i == unfolded ? "▼" : "►", 22, Align.MiddleRight).Widget.Stretch(0, 0, 20, 0);
            for (int j = 0; i == unfolded && j < groups.Length; j++)
                AddGroup(i, j);
        }
    }

    private void AddGroup(int i, int j)
    {
        bool chosen = (i, j) == (division, group);
        string label = Divisions[i].Groups[j];
        var (art, without) = chosen ? ("nax_panel_lit", NaxTheme.GoldDim) : ("nax_panel", NaxTheme.Row);
        var row = AddEntry(label, art, without, GroupHeight, () => Choose(i, j));
        LeftText(row, label, 22).Tinted(chosen ? ArtPane.Gold : new(0.82f, 0.86f, 0.9f)).Widget.Stretch(48, 0, 0, 0);
    }

    private Widget AddEntry(string name, string art, Color without, float height, Action tap)
    {
        // Without the art, the entry falls back to a rounded plate in the given colour.
        var entry = ListRow(tree, name, tree.Size.Y, height).Get<Image>()!.OnTap(tap);
        (entry.Sprite, entry.Color) = NaxUiArt.Get(art) is { } sprite ? (sprite, Color.White) : (Rounded, without);
        // A header at 0 puts the next entry at 58 + 4 = 62; a group there puts the one after at
        // 116.
        tree.Size += new Vector2(0, height + EntryGap);
        return entry.Widget;
    }

    private void Unfold(int tapped)
    {
        unfolded = tapped == unfolded ? null : tapped;
        // Opening another division also chooses its first group. Folding, or reopening the current
        // division, keeps the choice and sends nothing. Choose rebuilds the tree itself.
        if (unfolded is not null && tapped != division)
            Choose(tapped, 0);
        else
            BuildTree();
    }

    private void Choose(int newDivision, int newGroup)
    {
        (division, group, unfolded) = (newDivision, newGroup, newDivision);
        Tell("");
        BuildTree();
        Ask(0);
    }
}
