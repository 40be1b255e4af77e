namespace ZELVO.Engine.Graphics;

/// <summary>The light and air in which one camera sees the scene.</summary>
public readonly record struct Lighting(Sunlight? Sun, Ambient Ambient, Fog? Fog);
