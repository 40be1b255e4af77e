namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Geometry on the ground plane, where a vector's Y is the world's z.</summary>
public static class Flat
{
    /// <summary>The direction of a bearing in degrees: 0 is north, 90 east.</summary>
    public static Vector2 Heading(float bearing) => new(float.SinPi(bearing / 180), float.CosPi(bearing / 180));

    public static float Bearing(Vector2 direction) => float.Atan2Pi(direction.X, direction.Y) * 180;

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/> and eased between them; either may be the larger.</summary>
    public static float Ease(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    public static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var t = Math.Clamp(Vector2.Dot(point - a, b - a) / Vector2.DistanceSquared(a, b), 0, 1);
        return Vector2.Distance(point, Vector2.Lerp(a, b, t));
    }
}
