namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The bones' names. Effects and the siege kit find their anchors by them, and worn parts their joints.</summary>
internal static class Bip
{
    public const string Root = "Bip01";
    public const string Pelvis = "Bip01 Pelvis";
    public const string Spine = "Bip01 Spine";
    public const string Chest = "Bip01 Spine1";
    public const string Head = "Bip01 Head";
    public const string Tail = "Bip01 Tail";
    public const string Arm = "Bip01 R UpperArm";
    public const string Forearm = "Bip01 R Forearm";
    public const string Hand = "Bip01 R Hand";
    public const string Finger = "Bip01 R Finger0";
    public const string Thigh = "Bip01 R Thigh";
    public const string Calf = "Bip01 R Calf";
    public const string Foot = "Bip01 R Foot";
    public const string Wing = "Bip01 R Wing";

    /// <summary>A right-hand bone's name on a side: 1 is right, -1 left.</summary>
    public static string On(int side, string bone) => side > 0 ? bone : bone.Replace(" R ", " L ", StringComparison.Ordinal);

    /// <summary>A bone of the right side and its twin on the left.</summary>
    public static Bone[] Both(Bone bone) => [bone, new(On(-1, bone.Name), On(-1, bone.Parent!), bone.At with { X = -bone.At.X })];
}
