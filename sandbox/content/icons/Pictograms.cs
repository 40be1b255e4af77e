/*
 * Holds the sample icons' pictures as ready-made Pictogram values, built once and shared by
 * whoever draws them. Each is a list of SVG outlines on a square of 64 units, where a later layer
 * covers an earlier one. The hue comes only with the call to Draw, so one picture serves icons of
 * many colours. Long supplies the tilted pictures and Disc writes circles as path text. Outlines
 * are parsed while drawing, not here, so a mistake in a path shows only once that picture is
 * drawn.
 */
namespace ZELVO.Sandbox.Content.Icons;

/// <summary>Everything that the sample icons show.</summary>
internal static class Pictograms
{
    /// <summary>
    /// Plain 0xRRGGBB without alpha. Since 0 marks the hue of the call, a layer cannot ask for pure
    /// black of its own. Shading multiplies channels by 1.3 at the light end, so Paper's red of 233
    /// would reach 303 and is capped at 255.
    /// </summary>
    private const uint Hue = 0, Steel = 0xBAC6D4, Iron = 0x66717F, Gold = 0xE2AE45, Wood = 0x9A6538, Paper = 0xE9DDBB, Glass = 0xB9DCE8;

    /// <summary>
    /// The gold guard comes last and spans y 42 to 47, which hides both the blade's end at 43 and
    /// the grip's start at 46.
    /// </summary>
    public static readonly Pictogram Sword =
        Long(("M32 -2l5 8v37H27V6z", Hue), ("M30 46h4v14h-4z", Wood), ("M21 42h22v5H21z" + Disc(32, 62, 3), Gold));
    public static readonly Pictogram Axe = Long(("M30 2h4v62h-4z", Wood), ("M28 10h8l12-6q8 13 0 27l-12-8h-8l-8-6z", Hue));
    public static readonly Pictogram Staff =
        Long(("M30 18h4v48h-4z", Wood), ("M32 -3l8 11-8 13-8-13z", Hue), ("M24 17l8 4 8-4-4 9h-8z", Gold));
    /// <summary>
    /// The head's two curves share their ends and differ only in the control point: at the middle
    /// they pass y 9 and y 16, so it is 7 thick there and tapers to points.
    /// </summary>
    public static readonly Pictogram Pick = Long(("M30 8h4v56h-4z", Wood), ("M8 22Q32 -4 56 22Q32 10 8 22z", Hue));
    public static readonly Pictogram Rifle =
        Long(("M29 -2h4v26h-4zM22 24h4v14h-4z", Iron), ("M28 44h8l5 20H27z", Wood), ("M26 18h10v12l8 1v6l-8 1v8H26z", Hue));
    /// <summary>
    /// The iron ends overlap the tube, which runs from y 10 to 58, and so cover its inked edges.
    /// The wood starts at x 38, one unit under the tube's side at 39, to leave no gap.
    /// </summary>
    public static readonly Pictogram Launcher =
        Long(("M38 34h10v6H38z", Wood), ("M25 10h14v48H25z", Hue), ("M22 2h20v10H22zM23 54h18v7H23z", Iron));
    public static readonly Pictogram Arrow = Long(("M30 14h4v46h-4z", Wood), ("M32 -2l9 18H23zM32 48l8 7v10l-8-6-8 6V55z", Hue));
    public static readonly Pictogram Wrench = Long(("M27 2v11h10V2q15 11 0 24v34q-5 5-10 0V26q-15-13 0-24z", Hue));
    public static readonly Pictogram Key = Long(("M29 22h6v24h8v5h-8v4h8v5H29z" + Disc(32, 14, 12), Gold), (Disc(32, 14, 6), Hue));
    public static readonly Pictogram Rocket =
        Long(("M26 40l-8 16 14-5 14 5-8-16z", Iron), ("M25 18h14v32H25z", Steel), ("M25 18q1-12 7-17 6 5 7 17z", Hue));

