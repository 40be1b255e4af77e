namespace ZELVO.Engine.Graphics;

/// <summary>The joints of a skin, matched by name to the bones of a skeleton.</summary>
internal sealed class SkinBinding
{
    private readonly int[] bones;
    private readonly Matrix4x4[] offsets;

    public SkinBinding(Skin skin, Skeleton target)
    {
        bones = new int[skin.Joints.Length];
        offsets = new Matrix4x4[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            (bones[i], offsets[i]) = Match(skin.Skeleton, skin.Joints[i], skin.InverseBindPoses[i], target);
        }
    }

    public int Count => bones.Length;

    public bool IsSameAs(SkinBinding other) => bones.AsSpan().SequenceEqual(other.bones) && offsets.AsSpan().SequenceEqual(other.offsets);

    /// <summary>Takes the vertices of a joint from the mesh's space to the posed model's.</summary>
    public Matrix4x4 JointMatrix(int joint, ReadOnlySpan<Matrix4x4> pose) =>
        bones[joint] < 0 ? offsets[joint] : offsets[joint] * pose[bones[joint]];

    /// <summary>Writes <see cref="JointMatrix"/> for every joint, in order.</summary>
    public void WriteJointMatrices(ReadOnlySpan<Matrix4x4> pose, Span<Matrix4x4> into)
    {
        ReadOnlySpan<int> bone = bones;
        ReadOnlySpan<Matrix4x4> offset = offsets;
        into = into[..bone.Length];
        for (var joint = 0; joint < into.Length; joint++)
        {
            into[joint] = bone[joint] < 0 ? offset[joint] : offset[joint] * pose[bone[joint]];
        }
    }

    /// <summary>A bone that the target lacks rides on its nearest ancestor that it has, else on the model itself.</summary>
    private static (int Bone, Matrix4x4 Offset) Match(Skeleton source, int joint, Matrix4x4 offset, Skeleton target)
    {
        if (source == target)
        {
            return (joint, offset);
        }

        for (var at = joint; at >= 0; at = source.Bones[at].Parent)
        {
            var found = target.IndexOf(source.Bones[at].Name);
            if (found >= 0)
            {
                return (found, offset);
            }

            offset *= source.Bones[at].Rest.ToMatrix();
        }

        return (-1, offset);
    }
}
