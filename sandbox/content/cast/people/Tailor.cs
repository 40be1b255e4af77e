/*
 * Holds the measures and basic garments from which a body's outfits are cut. For makes a tailor
 * for one body and look, and Clothes returns the six pieces. A garment is lofted in rings from low
 * to high, then scaled and moved to its joint where it needs that. Binding to bones comes last,
 * because the share of each bone depends on where a point ends up.
 */
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>Cuts the six pieces of a body in one look. Limbs are built on the y axis and then moved to the right side's joints.</summary>
internal sealed partial class Tailor(Physique body, Palette colors, int look)
{
    public const int Looks = 5;

    private const float WaistY = 10.5f;

    /// <summary>In the order of the dress slots, and then the face.</summary>
    public static IReadOnlyList<string> Pieces { get; } = ["UPPER", "LOWER", "GLOVES", "SHOES", "HELMET", "FACE"];

    /// <summary>
    /// Decides between faceplate and face and between crest and hair, and keeps Finish from
    /// softening a shape.
    /// </summary>
    private bool Machine => body.Folk == Folk.Kharvon;

    private float ChestDepth => 0.62f + body.Chest * 0.36f;

    private float WaistDepth => 0.3f + body.Waist * 0.55f;

    private float HipDepth => body.Hips * 0.74f;

    public static Tailor For(Physique body, int look) => new(body, Palette.Of(body.Folk, look), look);

    /// <summary>One shape for each of <see cref="Pieces"/>.</summary>
    public Shape[] Clothes() => [Upper(), Lower(), Gloves(), Shoes(), Hair().Bind(Bip.Head), Face().Bind(Bip.Head)];

    private Shape Finish(Shape shape) => Machine ? shape : shape.Soft();

    /// <summary>
    /// Scaled before the move, or the shoulder's distance would grow with the limb. Heights stay as
    /// they are, so the elbow still fits the rig.
    /// </summary>
    private Shape OnArm(Shape shape) => shape.Scale(body.Limb, 1, body.Limb).Move(body.ShoulderX, 0, 0);

    /// <summary>
    /// The square root tempers the girth: a Limb of 1.44 widens an arm by 1.44 but a leg by 1.2.
    /// </summary>
    private Shape OnLeg(Shape shape) => shape.Scale(MathF.Sqrt(body.Limb), 1, MathF.Sqrt(body.Limb)).Move(body.HipX, 0, 0);

    /// <summary>
    /// The number is the second bone's share. Above 11.3 the chest takes all, at 11 the pelvis
    /// takes 0.4 beside the spine, and from 10.5 down the pelvis takes all.
    /// </summary>
    private static Shape OnTrunk(Shape shape) =>
        shape.Bind(point => point.Y > 11.3f ? new(Bip.Chest) : new(Bip.Spine, Bip.Pelvis, point.Y > WaistY ? 0.4f : 1));

    /// <summary>
    /// Bulk widens the rings so that a thicker layer can lie over the body, but the top ring takes
    /// none and still closes round the neck.
    /// </summary>
    private Shape Torso(Tint belly, Tint chest, Tint yoke, float bulk = 0)
    {
        // Moves the fullest ring forward and deepens it by half as much: 0.3 brings the front out
        // by 0.45 and the back in by 0.15.
        float bust = body.Female ? 0.3f : 0.1f;
        return Loft(
            8,
            new(10, body.Waist + bulk, WaistDepth + bulk, Color: belly),
            new(11.1f, body.Waist + bulk, WaistDepth + bulk),
            new(11.7f, float.Lerp(body.Waist, body.Chest, 0.55f) + bulk, ChestDepth * 0.86f + bulk, 0.08f, Color: chest),
            new(12.5f, body.Chest + bulk, ChestDepth + bust / 2 + bulk, bust),
            new(13.55f, body.Chest * 1.08f + bulk, ChestDepth * 0.88f + bulk, Color: yoke),
            new(14.2f, body.Chest * 0.8f, ChestDepth * 0.62f + bulk, -0.08f),
            new(14.45f, 0.6f, 0.6f, -0.08f));
    }

    private Shape Neck() =>
        Loft(6, new(14, 0.58f, 0.58f), new(15.4f, 0.5f, 0.5f)).Paint(Machine ? colors.Under : colors.Skin.Shade(0.88f)).Soft()
            .Bend(Bip.Head, Bip.Chest, 14.7f, 1);

    private Shape UpperArm(Tint sleeve, Tint hem, Tint below) => OnArm(Finish(Loft(
        6,
        new(10.5f, 0.5f, 0.52f, Color: below),
        new(11.2f, 0.54f, 0.58f),
        new(12, 0.62f, 0.68f, Color: hem),
        new(12.3f, 0.7f, 0.76f, Color: sleeve),
        new(13.45f, 0.7f, 0.8f, X: -0.08f),
        new(14, 0.4f, 0.55f, X: -0.45f)))).Bend(Bip.Arm, Bip.Forearm, Biped.ElbowY, 0.8f);

