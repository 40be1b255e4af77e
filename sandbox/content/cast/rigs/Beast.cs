namespace ZELVO.Sandbox.Content.Cast;

/// <summary>
/// The rig of whatever does not stand upright: a trunk with a head, a tail, a pair of wings or claws, and any number of pairs of
/// stiff legs that step in turn.
/// </summary>
internal sealed class Beast(Vector3 trunk, Vector3 head, Vector3 tail, Vector3 wing, params (Vector3 Hip, Vector3 Foot)[] legs) : Rig(new(
[
    new(Bip.Root, null, Vector3.Zero),
    new(Bip.Spine, Bip.Root, trunk),
    new(Bip.Head, Bip.Spine, head),
    new(Bip.Tail, Bip.Spine, tail),
    .. Bip.Both(new(Bip.Wing, Bip.Spine, wing)),
    .. legs.SelectMany((leg, pair) => Bip.Both(new(Leg(pair), Bip.Spine, leg.Hip))),
]))
{
    public static string Leg(int pair) => $"Bip01 R Leg{pair}";

    protected override void Take(Pose pose, Posing bones)
    {
        bones.Set(Bip.Spine, Turn(pose.Pelvis), pose.Hips);
        bones.Set(Bip.Head, Turn(pose.Head), new Vector3(0, 0, -pose.Recoil));
        bones.Set(Bip.Tail, Turn(pose.Tail));
        foreach (int side in (int[])[1, -1])
        {
            bones.Set(Bip.On(side, Bip.Wing), Turn(side, pose.Wings));
            for (int pair = 0; pair < legs.Length; pair++)
                PlaceLeg(bones, side, pair, (pair % 2 == 0) == (side > 0) ? pose.RightFoot : pose.LeftFoot);
        }
    }

    // The leg points at its foot's place and gives a little in length, which stands in for a knee.
    private void PlaceLeg(Posing bones, int side, int pair, Step step)
    {
        string leg = Bip.On(side, Leg(pair));
        var mirror = new Vector3(side, 1, 1);
        var rest = (legs[pair].Foot - legs[pair].Hip) * mirror;
        var wanted = legs[pair].Foot * mirror + step.On(side) - bones.PlaceOf(leg);
        var swing = new Quaternion(Vector3.Cross(rest, wanted), rest.Length() * wanted.Length() + Vector3.Dot(rest, wanted));
        bones.Aim(leg, Quaternion.Normalize(swing), Math.Clamp(wanted.Length() / rest.Length(), 0.8f, 1.1f));
    }
}
