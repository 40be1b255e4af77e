namespace ZELVO.Demo.Panels.Items;

/// <summary>A skill or force as its list shows it.</summary>
internal sealed record MasteryRow(Sprite? Icon, string Text, bool Usable);

/// <summary>The skills or forces that share a mastery, whose counters add up to <paramref name="Total"/>.</summary>
internal sealed record MasteryGroup(int Key, string Title, string Art, int Code, uint Total, MasteryRow[] Rows)
{
    public int Level => NaxMastery.Level(Code, Total);
}

/// <summary>A scrolling list of foldable groups under a line that sums up their levels.</summary>
internal sealed class MasteryList
{
    private readonly Dictionary<int, MasteryGroupView> views = [];
    private readonly Label head;
    private readonly Widget content;
    private readonly Action folded;

    public MasteryList(Widget panel, Action folded)
    {
        this.folded = folded;
        head = MakeText(panel, "", 22, Align.UpperLeft).PlaceAt(Anchor.TopLeft, new(820, -38), new(1600, 70));
        content = WindowParts.ScrollContent(new Widget("list", panel).Stretch(0, 0, 0, 84));
    }

    /// <summary>A group without rows is named in the head line only.</summary>
    public void Show(string title, MasteryGroup[] groups, string remark)
    {
        string levels = string.Concat(groups.Select(group => $"{NaxLang.L(group.Title)} <b>{group.Level}</b>    "));
        head.Text = $"<color=#ffd36a>{NaxLang.L(title)}</color>   {levels}\n<color=#9fb3c8>{NaxLang.Auto(remark)}</color>";
        var shown = Array.FindAll(groups, group => group.Rows.Length > 0);
        float top = 0;
        foreach (var group in shown)
        {
            if (!views.TryGetValue(group.Key, out var view))
                view = views[group.Key] = new MasteryGroupView(content, group.Key, folded);
            top += view.Show(group, top);
        }
        foreach (var (key, view) in views)
            view.Root.Active = Array.Exists(shown, group => group.Key == key);
        content.Size = new(0, top);
    }
}
