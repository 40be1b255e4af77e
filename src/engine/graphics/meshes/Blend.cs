namespace ZELVO.Engine.Graphics;

public enum BlendFactor
{
    Zero,
    One,
    SourceColor,
    OneMinusSourceColor,
    SourceAlpha,
    OneMinusSourceAlpha,
    DestinationColor,
}

/// <summary>The picture becomes what is drawn × <paramref name="Source"/> + what was there × <paramref name="Destination"/>.</summary>
public readonly record struct Blend(BlendFactor Source, BlendFactor Destination)
{
    public static readonly Blend Opaque = new(BlendFactor.One, BlendFactor.Zero);
    public static readonly Blend Alpha = new(BlendFactor.SourceAlpha, BlendFactor.OneMinusSourceAlpha);
    public static readonly Blend Additive = new(BlendFactor.SourceAlpha, BlendFactor.One);

    // Compared by hand: each draw compares its blending with the last, and the generated comparison boxes the factors in the
    // code compiled ahead of time.
    public bool Equals(Blend other) => Source == other.Source && Destination == other.Destination;

    public override int GetHashCode() => (int)Source * 8 + (int)Destination;
}
