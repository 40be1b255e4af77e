/*
 * Gives the file its bones, binds meshes to them and writes a clip as animation channels. AddBones
 * fills the joints in the skeleton's own order, and everything else relies on that: joint i, bone
 * i and entry i of a frame's poses are the same bone. Positions and turns pass through the same
 * toFile matrix as the shapes, so that skeleton and mesh stay aligned.
 */
using SharpGLTF.Schema2;

namespace ZELVO.Sandbox.Content.Modelling;

// The skeleton, the skins bound to it and its animation.
public sealed partial class GlbWriter
{
    private readonly Skeleton? skeleton;
    private readonly List<Node> joints = [];
    private Skin? skin;

    /// <summary>Adds the clip as the file's animation.</summary>
    public GlbWriter Animate(Clip clip)
    {
        var bones = skeleton ?? throw new InvalidOperationException("Only a skeleton can be animated.");
        var animation = model.CreateAnimation(clip.Name);
        for (int i = 0; i < joints.Count; i++)
        {
            var rest = bones.Offset(bones.Bones[i]);
            animation.CreateRotationChannel(joints[i], Keys(clip, frame => InFile(frame[i].Turn)));
            // Channels that would only repeat the rest pose are left out, except for the first
            // bone, which always gets all three.
            if (clip.Frames.Any(frame => frame[i].Shift != Vector3.Zero) || i == 0)
            {
                // An animated translation replaces the node's own, so the bone's rest offset has
                // to be added to the shift.
                animation.CreateTranslationChannel(joints[i], Keys(clip, frame => Vector3.Transform(rest + frame[i].Shift, toFile)));
            }

            if (clip.Frames.Any(frame => frame[i].Scale != 1) || i == 0)
            {
                animation.CreateScaleChannel(joints[i], Keys(clip, frame => new Vector3(frame[i].Scale)));
            }
        }

        return this;
    }

    // A value that never changes needs only the first and the last key.
    private static Dictionary<float, T> Keys<T>(Clip clip, Func<BonePose[], T> value)
    {
        var values = clip.Frames.Select(value).ToList();
        // Two keys also keep the division below from being 0 / 0 for a clip of one frame. Five
        // differing frames over 2 seconds get keys at 0, 0.5, 1, 1.5 and 2.
        values = values.Distinct().Count() == 1 ? [values[0], values[0]] : values;
        return values.Index().ToDictionary(key => clip.Seconds * key.Index / (values.Count - 1), key => key.Item);
    }

    // Seen in a mirror, a rotation runs the other way round its axis.
    private Quaternion InFile(Quaternion turn)
    {
        float determinant = toFile.GetDeterminant();
        // The cube root of the determinant takes out the scale and carries the mirror's sign. With
        // HalfTurned it is -1, so an axis (x, y, z) becomes (-x, -y, z).
        var axis = Vector3.TransformNormal(new Vector3(turn.X, turn.Y, turn.Z), toFile) / MathF.Cbrt(determinant);
        return Quaternion.Normalize(new Quaternion(axis, turn.W));
    }

    private void AddBones()
    {
        foreach (var bone in skeleton?.Bones ?? [])
        {
            // A parent has to come before its children in the skeleton's list, because its node is
            // looked up among the joints made so far.
            var node = bone.Parent is null ? scene.CreateNode(bone.Name) : joints[skeleton!.IndexOf(bone.Parent)].CreateNode(bone.Name);
            node.LocalTransform = new(Vector3.One, Quaternion.Identity, Vector3.Transform(skeleton!.Offset(bone), toFile));
            joints.Add(node);
        }
    }

    private void AddSkin(Node node, MeshPrimitive primitive, Vertex[] vertices)
    {
        if (skeleton is null)
        {
            return;
        }

        // All meshes share one skin, created when the first shape is added.
        if (skin is null)
        {
            skin = model.CreateSkin();
            skin.BindJoints([.. joints]);
        }

        node.Skin = skin;
        primitive.SetVertexAccessor("JOINTS_0", Attribute(vertices, JointBytes, DimensionType.VEC4, EncodingType.UNSIGNED_BYTE));
        primitive.SetVertexAccessor("WEIGHTS_0", Attribute(vertices, Weights, DimensionType.VEC4));

        // Packs two bone indices into the low bytes of one integer: bones 3 and 5 give the bytes
        // 3, 5, 0, 0. Each index must therefore stay below 256. Other is read only when it has a
        // share.
        int JointBytes(Vertex vertex) =>
            skeleton.IndexOf(vertex.Binding.Bone) | (vertex.Binding.Share > 0 ? skeleton.IndexOf(vertex.Binding.Other!) << 8 : 0);

        static Vector4 Weights(Vertex vertex) => new(1 - vertex.Binding.Share, vertex.Binding.Share, 0, 0);
    }
}
