namespace ZELVO.Sandbox.Content.Modelling;

/// <summary>A joint at its place in the model. Bones rest unturned, so a pose's angles are about the model's own axes.</summary>
public sealed record Bone(string Name, string? Parent, Vector3 At);

/// <summary>Bones, each listed after its parent.</summary>
public sealed class Skeleton(params Bone[] bones)
{
    public IReadOnlyList<Bone> Bones => bones;

    public Bone this[string name] => bones[IndexOf(name)];

    public int IndexOf(string name) =>
        Array.FindIndex(bones,
            bone => bone.Name == name) is >= 0 and int index ? index : throw new KeyNotFoundException($"No bone {name}.");

    /// <summary>Where a bone rests, seen from its parent.</summary>
    public Vector3 Offset(Bone bone) => bone.Parent is null ? bone.At : bone.At - this[bone.Parent].At;
}

/// <summary>How a bone differs from its rest, in its parent's frame.</summary>
public readonly record struct BonePose(Quaternion Turn, Vector3 Shift, float Scale)
{
    public static BonePose Rest => new(Quaternion.Identity, Vector3.Zero, 1);
}

/// <summary>An animation: evenly spaced frames, first and last included, each with a pose for every bone of a skeleton.</summary>
public sealed record Clip(string Name, float Seconds, IReadOnlyList<BonePose[]> Frames);
