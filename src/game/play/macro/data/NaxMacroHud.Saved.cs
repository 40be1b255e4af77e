namespace ZELVO.Demo.Play;

// The record that is stored for each character.
public sealed partial class NaxMacroHud
{
    public const int Pools = 3, Actions = 3, PerAction = 10, QuickSlots = 4, BarSlots = 30, BotSlots = 10;
    public const int MinMeters = 5, MaxMeters = 80;

    /// <summary>One character's automation. The field names are the keys of the stored text.</summary>
    public sealed class Saved
    {
        public NaxPotionRule[] potions = [];
        /// <summary>The entry codes of the auto actions, one action after the other.</summary>
        public int[] actions = [];
        public NaxQuickSlot[]? quick;
        public NaxQuickSlot[] bar = [];
        /// <summary>The auto action last put on the HUD.</summary>
        public int active;
        public NaxBotConfig bot = new();

        public static Saved Fresh() => new Saved
        {
            potions = [new(), new() { percent = 30 }, new() { percent = 30 }],
            actions = EmptyRow(Actions * PerAction),
            quick = [],
        }.Mended();

        /// <summary>The stored record with its damage mended, or a fresh one when there is nothing to go by.</summary>
        public static Saved Read(string text) =>
            Json.TryParse(text, out Saved? stored)
            && stored is { potions.Length: Pools, actions.Length: Actions * PerAction, quick: not null }
                ? stored.Mended()
                : Fresh();

        private static NaxQuickSlot[] Fitted(NaxQuickSlot[] slots, int count) =>
            [.. Enumerable.Range(0, count).Select(k => slots.ElementAtOrDefault(k) is { } slot && IsSound(slot) ? slot : new())];

        private static bool IsSound(NaxQuickSlot slot) =>
            Enum.IsDefined(slot.kind) && slot is not { kind: NaxSlotKind.Action, value: < 0 or >= Actions };

        private Saved Mended()
        {
            active = Math.Clamp(active, 0, Actions - 1);
            potions = [.. potions.Select(rule => rule ?? new())];
            foreach (var rule in potions)
                rule.SetPercent(rule.percent);

            // In older records the auto action had a button of its own, where the first slot is now.
            quick = Fitted(quick!.Length == QuickSlots ? quick : [NaxQuickSlot.Of(NaxSlotKind.Action, active), .. quick], QuickSlots);
            bar = Fitted(bar, BarSlots);
            if (bot is not { attack.Length: BotSlots, support.Length: BotSlots })
                bot = NaxBotConfig.Fresh();
            bot.SetMeters(bot.meters);
            return this;
        }
    }
}
