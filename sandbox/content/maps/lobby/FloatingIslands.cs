/*
 * Builds a grassy crag of any radius, and from it the ring of far islands with trees and a
 * landmark. Archipelago joins all parts of an island into one shape, which drops their own
 * surfaces, and gives it the unlit Glow surface with shading worked out per vertex.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The islands of the lobby's sky.</summary>
internal static class FloatingIslands
{
    /// <summary>
    /// Of length 1, so the dot product below stays between -1 and 1: brightness runs from 0.4
    /// facing away to 1.04 facing the light.
    /// </summary>
    private static readonly Vector3 ToLight = Vector3.Normalize(new(0.45f, 0.6f, 0.65f));

    /// <summary>
    /// The place in this list is the seed of the crag, so inserting an island reshapes those after
    /// it.
    /// </summary>
    private static readonly FarIsland[] Far =
    [
        new(Turn: -7, Distance: 1000, Height: 40, Radius: 120, Buildings.Spire),
        new(Turn: -27, Distance: 760, Height: 66, Radius: 62, Buildings.Windmill),
        new(Turn: 29, Distance: 900, Height: 50, Radius: 85, Buildings.TealDome),
        new(Turn: 6, Distance: 1700, Height: 110, Radius: 70, Buildings.Tower),
        new(Turn: -44, Distance: 1200, Height: 150, Radius: 90, Buildings.IndigoDome),
        new(Turn: 47, Distance: 1300, Height: 190, Radius: 75, Buildings.Tower),
        new(Turn: 88, Distance: 1100, Height: 130, Radius: 115, Buildings.Spire),
    ];

    /// <summary>A lawn at height 0 on a hanging crag.</summary>
    public static IEnumerable<(Surface Surface, Shape Shape)> Island(float radius, int seed) =>
    [
        (Textures.Grass, Shapes.Lathe(18, (radius, -0.06f * radius), (radius * 0.95f, -0.1f)).Gradient(0x58A24C, 0x8FC45A).BoxUv(56)),
        (Surface.Painted, Shapes.Lathe(11, (0, -1.15f), (0.3f, -0.75f), (0.62f, -0.5f), (0.9f, -0.24f), (0.95f, -0.1f), (0.8f, -0.06f))
            .Rough(0.055f, seed).Scale(radius).Gradient(0x5E5580, 0xB79C8C)),
    ];

    /// <summary>The far islands. The lobby has no fog, so their light and haze are painted on.</summary>
    public static IEnumerable<(Surface Surface, Shape Shape)> Archipelago(Tint haze) => Far.Select((island, seed) =>
    {
        // A radius of 85 gives scales of 0.5 and 0.7 by turns.
        var trees = Prop.Round(island.Radius * 0.68f, sides: 7).Select((at, i) =>
            new Placement(i % 3 == 0 ? Plants.Blossom : Plants.Fir, at.AtHeight(0), i * 50, island.Radius / 170 + i % 2 * 0.2f));
        var landmark = new Placement(island.Landmark, Vector3.Zero, island.Turn, Scale: 1);
        var parts = Island(island.Radius, seed).Concat(TerrainFile.PartsOf(trees.Append(landmark)));
        // Haze grows with distance: a share of 0.34 at 1000 and 0.59 at 1700. Distances should
        // stay below 2900, where it reaches 1.
        var shape = Shape.Join(parts.Select(part => part.Shape)).Paint(vertex => vertex.Color
            .Shade(0.72f + 0.32f * Vector3.Dot(vertex.Normal, ToLight)).Mix(haze.Mix(0xE5A9B8, 0.6f), island.Distance / 2900));
        return (Textures.Glow, shape.Move((Flat.Heading(Stand.Ahead + island.Turn) * island.Distance).AtHeight(island.Height)));
    });

    private sealed record FarIsland(float Turn, float Distance, float Height, float Radius, Prop Landmark);
}
