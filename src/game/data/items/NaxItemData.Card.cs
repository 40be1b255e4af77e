/*
 * Builds the item card's text from an item's row and its record of details. Stats yields the
 * weapon type, attack, defence and resistance lines, then appends Details, which can also be
 * called alone. The iterator methods yield a line only where the data has something to show, and
 * Lines joins what they yield. Labels are kept in English and pass through NaxLang when a line is
 * built. Data arrays that are too short or hold unknown indexes lose their line and raise no
 * error.
 */
namespace ZELVO.Demo.Data;

// The texts of the item card.
public static partial class NaxItemData
{
    /// <summary>An unknown effect of this size is taken for an amount, a smaller one for a share.</summary>
    private const float SmallestAmount = 1.5f;

    /// <summary>
    /// The position is the weapon type held in Row.wt, so the order must stay as it is. The default
    /// wt of -1 finds no entry and the card shows no type.
    /// </summary>
    public static readonly string[] WeaponTypes =
    [
        "dagger", "sword", "axe", "mace", "spear", "bow", "gun", "launcher", "throwing weapon", "staff", "mining tool", "grenade launcher",
    ];

    /// <summary>
    /// Indexed by the first number of each pair in More.mx.
    /// </summary>
    private static readonly string[] Masteries = ["Melee", "Ranged", "Launcher", "Force", "Shield"];
    /// <summary>
    /// The position of a class here is also its position in the More.cls mask.
    /// </summary>
    private static readonly string[] Classes = ["Warrior", "Ranger", "Spiritualist", "Specialist"];

    /// <summary>
    /// Keyed by effect code. Percent values are stored as shares, so 0.05 reads as 5%; a code that
    /// is absent here goes through the guess in BonusLine.
    /// </summary>
    private static readonly Dictionary<int, (string Label, BonusForm Form)> Bonuses = new()
    {
        [1] = ("Max SP", BonusForm.Percent),
        [2] = ("FP consumption", BonusForm.Percent),
        [3] = ("Accuracy", BonusForm.Amount),
        [4] = ("Avoid", BonusForm.Amount),
        [5] = ("Max HP and FP", BonusForm.Percent),
        [6] = ("Attack", BonusForm.Percent),
        [7] = ("Defense", BonusForm.Percent),
        [8] = ("Skill level", BonusForm.Amount),
        [9] = ("Stealth", BonusForm.LabelOnly),
        [10] = ("Detect", BonusForm.LabelOnly),
        [12] = ("Run speed", BonusForm.Amount),
        [15] = ("Force attack", BonusForm.Percent),
        [16] = ("Max FP", BonusForm.Percent),
        [20] = ("Attack range", BonusForm.Amount),
        [21] = ("Defense", BonusForm.Percent),
        [22] = ("Debuff duration", BonusForm.Percent),
        [24] = ("Avoid", BonusForm.Amount),
        [28] = ("Defense", BonusForm.Amount),
        [29] = ("All resistances", BonusForm.Amount),
        [30] = ("Max HP", BonusForm.Percent),
        [31] = ("Debuff duration", BonusForm.Percent),
    };

    private enum BonusForm { Percent, Amount, LabelOnly }

    /// <summary>The card's stat block, ending in the details; empty for an unknown item.</summary>
    public static string Stats(int table, int index) => Get(table, index) is { } row ? Lines(StatLines(row)) : "";

    /// <summary>The card's bonuses, requirements and notes, in colour markup.</summary>
    public static string Details(int table, int index)
    {
        // An empty row has level 0, so an item with neither a row nor a details record gives an
        // empty text, while either a level or a record is enough to go on.
        var row = Get(table, index) ?? new Row();
        var more = MoreOf(table, index);
        return more is null && row.lv <= 0 ? "" : Lines(DetailLines(row, more ?? new More()));
    }

    /// <summary>One bonus as the card shows it, such as "Attack +5%".</summary>
    public static string BonusLine(int code, float value)
    {
        // Used only when the code has no entry: 2 then reads "Special effect +2", and 0.05 reads
        // "Special effect +5%".
        var guessedForm = Math.Abs(value) >= SmallestAmount ? BonusForm.Amount : BonusForm.Percent;
        var (english, form) = Bonuses.GetValueOrDefault(code, ("Special effect", guessedForm));
        var label = NaxLang.L(english);
        // A negative number brings its own minus sign when formatted.
        var sign = value >= 0 ? "+" : "";
        return form switch
        {
            BonusForm.LabelOnly => label,
            BonusForm.Amount => $"{label} {sign}{value:0.##}",
            _ => $"{label} {sign}{value * 100:0.#}%",
        };
    }

    /// <summary>The races, and where it matters the sexes, that a mask allows.</summary>
    /// <remarks>The mask has a position for each race-and-sex.</remarks>
    public static string RacesOf(string mask) => string.Join(", ", Race.All.Select(race => RaceWithSexes(race, mask)).OfType<string>());

