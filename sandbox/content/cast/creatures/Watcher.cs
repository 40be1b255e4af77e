/*
 * Builds the floating eye from a ball, a rotor below it and a fin at each side. Each part is
 * modelled around the origin and then moved to the shared centre, 12 up, before binding. The Beast
 * rig gets no legs here; its head bone carries the ball, its tail bone the rotor and its wing
 * bones the fins.
 */
using static ZELVO.Sandbox.Content.Cast.Sculpting;
using static ZELVO.Sandbox.Content.Modelling.Shapes;

namespace ZELVO.Sandbox.Content.Cast;

/// <summary>A floating sentry, one eye between two fins.</summary>
internal static class Watcher
{
    public static Creature Build()
    {
        var centre = new Vector3(0, 12, 0);
        var rig = new Beast(trunk: centre, head: centre, tail: centre, wing: new(3, 12, 0));
        Tint hull = 0xD8D2C2, dark = 0x3A4150, red = 0xFF4A3A;
        // Faces within 0.8 of the middle form an orange stripe. The eye's rings at depth 3.6 share
        // a plane, which gives a flat rim between dark and red.
        var ball = Ball(3.3f, 10, 6).PaintFaces(face => Math.Abs(face.Position.X) < 0.8f ? 0xC8642E : hull)
            + Barrel(8, (2.2f, 2, dark), (1.9f, 3.6f, dark), (1.45f, 3.6f, red), (0.7f, 4, 0xFFE8B0), (0, 4.15f, red))
            + Spike(new(0, 2.6f, -0.6f), new(0, 6, -2.2f), 0.6f).Paint(dark);
        var rotor = (Torus(2.2f, 0.35f, 8).Paint(dark) + Spike(new(2, 0, 0), new(1.2f, -3.6f, 0), 0.6f).Paint(hull).Around(3)
            + Gem(0.9f, 4, red).Move(0, -1.2f, 0)).Move(0, -3.2f, 0);
        // The outline starts at x 3.6, just outside the ball's radius of 3.3.
        var fin = Slab(1.1f, 0.5f, (3.6f, 1.6f), (6.2f, 3.8f), (5.6f, -0.6f), (4.2f, -3.4f)).Paint(0xC8642E)
            + Barrel(6, (0.6f, -1, dark), (0.4f, 2.8f, red)).Move(4, -0.6f, 0);
        var shape = ball.Move(centre).Bind(Bip.Head) + rotor.Move(centre).Bind(Bip.Tail) + fin.Move(centre).Bind(Bip.Wing).Both();
        return new(rig, shape, Prowling.Hovering(drop: 9));
    }
}
