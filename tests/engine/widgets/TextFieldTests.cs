/*
 * Checks a text field through the input a user would give it: typing, keys, mouse, clipboard,
 * composition and focus. The constructor puts one field in a box inside an 800 by 600 area and
 * clicks it, so each test starts with the focus there and can type at once. Results are read from
 * the field's text, from the caret's rectangle and from the host's focus and typing state.
 */
using ZELVO.Engine.Widgets;

namespace ZELVO.Engine.Tests.Widgets;

public sealed class TextFieldTests : Screen
{
    private readonly TextField field;

    public TextFieldTests()
    {
        field = FieldOn(Box(0, 0, 400, 60, Area(0, 0, 800, 600)));
        Click(50, 30);
    }

    /// <summary>
    /// A limit of 0 sets no bound. The emoji takes two UTF-16 units, so after "ab" it would make
    /// four where three are allowed; it is left out whole, and so is the "c" after it. A whole
    /// number keeps a minus at its start alone, which turns "-1a-2.5" into "-125".
    /// </summary>
    [Theory]
    [InlineData(FieldKind.Text, 0, "<b>a</b>\n", "<b>a</b>")]
    [InlineData(FieldKind.Text, 3, "ab😀c", "ab")]
    [InlineData(FieldKind.WholeNumber, 0, "-1a-2.5", "-125")]
    [InlineData(FieldKind.MultiLine, 0, "a\r\nb", "a\nb")]
    public void A_field_takes_what_its_kind_and_limit_allow(FieldKind kind, int limit, string typed, string kept)
    {
        (field.Kind, field.Limit) = (kind, limit);
        Type(typed);
        Assert.Equal(kept, field.Text);
        Assert.False(field.Placeholder!.Enabled);
    }

    [Fact]
    public void A_hint_too_long_for_a_short_field_shrinks_to_one_line_inside_it()
    {
        var box = Box(0, 100, 220, 60, Area(0, 0, 800, 600));
        var hint = FieldOn(box).Placeholder!;
        hint.Text = "a hint much longer than its field";
        Step();
        // At a font size of 30 a height of up to 40 has room for one line but not for two.
        Assert.InRange(hint.PreferredHeight, 1, 40);
    }

    [Fact]
    public void Keys_move_select_delete_cut_and_paste()
    {
        // Backspace takes the emoji whole, the selection cuts "two" and leaves "one ", and pasting
        // at the start gives "twoone ". Delete then takes the "o" after the caret, which leaves
        // "twone " for the mark at the end.
        Type("one two😀");
        Press(Key.Backspace);
        Press(Key.Left, KeyModifiers.Control | KeyModifiers.Shift);
        Press(Key.X, KeyModifiers.Control);
        Press(Key.Home);
        Press(Key.V, KeyModifiers.Control);
        Press(Key.Delete);
        Press(Key.End);
        Type("!");
        Assert.Equal("twone !", field.Text);
    }

    [Fact]
    public void Arrows_and_backspace_step_over_a_joined_cluster_whole_but_between_the_letters_of_a_ligature()
    {
        // Two steps left pass "i" and "f" one by one, so the first bar lands before "fi". The next
        // two pass that bar and then the whole Indic cluster, so the second bar lands right after
        // "a".
        Type("aक्षfi");
        Press(Key.Left);
        Press(Key.Left);
        Type("|");
        Press(Key.Left);
        Press(Key.Left);
        Type("|");
        Assert.Equal("a|क्ष|fi", field.Text);

        (field.Text, field.Kind) = ("لا", FieldKind.Text);
        // Lam and alef go together at one backspace, unlike the "f" and "i" above.
        Press(Key.Backspace);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void The_caret_in_an_arabic_word_moves_the_way_it_reads()
    {
        Type("سلام");
        float end = Host.Ui.CaretRect!.Value.X;
        Press(Key.Home);
        float start = Host.Ui.CaretRect!.Value.X;
        Press(Key.Right);
        // The word ends on the left, so end is smaller than start. One press of Right from Home
        // must leave the caret inside the word, at least 5 units from both ends: the key goes
        // forward in reading order, which here is leftwards.
        Assert.InRange(Host.Ui.CaretRect!.Value.X, end + 5, start - 5);
    }

    [Fact]
    public void The_mouse_selects_by_dragging_and_by_a_double_click()
    {
        Type("one two");
        // Two clicks on the same spot make a double click, which selects the word "one"; typing
        // then replaces it.
        Click(15, 30);
        Click(15, 30);
        Type("1");
        Assert.Equal("1 two", field.Text);

        // The drag starts right of the text and ends left of it, so it selects everything.
        Down(390, 30);
        Move(0, 30);
        Up(0, 30);
        Type("all");
        Assert.Equal("all", field.Text);
    }

    [Fact]
    public void A_password_cannot_be_copied_and_a_read_only_text_cannot_be_changed()
    {
        (field.Kind, field.Text, field.ReadOnly) = (FieldKind.Password, "secret", true);
        Press(Key.A, KeyModifiers.Control);
        Press(Key.C, KeyModifiers.Control);
        Press(Key.Backspace);
        Type("x");
        Assert.Equal(("secret", ""), (field.Text, Host.Platform.Clipboard));
    }

    [Fact]
    public void A_composition_moves_the_caret_but_enters_the_text_only_when_it_is_committed()
    {
        float caretBefore = Host.Ui.CaretRect!.Value.X;
        Send(new(InputKind.Composition) { Text = "ni" });
        // This Enter belongs to the composition. Had it submitted the field, the focus would be
        // gone and the text typed below would not arrive.
        Press(Key.Enter);
        Assert.Equal("", field.Text);
        Assert.True(Host.Ui.CaretRect!.Value.X > caretBefore);

        Type("に");
        Assert.Equal("に", field.Text);
    }

    [Fact]
    public void Enter_submits_one_line_and_breaks_several()
    {
        List<string> submitted = [];
        field.Submitted += submitted.Add;
        Type("a");
        Press(Key.Enter);
        Assert.False(Host.Input.Typing);

        field.Kind = FieldKind.MultiLine;
        // Submitting took the focus away, so the field needs it back. Enter now makes "a" and an
        // empty line, "b" fills the second, and Up brings the caret back behind "a", where "c"
        // goes in.
        field.Focus();
        Press(Key.Enter);
        Type("b");
        Press(Key.Up);
        Type("c");
        Assert.Equal("ac\nb", field.Text);
        Assert.Equal(["a"], submitted);
    }

    [Fact]
    public void Tab_passes_the_focus_on_and_a_click_elsewhere_or_hiding_drops_it()
    {
        var next = FieldOn(Box(0, 100, 400, 60, field.Widget.ParentWidget));
        Press(Key.Tab);
        Assert.True(next.HasFocus && Host.Input.Typing);

        // The point lies outside the 800 by 600 area that holds both fields.
        Click(900, 900);
        Assert.Null(Host.Ui.Focused);

        field.Focus();
        // Hiding the parent is enough: the field itself is not touched, and typing ends all the
        // same.
        field.Widget.ParentWidget!.Active = false;
        Assert.False(Host.Input.Typing);
    }
}
