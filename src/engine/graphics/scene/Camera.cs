namespace ZELVO.Engine.Graphics;

/// <summary>Fills the window with what lies along its node's forward direction, while it is enabled and shown.</summary>
public sealed class Camera : Component
{
    /// <summary>From the bottom of the window to its top, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float Near { get; set; } = 1;

    public float Far { get; set; } = 1500;

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = new(0.55f, 0.6f, 0.7f, 1);

    /// <summary>False draws over the picture of the cameras before it, in place of <see cref="Background"/>.</summary>
    public bool Clears { get; set; } = true;

    /// <summary>Cameras draw from the lowest order to the highest.</summary>
    public int Order { get; set; }

    public bool Shadows { get; set; } = true;

    internal DrawList DrawList { get; } = new();

    /// <summary>Half the width and height of the view at a distance of 1.</summary>
    private Vector2 HalfView
    {
        get
        {
            var window = Host.ScreenSize;
            var half = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
            return new Vector2(half * MathF.Max(window.X, 1) / MathF.Max(window.Y, 1), half);
        }
    }

    /// <summary>A point's window pixel, from the lower left; z is its distance ahead of the camera, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var seen = Vector3.Transform(point - Node.Position, Quaternion.Conjugate(Node.Rotation));
        var share = seen.Z == 0 ? Vector2.Zero : new Vector2(seen.X, seen.Y) / (HalfView * seen.Z);
        return new Vector3((share + Vector2.One) / 2 * Host.ScreenSize, seen.Z);
    }

    /// <summary>From world directions, with the camera at the origin, to a cube of -1 to 1.</summary>
    internal Matrix4x4 ViewProjection()
    {
        var half = HalfView;
        var far = Far > Near ? Far : Near + 1;
        var projection = new Matrix4x4
        {
            M11 = 1 / half.X,
            M22 = 1 / half.Y,
            M33 = (far + Near) / (far - Near),
            M34 = 1,
            M43 = -2 * far * Near / (far - Near),
        };
        return Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation)) * projection;
    }

    protected override void OnCreate() => Host.Graphics.Cameras.Add(this);

    protected override void OnDestroy() => Host.Graphics.Cameras.Remove(this);
}
