namespace ZELVO.Demo.Ui.Kit;

/// <summary>A handle that drags a window, placed by its lower left corner, within its parent, and remembers where it was left.</summary>
public sealed class NaxDragMove : WidgetComponent, IDragHandler
{
    private Vector2? wanted;

    public required Widget Target { get; init; }

    /// <summary>The start of its two settings keys; empty for none.</summary>
    public string SaveKey { get; init; } = "";

    /// <summary>The lowest y for a left and a right x. It lifts the window without changing where the player wants it.</summary>
    public Func<float, float, float>? Floor { get; set; }

    public Vector2 Wanted => wanted ?? Target.At;

    /// <summary>The wanted place may have been saved on a larger screen.</summary>
    public Vector2 WantedOnScreen => Vector2.Clamp(Wanted, Vector2.Zero, Room);

    private Vector2 Room => Vector2.Max(Target.ParentWidget!.Rect.Size - Target.Rect.Size * Target.Scale, Vector2.Zero);

    /// <summary>Goes to the saved place, or else home.</summary>
    public void Restore(float homeX, float homeY)
    {
        var settings = Host.Settings;
        bool saved = SaveKey != "" && settings.Has(SaveKey + ".x");
        wanted = Target.At = saved ? new(settings.GetFloat(SaveKey + ".x"), settings.GetFloat(SaveKey + ".y")) : new(homeX, homeY);
    }

    public void OnDragBegin(PointerEvent e) => wanted = Target.At;

    public void OnDrag(PointerEvent e) => wanted = Vector2.Clamp(Wanted + e.Delta / Target.CanvasScale, Vector2.Zero, Room);

    public void OnDragEnd(PointerEvent e)
    {
        if (SaveKey == "")
            return;
        Host.Settings.Set(SaveKey + ".x", Wanted.X);
        Host.Settings.Set(SaveKey + ".y", Wanted.Y);
    }

    protected override void LateUpdate()
    {
        var at = WantedOnScreen;
        if (Floor is not null)
            at.Y = MathF.Min(MathF.Max(at.Y, Floor(at.X, at.X + Target.Width * Target.Scale)), Room.Y);
        Target.At = at;
    }
}
