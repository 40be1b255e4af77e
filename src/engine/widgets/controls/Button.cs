namespace ZELVO.Engine.Widgets;

/// <summary>The art of a button in each state but rest; a state without any shows the image's own sprite.</summary>
public sealed record SpriteSwap(Sprite? Hover, Sprite? Pressed, Sprite? Disabled = null);

/// <summary>Makes its widget clickable, and shows hover, press and being disabled by a tint or by swapping sprites.</summary>
public sealed class Button : WidgetComponent, IPressHandler, IClickHandler, IHoverHandler
{
    private static readonly Color HoverTint = new(0.94f, 0.94f, 0.94f);
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private int hovering;
    private int presses;

    public Button()
    {
    }

    public Button(Action? clicked) => Clicked = clicked;

    public event Action? Clicked;

    /// <summary>While false it looks disabled, and swallows clicks without acting on them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows its state; at first the one on its own widget.</summary>
    public Graphic? Target
    {
        get;
        set
        {
            field?.Owner = null;
            field = value;
            field?.Owner = this;
        }
    }

    /// <summary>Whether its state darkens the target. A <see cref="Swap"/> takes the tint's place.</summary>
    public bool Tints { get; set; } = true;

    public SpriteSwap? Swap { get; set; }

    internal Color Tint =>
        !Tints || Swap is not null ? Color.White
        : !Interactable ? DisabledTint
        : presses > 0 ? PressedTint
        : hovering > 0 ? HoverTint
        : Color.White;

    internal Sprite? SwappedSprite => !Interactable ? Swap?.Disabled : presses > 0 ? Swap?.Pressed : hovering > 0 ? Swap?.Hover : null;

    /// <summary>Runs its handlers, even while it is hidden or disabled.</summary>
    public void Click() => Clicked?.Invoke();

    void IClickHandler.OnClick(PointerEvent e)
    {
        if (!Interactable)
            return;
        Host.Ui.Announce(this);
        Click();
    }

    void IPressHandler.OnPress(PointerEvent e) => presses++;

    void IPressHandler.OnRelease(PointerEvent e) => presses = Math.Max(0, presses - 1);

    void IHoverHandler.OnEnter(PointerEvent e) => hovering++;

    void IHoverHandler.OnLeave(PointerEvent e) => hovering = Math.Max(0, hovering - 1);

    protected override void OnCreate() => Target ??= Widget.Graphic;

    protected override void OnDestroy() => Target = null;
}
