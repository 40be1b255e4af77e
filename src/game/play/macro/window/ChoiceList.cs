namespace ZELVO.Demo.Play;

/// <summary>Something that can be put into an entry or a slot, as it was when its list was drawn.</summary>
/// <param name="Entry">The entry code whose icon it shows.</param>
internal sealed record Choice(string Title, string Detail, int Entry, Action Pick)
{
    public static string KindOf(NaxSkill skill) => NaxLang.L(skill switch
    {
        { special: true } => skill.group == "Item Skill" ? "jetpack" : "race",
        { force: true } => skill.attack ? "attack" : skill.onTarget ? "on target" : "buff",
        _ => skill.self || !skill.attack ? "buff" : "attack",
    });

    public static string Cost(NaxSkill skill) => skill.fp > 0 ? $"{skill.fp} FP" : skill.sp > 0 ? $"{skill.sp} SP" : "";

    public static string InBag(long amount) => amount < 2 ? NaxLang.L("in the bag") : NaxLang.F("{0} in the bag", amount);
}

/// <summary>Tabs over pages of choices. A tap acts on what its cell shows, whatever has happened to the bag since.</summary>
internal sealed class ChoiceList(int detailSize, Func<int, IEnumerable<Choice>> choicesOf, Action<Image, int> showEntry)
{
    public const int PerPage = 12;

    private readonly Pager pager = new(PerPage);
    private readonly List<Widget> tabs = [];
    private readonly List<IconCell> cells = [];
    private Choice[] shown = [];
    private int tab;

    public void AddTab(Widget parent, string caption, Vector2 at, Vector2 size)
    {
        int number = tabs.Count;
        tabs.Add(MakeButton(parent, caption, Anchor.TopLeft, at, size.X, NaxTheme.Neutral, () => ShowTab(number), size.Y).CaptionSize(22));
    }

    public IconCell AddCell(Widget parent, Vector2 at, Vector2 size, float fontSize)
    {
        int number = cells.Count;
        cells.Add(new IconCell(parent, at, size, fontSize, () => shown.ElementAtOrDefault(number)?.Pick()));
        return cells[^1];
    }

    /// <param name="at">The centre of the left arrow, from the parent's bottom left corner.</param>
    public void AddArrows(Widget parent, Vector2 at)
    {
        MakeButton(parent, "<", Anchor.BottomLeft, at, 120, NaxTheme.Neutral, () => Turn(-1), 64).CaptionSize(36);
        MakeButton(parent, ">", Anchor.BottomLeft, at + new Vector2(140, 0), 120, NaxTheme.Neutral, () => Turn(1), 64).CaptionSize(36);
    }

    public void ShowTab(int number)
    {
        (tab, pager.Page) = (number, 0);
        Fill();
    }

    public void Fill()
    {
        foreach (var (number, face) in tabs.Index())
            NaxUiArt.Tab(face.Get<Image>(), number == tab);
        var choices = choicesOf(tab).ToList();
        pager.Fit(choices.Count);
        shown = [.. choices.Skip(pager.First).Take(PerPage)];
        foreach (var (n, cell) in cells.Index())
        {
            cell.Widget.Active = n < shown.Length;
            if (shown.ElementAtOrDefault(n) is not { } choice)
                continue;
            string detail = choice.Detail == "" ? "" : $"\n<size={detailSize}><color=#c9b98f>{NaxLang.Auto(choice.Detail)}</color></size>";
            NaxLang.Keep(cell.Label, choice.Title + detail);
            showEntry(cell.Icon, choice.Entry);
        }
    }

    private void Turn(int by)
    {
        pager.Turn(by);
        Fill();
    }
}
