namespace ZELVO.Demo.Play;

// The camera orbits the character, in front of whatever stands between them.
public sealed partial class NaxNetDemo
{
    private const float MinDistance = 25, MaxDistance = 220;
    private const float MinPitch = 8, MaxPitch = 75;
    private const float PivotHeight = 9;
    private const float CameraRadius = 2;
    private const float CameraClearance = 4;

    public float CamYaw { get; set; }
    public float CamPitch { get; private set; } = 32;
    public float CamDistance { get; private set; } = 80;

    /// <summary>Turns the camera by a drag, in pixels.</summary>
    public void Orbit(float dx, float dy) =>
        (CamYaw, CamPitch) = (CamYaw + dx * 0.25f, Math.Clamp(CamPitch - dy * 0.15f, MinPitch, MaxPitch));

    public void Zoom(float amount) => CamDistance = Math.Clamp(CamDistance + amount * 10, MinDistance, MaxDistance);

    protected override void LateUpdate()
    {
        if (Client is not { InWorld: true })
            return;
        var pivot = naxPos + Vector3.UnitY * PivotHeight;
        var back = -Space.Euler(CamPitch, CamYaw, 0).Rotate(Vector3.UnitZ);
        bool hidden = Host.Casts.Sphere(pivot, CameraRadius, back, CamDistance, out var hit);
        var eye = pivot + back * (hidden ? MathF.Max(hit.Distance - 1, CameraClearance) : CamDistance);
        // Where the ground under the eye is not made yet, the camera keeps its height rather than rising over a guess.
        if (GroundNear(eye) is float ground)
            eye.Y = MathF.Max(eye.Y, ground + CameraClearance);
        CameraRig.Position = eye;
        CameraRig.LookAt(pivot);
        TellWhenWhole();
    }
}
