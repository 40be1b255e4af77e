namespace ZELVO.Engine.Widgets;

/// <summary>A value chosen from left to right. The fill and the handle each travel across their own parent.</summary>
public sealed class Slider : Layout, IPressHandler, IDragHandler
{
    private float grabOffset;

    /// <summary>The value changed, by the player's hand or through <see cref="Value"/>.</summary>
    public event Action<float>? Changed;

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>Is stretched from its parent's left edge to the value; its offsets stay.</summary>
    public Widget? Fill { get; set; }

    /// <summary>Is anchored across at the value; its size and its vertical anchors stay.</summary>
    public Widget? Handle { get; set; }

    /// <summary>Kept within the range, so set that first.</summary>
    public float Value
    {
        get => Math.Clamp(field, Min, MathF.Max(Min, Max));
        set
        {
            float before = Value;
            field = WholeNumbers ? MathF.Round(value) : value;
            Arrange();
            if (Value != before)
                Changed?.Invoke(Value);
        }
    }

    private float Share => Max > Min ? (Value - Min) / (Max - Min) : 0;

    internal override void Arrange()
    {
        Fill?.AnchorMin = Anchor.BottomLeft;
        Fill?.AnchorMax = new Vector2(Share, 1);
        Handle?.AnchorMin = Handle.AnchorMin with { X = Share };
        Handle?.AnchorMax = Handle.AnchorMax with { X = Share };
    }

    void IPressHandler.OnPress(PointerEvent e)
    {
        // Taking hold of the handle off its centre must not move it.
        bool onHandle = Handle?.ScreenRect.Contains(e.Position) == true;
        grabOffset = onHandle ? ShareAt(e.Position) - Share : 0;
        if (!onHandle)
            Follow(e);
    }

    void IPressHandler.OnRelease(PointerEvent e) => grabOffset = 0;

    void IDragHandler.OnDrag(PointerEvent e) => Follow(e);

    private void Follow(PointerEvent e) => Value = float.Lerp(Min, Max, ShareAt(e.Position) - grabOffset);

    private float ShareAt(Vector2 screenPoint)
    {
        var track = (Handle ?? Fill)?.ParentWidget ?? Widget;
        return track.BoxPoint(screenPoint).X / MathF.Max(track.Width, 1);
    }
}
