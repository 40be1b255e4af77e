/*
 * Writes crafting data in two forms: a JSON table of stones, jewels, recipes, tower costs and ore
 * veins, and a gzipped binary book of the extended combinations. Recipes and combinations are
 * numbered by their place in the lists of Recipes. Tables, Indexes and Counts split a bill of
 * materials into parallel arrays, while Write lays out one combination for Book.
 */
using System.IO.Compression;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Sandbox.Content;

/// <summary>Writes the craft table and the book of extended combinations.</summary>
public sealed class CraftTables : IContentGenerator
{
    private const byte EveryRace = 0xFF;
    private const uint AnyUpgrade = uint.MaxValue;

    /// <summary>The gear in each column of a stone's caps. Weapons have several columns.</summary>
    private static readonly ItemTable[] Columns =
    [
        ItemTable.Upper, ItemTable.Lower, ItemTable.Gloves, ItemTable.Shoes, ItemTable.Helmet, ItemTable.Shield,
        ItemTable.Weapon, ItemTable.Weapon, ItemTable.Weapon, ItemTable.Cloak,
    ];

    public void Generate(ContentOutput output)
    {
        // Reordering Recipes.All changes each r, the number that a request carries. A vein's
        // centre and half size are flat pairs, whose Y is written as z.
        output.AddJson("zelvo_craft", new
        {
            quessas = Stones.All.Select(stone => new
            {
                t = (int)stone.Kind.Table,
                i = stone.Kind.Index,
                k = stone.Code,
                caps = Columns.Select(gear => stone.Fits(gear) ? 1 : 0),
            }),
            jewels = Items.Jewels.Select(jewel => new { t = (int)jewel.Table, i = jewel.Index, v = Stones.Worth(jewel) }),
            recipes = Recipes.All.Select((recipe, r) => new
            {
                r,
                t = (int)recipe.Output.Table,
                i = recipe.Output.Index,
                kit = (int)recipe.Kit,
                fee = recipe.Fee,
                mt = Tables(recipe.Materials),
                mi = Indexes(recipe.Materials),
                mn = Counts(recipe.Materials),
            }),
            towers = new[]
            {
                new { i = Items.Tower.Index, mt = Tables(Recipes.Tower), mi = Indexes(Recipes.Tower), mn = Counts(Recipes.Tower) },
            },
            veins = Geography.Mine.Veins.Select(vein => new
            {
                n = vein.Number,
                x = vein.Centre.X,
                z = vein.Centre.Y,
                hx = vein.HalfSize.X,
                hz = vein.HalfSize.Y,
            }),
        });
        output.AddResource("zelvo_combine_ex.bytes", Book());
    }

    /// <summary>
    /// The three arrays must keep the order of the bill, since entry n of each describes the same
    /// material. The tower's 3 shards and 1 ore give counts of [3, 1].
    /// </summary>
    private static int[] Tables(IEnumerable<(ItemKind Kind, int Count)> bill) => [.. bill.Select(row => (int)row.Kind.Table)];

    private static int[] Indexes(IEnumerable<(ItemKind Kind, int Count)> bill) => [.. bill.Select(row => row.Kind.Index)];

    private static int[] Counts(IEnumerable<(ItemKind Kind, int Count)> bill) => [.. bill.Select(row => row.Count)];

    private static byte[] Book()
    {
        var bytes = new MemoryStream();
        // The block has to end before ToArray: disposing the writer closes the gzip stream, which
        // only then writes its last data. ToArray still works on the closed MemoryStream.
        using (var book = new BinaryWriter(new GZipStream(bytes, CompressionLevel.Optimal)))
        {
            // No groups of inputs, and none of outputs.
            book.Write(0);
            book.Write(0);
            book.Write(Recipes.Extended.Count);
            foreach (var (manual, combination) in Recipes.Extended.Index())
                Write(book, manual, combination);
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// The type of each value sets its width, so changing a type or the order changes the format. A
    /// combination takes 11 bytes, 10 for each material, 1 for the number of outputs and 8 for each
    /// output: two materials and three outputs make 11 + 20 + 1 + 24 = 56.
    /// </summary>
    private static void Write(BinaryWriter book, int manual, Combination combination)
    {
        const int fee = 0;
        const ushort amount = 1;
        book.Write(manual);
        book.Write(fee);
        // Written as three bare bytes with no length in front. The two counts must stay within 255
        // to survive the cast.
        book.Write([EveryRace, (byte)combination.Draws, (byte)combination.Materials.Length]);
        foreach (var (kind, count) in combination.Materials)
        {
            book.Write(Id(kind));
            book.Write((ushort)count);
            book.Write(AnyUpgrade);
        }
        book.Write((byte)combination.Outputs.Length);
        foreach (var (kind, chance) in combination.Outputs)
        {
            book.Write(Id(kind));
            // Chances run up to 10,000, which fits the 16 bits.
            book.Write((ushort)chance);
            book.Write(amount);
        }
    }

    /// <summary>
    /// Packs the table into the upper 16 bits and the index into the lower: table 2, index 5 gives
    /// 131077. An index above 65535 would spill into the table's bits.
    /// </summary>
    private static int Id(ItemKind kind) => (int)kind.Table << 16 | kind.Index;
}
