namespace ZELVO.Demo.Frontend.Screens;

/// <summary>A starting class: its code without the race's letter, its art, and its points on the three gauges.</summary>
internal sealed record StartingClass(string Suffix, string Name, string Art, int Hp, int Fp, int Sp, string Description)
{
    public static readonly StartingClass Warrior =
        new("WB0", "Warrior", "warrior", 20, 0, 0, "Front line fighter: swords, axes, maces and spears. The most HP.");

    public static readonly StartingClass Ranger =
        new("RB0", "Ranger", "bow", 5, 0, 5, "Bows, guns and throwing weapons from a distance. HP and SP.");

    public static readonly StartingClass Spiritualist =
        new("FB0", "Spiritualist", "soul", 0, 10, 0, "Casts forces: dark, holy, fire, water, wind and earth. The most FP.");

    public static readonly StartingClass Specialist =
        new("SB0", "Specialist", "special", 0, 0, 0, "Crafts weapons, armour and bullets, and fights with launchers.");

    public static readonly StartingClass[] All = [Warrior, Ranger, Spiritualist, Specialist];

    /// <summary>The translated name for any class code: its second letter names the starting class that it grew from.</summary>
    public static string ClassName(string code) =>
        code is [_, var letter, ..] && Array.Find(All, row => row.Suffix[0] == letter) is { } found ? NaxLang.L(found.Name) : code;
}

/// <summary>A race as the screens before the world present it.</summary>
/// <param name="Letter">What its class codes begin with.</param>
internal sealed record Race(string Name, string Title, string Portrait, char Letter, StartingClass[] Classes, bool OneBody = false)
{
    public static readonly Race[] All =
    [
        new("Temmar", "Temmar Union", "select_race_tem_profile", 'B', StartingClass.All),
        new("Sylvane", "Holy Alliance Sylvane", "select_race_syl_profile", 'C', StartingClass.All),
        new("Kharvon", "Kharvon Empire", "select_race_khv_profile", 'A',
            [StartingClass.Warrior, StartingClass.Ranger, StartingClass.Specialist], OneBody: true),
    ];
}
