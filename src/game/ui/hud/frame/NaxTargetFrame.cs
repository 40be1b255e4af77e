/*
 * Shows a monster's traits in the target frame: a centred row of icons, a set of lamps for its
 * strength, and a short hint for whichever is tapped. The owner calls Show each frame; it rebuilds
 * the row and lamps when the marks or our level change, clears an old hint and returns the name's
 * colour. Rebuild takes its icons and hint texts from PiecesOf and keeps them in pieces, which the
 * tap handlers read. Null marks leave the row and lamps dark and the name white.
 */
using MonsterMarks = ZELVO.Demo.World.Views.NaxEntityViews.MonsterMarks;

namespace ZELVO.Demo.Ui.Hud;

/// <summary>What the target frame tells of a monster: a row of marks with their hints, and lamps for how much stronger it is.</summary>
public sealed class NaxTargetFrame
{
    /// <summary>
    /// RowMid is the middle of the name tap area, which starts at 38 and is 156 wide: 38 + 78 =
    /// 116.
    /// </summary>
    private const float Icon = 18, RowY = 34, RowMid = 116;
    private const int MaxRow = 7;
    private const float HintSeconds = 3;
    /// <summary>
    /// Both ends are included, which makes 14 levels, one for each entry of Steps. Moving either
    /// bound means changing that table too.
    /// </summary>
    private const int MostBelow = -10, MostAbove = 3;

    /// <summary>
    /// The order matters in these lists: the monster's number picks the word here, and for grades,
    /// elements and types the same number names the picture.
    /// </summary>
    private static readonly string[] Grades = ["Normal", "Ace", "Pit boss", "Champion", "Elite", "Hero", "Solo"];
    private static readonly string[] Elements = ["Fire", "Aqua", "Terra", "Wind"];

    private static readonly string[] Types =
    [
        "Beast Type", "Plant Type", "Reptile", "Crustacea", "Insect", "Mechanic",
        "Citizen of Kaldris", "Mutant", "Humanoid", "Elf", "Ostrane",
    ];

    /// <summary>
    /// Listed in the order in which they light up. Orb picks the picture, and the seven entries
    /// match the highest value that Power returns.
    /// </summary>
    private static readonly (int Orb, int X, int Y, int Size)[] Lamps =
        [(2, 26, 34, 9), (2, 197, 34, 9), (3, 17, 27, 9), (3, 207, 27, 9), (4, 27, 18, 9), (5, 16, 16, 9), (6, 201, 7, 18)];

    /// <summary>The name's colour for each level that we are above the monster, from -10 to 3.</summary>
    private static readonly uint[] Steps =
    [
        0xff0000, 0xfc2b2b, 0xfe4e4e, 0xfc7272, 0xfc9494, 0xfd9d9d, 0xfea7a7,
        0xfeb9b9, 0xffcccc, 0xfde0e0, 0xffffff, 0xaef9a8, 0x61ff55, 0x12ff00,
    ];

    private readonly Image[] lamps, row;
    private readonly Label hint;
    /// <summary>
    /// Entry i belongs to mark i of the row; replaced as a whole by Rebuild.
    /// </summary>
    private List<(Sprite? Art, string Hint)> pieces = [];
    private Watched<(MonsterMarks?, int)> shown;
    private string nameHint = "";
    private double hintUntil;

    public NaxTargetFrame(Widget panel)
    {
        lamps = [.. Lamps.Select((lamp, i) =>
            MakeArt(panel, $"lamp {i}", $"target_orb_{lamp.Orb}").Pix(lamp.X, lamp.Y, lamp.Size, lamp.Size))];
        // The handler looks into pieces when tapped, not when built, so it follows the current
        // target. A mark with no piece has no sprite and is inactive, which keeps the index in
        // range.
        row = [.. Enumerable.Range(0, MaxRow).Select(i => Panel(panel, $"mark {i}", Color.White).OnTap(() => Hint(pieces[i].Hint)))];
        Panel(panel, "name tap", Color.Clear).Pix(38, 2, 156, 26).OnTap(() => Hint(nameHint));
        hint = new Widget("hint", panel)
            .Add(new Label { FontSize = 22, Align = Align.MiddleCenter, Outline = new(Color.Black.WithAlpha(0.9f)) })
            .Tinted(new(1, 0.93f, 0.7f)).Pix(16, 58, 200, 14);
    }

