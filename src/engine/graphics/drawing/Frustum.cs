using System.Runtime.Intrinsics;

namespace ZELVO.Engine.Graphics;

/// <summary>The planes that bound a view, stored side by side so that one vector sum tests them all.</summary>
internal readonly struct Frustum
{
    private readonly Vector256<float> x, y, z, distance;

    /// <summary>With <paramref name="openNear"/> there is no near plane: whatever stands towards the light casts a shadow.</summary>
    public Frustum(in Matrix4x4 viewProjection, bool openNear = false)
    {
        var m = Matrix4x4.Transpose(viewProjection);
        ReadOnlySpan<Vector4> planes = [m.W + m.X, m.W - m.X, m.W + m.Y, m.W - m.Y, m.W - m.Z, m.W + m.Z];
        for (var i = 0; i < (openNear ? planes.Length - 1 : planes.Length); i++)
        {
            var plane = planes[i] / planes[i].AsVector3().Length();
            x = x.WithElement(i, plane.X);
            y = y.WithElement(i, plane.Y);
            z = z.WithElement(i, plane.Z);
            distance = distance.WithElement(i, plane.W);
        }
    }

    public bool Touches(Vector3 center, float radius) =>
        Vector256.GreaterThanOrEqualAll(x * center.X + y * center.Y + z * center.Z + distance, Vector256.Create(-radius));

    /// <summary>
    /// Whether a ball moved along <paramref name="sweep"/> may touch the view on its way: the part of its path inside every plane,
    /// each moved out by the radius, is not empty. Like the test of a ball at rest it may keep something that passes a corner
    /// closely, and never drops something that touches.
    /// </summary>
    public bool Touches(Vector3 center, float radius, Vector3 sweep)
    {
        var start = x * center.X + y * center.Y + z * center.Z + distance + Vector256.Create(radius);
        var end = start + x * sweep.X + y * sweep.Y + z * sweep.Z;
        float from = 0, to = 1;
        for (var i = 0; i < Vector256<float>.Count; i++)
        {
            var (a, b) = (start[i], end[i]);
            if (a < 0 && b < 0)
                return false;
            if (a < 0)
                from = MathF.Max(from, a / (a - b));
            else if (b < 0)
                to = MathF.Min(to, a / (a - b));
        }

        return from <= to;
    }
}
