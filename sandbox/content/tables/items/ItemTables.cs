/*
 * Turns the sorted catalogue, Items.All, into three JSON tables that refer to a kind by its table
 * number t and its index i. Each kind gets a Row, the kinds that are worn or wielded also get
 * Details, and descriptions are stored once each and pointed to by position. The class keeps no
 * state, so a new item needs only a field in Items, while a new property of a kind must be added
 * to Row or Details to reach the output.
 */
namespace ZELVO.Sandbox.Content;

/// <summary>Writes the catalogue as the client's three item tables.</summary>
internal sealed class ItemTables : IContentGenerator
{
    /// <summary>
    /// The three outputs are independent of each other, so their order here does not matter.
    /// </summary>
    public void Generate(ContentOutput output)
    {
        output.AddJson("zelvo_items", new { items = Items.All.Select(Row), pages = Array.Empty<object>() });
        // The comparison relies on the order of the enum: Upper (0) to Amulet (9) pass, while
        // Ammunition (10) and all after it are left out.
        output.AddJson("zelvo_item_details", new { items = Items.All.Where(kind => kind.Table <= ItemTable.Amulet).Select(Details) });

        // A list, because t, i and x below each walk it and must stay parallel. Kinds without a
        // description, such as the shields and the rings, get no entry.
        var described = Items.All.Where(kind => kind.Description != "").ToList();
        // Ten armour pieces share two texts here, for example. Each description comes from the
        // same list, so IndexOf below finds every one.
        var texts = described.Select(kind => kind.Description).Distinct().ToList();
        output.AddJson("zelvo_item_text", new
        {
            texts,
            t = described.Select(kind => (int)kind.Table),
            i = described.Select(kind => kind.Index),
            x = described.Select(kind => texts.IndexOf(kind.Description)),
        });
    }

    /// <summary>
    /// For the kind the first positive amount wins: Field Rations restore (400, 200, 200) and get
    /// "h", while the Battle Elixir restores nothing and gets "".
    /// </summary>
    private static object Row(ItemKind kind) => new
    {
        t = (int)kind.Table,
        i = kind.Index,
        icon = kind.Icon,
        price = kind.Price,
        wt = (int)kind.WeaponType,
        lv = kind.Level,
        spd = kind.SwingSpeed,
        reach = kind.Reach,
        code = kind.Code,
        name = kind.Name,
        kind = kind.Restores switch { ( > 0, _, _) => "h", (_, > 0, _) => "f", (_, _, > 0) => "s", _ => "" },
        ga = Spread(kind.Attack),
        ma = Spread(kind.ForceAttack),
        def = kind.Defence,
        nx = kind.Bound ? 1 : 0,
        up = kind.Sockets,
        gr = kind.Grade,
        bt = kind.BulletLetters,
        m = kind.Model,
        fx = kind.Effect.Id,
        fs = kind.Effect.Seconds,
    };

    private static object Details(ItemKind kind) => new { t = (int)kind.Table, i = kind.Index, gr = kind.Grade, eff = kind.Bonuses };

    /// <summary>
    /// The lowest and highest attack, a fifth either side of the mean: 60 gives [48, 72], and 52
    /// gives [41, 62], rounded down. Multiplying first matters, since 4 / 5 in whole numbers is 0.
    /// A mean of 0 gives an empty array.
    /// </summary>
    private static int[] Spread(int mean) => mean > 0 ? [mean * 4 / 5, mean * 6 / 5] : [];
}
