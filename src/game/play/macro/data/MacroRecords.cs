namespace ZELVO.Demo.Play;

/// <summary>When to drink for one pool. Here and below, the field names are the keys of the stored record.</summary>
public sealed class NaxPotionRule
{
    public const int MinPercent = 1, MaxPercent = 99;

    /// <summary>Stands for every potion of the pool's kind.</summary>
    public const int AnyPotion = -1;

    public bool on;
    public int percent = 50;
    public int potion = AnyPotion;

    public void SetPercent(int wanted) => percent = Math.Clamp(wanted, MinPercent, MaxPercent);
}

/// <summary>What a slot can hold, by the stored numbers.</summary>
public enum NaxSlotKind { Empty, Skill, Potion, Action, Item, Gesture, Bot }

/// <summary>A round quick slot or a slot of the bottom bar.</summary>
public sealed class NaxQuickSlot
{
    public NaxSlotKind kind;
    /// <summary>The index of the skill, potion, auto action, item or gesture.</summary>
    public int value = -1;
    public int table;
    /// <summary>A MAU key's upgrade word, which tells one machine from another.</summary>
    public uint machine;

    public static NaxQuickSlot Of(NaxSlotKind kind, int value) => new() { kind = kind, value = value };

    public bool IsAction(int action) => kind == NaxSlotKind.Action && value == action;
}

/// <summary>The auto-bot's settings.</summary>
public sealed class NaxBotConfig
{
    /// <summary>Entry codes, used in turn on the target.</summary>
    public int[] attack = [];
    /// <summary>Entry codes of the buffs and items that are kept up.</summary>
    public int[] support = [];
    /// <summary>Hunt within <see cref="meters"/> of the start, or else hold the spot.</summary>
    public bool walk = true;
    public int meters = 30;
    /// <summary>Automatic offlevel.</summary>
    public bool guard = true;

    public static NaxBotConfig Fresh() =>
        new() { attack = NaxMacroHud.EmptyRow(NaxMacroHud.BotSlots), support = NaxMacroHud.EmptyRow(NaxMacroHud.BotSlots) };

    public void SetMeters(int wanted) => meters = Math.Clamp(wanted, NaxMacroHud.MinMeters, NaxMacroHud.MaxMeters);
}