    /// <summary>
    /// From here on the pictures stand upright with no tilt, so their outlines have to stay within
    /// the square themselves. The hue is inset by about 6 units to leave a steel border.
    /// </summary>
    public static readonly Pictogram Shield =
        new(("M32 5l22 7q0 34-22 47Q10 46 10 12z", Steel), ("M32 11l16 5q-1 25-16 36Q17 41 16 16z", Hue), (Disc(32, 29, 5), Gold));
    public static readonly Pictogram Jacket =
        new(("M23 9q9 8 18 0l15 8 3 17-11 2-3-8v28H19V28l-3 8-11-2 3-17z", Hue), ("M19 45h26v6H19zM32 21l6 7-6 7-6-7z", Gold));
    public static readonly Pictogram Trousers = new(("M18 10h28l5 47H37l-5-30-5 30H13z", Hue), ("M17 7h30v7H17z", Wood));
    public static readonly Pictogram Glove = new(("M21 46L9 29l5-4 7 7V12h6V7h7v2h7v6h6v20l-4 11z", Hue), ("M19 45h26v12H19z", Steel));
    public static readonly Pictogram Boot = new(("M17 12h20v24q19 4 19 17H15z", Hue), ("M14 7h26v9H14zM14 52h43v5H14z", Iron));
    public static readonly Pictogram Helmet = new(("M11 36q0-27 21-28 21 1 21 28v14l-13 7H24l-13-7z", Hue),
        ("M17 30h30v8l-11 3v13h-8V41l-11-3z", 0x24425C), ("M29 4h6v20h-6z", Gold));
    public static readonly Pictogram Cloak = new(("M24 8h16q12 18 16 48l-13-4-11 6-11-6-13 4q4-30 16-48z", Hue), (Disc(32, 14, 5), Gold));
    /// <summary>
    /// The inner circle is swept the opposite way to Disc, so under the path's default winding fill
    /// the two cancel and leave a hole, with a band 18 - 12 = 6 wide. A second Disc would fill it.
    /// </summary>
    public static readonly Pictogram Ring =
        new((Disc(32, 40, 18) + "M20 40a12 12 0 0 1 24 0a12 12 0 0 1 -24 0z", Gold), ("M25 7h14l6 8-13 13-13-13z", Hue));
    public static readonly Pictogram Amulet =
        new(("M11 6h5q3 19 16 24 13-5 16-24h5q-4 25-21 29Q15 31 11 6z", Gold), ("M32 28l13 15-13 17-13-17z", Hue));
    public static readonly Pictogram Rounds =
        new(("M11 26h12v29H11zM26 26h12v29H26zM41 26h12v29H41z", Gold), ("M11 26q6-32 12 0zM26 26q6-32 12 0zM41 26q6-32 12 0z", Hue));
    /// <summary>
    /// Both round parts have their centre near y 41, the glass with radius 18 and the hue with 15,
    /// so about 3 units of glass show around the contents.
    /// </summary>
    public static readonly Pictogram Flask =
        new(("M26 12h12v12a18 18 0 1 1 -12 0z", Glass), ("M18 36h28a15 15 0 1 1 -28 0z", Hue), ("M24 5h16v8H24z", Wood));
    public static readonly Pictogram Book =
        new(("M14 46h38v12H14z", Paper), ("M12 6h41v44H18l-6 6z", Hue), ("M34 14l4 10 9 4-9 4-4 10-4-10-9-4 9-4z", Gold));
    public static readonly Pictogram Scroll = new(("M15 12h34v40H15z", Paper), ("M9 7h46v8H9zM9 49h46v8H9z", Wood), (Disc(32, 32, 8), Hue));
    public static readonly Pictogram Sack = new(("M22 7h20l-4 13q19 14 16 30-3 8-22 8t-22-8q-3-16 16-30z", Wood), ("M23 17h18v6H23z", Hue));
    public static readonly Pictogram Crate = new(("M9 24h46v31H9z", Wood), ("M6 13h52v13H6z", Hue), ("M27 21h10v13H27z", Gold));
    public static readonly Pictogram Battery = new(("M26 5h12v8H26zM17 12h30v46H17z", Iron), ("M35 18L23 37h8l-2 15 12-20h-8z", Hue));
    public static readonly Pictogram Ore = new(("M6 46l8-21 17-8 20 9 7 21-18 10-22-1z", Iron),
        ("M27 42l-3-22 9-13 7 15-3 20zM40 44l4-16 10-5-2 15zM15 33l8 4 1 11-9-5z", Hue));
    /// <summary>
    /// Both layers take the hue, yet the inner facet stands out because it has its own ink line and
    /// a gradient across its own narrower bounds.
    /// </summary>
    public static readonly Pictogram Gem = new(("M19 13h26l12 14-25 29L7 27z", Hue), ("M22 27l10-14 10 14-10 29z", Hue));
    public static readonly Pictogram Orb = new((Disc(32, 32, 23), Hue), ("M32 14l5 13 13 5-13 5-5 13-5-13-13-5 13-5z", Paper));
    public static readonly Pictogram Fang = new(("M14 10q14-7 26 3 11 19 10 45Q38 34 16 27z", Hue));
    public static readonly Pictogram Turret =
        new(("M26 34h12l14 23H12z", Iron), ("M38 18h21v7H38z", Steel), ("M15 12h22l6 9-4 14H13z", Hue));
    public static readonly Pictogram Cog =
        new(("M27 5h10l2 9 9-3 7 9-6 7 9 6-3 11-10-1-1 11-11 4-5-9-10 5-7-8 5-8-10-5 2-11 11-1-1-11z", Hue), (Disc(32, 32, 8), Iron));
    public static readonly Pictogram Flame =
        new(("M33 4q2 13 13 21 13 27-14 35Q6 55 16 28l7 7q-3-19 10-31z", Hue), ("M32 31q15 17 0 25-14-6 0-25z", 0xFFE9A0));
    public static readonly Pictogram Shards = new(("M32 3l9 31-9 26-9-26zM11 20l11 18 1 17-11-14zM53 20L42 38l-1 17 11-14z", Hue));
    public static readonly Pictogram Cross = new(("M25 8h14v17h17v14H39v17H25V39H8V25h17z", Hue));
    public static readonly Pictogram Wing = new(("M10 54Q8 16 58 7q-2 12-14 16l8 2q-5 9-16 10l6 4q-12 10-32 15z", Hue));
    public static readonly Pictogram Eye =
        new(("M4 32q28-32 56 0-28 32-56 0z", Paper), (Disc(32, 32, 12), Hue), (Disc(32, 32, 4), 0x141922));
    public static readonly Pictogram Whirl =
        new(("M6 34Q10 4 42 7Q18 16 22 36zM58 30Q54 60 22 57Q46 48 42 28z", Hue), (Disc(32, 32, 5), Steel));
    public static readonly Pictogram Burst = new(("M32 3l6 18 16-10-8 17 16 7-18 4 6 18-15-12-11 16-1-19-19 1 15-12-11-15 18 6z", Hue));

    /// <summary>
    /// Turned by 45 degrees about the centre, an upright shape may overrun the square's height: the
    /// staff's tip at (32, -3) lies 35 above the centre and lands near (57, 7), towards the upper
    /// right.
    /// </summary>
    private static Pictogram Long(params (string, uint)[] layers) => new(layers) { Tilt = 45 };

    /// <summary>
    /// Two half circles, since an arc that ends where it starts draws nothing. Disc(32, 62, 3) goes
    /// from (29, 62) to (35, 62) and back. It opens with an absolute move and closes itself, so it
    /// can be appended to another closed outline and then shares that layer's colour and gradient.
    /// </summary>
    private static string Disc(int x, int y, int radius) =>
        $"M{x - radius} {y}a{radius} {radius} 0 0 0 {2 * radius} 0a{radius} {radius} 0 0 0 {-2 * radius} 0z";
}
