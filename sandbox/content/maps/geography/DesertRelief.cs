/*
 * Gives the desert's height at a point, which Relief samples at grid corners and interpolates
 * between. Dunes come first, then the levelled places, and the mesas are added last, beyond the
 * rim.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Long dunes around an oasis, inside a ring of stepped mesas.</summary>
public sealed class DesertRelief() : Relief(centre: Vector2.Zero, radius: 780)
{
    public const float OasisLevel = -6;

    public static readonly Vector2 Oasis = new(-210, -60);
    public static readonly Vector2 SouthGate = new(0, -560);
    public static readonly Vector2 NorthGate = new(60, 630);
    public static readonly Vector2 Court = new(-250, 420);

    protected override float Shape(Vector2 point)
    {
        var wave = (point.X * 0.5f + point.Y) / 62 + 2.6f * Noise.Smooth(point / 260, seed: 21);
        // The absolute sine is zero at a sharp crest and 1 in a round trough; crests lie about 350
        // units apart before the noise bends them.
        var height = 22 + 16 * Noise.Smooth(point / 420, seed: 20) - 15 * MathF.Abs(MathF.Sin(wave / 2));
        height = Level(height, point, SouthGate, 120, 120, level: 16);
        height = Level(height, point, NorthGate, 90, 110, level: 18);
        height = Level(height, point, Court, 150, 110, level: 2);
        height = Level(height, point, Oasis, 40, 140, level: OasisLevel - 9);

        var outside = Outside(point);
        // The noise shifts the upper steps by at most 90, less than the 130 where they begin, so
        // none reaches inside the rim.
        var ragged = outside + 90 * Noise.Layered(point / 170, seed: 24);
        var mesas = Flat.Ease(0, 45, outside) * 55 + Flat.Ease(130, 175, ragged) * 75 + Flat.Ease(290, 335, ragged) * 85;
        var gaps = 0.35f + 0.65f * Flat.Ease(-0.35f, 0.05f, Noise.Smooth(point / 300, seed: 27));
        return height + mesas * gaps + Flat.Ease(0, 40, outside) * 4 * Noise.Smooth(point / 29, seed: 28);
    }
}
