/*
 * Lays out a two-legged skeleton from a few measures and poses it through Take. The trunk is
 * turned first, because arms and legs start from it. Each limb is then placed by its end: a target
 * is worked out for foot or hand, and Reach is given a direction for the knee or elbow. Steps and
 * reaches are meant for the default size and are scaled to this body.
 */
namespace ZELVO.Sandbox.Content.Cast;

/// <summary>A rig on two legs. At rest its arms and legs hang straight down; the defaults are a player's heights.</summary>
internal sealed class Biped(float shoulderX, float hipX, float hipY = Biped.HipY, float shoulderY = Biped.ShoulderY, float arm = Biped.Arm)
    : Rig(Bones(shoulderX, hipX, hipY, shoulderY, arm))
{
    public const float AnkleY = 1;
    public const float KneeY = (AnkleY + HipY) / 2;
    public const float HipY = 9;
    public const float ShoulderY = 13.6f;
    public const float Arm = 5.6f;
    public const float ElbowY = ShoulderY - Arm / 2;

    /// <summary>Where the supporting hand holds a gun, in the frame of the hand on the trigger.</summary>
    private static readonly Vector3 Foregrip = new(-0.5f, -1.9f, -0.1f);

    /// <summary>Undoes the quarter turn of a body's file, so that a siege kit hung on the finger points where a gun would.</summary>
    private static readonly Quaternion KitMount = Shape.Rotation(90, 0, 0) * Shape.Rotation(0, 90, 0);

    /// <summary>
    /// Fits steps to the length of the leg: hips at 5 give (5 - 1) / (9 - 1) = 0.5.
    /// </summary>
    private float LegScale => (hipY - AnkleY) / (HipY - AnkleY);

    protected override void Take(Pose pose, Posing bones)
    {
        bones.Set(Bip.Pelvis, Turn(pose.Pelvis), pose.Hips * LegScale);
        bones.Set(Bip.Spine, Turn(pose.Chest / 2));
        bones.Set(Bip.Chest, Turn(pose.Chest / 2));
        bones.Aim(Bip.Head, Turn(pose.Head));
        bones.Set(Bip.Tail, Turn(pose.Tail));
        bones.Set(Bip.Finger, KitMount);
        // Right before left, since the left hand may hold a gun whose place is read from the right
        // hand.
        foreach (int side in (int[])[1, -1])
        {
            PlaceLeg(bones, side, side > 0 ? pose.RightFoot : pose.LeftFoot, pose.Pelvis.Y);
            PlaceArm(bones, side, side > 0 ? pose.Right : pose.Left, side > 0 ? 0 : pose.Support);
            bones.Set(Bip.On(side, Bip.Wing), Turn(side, pose.Wings));
        }
    }

    /// <summary>
    /// Places are measured from the ground and not from the parent: by default the elbow lies at
    /// 10.8 and the hand at 8.
    /// </summary>
    private static Skeleton Bones(float shoulderX, float hipX, float hipY, float shoulderY, float arm) => new(
    [
        new(Bip.Root, null, Vector3.Zero),
        new(Bip.Pelvis, Bip.Root, new(0, hipY, 0)),
        new(Bip.Spine, Bip.Pelvis, new(0, float.Lerp(hipY, shoulderY, 0.3f), 0)),
        new(Bip.Chest, Bip.Spine, new(0, float.Lerp(hipY, shoulderY, 0.55f), 0)),
        new(Bip.Head, Bip.Chest, new(0, shoulderY + 1.2f, 0)),
        new(Bip.Tail, Bip.Pelvis, new(0, hipY + 0.8f, -1)),
        .. Bip.Both(new(Bip.Wing, Bip.Chest, new(0.8f, shoulderY - 0.5f, -1.2f))),
        .. Bip.Both(new(Bip.Arm, Bip.Chest, new(shoulderX, shoulderY, 0))),
        .. Bip.Both(new(Bip.Forearm, Bip.Arm, new(shoulderX, shoulderY - arm / 2, 0))),
        .. Bip.Both(new(Bip.Hand, Bip.Forearm, new(shoulderX, shoulderY - arm, 0))),
        new(Bip.Finger, Bip.Hand, new(shoulderX, shoulderY - arm - 0.7f, 0)),
        .. Bip.Both(new(Bip.Thigh, Bip.Pelvis, new(hipX, hipY, 0))),
        .. Bip.Both(new(Bip.Calf, Bip.Thigh, new(hipX, (hipY + AnkleY) / 2, 0))),
        .. Bip.Both(new(Bip.Foot, Bip.Calf, new(hipX, AnkleY, 0))),
    ]);

    private void PlaceLeg(Posing bones, int side, Step step, float hipYaw)
    {
        string foot = Bip.On(side, Bip.Foot);
        // Knee and toes turn out further as the foot steps outwards: an X of 0.5 gives 11 degrees
        // on the right and -11 on the left, before half the pelvis's turn is added.
        float splay = side * (5 + 12 * step.X) + hipYaw / 2;
        var knee = Vector3.Transform(new Vector3(0, 0.2f, 1), Shape.Rotation(0, splay, 0));
        bones.Reach(Bip.On(side, Bip.Thigh), Bip.On(side, Bip.Calf), Skeleton[foot].At + step.On(side) * LegScale, knee, fold: 1);
        bones.Aim(foot, Shape.Rotation(step.Pitch, splay, 0));
    }

    private void PlaceArm(Posing bones, int side, Reach reach, float support)
    {
        var (upper, lower) = (Bip.On(side, Bip.Arm), Bip.On(side, Bip.Forearm));
        var shoulder = bones.PlaceOf(upper);
        var onGun = bones.PlaceOf(Bip.Hand) + Vector3.Transform(Foregrip, bones.TurnOf(Bip.Hand));
        // The right hand has a support of 0 and goes where the pose says; at 1 the left hand goes
        // to the foregrip instead.
        var target = Vector3.Lerp(shoulder + reach.At * new Vector3(side, 1, 1) * (arm / Arm), onGun, support);
        // A hanging arm gets an elbow that points back. The added vector turns it outwards, and
        // still gives a direction when the arm points straight sideways and the cross product is
        // zero.
        var elbow = Vector3.Cross(Vector3.UnitX, Vector3.Normalize(target - shoulder)) + new Vector3(side * 0.55f, -0.25f, -0.2f);
        bones.Reach(upper, lower, target, elbow, fold: -1);
        // Comes after Reach, because a slack hand copies the turn that the forearm has just been
        // given.
        bones.Aim(Bip.On(side, Bip.Hand), Quaternion.Slerp(bones.TurnOf(lower), Turn(side, reach.Grip), reach.Firm));
    }
}
