namespace ZELVO.Sandbox.Content.Cast;

/// <summary>
/// A posture that any rig can take, measured on a body 18 tall. Turns are Euler degrees: x bows forward, y turns right.
/// A hand is placed from its shoulder and a foot from where it rests, with x pointing outwards on either side.
/// </summary>
internal readonly record struct Pose(
    Vector3 Lift,
    Vector3 Whole,
    Vector3 Hips,
    Vector3 Pelvis,
    Vector3 Chest,
    Vector3 Head,
    Vector3 Tail,
    Vector3 Wings,
    Reach Right,
    Reach Left,
    Step RightFoot,
    Step LeftFoot,
    float Support,
    float Recoil,
    float Shrink)
{
    public static Pose Blend(Pose a, Pose b, float t) => new(
        Vector3.Lerp(a.Lift, b.Lift, t),
        Vector3.Lerp(a.Whole, b.Whole, t),
        Vector3.Lerp(a.Hips, b.Hips, t),
        Vector3.Lerp(a.Pelvis, b.Pelvis, t),
        Vector3.Lerp(a.Chest, b.Chest, t),
        Vector3.Lerp(a.Head, b.Head, t),
        Vector3.Lerp(a.Tail, b.Tail, t),
        Vector3.Lerp(a.Wings, b.Wings, t),
        Reach.Blend(a.Right, b.Right, t),
        Reach.Blend(a.Left, b.Left, t),
        Step.Blend(a.RightFoot, b.RightFoot, t),
        Step.Blend(a.LeftFoot, b.LeftFoot, t),
        float.Lerp(a.Support, b.Support, t),
        float.Lerp(a.Recoil, b.Recoil, t),
        float.Lerp(a.Shrink, b.Shrink, t));

    /// <summary>The same pose with both hands placed alike.</summary>
    public Pose Hands(float x, float y, float z) => this with { Right = new(x, y, z), Left = new(x, y, z) };
}

/// <summary>Where a hand is and, as far as it is <paramref name="Firm"/>, how it is turned; a slack hand follows its forearm.</summary>
internal readonly record struct Reach(Vector3 At, Vector3 Grip, float Firm)
{
    public Reach(float x, float y, float z) : this(new Vector3(x, y, z), new(-60, 0, 0), 0)
    {
    }

    /// <summary>At pitch 0 a blade points forward and a gun down; at -90 the blade points up and the gun forward.</summary>
    public Reach(float x, float y, float z, float pitch, float yaw = 0, float roll = 0) : this(new Vector3(x, y, z), new(pitch, yaw, roll),
        1)
    {
    }

    public static Reach Blend(Reach a, Reach b, float t) =>
        new(Vector3.Lerp(a.At, b.At, t), Vector3.Lerp(a.Grip, b.Grip, t), float.Lerp(a.Firm, b.Firm, t));
}

/// <summary>Where a foot is, and how far its toes point down.</summary>
internal readonly record struct Step(float X, float Y, float Z, float Pitch = 0)
{
    public Vector3 On(int side) => new(X * side, Y, Z);

    public static Step Blend(Step a, Step b, float t) =>
        new(float.Lerp(a.X, b.X, t), float.Lerp(a.Y, b.Y, t), float.Lerp(a.Z, b.Z, t), float.Lerp(a.Pitch, b.Pitch, t));
}
