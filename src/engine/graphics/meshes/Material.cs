namespace ZELVO.Engine.Graphics;

/// <summary>How a surface is drawn: texture × vertex colour × colour, lit or not, and how that joins the picture.</summary>
public sealed class Material
{
    /// <summary>The sky: behind everything, whatever its distance.</summary>
    public const int BackgroundQueue = 1000;

    public const int OpaqueQueue = 2000;

    /// <summary>From here on things are drawn from far to near and cast no shadows.</summary>
    public const int TransparentQueue = 3000;

    public const int OverlayQueue = 4000;

    public string Name { get; set; } = "";

    /// <summary>None draws plain white.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Whether the texture repeats outside 0 to 1, or its edge goes on.</summary>
    public bool RepeatsTexture { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Light that a lit surface gives off by itself.</summary>
    public Color Emission { get; set; }

    public bool IsLit { get; set; } = true;

    public bool TakesFog { get; set; } = true;

    /// <summary>Above 0, whatever has less alpha than this is cut out.</summary>
    public float AlphaCutoff { get; set; }

    public Blend Blend { get; set; } = Blend.Opaque;

    /// <summary>The factors for the alpha channel, where they differ from <see cref="Blend"/>.</summary>
    public Blend? AlphaBlend { get; set; }

    public bool DoubleSided { get; set; }

    public bool WritesDepth { get; set; } = true;

    /// <summary>False shows the surface through whatever stands before it.</summary>
    public bool TestsDepth { get; set; } = true;

    /// <summary>Lower queues are drawn first; 0 to 4095.</summary>
    public int Queue { get; set; } = OpaqueQueue;

    internal int SortKey { get; } = Random.Shared.Next();

    public static Material Lit(Color color, Texture? texture = null) => new() { Color = color, Texture = texture };

    /// <summary>For effects and skies: no light, fog, culling or depth writes, transparent, and alpha-blended by default.</summary>
    public static Material Unlit(Texture? texture = null, Blend? blend = null) => new()
    {
        Texture = texture,
        IsLit = false,
        TakesFog = false,
        Blend = blend ?? Blend.Alpha,
        DoubleSided = true,
        WritesDepth = false,
        Queue = TransparentQueue,
    };
}
