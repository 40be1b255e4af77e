namespace ZELVO.Demo.Ui.Kit;

/// <summary>The named sprites of the interface; a picture of the same name in the device's folder goes first.</summary>
public static partial class NaxUiArt
{
    private const int ClassSkillPage = 26;

    /// <summary>The names that were asked for and that nobody has painted.</summary>
    public static IEnumerable<string> Missing => Own.Sprites.Where(entry => entry.Value is null).Select(entry => entry.Key);

    private static State Own => Host.Current.State<State>();

    public static Sprite? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var own = Own;
        if (!own.Sprites.TryGetValue(name, out var sprite))
        {
            var builtIn = Host.Current.Resources.Load<Sprite>("UI/" + name);
            own.Sprites[name] = sprite = own.Device.Load<Texture>(name) is { } picture ? Override(picture, builtIn) : builtIn;
        }
        return sprite;
    }

    public static Sprite? SkillIcon(int icon) => icon > 0 ? Get($"SkillIcons/{icon}") : null;

    public static Sprite? ForceIcon(int icon) => icon > 0 ? Get($"ForceIcons/{icon}") : null;

    public static Sprite? ClassSkillIcon(int icon) => icon > 0 ? NaxItemData.PageCell(ClassSkillPage, icon) : null;

    public static Sprite? IconOf(NaxSkill? skill) =>
        skill is null ? null : skill.classSkill ? ClassSkillIcon(skill.icon) : skill.force ? ForceIcon(skill.icon) : SkillIcon(skill.icon);

    /// <summary>Places by the top left corner in the pixels of half-scale art, y downward.</summary>
    public static void Pix(Widget widget, float x, float y, float width, float height) =>
        widget.Place(Anchor.TopLeft, new Vector2(x, -y) * 2, new Vector2(width, height) * 2, Anchor.TopLeft);

    /// <summary>Paints a tab as chosen or not.</summary>
    public static void Tab(Image? face, bool on)
    {
        if (face is null)
            return;
        if (Get("nax_wbtn") is not { } off || Get("nax_wbtn_down") is not { } down)
        {
            face.Color = on ? NaxTheme.Gold : NaxTheme.Neutral;
            return;
        }
        ShowPlate(face, on ? down : off);
        face.Widget.GetInChildren<Label>()?.Color = on ? new Color(1, 0.85f, 0.4f) : Color.White;
    }

    /// <summary>Gives a button art for each of its states; without the normal art it keeps its face.</summary>
    public static void Skin(Widget button, string normal, string hover, string down, string? disabled = null)
    {
        if (Get(normal) is not { } plate)
            return;
        ShowPlate(button.Get<Image>()!, plate);
        button.Get<Button>()!.Swap = new SpriteSwap(Get(hover), Get(down), Get(disabled) ?? plate);
    }

    private static void ShowPlate(Image face, Sprite plate)
    {
        face.Widget.Find("glass")?.Active = false;
        (face.Sprite, face.Mode, face.Color, face.PixelsPerUnit) = (plate, ImageMode.Sliced, Color.White, 1);
    }

    /// <summary>A device picture keeps corners of the same share as the built-in art.</summary>
    private static Sprite Override(Texture picture, Sprite? builtIn)
    {
        if (builtIn is null)
            return new Sprite(picture);
        var (x, y) = (picture.Width / builtIn.Area.Width, picture.Height / builtIn.Area.Height);
        var (left, bottom, right, top) = builtIn.Border;
        return new Sprite(picture, new Border(left * x, bottom * y, right * x, top * y));
    }

    private sealed class State
    {
        public readonly Dictionary<string, Sprite?> Sprites = [];
        public readonly Resources Device = new([NaxUiLayout.DeviceFolder], Host.Current.Log);
    }
}
