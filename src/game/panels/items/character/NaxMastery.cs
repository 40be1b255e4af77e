namespace ZELVO.Demo.Panels.Items;

/// <summary>Turns the cumulative mastery counters into levels, progress and caps, by the server's own formulas.</summary>
public static class NaxMastery
{
    // Positions among the client's counters.
    public const int Melee = 0, Ranged = 1, Defence = 2, Shield = 3, SkillBase = 4, ForceBase = 52, CraftBase = 76, Special = 79;

    // Positions in a row of caps.
    public const int CapMelee = 0, CapRanged = 1, CapUnits = 2, CapDefence = 3, CapShield = 4, CapCraft = 5, CapSkill = 8, CapForce = 16;

    // The formulas' codes.
    public const int WeaponCode = 0, DefenceCode = 1, ShieldCode = 2, SkillCode = 3, ForceCode = 4, CraftCode = 5, UnitCode = 6;

    private const int TopLevel = 99, TopCastLevel = 7;
    private const int AmmoCraft = 2;

    public static readonly string[] Elements = ["Dark", "Holy", "Fire", "Aqua", "Terra", "Wind"];

    /// <param name="index">Which of the three crafts.</param>
    /// <param name="race">Matters for the unit mastery only.</param>
    public static int Level(int code, uint cum, int index = 0, int race = 0)
    {
        double next = cum + 1.0;
        return Clamp(code switch
        {
            ShieldCode => Math.Sqrt(next / 100 + Math.Sqrt(next)),
            SkillCode => FourthRoot(10 * next),
            ForceCode => FourthRoot(14 * next),
            CraftCode => Math.Sqrt(3.0 * cum / (index == AmmoCraft ? 10 : 1.1) + 1),
            UnitCode when race != Race.Kharvon.Index => Math.Sqrt(cum / 15000.0) + 1,
            _ => Math.Sqrt(next / 1000 + Math.Sqrt(next)),
        });
    }

    public static int Clamp(double level) => (int)Math.Clamp(level, 1, TopLevel);

    /// <summary>The smallest counter that reaches a level.</summary>
    public static uint CumFor(int code, int level, int index = 0, int race = 0)
    {
        var (low, high) = (0u, uint.MaxValue);
        while (low < high)
        {
            uint middle = low + (high - low) / 2;
            (low, high) = Level(code, middle, index, race) < level ? (middle + 1, high) : (low, middle);
        }
        return low;
    }

    /// <summary>The share of the way to the next level.</summary>
    public static float Progress(int code, uint cum, int index = 0, int race = 0)
    {
        int level = Level(code, cum, index, race);
        if (level == TopLevel)
            return 1;
        double from = CumFor(code, level, index, race), to = CumFor(code, level + 1, index, race);
        return to > from ? (float)Math.Clamp((cum - from) / (to - from), 0, 1) : 0;
    }

    /// <summary>The level, 1 to 7, at which a skill or force is cast after so many uses.</summary>
    public static int CastLevel(uint uses)
    {
        const double AlmostOne = 0.9998989701271057;
        return Math.Clamp((int)(FourthRoot((uses + 1.0) / 200) + AlmostOne), 1, TopCastLevel);
    }

    /// <summary>The highest level that a class line allows a mastery at a character level; 99 where the table is silent.</summary>
    public static int Cap(char line, int level, int slot)
    {
        if (Array.FindLast(Host.Current.State<Caps>().Lines, entry => entry.line.StartsWith(line)) is not { rows: [var first, ..] rows })
            return TopLevel;
        var caps = rows.LastOrDefault(row => row.lv <= level, first).caps;
        return (uint)slot < caps.Length ? caps[slot] : TopLevel;
    }

    private static double FourthRoot(double value) => Math.Sqrt(Math.Sqrt(value));

    /// <summary>The table <c>zelvo_mastery_caps</c>.</summary>
    public sealed class CapFile
    {
        public CapLine[] lines = [];
    }

    /// <summary>The caps of the classes whose code has this second letter.</summary>
    public sealed class CapLine
    {
        public string line = "";
        public CapRow[] rows = [];
    }

    /// <summary>The caps from character level <c>lv</c> on.</summary>
    public sealed class CapRow
    {
        public int lv;
        public int[] caps = [];
    }

    private sealed class Caps
    {
        public readonly CapLine[] Lines = NaxData.Table<CapFile>("zelvo_mastery_caps").lines;
    }
}
