using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests.Play;

[Collection(nameof(BusyPool))]
public sealed class CameraTests : PlayTest
{
    // The camera looks down at 32° from 80 away: 42.4 above the point it orbits, which is 9 above her feet on the flat field.
    // Turned to 40°, it stands over the piece of ground west of hers, which is made after hers.
    [Fact]
    public void The_camera_keeps_its_height_over_ground_that_a_busy_machine_has_not_made_yet()
    {
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada", 0, "BWB0").LastPlace = Field;
        var ada = Start(device: "Ada");
        ada.Demo.CamYaw = 40;
        BusyPool? busy = null;
        ada.Host.Log.Written += (_, line) => busy ??= line.Contains("ground under us") ? new BusyPool() : null;
        ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        ada.StepUntil(() => ada.Demo.GroundReady);

        using (busy)
        {
            ada.Step();
            Assert.Equal(ada.Demo.NaxPosition.Y + 9 + 80 * MathF.Sin(32 * MathF.PI / 180), ada.Demo.CameraRig.Position.Y, 0.05f);
        }
        Assert.NotNull(busy);

        ada.StepUntil(() => ada.LogLines.Any(line => line.Contains(" colliders (")));
        ada.Step();
        var eye = ada.Demo.CameraRig.Position;
        Assert.Equal(ada.Demo.NaxPosition.Y + 9 + 80 * MathF.Sin(32 * MathF.PI / 180), eye.Y, 0.05f);

        // Ground that is made, 3 above where the camera would be, lifts it to 4 above that ground.
        var (east, north, up) = (Vector3.UnitX * 5, Vector3.UnitZ * 5, Vector3.UnitY * 3);
        Vector3[] corners = [eye + up - east - north, eye + up - east + north, eye + up + east + north, eye + up + east - north];
        new Node("ledge", ada.Host.Scene.Root).Add(new Collider(new CollisionMesh(corners, [0, 1, 2, 0, 2, 3], Matrix4x4.Identity)));
        ada.Step();
        Assert.Equal(eye with { Y = eye.Y + 7 }, ada.Demo.CameraRig.Position);
    }
}
