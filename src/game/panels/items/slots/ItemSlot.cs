namespace ZELVO.Demo.Panels.Items;

/// <summary>A square that can be tapped and shows one item: its icon, and its amount in the corner.</summary>
internal sealed class ItemSlot
{
    private readonly Image face;
    private readonly Image icon;
    private readonly Label caption;

    /// <param name="at">The centre, from the parent's top left corner.</param>
    public ItemSlot(Widget parent, string name, Vector2 at, float size, float inset, Action tap)
    {
        face = MakeImage(parent, name, Rounded, NaxTheme.Slot);
        face.Widget.Place(Anchor.TopLeft, at, new(size)).Add(new Button(tap));
        icon = MakeImage(face.Widget, "icon", null, Color.White).StretchFull(inset).Passive();
        caption = MakeText(face.Widget, "", 20, Align.LowerRight);
        caption.Widget.Stretch(0, 2, inset - 1, 0);
        Clear();
    }

    public Color Color
    {
        set => face.Color = value;
    }

    /// <summary>Rows of five slots, named by the prefix and their number.</summary>
    public static ItemSlot[] Grid(Widget parent, string prefix, SlotGrid grid, Action<int> tap) =>
    [
        .. Enumerable.Range(0, grid.Count)
            .Select(n => new ItemSlot(parent, $"{prefix} {n}", grid.CentreOf(n), grid.Size, grid.Inset, () => tap(n))),
    ];

    public void Clear() => (icon.Enabled, caption.Text) = (false, "");

    /// <summary>Shows the icon alone.</summary>
    public void Put(NaxItem? item)
    {
        Clear();
        if (item is not null)
            ShowIcon(item.Table, item.Index, alpha: 1);
    }

    /// <summary>Shows the icon with a pile's amount; an item without an icon shows its name.</summary>
    public void Draw(int table, int index, long amount, float alpha = 1)
    {
        ShowIcon(table, index, alpha);
        caption.Text = NaxClient.DealStacks(table) ? $"{amount}" : icon.Enabled ? "" : NaxItemData.Name(table, index);
    }

    public void Draw(NaxItem? item, float alpha = 1)
    {
        if (item is null)
            Clear();
        else
            Draw(item.Table, item.Index, item.Amount, alpha);
    }

    private void ShowIcon(int table, int index, float alpha)
    {
        icon.ShowIcon(NaxItemData.Icon(table, index));
        icon.Color = Color.White.WithAlpha(alpha);
    }
}

/// <summary>Where the slots of a grid lie: the first one's centre, and the step to the right and down.</summary>
internal readonly record struct SlotGrid(Vector2 First, Vector2 Step, float Size, float Inset, int Count = SlotPages.PerPage)
{
    private const int Cols = 5;

    public Vector2 CentreOf(int n) => First + Step * new Vector2(n % Cols, -(n / Cols));
}
