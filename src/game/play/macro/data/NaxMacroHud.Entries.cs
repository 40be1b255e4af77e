/*
 * Packs skills, bag items and "nothing" into single integers, so that a row of mixed entries is a
 * plain int array that can be stored. The auto actions, the bot's rows and the slot faces work on
 * these codes, asking EntryBlocked before UseEntry or before lighting an icon. SkillOf and ItemOf
 * look the code up anew at each call, so an entry outlasts an item that has run out.
 */
namespace ZELVO.Demo.Play;

// Entry codes: from 0 a skill's key in the book, -1 nothing, and below that a kind of bag item.
public sealed partial class NaxMacroHud
{
    public const int NoEntry = -1;

    /// <summary>
    /// Table 1, index 5 packs to 65541 and becomes -65543. Taking off 2 more puts table 0, index 0
    /// at -2, clear of NoEntry.
    /// </summary>
    public static int BagEntry(int table, int index) => -(table << 16 | index & 0xFFFF) - 2;

    public static bool IsBag(int code) => code < NoEntry;

    /// <summary>
    /// Undoes BagEntry: -65543 gives 65541 again, which splits into (1, 5). Meaningful only where
    /// IsBag holds.
    /// </summary>
    public static (int Table, int Index) BagOf(int code) => ((-code - 2) >> 16, (-code - 2) & 0xFFFF);

    public NaxSkill? SkillOf(int code) => Demo.Skills.Get(code);

    public bool IsAttack(int code) => SkillOf(code) is { attack: true } or { Curse: true };

    /// <summary>Why the entry cannot be used now, or null. An item counts as cooling down for <paramref name="itemGap"/> seconds.</summary>
    public string? EntryBlocked(int code, double itemGap)
    {
        if (!IsBag(code))
            return SkillOf(code) is { } skill ? Demo.Skills.Blocked(skill, Client?.Fp ?? 0, haveTarget: true) : "empty";
        if (ItemOf(code) is null)
            return "none left";
        return itemUsedAt.TryGetValue(code, out double usedAt) && Clock.Time - usedAt < itemGap ? "cooldown" : null;
    }

    /// <summary>
    /// Does not check EntryBlocked; RunEntry does so beforehand. A skill's code also reaches
    /// ItemOf, but finds no item there, as bag codes are negative.
    /// </summary>
    public void UseEntry(int code)
    {
        if (SkillOf(code) is { } skill)
            Demo.CastSkill(skill);
        if (ItemOf(code) is not { } item)
            return;
        // Noted whatever Drink returns, so a try that found no usable pile also waits out the gap.
        itemUsedAt[code] = Clock.Time;
        if (item.Table == NaxItemData.PotionTable)
            Drink(item.Index);
        else
            Hud.UseBagItem(item);
    }

    internal static int[] EmptyRow(int length) => [.. Enumerable.Repeat(NoEntry, length)];

    /// <summary>
    /// A window onto data.actions, so writes change the record: action 2 covers elements 20 to 29.
    /// </summary>
    private Span<int> ActionRow(int action) => data.actions.AsSpan(action * PerAction, PerAction);

    private Span<int> BotRow(int row) => row == 0 ? Bot.attack : Bot.support;

    /// <summary>
    /// A bag entry counts as filled even with none left; a skill only while the book knows it.
    /// </summary>
    private bool Filled(int code) => IsBag(code) || SkillOf(code) is not null;

    private int FirstOf(int action) => FirstFilled(ActionRow(action));

    private int FirstFilled(ReadOnlySpan<int> row)
    {
        foreach (int code in row)
        {
            if (Filled(code))
                return code;
        }
        return NoEntry;
    }

    private NaxItem? ItemOf(int code)
    {
        foreach (var item in Bag)
        {
            if (BagEntry(item.Table, item.Index) == code)
                return item;
        }
        return null;
    }

    /// <summary>
    /// Adds up all piles of the item, where ItemOf stops at the first.
    /// </summary>
    private long AmountOf(int code)
    {
        long total = 0;
        foreach (var item in Bag)
            total += BagEntry(item.Table, item.Index) == code ? item.Amount : 0;
        return total;
    }

    /// <summary>Shows an entry's icon; an item that has run out is grey.</summary>
    private void ShowEntry(Image icon, int code)
    {
        var (table, index) = BagOf(code);
        icon.ShowIcon(IsBag(code) ? NaxItemData.Icon(table, index) : NaxUiArt.IconOf(SkillOf(code)));
        icon.Color = IsBag(code) && ItemOf(code) is null ? Dimmed : Color.White;
    }
}
