namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Writes a terrain in square chunks, so that the client can cull what is out of view and bake the nearest ground first.</summary>
internal static class TerrainFile
{
    public static byte[] Write(IEnumerable<(Surface Surface, Shape Shape)> parts, float chunkSide = 320)
    {
        var file = new GlbWriter(FileSpace.Terrain);
        foreach (var surface in parts.GroupBy(part => part.Surface, part => part.Shape))
        {
            foreach (var chunk in surface.SelectMany(shape => shape.Vertices.Chunk(3)).GroupBy(face => ChunkOf(face, chunkSide)))
                file.Add($"{surface.Key.Name} {chunk.Key.X} {chunk.Key.Z}", new Shape(chunk.SelectMany(face => face)), surface.Key);
        }

        return file.ToBytes();
    }

    /// <summary>The shapes of placed props, moved to their places.</summary>
    public static IEnumerable<(Surface Surface, Shape Shape)> PartsOf(IEnumerable<Placement> placements) =>
        placements.GroupBy(placement => placement.Prop).SelectMany(copies =>
            copies.Key.Parts.SelectMany(part => copies.Select(copy => (part.Surface, part.Shape.Transform(copy.Matrix)))));

    // Chunks are centred on the origin, where the busiest place of a map is.
    private static (int X, int Z) ChunkOf(Vertex[] face, float side)
    {
        var chunk = Vector2.Round((face[0].Ground + face[1].Ground + face[2].Ground) / (3 * side));
        return ((int)chunk.X, (int)chunk.Y);
    }
}
