namespace ZELVO.Engine.Graphics;

/// <summary>A named node of a model. <paramref name="Parent"/> is an earlier bone's number, or -1 at the top.</summary>
public readonly record struct Bone(string Name, int Parent, BonePose Rest);

/// <summary>The node tree of a model as a flat list, parents first, shared by all its copies.</summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Matrix4x4[] restPose;
    private readonly Dictionary<string, int> numbers = [];
    private readonly Dictionary<Clip, ClipBinding> clips = [];
    private readonly Dictionary<Skin, SkinBinding> skins = [];

    public Skeleton(IEnumerable<Bone> bones)
    {
        this.bones = [.. bones];
        restPose = new Matrix4x4[this.bones.Length];
        for (var i = 0; i < restPose.Length; i++)
        {
            var (name, parent, rest) = this.bones[i];
            numbers.TryAdd(name, i);
            restPose[i] = parent < 0 ? rest.ToMatrix() : rest.ToMatrix() * restPose[parent];
        }
    }

    public ReadOnlySpan<Bone> Bones => bones;

    /// <summary>Each bone's place in the model's space when nothing plays.</summary>
    public ReadOnlySpan<Matrix4x4> RestPose => restPose;

    /// <summary>The number of the first bone of a name, or -1.</summary>
    public int IndexOf(string name) => numbers.GetValueOrDefault(name, -1);

    internal ClipBinding Bind(Clip clip)
    {
        if (!clips.TryGetValue(clip, out var binding))
        {
            clips[clip] = binding = new ClipBinding(clip, this);
        }

        return binding;
    }

    /// <summary>Skins that bind alike get the same binding, so the parts of one body share their joint matrices.</summary>
    internal SkinBinding Bind(Skin skin)
    {
        if (!skins.TryGetValue(skin, out var binding))
        {
            var made = new SkinBinding(skin, this);
            skins[skin] = binding = skins.Values.FirstOrDefault(made.IsSameAs) ?? made;
        }

        return binding;
    }
}
