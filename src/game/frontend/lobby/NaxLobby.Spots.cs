namespace ZELVO.Demo.Frontend.Lobby;

// Where a body stands in front of a view.
public sealed partial class NaxLobby
{
    /// <summary>For <see cref="Spot"/>: as far away as the stage suggests.</summary>
    public const float AnyDistance = 1_000_000_000;

    private const float DoorDistance = 74;
    private const float DoorGap = 10;
    private const float NearestSpot = 20;
    private const float FloorUnder = 11.5f;
    private const float KneeUnder = 8;
    private const float WallProbe = 300;
    private const float FloorProbeUnder = 4;
    private const float ShortFloorProbe = 20;
    private const float LongFloorProbe = 120;

    /// <summary>The place on the floor ahead of a camera pose, short of the first wall, and the rotation that faces the camera.</summary>
    public (Vector3 Position, Quaternion Rotation) Spot(Vector3 camera, Vector3 forward, float most)
    {
        var flat = forward.Flat().Normalized();
        var hasWall = Host.Casts.Ray(camera - Vector3.UnitY * KneeUnder, flat, WallProbe, out var wall);
        var point = camera + flat * MathF.Min(most, hasWall ? MathF.Max(wall.Distance - DoorGap, NearestSpot) : DoorDistance);

        var depth = most < AnyDistance / 10 ? LongFloorProbe : ShortFloorProbe;
        var hasFloor = Host.Casts.Ray(point - Vector3.UnitY * FloorProbeUnder, -Vector3.UnitY, depth, out var floor);
        return (hasFloor ? floor.Point : point - Vector3.UnitY * FloorUnder, Space.Look(-flat));
    }
}