    /// <summary>
    /// Equal levels give Steps[10], white; at level 20 against 25 the difference of -5 gives
    /// Steps[5], a pale red. Beyond the table the name is grey for a much weaker monster and purple
    /// for a much stronger one.
    /// </summary>
    public static Color NameColor(int ownLevel, int monsterLevel) => Color.FromRgb((ownLevel - monsterLevel) switch
    {
        > MostAbove => 0x9b9b9b,
        < MostBelow => 0xb400ff,
        var above => Steps[above - MostBelow],
    });

    /// <summary>The percentage of its experience that the monster gives.</summary>
    public static int ExpRate(int ownLevel, int monsterLevel) => ownLevel - monsterLevel is >= MostBelow and <= MostAbove ? 100 : 0;

    /// <summary>How many lamps are lit.</summary>
    public static int Power(int ownLevel, int monsterLevel) =>
        (monsterLevel - ownLevel) switch { < -5 => 0, < 0 => 1, var above => Math.Min(above + 2, 7) };

    /// <returns>The colour of the target's name.</returns>
    public Color Show(MonsterMarks? marks, int ownLevel)
    {
        bool changed = shown.Changed((marks, ownLevel));
        // A change clears the hint at once, so that words about the last monster do not stay
        // beside the next.
        if (changed || hint.Host.Clock.Time > hintUntil)
            hint.Text = "";
        if (changed)
            Rebuild(marks, ownLevel);
        return marks is null ? Color.White : NameColor(ownLevel, marks.lv);
    }

    public void Hint(string text)
    {
        // An empty text is ignored and leaves the present hint alone; any other restarts the three
        // seconds.
        if (text != "")
            (hint.Text, hintUntil) = (text, hint.Host.Clock.Time + HintSeconds);
    }

    /// <summary>
    /// The order is also the priority, since Rebuild keeps only the first seven. Grade, type,
    /// aggression and element take at most four places, so at least three remain for skills.
    /// </summary>
    private static IEnumerable<(Sprite?, string)> PiecesOf(MonsterMarks marks)
    {
        if (Grades.Row(marks.g) is { } grade)
            yield return (NaxUiArt.Get($"target_grade_{marks.g}"), NaxLang.L(grade));
        if (Types.Row(marks.t) is { } type)
            yield return (NaxUiArt.Get($"target_type_{marks.t}"), NaxLang.L(type));
        if (marks.ag == 1)
            yield return (NaxUiArt.Get("target_aggro"), NaxLang.L("Aggressive Monster"));
        if (Elements.Row(marks.el) is { } element)
            yield return (NaxUiArt.Get($"target_elem_{marks.el}"), NaxLang.L(element));
        // The array sf holds pairs of kind and icon, with one name per pair in sn: pair 1 reads
        // sf[2], sf[3] and sn[1]. The division drops an odd value at the end, and a skill without
        // a picture takes no place.
        for (int pair = 0; pair < marks.sf.Length / 2; pair++)
        {
            if (SkillMark(marks.sf[2 * pair], marks.sf[2 * pair + 1]) is { } icon)
                yield return (icon, marks.sn.Row(pair) ?? "");
        }
    }

    private static Sprite? SkillMark(int kind, int icon) =>
        kind switch { 1 => NaxUiArt.ForceIcon(icon), 2 => NaxUiArt.ClassSkillIcon(icon), _ => NaxUiArt.SkillIcon(icon) };

    private void Rebuild(MonsterMarks? marks, int ownLevel)
    {
        // Copied into a list at once, because PiecesOf is lazy and the count and the entries are
        // both needed below.
        pieces = marks is null ? [] : [.. PiecesOf(marks).Take(MaxRow)];
        foreach (var (i, mark) in row.Index())
        {
            (mark.Sprite, mark.KeepAspect) = (pieces.ElementAtOrDefault(i).Art, true);
            // The row is centred on RowMid: three pieces start at 116 - 27 = 89, then 107 and 125,
            // and end at 143. Marks past the last piece get a null sprite and are switched off.
            mark.Pix(RowMid - pieces.Count * Icon / 2 + Icon * i, RowY, Icon, Icon).Widget.Active = mark.Sprite is not null;
        }
        // Power gives the number of lamps lit from the front: none for a monster six levels below
        // us, two at our own level, and all seven from five above.
        foreach (var (i, lamp) in lamps.Index())
            lamp.Widget.Active = marks is not null && i < Power(ownLevel, marks.lv);
        nameHint = marks is null ? "" : NaxLang.F("EXP Rate : {0}%", ExpRate(ownLevel, marks.lv));
    }
}
