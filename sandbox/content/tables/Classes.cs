/*
 * Expands one tree of class rows over the races into a flat, numbered list and writes it as JSON.
 * Codes, grades and indexes are all derived from the order of the races and the text of the rows.
 * Promotion links are not stored: each ClassKind finds its successors by searching Classes.All.
 */
namespace ZELVO.Sandbox.Content;

/// <summary>
/// The numeric value picks the letter in RaceLetters and is written to the table, so the order
/// matters.
/// </summary>
public enum Race { Temmar, Sylvane, Kharvon }

public enum Archetype { Warrior, Ranger, Spiritualist, Specialist }

/// <summary>A character class. Grade 0 is chosen at creation, and the higher grades by promotion.</summary>
public sealed record ClassKind(int Index, string Code, string Name, Race Race, Archetype Archetype, int Grade)
{
    /// <summary>The level from which a character of this class may be promoted.</summary>
    public int PromotionLevel => 30 + 10 * Grade;

    /// <summary>
    /// Matches race, archetype and the next grade. A Warrior thus leads to both Champion and
    /// Bulwark, either of those to Warlord, and a Warlord to nothing.
    /// </summary>
    public IEnumerable<ClassKind> Next =>
        Classes.All.Where(next => (next.Race, next.Archetype, next.Grade) == (Race, Archetype, Grade + 1));

    /// <summary>On becoming this class, a character picks one of these.</summary>
    public IReadOnlyList<(ItemKind Kind, int Count)> Rewards => Grade > 0 ? [(Items.Sunblade, 1), (Items.GreatHealthPotion, 20)] : [];
}

/// <summary>The class tree, which has the same shape for every race, and its table.</summary>
public sealed class Classes : IContentGenerator
{
    /// <summary>
    /// One letter for each Race value, in order: a Temmar Warrior is "B" + "WB0" = "BWB0".
    /// </summary>
    private const string RaceLetters = "BCA";

    /// <summary>
    /// The last character of a suffix must be a digit, since All reads the grade from it. This
    /// field must stay above All, because static initialisers run in textual order.
    /// </summary>
    private static readonly (string Suffix, string Name, Archetype Archetype)[] Tree =
    [
        ("WB0", "Warrior", Archetype.Warrior), ("WF1", "Champion", Archetype.Warrior),
        ("WS1", "Bulwark", Archetype.Warrior), ("WF2", "Warlord", Archetype.Warrior),
        ("RB0", "Ranger", Archetype.Ranger), ("RF1", "Marksman", Archetype.Ranger),
        ("RS1", "Pathfinder", Archetype.Ranger), ("RF2", "Deadeye", Archetype.Ranger),
        ("FB0", "Spiritualist", Archetype.Spiritualist), ("FF1", "Elementalist", Archetype.Spiritualist),
        ("FS1", "Oracle", Archetype.Spiritualist), ("FF2", "Archmage", Archetype.Spiritualist),
        ("SB0", "Specialist", Archetype.Specialist), ("SF1", "Driver", Archetype.Specialist),
        ("SS1", "Artisan", Archetype.Specialist), ("SF2", "Machinist", Archetype.Specialist),
    ];

    /// <summary>
    /// Numbers are given after the Kharvon Spiritualists are dropped, so they have no gaps: 16
    /// Temmar, 16 Sylvane and 12 Kharvon classes, with the Kharvon from 32 to 43. Inserting a row
    /// in Tree shifts the index of every class after it.
    /// </summary>
    public static IReadOnlyList<ClassKind> All { get; } =
    [
        .. Enum.GetValues<Race>()
            .SelectMany(race => Tree.Select(node => (race, node)))
            .Where(row => (row.race, row.node.Archetype) != (Race.Kharvon, Archetype.Spiritualist))
            .Select((row, index) => new ClassKind(
                index, RaceLetters[(int)row.race] + row.node.Suffix, row.node.Name, row.race, row.node.Archetype,
                Grade: row.node.Suffix[^1] - '0')),
    ];

    public void Generate(ContentOutput output) => output.AddJson("zelvo_classes", new
    {
        classes = All.Select(kind => new
        {
            i = kind.Index,
            race = (int)kind.Race,
            grade = kind.Grade,
            lv = kind.PromotionLevel,
            pick = kind.Rewards.Count > 0 ? 1 : 0,
            code = kind.Code,
            name = kind.Name,
            next = kind.Next.Select(next => next.Code),
            rw = kind.Rewards.Select((reward, slot) => new { s = slot, n = reward.Count, c = reward.Kind.Code }),
        }),
    });
}
