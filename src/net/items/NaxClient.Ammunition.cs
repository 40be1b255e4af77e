namespace ZELVO.Net;

// Which ammunition the worn weapon fires.
public sealed partial class NaxClient
{
    public const int NoBullet = 0xFFFF;

    /// <summary>Gives the bullet letters of an item (table, index). A weapon without letters takes no ammunition.</summary>
    public static Func<int, int, string?>? BulletLetters { get; set; }

    public string? WeaponLetters
    {
        get
        {
            int position = Worn.FindIndex(piece => piece.Table == WeaponTable);
            return position >= 0 && BulletLetters?.Invoke(WeaponTable, Worn[position].Index) is { Length: > 0 } letters ? letters : null;
        }
    }

    /// <summary>Serial of the ammunition to fire, worn before carried; else <see cref="NoBullet"/>.</summary>
    public int LoadedBullet => ChooseBullet()?.Serial ?? NoBullet;

    /// <summary>Item index of <see cref="LoadedBullet"/>; -1 for none.</summary>
    public int LoadedBulletIndex => ChooseBullet()?.Index ?? -1;

    public bool OutOfBullets => WeaponLetters is not null && ChooseBullet() is null;

    public static bool Fits(string? weapon, string? bullet) =>
        !string.IsNullOrEmpty(weapon) && !string.IsNullOrEmpty(bullet) && (bullet.Contains(weapon[0]) || weapon.Contains(bullet[0]));

    private static bool IsBulletFor(string weapon, int table, int index) =>
        table == BulletTable && Fits(weapon, BulletLetters?.Invoke(table, index));

    private (int Serial, int Index)? ChooseBullet()
    {
        if (WeaponLetters is not { } weapon)
            return null;

        foreach (var (table, index, _, serial) in Trinkets)
        {
            if (IsBulletFor(weapon, table, index))
                return (serial, index);
        }

        foreach (var row in Items)
        {
            if (IsBulletFor(weapon, row.Table, row.Index))
                return (row.Serial, row.Index);
        }

        return null;
    }
}
