namespace ZELVO.Sandbox.Content.Maps;

/// <summary>A kind of ground. It covers what no earlier layer took, wherever <see cref="Depth"/> is positive.</summary>
/// <param name="Surface">None leaves a hole for a floor that is built there.</param>
/// <param name="Tile">The width of one repeat of the texture.</param>
internal sealed record GroundLayer(Surface? Surface, float Tile, Func<Vertex, float> Depth, Func<Vertex, Tint> Color)
{
    /// <summary>Shaded face by face, as rock is.</summary>
    public bool Faceted { get; init; }

    public static GroundLayer Hole(Vector2 centre, float radius) =>
        new(null, 1, vertex => radius - Vector2.Distance(vertex.Ground, centre), _ => Tint.White);

    /// <summary>Bare rock on every slope that is too steep for anything else.</summary>
    public static GroundLayer Cliffs(float flatness, Func<Vertex, Tint> color) =>
        new(Textures.Rock, 110, vertex => flatness - vertex.Normal.Y, color) { Faceted = true };

    public static GroundLayer Rest(Surface surface, float tile, Func<Vertex, Tint> color) => new(surface, tile, _ => 1, color);
}
