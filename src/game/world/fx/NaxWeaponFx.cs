namespace ZELVO.Demo.World.Fx;

/// <summary>The names of a weapon class's shot and hit effects.</summary>
public static class NaxWeaponFx
{
    // The first word that the class contains decides, so longer words stand before those they hold.
    private static readonly (string Word, string? Effect)[] Shots =
    [
        ("FLAMETHROWER", null),
        ("CROSSBOW", "weapon/crossbow"),
        ("BOW", "weapon/bow"),
        ("THROW", "weapon/throw"),
        ("GRELAUNCHER", "weapon/grelauncher"),
        ("LAUNCHER", "weapon/launcher"),
        ("FAUST", "weapon/launcher"),
        ("MACHINEGUN", "weapon/machinegun"),
        ("PLASMA", "weapon/plasmagun"),
        ("BEAM", "weapon/beamgun"),
        ("RIFLE", "weapon/rifle"),
        ("GUN", "weapon/gun"),
    ];

    /// <summary>The loaded bullet's effect (-1: none loaded), else the weapon's, as far as the catalogue has them.</summary>
    public static string? Shot(string? cls, int bullet)
    {
        if (Ranged(cls) is not { } ranged)
            return null;
        string own = $"bullet/{bullet}";
        return bullet >= 0 && NaxFx.Has(own) ? own : NaxFx.Has(ranged) ? ranged : null;
    }

    public static string? Ranged(string? cls) => Array.Find(Shots, shot => Names(cls, shot.Word)).Effect;

    public static string Hit(string? cls, bool monster) =>
        monster ? "hit/cut"
        : Names(cls, "SPEAR") ? "hit/stab"
        : string.IsNullOrEmpty(cls) || Names(cls, "MACE") || Names(cls, "STAFF") || Names(cls, "MINING") ? "hit/blow"
        : "hit/cut";

    private static bool Names(string? cls, string word) => cls?.Contains(word, StringComparison.OrdinalIgnoreCase) == true;
}
