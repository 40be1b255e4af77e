namespace ZELVO.Sandbox;

/// <summary>What lasts of a character from one login to the next.</summary>
public sealed class Character
{
    public const uint NoGuild = uint.MaxValue;
    public const int Masteries = 80;

    public required uint Serial { get; init; }

    public required Account Account { get; init; }

    public required int Slot { get; init; }

    public required string Name { get; set; }

    public required int RaceSex { get; init; }

    public required ClassKind Class { get; set; }

    /// <summary>The looks chosen at creation, four bits for each piece.</summary>
    public uint Shape { get; init; }

    public Race Race => (Race)(RaceSex / 2);

    /// <summary>The classes held before the present one, earliest first.</summary>
    public List<ClassKind> FormerClasses { get; } = [];

    public int Level { get; set; }

    /// <summary>The share of the way to the next level, from 0 to 1.</summary>
    public double Experience { get; set; }

    public long Vesk { get; set; }

    public long Gold { get; set; }

    public uint[] Mastery { get; } = new uint[Masteries];

    public uint GuildSerial { get; set; } = NoGuild;

    public double PvpPoint { get; set; }

    public double PvpCash { get; set; }

    public uint PvpRank { get; set; }

    public int PvpGrade { get; set; }

    public Inventory Inventory { get; } = new();

    /// <summary>Where the character will enter the world.</summary>
    public Place LastPlace { get; set; }

    /// <summary>Where a revival or a town scroll takes the character.</summary>
    public Place Home { get; set; }

    public bool IsNamed(string name) => Name.Equals(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>Takes the money, or refuses the request with the code when there is too little.</summary>
    public void Pay(long vesk, long gold = 0, int code = RefusalException.General)
    {
        RefusalException.Unless(vesk >= 0 && gold >= 0 && vesk <= Vesk && gold <= Gold, code);
        Vesk -= vesk;
        Gold -= gold;
    }
}
