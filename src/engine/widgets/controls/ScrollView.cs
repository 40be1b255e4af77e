namespace ZELVO.Engine.Widgets;

/// <summary>Clips its widget and moves one child up and down in it, by dragging or by the wheel, never beyond the ends.</summary>
public sealed class ScrollView : Layout, IDragHandler, IWheelHandler
{
    // A flung list keeps this share of its speed after a second, and stops below this many units a second.
    private const float GlideLeft = 0.05f;
    private const float SlowestGlide = 20;
    private const float SpeedSmoothing = 12;

    private bool dragging;
    private float draggedThisFrame;
    private float speed;

    /// <summary>A child of this widget. While all of it shows, its pivot decides whether it sits at the top or the bottom.</summary>
    public Widget? Content { get; set; }

    /// <summary>Canvas units to a notch of the wheel.</summary>
    public float WheelStep { get; set; } = 40;

    /// <summary>1 at the top of the content and 0 at its bottom; 0 too when all of it shows.</summary>
    public float Position
    {
        get => Travel > 0 ? 1 - Offset / Travel : 0;
        set
        {
            Content?.Arrange();
            speed = 0;
            ScrollTo((1 - value) * Travel);
        }
    }

    /// <summary>How far the content's top lies above the view's.</summary>
    private float Offset => Content is null ? 0 : Content.MatrixIn(Widget.Rect).M32 + Content.Rect.Max.Y - Widget.Rect.Max.Y;

    private float Travel => (Content?.Height ?? 0) - Widget.Height;

    public void ScrollToTop() => Position = 1;

    public void ScrollToBottom() => Position = 0;

    internal override void Arrange()
    {
        Content?.Arrange();
        ScrollTo(Offset);
    }

    void IWheelHandler.OnWheel(float notches)
    {
        speed = 0;
        ScrollTo(Offset - notches * WheelStep);
    }

    void IDragHandler.OnDragBegin(PointerEvent e) => (dragging, speed) = (true, 0);

    void IDragHandler.OnDrag(PointerEvent e)
    {
        float moved = Widget.FromScreen(e.Position).Y - Widget.FromScreen(e.Position - e.Delta).Y;
        draggedThisFrame += moved;
        ScrollTo(Offset + moved);
    }

    void IDragHandler.OnDragEnd(PointerEvent e) => dragging = false;

    protected override void OnCreate()
    {
        base.OnCreate();
        Widget.Clips = true;
    }

    protected internal override void Update()
    {
        float delta = Clock.Delta;
        if (dragging)
        {
            speed = float.Lerp(speed, draggedThisFrame / delta, MathF.Min(1, SpeedSmoothing * delta));
        }
        else if (MathF.Abs(speed) > SlowestGlide)
        {
            ScrollTo(Offset + speed * delta);
            speed *= MathF.Pow(GlideLeft, delta);
        }
        draggedThisFrame = 0;
    }

    private void ScrollTo(float offset)
    {
        if (Content is null)
            return;
        float travel = Travel;
        float change = (travel > 0 ? Math.Clamp(offset, 0, travel) : travel * (1 - Content.Pivot.Y)) - Offset;
        if (MathF.Abs(change) > 0.001f)
            Content.At += new Vector2(0, change);
    }
}
