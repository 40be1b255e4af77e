/*
 * Builds the toadstool as a lathed stalk with a face laid on it and a cap tilted on top. Build
 * models arm, leg and foot on the +X side and mirrors them at the end. Body and limbs bend at set
 * heights, which have to agree with the joints given to the biped rig.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>A walking toadstool, the first thing a newcomer fights.</summary>
internal static class Puffcap
{
    public static Creature Build()
    {
        var rig = new Biped(shoulderX: 2.3f, hipX: 1.2f, hipY: 3.2f, shoulderY: 6, arm: 2.8f);
        Tint flesh = 0xF4E4C4;
        var stalk = Lathe(10, (1.2f, 2.2f), (2.4f, 3), (2.6f, 4.6f), (2.2f, 6.6f), (1.9f, 8.2f)).Gradient(flesh.Shade(0.85f), flesh)
            .Smooth();
        // Patches follow the surface of the stalk, so the stalk must exist first. The white glint
        // uses 0.14 against 0.08 for the dark eye, which keeps it in front. The mouth is already
        // centred and is not paired.
        var face = (stalk.Patch(0x33202A, 0.08f, Oval(0.95f, 5.7f, 0.42f, 0.62f, 8))
            + stalk.Patch(Tint.White, 0.14f, Oval(0.85f, 5.9f, 0.15f, 0.18f))).Paired()
            + stalk.Patch(0x8A3038, 0.06f, (-0.5f, 4.55f), (0.5f, 4.55f), (0.25f, 4.05f), (-0.25f, 4.05f));
        var cap = Loft(10, new(0.3f, 1.8f, 1.8f, Color: 0xD8B890), new(0, 4.7f, 4.7f, Color: 0xC8303E), new(0.8f, 5, 5, Color: 0xE8484A),
            new(2.6f, 3.8f, 3.8f), new(3.7f, 1.6f, 1.6f)).Soft();
        // Each ring has five spots 72 degrees apart; turning the upper ring by 36 sets its spots
        // between the lower ones.
        var spots = Ball(1, 6, 3).Scale(0.95f, 0.3f, 0.95f).Turn(55, 0, 0).Move(0, 1.7f, 4.2f).Around(5)
            + Ball(1, 6, 3).Scale(0.8f, 0.25f, 0.8f).Turn(27, 0, 0).Move(0, 3.15f, 2.6f).Around(5).Turn(0, 36, 0);
        // The bend at 4.6 is halfway down the arm, from shoulder 6 to 3.2.
        var arm = Tube(5, (2.2f, 6.1f, 0, 0.5f), (2.3f, 4.6f, 0, 0.5f), (2.3f, 3.4f, 0, 0.7f), (2.3f, 2.7f, 0, 0.3f))
            .Bend(Bip.Arm, Bip.Forearm, 4.6f, 1);
        var leg = Tube(5, (1.2f, 3.2f, 0, 0.8f), (1.2f, 2.1f, 0, 0.7f), (1.2f, 0.8f, 0, 0.65f)).Bend(Bip.Thigh, Bip.Calf, 2.1f, 1);
        var foot = Ball(1, 6, 4).Scale(1, 0.65f, 1.4f).Move(1.2f, 0.65f, 0.4f).Paint(0xA87850).Bind(Bip.Foot);
        var top = (cap + spots.Paint(0xFFF4DC)).Turn(-12, 0, 0).Move(0, 7.5f, -0.2f);
        // Face and cap join the stalk before the bend, so they move with it. The flesh paint is
        // applied before the foot is added, or the foot would lose its brown.
        var shape = (stalk + face + top).Bend(Bip.Spine, Bip.Pelvis, 3.4f, 1.5f) + ((arm + leg).Paint(flesh) + foot).Smooth().Both();
        return new(rig, shape, Prowling.Lumbering(weight: 0.85f));
    }
}
