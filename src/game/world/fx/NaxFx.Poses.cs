namespace ZELVO.Demo.World.Fx;

// The key-framed motion of an effect mesh's parts. Every key starts with its frame.
public static partial class NaxFx
{
    private const int VectorKey = 4;
    private const int RotationKey = 5;

    public static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Pose(Obj part, float frame)
    {
        if (part.frames <= 0)
            return (part.p0.VectorAt(), Q(part.r0, 0), Vector3.One);
        return (
            part.pos.Length >= VectorKey ? Sample(part.pos, VectorKey, frame) : part.p0.VectorAt(),
            part.rot.Length >= RotationKey ? SampleQ(part.rot, frame) : Q(part.r0, 0),
            part.scl.Length >= VectorKey ? Sample(part.scl, VectorKey, frame) : part.s0.Length == 3 ? part.s0.VectorAt() : Vector3.One);
    }

    public static Vector3 Sample(float[] keys, int stride, float frame)
    {
        var (from, to, share) = KeysAround(keys, stride, frame);
        return Vector3.Lerp(keys.VectorAt(from + 1), keys.VectorAt(to + 1), share);
    }

    public static Quaternion SampleQ(float[] keys, float frame)
    {
        var (from, to, share) = KeysAround(keys, RotationKey, frame);
        return Quaternion.Slerp(Q(keys, from + 1), Q(keys, to + 1), share);
    }

    /// <summary>A rotation of the files, which store its conjugate.</summary>
    public static Quaternion Q(float[] numbers, int start)
    {
        var stored = numbers.Length >= start + 4 ? new Vector4(numbers.AsSpan(start)).AsQuaternion() : default;
        return stored.Length() < 0.0001f ? Quaternion.Identity : Quaternion.Conjugate(Quaternion.Normalize(stored));
    }

    /// <summary>Where the keys before and after a frame start in the list, and how far between them the frame lies.</summary>
    private static (int From, int To, float Share) KeysAround(float[] keys, int stride, float frame)
    {
        if (keys.Length < stride || frame <= keys[0])
            return (0, 0, 0);
        int from = 0;
        for (int to = stride; to + stride <= keys.Length; from = to, to += stride)
        {
            if (keys[to] >= frame)
                return (from, to, keys[to] > keys[from] ? Maths.InverseLerp(keys[from], keys[to], frame) : 1);
        }
        return (from, from, 0);
    }
}
