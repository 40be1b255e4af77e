namespace ZELVO.Engine.Graphics;

/// <summary>Fog that thickens evenly between two distances from the camera.</summary>
public readonly record struct Fog(Color Color, float Start, float End);

/// <summary>Light from all around: one colour on what faces up, another on what faces down.</summary>
public readonly record struct Ambient(Color Sky, Color Ground);
