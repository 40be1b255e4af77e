/*
 * Builds the maps side by side, then writes what they share. For each scenery the private Generate
 * writes terrain, picture, objects and sky, and hands back the props and table rows that the
 * public one gathers into common files.
 */
namespace ZELVO.Sandbox.Content.Maps;

/// <summary>Generates the three maps with their props, skies, pictures and tables.</summary>
internal sealed class MapGenerator : IContentGenerator
{
    private const string PropPack = "map_props";

    public void Generate(ContentOutput output)
    {
        Scenery[] sceneries = [new TownScenery(), new DesertScenery(), new MineScenery()];
        // Several sceneries call the output at once, so it must bear concurrent calls. AsOrdered
        // keeps the table rows in the order of the array above, and ToList finishes the maps
        // before their props are collected.
        var maps = sceneries.AsParallel().AsOrdered().Select(scenery => Generate(scenery, output)).ToList();
        // A prop used on several maps is written once. The name becomes the path, so different
        // props need different names.
        foreach (var prop in maps.SelectMany(map => map.Props).Distinct())
            output.AddAsset(PropPack, $"MapProps/{prop.Name}.glb", prop.ToGlb());

        output.AddJson("zelvo_maps", new { maps = Geography.Maps.Select(map => new { id = map.Id, code = map.Code }) });
        output.AddJson("zelvo_built_maps", new { maps = Geography.Maps.Select(map => map.Code) });
        output.AddJson("zelvo_propfade", new { maps = maps.Select(map => map.FadeRow) });
        output.AddJson("WorldMap/worldmap", new { maps = maps.Select(map => map.Area) });
    }

    private static GeneratedMap Generate(Scenery scenery, ContentOutput output)
    {
        var (key, site) = (scenery.Plan.Key, scenery.Furnish());
        var (file, picture) = (new MapObjectFile(site, scenery.Air), new MapPicture(scenery.Plan));
        // Built into a list because both tasks below read it at the same time.
        List<(Surface Surface, Shape Shape)> terrain =
            [.. new GroundMesher(scenery.Plan.Relief, scenery.Layers).Build(), .. site.Floors, .. TerrainFile.PartsOf(site.Structures)];
        var seenFromAbove = terrain.Concat(TerrainFile.PartsOf(site.Props.Where(prop => prop.Prop.Footprints.Count > 0)));

        Parallel.Invoke(
            () => output.AddAsset($"map_{key}", $"World/{key}/terrain.glb", TerrainFile.Write(terrain)),
            () => output.AddResource($"WorldMap/{key}.png", picture.Paint(seenFromAbove.Select(part => part.Shape), scenery.Air.FogRgb)));
        output.AddJson($"Maps/{key}", file.Objects());
        output.AddJson($"Sky/{key}", scenery.PaintSky().ToFile());
        output.MapNeeds(key, $"map_{key}", PropPack);
        return new(site.Props.Select(placement => placement.Prop), file.FadeRow(), picture.Area());
    }

    private sealed record GeneratedMap(IEnumerable<Prop> Props, object FadeRow, object Area);
}
