namespace ZELVO.Sandbox.Content.Maps;

/// <summary>The source paths by which the maps name their weather and standing effects.</summary>
public static class MapEffects
{
    /// <summary>Weather of the town: drifting blossom.</summary>
    public const string Petals = "map/entity/petals.spt";

    /// <summary>Weather of the desert.</summary>
    public const string BlowingSand = "map/entity/blowing_sand.spt";

    /// <summary>Weather of the mine: glowing dust.</summary>
    public const string Spores = "map/entity/spores.spt";

    /// <summary>Stands at the foot of every portal.</summary>
    public const string PortalMotes = "map/entity/portal_motes.spt";

    /// <summary>Stands on every campfire.</summary>
    public const string Embers = "map/entity/embers.spt";
}
