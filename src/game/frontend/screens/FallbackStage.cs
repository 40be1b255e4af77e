/*
 * Builds a small stage under one root, which lies at the lobby's offset and starts inactive.
 * SetBody puts a body on the turntable in place of the last one, and FrameBody then backs the
 * camera off until it fits. GiveWayToLobby hides the turntable and backdrop and changes the
 * camera's range, angle and background, so that the same camera and light go on serving the lobby.
 */
using static ZELVO.Demo.Frontend.Screens.LoginWidgets;

namespace ZELVO.Demo.Frontend.Screens;

/// <summary>The stage's camera and light, and the turntable that shows a body when the lobby cannot be had.</summary>
internal sealed class FallbackStage
{
    private const float FieldOfView = 30;
    private const float LeastHeight = 5;

    /// <summary>The view is this many times as high as the body.</summary>
    private const float Headroom = 2.1f;

    private static readonly Color Sky = new(0.16f, 0.3f, 0.62f);

    private readonly Canvas backdrop;
    private int body = StageBody.NoBody;

    public FallbackStage()
    {
        Root = new Node("Character stage") { Position = NaxLobby.Offset, Active = false };
        Turntable = new Node("character", Root);
        Camera = new Node("stage camera", Root)
            .Add(new Camera { Background = Color.Black, FieldOfView = FieldOfView, Far = 600, Order = 10 });
        var light = new Node("stage light", Root) { Rotation = Space.Euler(30, 200, 0) };
        light.Add(new Sunlight { Intensity = 1.1f, Color = new(1, 0.95f, 0.9f), CastsShadows = true });

        backdrop = new Canvas("stage backdrop", Root) { BehindWorld = true };
        Backdrop(backdrop, NaxUiArt.Get("Loading/boot")).Color = new(0.45f, 0.45f, 0.5f);
    }

    public Node Root { get; }
    public Node Turntable { get; }
    public Camera Camera { get; }
    public NaxAnimatedModel? Model { get; private set; }

    /// <summary>From now on the camera and the light serve the lobby.</summary>
    public void GiveWayToLobby()
    {
        backdrop.Active = Turntable.Active = false;
        (Camera.Near, Camera.Far, Camera.FieldOfView, Camera.Background) = (2, 20000, 42, Sky);
    }

    public void SetBody(int raceSex)
    {
        // A model that came back null is tried again when the same number is asked for; a body
        // that stands, or a wish for none, is left alone.
        if (raceSex == body && (raceSex < 0 || Model is not null))
            return;

        Turntable.DestroyChildren();
        Turntable.LocalRotation = Quaternion.Identity;
        body = raceSex;
        Model = raceSex < 0 ? null : StageBody.Standing(raceSex, Turntable);
        if (Model is not null)
            FrameBody();
    }

    private void FrameBody()
    {
        var box = Visual.BoundsUnder(Turntable).Including(Turntable.Position);
        // With nothing to measure the box is flat, and the least height keeps the camera from
        // landing on the turntable.
        float height = MathF.Max(box.Size.Y, LeastHeight);
        var middle = Turntable.Position with { Y = box.Center.Y };
        // Half the height over the tangent of half the angle just fits the body: a height of 20
        // gives 10 / tan 15° = 37.3, and Headroom makes it 78.4.
        float distance = height / 2 / MathF.Tan(FieldOfView / 2 * Space.Radians) * Headroom;
        Camera.Node.Position = middle + new Vector3(0, 0.05f * height, distance);
        Camera.Node.LookAt(middle);
    }
}
