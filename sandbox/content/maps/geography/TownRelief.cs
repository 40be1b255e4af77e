namespace ZELVO.Sandbox.Content.Maps;

/// <summary>A level town among rolling meadows, ringed by mountains but for the sea cliff in the west.</summary>
public sealed class TownRelief() : Relief(centre: new(0, 230), radius: 860)
{
    public const float WallRadius = 330;
    public const float SeaLevel = -170;
    public const float PondLevel = -5;

    public static readonly Vector2 Pond = new(290, 430);
    public static readonly Vector2 Camp = new(-130, 860);
    public static readonly Vector2 OldCircle = new(470, 700);

    /// <summary>1 where the rim is a cliff above the sea, 0 where it is mountains.</summary>
    public float Seaward(Vector2 point) => Flat.Ease(-0.62f, -0.86f, (point - Centre).X / (Vector2.Distance(point, Centre) + 1));

    protected override float Shape(Vector2 point)
    {
        var height = 20 + 30 * Noise.Layered(point / 330, seed: 3);
        height = Level(height, point, Vector2.Zero, WallRadius + 30, 190, level: 0);
        height = Level(height, point, Camp, 100, 130, level: 34);
        height = Level(height, point, OldCircle, 130, 150, level: 42);
        height = Level(height, point, Pond, 25, 110, level: PondLevel - 9);

        var outside = Outside(point);
        var peaks = Flat.Ease(0, 70, outside) * 45 + Flat.Ease(40, 320, outside) * (50 + 270 * MathF.Pow(Noise.Ridged(point / 380, 8), 2));
        var crags = Flat.Ease(0, 60, outside) * 11 * Noise.Smooth(point / 31, seed: 5);
        var shore = float.Lerp(height, SeaLevel - 30, Flat.Ease(8, 75, outside));
        return float.Lerp(height + peaks, shore, Seaward(point)) + crags;
    }
}
