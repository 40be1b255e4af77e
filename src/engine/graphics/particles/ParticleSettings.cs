namespace ZELVO.Engine.Graphics;

/// <summary>Where particles are born, and which way they leave.</summary>
public enum SprayShape
{
    /// <summary>Anywhere in a ball, flying outward.</summary>
    Sphere,

    /// <summary>Anywhere on a disc flat on the ground, flying outward.</summary>
    Circle,

    /// <summary>On a disc facing the node's forward direction, fanning out ahead.</summary>
    Cone,
}

/// <summary>A value drawn evenly between two.</summary>
public readonly record struct Spread(float Least, float Most)
{
    public static implicit operator Spread(float value) => new(value, value);

    internal float Draw(Random random) => random.Range(Least, Most);
}

/// <summary>A streak behind each particle: the seconds of its way that it covers, and its width as a share of the particle's.</summary>
public readonly record struct Trail(float Seconds, float Width, Color Color);

/// <summary>What a <see cref="ParticleSpray"/> emits, and how its particles move and fade.</summary>
public sealed class ParticleSettings
{
    /// <summary>The seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 1;

    public bool Loops { get; set; }

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int Burst { get; set; }

    /// <summary>Particles emitted each second.</summary>
    public float Rate { get; set; }

    public int MostParticles { get; set; } = 256;

    public Spread Life { get; set; } = 1;

    public Spread Speed { get; set; }

    public Spread Size { get; set; } = 1;

    public Color Color { get; set; } = Color.White;

    public SprayShape Shape { get; set; }

    public float Radius { get; set; }

    /// <summary>Degrees between a cone's axis and its rim.</summary>
    public float ConeAngle { get; set; } = 25;

    /// <summary>Colours that multiply <see cref="Color"/>, at rising shares of a particle's life.</summary>
    public (float At, Color Color)[] ColorOverLife { get; set; } = [];

    /// <summary>A particle's size at its death, as a share of that at its birth.</summary>
    public float EndSize { get; set; } = 1;

    /// <summary>A velocity in the world added to every particle's own.</summary>
    public Vector3 Drift { get; set; }

    /// <summary>Speed away from the node; negative pulls inward.</summary>
    public float RadialSpeed { get; set; }

    /// <summary>Radians a second about the vertical through the node.</summary>
    public float OrbitSpeed { get; set; }

    public Trail? Trail { get; set; }

    internal Vector4 ColorAt(float share)
    {
        var keys = ColorOverLife;
        if (keys.Length == 0)
        {
            return Color.ToVector();
        }

        var next = 0;
        while (next < keys.Length - 1 && keys[next].At < share)
        {
            next++;
        }

        var (from, to) = (keys[Math.Max(next - 1, 0)], keys[next]);
        var blend = to.At > from.At ? Math.Clamp((share - from.At) / (to.At - from.At), 0, 1) : 1;
        return Color.ToVector() * Vector4.Lerp(from.Color.ToVector(), to.Color.ToVector(), blend);
    }
}
