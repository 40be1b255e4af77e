namespace ZELVO.Engine.Graphics;

/// <summary>The joints that a mesh's weights name: bones of the skeleton it was made for, each with its inverse bind pose.</summary>
public sealed class Skin(Skeleton skeleton, int[] joints, Matrix4x4[] inverseBindPoses)
{
    public const int MostJoints = 256;

    public Skeleton Skeleton { get; } = skeleton;

    public ReadOnlySpan<int> Joints => joints;

    public ReadOnlySpan<Matrix4x4> InverseBindPoses => inverseBindPoses;
}
