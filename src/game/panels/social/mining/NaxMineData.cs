using Vein = ZELVO.Demo.Data.NaxCraftData.Vein;

namespace ZELVO.Demo.Panels.Social;

/// <summary>The ore veins of the resources map.</summary>
public static class NaxMineData
{
    /// <summary>The first vein of the table whose rectangle, edges included, holds the point.</summary>
    public static Vein? At(float x, float z)
    {
        foreach (var vein in NaxCraftData.Data.veins)
        {
            if (MathF.Abs(x - vein.x) <= vein.hx && MathF.Abs(z - vein.z) <= vein.hz)
                return vein;
        }
        return null;
    }

    /// <summary>A charged battery that is free to use: not on sale, nor in a letter or another request on its way.</summary>
    internal static NaxItem? ChargedBattery(NaxClient client) =>
        client.Items.Where(item => item is { Table: NaxClient.BatteryTable, Amount: > 0 }).Select(client.AsItIsNow)
            .FirstOrDefault(item => item is not null);
}
