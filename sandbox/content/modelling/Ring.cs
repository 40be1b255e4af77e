namespace ZELVO.Sandbox.Content.Modelling;

/// <summary>A level ellipse of a loft: its height, its two radii and the offset of its centre.</summary>
/// <param name="Color">The colour from this ring to the next; none keeps the colour of the band before.</param>
public readonly record struct Ring(float Y, float Width, float Depth, float Z = 0, float X = 0, Tint? Color = null);
