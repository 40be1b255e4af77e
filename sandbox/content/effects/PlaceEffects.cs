/*
 * Writes the particle definitions of the maps' ambient effects, with a script entry for each that
 * links the last segment of its map path to its place in the particle list. Both lists are
 * projected from All, so an effect is added or moved in that one table and the indexes follow.
 */
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Sandbox.Content.Effects;

/// <summary>The maps' weather, which plays around the camera, and their standing effects.</summary>
internal sealed class PlaceEffects : IContentGenerator
{
    private static readonly Vector3 AroundCamera = new(150, 55, 150);

    private static readonly (string Path, Spray Spray)[] All =
    [
        (MapEffects.Petals, Weather("petal", 0xFFC4DA, size: 1.5f) with { Drift = new(7, -6, 3) }),
        (MapEffects.BlowingSand, Weather("glow", 0xF2D8A4, size: 2.2f) with { Drift = new(40, -1, 12), Seconds = 3, Opacity = 0.7f }),
        (MapEffects.Spores, Weather("glow", 0x7CF5E0, size: 2) with { Drift = new(0, 2, 0) }),
        (MapEffects.PortalMotes, new("spark", 0x8FE3FF, 22, 2.4f, 3.4f) { RingRadius = 11, Drift = new(0, 15, 0), Scatter = 1.5f }),
        (MapEffects.Embers, new("glow", 0xFF8A2A, 20, 0.9f, 8) { Room = new(2, 1, 2), Drift = new(0, 13, 0), Scatter = 2, EndSize = 0.1f }),
    ];

    /// <summary>
    /// Only the file name is kept as the key, so two paths in All must not end alike.
    /// </summary>
    public void Generate(ContentOutput output) => output.AddJson("zelvo_mapfx", new
    {
        particles = All.Select(effect => effect.Spray.Json),
        scripts = All.Select((effect, i) => new { key = Path.GetFileName(effect.Path), i }),
    });

    /// <summary>
    /// Defaults for drifting weather: particles are born up to 150 to either side and 55 up or
    /// down, are left behind as the emitter moves, and keep their size to the end. The rows above
    /// override what differs.
    /// </summary>
    private static Spray Weather(string picture, uint rgb, float size) =>
        new(picture, rgb, Count: 110, Seconds: 7, size) { Trails = true, Room = AroundCamera, Scatter = 3, EndSize = 1 };
}
