namespace ZELVO.Sandbox.Content;

/// <summary>One row of the item catalogue.</summary>
public sealed record ItemKind(ItemTable Table, int Index, string Name, int Price, string Description = "")
{
    private static readonly int[] StackingTables = [13, 17, 18, 20, 22, 23, 26, 30, 31, 32, 34, 35];

    public string Code { get; init; } = $"i{(int)Table:00}{Index:000}";

    /// <summary>The cell on its table's icon page; cell 0 means no icon, and tables that share a page take 16 cells each.</summary>
    public int Icon => Index + 1 + 16 * Table switch
    {
        ItemTable.Ring or ItemTable.Recovery => 1,
        ItemTable.Amulet or ItemTable.Box => 2,
        ItemTable.Firework => 3,
        _ => 0,
    };

    public int Level { get; init; }

    public int Grade { get; init; }

    public int Sockets { get; init; }

    /// <summary>The amount of a new one: the rounds of ammunition, a battery's charge, or else 1.</summary>
    public int Charge { get; init; } = 1;

    /// <summary>It cannot be traded.</summary>
    public bool Bound { get; init; }

    public WeaponType WeaponType { get; init; } = WeaponType.None;

    public int Attack { get; init; }

    public int ForceAttack { get; init; }

    public int Defence { get; init; }

    public float Reach { get; init; }

    /// <summary>Milliseconds between two swings.</summary>
    public int SwingSpeed { get; init; }

    /// <summary>A weapon takes the ammunition that has its letter.</summary>
    public string BulletLetters { get; init; } = "";

    /// <summary>Pairs of a bonus code and its value.</summary>
    public float[] Bonuses { get; init; } = [];

    public (int Hp, int Fp, int Sp) Restores { get; init; }

    /// <summary>The lasting effect of a timed potion.</summary>
    public (int Id, int Seconds) Effect { get; init; }

    /// <summary>The model of a tower or a trap.</summary>
    public string Model { get; init; } = "";

    public bool Stacks => StackingTables.Contains((int)Table);
}