    /// <summary>Shoulder armour follows the arm only half way, so that it stays on top when the arm is raised.</summary>
    private Shape OnShoulder(Shape shape) => shape.Turn(0, 0, -22).Scale(body.Limb).Move(body.ShoulderX + 0.1f, Biped.ShoulderY, 0)
        .Bind(_ => new(Bip.Arm, Bip.Chest, 0.6f));

    /// <summary>
    /// The top ring stands 0.18 outside the waist and reaches above the torso's lower end at 10, so
    /// the two overlap.
    /// </summary>
    private Shape Seat(Tint color, Tint belt) => Finish(Loft(
        8,
        new(8.1f, 0.6f, 0.6f, Color: color),
        new(9, body.Hips, HipDepth, -0.05f),
        new(9.75f, float.Lerp(body.Hips, body.Waist, 0.4f) + 0.12f, float.Lerp(HipDepth, WaistDepth, 0.5f) + 0.15f, Color: belt),
        new(10.4f, body.Waist + 0.18f, WaistDepth + 0.18f))).Bind(Bip.Pelvis);

    /// <summary>
    /// Fullness widens just the two thigh rings; the shin and the top of the leg keep their size.
    /// </summary>
    private Shape Leg(Tint thigh, Tint shin, float fullness = 1) => OnLeg(Finish(Loft(
        6,
        new(2.6f, 0.5f, 0.55f, Color: shin),
        new(4.4f, 0.64f, 0.68f),
        new(5.5f, 0.7f * fullness, 0.74f * fullness, 0.05f, Color: thigh),
        new(7.6f, 0.98f * fullness, 1.08f * fullness, 0.05f),
        new(9.3f, 0.78f, 0.95f, X: -0.1f)))).Bend(Bip.Thigh, Bip.Calf, Biped.KneeY, 1.4f);

    private Shape Fist(Tint color) =>
        OnArm(Box(0.85f, 1.3f, 1.1f, 0.26f).Move(0, 7.35f, 0) + Tube(4, (-0.2f, 7.8f, 0.3f, 0.3f), (-0.35f, 7.15f, 0.72f, 0.2f)))
            .Paint(color).Soft().Bind(Bip.Hand);

    /// <summary>
    /// The offset of toe - 0.85 holds the heel in place whatever the toe: 1.2 runs the sole from z
    /// -0.85 to 1.55.
    /// </summary>
    private Shape Boot(Tint color, Tint sole, float toe, float size = 1) => OnLeg(Finish(Loft(
        8,
        new(0, 0.72f * size, toe, toe - 0.85f, Color: sole),
        new(0.28f, 0.76f * size, toe + 0.03f, toe - 0.85f, Color: color),
        new(0.75f, 0.68f * size, toe * 0.88f, toe * 0.88f - 0.8f),
        new(1.5f, 0.5f * size, 0.62f * size)))).Bind(Bip.Foot);

    /// <summary>Cloth hanging from the belt at the back, which swings with the tail bone.</summary>
    private Shape Coattail(Tint color, Tint hem, float length) =>
        Skirting(color, hem, length, body.Hips + 0.55f).Where(point => point.Z < -0.3f).TwoSided().Bend(Bip.Pelvis, Bip.Tail, 9.6f, 1);

    /// <summary>A skirt whose halves follow the thighs.</summary>
    private Shape Skirt(Tint color, Tint hem, float length, Func<Vector3, bool> keep) =>
        Skirting(color, hem, length, body.Hips + 0.65f).Where(keep).TwoSided()
            .Bind(point => new(Bip.Pelvis, Bip.On(point.X > 0 ? 1 : -1, Bip.Thigh), Math.Clamp((9.6f - point.Y) / 3, 0, 0.75f)));

    /// <summary>
    /// Whatever lies level with the top or the hem is dropped, which opens both ends, so the
    /// callers make the cloth two-sided. The length must be over 1.2, or the second ring would not
    /// lie below the third.
    /// </summary>
    private Shape Skirting(Tint color, Tint hem, float length, float flare) => Finish(Loft(
        10,
        new(9.8f - length, flare + length * 0.07f, flare * 0.75f + length * 0.07f, Color: hem),
        new(10.2f - length, flare + length * 0.05f, flare * 0.75f + length * 0.05f, Color: color),
        new(9, body.Hips + 0.3f, HipDepth + 0.25f),
        new(9.8f, float.Lerp(body.Hips, body.Waist, 0.4f) + 0.2f, HipDepth + 0.1f)))
            .Where(point => point.Y > 9.81f - length && point.Y < 9.79f);
}
