/*
 * Builds and repaints the window in which the player picks a stack slot and then taps a listed
 * skill to put it there. BuildEditor makes the widgets and leaves them in slotRows, tabFaces and
 * listRows; Redraw paints them from the selected slot, the tab and the pager. Tap handlers paint
 * nothing themselves: inside RunTap they change that state or Book.stacks. Those arrays are the
 * same ones the stack buttons read, so an edit reaches them before DONE calls Book.Save.
 */
namespace ZELVO.Demo.Ui.Hud;

// Filling the stacks from what the character knows. Nothing is stored until DONE.
public sealed partial class NaxSkillHud
{
    private const int PerPage = 9;

    /// <summary>
    /// A name's index is the tab number given to ShowTab and Book.Tab, so the order must agree with
    /// the Tab constants of NaxSkillBook.
    /// </summary>
    private static readonly string[] TabNames = ["SKILLS", "CLASS", "SPECIAL", "FORCE"];
    private static readonly Color SlotFace = new(0.15f, 0.2f, 0.3f), ChosenFace = new(0.9f, 0.75f, 0.2f);
    private static readonly Color UsableFace = new(0.2f, 0.28f, 0.4f), UnusableFace = new(0.13f, 0.15f, 0.19f);

    private readonly Pager pager = new(PerPage);
    private readonly List<(int Stack, int Slot, SkillRow Row)> slotRows = [];
    private SkillRow[] listRows = [];
    private Widget[] tabFaces = [];
    private Label emptyText = null!, pageText = null!;
    private (int Stack, int Slot) selected;
    private int tab;

    /// <summary>
    /// Starts at the stack's lowest slot and the first page. A negative stack counts as 0; a number
    /// past the last stack is not caught here.
    /// </summary>
    public void OpenEditor(int stack)
    {
        (selected, pager.Page) = ((Math.Max(stack, 0), 0), 0);
        // The stack's first skill chooses the tab. The flags are tested in order, so a skill with
        // both force and special set opens the forces, and an empty stack keeps the tab shown
        // last.
        tab = Book.First(selected.Stack) switch
        {
            null => tab,
            { force: true } => NaxSkillBook.TabForces,
            { classSkill: true } => NaxSkillBook.TabClass,
            { special: true } => NaxSkillBook.TabSpecial,
            _ => NaxSkillBook.TabSkills,
        };
        popup.Hidden();
        Open();
    }

    protected override void Redraw(NaxClient client)
    {
        foreach (var (stack, slot, row) in slotRows)
        {
            var skill = Book.Get(Book.stacks[stack][slot]);
            row.Show(skill, skill is null ? $"{slot + 1}  -" : $"{slot + 1}\n{skill.Short}");
            row.Button.Graphic!.Color = (stack, slot) == selected ? ChosenFace : SlotFace;
        }
        foreach (var (i, face) in tabFaces.Index())
            face.Graphic!.Color = i == tab ? NaxTheme.Gold : NaxTheme.Neutral;

        var skills = Book.Tab(tab);
        // Fit comes before First is read, so that the rows are reckoned from a pager that knows
        // this tab's count.
        pager.Fit(skills.Count);
        foreach (var (i, row) in listRows.Index())
        {
            // Assigns Active and tests it in one go. With First at 18 and 20 skills, rows 0 and 1
            // show skills 18 and 19 and the other seven are switched off.
            if (row.Button.Active = pager.First + i < skills.Count)
                ShowListed(row, skills[pager.First + i], client);
        }
        emptyText.Text = skills.Count > 0 ? "" : tab == NaxSkillBook.TabClass ? "No class skills for your race." : "Nothing here.";
        pageText.Text = $"{NaxLang.Auto(SkillTexts.TabHint(tab, client))}   page {pager.Page + 1}/{pager.Pages}";
    }

    private void ShowListed(SkillRow row, NaxSkill skill, NaxClient client)
    {
        var (status, usable) = SkillTexts.Status(skill, Demo, client);
        string name = usable ? skill.name : $"<color=#8a8f98>{skill.name}</color>";
        row.Show(skill, $"{name}\n<size=20><color=#c9b98f>{NaxLang.Auto(status)}</color></size>");
        (row.Button.Graphic!.Color, row.Icon.Color) = usable ? (UsableFace, Color.White) : (UnusableFace, new Color(0.45f, 0.45f, 0.45f));
    }

