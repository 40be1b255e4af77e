namespace ZELVO.Demo.Data;

/// <summary>Every skill, force and class skill of the game, and which of them the own character has.</summary>
public sealed partial class NaxSkillBook
{
    /// <summary>Added to a force's index to make its key.</summary>
    public const int ForceBase = 10000;
    /// <summary>Added to a class skill's index to make its key.</summary>
    public const int ClassBase = 20000;
    public const int TopForceGrade = 2;

    private const int ForceEffect = 0x1000;
    private const int ClassEffect = 0x2000;
    private const int EffectIndexBits = 0xFFF;

    public static readonly string[] ForceGrades = ["Basic", "Expert", "Elite"];

    /// <summary>Every row that can be used, by key.</summary>
    public readonly Dictionary<int, NaxSkill> All;
    /// <summary>The skills in the order of their table, then the carried forces.</summary>
    public readonly List<NaxSkill> Ordered;
    public readonly List<NaxSkill> ClassSkills = [];
    public readonly List<NaxSkill> Special = [];

    private readonly Dictionary<int, NaxSkill> forceByIndex;
    private readonly Dictionary<int, ForceItem> forceOfItem;
    private readonly Dictionary<int, NaxSkill> classSkillByKey;
    private readonly Dictionary<int, NaxSkill> specialByIndex;
    private readonly HashSet<string> myClasses = [];
    private readonly int skillCount;
    private Dictionary<int, ClassRow>? classCodes;
    private int race = -1;

    public NaxSkillBook()
    {
        Ordered = [.. NaxData.Table<SkillFile>("zelvo_skills").skills];
        All = Ordered.LastBy(skill => skill.i);
        skillCount = Ordered.Count;

        var forces = NaxData.Table<ForceFile>("zelvo_forces");
        Array.ForEach(forces.forces, row => row.force = true);
        forceByIndex = forces.forces.LastBy(row => row.i);
        forceOfItem = forces.items.LastBy(pair => pair.item);

        var extra = NaxData.Table<ExtraFile>("zelvo_skills_extra");
        Array.ForEach(extra.classskills, AddClassSkill);
        Array.ForEach(extra.special, AddSpecial);
        classSkillByKey = ClassSkills.FirstBy(row => row.i);
        specialByIndex = Special.FirstBy(row => row.i);
    }

    public NaxSkill? Get(int key) => key < 0 ? null : All.GetValueOrDefault(key);

    /// <summary>The row of a key, whether the character has it or not.</summary>
    public NaxSkill? ByKey(int key) => key switch
    {
        < ForceBase => Get(key),
        < ClassBase => forceByIndex.GetValueOrDefault(key - ForceBase),
        _ => classSkillByKey.GetValueOrDefault(key),
    };

    /// <summary>The row behind one of the server's effect codes.</summary>
    public NaxSkill? OfEffect(int code) => (code & ~EffectIndexBits) switch
    {
        0 => Get(code) ?? specialByIndex.GetValueOrDefault(code),
        ForceEffect or ClassEffect => ByKey(BuffKeyOfEffect(code)),
        _ => null,
    };

    /// <summary>The server's name for a row's effect; the inverse of <see cref="OfEffect"/>.</summary>
    public static int EffectCode(NaxSkill row) =>
        row.force ? ForceEffect | (BuffKey(row) - ForceBase) : row.classSkill ? ClassEffect | (row.i - ClassBase) : row.i;

    /// <summary>The key of a row's buff timer, the same for a carried force and for its row of the forces table.</summary>
    public static int BuffKey(NaxSkill row) => row.force && row.i < ForceBase ? row.i + ForceBase : row.i;

    /// <summary>The key of the buff timer that one of the server's effect codes stands for.</summary>
    public static int BuffKeyOfEffect(int code) => (code & ~EffectIndexBits) switch
    {
        ForceEffect => ForceBase + (code & EffectIndexBits),
        ClassEffect => ClassBase + (code & EffectIndexBits),
        _ => code,
    };

    /// <summary>Replaces the carried forces. A race-and-sex below 0 keeps the one known and lets every race's forces through.</summary>
    public void SetForces(IEnumerable<(ushort Serial, int Index, int Uses)> carried, int raceSex)
    {
        if (raceSex >= 0)
            race = raceSex;
        foreach (var old in Ordered.Skip(skillCount))
            All.Remove(old.i);
        Ordered.RemoveRange(skillCount, Ordered.Count - skillCount);

        foreach (var (serial, index, _) in carried)
        {
            if (!forceOfItem.TryGetValue(index, out var item) || !forceByIndex.TryGetValue(item.force, out var row))
                continue;
            if (row.lv > TopForceGrade || Mask.Forbids(row.races, raceSex))
                continue;
            var own = row.CarriedOn(serial);
            if (All.TryAdd(own.i, own))
                Ordered.Add(own);
        }
    }

    /// <summary>Takes the present class and the indexes of the classes held before, and with them their class skills.</summary>
    public void SetClasses(string? classCode, IEnumerable<ushort>? history)
    {
        classCodes ??= NaxData.Table<ClassFile>(NaxData.ClassesTable).classes.LastBy(row => row.i);
        var former = (history ?? []).Select(index => classCodes.GetValueOrDefault(index)?.code).OfType<string>().ToList();

        myClasses.Clear();
        myClasses.UnionWith(string.IsNullOrEmpty(classCode) ? former : [classCode, .. former]);
        Archetype = ArchetypeOf(classCode);
        Archetype2 = ArchetypeOf(former.FirstOrDefault());
        if (Archetype2 == Archetype)
            Archetype2 = NaxArchetype.None;

        foreach (var row in ClassSkills)
        {
            if (IsMine(row))
                All[row.i] = row;
            else
                All.Remove(row.i);
        }
    }

    private void AddClassSkill(NaxSkill row)
    {
        var userOnly = row.dst.LastIndexOf('1') == 0;
        row.i += ClassBase;
        row.group = "Class skill";
        row.classSkill = true;
        row.self = userOnly && !row.attack;
        row.onTarget = !userOnly && !row.attack;
        ClassSkills.Add(row);
    }

    private void AddSpecial(NaxSkill row)
    {
        row.special = true;
        row.self = !row.attack;
        Special.Add(row);
        if (!row.Passive)
            All[row.i] = row;
    }
}
