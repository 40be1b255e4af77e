namespace ZELVO.Engine;

/// <summary>
/// Angles and rotations of the game's space: left-handed, x east, y up, z north, in degrees.
/// A zero direction gives angle 0 and no rotation, never NaN.
/// </summary>
public static class Space
{
    public const float Radians = MathF.PI / 180;
    public const float Degrees = 180 / MathF.PI;

    private const float ZeroLengthSquared = 1e-10f;

    public static bool IsZero(this Vector3 direction) => !(direction.LengthSquared() >= ZeroLengthSquared);

    /// <summary>The unit vector, or zero for a zero vector.</summary>
    public static Vector3 Normalized(this Vector3 direction) => direction.IsZero() ? Vector3.Zero : Vector3.Normalize(direction);

    /// <summary>The vector on the ground plane.</summary>
    public static Vector3 Flat(this Vector3 vector) => vector with { Y = 0 };

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>Turns about z, then x, then y: positive y turns +z toward +x, positive x tips +z down.</summary>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(y * Radians, x * Radians, z * Radians);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Radians);

    public static Quaternion Around(Vector3 axis, float degrees) =>
        axis.IsZero() ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Radians);

    /// <summary>The compass angle of a direction, -180 to 180: 0 north, 90 east.</summary>
    public static float YawOf(Vector3 direction) => direction.Flat().IsZero() ? 0 : MathF.Atan2(direction.X, direction.Z) * Degrees;

    /// <summary>The unsigned angle between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        a.IsZero() || b.IsZero() ? 0 : MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * Degrees;

    /// <summary>The rotation that turns +z along a direction, without roll.</summary>
    public static Quaternion Look(Vector3 forward) =>
        forward.IsZero() ? Quaternion.Identity : Euler(MathF.Atan2(-forward.Y, forward.Flat().Length()) * Degrees, YawOf(forward), 0);

    /// <summary>The rotation that turns +z along a direction, with +y as near to <paramref name="up"/> as can be.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var z = forward.Normalized();
        var x = Vector3.Cross(up, z).Normalized();
        if (x.IsZero())
            return Look(forward);
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    /// <summary>Moves toward a point by no more than a distance.</summary>
    public static Vector3 MoveToward(Vector3 from, Vector3 to, float distance)
    {
        float length = Vector3.Distance(from, to);
        return length <= distance || length == 0 ? to : from + (to - from) * (distance / length);
    }

    /// <summary>The matrix that scales, then turns, then moves.</summary>
    public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var matrix = Matrix4x4.CreateFromQuaternion(rotation);
        matrix.X *= scale.X;
        matrix.Y *= scale.Y;
        matrix.Z *= scale.Z;
        matrix.Translation = position;
        return matrix;
    }
}
