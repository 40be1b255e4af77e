namespace ZELVO.Engine;

/// <summary>Small steps of arithmetic that the standard library lacks.</summary>
public static class Maths
{
    /// <summary>Keeps a value within 0 to 1; NaN gives 0.</summary>
    public static float Clamp01(float value) => value > 0 ? MathF.Min(value, 1) : 0;

    /// <summary>Blends two values; the share is kept within 0 to 1.</summary>
    public static float Lerp(float from, float to, float share) => from + (to - from) * Clamp01(share);

    /// <summary>How far a value lies between two others, 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveToward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    /// <summary>Eases a share in and out.</summary>
    public static float Smooth(float share)
    {
        share = Clamp01(share);
        return share * share * (3 - 2 * share);
    }

    /// <summary>Wraps a value into 0 up to a length, negative values too.</summary>
    public static float Wrap(double value, double length) => length > 0 ? (float)(value - Math.Floor(value / length) * length) : 0;

    /// <summary>Whether every value lies within the least and the most, both included; none do when the most is below the least.</summary>
    /// <remarks>
    /// A plain loop: the span searches of the standard library box their bounds in the code compiled ahead of time, which
    /// runs every frame until the runtime compiles it again.
    /// </remarks>
    public static bool AllWithin(ReadOnlySpan<int> values, int least, int most)
    {
        foreach (int value in values)
        {
            if (value < least || value > most)
                return false;
        }
        return true;
    }

    public static float Range(this Random random, float least, float most) => least + random.NextSingle() * (most - least);
}
