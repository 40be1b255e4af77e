namespace ZELVO.Sandbox.Content.Cast;

/// <summary>The numbers and codes under which the data tables find the animated models.</summary>
public static class CastList
{
    /// <summary>Armour items (tables 0 to 4) of an even index look like the scout's set, those of an odd index like the warden's.</summary>
    public const int ArmourItems = 16;

    /// <summary>The <c>m</c> of a guard tower's item row (table 25).</summary>
    public const string TowerModel = "SENTRY";

    /// <summary>The <c>m</c> of a trap's item row (table 26).</summary>
    public const string TrapModel = "SNARE";

    /// <summary>The only siege kit with a model (the item index is its row).</summary>
    public const int SiegeKit = 0;

    /// <summary>By item index in table 6.</summary>
    public static IReadOnlyList<WeaponLook> Weapons { get; } =
    [
        new(0, "WEAPON_SWORD", "RSWORD"),
        new(1, "WEAPON_RIFLE", "TRIFLE"),
        new(2, "WEAPON_STAFF", "RSTAFF"),
        new(3, "WEAPON_LAUNCHER", "TLAUNCHER"),
        new(4, "WEAPON_PICK", "RMINING"),
        new(5, "WEAPON_SUNBLADE", "RSWORD"),
        new(6, "WEAPON_AXE", "RAXE"),
    ];

    /// <summary>The shields' meshes, by item index in table 5.</summary>
    public static IReadOnlyList<string> Shields { get; } = ["SHIELD_ROUND", "SHIELD_KITE"];

    /// <summary>By monster record, from the weakest to the boss.</summary>
    public static IReadOnlyList<MonsterLook> Monsters { get; } =
    [
        new(0, "puffcap", "Puffcap", Height: 10, Width: 9),
        new(1, "beetle", "Shard Beetle", Height: 9, Width: 14),
        new(2, "prowler", "Dusk Prowler", Height: 13, Width: 16),
        new(3, "watcher", "Stray Watcher", Height: 18, Width: 10),
        new(4, "scorpion", "Dune Stinger", Height: 15, Width: 18),
        new(5, "golem", "Ore Golem", Height: 24, Width: 18),
        new(6, "tyrant", "Ember Tyrant", Height: 44, Width: 30),
    ];

    /// <summary>The values of a store row's <c>npc</c>.</summary>
    public static IReadOnlyList<string> Npcs { get; } = ["smith", "armourer", "alchemist", "sage", "banker", "engineer", "captain"];
}

/// <summary>A weapon's mesh and the class that chooses its bearer's stance.</summary>
public sealed record WeaponLook(int Index, string Mesh, string Class);

/// <summary>A monster's model; the sizes are those of the model at scale 1.</summary>
public sealed record MonsterLook(int Record, string Code, string Name, float Height, float Width)
{
    public string Folder => "monster_" + Code;
}
