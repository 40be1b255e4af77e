namespace ZELVO.Engine.Graphics;

/// <summary>An animation. It belongs to no model: its tracks move whichever bones bear their names.</summary>
public sealed class Clip(string name, IReadOnlyList<BoneTrack> tracks) : IAsset<Clip>
{
    public static IReadOnlyList<string> Extensions => Model.Extensions;

    public string Name { get; } = name;

    public IReadOnlyList<BoneTrack> Tracks { get; } = tracks;

    /// <summary>In seconds.</summary>
    public float Length { get; } = tracks.Select(track => track.End).DefaultIfEmpty().Max();

    public static Clip? Read(AssetFile file) => Gltf.ReadClip(file.Name, file.ReadBytes());
}

/// <summary>The motion of one bone. Where a curve is absent the bone keeps its rest value.</summary>
public sealed record BoneTrack(string Bone, Curve? Position = null, Curve? Rotation = null, Curve? Scale = null)
{
    internal float End => MathF.Max(Position?.End ?? 0, MathF.Max(Rotation?.End ?? 0, Scale?.End ?? 0));

    public BonePose Sample(in BonePose rest, float time) => new(
        Position?.VectorAt(time) ?? rest.Position,
        Rotation?.RotationAt(time) ?? rest.Rotation,
        Scale?.VectorAt(time) ?? rest.Scale);
}

/// <summary>Where a bone stands relative to its parent.</summary>
public readonly record struct BonePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static BonePose At(Vector3 position) => new(position, Quaternion.Identity, Vector3.One);

    public Matrix4x4 ToMatrix() => Space.Compose(Position, Rotation, Scale);
}