    private Widget BuildEditor(Widget canvas)
    {
        var editor = MakeWindow(canvas, "stack editor", new(1700, 900));
        MakeText(editor, "SKILL STACKS  -  a tap casts the lowest skill that can go, then the next one up", 30, Align.UpperLeft)
            .PlaceAt(Anchor.TopLeft, new(620, -50), new(1160, 50));
        for (int stack = 0; stack < NaxSkillBook.Stacks; stack++)
            BuildColumn(editor, stack);
        MakeText(editor, "bottom = tried first", 22).PlaceAt(Anchor.TopLeft, new(475, -620), new(900, 40));

        tabFaces = [.. TabNames.Select((name, i) =>
            MakeButton(editor, name, Anchor.TopRight, new(-620 + 160 * i, -110), 152, NaxTheme.Neutral, () => ShowTab(i), 56)
                .CaptionSize(24))];
        listRows = [.. Enumerable.Range(0, PerPage).Select(i => new SkillRow(
            MakeButton(editor, "", Anchor.TopRight, new(-380, -180 - 70 * i), 640, UsableFace, () => Assign(i), 62), 54, 24))];
        pageText = MakeText(editor, "", 20, Align.MiddleLeft).Tinted(NaxTheme.TextMuted)
            .PlaceAt(Anchor.BottomLeft, new(670, 70), new(580, 64));
        emptyText = MakeText(editor, "", 26, Align.UpperCenter).PlaceAt(Anchor.TopRight, new(-380, -260), new(620, 200));
        MakeButton(editor, "<", Anchor.BottomRight, new(-620, 70), 120, NaxTheme.Neutral, () => TurnPage(-1), 70);
        MakeButton(editor, ">", Anchor.BottomRight, new(-480, 70), 120, NaxTheme.Neutral, () => TurnPage(1), 70);
        MakeButton(editor, "CLEAR SLOT", Anchor.BottomLeft, new(200, 70), 300, NaxTheme.Danger, ClearSlot, 70);
        // Delegates run in the order they are added, so the stacks are saved before the window
        // closes. The cast is needed because a bare method name cannot be added to another.
        MakeButton(editor, "DONE", Anchor.BottomRight, new(-170, 70), 260, NaxTheme.Bright, (Action)Book.Save + Close, 70);
        return editor;
    }

    private void BuildColumn(Widget editor, int stack)
    {
        float x = 130 + 230 * stack;
        MakeText(editor, $"STACK {stack + 1}", 26).Tinted(Tints[stack].Scaled(1.4f)).PlaceAt(Anchor.TopLeft, new(x, -106), new(220, 40));
        // A foreach variable is new in each round, so each button's lambda keeps its own slot; the
        // counter of a for loop would be shared by them all.
        foreach (int slot in Enumerable.Range(0, NaxSkillBook.PerStack))
        {
            // Slot 0 sits lowest, at -540, and each later slot 120 higher: slot 2 is at -300.
            var at = new Vector2(x, -540 + 120 * slot);
            var button = MakeButton(editor, "", Anchor.TopLeft, at, 215, SlotFace, () => SelectSlot(stack, slot), 105);
            slotRows.Add((stack, slot, new SkillRow(button, 84, 22)));
        }
    }

    private void TurnPage(int by) => RunTap(_ => pager.Turn(by));

    private void ShowTab(int which) => RunTap(_ => (tab, pager.Page) = (which, 0));

    private void SelectSlot(int stack, int slot) => RunTap(_ => selected = (stack, slot));

    private void ClearSlot() => RunTap(_ => SetSlot(NaxSkillBook.EmptySlot));

    /// <summary>
    /// The row is matched to a skill at the time of the tap, from the present tab and page. A row
    /// past the end of the list gives null and does nothing, and an unusable skill is refused here
    /// although its greyed row can still be tapped.
    /// </summary>
    private void Assign(int row) => RunTap(client =>
    {
        if (Book.Tab(tab).ElementAtOrDefault(pager.First + row) is { } skill && SkillTexts.Status(skill, Demo, client).Usable)
            SetSlot(skill.i);
    });

    /// <summary>
    /// Moves the selection up one slot after each change, so several taps in a row fill a stack
    /// from the bottom. At the last slot it stays, and the next tap overwrites that slot. Clearing
    /// moves on in the same way.
    /// </summary>
    private void SetSlot(int index)
    {
        Book.stacks[selected.Stack][selected.Slot] = index;
        selected.Slot = Math.Min(selected.Slot + 1, NaxSkillBook.PerStack - 1);
    }
}
