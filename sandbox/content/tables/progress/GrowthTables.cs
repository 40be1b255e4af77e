/*
 * Writes two tables computed by formula for levels 1 to 50: the experience of each animus, and the
 * mastery caps of each class line.
 */
namespace ZELVO.Sandbox.Content;

/// <summary>The levels of the animus, and the caps of the masteries.</summary>
public sealed class GrowthTables : IContentGenerator
{
    private const int TopLevel = 50;
    private const int CapSlots = 40;

    public void Generate(ContentOutput output)
    {
        var levels = Enumerable.Range(1, TopLevel).ToArray();
        // Each animus gets the same curve: level 10 needs 500 * 10 * 10 = 50,000.
        output.AddJson("zelvo_animus_levels", new
        {
            rows = Items.Animus.Select(kind =>
                new { table = kind.Name, level = levels, exp = levels.Select(level => 500 * level * level) }),
        });
        // A line is the second character of a class code. Its caps reach 99 at level 47.
        output.AddJson("zelvo_mastery_caps", new
        {
            lines = Classes.All.Select(kind => kind.Code[1..2]).Distinct().Select(line => new
            {
                line,
                rows = levels.Select(lv => new { lv, caps = Enumerable.Repeat(Math.Min(2 * lv + 5, 99), CapSlots) }),
            }),
        });
    }
}
