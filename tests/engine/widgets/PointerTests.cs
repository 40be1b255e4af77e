/*
 * Feeds presses, moves and wheel turns to the widgets and checks which one receives them and what
 * it makes of them. HitTest picks the topmost widget under a point; the press then goes to a
 * handler there or above it in the tree, which keeps it until release or cancellation. Buttons,
 * lists, sliders and a recording component show the outcome through counters, positions and event
 * lists. The helpers take a finger's id where a test needs more than one.
 */
using ZELVO.Engine.Widgets;

namespace ZELVO.Engine.Tests.Widgets;

public sealed class PointerTests : Screen
{
    [Fact]
    public void Hits_ignore_alpha_respect_clips_and_reach_children_outside_their_parent()
    {
        var parent = Box(0, 0, 100, 100);
        var outside = Box(200, 0, 50, 50, parent);
        outside.Graphic!.Color = Color.Clear;
        Assert.Same(outside, Host.Ui.HitTest(new(210, 10)));

        parent.Clips = true;
        Assert.Null(Host.Ui.HitTest(new(210, 10)));

        // Order decides between canvases before age does, and a canvas behind the world loses even
        // with order 9. Among equals, the one made later is on top.
        var over = Box(0, 0, 100, 100, new Canvas("over") { Order = 1 });
        Box(0, 0, 100, 100, new Canvas("made later"));
        Box(0, 0, 100, 100, new Canvas("behind the world") { BehindWorld = true, Order = 9 });
        Assert.Same(over, Host.Ui.HitTest(new(10, 10)));
        var sameOrderLater = Box(0, 0, 100, 100, new Canvas("over, made later") { Order = 1 });
        Assert.Same(sameOrderLater, Host.Ui.HitTest(new(10, 10)));
    }

