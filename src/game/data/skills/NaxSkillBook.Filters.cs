namespace ZELVO.Demo.Data;

// Which rows suit the character's race, class and weapon, and the lists that the windows show.
public sealed partial class NaxSkillBook
{
    public const int TabSkills = 0;
    public const int TabClass = 1;
    public const int TabSpecial = 2;
    public const int TabForces = 3;

    private const int MeleeSkill = 0;
    private const int RangedSkill = 1;

    /// <summary>The archetype of the present class.</summary>
    public NaxArchetype Archetype { get; private set; } = NaxArchetype.None;

    /// <summary>The archetype of the first class held before, where it is another.</summary>
    public NaxArchetype Archetype2 { get; private set; } = NaxArchetype.None;

    /// <summary>The race-and-sex that <see cref="NotForUs"/> judges by; below 0 while unknown.</summary>
    public int RaceSex { get; set; } = -1;

    /// <summary>The type of the weapon in hand; below 0 for none.</summary>
    public int WeaponType { get; set; } = -1;

    /// <summary>The letter with which the class codes of the character's race begin.</summary>
    public string RaceLetter => race switch { < 0 => "?", < 2 => "B", < 4 => "C", _ => "A" };

    public static NaxArchetype ArchetypeOf(string? classCode) => classCode switch
    {
        [_, 'W', ..] => NaxArchetype.Warrior,
        [_, 'R', ..] => NaxArchetype.Ranger,
        [_, 'F', ..] => NaxArchetype.Spiritualist,
        [_, 'S', ..] => NaxArchetype.Specialist,
        _ => NaxArchetype.None,
    };

    public bool ForRace(NaxSkill row) => !Mask.Forbids(row.races, race);

    /// <summary>True for a class skill of the character's classes, a carried force, and a skill of its race.</summary>
    public bool IsMine(NaxSkill? row) => row switch
    {
        null => false,
        { classSkill: true } => myClasses.Overlaps(row.classes),
        { force: true } => row.serial != 0,
        _ => ForRace(row),
    };

    public bool WeaponFits(NaxSkill? row) =>
        row is not { force: false, classSkill: false, special: false }
        || (WeaponType >= 0 && (!row.fix.Contains('1') || Mask.Has(row.fix, WeaponType)));

    /// <summary>"race" or "class" when that keeps the character from ever using the row, else null.</summary>
    public string? NotForUs(NaxSkill? row)
    {
        if (row is not { classSkill: false, special: false })
            return null;
        if (Mask.Forbids(row.races, RaceSex))
            return "race";
        return ClassAllows(row) ? null : "class";
    }

    /// <summary>The forces, or else the skills, that the character may use.</summary>
    public List<NaxSkill> Listed(bool forces)
    {
        var rows = Ordered.Where(row => row.force == forces && NotForUs(row) is null);
        return [.. forces ? rows.OrderBy(row => row.lv).ThenBy(row => row.i) : rows];
    }

    /// <summary>The rows of one tab of the skill window.</summary>
    public List<NaxSkill> Tab(int tab) => tab switch
    {
        TabSkills => [.. Ordered.Where(row => !row.force && ForRace(row))],
        TabClass => [.. ClassSkills.Where(row => IsMine(row) || OfOurRace(row)).OrderByDescending(IsMine).ThenBy(row => row.i)],
        TabSpecial => [.. Special.Where(ForRace)],
        TabForces => [.. KnownForces().OrderByDescending(IsMine).ThenBy(row => row.lv).ThenBy(row => row.mast).ThenBy(row => row.i)],
        _ => [],
    };

    private bool OfOurRace(NaxSkill classSkill) => classSkill.classes.Any(code => code.StartsWith(RaceLetter));

    private IEnumerable<NaxSkill> KnownForces()
    {
        var carried = Ordered.FindAll(row => row.force);
        var learnable = forceByIndex.Values.Where(row => row.lv <= TopForceGrade && ForRace(row));
        return carried.Concat(learnable.ExceptBy(carried.Select(row => row.code), row => row.code));
    }

    private bool ClassAllows(NaxSkill row)
    {
        if (Archetype == NaxArchetype.None || row.lv < 1)
            return true;
        if (row.force)
            return Archetype == NaxArchetype.Spiritualist || Archetype2 == NaxArchetype.Spiritualist;
        if (Archetype == NaxArchetype.Specialist && Archetype2 == NaxArchetype.None)
            return false;
        return AllowsAdvanced(Archetype, row) || AllowsAdvanced(Archetype2, row);
    }

    private static bool AllowsAdvanced(NaxArchetype archetype, NaxSkill skill) => archetype switch
    {
        NaxArchetype.Warrior => skill.cls != RangedSkill,
        NaxArchetype.Ranger => skill.cls != MeleeSkill,
        NaxArchetype.Specialist => skill.lv == 1,
        _ => false,
    };
}
