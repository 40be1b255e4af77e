/*
 * Writes the INFO tab as two rich-text blocks, general facts on the left and combat figures on the
 * right. BuildInfo creates the two labels, and RefreshInfo replaces their whole text from the
 * client's present state. Both blocks pass label and value pairs to InfoRows, with a dash for
 * values that are unknown or do not apply. WornRows, Whole and Note also serve the ABILITY tab.
 */
using System.Text;

namespace ZELVO.Demo.Panels.Items;

// The INFO tab.
public sealed partial class NaxCharacterHud
{
    private const string Nothing = "-";

    private Label general = null!, status = null!;

    private void BuildInfo(Widget panel) =>
        (general, status) = (Lines(panel, "General Info", 20, 780, 27), Lines(panel, "Status Info", 840, 780, 27));

    private void RefreshInfo(NaxClient client)
    {
        general.Text = GeneralInfo(client, client.Character ?? new NaxCharacter { Name = "?" });
        status.Text = StatusInfo(client) + Note("attack and defence: the worn pieces' own values");
    }

    /// <summary>
    /// The initial class comes from the first entry of ClassHistory, which must exist; an index
    /// that the class table lacks falls back to the present class. A rank of 0 or uint.MaxValue
    /// shows as a dash.
    /// </summary>
    private static string GeneralInfo(NaxClient client, NaxCharacter character) => InfoRows(
        ("Name", NaxChatHud.Plain(character.Name)),
        ("Race", NaxLang.L(Race.Of(character.Race).Title)),
        ("Gender", character.RaceSex switch { 0 or 2 => "M", 1 or 3 => "F", _ => Nothing }),
        ("Level", $"{client.Level}"),
        ("Initial Class", ClassAt(client.ClassHistory[0]) ?? ClassName(character.ClassCode)),
        ("Class", ClassName(character.ClassCode)),
        ("Race rank", client.PvpRank is 0 or uint.MaxValue ? Nothing : $"{client.PvpRank:N0}"),
        ("Contrib. Pt", $"{Whole(client.PvpPoint):N0}"),
        ("Guild", Nothing),
        ("Map", $"{NaxWorld.CodeOf(client.MapIndex)}  ({Whole(client.X)}, {Whole(client.Z)})"));

    private string StatusInfo(NaxClient client)
    {
        // Kept as a list because it is walked three times, for defence and for both attack ranges,
        // and WornRows would look up the items again each time.
        var gear = WornRows(client).ToList();
        float defence = 0;
        foreach (var piece in gear)
            defence += piece.def;
        return InfoRows(
            ("HP", $"{client.Hp:N0} / {client.MaxHp:N0}"),
            ("FP", $"{client.Fp:N0} / {client.MaxFp:N0}"),
            ("SP", $"{client.Sp:N0} / {client.MaxSp:N0}"),
            ("Def. Gauge", client.MaxDp > 0 ? $"{client.Dp:N0} / {client.MaxDp:N0}" : Nothing),
            ("Exp. Points", client.ExpRatio < 0 ? Nothing : $"{client.ExpRatio * 100:0.0000}%"),
            ("Attack speed", NaxLang.Auto($"{Demo.AttackSpeed:0.00} a second")),
            ("Weapon attack", SummedRange(gear.Select(piece => piece.ga))),
            ("Weapon force attack", SummedRange(gear.Select(piece => piece.ma))),
            ("Armour defence", defence > 0 ? $"{defence:N0}" : Nothing),
            ("Vesk", $"{client.Vesk:N0}"),
            ("Gold", $"{client.Gold:N0}"));
    }

    // Loops here rather than LINQ over tuples and floats, whose code is compiled only when first run, in the opening frame.
    private static IEnumerable<NaxItemData.Row> WornRows(NaxClient client)
    {
        foreach (var worn in client.Worn)
        {
            // A worn item without a table row is skipped, so callers get no null.
            if (NaxItemData.Get(worn.Table, worn.Index) is { } row)
                yield return row;
        }
    }

    private static string SummedRange(IEnumerable<float[]> ranges)
    {
        // Only arrays of exactly two numbers count, as lowest and highest attack. Pieces with 10
        // to 20 and 5 to 8 give "15 - 28"; a highest sum of 0 gives a dash.
        var sum = ranges.Where(range => range.Length == 2).Aggregate(Vector2.Zero, (total, range) => total + new Vector2(range));
        return sum.Y > 0 ? $"{sum.X:N0} - {sum.Y:N0}" : Nothing;
    }

    /// <summary>Formatted as a fraction, a small negative value would read "-0".</summary>
    private static long Whole(double value) => (long)Math.Round(value, MidpointRounding.AwayFromZero);

    private static string InfoRows(params (string Label, string Value)[] rows)
    {
        // Labels are translated here but values are not, so callers translate those themselves.
        // The line break after the last row puts an appended Note on a line of its own.
        var text = new StringBuilder();
        foreach (var (label, value) in rows)
            text.Append($"<color=#9fb3c8>{NaxLang.L(label)}</color>   {value}\n");
        return text.ToString();
    }

    private static string Note(string text) => $"<size=20><color=#7f8b99>{NaxLang.L(text)}</color></size>";
}
