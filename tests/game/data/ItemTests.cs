/*
 * Checks what the client derives from its item, store and text tables: the item card, race names,
 * miner models, icon cells and store stock. Each test writes small tables to the device and then
 * starts a run, whose static lookups answer from those files. The device is disposed after each
 * case, so no table reaches the next one.
 */
using ZELVO.Demo.World.Views;
using SkiaSharp;

namespace ZELVO.Demo.Tests.Data;

public sealed class ItemTests : IDisposable
{
    private readonly Device device = new();

    public void Dispose() => device.Dispose();

    [Fact]
    public void The_card_lists_stats_bonuses_requirements_and_notes()
    {
        device.With("zelvo_items.json", """
                {"items": [{"t": 6, "i": 1, "wt": 1, "ga": [10, 20], "def": 2.5, "tol": [0, 3, 0, 0], "nx": 1},
                           {"t": 6, "i": 2, "lv": 9, "tol": [0, 0, 0, 0]}, {"t": 6, "i": 3, "nx": 1}]}
                """)
            .With("zelvo_item_details.json", """
                {"items": [{"t": 6, "i": 1, "ul": 40, "gr": 2, "dur": 1500, "civ": "11101", "cls": "10011", "mx": [0, 12, 9, 1, 4],
                            "eff": [6, 0.05, 3, 12, 9, 1, 99, 2, 99, -0.1, 7]}]}
                """).Start();

        // The effects are read in pairs of number and value: 0.05 prints as +5%, 12 as +12, and
        // Stealth shows no value. The unknown 99 becomes "Special effect" each time, and the final
        // 7, which has no partner, is dropped.
        Assert.Equal("""
            sword
            Attack 10 - 20
            Defence 2.5
            Resist: fire 0  water 3  earth 0  wind 0
            <color=#7fd4ff>Attack +5%
            Accuracy +12
            Stealth
            Special effect +2
            Special effect -10%</color>
            <color=#ffd27a>Requires</color>
            Level 1 - 40
            Melee mastery 12
            Race: Temmar, Sylvane (male), Kharvon
            Class: Warrior, Specialist
            <color=#a8b0bb>Grade 2   Durability 1,500   Cannot be traded</color>
            """, NaxItemData.Stats(6, 1));
        // Resistances that are all zero print no line, and a row with only "nx" gives an empty
        // card without headings.
        Assert.Equal(("<color=#ffd27a>Requires</color>\nLevel 9", ""), (NaxItemData.Stats(6, 2), NaxItemData.Stats(6, 3)));
    }

    [Theory]
    [InlineData("11111", "Temmar, Sylvane, Kharvon"), InlineData("0110", "Temmar (female), Sylvane (male)")]
    [InlineData("00011", "Sylvane (female), Kharvon"), InlineData("0000", ""), InlineData("", "")]
    public void The_race_line_names_each_allowed_body(string mask, string expected)
    {
        device.Start();

        // The digits stand for Temmar male and female, Sylvane male and female, then Kharvon.
        // "0110" sets the second and third, and its absent fifth counts as not allowed. A race
        // with both bodies set is named without a sex.
        Assert.Equal(expected, NaxItemData.RacesOf(mask));
    }

    [Theory]
    [InlineData("mnbt01", "tower_TEMMAR_UNMANNEDMINER_000"), InlineData("mnct01", "tower_SYLVANE_UNMANNEDMINER_000")]
    [InlineData("mnat01", "tower_KHARVON_UNMANNEDMINER_000"), InlineData("mnBt01", "tower_KHARVON_UNMANNEDMINER_000")]
    [InlineData("mn", null)]
    public void A_miner_stands_in_the_model_of_its_codes_race(string code, string? folder)
    {
        device.With("zelvo_items.json", $$"""{"items": [{"t": 33, "i": 0, "code": "{{code}}"}]}""").Start();

        // The third letter decides, and its case counts: b gives TEMMAR, but B gives KHARVON as a
        // does. "mn" has no third letter, hence null.
        Assert.Equal(folder, NaxModels.MinerFolder(0));
    }

    [Theory]
    [InlineData(20, 3, 0, "12 64 0"), InlineData(20, 1025, 0, "37 64 64"), InlineData(20, 2050, 0, "39 0 0")]
    [InlineData(20, 1, 5, "4 64 64"), InlineData(1, 1, 0, "39 64 64"), InlineData(20, 4, 0, null)]
    [InlineData(20, 0, 0, null), InlineData(14, 1, 0, null), InlineData(37, 1, 0, null)]
    public void An_icon_is_cut_from_the_right_page_and_cell(int table, int icon, int pg, string? expected)
    {
        using var bitmap = new SKBitmap(128, 128);
        using var picture = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        foreach (var page in (int[])[0, 4, 12, 37, 39])
            device.Disk.Write($"resources/UI/ItemPages/{page}.png", picture.ToArray());
        device.With("zelvo_items.json", $$"""{"items": [{"t": {{table}}, "icon": {{icon}}, "pg": {{pg}}}], "pages": [{"t": 1, "p": 39}]}""")
            .Start();

        // The expected values count 1024 icons to a page and 64-pixel cells in rows from the
        // bottom up. Icon 2050 is cell 2 of the third page: column 0, second row, so 0 0. Icon 4
        // would need a third row, which a picture 128 pixels high lacks, so it gives null, as icon
        // 0 does.
        Assert.Equal(expected, NaxItemData.Icon(table, 0) is { } cut ? $"{cut.Name} {cut.Area.X} {cut.Area.Y}" : null);
    }

    [Fact]
    public void Stores_lose_their_dungeon_goods_and_descriptions_survive_a_bad_position()
    {
        device.With("zelvo_stores.json", """
                {"stores": [{"i": 1, "sells": [{"t": 23}]}, {"i": 2, "name": "Keeper", "own": "Bo"},
                            {"i": 3, "sells": [{"t": 23}, {"t": 13}]}]}
                """)
            .With("zelvo_item_text.json", """{"texts": ["Sharp."], "t": [6, 6, 6], "i": [1, 2, 3], "x": [0, 5]}""").Start();

        // Store 1 sold only table 23 and is marked; store 2 never sold anything and is not. The
        // owner's name wins over "Keeper".
        Assert.Equal([(true, 0, ""), (false, 0, "Bo"), (false, 1, "")],
            Enumerable.Range(1, 3).Select(NaxItemData.StoreOf).Select(store => (store!.dungeonOnly, store.sells.Length, store.name)));
        // Position 5 lies past the only text and the third row has no position at all; both give
        // an empty description.
        Assert.Equal(["Sharp.", "", ""], Enumerable.Range(1, 3).Select(index => NaxItemData.Description(6, index)));
    }
}
