namespace ZELVO.Sandbox.Content.Maps;

/// <summary>
/// A dais of the lobby and the view of it. The client finds the body's place by itself: 10 short of the first wall at knee height
/// ahead of the camera. So each dais has a low parapet exactly that far behind its middle.
/// </summary>
/// <param name="Bearing">The direction in which the camera looks, outwards from the terrace's middle.</param>
/// <param name="ViewDistance">The distance from the camera to the body.</param>
internal sealed record Stand(float Bearing, float ViewDistance)
{
    /// <summary>The way the lobby is looked at: south, so that the stage's light falls on the faces.</summary>
    public const float Ahead = 180;

    public const float Height = 1.6f;
    public const float ParapetBehind = 10;
    public const float GateBehind = 42;

    private const float FromMiddle = 108;
    private const float EyeHeight = 11.5f;

    public static IReadOnlyList<Stand> Slots { get; } = [new(Ahead - 34, 50), new(Ahead, 50), new(Ahead + 34, 50)];

    /// <summary>Where the character being made stands.</summary>
    public static Stand Workshop { get; } = new(Ahead + 85, 42);

    public Vector2 At => Behind(0);

    public Shot View => new(Behind(-ViewDistance).AtHeight(Height + EyeHeight), At.AtHeight(Height + 9));

    public Vector2 Behind(float distance) => Flat.Heading(Bearing) * (FromMiddle + distance);
}

/// <summary>A place of the camera and the point that it looks at.</summary>
internal readonly record struct Shot(Vector3 Eye, Vector3 Target)
{
    public Vector3 Forward => Vector3.Normalize(Target - Eye);

    /// <summary>A blend of two shots, on an arc that rises by <paramref name="lift"/> on the way.</summary>
    public static Shot Between(Shot from, Shot to, float share, float lift) => new(
        Vector3.Lerp(from.Eye, to.Eye, share) + Vector3.UnitY * lift * float.SinPi(share), Vector3.Lerp(from.Target, to.Target, share));
}
