/*
 * Models the six parts of each MAU frame out of simple solids and gives their meshes numbers and
 * names. Parts calls one builder per part kind, in the order of PartKeys, so one index serves both
 * lists and the mesh names. The builders bind their solids to bones, and ShoulderX and HipX place
 * the limbs in the meshes as well as in Rig. Gunner chooses between the shapes of the two frames,
 * while the three tints colour what they have in common.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>A MAU frame and its six parts: the Goliath fights with blades, the Catapult with cannon.</summary>
/// <param name="Mesh">The number of its stock meshes; that of the arms is one more.</param>
internal sealed record Mau(string Name, int Mesh, bool Gunner, Tint Hull, Tint Accent, Tint Glow)
{
    public const float Size = 1.75f;
    /// <summary>
    /// The place of the arms in both PartKeys and Parts; reordering those lists means changing this
    /// too, since MeshNumber tests for it.
    /// </summary>
    public const int ArmsKind = 3;

    /// <summary>
    /// Read by both Rig and Arms, so that the joint and the mesh move out together.
    /// </summary>
    private const float ShoulderX = 4.5f;
    private const float HipX = 2.1f;
    private static readonly Tint Iron = 0x3A4050;
    private static readonly Tint Steel = 0x9AA4B4;

    /// <summary>By frame kind.</summary>
    public static IReadOnlyList<Mau> Frames { get; } =
    [
        new("GOLIATH", 0, Gunner: false, 0xD8452E, 0xF0E6D0, 0x5FE8FF),
        new("CATAPULT", 20, Gunner: true, 0x3A72C0, 0xF2B83A, 0xA8FF6A),
    ];

    /// <summary>By part kind.</summary>
    public static IReadOnlyList<string> PartKeys { get; } = ["HELMET", "UPPER", "LOWER", "ARMS", "SHOULDER", "BACK"];

    /// <summary>
    /// The heights must agree with the meshes: the hip axle in Lower lies at y 8, and the upper arm
    /// in Arms reaches from y 10 to 13.
    /// </summary>
    public static Biped Rig => new(ShoulderX, HipX, hipY: 8, shoulderY: 13, arm: 6);

    /// <summary>The spine that the parts hang on.</summary>
    public static Shape Core => Lathe(8, (1.2f, 7.6f), (1.7f, 9), (1.4f, 9.6f), (1.9f, 11)).Paint(Iron).Bind(Bip.Spine);

    /// <summary>
    /// The Catapult's arms get 21 and its other five parts share 20, so only the part key in
    /// MeshName tells those five apart.
    /// </summary>
    public int MeshNumber(int kind) => kind == ArmsKind ? Mesh + 1 : Mesh;

    /// <summary>
    /// Three digits pad the number: the Catapult's arms are CATAPULT_ARMS_021. A kind outside 0 to
    /// 5 throws.
    /// </summary>
    public string MeshName(int kind) => $"{Name}_{PartKeys[kind]}_{MeshNumber(kind):000}";

    /// <summary>By part kind.</summary>
    public Shape[] Parts() => [Head(), Upper(), Lower(), Arms(), Shoulder(), Back()];

    /// <summary>
    /// Paired doubles just the horns, as the two boxes already sit on the middle line.
    /// </summary>
    private Shape Head() =>
        (Box(2.2f, 1.5f, 2.4f, 0.45f).Move(0, 15.1f, 0.5f).Paint(Accent) + Box(1.7f, 0.42f, 0.6f, 0.1f).Move(0, 15.1f, 1.55f).Paint(Glow)
        + Spike(new(1, 15.2f, 0.4f), Gunner ? new(1.2f, 18, -0.8f) : new(2.2f, 17, 1.4f), Gunner ? 0.2f : 0.45f).Paired().Paint(Hull))
            .Bind(Bip.Head);

    private Shape Upper()
    {
        var hull = Loft(8, new(9.9f, 1.9f, 1.8f, Color: Steel), new(10.9f, 3, 2.6f, 0.3f, Color: Hull), new(13.2f, 3.8f, 3, 0.3f),
            new(14.5f, 2.8f, 2));
        var canopy = Ball(1, 8, 4).Scale(1.5f, 1.5f, 1.5f).Gradient(Glow.Shade(0.4f), Glow).Move(0, 12.4f, 2.5f);
        // The rim shares the canopy's height of 12.4, so move the two together.
        var rim = Torus(1.55f, 0.3f, 8).Turn(90, 0, 0).Move(0, 12.4f, 3).Paint(Accent);
        var vent = Box(0.9f, 1.5f, 0.8f, 0.2f).Turn(0, 40, 0).Move(2.4f, 12.3f, 2.1f).Paint(Iron);
        return (hull + canopy + rim + vent.Paired()).Bind(Bip.Chest);
    }

    private Shape Lower()
    {
        var thigh = Box(1.9f, 3.4f, 2.2f, 0.4f).Move(0, 6.4f, 0).Paint(Steel)
            + Box(0.7f, 2.6f, 2.8f, 0.3f).Turn(0, 0, 12).Move(1.2f, 7.2f, 0).Paint(Hull);
        // The axle at y 4.5 fills the knee, where the thigh box ends at 4.7 and the calf at 4.4.
        var calf = Loft(6, new(0.9f, 1.7f, 1.8f, Color: Accent), new(1.5f, 1.75f, 1.9f, Color: Hull), new(3.4f, 1.5f, 1.7f, -0.1f),
            new(4.4f, 1, 1.1f))
            + Axle(0.9f, 2.5f).Move(0, 4.5f, 0)
            + Slab(1, 0.4f, (0, 6), (0.9f, 4.7f), (0.6f, 3.2f), (-0.6f, 3.2f), (-0.9f, 4.7f)).Move(0, 0, 1.4f).Paint(Accent);
        // A box is centred on its origin, so half its height lifts the sole to y 0.
        var foot = Box(2.6f, 1.1f, 4.4f, 0.35f).Move(0, 0.55f, 0.4f).Paint(Iron)
            + Box(1, 0.9f, 1.6f, 0.3f).Move(0.7f, 0.45f, 2.7f).Paired().Paint(Steel);
        // The leg is modelled at x 0, bound bone by bone, then moved out to the hip; Both doubles
        // it last.
        var leg = (thigh.Bind(Bip.Thigh) + calf.Bind(Bip.Calf) + foot.Bind(Bip.Foot)).Move(HipX, 0, 0);
        return (Axle(1, 4.4f).Move(0, 8, 0) + Box(1.9f, 2.2f, 3.4f, 0.55f).Move(0, 7.9f, 0.1f).Paint(Hull)).Bind(Bip.Pelvis) + leg.Both();
    }

    private Shape Arms()
    {
        var pauldron = Box(2.8f, 2.4f, 3.2f, 0.65f).Paint(Hull) + Box(2.9f, 0.5f, 3.3f, 0.15f).Move(0, -0.5f, 0).Paint(Accent);
        var upper = Cylinder(0.75f, 3, 6).Move(0, 10, 0).Paint(Steel) + Axle(0.85f, 1.9f).Move(0, 10, 0);
        var forearm = Box(2.1f, 3, 2.3f, 0.45f).Move(0, 8.2f, 0).Paint(Hull);
        // A barrel runs along z, and the turn lays it down the hanging forearm. Paired puts two on
        // one forearm, so Both later makes four.
        var weapon = Gunner
            ? Barrel(6, (0.55f, 0, Iron), (0.45f, 3, Accent), (0.62f, 3.1f, Accent), (0.62f, 3.9f, Glow)).Turn(90, 0, 0).Move(0.52f, 7, 0)
                .Paired()
            : Box(1.7f, 1.6f, 1.9f, 0.4f).Move(0, 6.1f, 0).Paint(Iron)
                + Slab(0.5f, 0.6f, (-0.9f, 9.4f), (0.9f, 9.4f), (1.1f, 4), (0, 1.8f), (-0.8f, 4.6f)).Turn(0, 90, 0).Move(1.2f, 0, 0)
                    .Gradient(Glow, Steel);
        // Sharing the plate between arm and chest keeps it from swinging rigidly with a raised
        // arm.
        var plate = pauldron.Turn(0, 0, -14).Move(0.3f, 13.5f, 0).Bind(_ => new(Bip.Arm, Bip.Chest, 0.8f));
        return (plate + upper.Bind(Bip.Arm) + (forearm + weapon).Bind(Bip.Forearm)).Move(ShoulderX, 0, 0).Both();
    }

    private Shape Shoulder()
    {
        var rockets = Barrel(5, (0.36f, 0, Accent), (0.36f, 0.3f, Hull), (0, 0.9f, Hull)).Move(0.5f, 0, 1.3f).Paired();
        // Two rows of paired rockets give four to a pod.
        var pod = Gunner
            ? Barrel(8, (0.9f, -2, Steel), (0.9f, 1, Iron), (0.55f, 1.4f, Iron), (0.5f, 5, Accent), (0.75f, 5.1f, Accent), (0.75f, 6, Iron))
            : Box(2.1f, 1.9f, 2.8f, 0.3f).Paint(Steel) + rockets.Move(0, 0.42f, 0) + rockets.Move(0, -0.42f, 0);
        return (pod.Turn(-10, 0, 0).Move(2.7f, 16, -0.8f) + Cylinder(0.5f, 2, 5).Move(2.6f, 13.8f, -1).Paint(Iron)).Paired()
            .Bind(Bip.Chest);
    }

    /// <summary>
    /// Two rings at -1.2 with radii 0.7 and 1.15 make the flat step of the nozzle around the
    /// glowing cone.
    /// </summary>
    private Shape Back() => (Box(3.6f, 3, 1.6f, 0.4f).Move(0, 12.6f, -2.8f).Paint(Steel)
        + Loft(8, new(-2.6f, 0, 0, Color: Glow), new(-1.2f, 0.7f, 0.7f, Color: Iron), new(-1.2f, 1.15f, 1.15f),
            new(0, 0.7f, 0.7f, Color: Hull), new(0.3f, 1, 1), new(2.4f, 0.9f, 0.9f), new(3, 0.3f, 0.3f))
            .Turn(18, 0, 0).Move(1.6f, 11.2f, -4).Paired()).Bind(Bip.Chest);

    /// <summary>
    /// Shifting by half the length before the turn centres the axle: a length of 4.4 reaches from x
    /// -2.2 to 2.2.
    /// </summary>
    private static Shape Axle(float radius, float length) => Cylinder(radius, length, 6).Move(0, -length / 2, 0).Turn(0, 0, 90).Paint(Iron);
}
