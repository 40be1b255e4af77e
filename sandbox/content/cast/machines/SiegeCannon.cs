/*
 * Builds the siege cannon as a creature of its own, with a shape and keyed motions. The barrel is
 * bound to the head and the plates and bipod to the spine, so the barrel can move apart from its
 * rest. Its motions have the same lengths as the gunner's in Gunplay.Siege, and the two must be
 * changed together.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The siege kit: a cannon that unfolds round the hand of a kneeling gunner and rests on a bipod.</summary>
internal static class SiegeCannon
{
    public const string Mesh = "BASTION";

    /// <summary>The client names the gunner's stance after the first two letters of the kit's mesh.</summary>
    public static string Stance => "SIEGEKIT" + Mesh[..2];

    public static Creature Build()
    {
        Tint iron = 0x3A4050, steel = 0xB4BECC, red = 0xC23B33, glow = 0xFFC23A;
        // The last two rings both lie at 12, which closes the muzzle with a flat glowing face.
        var barrel = Barrel(8, (1.1f, -4.2f, iron), (1.5f, -3, red), (1.6f, 3.4f, glow), (1.3f, 4, steel), (1.05f, 9.6f, iron),
            (1.6f, 10, red), (1.6f, 12, iron), (0.9f, 12, glow))
            + Cylinder(1.3f, 1.2f).Turn(0, 0, -90).Move(1.3f, 0, 0.6f).Paint(steel);
        var plate = Slab(0.7f, 0.25f, (1.2f, 2.4f), (4.2f, 1.6f), (4.6f, -2), (1.2f, -3.8f)).Turn(0, 20, 0).Move(0, 0.6f, 5.2f).Paint(red);
        var leg = Tube(4, (0.6f, 0, 5.6f, 0.6f), (3, -3, 6.4f, 0.6f), (4, -7.2f, 7, 0.35f)).Paint(steel)
            + Box(1.6f, 0.6f, 2, 0.2f).Move(4, -7.3f, 7).Paint(iron);
        var shape = barrel.Move(0, 1.4f, 0).Bind(Bip.Head) + (plate + leg).Paired().Bind(Bip.Spine);
        // The fired keys follow the gunner's shots: 0.6 of 1.5 seconds is 0.9, and 0.375 and 0.75
        // of 2.4 seconds are 0.9 and 1.8.
        var (folded, fired) = (new Pose { Shrink = 0.95f }, new Pose { Recoil = 2.2f });
        return new(new Beast(default, default, default, default), shape,
        [
            new("stand", 1, _ => default),
            Motion.Keyed("equip", 1.1f, (0, folded), (0.45f, folded), (1, default)),
            Motion.Keyed("unequip", 0.9f, (0, default), (0.5f, folded), (1, folded)),
            Motion.From(default, "attack", 1.5f, (0.6f, default), (0.65f, fired)),
            Motion.From(default, "skill", 2.4f, (0.375f, default), (0.41f, fired), (0.75f, default), (0.78f, fired)),
        ]);
    }
}
