/*
 * Words the craft window's messages and the two-line rows of its recipe lists. Answer maps the
 * verb of a request and the server's code to a sentence. The two public Row methods describe a
 * plain recipe with its bill and an extended combination with its odds, and both hand their
 * finished parts to the private Row, which sets the layout.
 */
namespace ZELVO.Demo.Panels.Items;

/// <summary>The craft window's wording of answers, recipes and odds.</summary>
public static class CraftTexts
{
    public const string NoSockets = "This item takes no quessas.";
    public const string DoesNotFit = "That quessa does not fit this item.";
    public const string Waiting = "Waiting for the server to answer the last one...";

    private const string Enough = "#7be37b", Short = "#e08070";
    private const string Gap = "   ";

    /// <summary>
    /// Order matters: the arms that name a verb come first, and what is left is read as an upgrade.
    /// So code 9 after "downgrade" is a plain refusal, but after an upgrade it means NoSockets. A
    /// new verb needs its own catch-all above the (_, 0) arm.
    /// </summary>
    public static string Answer(string verb, int code) => (verb, code) switch
    {
        ("downgrade", 0) => "The quessa came out.",
        ("downgrade", _) => NaxLang.F("take out: the server refused (code {0})", code),
        ("make", 0) => "Made it. It is in your bag.",
        ("make", 100) => "It failed, the materials are lost.",
        ("make", _) => NaxLang.F("make: the server refused (code {0})", code),
        ("combine" or "combineex", 0) => "Combined. It is in your bag.",
        ("combine", _) => NaxLang.F("combine: the server refused (code {0})", code),
        ("combineex", NaxClient.CombineExFailed) => "Those items no longer fit the recipe.",
        ("combineex", NaxClient.CombineExPending) => "An earlier combine is still waiting on the server. It clears within a day.",
        ("combineex", NaxClient.CombineExRecovered) => "A result from before was waiting: look in your bag.",
        ("combineex", _) => NaxLang.F("The combine failed (code {0}).", code),
        (_, 0) => "The quessa took!",
        (_, 9) => NoSockets,
        (_, 10) => "No empty socket left.",
        (_, 11) => DoesNotFit,
        (_, NaxClient.UpgradeFailed) => "It failed, the quessa is lost.",
        (_, NaxClient.UpgradeStripped) => "It failed: the item lost its quessas.",
        (_, NaxClient.UpgradeBroke) => "It failed: the item is destroyed.",
        _ => NaxLang.F("upgrade: the server refused (code {0})", code),
    };

    public static string Row(NaxCraftData.Recipe recipe, CraftBill bill)
    {
        var level = NaxItemData.Level(recipe.t, recipe.i);
        // The fee wins over the item level; with neither, the empty text makes the private Row
        // leave out the aside.
        var cost = recipe.fee > 0 ? NaxLang.F("{0:N0} vesk", recipe.fee) : level > 0 ? NaxLang.F("level {0}", level) : "";
        // Held is what earlier lines left over. With 3 of a stacking kind in the bag and a recipe
        // that names it twice for 2, the lines read 3/2 and 1/2, and only the second is coloured
        // Short.
        var materials = bill.Lines.Select(line => $"<color={(line.Held < line.Count ? Short : Enough)}>"
            + $"{NaxItemData.Name(line.Table, line.Index)} {line.Held}/{line.Count}</color>");
        return Row(recipe.t, recipe.i, cost, string.Join(Gap, materials));
    }

    public static string Row(NaxCombineEx.Offer offer)
    {
        var recipe = offer.Recipe;
        // Starts with a comma because it is joined directly behind the odds.
        var cost = recipe.Fee > 0 ? NaxLang.F(", {0:N0} vesk", recipe.Fee) : "";
        var materials = offer.Slots.Select(slot =>
            NaxItemData.Name(slot.Item.Table, slot.Item.Index) + (slot.Count > 1 ? $" x{slot.Count}" : ""));
        var odds = Odds(recipe.Outputs.Length, recipe.Draws, offer.Chance);
        return Row(offer.Table, offer.Index, odds + cost, $"<color={Enough}>{string.Join(Gap, materials)}</color>");
    }

    /// <param name="chance">Of the likeliest output, out of <see cref="NaxCombineEx.FullChance"/>.</param>
    public static string Odds(int outputs, int draws, int chance)
    {
        if (draws >= outputs && outputs > 1)
            return NaxLang.F("all {0}", outputs);
        if (draws > 1)
            return NaxLang.F("{0} of {1}", draws, outputs);
        // Two outputs give ", or 1 other", three give ", or 2 others", a single one nothing.
        var others = outputs > 1 ? NaxLang.F(outputs > 2 ? ", or {0} others" : ", or {0} other", outputs - 1) : "";
        // Multiplies first, since the integer division would otherwise turn any chance below
        // FullChance into 0. Fractions of a percent are dropped.
        return $"{chance * 100 / NaxCombineEx.FullChance}%{others}";
    }

    private static string Row(int table, int index, string aside, string materials) =>
        NaxItemData.Name(table, index)
        + (aside.Length > 0 ? $"  <size=20><color=#c9b98f>{aside}</color></size>" : "")
        + $"\n<size=19>{materials}</size>";
}
