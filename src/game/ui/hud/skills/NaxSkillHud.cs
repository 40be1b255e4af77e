/*
 * Shows a round button for each skill stack during play, and a popup that lists the slots of one
 * stack. Tick asks Book.Next what each stack could cast now and hands the answer to Refresh, which
 * paints the button. A tap casts from the stack through Demo; a hold calls OpenStack, which notes
 * the stack in popupStack for the popup's later taps. From the popup a single skill can be cast or
 * the editor opened on that stack.
 */
namespace ZELVO.Demo.Ui.Hud;

/// <summary>The four stack buttons round the attack button, with the popup that a hold opens. Its window is the stack editor.</summary>
public sealed partial class NaxSkillHud : NaxWindow
{
    /// <summary>
    /// Offsets from the bottom right corner, on a quarter circle of radius 295 round (-230, 230).
    /// The second point is 255 left of that centre and 148 above it, which is about 294.8 away. The
    /// number of points sets the number of buttons, and Tints needs a colour for each.
    /// </summary>
    private static readonly Vector2[] Spots = [new(-525, 230), new(-485, 378), new(-378, 485), new(-230, 525)];
    private static readonly Color[] Tints =
        [new(0.75f, 0.3f, 0.2f), new(0.8f, 0.55f, 0.15f), new(0.25f, 0.55f, 0.8f), new(0.45f, 0.35f, 0.75f)];
    private static readonly Color Blocked = new(0.55f, 0.55f, 0.55f), RowFace = new(0.2f, 0.3f, 0.45f, 0.95f);

    private StackButton[] buttons = [];
    private SkillRow[] popupRows = [];
    private Widget popup = null!;
    private int popupStack;

    private NaxSkillBook Book => Demo.Skills;

    /// <summary>
    /// Fills the rows once, on opening; Tick does not touch them, so a cooldown shows the seconds
    /// left at that moment. A waiting skill in slot 1 reads "2.", its name, its FP and then the
    /// seconds.
    /// </summary>
    public void OpenStack(int stack)
    {
        popupStack = stack;
        foreach (var (slot, row) in popupRows.Index())
        {
            var skill = Book.Get(Book.stacks[stack][slot]);
            string wait = skill is not null && Book.CooldownLeft(skill) is > 0 and var left ? $"   {left:0}s" : "";
            row.Show(skill, skill is null ? "(empty)" : $"{slot + 1}. {skill.name}   {skill.fp} FP{wait}");
            row.Button.Get<Button>()!.Interactable = skill is not null;
        }
        popup.ShowInFront();
    }

    protected override Widget BuildWindow(Widget canvas)
    {
        buttons = [.. Spots.Select((_, stack) => BuildButton(canvas, stack))];
        BuildPopup(canvas);
        // Buttons and popup hang on the canvas beside the editor, not inside it, so they do not
        // depend on the editor being shown.
        return BuildEditor(canvas);
    }

    protected override void Tick(NaxClient? client)
    {
        for (int stack = 0; stack < buttons.Length; stack++)
        {
            // The assigned value is also the test, so client is known not to be null when Refresh
            // is reached.
            if (buttons[stack].Face.Widget.Active = client is not null && !Book.Riding)
                Refresh(buttons[stack], stack, Book.Next(stack, client!.Fp, haveTarget: true));
        }
    }

    /// <summary>
    /// When nothing can be cast, the stack's first skill is shown instead, dimmed and with its
    /// cooldown. With no skill at all the button shows a plus sign.
    /// </summary>
    private void Refresh(StackButton button, int stack, NaxSkill? castable)
    {
        var skill = castable ?? Book.First(stack);
        int[] slots = Book.stacks[stack];
        int filled = slots.Length - slots.AsSpan().Count(NaxSkillBook.EmptySlot);
        // Icon and texts are set again only when the skill, its slot or the filled count changes.
        // Colours and cooldown follow below on every call, since they vary with time and FP.
        if (button.Shown.Changed((skill, skill is null ? 0 : Array.IndexOf(slots, skill.i), filled)))
        {
            button.Icon.ShowIcon(NaxUiArt.IconOf(skill));
            // Must follow ShowIcon, because Icon.Enabled tells here whether a picture is showing;
            // the short name stands in when none is.
            button.Label.Text = skill is null ? "+" : button.Icon.Enabled ? "" : skill.Short;
            button.Count.Text = skill is null ? "" : $"{Array.IndexOf(slots, skill.i) + 1}/{filled}";
        }
        bool waits = castable is null && skill is not null;
        (button.Icon.Color, button.Face.Color) = (waits ? Blocked : Color.White, button.Face.Color.WithAlpha(waits ? 0.45f : 0.88f));
        // The test of cd keeps the division from a zero divisor. With 3 seconds left of 12 the
        // fill is 0.25.
        button.Cooldown.Fill = waits && skill!.cd > 0 ? Book.CooldownLeft(skill) / skill.cd : 0;
    }