    [Fact]
    public void A_click_bubbles_to_the_nearest_button_and_must_end_on_it()
    {
        int clicks = 0;
        var button = Box(0, 0, 100, 100).Add(new Button(() => clicks++));
        Box(0, 0, 50, 50, button.Widget);

        Down(10, 10);
        // Released outside the child that was pressed but still on the button, which is what
        // counts.
        Up(90, 90);
        Assert.Equal(1, clicks);

        Down(10, 10);
        Up(300, 10);
        button.Interactable = false;
        Click(10, 10);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_survives_a_redraw_that_builds_its_row_anew_but_not_a_row_that_is_only_hidden()
    {
        var clicks = new List<string>();
        var list = Box(0, 0, 400, 400);
        Widget Row(string name) => new Widget(name, list).Stretch().Add<Image>().Widget.Add(new Button(() => clicks.Add(name))).Widget;
        var row = Row("row 0");

        Down(10, 10);
        // The new row has the same name in the same place, so it inherits the press. Below, a row
        // with another name does not.
        row.Destroy();
        Step();
        row = Row("row 0");
        Up(10, 10);

        Down(10, 10);
        row.Destroy();
        row = Row("row 1");
        Up(10, 10);

        Down(10, 10);
        // Hiding cancels the press once a frame has passed, and showing the row again before
        // release does not bring it back.
        row.Active = false;
        Step();
        row.Active = true;
        Up(10, 10);

        Assert.Equal(["row 0"], clicks);
    }

    [Fact]
    public void A_handler_may_destroy_its_own_button_or_throw()
    {
        var doomed = Box(0, 0, 100, 100);
        doomed.Add(new Button(doomed.Destroy));
        Box(200, 0, 100, 100).Add(new Button(() => throw new InvalidOperationException("broken")));

        // The throwing button goes first: its error is collected, and the next click must still
        // get through.
        Click(210, 10);
        Click(10, 10);

        Assert.True(doomed.IsDestroyed);
        Assert.Contains("broken", Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// Ten pixels still count as a click. At eleven the list takes over, the button loses its
    /// click, and the content moves by the whole 11, not just the part past the limit.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 0)]
    [InlineData(11, 0, 11)]
    public void A_list_takes_a_drag_beyond_ten_pixels_from_the_button_in_it(float travel, int expectedClicks, float scrolled)
    {
        int clicks = 0;
        var list = List(contentHeight: 1000);
        new Widget("row", list.Content).Stretch().Add<Image>().Widget.Add(new Button(() => clicks++));

        Down(50, 50);
        Host.Input.Push(new(InputKind.PointerMove) { Position = new(50, 50 + travel) });
        Up(50, 50 + travel);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(scrolled, list.Content!.At.Y, 0.01f);
    }

    [Fact]
    public void A_list_takes_the_wheel_from_the_game_and_stops_at_its_ends()
    {
        var list = List(contentHeight: 300);
        Move(50, 50);
        Send(new(InputKind.Wheel) { Notches = -1 });
        // One notch moves the content by 40, and the game sees no scroll because the list has used
        // it.
        Assert.Equal((40, 0), (list.Content!.At.Y, Host.Input.Scroll));

        Send(new(InputKind.Wheel) { Notches = -9 });
        // Content of 300 in a view of 200 can move by 100, so nine more notches stop there.
        // Position is 0 at the lower end.
        Assert.Equal((100, 0), (list.Content.At.Y, list.Position));

        // Content shorter than the view has nowhere to scroll and returns to 0. With the pointer
        // off the list, the notch reaches the game as 20.
        list.Content.Size = new Vector2(0, 120);
        Move(500, 500);
        Send(new(InputKind.Wheel) { Notches = 1 });
        Assert.Equal((0, 20), (list.Content.At.Y, Host.Input.Scroll));
    }

    [Fact]
    public void Two_fingers_hold_two_controls_and_hiding_one_cancels_its_press()
    {
        var stick = Box(0, 0, 100, 100).Add<Recorder>();
        var skill = Box(200, 0, 100, 100).Add<Recorder>();

        Down(50, 50, id: 1);
        Down(250, 50, id: 2);
        // The first finger leaves its box but keeps hold of it, so the drag of 900 - 50 = 850
        // still arrives there.
        Move(900, 50, id: 1);
        skill.Widget.Active = false;
        Up(900, 50, id: 1);
        // The press was cancelled when its widget was hidden, so this release adds no event.
        Up(250, 50, id: 2);

        Assert.Equal(["press", "leave", "drag 850", "release"], stick.Events);
        Assert.Equal(["press", "leave", "cancel"], skill.Events);
    }

    [Fact]
    public void A_slider_jumps_to_a_press_follows_a_drag_and_reports_only_changes()
    {
        var track = Box(100, 0, 200, 20);
        var slider = track.Add(new Slider { Min = 1, Max = 11, WholeNumbers = true, Fill = new Widget("fill", track).Stretch() });
        List<float> values = [];
        slider.Changed += values.Add;

        // (203 - 100) / 200 of the range from 1 to 11 is 6.15, rounded to 6. The fill shows the
        // rounded value, 5/10 of 200, and not the pointer's 103.
        Down(203, 10);
        Assert.Equal(100, slider.Fill!.Width);
        // Beyond the track the value stays at 11, so the further move to 950 is no change and is
        // not reported.
        Move(900, 10);
        Up(950, 10);

        Assert.Equal([6, 11], values);
    }

    private ScrollView List(float contentHeight)
    {
        var view = Box(0, 0, 100, 200);
        // Hung from the view's top edge and as wide as the view, since a width of 0 adds nothing
        // to the span of its anchors. At.Y is 0 at the top and grows as the content is scrolled
        // up.
        var content = new Widget("content", view)
        {
            AnchorMin = Anchor.TopLeft,
            AnchorMax = Anchor.TopRight,
            Pivot = Anchor.Top,
            Size = new Vector2(0, contentHeight),
        };
        return view.Add(new ScrollView { Content = content });
    }

    private sealed class Recorder : WidgetComponent, IPressHandler, IDragHandler, IHoverHandler
    {
        public List<string> Events { get; } = [];

        public void OnPress(PointerEvent e) => Events.Add("press");

        /// <summary>
        /// A cancelled press also ends in OnRelease, told apart by the flag.
        /// </summary>
        public void OnRelease(PointerEvent e) => Events.Add(e.Cancelled ? "cancel" : "release");

        public void OnDrag(PointerEvent e) => Events.Add($"drag {e.Delta.X}");

        public void OnLeave(PointerEvent e) => Events.Add("leave");
    }
}
