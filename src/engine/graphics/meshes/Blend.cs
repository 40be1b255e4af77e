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
}
