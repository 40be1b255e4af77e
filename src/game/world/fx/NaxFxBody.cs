namespace ZELVO.Demo.World.Fx;

/// <summary>Where on a model, or at a moving point, effects start: by bone, or else by a share of the body's height.</summary>
public sealed class NaxFxBody
{
    /// <summary>The create type of the chest, which flights aim at.</summary>
    public const int Chest = 2;

    public const int RightHand = 3;

    private const float UsualHeight = 18;

    private readonly Func<Vector3>? place;
    private float height;

    public NaxFxBody(Node? root) => Root = root;

    public NaxFxBody(Func<Vector3> place) => this.place = place;

    public Node? Root { get; }

    public bool Gone => place is null && Live is null;

    /// <summary>Measured once, from what the model shows.</summary>
    public float Height
    {
        get
        {
            if (height <= 0 && Live is { } root)
                height = Visual.BoundsUnder(root).Max.Y - root.Position.Y is > 1 and var top ? top : UsualHeight;
            return height > 0 ? height : UsualHeight;
        }
    }

    public Vector3 Feet => Live?.Position ?? place?.Invoke() ?? Vector3.Zero;

    public Quaternion Facing => Space.Yaw(Space.YawOf(Live?.Forward ?? Vector3.Zero));

    private Node? Live => Root is { IsDestroyed: false } ? Root : null;

    public Node? Bone(string name) => Live?.GetInChildren<Rig>()?.Bone(name) ?? Live?.FindDeep(name);

    public Vector3 At(string bone, float orHeight) => Bone(bone)?.Position ?? Above(orHeight);

    public Vector3 Point(int createType) => createType switch
    {
        1 => Above(1),
        Chest => Bone("Bip01 Spine")?.Position ?? At("Bip01 Spine1", 0.6f),
        RightHand or 5 or 6 or (>= 11 and <= 16) => At("Bip01 R Hand", 0.55f),
        4 => At("Bip01 L Hand", 0.55f),
        7 => Above(1.3f),
        8 => At("Bip01 R Foot", 0.05f),
        9 => At("Bip01 L Foot", 0.05f),
        17 => At("Bip01 Spine", 0.6f),
        _ => Feet,
    };

    private Vector3 Above(float share) => Feet + Vector3.UnitY * Height * share;
}
