namespace ZELVO.Engine.Graphics;

/// <summary>The tracks of a clip, matched to the bones of one skeleton.</summary>
internal sealed class ClipBinding
{
    private readonly Skeleton skeleton;
    private readonly BoneTrack?[] tracks;
    private readonly Matrix4x4[] restMatrices;

    public ClipBinding(Clip clip, Skeleton skeleton)
    {
        this.skeleton = skeleton;
        tracks = new BoneTrack?[skeleton.Bones.Length];
        restMatrices = [.. skeleton.Bones.ToArray().Select(bone => bone.Rest.ToMatrix())];
        foreach (var track in clip.Tracks)
        {
            var index = skeleton.IndexOf(track.Bone);
            if (index >= 0)
            {
                tracks[index] = track;
                Travel = MathF.Max(Travel, TravelOf(track, skeleton.Bones[index]));
            }
        }
    }

    /// <summary>How far the clip carries a bone from its rest position, in the model's space.</summary>
    public float Travel { get; }

    public BoneTrack? TrackOf(int bone) => tracks[bone];

    /// <summary>Writes every bone's place in the model's space.</summary>
    public void Pose(float time, Span<Matrix4x4> pose)
    {
        var bones = skeleton.Bones;
        for (var i = 0; i < bones.Length; i++)
        {
            ref readonly var bone = ref bones[i];
            var local = tracks[i] is { } track ? track.Sample(bone.Rest, time).ToMatrix() : restMatrices[i];
            pose[i] = bone.Parent < 0 ? local : local * pose[bone.Parent];
        }
    }

    private float TravelOf(BoneTrack track, Bone bone)
    {
        var scale = bone.Parent < 0 ? 1 : Sphere.LargestScale(skeleton.RestPose[bone.Parent]);
        return (track.Position?.FarthestFrom(bone.Rest.Position) ?? 0) * scale;
    }
}
