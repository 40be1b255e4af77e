/*
 * Turns prices, refusal codes, guns and parts into the text of the MAU window. The methods work
 * from their arguments and the static tables and keep nothing between calls. GunLines builds on
 * Rounds, and a refusal without wording here is passed on to BagResults.
 */
namespace ZELVO.Demo.Panels.Items;

/// <summary>The prices and the wording of the MAU window.</summary>
public static class UnitTexts
{
    public const int MaxMachines = 4;
    public const int TooMany = 3;

    /// <summary>With tax, rounded in single precision as the server does: 55 makes 60, not 61.</summary>
    public static long Price(int standard) => (long)MathF.Round(standard * NaxUnitData.Tax);

    /// <summary>
    /// The first arm that fits wins, and an arm with an op answers for that request alone: code 3
    /// on "buy" tells of the limit on machines, while 3 on "sell" falls through to BagResults.
    /// </summary>
    public static string Refusal(string op, int code) => (code, op) switch
    {
        (12, _) => "Your level is too low for that part.",
        (13, _) => "Your unit mastery is too low for that part.",
        (14, "repair") => "The hull needs no repair.",
        (2, _) => "Get down and store the machine first.",
        (7, _) => "Not enough vesk.",
        (TooMany, "buy") =>
            $"You have {MaxMachines} MAUs, the most a character can keep. Sell one (NEXT MAU, SELL MAU) to buy another key.",
        (10, "sell") => "The fees owed on it are more than your vesk.",
        (18, "spare") => "The back part has no room for that magazine.",
        (25, "swap") => "That spare is empty.",
        _ => BagResults.Refusal(op, code),
    };

    /// <summary>Null when the gun is not loaded.</summary>
    public static string? Rounds(NaxUnit unit, int gun) =>
        NaxUnitData.BulletOf(unit.Bullet[gun]) is { } bullet ? $"{unit.Rounds[gun]:N0} / {bullet.rounds:N0}" : null;

    /// <summary>
    /// No gun and a part whose wp is 0 both read as none. A gun without a bullet still lists its
    /// name and attack, because the null from Rounds becomes "empty".
    /// </summary>
    public static string GunLines(NaxUnit unit, int gun) => NaxUnitData.GunOf(unit, gun) is { wp: > 0 } part
        ? $"Name : {part.name}\nAttack : {part.min:N0} - {part.max:N0}\nRounds : {Rounds(unit, gun) ?? "<color=#ff8a7a>empty</color>"}"
        : "<color=#8a93a0>none</color>";

    public static IEnumerable<string> PartLines(NaxUnitData.Part part, int level, bool fitted)
    {
        // Red only below the needed level; a level equal to part.lv is enough.
        yield return level < part.lv ? $"<color=#ff8a7a>Level {part.lv}</color>" : $"Level {part.lv}";
        yield return $"Unit mastery {part.exp}";
        if (part.wp > 0)
            yield return $"Attack {part.min:N0} - {part.max:N0}";
        if (part is { wp: > 0, range: > 0 })
            yield return $"Range {part.range:0}";
        // With a delay of 1500 the line reads 1.5 s; a delay of 0 gives no line.
        if (part is { wp: > 0, delay: > 0 })
            yield return $"Delay {part.delay / 1000f:0.0} s";
        if (part.defence > 0)
            yield return $"Defence {part.defence:N0}";
        if (part.charge > 0)
            yield return $"Booster {part.charge:N0}";
        if (part.slots > 0)
            yield return $"{part.slots} spare magazines";
        if (fitted)
            yield return "<color=#7fd4ff>On this MAU now</color>";
    }
}
