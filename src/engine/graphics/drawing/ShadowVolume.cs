namespace ZELVO.Engine.Graphics;

/// <summary>The box ahead of a camera in which shadows fall, as the light sees it.</summary>
public static class ShadowVolume
{
    /// <summary>Texels along each side of the shadow map.</summary>
    public const int Resolution = 2048;

    public const float Radius = 360;
    public const float Texel = 2 * Radius / Resolution;

    /// <summary>Half the box's length along the light; a low sun needs more than the radius to reach the ground at its edges.</summary>
    public const float HalfDepth = 2 * Radius;

    private const float Ahead = 0.7f * Radius;

    /// <summary>From points relative to the camera to a cube of -1 to 1.</summary>
    internal static Matrix4x4 Fit(Vector3 eye, Vector3 forward, Quaternion light)
    {
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(light));
        var center = Vector3.Transform(forward * Ahead, toLight);
        center.X = Snap(center.X, eye, new Vector3(toLight.M11, toLight.M21, toLight.M31));
        center.Y = Snap(center.Y, eye, new Vector3(toLight.M12, toLight.M22, toLight.M32));
        return toLight * Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateScale(1 / Radius, 1 / Radius, 1 / HalfDepth);
    }

    /// <summary>The box moves by whole texels of a grid fixed in the world, or shadows' edges would crawl as the camera moves.</summary>
    private static float Snap(float fromEye, Vector3 eye, Vector3 axis)
    {
        var origin = (double)eye.X * axis.X + (double)eye.Y * axis.Y + (double)eye.Z * axis.Z;
        return (float)(Math.Round((origin + fromEye) / Texel) * Texel - origin);
    }
}
