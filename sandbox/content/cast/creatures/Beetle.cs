/*
 * Builds the beetle as a rig, a shape bound to its bones and a set of four-legged motions. The
 * same leg points go to the rig and to the leg meshes, so that bones and skin stay together. The
 * shell hangs on the wing bones, and each motion is layered with LiftShell to suit it.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>A beetle with crystals growing from its shell, which lifts when it rears.</summary>
internal static class Beetle
{
    public static Creature Build()
    {
        (Vector3, Vector3)[] legs = [(new(2.4f, 2.8f, 2.2f), new(5, 0, 4.8f)), (new(2.8f, 2.8f, 0), new(6.4f, 0, 0)),
            (new(2.6f, 2.8f, -2.2f), new(5.4f, 0, -4.8f))];
        var rig = new Beast(trunk: new(0, 3.6f, 0), head: new(0, 3.6f, 3.4f), tail: new(0, 3, -4), wing: new(0.3f, 6, 2), legs);
        // The half shell is cut from the unit ball before scaling, so the limit of -0.5 ends up at
        // -0.5 * 3 + 4 = 2.5. The cut leaves it open, hence two-sided.
        var shell = Ball(1, 10, 6).Where(point => point.X > 0 && point.Y > -0.5f).TwoSided().Scale(4.1f, 3, 5.2f).Move(0.06f, 4, -1)
            .Gradient(0x17506A, 0x35B8B0);
        var shards = Gem(0.9f, 5, 0xC06AFF).Turn(-15, 0, -18).Move(1.2f, 7, -1)
            + Gem(0.7f, 3.6f, 0x9A5AF0).Turn(-35, 0, -35).Move(2.2f, 6, -3.2f);
        var head = Ball(1, 8, 4).Scale(2.2f, 1.8f, 2).Move(0, 3.6f, 4.4f).Paint(0x1E4660)
            + Tube(5, (0, 4.2f, 5.4f, 0.8f), (0, 5.4f, 7, 0.55f), (0, 7.8f, 7.2f, 0)).Gradient(0x35B8B0, 0xF4EED0)
            + (Ball(0.55f, 6, 3).Move(1.4f, 4.1f, 5.6f).Paint(0xFFD23A)
            + Tube(4, (1, 2.8f, 5.6f, 0.45f), (1.5f, 2.5f, 7, 0.35f), (0.3f, 2.4f, 8, 0)).Paint(0xE8D8A8)).Paired();
        var belly = Ball(1, 8, 4).Scale(3.2f, 2, 4.4f).Move(0, 3.6f, -0.6f).Paint(0xE8963A);
        var shape = belly.Bind(Bip.Spine) + (shell + shards).Bind(Bip.Wing).Both() + head.Bind(Bip.Head) + InsectLegs.Build(legs, 0x24384E);
        return new(rig, shape, Prowling.OnAllFours(stride: 1.6f, back: 7.5f).Select(motion => motion.Layered(LiftShell)));

        // Turns a wing pose into a shell pose: wings of (20, -40, 5) become (-10, 0, 20).
        static Pose LiftShell(Pose pose, float time) => pose with { Wings = new(-pose.Wings.X / 2, 0, Math.Abs(pose.Wings.Y) / 2) };
    }
}
