/*
 * Builds the interface's buttons out of theme art. MakeButton stacks face, glass and caption in
 * that order, then looks the English caption up in the theme and hands over to ShowArt or AddIcon,
 * which rearrange the parts already made. The caption is thus the key to tint, art and icon, so a
 * changed wording can change the look. Glaze and OnTap do parts of this work for existing images.
 */
namespace ZELVO.Demo.Ui.Kit;

public static partial class Builders
{
    /// <summary>
    /// NaxUiArt.ShowPlate finds this child by the same literal, so the two must change together.
    /// </summary>
    private const string Glass = "glass";
    private const float WidestRoundArt = 1.3f;

    /// <summary>A button named after its English caption: round, or with a height rectangular and <paramref name="size"/> wide.</summary>
    public static Widget MakeButton(
        Widget parent, string text, Vector2 anchor, Vector2 at, float size, Color color, Action? click,
        float height = 0, bool wideIcon = false)
    {
        bool round = height <= 0;
        var face = MakeFace(parent, text, color, round).PlaceAt(anchor, at, new(size, round ? size : height));
        var glass = AddGlass(face, round ? NaxTheme.RoundGlass : NaxTheme.RectGlass);
        if (!round)
        {
            NaxTheme.FitCorners(face, height);
            NaxTheme.FitCorners(glass, height);
        }
        face.Widget.Add(new Button(click));
        face.Widget.Add<NaxPress>();

        var caption = MakeText(face.Widget, text, size >= 200 ? 40 : 26).StretchFull();
        FitCaption(caption, height);
        // Whole art wins over an icon and goes on round buttons only; a rectangular one needs
        // wideIcon to get its icon.
        if (round && NaxTheme.ArtOf(text) is { } art)
            ShowArt(face, caption, art, text);
        else if ((round || wideIcon) && NaxTheme.IconOf(text) is { } icon)
            AddIcon(face.Widget, caption, icon, height);
        return face.Widget;
    }

    /// <summary>Dresses a round image as a glass button's face, or with whole art shows that instead.</summary>
    public static void Glaze(Image face, Sprite? wholeArt = null)
    {
        (face.Sprite, face.Mode) = (wholeArt ?? NaxTheme.RoundRim ?? Circle, ImageMode.Simple);
        // Children the image already has, such as a caption, must stay in front of the new glass.
        if (wholeArt is null)
            AddGlass(face, NaxTheme.RoundGlass).Widget.SendToBack();
        else
            (face.Color, face.KeepAspect) = (Color.White, true);
    }

    /// <summary>A button's one label.</summary>
    public static Label Caption(this Widget button) => button.GetInChildren<Label>()!;

    public static Widget CaptionSize(this Widget button, float fontSize)
    {
        button.Caption().FontSize = fontSize;
        return button;
    }

    /// <summary>Makes any image a button, without a tint of its own.</summary>
    public static Image OnTap(this Image image, Action tap)
    {
        image.TakesHits = true;
        image.Widget.Add(new Button(tap) { Tints = false });
        return image;
    }

    private static Image MakeFace(Widget parent, string text, Color color, bool round)
    {
        var rim = round ? NaxTheme.RoundRim : NaxTheme.RectRim;
        // With TintRect off, a rectangular face ignores the asked colour: it is white over rim art
        // and Neutral without it.
        var tint = round || NaxTheme.TintRect ? NaxTheme.Tint(text, color) : Color.White;
        // Without art a white face would hide its white caption.
        return MakeImage(parent, text, rim ?? (round ? Circle : Rounded), rim is null && tint == Color.White ? NaxTheme.Neutral : tint);
    }

    private static Image AddGlass(Image face, Sprite? art)
    {
        var glass = MakeImage(face.Widget, Glass, art, Color.White).Passive().StretchFull();
        // An image without a sprite paints a flat colour, here white over the face, so it is
        // switched off. The child itself stays, because ShowArt expects to find it.
        glass.Enabled = art is not null;
        return glass;
    }

    /// <summary>A caption that is too long for its button, as translations often are, shrinks rather than spills.</summary>
    private static void FitCaption(Label caption, float height)
    {
        caption.MinFontSize = 12;
        if (height > 0)
            caption.Widget.Stretch(8, 2, 8, 2);
    }

    private static void ShowArt(Image face, Label caption, Sprite art, string text)
    {
        var button = face.Widget;
        float size = button.Size.X;
        Glaze(face, art);
        button.Find(Glass)!.Active = false;
        if (art.Aspect > WidestRoundArt)
        {
            // At size 100 and aspect 2 this gives 140 by 70. A button anchored to a side then
            // moves 20 inward, half the added width, so its outer edge stays put.
            button.Size = new Vector2(1, 1 / art.Aspect) * 1.4f * size;
            button.At += Vector2.UnitX * 0.2f * size * (button.AnchorMin.X >= 1 ? -1 : button.AnchorMin.X <= 0 ? 1 : 0);
        }

        caption.Enabled = !NaxTheme.Bare(text);
        // Blanked through the binding, because MakeText has tied the label to its text.
        if (!caption.Enabled || text.Length <= 1)
            NaxLang.Bind(caption, "");
        (caption.FontSize, caption.Align) = (MathF.Max(14, MathF.Round(0.2f * size)), Align.UpperCenter);
        var plate = caption.Widget.Span(Anchor.BottomLeft, Anchor.BottomRight);
        (plate.Pivot, plate.At, plate.Size) = (Anchor.Top, new(0, -2), new Vector2(0.6f, 0.32f) * size);
    }

    private static void AddIcon(Widget button, Label caption, Sprite art, float height)
    {
        var icon = MakeImage(button, "icon", art, NaxTheme.IconColor).Passive();
        icon.KeepAspect = true;
        if (height > 0)
        {
            icon.PlaceAt(Anchor.Left, new(0.5f * height, 0), new(0.58f * height));
            // Replaces FitCaption's margins: at height 60 the icon is 34.8 wide, centred 30 from
            // the left, and the caption starts at 46.8.
            caption.Widget.Stretch(0.78f * height, 0, 0.12f * height, 0);
            return;
        }
        float size = button.Size.X;
        // At size 100 the icon is 46 wide and sits 10 above the centre, which leaves the foot to a
        // caption of size 15.
        icon.PlaceAt(Anchor.Center, new(0, 0.1f * size), new(0.46f * size));
        (caption.FontSize, caption.Align) = (MathF.Max(14, MathF.Round(0.15f * size)), Align.LowerCenter);
        caption.Widget.Stretch(0, 0.13f * size, 0, 0);
    }
}
