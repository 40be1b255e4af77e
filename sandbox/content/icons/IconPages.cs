/*
 * Draws the icons as PNG resources in two ways. Items, class skills and MAU parts become cells
 * that are grouped by page number and painted together into sheets of eight columns, while weapon
 * skills and forces each get a file of their own. Both ways ask LookOf for a pictogram and a hue,
 * chosen by table or by skill group and use, with the index varying the hue where nothing else
 * decides it. A cell's number fixes its place on the sheet, so it must be unique within its page.
 */
using static ZELVO.Sandbox.Content.Icons.Pictograms;

namespace ZELVO.Sandbox.Content.Icons;

/// <summary>Paints an icon for every item, skill, force and MAU part, where the client looks for it.</summary>
internal sealed class IconPages : IContentGenerator
{
    private const int Columns = 8;
    private const int ClassSkillPage = 26;
    private const int FirstMauPage = 100;
    private const uint Red = 0xE2483D, Blue = 0x3F8CE8, Yellow = 0xEDC23F, Green = 0x52B860, Violet = 0x9A62DC, Orange = 0xF08232;
    private const uint Teal = 0x4CC8D0, Silver = 0xC4CFDC, Tan = 0xB98A54;

    /// <summary>The client's page for each item table.</summary>
    private static readonly int[] PageOfTable =
        [14, 15, 16, 17, 13, 18, 0, 19, 19, 19, 4, 9, 6, 5, -1, 3, 10, 7, 8, 11, 12, 20, 21, 22, 23, 25, 29, 30, 31, 12, 5, 5, 5, 33,
            34, 35, 36];

    /// <summary>
    /// The order matters: HueOf cycles through it, and the three icons of each MAU page take the
    /// first three.
    /// </summary>
    private static readonly uint[] Hues = [Blue, Red, Yellow, Green, Violet, Orange, Teal];
    /// <summary>
    /// The position is the kind of part, added to FirstMauPage, so these fill pages 100 to 106 in
    /// this order.
    /// </summary>
    private static readonly Pictogram[] MauPages = [Helmet, Jacket, Boot, Glove, Launcher, Wing, Rounds];

    /// <summary>
    /// Tables whose shape depends on the item itself are settled in LookOf before this is
    /// consulted. Later tables without an entry fall back to a crate, but those up to Shield are
    /// looked up directly and must be listed.
    /// </summary>
    private static readonly Dictionary<ItemTable, Pictogram> ByTable = new()
    {
        [ItemTable.Upper] = Jacket,
        [ItemTable.Lower] = Trousers,
        [ItemTable.Gloves] = Glove,
        [ItemTable.Shoes] = Boot,
        [ItemTable.Helmet] = Helmet,
        [ItemTable.Shield] = Shield,
        [ItemTable.Cloak] = Cloak,
        [ItemTable.Ring] = Pictograms.Ring,
        [ItemTable.Amulet] = Amulet,
        [ItemTable.Ammunition] = Rounds,
        [ItemTable.Tool] = Wrench,
        [ItemTable.Bag] = Sack,
        [ItemTable.Battery] = Battery,
        [ItemTable.UnitKey] = Key,
        [ItemTable.Material] = Fang,
        [ItemTable.TownScroll] = Scroll,
        [ItemTable.DungeonKey] = Key,
        [ItemTable.Animus] = Wing,
        [ItemTable.Tower] = Turret,
        [ItemTable.Trap] = Burst,
        [ItemTable.SiegeKit] = Turret,
        [ItemTable.Firework] = Rocket,
        [ItemTable.Miner] = Cog,
        [ItemTable.Radar] = Eye,
    };

    public void Generate(ContentOutput output)
    {
        // The table's numeric value indexes PageOfTable, so that array must follow the order of
        // the enum and be extended with it. Several tables share a page, and their icon numbers
        // must not overlap there.
        var cells = Items.All.Select(item => new Cell(PageOfTable[(int)item.Table], item.Icon, LookOf(item)))
            .Concat(Skills.ClassSkills.Select(skill => new Cell(ClassSkillPage, skill.Icon, LookOf(skill), OnTile: true)))
            .Concat(MauPages.SelectMany((shape, kind) =>
            Enumerable.Range(0, 3).Select(i => new Cell(FirstMauPage + kind, i, (shape, Hues[i])))));
        foreach (var page in cells.GroupBy(cell => cell.Page))
            output.AddResource($"UI/ItemPages/{page.Key}.png", PaintPage([.. page]));

        foreach (var skill in Skills.Weapon.Concat(Skills.Forces))
        {
            var (shape, hue) = LookOf(skill);
            // Forces and weapon skills are numbered in separate folders, so the same icon number
            // may occur in both.
            var folder = skill.List == SkillList.Force ? "ForceIcons" : "SkillIcons";
            output.AddResource($"UI/{folder}/{skill.Icon}.png",
                Png.Paint(Pictogram.Side, Pictogram.Side, canvas => shape.DrawOnTile(canvas, hue)));
        }
    }

