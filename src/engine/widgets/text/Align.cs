namespace ZELVO.Engine.Widgets;

/// <summary>Where content sits in its box.</summary>
public enum Align
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

internal static class AlignShares
{
    /// <summary>The share of the spare width that lies left of the content.</summary>
    public static float Across(this Align align) => (int)align % 3 * 0.5f;

    /// <summary>The share of the spare height that lies above the content.</summary>
    public static float Down(this Align align) => (int)align / 3 * 0.5f;
}
