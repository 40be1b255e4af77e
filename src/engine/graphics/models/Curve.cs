namespace ZELVO.Engine.Graphics;

/// <summary>How a curve gets from one key to the next.</summary>
public enum Interpolation
{
    Step,
    Linear,

    /// <summary>Each key holds three values: the tangent coming in, the value, the tangent going out.</summary>
    Cubic,
}

/// <summary>The key frames of one position, rotation or scale. Before the first key and after the last it holds still.</summary>
public sealed class Curve
{
    /// <summary>Keys whose rotations agree better than this are blended straight, which is as good and far cheaper.</summary>
    private const float NearRotations = 0.95f;

    private readonly float[] times;
    private readonly Vector4[] values;
    private readonly Interpolation interpolation;
    private readonly float keysPerSecond;

    public Curve(float[] times, Vector4[] values, Interpolation interpolation = Interpolation.Linear)
    {
        var valuesPerKey = interpolation == Interpolation.Cubic ? 3 : 1;
        if (times.Length == 0 || values.Length != times.Length * valuesPerKey || !Array.TrueForAll(times, float.IsFinite))
        {
            throw new ArgumentException("A curve needs at least one key, and a time and a value for each.");
        }

        this.times = times;
        this.values = values;
        this.interpolation = interpolation;
        keysPerSecond = End > times[0] ? (times.Length - 1) / (End - times[0]) : 0;
    }

    /// <summary>The time of the last key, in seconds.</summary>
    public float End => times[^1];

    public Vector3 VectorAt(float time)
    {
        var key = Locate(time, out var share);
        if (share == 0)
        {
            return ValueOf(key).AsVector3();
        }

        return (interpolation == Interpolation.Cubic ? Spline(key, share) : Vector4.Lerp(values[key], values[key + 1], share)).AsVector3();
    }

    public Quaternion RotationAt(float time)
    {
        var key = Locate(time, out var share);
        if (share == 0)
        {
            return ValueOf(key).AsQuaternion();
        }

        if (interpolation == Interpolation.Cubic)
        {
            return Vector4.Normalize(Spline(key, share)).AsQuaternion();
        }

        var (from, to) = (values[key], values[key + 1]);
        return Vector4.Dot(from, to) > NearRotations
            ? Vector4.Normalize(from + (to - from) * share).AsQuaternion()
            : Quaternion.Slerp(from.AsQuaternion(), to.AsQuaternion(), share);
    }

    /// <summary>How far the keys stray from a point.</summary>
    internal float FarthestFrom(Vector3 point) =>
        Enumerable.Range(0, times.Length).Max(key => Vector3.Distance(ValueOf(key).AsVector3(), point));

    private Vector4 ValueOf(int key) => values[interpolation == Interpolation.Cubic ? key * 3 + 1 : key];

    /// <summary>The key at or before a time, and the share of the way to the next one.</summary>
    private int Locate(float time, out float share)
    {
        share = 0;
        if (!(time > times[0]))
        {
            return 0;
        }

        if (time >= End)
        {
            return times.Length - 1;
        }

        // Keys are nearly always evenly spaced, so a guess beats a search.
        var key = Math.Min((int)((time - times[0]) * keysPerSecond), times.Length - 2);
        while (times[key] > time)
        {
            key--;
        }

        while (times[key + 1] <= time)
        {
            key++;
        }

        share = interpolation == Interpolation.Step ? 0 : (time - times[key]) / (times[key + 1] - times[key]);
        return key;
    }

    private Vector4 Spline(int key, float t)
    {
        var seconds = times[key + 1] - times[key];
        var (from, leaving, arriving, to) = (values[key * 3 + 1], values[key * 3 + 2], values[key * 3 + 3], values[key * 3 + 4]);
        var ease = t * t * (3 - 2 * t);
        return Vector4.Lerp(from, to, ease) + (leaving * (1 - t) - arriving * t) * (seconds * t * (1 - t));
    }
}
