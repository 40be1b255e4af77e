/*
 * Builds the create panel for gender, looks and name, and writes the current draft into it. The
 * arrows made by Stepper change the shared draft through Change, and ShowLooks copies the draft
 * back into the labels, so BuildLooksStep must have run before it. CANCEL goes back to the class
 * step, and OK runs Create.
 */
using static ZELVO.Demo.Frontend.Screens.LoginWidgets;

namespace ZELVO.Demo.Frontend.Screens;

// The last step of character create: gender, looks and name.
public sealed partial class NaxFrontEnd
{
    private const float LooksK = 2.25f;
    private const float ArrowK = 2.2f;
    /// <summary>
    /// Limits typing in the name field; the hint text under the field repeats the number by hand,
    /// so change both together.
    /// </summary>
    private const int LongestName = 16;

    /// <summary>
    /// One label per entry of CharacterDraft.LookRows, in the same order; ShowLooks uses one index
    /// for this list, LookRows and draft.Looks.
    /// </summary>
    private readonly List<Label> lookText = [];
    private Widget looksStep = null!;
    private Widget sexRow = null!;
    private Label sexText = null!;
    private Label noSex = null!;
    private TextField nameField = null!;

    private static TextField NameField(Widget panel)
    {
        var box = MakeImage(panel, "name field", null, new(0.3f, 0.45f, 0.7f)).Widget;
        MakeImage(box, "well", null, new(0.02f, 0.03f, 0.05f)).Widget.Stretch(2);
        return box.Add(new TextField
        {
            Label = Text(box, "", 28, Align.MiddleLeft).Inset(12, 0, 12, 0),
            Placeholder = Text(box, "character name", 28, Align.MiddleLeft, Color.White.WithAlpha(0.35f)).Inset(12, 0, 12, 0),
            Limit = LongestName,
        });
    }

    private void BuildLooksStep(Widget step)
    {
        Text(Pic(step, "create_char_title_base", Anchor.Right, new(-230.25f, 397.55f), 1.6f).Widget, "Create", 24);
        var panel = Pic(step, "create_char_char_screen", Anchor.Right, new(-230.25f, 0), LooksK).Widget;
        Text(panel, "Gender", 20, color: Muted).Pix(new(50, 34, 78, 14), LooksK);
        sexRow = new Widget("sex", panel).Pix(new(52, 51, 74, 18), LooksK);
        // The direction is ignored because there are only two values, so either arrow swaps them.
        sexText = Stepper(sexRow, 0, 22, _ => draft.SwitchSex());
        noSex = Text(panel, "Kharvon have one body.", 18, color: Muted).Pix(new(20, 51, 138, 18), LooksK);
        foreach (var (index, look) in CharacterDraft.LookRows.Index())
        {
            // Rows stand 22 units apart before scaling by LooksK: 94, 116, 138. The arrow handler
            // captures this pass's own index, so each pair of arrows changes its own look.
            var row = new Widget(look.Name, panel).Pix(new(53, 94 + 22 * index, 71, 16), LooksK);
            lookText.Add(Stepper(row, 31.5f, 20, direction => draft.PickLook(index, direction)));
        }

        Text(panel, "Name", 20, color: Muted).Pix(new(50, 236, 78, 14), LooksK);
        nameField = NameField(panel).Pix(new(26, 253, 126, 19), LooksK);
        nameField.Changed += name =>
        {
            // Only a pending name note is cleared, and only once the trimmed name has no
            // objection, so a status line from anything else stays while the player types.
            if (nameNote is not null && CharacterDraft.Objection(name.Trim()) is null)
                (nameNote, createStatus.Text) = (null, "");
        };
        Text(panel, "2 to 16 letters, no spaces", 16, color: Muted).Pix(new(20, 274, 138, 12), LooksK);
        BuildStepMenu(step, "CANCEL", () => CreateStep(classStep), "OK", () => Run(Create()));
    }

    /// <summary>A value between two arrows, which stand that far outside the row.</summary>
    private Label Stepper(Widget row, float outside, int fontSize, Action<int> step)
    {
        Btn(row, "create_char_char_l_arrow", "", Anchor.Left, new(-outside, 0), () => Change(() => step(-1)), ArrowK);
        Btn(row, "create_char_char_r_arrow", "", Anchor.Right, new(outside, 0), () => Change(() => step(+1)), ArrowK);
        return Text(row, "", fontSize);
    }

    private void ShowLooks()
    {
        (sexRow.Active, noSex.Widget.Active) = (!draft.Race.OneBody, draft.Race.OneBody);
        NaxLang.Put(sexText, draft.Female ? "Female" : "Male");
        // Looks count from 0 in the draft and from 1 on screen, so a stored 0 reads as 1.
        foreach (var (index, label) in lookText.Index())
            NaxLang.Keep(label, $"{NaxLang.L(CharacterDraft.LookRows[index].Name)}  {draft.Looks[index] + 1}");
    }
}
