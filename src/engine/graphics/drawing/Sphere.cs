namespace ZELVO.Engine.Graphics;

/// <summary>A ball around something, for deciding quickly whether it can be seen.</summary>
internal readonly record struct Sphere(Vector3 Center, float Radius)
{
    public static Sphere Around(Bounds box) => new(box.Center, box.Size.Length() / 2);

    public static float LargestScale(in Matrix4x4 matrix) =>
        MathF.Sqrt(float.MaxNative(matrix.X.LengthSquared(), float.MaxNative(matrix.Y.LengthSquared(), matrix.Z.LengthSquared())));

    public Sphere Transformed(in Matrix4x4 matrix) => new(Vector3.Transform(Center, matrix), Radius * LargestScale(matrix));
}
