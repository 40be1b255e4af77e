namespace ZELVO.Demo.Play;

// Drinking by the rules of the three pools: 0 hit points, 1 force points, 2 stamina.
public sealed partial class NaxMacroHud
{
    private const string Kinds = "hfs";
    private const double DrinkGap = 1.5, NoPotionRetry = 5;

    private readonly double[] drinkAt = new double[Pools];

    public List<NaxBotPotion> PotionRulesForServer() =>
    [
        .. Enumerable.Range(0, Pools).Where(pool => data.potions[pool].on)
            .Select(pool => new NaxBotPotion { pool = pool, percent = data.potions[pool].percent, items = PotionsUsedBy(pool) })
            .Where(rule => rule.items.Count > 0),
    ];

    private static int PotionEntry(int index) => BagEntry(NaxItemData.PotionTable, index);

    private static (long Now, long Most) Gauge(NaxClient client, int pool) => pool switch
    {
        0 => (client.Hp, client.MaxHp),
        1 => (client.Fp, client.MaxFp),
        _ => (client.Sp, client.MaxSp),
    };

    /// <summary>The indexes of the bag's potions of a kind, ascending.</summary>
    private List<int> PotionsOf(char kind) =>
        Bag.ToArray().Where(item => NaxItemData.PotionKind(item.Table, item.Index) == kind)
            .Select(item => item.Index).Distinct().Order().ToList();

    private List<int> PotionsUsedBy(int pool) => data.potions[pool].potion is >= 0 and var chosen ? [chosen] : PotionsOf(Kinds[pool]);

    private void AutoPotions(NaxClient client)
    {
        for (int pool = 0; pool < Pools && !Demo.IsDead; pool++)
        {
            var (rule, (now, most)) = (data.potions[pool], Gauge(client, pool));
            if (rule.on && Clock.Time >= drinkAt[pool] && most > 0 && now * 100 < most * rule.percent)
                drinkAt[pool] = Clock.Time + (Drink(rule.potion, Kinds[pool]) ? DrinkGap : NoPotionRetry);
        }
    }

    /// <summary>
    /// Drinks the potion with that index, or for an index below 0 the bag's first of the kind. A pile on sale at the auction, or
    /// one that the drinks on their way already empty, is passed over.
    /// </summary>
    private bool Drink(int index, char? kind = null)
    {
        foreach (var item in Bag)
        {
            bool fits = index >= 0 ? item.Index == index : NaxItemData.PotionKind(item.Table, item.Index) == kind;
            if (!fits || item is not { Table: NaxItemData.PotionTable, Amount: > 0 } || Client is not { } client
                || client.AsItIsNow(item) is not { } pile)
            {
                continue;
            }
            client.UsePotion(pile);
            NaxSound.Potion(item.Table, item.Index, client.Character?.RaceSex ?? 0);
            return true;
        }
        return false;
    }
}
