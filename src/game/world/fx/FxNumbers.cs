namespace ZELVO.Demo.World.Fx;

/// <summary>Reads the effect files' lists, where whatever is short or out of range counts as nothing.</summary>
internal static class FxNumbers
{
    public static T? Row<T>(this T?[] rows, int index) where T : class => (uint)index < rows.Length ? rows[index] : null;

    public static Vector3 VectorAt(this float[] numbers, int start = 0) =>
        numbers.Length >= start + 3 ? new Vector3(numbers.AsSpan(start)) : Vector3.Zero;

    /// <summary>A value between the pair of numbers at a place.</summary>
    public static float Draw(this Random random, float[] numbers, int start = 0) =>
        numbers.Length >= start + 2 ? random.Range(numbers[start], numbers[start + 1]) : 0;

    /// <summary>Red, green and blue from three pairs.</summary>
    public static Vector3 DrawColor(this Random random, float[] pairs) =>
        new(random.Draw(pairs), random.Draw(pairs, 2), random.Draw(pairs, 4));

    /// <summary>A vector between three minima and the three maxima after them.</summary>
    public static Vector3 DrawVector(this Random random, float[] box) => box.Length >= 6
        ? new(random.Range(box[0], box[3]), random.Range(box[1], box[4]), random.Range(box[2], box[5]))
        : Vector3.Zero;

    public static Color AsColor(this int argb) => Color.FromArgb(unchecked((uint)argb));

    public static bool IsWhite(this Color color) => color is { R: 1, G: 1, B: 1 };
}
