namespace ZELVO.Demo.Data;

/// <summary>The extended combinations: recipes that turn up to five bag items into an output drawn by chance.</summary>
public static class NaxCombineEx
{
    public const int FullChance = 10000;
    /// <summary>The bit that makes a reference name a group of items, not one item.</summary>
    public const uint Group = 0x80000000;
    public const uint AnyUpgrade = 0xFFFFFFFF;
    public const uint NoItem = 0xFFFFFFFF;

    private const string Resource = "zelvo_combine_ex";

    /// <summary>True once <see cref="Load"/> has finished, with or without a book.</summary>
    public static bool Ready => Own.Loading is { IsCompleted: true };

    private static State Own => Host.Current.State<State>();

    /// <summary>Starts reading the book on a worker, once a run.</summary>
    public static void Load()
    {
        if (Own.Loading is not null)
            return;
        var packed = Host.Current.Resources.Bytes(Resource);
        Own.Loading = Task.Run(() => packed is null ? null : Parse(packed));
    }

    public static uint Id(int table, int index) => (uint)NaxItemData.Key(table, index);

    /// <summary>The recipes that the client's bag can pay now, the likeliest first.</summary>
    public static List<Offer> Offers(NaxClient client) =>
        Offers([.. client.Items.Where(item => client.AsItIsNow(item) is not null)], client.Character?.RaceSex ?? 0);

    /// <summary>The recipes that these items can pay for a character of that race-and-sex, the likeliest first.</summary>
    public static List<Offer> Offers(IReadOnlyList<NaxItem> bag, int raceSex)
    {
        if (Own.Loading is not { IsCompletedSuccessfully: true, Result: { } book })
            return [];
        return
        [
            .. bag.SelectMany(item => book.RecipesTaking(Id(item.Table, item.Index)))
                .Distinct<Recipe>(ReferenceEqualityComparer.Instance)
                .Where(recipe => (recipe.Races & 1 << raceSex) != 0)
                .Select(recipe => book.Fit(recipe, bag))
                .OfType<Offer>()
                .OrderByDescending(offer => offer.Chance)
                .ThenBy(offer => offer.Recipe.Manual),
        ];
    }

    private static CombineBook? Parse(byte[] packed)
    {
        try
        {
            return new CombineBook(NaxData.Gunzip(packed));
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            NaxData.Warn(Resource, error.Message);
            return null;
        }
    }

    /// <param name="Manual">The id that the request carries.</param>
    /// <param name="Races">Bit n allows race-and-sex n.</param>
    /// <param name="Draws">How many outputs the server draws.</param>
    public sealed record Recipe(int Manual, int Fee, int Races, int Draws, Material[] Materials, Output[] Outputs);

    /// <summary>An item or input group that a recipe takes, with the exact upgrade word or <see cref="AnyUpgrade"/>.</summary>
    public sealed record Material(uint Ref, int Count, uint Upgrade);

    /// <summary>An item or output group that a recipe may give, with its chance out of <see cref="FullChance"/>.</summary>
    public sealed record Output(uint Ref, int Chance, int Count);

    /// <summary>A recipe with the bag items that would pay it, in material order, and its likeliest output.</summary>
    public sealed record Offer(Recipe Recipe, List<(NaxItem Item, int Count)> Slots, int Table, int Index, int Chance);

    private sealed class State
    {
        public Task<CombineBook?>? Loading;
    }
}