    /// <summary>
    /// The sheet is as tall as its highest number needs, not as the count of cells: a single cell
    /// 17 gives 17 / 8 + 1 = 3 rows. Numbers without a cell stay unpainted. Grouping guarantees at
    /// least one cell, which Max requires.
    /// </summary>
    private static byte[] PaintPage(Cell[] cells) =>
        Png.Paint(Columns * Pictogram.Side, (cells.Max(cell => cell.Number) / Columns + 1) * Pictogram.Side, canvas =>
        {
            foreach (var (_, number, (shape, hue), onTile) in cells)
            {
                // Translations accumulate, so each cell starts again from the corner of the page.
                // Number 17 then goes to column 1, row 2.
                canvas.ResetMatrix();
                canvas.Translate(number % Columns * Pictogram.Side, number / Columns * Pictogram.Side);
                if (onTile)
                    shape.DrawOnTile(canvas, hue);
                else
                    shape.Draw(canvas, hue);
            }
        });

    /// <summary>
    /// The first matching case wins, so special tables stand before the general ones. For a potion
    /// the first positive amount decides: one restoring (0, 50, 20) is blue. A force book borrows
    /// the hue of the force at its own index, so books and Skills.Forces must keep the same order.
    /// Three consecutive ores share a hue.
    /// </summary>
    private static (Pictogram, uint) LookOf(ItemKind item) => item.Table switch
    {
        ItemTable.Weapon => (ShapeOf(item.WeaponType), item.Grade > 0 ? Orange : item.ForceAttack > 0 ? Teal : Silver),
        ItemTable.Potion => (Flask,
            item.Restores switch { ( > 0, _, _) => Red, (_, > 0, _) => Blue, (_, _, > 0) => Yellow, _ => HueOf(item.Index) }),
        ItemTable.ForceBook => (Book, LookOf(Skills.Forces[item.Index]).Hue),
        ItemTable.Ore => (Ore, HueOf(item.Index / 3)),
        ItemTable.Resource => (Items.Jewels.Contains(item) ? Gem : Orb, HueOf(item.Index)),
        _ when item == Items.PremiumCoupon => (Scroll, Orange),
        <= ItemTable.Shield => (ByTable[item.Table], item.Index == 0 ? Tan : Blue),
        _ => (ByTable.GetValueOrDefault(item.Table, Crate), HueOf(item.Index)),
    };

    /// <summary>
    /// The group is tested before the use, so a healing skill in the Water group shows shards
    /// rather than a cross. Self buffs cycle through 4 shapes and 7 hues, which gives 28 different
    /// icons before one repeats.
    /// </summary>
    private static (Pictogram Shape, uint Hue) LookOf(Skill skill) => (skill.Group, skill.Use) switch
    {
        ("Fire", _) => (Flame, skill.Grade > 0 ? Red : Orange),
        ("Water", _) => (Shards, skill.Grade > 0 ? Blue : Teal),
        ("Earth", _) => (Burst, Tan),
        (_, SkillUse.Heal) => (Cross, Green),
        (_, SkillUse.Curse) => (Eye, Violet),
        (_, SkillUse.Blessing) => (Wing, Yellow),
        (_, SkillUse.SelfBuff) => (new[] { Burst, Shield, Wing, Eye }[skill.Index % 4], HueOf(skill.Index)),
        (_, SkillUse.AreaAttack) => (skill.Ranged ? Rounds : Whirl, HueOf(skill.Index)),
        _ => (skill.Ranged ? Arrow : skill.Index % 2 == 0 ? Sword : Axe, HueOf(skill.Index)),
    };

    private static Pictogram ShapeOf(WeaponType weapon) => weapon switch
    {
        WeaponType.Axe or WeaponType.Mace => Axe,
        WeaponType.Gun => Rifle,
        WeaponType.Launcher => Launcher,
        WeaponType.Staff => Staff,
        WeaponType.MiningTool => Pick,
        WeaponType.Bow or WeaponType.Spear => Arrow,
        _ => Sword,
    };

    /// <summary>
    /// Wraps round after seven, so index 9 is yellow like index 2. The index must not be negative.
    /// </summary>
    private static uint HueOf(int index) => Hues[index % Hues.Length];

    private sealed record Cell(int Page, int Number, (Pictogram Shape, uint Hue) Look, bool OnTile = false);
}
