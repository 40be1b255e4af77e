namespace ZELVO.Sandbox.Content.Cast;

/// <summary>A skeleton and the way it takes a <see cref="Pose"/>.</summary>
internal abstract class Rig(Skeleton skeleton)
{
    private const int FramesPerSecond = 24;
    private const int MostFrames = 48;

    public Skeleton Skeleton => skeleton;

    public Clip Record(Motion motion)
    {
        int frames = Math.Min((int)MathF.Ceiling(motion.Seconds * FramesPerSecond), MostFrames);
        return new(motion.Role, motion.Seconds, [.. Enumerable.Range(0, frames + 1).Select(i => Solve(motion.At((float)i / frames)))]);
    }

    protected static Quaternion Turn(Vector3 degrees) => Shape.Rotation(degrees.X, degrees.Y, degrees.Z);

    /// <summary>A turn of the right side as either side makes it.</summary>
    protected static Quaternion Turn(int side, Vector3 degrees) => Turn(degrees * new Vector3(1, side, side));

    protected abstract void Take(Pose pose, Posing bones);

    private BonePose[] Solve(Pose pose)
    {
        var bones = new Posing(skeleton);
        Take(pose, bones);

        // The root comes last, so that limbs are placed in the body's own frame.
        bones.Set(Bip.Root, Turn(pose.Whole), pose.Lift, 1 - pose.Shrink);
        return bones.Frame;
    }
}
