namespace ZELVO.Demo.Panels.Items;

/// <summary>A place on the paper doll: the <paramref name="Nth"/> worn thing of an item table.</summary>
/// <param name="Plain">Centre from the pane's top centre, and size, in the plain skin.</param>
/// <param name="Art">Top left corner and size in the pixels of the doll's picture.</param>
internal sealed record DollSlot(string Name, int Table, int Nth, Vector3 Plain, Vector3 Art)
{
    public static readonly DollSlot[] All =
    [
        new("bullet 0", NaxClient.BulletTable, 0, new(-275, -100, 66), new(11, 67, 32)),
        new("bullet 1", NaxClient.BulletTable, 1, new(-203, -100, 66), new(46, 67, 32)),
        new("bullet 2", NaxClient.BulletTable, 2, new(-131, -100, 66), new(46, 32, 32)),
        new("helmet", 4, 0, new(0, -110, 130), new(82, 35, 64)),
        new("amulet 0", NaxClient.AmuletTable, 0, new(145, -100, 80), new(150, 32, 32)),
        new("amulet 1", NaxClient.AmuletTable, 1, new(235, -100, 80), new(150, 67, 32)),
        new("weapon", NaxClient.WeaponTable, 0, new(-165, -260, 130), new(12, 105, 64)),
        new("upper", 0, 0, new(0, -260, 130), new(82, 105, 64)),
        new("shield", NaxClient.ShieldTable, 0, new(165, -260, 130), new(152, 105, 64)),
        new("gloves", 2, 0, new(-165, -405, 130), new(12, 175, 64)),
        new("lower", 1, 0, new(0, -405, 130), new(82, 175, 64)),
        new("cloak", 7, 0, new(165, -405, 130), new(152, 175, 64)),
        new("ring 0", NaxClient.RingTable, 0, new(-130, -545, 90), new(44, 245, 32)),
        new("shoes", 3, 0, new(0, -550, 130), new(82, 245, 64)),
        new("ring 1", NaxClient.RingTable, 1, new(130, -545, 90), new(152, 245, 32)),
    ];

    public string GuideArt => "inv_guide_" + Name.Split(' ')[0];

    public WornThing? Holds(NaxClient client) => NaxClient.IsTrinket(Table)
        ? client.Trinkets.Where(row => row.Table == Table).Select(row => new WornThing(row.Table, row.Index, row.Serial, row.Amount))
            .ElementAtOrDefault(Nth)
        : client.Worn.Where(row => row.Part == Table).Select(row => new WornThing(row.Table, row.Index, row.Serial, 1)).LastOrDefault();
}

/// <summary>A worn part or trinket.</summary>
internal sealed record WornThing(int Table, int Index, int Serial, int Amount)
{
    public bool IsBullet => Table == NaxClient.BulletTable;
}
