namespace ZELVO.Engine.Widgets;

/// <summary>A row or column of a nine-sliced sprite: its pixels, and where in the box they go.</summary>
internal readonly record struct Slice(float SourceStart, float SourceEnd, float Start, float End)
{
    /// <summary>Cuts one axis in three. Borders that do not fit the box shrink until they meet.</summary>
    public static void Cut(float pixels, float first, float last, float length, float pixelsPerUnit, Span<Slice> into)
    {
        float scale = MathF.Min(1 / MathF.Max(pixelsPerUnit, 0.01f), length / MathF.Max(first + last, 0.01f));
        float start = first * scale;
        float end = MathF.Max(start, length - last * scale);

        // Borders may meet in the sprite too, and then the pixel at their seam is what stretches.
        float seam = pixels - first - last < 1 ? 0.5f : 0;
        into[0] = new Slice(0, first, 0, start);
        into[1] = new Slice(first - seam, MathF.Max(first, pixels - last) + seam, start, end);
        into[2] = new Slice(pixels - last, pixels, end, length);
    }
}
