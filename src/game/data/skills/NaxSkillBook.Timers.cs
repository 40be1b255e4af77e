namespace ZELVO.Demo.Data;

// Cool-downs, the timers of the own buffs, and the rule that says why a row cannot be used now.
public sealed partial class NaxSkillBook
{
    /// <summary>A buff may be cast again once no more than this share of it is left.</summary>
    public const float RebuffShare = 0.1f;
    /// <summary>The seconds that a refused row waits.</summary>
    public const float RefusedPause = 2;

    private const float ShortestCooldown = 0.5f;
    /// <summary>A buff that ends this soon after another was cast has been replaced by it.</summary>
    private const float ReplacedWithin = 3;
    private const int MasteryGroups = 8;
    private const int NoBuff = -1;

    private readonly Dictionary<int, double> readyAt = [];
    private readonly Dictionary<string, double> groupReadyAt = [];
    private readonly Dictionary<int, double> buffUntil = [];
    private readonly Dictionary<int, float> buffTotal = [];
    private readonly Dictionary<int, HashSet<int>> excludes = [];
    private int lastBuffCast = NoBuff;
    private double lastBuffCastAt;

    public bool Riding { get; set; }

    /// <summary>The own stamina; below 0 while unknown.</summary>
    public float Sp { get; set; } = -1;

    /// <summary>The own hit points; below 0 while unknown.</summary>
    public float Hp { get; set; } = -1;

    /// <summary>Gives the seconds left of the row's buff as the server reported it, below 0 for none.</summary>
    public Func<NaxSkill, float>? LeftOnUs { get; set; }

    /// <summary>The keys of the own buffs that have not run out.</summary>
    public IEnumerable<int> RunningBuffs => buffUntil.Where(buff => buff.Value > Now).Select(buff => buff.Key);

    private static double Now => Host.Current.Clock.Time;

    /// <summary>The name of the cool-down that the row shares with others, or null.</summary>
    public static string? GroupOf(NaxSkill? row) => row switch
    {
        null or { classSkill: true } or { special: true } or { force: true, group: "" } => null,
        { force: true } => row.CooldownGroup ??= "f:" + row.group,
        { mi: >= 0 and < MasteryGroups } => row.CooldownGroup ??= "s:" + row.mi,
        _ => null,
    };

    /// <summary>The first reason why the row cannot be used now, or null.</summary>
    public string? Blocked(NaxSkill? row, float fp, bool haveTarget) => row switch
    {
        _ when Riding => "riding",
        null => "empty",
        _ when NotForUs(row) is { } reason => reason,
        _ when CooldownLeft(row) > 0 => "cooldown",
        _ when !WeaponFits(row) => WeaponType < 0 ? "no weapon" : "not with this weapon",
        _ when fp < row.fp => "fp",
        _ when Sp >= 0 && Sp < row.sp => "sp",
        { hp: > 0 } when Hp >= 0 && Hp <= row.hp => "hp",
        _ when BuffRunning(row) => "running",
        _ when Excluded(row) is not null => "would end another",
        { attack: true, self: false } when !haveTarget => "no target",
        _ => null,
    };

    /// <summary>The seconds until both the row and its group are ready.</summary>
    public float CooldownLeft(NaxSkill row)
    {
        var groupReady = GroupOf(row) is { } group ? groupReadyAt.GetValueOrDefault(group) : 0;
        return (float)Math.Max(0, Math.Max(readyAt.GetValueOrDefault(row.i), groupReady) - Now);
    }

    /// <summary>Notes that the row was sent to the server.</summary>
    public void Cast(NaxSkill row)
    {
        var ready = readyAt[row.i] = Now + Math.Max(row.cd, ShortestCooldown);
        if (GroupOf(row) is { } group)
            groupReadyAt[group] = Math.Max(groupReadyAt.GetValueOrDefault(group), ready);
        if (!IsOwnBuff(row))
            return;
        lastBuffCast = BuffKey(row);
        lastBuffCastAt = Now;
        BuffFor(lastBuffCast, row.dur);
    }

    /// <summary>Notes that the server refused the row, which may then be tried again soon.</summary>
    public void Refused(NaxSkill row)
    {
        var ready = readyAt[row.i] = Now + RefusedPause;
        if (GroupOf(row) is { } group)
            groupReadyAt[group] = ready;
        buffUntil.Remove(BuffKey(row));
    }

    /// <summary>Notes an own buff that the server reported.</summary>
    public void BuffFor(int key, float seconds)
    {
        if (seconds <= 0)
            return;
        buffUntil[key] = Now + seconds;
        buffTotal[key] = seconds;
    }

    /// <summary>Notes that an own buff ended, and learns which buff has replaced it.</summary>
    public void BuffOver(int key)
    {
        buffUntil.Remove(key);
        if (lastBuffCast == NoBuff || lastBuffCast == key || Now - lastBuffCastAt >= ReplacedWithin)
            return;
        Exclude(key, lastBuffCast);
        Exclude(lastBuffCast, key);
    }

    /// <summary>True while the row's buff has too long left to be worth casting again.</summary>
    public bool BuffRunning(NaxSkill row)
    {
        if (!IsOwnBuff(row))
            return false;
        var key = BuffKey(row);
        var share = buffTotal.GetValueOrDefault(key, row.dur) * RebuffShare;
        return buffUntil.GetValueOrDefault(key) - Now > share || LeftOnUs?.Invoke(row) > share;
    }

    /// <summary>The running buff that casting this row would end, or null.</summary>
    public NaxSkill? Excluded(NaxSkill row)
    {
        if (!excludes.TryGetValue(row.i, out var rivals))
            return null;
        foreach (var key in rivals)
        {
            // A carried force counts as the user's own buff even where its row of the forces table does not.
            if ((Get(key) ?? ByKey(key)) is { } rival && BuffRunning(rival))
                return rival;
        }
        return null;
    }

    private static bool IsOwnBuff(NaxSkill row) => row is { self: true, dur: > 0 };

    private void Exclude(int key, int rival)
    {
        if (!excludes.TryGetValue(key, out var rivals))
            excludes[key] = rivals = [];
        rivals.Add(rival);
    }

    private void ClearTimers()
    {
        readyAt.Clear();
        groupReadyAt.Clear();
        buffUntil.Clear();
        buffTotal.Clear();
        lastBuffCast = NoBuff;
    }
}
