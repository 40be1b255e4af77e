namespace ZELVO.Sandbox.Content.Effects;

/// <summary>A particle definition in plain terms: particles of one picture that fade in, and then fade out as they shrink.</summary>
internal sealed record Spray(string Picture, uint Rgb, int Count, float Seconds, float Size)
{
    private const int Once = 1;
    private const int Endless = 32;
    private const int Spinning = 256;
    private const int LeftBehind = 32768;
    private const int OnRing = 1 << 31;
    private const int AlphaSizeAndSpin = 128 | 32 | 8;

    /// <summary>Effect time runs fast, since the client takes keys less than 0.3 apart to be 1 apart.</summary>
    private const float Pace = 20;

    /// <summary>All particles leave at once; otherwise they come one by one.</summary>
    public bool Bursts { get; init; }

    /// <summary>Particles stay where they were born when the emitter moves on.</summary>
    public bool Trails { get; init; }

    /// <summary>Half the size of the box that they are born in, or with a radius the height of the ring.</summary>
    public Vector3 Room { get; init; }

    public float RingRadius { get; init; }
    public Vector3 Drift { get; init; }
    public float Scatter { get; init; }
    public float Fall { get; init; }
    public float Opacity { get; init; } = 1;
    public float EndSize { get; init; } = 0.3f;

    public object Json => new
    {
        mesh = Picture,
        num = Count,
        life = Seconds * Pace,
        ts = Pace,
        str = Bursts ? 1 : 0,
        alphaType = 1,
        flags = Spinning | (Bursts ? Once : Endless) | (Trails ? LeftBehind : 0) | (RingRadius > 0 ? OnRing : 0),
        grav = new[] { 0, -Fall / Pace / Pace, 0 },
        power = Box((Drift - new Vector3(Scatter)) / Pace, (Drift + new Vector3(Scatter)) / Pace),
        pos = RingRadius > 0 ? Box(new(RingRadius, 0, 0), new(RingRadius, Room.Y, 0)) : Box(-Room, Room),
        scale = new[] { 0.7f * Size, Size },
        zrot = new[] { 0, 360 },
        alpha = new[] { 0, 0 },
        color = new[] { 16, 16, 8, 8, 0, 0 }.Select(shift => Rgb >> shift & 0xFF),
        keys = new[] { Key(0.12f, Opacity, 1), Key(0.6f, 0.85f * Opacity, (1 + EndSize) / 2), Key(1, 0, EndSize) },
    };

    private static float[] Box(Vector3 least, Vector3 most) => [least.X, least.Y, least.Z, most.X, most.Y, most.Z];

    private object Key(float share, float opacity, float size) =>
        new
        {
            t = share * Seconds * Pace,
            f = AlphaSizeAndSpin,
            a = 255 * opacity,
            s = new[] { 0.7f * size * Size, size * Size },
            z = new[] { -90, 90 }
        };
}
