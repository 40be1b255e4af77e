namespace ZELVO.Demo.World.Views;

/// <summary>The meshes of weapons and shields, and the class of each weapon.</summary>
public static class NaxWeapons
{
    public const int ShieldTable = NaxClient.ShieldTable;
    public const int WeaponTable = NaxClient.WeaponTable;

    private static Tables Own => Host.Current.State<Tables>();

    public static string? Mesh(int table, int index) =>
        (table switch { ShieldTable => Own.Shields, WeaponTable => Own.Weapons, _ => null })?.GetValueOrDefault(index)?.mesh;

    /// <summary>The stance of its animations, and the key of its effects and sounds.</summary>
    public static string? Class(int index) => Own.Weapons.GetValueOrDefault(index)?.cls is [_, ..] name ? name : null;

    /// <summary>Puts a weapon and a shield (negative: none) into a body's hands; false when one is not on the device yet.</summary>
    public static bool Arm(NaxAnimatedModel model, int weapon, int shield)
    {
        var dress = model.Node.GetOrAdd<NaxDress>();
        model.Stance = Class(weapon);
        return dress.Wear(NaxDress.WeaponSlot, Mesh(WeaponTable, weapon)) & dress.Wear(NaxDress.ShieldSlot, Mesh(ShieldTable, shield));
    }

    public sealed class WeaponFile
    {
        public Row?[] weapons = [], shields = [];
    }

    public sealed class Row
    {
        public int i;
        public string mesh = "", cls = "";
    }

    private sealed class Tables
    {
        private readonly WeaponFile file = Host.Current.Resources.Record<WeaponFile>("zelvo_weapons") ?? new();

        public Dictionary<int, Row> Weapons => field ??= file.weapons.OfType<Row>().LastBy(row => row.i);
        public Dictionary<int, Row> Shields => field ??= file.shields.OfType<Row>().LastBy(row => row.i);
    }
}