    /// <summary>
    /// A race with one body is tested at its male position only. Null means that neither sex is
    /// allowed, and RacesOf drops it.
    /// </summary>
    private static string? RaceWithSexes(Race race, string mask)
    {
        var name = NaxLang.L(race.Name);
        if (race.OneBody)
            return Mask.Has(mask, race.RaceSex(female: false)) ? name : null;
        return (Mask.Has(mask, race.RaceSex(female: false)), Mask.Has(mask, race.RaceSex(female: true))) switch
        {
            (true, true) => name,
            (true, false) => NaxLang.F("{0} (male)", name),
            (false, true) => NaxLang.F("{0} (female)", name),
            _ => null,
        };
    }

    /// <summary>
    /// The trimming removes the line break left behind when the last line, such as empty details,
    /// has no text.
    /// </summary>
    private static string Lines(IEnumerable<string> lines) => string.Join('\n', lines).TrimEnd();

    private static IEnumerable<string> StatLines(Row row)
    {
        if (WeaponTypes.ElementAtOrDefault(row.wt) is { } weaponType)
            yield return NaxLang.L(weaponType);
        if (row.ga is [var least, var most, ..])
            yield return NaxLang.F("Attack {0:0} - {1:0}", least, most);
        if (row.ma is [var leastForce, var mostForce, ..])
            yield return NaxLang.F("Force attack {0:0} - {1:0}", leastForce, mostForce);
        if (row.def > 0)
            yield return NaxLang.F("Defence {0:0.#}", row.def);
        // Needs at least four values, of which one of the first four is not 0.
        if (row.tol is [var fire, var water, var earth, var wind, ..] and not [0, 0, 0, 0, ..])
            yield return NaxLang.F("Resist: fire {0:0}  water {1:0}  earth {2:0}  wind {3:0}", fire, water, earth, wind);

        // The details always name the level that the item needs.
        yield return Details(row.t, row.i);
    }

    private static IEnumerable<string> DetailLines(Row row, More more)
    {
        // With fewer than two values there is no whole pair, and the colour tags would enclose
        // nothing.
        if (more.eff.Length >= 2)
            yield return $"<color=#7fd4ff>{Lines(Pairs(more.eff).Select(bonus => BonusLine((int)bonus.Key, bonus.Value)))}</color>";
        // The heading appears only when at least one requirement has text.
        if (Lines(Requirements(row, more)) is { Length: > 0 } requirements)
            yield return $"<color=#ffd27a>{NaxLang.L("Requires")}</color>\n{requirements}";
        if (string.Join("   ", Notes(row, more)) is { Length: > 0 } notes)
            yield return $"<color=#a8b0bb>{notes}</color>";
    }

    private static IEnumerable<string> Requirements(Row row, More more)
    {
        // An upper limit of 40 with no needed level reads "Level 1 - 40"; without an upper limit,
        // only a level above 0 gets a line.
        if (more.ul > 0)
            yield return NaxLang.F("Level {0} - {1}", Math.Max(row.lv, 1), more.ul);
        else if (row.lv > 0)
            yield return NaxLang.F("Level {0}", row.lv);
        foreach (var (mastery, value) in Pairs(more.mx))
        {
            // A mastery index outside the list is skipped.
            if (Masteries.ElementAtOrDefault(mastery) is { } name)
                yield return NaxLang.F("{0} mastery {1}", NaxLang.L(name), value);
        }
        if (more.civ.Length > 0)
            yield return $"{NaxLang.L("Race")}: {RacesOf(more.civ)}";
        // The filter must run before translation and joining, as it tests each class by its
        // position in the full list.
        if (string.Join(", ", Classes.Where((_, position) => Mask.Has(more.cls, position)).Select(NaxLang.L)) is { Length: > 0 } classes)
            yield return $"{NaxLang.L("Class")}: {classes}";
    }

    private static IEnumerable<string> Notes(Row row, More more)
    {
        if (more.gr > 0)
            yield return NaxLang.F("Grade {0}", more.gr);
        if (more.dur > 0)
            yield return NaxLang.F("Durability {0:N0}", more.dur);
        if (more.ns != 0)
            yield return NaxLang.L("Cannot be sold");
        if (row.nx != 0)
            yield return NaxLang.L("Cannot be traded");
    }

    /// <summary>
    /// Splits a flat list into pairs and drops an odd value at the end: 6, 0.05, 3 gives only (6,
    /// 0.05). Both halves share one type, so effect codes arrive as floats and are cast by the
    /// caller.
    /// </summary>
    private static IEnumerable<(T Key, T Value)> Pairs<T>(T[] values) =>
        values.Chunk(2).Where(pair => pair.Length == 2).Select(pair => (pair[0], pair[1]));
}
