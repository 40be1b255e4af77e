/*
 * Reads the theme file and sorts it into lookups for the rest of NaxTheme. Load fetches the host's
 * Loaded, whose field initialisers read the file before its constructor indexes button entries by
 * label and palette entries by role. SlicedArt alone is filled later, as Sliced cuts borders on
 * demand.
 */
namespace ZELVO.Demo.Ui.Kit;

public static partial class NaxTheme
{
    private static Loaded Load() => Host.Current.State<Loaded>();

    /// <summary>The theme file; the field names are its keys, and its texts name interface art.</summary>
    public sealed class Theme
    {
        public string roundRim = "theme_round_rim", roundGlass = "theme_round_glass";
        public string rectRim = "theme_rect_rim", rectGlass = "theme_rect_glass";
        public string plain = "";
        public string panel = "theme_panel", window = "theme_window";
        public string joystickBase = "", joystickThumb = "", skillRound = "", quickRound = "", squareSlot = "";
        public string barTrack = "", barHp = "", barFp = "", barSp = "", barExp = "";
        public string portrait = "", radarFrame = "";
        /// <summary>
        /// Taken as plain pixels of the art, since Bar passes Sliced no width to scale by.
        /// </summary>
        public float barCorner = 16;
        public bool tintRect = true;
        public bool naxChrome;
        /// <summary>
        /// The value corner counts pixels per 160 of the art's width, so art 320 wide gets a border
        /// of 96. FitCorners then shows it at cornerShare of the button's height, 42 at height 100.
        /// </summary>
        public float corner = 48, cornerShare = 0.42f, pressScale = 0.92f, panelCorner = 22, windowCorner = 34;
        public ButtonColor?[] buttons = [], palette = [];
    }

    /// <summary>The look of the buttons with one English label, or a colour role.</summary>
    public sealed class ButtonColor
    {
        public string name = "", color = "", icon = "", art = "";
        public bool bare;
    }

    private sealed class Loaded
    {
        public readonly Theme File = NaxUiLayout.ReadOverridable<Theme>("theme.json", "zelvo_ui_theme", "ui theme");
        public readonly Dictionary<string, Color> Tints = [], Roles = [];
        public readonly Dictionary<string, string> Icons = [], Arts = [];
        public readonly HashSet<string> BareLabels = [];
        public readonly Dictionary<(string, float), Sprite> SlicedArt = [];
        public readonly Color Plain;

        public Loaded()
        {
            Plain = Color.TryParse(File.plain, out var plain) ? plain : Color.White;
            foreach (var button in Named(File.buttons))
                Take(button);
            foreach (var role in Named(File.palette))
            {
                // A role whose colour cannot be read is left out, so Role returns its caller's
                // fallback.
                if (Color.TryParse(role.color, out var color))
                    Roles[role.name] = color;
            }
        }

        private static IEnumerable<ButtonColor> Named(ButtonColor?[] entries) =>
            entries.OfType<ButtonColor>().Where(entry => entry.name != "");

        /// <summary>
        /// Where two entries share a name, the later wins only in what it sets: one without an icon
        /// leaves the earlier icon standing.
        /// </summary>
        private void Take(ButtonColor button)
        {
            if (Color.TryParse(button.color, out var tint))
                Tints[button.name] = tint;
            if (button.icon != "")
                Icons[button.name] = button.icon;
            if (button.art != "")
                Arts[button.name] = button.art;
            if (button.bare)
                BareLabels.Add(button.name);
        }
    }
}