    private StackButton BuildButton(Widget canvas, int stack)
    {
        var face = MakeImage(canvas, $"stack {stack}", Circle, Tints[stack].WithAlpha(0.88f))
            .PlaceAt(Anchor.BottomRight, Spots[stack], new(140));
        Glaze(face, NaxTheme.SkillRound);
        var root = face.Widget.Hidden();
        root.Add(new NaxHoldButton { OnTap = () => Demo.CastStack(stack), OnHold = () => OpenStack(stack) });
        var icon = Panel(root, "icon", Color.White).Passive().PlaceAt(Anchor.Center, default, new(88));
        var cooldown = MakeImage(root, "cooldown", Circle, Color.Black.WithAlpha(0.6f)).Passive()
            .StretchFull(NaxTheme.SkillRound is null ? 0 : 18);
        cooldown.Mode = ImageMode.FilledRadial;
        var (label, count) = (MakeText(root, "", 22).StretchFull(), MakeText(root, "", 18, Align.LowerCenter));
        count.Widget.Stretch(0, 10, 0, 0);
        return new StackButton(face, icon, cooldown, label, count);
    }

    private void BuildPopup(Widget canvas)
    {
        popup = MakeWindow(canvas, "stack popup", default).Place(Anchor.BottomRight, new(-470, 640), new(560, 380)).Hidden();
        popupRows = [.. Enumerable.Range(0, NaxSkillBook.PerStack).Select(slot => new SkillRow(
            MakeButton(popup, "", Anchor.Top, new(0, -50 - 72 * slot), 500, RowFace, () => PickFromPopup(slot), 62), 54, 26))];
        // The lambda reads popupStack when tapped, so one button serves whichever stack was opened
        // last.
        MakeButton(popup, "EDIT", Anchor.BottomLeft, new(110, 40), 160, NaxTheme.Neutral, () => OpenEditor(popupStack), 56, wideIcon: true);
        MakeButton(popup, "CLOSE", Anchor.BottomRight, new(-110, 40), 160, NaxTheme.Neutral, () => popup.Hidden(), 56);
    }

    /// <summary>
    /// Closes the popup even if nothing is cast. The slot is read and checked again now, since FP
    /// and cooldowns may have moved on since the popup opened; without a client, FP counts as 0.
    /// </summary>
    private void PickFromPopup(int slot)
    {
        popup.Hidden();
        if (Book.Get(Book.stacks[popupStack][slot]) is { } skill && Book.Blocked(skill, Client?.Fp ?? 0, haveTarget: true) is null)
            Demo.CastSkill(skill);
    }

    private sealed record StackButton(Image Face, Image Icon, Image Cooldown, Label Label, Label Count)
    {
        /// <summary>
        /// A field rather than a property, so that Changed updates the stored value and not a copy
        /// of it.
        /// </summary>
        public Watched<(NaxSkill?, int, int)> Shown;
    }

    /// <summary>A wide button with a skill's icon at its left.</summary>
    private sealed class SkillRow
    {
        public SkillRow(Widget button, float iconSize, float fontSize)
        {
            Button = button;
            Icon = Panel(button, "icon", Color.White).Passive().PlaceAt(Anchor.Left, new(8, 0), new(iconSize), Anchor.Left);
            var caption = button.CaptionSize(fontSize).Caption();
            // A long name shrinks on its line rather than break below the level.
            (caption.Align, caption.LineSpacing, caption.Wrap) = (Align.MiddleLeft, 0.9f, false);
            // The icon covers 8 to 8 + iconSize, so a 54 wide icon ends at 62 and the caption
            // starts at 68.
            caption.Widget.Stretch(iconSize + 14, 2, 6, 2);
        }

        public Widget Button { get; }
        public Image Icon { get; }

        public void Show(NaxSkill? skill, string text)
        {
            Icon.ShowIcon(NaxUiArt.IconOf(skill));
            Button.Caption().Text = text;
        }
    }
}
