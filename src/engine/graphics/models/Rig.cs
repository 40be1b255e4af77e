namespace ZELVO.Engine.Graphics;

/// <summary>
/// The bones of one copy of a model. They are numbers in an array, posed only when seen; a bone gets a node of its own, which then
/// follows the animation, when somebody asks for it.
/// </summary>
public sealed partial class Rig : Component
{
    private readonly List<(int Bone, Node Node)> boneNodes = [];
    private Matrix4x4[]? pose;
    private ClipBinding? clip;
    private float time;
    private bool posed;

    /// <summary>Changes with every new clip or time.</summary>
    private long poseVersion;

    public Skeleton Skeleton { get; internal set; } = new([]);

    /// <summary>Each bone's place in the model's space.</summary>
    internal ReadOnlySpan<Matrix4x4> Pose
    {
        get
        {
            if (clip is null)
            {
                return Skeleton.RestPose;
            }

            if (!posed)
            {
                clip.Pose(time, pose ??= new Matrix4x4[Skeleton.Bones.Length]);
                posed = true;
            }

            return pose;
        }
    }

    /// <summary>The node of the first bone of a name, or null.</summary>
    public Node? Bone(string name) => Skeleton.IndexOf(name) is >= 0 and var bone ? NodeOf(bone) : null;

    /// <summary>The node of a bone, by its place in <see cref="Skeleton.Bones"/>.</summary>
    public Node NodeOf(int bone)
    {
        foreach (var known in boneNodes)
        {
            if (known.Bone == bone)
            {
                return known.Node;
            }
        }

        var parent = Skeleton.Bones[bone].Parent;
        var node = new Node(Skeleton.Bones[bone].Name, parent < 0 ? Node : NodeOf(parent));
        boneNodes.Add((bone, node));
        Place(bone, node);
        return node;
    }

    internal void SetPose(ClipBinding? newClip, float newTime)
    {
        var sameClip = newClip == clip;
        if (sameClip && newTime == time)
        {
            return;
        }

        (clip, time, posed) = (newClip, newTime, false);
        poseVersion++;
        foreach (var (bone, node) in boneNodes)
        {
            if (!sameClip || clip?.TrackOf(bone) is not null)
            {
                Place(bone, node);
            }
        }
    }

    private void Place(int bone, Node node)
    {
        var rest = Skeleton.Bones[bone].Rest;
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = clip?.TrackOf(bone)?.Sample(rest, time) ?? rest;
    }
}
