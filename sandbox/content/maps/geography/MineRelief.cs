/*
 * Gives the mine's height for Relief's grid: terraces by distance from the centre, then level
 * gates, then crags beyond the rim.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>A crater that steps down in two terraces to its floor, inside a ring of jagged crags.</summary>
public sealed class MineRelief() : Relief(centre: Vector2.Zero, radius: 640)
{
    public static readonly Vector2 SouthGate = new(0, -460);
    public static readonly Vector2 NorthGate = new(0, 480);

    private const float Terrace = 22;

    protected override float Shape(Vector2 point)
    {
        var distance = point.Length() + 26 * Noise.Smooth(point / 150, seed: 41);
        var height = Terrace * (Flat.Ease(230, 290, distance) + Flat.Ease(350, 420, distance)) + 4 * Noise.Layered(point / 130, seed: 42);
        // The gates lie outside the second step, which ends at 420, so they are levelled to its
        // height of 44.
        height = Level(height, point, SouthGate, 90, 70, level: 2 * Terrace);
        height = Level(height, point, NorthGate, 80, 70, level: 2 * Terrace);

        var outside = Outside(point);
        var crags = Flat.Ease(0, 50, outside) * (45 + 16 * Noise.Smooth(point / 27, seed: 45));
        // Cubing leaves only the crests high: a ridge value of 0.5 yields 34 of the 270.
        return height + crags + Flat.Ease(30, 280, outside) * 270 * MathF.Pow(Noise.Ridged(point / 210, seed: 46), 3);
    }
}
