namespace ZELVO.Demo.Panels.Items;

/// <summary>A mastery's head bar, which folds on a tap, over its rows in two columns.</summary>
internal sealed class MasteryGroupView
{
    private const int Columns = 2;
    private const float HeadHeight = 66, Gap = 8;

    private static readonly Vector2 RowSize = new(790, 70), RowStep = new(806, 78);

    private readonly List<(Image Back, Image Icon, Label Text)> cells = [];
    private readonly Image icon;
    private readonly Label title, level, arrow;
    private readonly MasteryBar bar;
    private bool folded;

    public MasteryGroupView(Widget list, int key, Action changed)
    {
        var art = NaxUiArt.Get("nax_section");
        var head = MakeImage(list, $"group {key}", art ?? Rounded, art is null ? NaxTheme.Section : Color.White);
        Root = head.OnTap(() =>
        {
            folded = !folded;
            changed();
        }).Widget;
        icon = WindowParts.RowIcon(Root, null, 48, 54);
        title = WindowParts.LeftText(Root, "", 26).PlaceAt(Anchor.Left, new(366, 0), new(560, 56));
        level = MakeText(Root, "", 26, Align.MiddleRight).PlaceAt(Anchor.Right, new(-640, 0), new(160, 56));
        bar = new MasteryBar(Root, "mastery", Anchor.Right, new(-300, 0), new(440, 20));
        arrow = MakeText(Root, "", 28).PlaceAt(Anchor.Right, new(-40, 0), new(60, 56));
    }

    public Widget Root { get; }

    /// <returns>The height that the group takes in its list.</returns>
    public float Show(MasteryGroup group, float top)
    {
        Root.Span(Anchor.TopLeft, Anchor.TopRight, new(0, -top - HeadHeight), new(0, -top));
        icon.ShowIcon(NaxUiArt.Get(group.Art));
        title.Text = $"<b>{NaxLang.L(group.Title)}</b>   <size=20><color=#9fb3c8>{group.Rows.Length}</color></size>";
        (level.Text, arrow.Text) = (NaxLang.F("Lv {0}", group.Level), folded ? "►" : "▼");
        bar.Show(NaxMastery.Progress(group.Code, group.Total));

        var rows = folded ? [] : group.Rows;
        while (cells.Count < rows.Length)
            AddCell(cells.Count);
        for (var n = 0; n < cells.Count; n++)
            ShowRow(n, rows.ElementAtOrDefault(n));
        return HeadHeight + Gap + RowStep.Y * ((rows.Length + Columns - 1) / Columns);
    }

    private void AddCell(int n)
    {
        var at = new Vector2(6, -Gap) + RowStep * new Vector2(n % Columns, -(n / Columns));
        var back = MakeImage(Root, $"row {n}", Rounded, NaxTheme.Row).Passive().PlaceAt(Anchor.BottomLeft, at, RowSize, Anchor.TopLeft);
        var text = WindowParts.LeftText(back.Widget, "", 24);
        text.Widget.Stretch(76, 0, 10, 0);
        text.LineSpacing = 0.9f;
        cells.Add((back, WindowParts.RowIcon(back.Widget, null, 36, 56), text));
    }

    private void ShowRow(int n, MasteryRow? row)
    {
        var (back, picture, text) = cells[n];
        back.Widget.Active = row is not null;
        if (row is null)
            return;
        picture.ShowIcon(row.Icon);
        text.Text = row.Text;
        picture.Color = row.Usable ? Color.White : new(0.5f, 0.5f, 0.5f);
        back.Color = row.Usable ? NaxTheme.Row : NaxTheme.Row * new Color(0.45f, 0.45f, 0.5f, 0.8f);
    }
}
