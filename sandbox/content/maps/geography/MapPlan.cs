namespace ZELVO.Sandbox.Content.Maps;

/// <summary>What the stand-in server and the generator both know of a map. Ground points are the server's (x, z).</summary>
public sealed record MapPlan(int Id, string Code, string Name, Relief Relief, Vector2 Start)
{
    public IReadOnlyList<PortalPlan> Portals { get; init; } = [];

    public IReadOnlyList<NpcSpot> NpcSpots { get; init; } = [];

    public IReadOnlyList<MonsterField> Fields { get; init; } = [];

    public IReadOnlyList<VeinPlan> Veins { get; init; } = [];

    /// <summary>The lower-case code, as resource keys have it.</summary>
    public string Key => Code.ToLowerInvariant();

    /// <summary>The height of the ground exactly as the terrain model has it.</summary>
    public float HeightAt(float x, float z) => Relief.HeightAt(new(x, z));

    public Vector3 OnGround(Vector2 point) => new(point.X, Relief.HeightAt(point), point.Y);
}

/// <summary>A gate that is offered within <see cref="Radius"/>. Its name tells the client where it leads.</summary>
public sealed record PortalPlan(int Index, string Name, Vector2 At, float Yaw, int TargetMap, Vector2 Target)
{
    public const float Radius = 40;
}

/// <summary>A free place for an NPC, who looks along the yaw in degrees.</summary>
public sealed record NpcSpot(Vector2 At, float Yaw);

/// <summary>A disc without obstacles where monsters roam. Tiers grow from 0, the harmless ones at the town's gate.</summary>
public sealed record MonsterField(string Name, Vector2 Centre, float Radius, int Tier);

/// <summary>A rectangle in which ore is mined.</summary>
public sealed record VeinPlan(int Number, Vector2 Centre, Vector2 HalfSize);
