namespace ZELVO.Sandbox.Content.Cast;

/// <summary>A role's movement: the pose at each share, from 0 to 1, of its length.</summary>
internal sealed record Motion(string Role, float Seconds, Func<float, Pose> At)
{
    /// <summary>Eases from key to key; the first is at 0 and the last at 1.</summary>
    public static Motion Keyed(string role, float seconds, params (float At, Pose Pose)[] keys) => new(role, seconds, time =>
    {
        int next = Math.Max(Array.FindIndex(keys, key => key.At >= time), 1);
        float share = (time - keys[next - 1].At) / (keys[next].At - keys[next - 1].At);
        return Pose.Blend(keys[next - 1].Pose, keys[next].Pose, share * share * (3 - 2 * share));
    });

    /// <summary>Leaves a pose, passes through the keys and comes back to it.</summary>
    public static Motion From(Pose home, string role, float seconds, params (float At, Pose Pose)[] keys) =>
        Keyed(role, seconds, [(0, home), .. keys, (1, home)]);

    /// <summary>Goes to and fro between two poses, as in waving or clapping.</summary>
    public static Motion Repeating(Pose home, string role, float seconds, int beats, Pose to, Pose fro) =>
        From(home, role, seconds,
            [.. Enumerable.Range(0, 2 * beats).Select(i => (0.16f + 0.68f * i / (2 * beats - 1), i % 2 == 0 ? to : fro))]);

    /// <summary>The sine of a share of a full cycle.</summary>
    public static float Wave(float cycles) => float.SinPi(2 * cycles);

    public Motion As(string role) => this with { Role = role };

    /// <summary>The same role for a bearer of one class of weapon.</summary>
    public Motion In(string stance) => As($"{stance}_{Role}");

    public Motion Slowed(float factor) => this with { Seconds = Seconds * factor };

    /// <summary>Changes every pose, given with its share of the length.</summary>
    public Motion Layered(Func<Pose, float, Pose> change) => this with { At = time => change(At(time), time) };
}
