namespace ZELVO.Demo.Panels.Items;

/// <summary>A tap area with an icon and a count, laid over a frame that the window's art has painted.</summary>
internal sealed class ItemCell
{
    public static readonly Color Highlight = new(1, 0.85f, 0.35f, 0.35f);

    private Image? guide;

    /// <param name="face">Already placed; its colour marks the cell as chosen.</param>
    public ItemCell(Image face, float inset, float countSize, Action tap)
    {
        Face = face.OnTap(tap);
        Icon = MakeImage(face.Widget, "icon", null, Color.White).Passive().StretchFull(inset);
        Count = MakeText(face.Widget, "", countSize, Align.LowerRight);
        Count.Widget.Stretch(0, inset / 2, inset + 1, 0);
        Count.MinFontSize = 10;
        Show(null);
    }

    public Image Face { get; }
    public Image Icon { get; }
    public Label Count { get; }

    /// <summary>Gives the cell a faint picture of what belongs there, shown while it is empty.</summary>
    public ItemCell Guided(string art, float alpha)
    {
        if (NaxUiArt.Get(art) is not null)
            guide = MakeArt(Face.Widget, "guide", art).Tinted(Color.White.WithAlpha(alpha)).StretchFull();
        return this;
    }

    public void Show(Sprite? icon, string count = "", bool faded = false)
    {
        Icon.ShowIcon(icon);
        Icon.Color = Color.White.WithAlpha(faded ? 0.35f : 1);
        Count.Text = count;
        guide?.Enabled = icon is null;
    }
}
