namespace ZELVO.Demo.Data;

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

/// <summary>A race, by its index (race-and-sex divided by two): its names, its class codes' letter and its starting classes.</summary>
/// <param name="Title">The nation's full name.</param>
/// <param name="Letter">What its class codes begin with; in lower case, the third letter of its miners' item codes.</param>
/// <param name="OneBody">Its one body has race-and-sex twice its index, and no female form.</param>
internal sealed record Race(int Index, string Title, string Portrait, char Letter, StartingClass[] Classes, bool OneBody = false)
{
    public static readonly Race Temmar = new(0, "Temmar Union", "select_race_tem_profile", 'B', StartingClass.All);
    public static readonly Race Sylvane = new(1, "Holy Alliance Sylvane", "select_race_syl_profile", 'C', StartingClass.All);

    public static readonly Race Kharvon = new(2, "Kharvon Empire", "select_race_khv_profile", 'A',
        [StartingClass.Warrior, StartingClass.Ranger, StartingClass.Specialist], OneBody: true);

    public static readonly Race[] All = [Temmar, Sylvane, Kharvon];

    /// <summary>The short name, which the protocol's table holds.</summary>
    public string Name => NaxClient.RaceNames[Index];

    /// <summary>The short name in capitals, as model folders and the ranking's tabs write it.</summary>
    public string Capitals => Name.ToUpperInvariant();

    /// <summary>A race index out of range counts as the nearest race.</summary>
    public static Race Of(int index) => All[Math.Clamp(index, 0, All.Length - 1)];

    /// <summary>The race of a miner's item code letter; the last race for a letter that no race has.</summary>
    public static Race OfItemLetter(char letter) => Array.Find(All, race => char.ToLowerInvariant(race.Letter) == letter) ?? All[^1];

    public int RaceSex(bool female) => 2 * Index + (female && !OneBody ? 1 : 0);
}
