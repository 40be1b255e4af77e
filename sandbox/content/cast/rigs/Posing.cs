namespace ZELVO.Sandbox.Content.Cast;

/// <summary>One frame in the making: bones are set from the trunk outwards, and asked where that has put them.</summary>
internal sealed class Posing(Skeleton skeleton)
{
    public BonePose[] Frame { get; } = [.. skeleton.Bones.Select(_ => BonePose.Rest)];

    public void Set(string bone, Quaternion turn, Vector3 shift = default, float scale = 1) =>
        Frame[skeleton.IndexOf(bone)] = new(turn, shift, scale);

    /// <summary>Turns a bone in the model's frame, whatever its parents do.</summary>
    public void Aim(string bone, Quaternion turn, float scale = 1) =>
        Set(bone, Quaternion.Inverse(TurnOf(skeleton[bone].Parent)) * turn, scale: scale);

    public Quaternion TurnOf(string? bone) => bone is null ? Quaternion.Identity : TurnOf(skeleton[bone].Parent) * PoseOf(bone).Turn;

    public Vector3 PlaceOf(string? bone)
    {
        if (bone is null)
            return Vector3.Zero;

        var joint = skeleton[bone];
        return PlaceOf(joint.Parent) + Vector3.Transform(skeleton.Offset(joint) + PoseOf(bone).Shift, TurnOf(joint.Parent));
    }

    /// <summary>Bends a limb of two equal bones, which rests hanging straight down, so that its end reaches the target.</summary>
    /// <param name="joint">The way the elbow or knee points.</param>
    /// <param name="fold">1 for a limb whose joint points forward at rest, -1 backward.</param>
    public void Reach(string upper, string lower, Vector3 target, Vector3 joint, int fold)
    {
        var span = target - PlaceOf(upper);
        var along = Vector3.Normalize(span);
        var outward = Vector3.Normalize(joint - along * Vector3.Dot(joint, along));
        float cosine = Math.Min(span.Length() / (2 * skeleton.Offset(skeleton[lower]).Length()), 1);
        float sine = MathF.Sqrt(1 - cosine * cosine);
        var hinge = Vector3.Cross(outward, along) * fold;
        Aim(upper, Hanging(hinge, along * cosine + outward * sine));
        Aim(lower, Hanging(hinge, along * cosine - outward * sine));
    }

    private static Quaternion Hanging(Vector3 x, Vector3 down)
    {
        var z = Vector3.Cross(down, x);
        return Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, -down.X, -down.Y, -down.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    private BonePose PoseOf(string bone) => Frame[skeleton.IndexOf(bone)];
}
