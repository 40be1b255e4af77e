namespace ZELVO.Sandbox;

/// <summary>Somebody as a list shows them: a real character, or one of the <see cref="Regulars"/>.</summary>
public sealed record Person(uint Serial, string Name, int Level, double PvpPoint, int Grade, string Guild);

/// <summary>Made-up players who fill the guilds, the auction, the rankings and the election. None of them is ever online.</summary>
public static class Regulars
{
    public static readonly string[] GuildNames = ["Dawnwatch", "IronOath", "NightOwls", "Stormborn", "CragMiners"];

    private const uint FirstSerial = 900_000;

    private static readonly string[] Names =
    [
        "Aldric", "Berit", "Corvin", "Dalia", "Eskil", "Freya", "Garrick", "Halla", "Ivor", "Jessa", "Kael", "Liora",
        "Marek", "Nessa", "Orin", "Petra", "Quill", "Runa", "Soren", "Talia", "Ulric", "Vesna", "Wystan", "Yara",
    ];

    /// <summary>The most renowned first.</summary>
    public static IReadOnlyList<Person> All { get; } =
    [
        .. Names.Select((name, i) =>
            new Person(FirstSerial + (uint)i, name, Level: 55 - i, PvpPoint: 98_400 - 3_850 * i, Grade: 7 - i / 4,
                GuildNames[i % GuildNames.Length])),
    ];
}
