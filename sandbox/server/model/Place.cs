namespace ZELVO.Sandbox;

/// <summary>A point on a map.</summary>
public readonly record struct Place(int Map, Vector3 Position)
{
    public static Place Start { get; } = OnGround(Geography.TownId, Geography.Town.Start);

    public static Place OnGround(int map, Vector2 point) => new(map, Geography.Maps[map].OnGround(point));

    public static Place OnGround(int map, Vector3 point) => OnGround(map, new Vector2(point.X, point.Z));

    /// <summary>The ground so far to the east and to the north of here.</summary>
    public Place Beside(float east, float north) => OnGround(Map, Position + new Vector3(east, 0, north));
}
