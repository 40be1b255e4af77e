namespace ZELVO.Sandbox.Content;

/// <summary>A Quessa stone: its code in an upgrade word, and the gear that it fits.</summary>
public sealed record Stone(ItemKind Kind, int Code, bool FitsWeapons, bool FitsArmour)
{
    public bool Fits(ItemTable table) => table == ItemTable.Weapon ? FitsWeapons : FitsArmour;
}

/// <summary>The stones and jewels of an upgrade.</summary>
public static class Stones
{
    public static Stone Restoring { get; } = new(Items.Quessas[^1], Code: 13, FitsWeapons: true, FitsArmour: true);

    public static IReadOnlyList<Stone> All { get; } =
    [
        new(Items.Quessas[0], Code: 0, FitsWeapons: true, FitsArmour: false),
        new(Items.Quessas[1], Code: 5, FitsWeapons: false, FitsArmour: true),
        new(Items.Quessas[2], Code: 12, FitsWeapons: true, FitsArmour: true),
        Restoring,
    ];

    /// <summary>What a jewel adds to the chance of an upgrade; a place without one adds an eighth.</summary>
    public static float Worth(ItemKind jewel) => 0.25f + 0.125f * jewel.Index;
}
