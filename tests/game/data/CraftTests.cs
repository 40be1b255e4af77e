/*
 * Checks the crafting rules: upgrade chances, stones, tower costs and the recipes a bag can pay
 * for. Two small JSON tables and a binary recipe book stand on a test device, and the game must be
 * started on it before the static NaxCraftData or NaxCombineEx is asked. The book has a further
 * step, as LoadBook writes it before the start and then waits until it is ready.
 */
using ZELVO.Net;

namespace ZELVO.Demo.Tests.Data;

public sealed class CraftTests : IDisposable
{
    /// <summary>
    /// Every F digit is an empty place; stones fill them from the lowest digit up, so 0x0FFFFF21
    /// holds stone 1, then stone 2.
    /// </summary>
    private const uint NoStones = 0x0FFFFFFF;

    // Input group [5/1, 5/2, 5/3], output group [6/1, 6/2], then the recipes. Each line: manual, fee, races, draws, materials, outputs.
    private static readonly byte[] Book = Convert.FromHexString(string.Concat(
        "01000000 0300 01000500 02000500 03000500",
        "01000000 0200 01000600 02000600",
        "04000000",
        "07000000 00000000 1F 01  01 00000080 0100 FFFFFFFF  02 09000900 0100 0100 00000080 8813 0100",
        "03000000 00000000 1F 01  02 02000500 0100 FFFFFFFF 02000500 0100 00000000  01 03000700 8813 0100",
        "09000000 00000000 01 01  01 01000D00 0500 FFFFFFFF  01 04000700 2823 0100",
        "0A000000 00000000 1F 01  01 01000D00 0100 FFFFFFFF  01 63000080 1027 0100").Replace(" ", ""));

    /// <summary>
    /// The expected numbers below rest on these rows: "up": 3 gives the "/ 3" on the card, and
    /// "mn": 5 is the tower's price.
    /// </summary>
    private readonly Device device = new Device()
        .With("zelvo_items.json", """
            {"items": [{"t": 6, "i": 0, "lv": 30, "wt": 4, "up": 3}, {"t": 6, "i": 1, "lv": 45, "gr": 4, "wt": 5},
                       {"t": 6, "i": 2, "gr": 11}, {"t": 6, "i": 3, "lv": 1}, {"t": 18, "i": 1, "name": "Keen Quessa"}]}
            """)
        .With("zelvo_craft.json", """
            {"quessas": [{"t": 18, "i": 1, "k": 1, "caps": [0, 0, 0, 0, 0, 0, 0, 1]}], "jewels": [{"t": 18, "i": 9, "v": 0.5}],
             "towers": [{"i": 2, "mt": [18], "mi": [1], "mn": [5]}]}
            """);

    public void Dispose() => device.Dispose();

    /// <summary>
    /// One jewel lifts 12.5 to 21.875. Four jewels cannot lift a weapon whose seven places are
    /// full, nor the one of grade 11, from 0, while the level 1 weapon needs none for 100.
    /// </summary>
    [Theory]
    [InlineData(0, NoStones, 1, 21.875f), InlineData(0, NoStones, 0, 12.5f), InlineData(1, 0x0FFFFF11u, 2, 3.416f)]
    [InlineData(0, 0x01111111u, 4, 0), InlineData(2, NoStones, 4, 0), InlineData(3, NoStones, 0, 100)]
    public void The_upgrade_chance_follows_grade_level_stones_and_jewels(int weapon, uint upgrade, int jewels, float percent)
    {
        device.Start();
        Assert.Equal(percent, NaxCraftData.Chance(Item(6, weapon, upgrade: upgrade), [.. Enumerable.Repeat(Item(18, 9), jewels)]));
    }

    [Fact]
    public void A_stone_fits_its_columns_and_is_named_on_the_card()
    {
        device.Start();
        var stone = NaxCraftData.QuessaOf(Item(18, 1))!;
        NaxItem[] items = [Item(6, 1), Item(6, 0), Item(7, 0), Item(8, 0)];
        Assert.Equal([true, false, false, false], items.Select(item => NaxCraftData.Fits(stone, item)));
        // Stone 2 has no row in the table, so it is counted but shown as a question mark.
        Assert.Equal("Quessas 2 / 3: Keen, ?", NaxCraftData.Line(6, 0, 0x0FFFFF21));
    }

    [Fact]
    public void A_tower_is_paid_from_as_many_stacks_as_it_takes()
    {
        device.Start();
        NaxItem[] bag = [Item(18, 1, 3), Item(18, 2, 9), Item(18, 1, 4), Item(18, 1, 4)];
        // Five are needed: all 3 of the first stack and 2 of the next match, passing over 18/2 and
        // leaving the last stack alone. The first two stacks hold just 3 that match, hence null
        // below.
        Assert.Equal([(bag[0], 0, 3), (bag[2], 0, 2)], NaxCraftData.TowerMaterials(bag, 2));
        Assert.Null(NaxCraftData.TowerMaterials(bag[..2], 2));
    }

    [Fact]
    public void The_book_offers_what_the_bag_can_pay_with_the_likeliest_first()
    {
        LoadBook(Book);
        // 5/3 is the third input but there are two outputs, so the choice starts over at the
        // first, 6/1; 5/2, the second input, gives 6/2.
        Assert.Equal("7 gives 6/1", Offers(0, Item(5, 3), Item(13, 1, 4)));
        Assert.Equal("7 gives 6/2", Offers(0, Item(5, 2, upgrade: 0)));
        Assert.Equal("7 gives 6/2", Offers(1, Item(5, 2), Item(5, 2), Item(13, 1, 5)));
        Assert.Equal("9 gives 7/4, 3 gives 7/3, 7 gives 6/2", Offers(0, Item(5, 2), Item(5, 2, upgrade: 0), Item(13, 1, 5)));
    }

    [Fact]
    public void A_book_cut_short_warns_and_offers_nothing()
    {
        // Missing its last byte, the book is refused as a whole: 5/3 pays for recipe 7 in the full
        // book, but gets no offer here.
        var run = LoadBook(Book[..^1]);
        Assert.Equal("", Offers(0, Item(5, 3)));
        Assert.Single(run.Warnings);
    }

    private TestHost LoadBook(byte[] book)
    {
        device.Disk.Write("resources/zelvo_combine_ex.bytes", Packing.Gzip(book));
        var run = device.Start();
        NaxCombineEx.Load();
        // Ready must also come true for a book that failed to load, or the test of the short book
        // would wait in vain.
        run.StepUntil(() => NaxCombineEx.Ready);
        return run;
    }

    private static string Offers(int raceSex, params NaxItem[] bag) =>
        string.Join(", ", NaxCombineEx.Offers(bag, raceSex).Select(offer => $"{offer.Recipe.Manual} gives {offer.Table}/{offer.Index}"));

    private static NaxItem Item(int table, int index, int amount = 1, uint upgrade = NoStones) =>
        new() { Table = table, Index = index, Amount = amount, Upgrade = upgrade };
}
