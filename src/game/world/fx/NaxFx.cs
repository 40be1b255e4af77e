namespace ZELVO.Demo.World.Fx;

/// <summary>The catalogue of effects, and the conductor that plays them between a caster and a target.</summary>
public static partial class NaxFx
{
    /// <summary>What <see cref="Play"/> answers when there is no such effect.</summary>
    public const float NotPlayed = -1;

    /// <summary>Of a flying part that names none, in units a second.</summary>
    public const float DefaultSpeed = 200;

    internal static FxFile Data => Own.Data;

    private static Catalogue Own => Host.Current.State<Catalogue>();

    /// <summary>Reads the catalogue on first use; true when it has a list of spells.</summary>
    public static bool Load() => Data.spells is not null;

    public static bool Has(string? name) => name is not null && Own.ByName.ContainsKey(name.Trim());

    /// <summary>The effect's variant for a weapon class, where it has one.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(name))]
    public static string? ForWeapon(string? name, string? stanceClass)
    {
        if (string.IsNullOrEmpty(name) || !Own.DigitOf.TryGetValue(stanceClass?.ToUpperInvariant() ?? "", out int digit))
            return name;
        string variant = $"{name.Trim()}@{digit:X2}";
        return Has(variant) ? variant : name;
    }

    public static bool HasLoop(int effectCode) => Own.LoopOf.ContainsKey(effectCode);

    public static bool LoopIsCurse(int effectCode) => Own.LoopOf.GetValueOrDefault(effectCode)?.curse ?? false;

    /// <summary>Starts the lasting effect of a buff or a curse; it follows the body until its holder stops it.</summary>
    public static NaxFxMagic? StartLoop(int effectCode, NaxFxBody? body)
    {
        if (body is not { Gone: false } || !Load() || !Own.LoopOf.TryGetValue(effectCode, out var row))
            return null;
        var loop = Start(row.m, body, body.Facing, oneShot: false);
        loop?.Follow(body);
        return loop;
    }

    /// <summary>Starts one magic of the catalogue on a node of its own.</summary>
    public static NaxFxMagic? Start(int index, NaxFxBody body, Quaternion facing, bool oneShot)
    {
        if (Data.magics.Row(index) is not { } magic)
            return null;
        var instance = new Node("fx " + magic.path).Add<NaxFxMagic>();
        instance.Begin(magic, body, facing, oneShot);
        return instance;
    }

    /// <summary>Effects are authored looking backward.</summary>
    internal static Quaternion Frame(Quaternion facing) => facing * Space.Yaw(180);

    private sealed class Catalogue
    {
        public readonly FxFile Data = Host.Current.Resources.Record<FxFile>("zelvo_fx") ?? new();
        public readonly Dictionary<string, Spell> ByName = [];
        public readonly Dictionary<int, LoopRow> LoopOf = [];
        public readonly Dictionary<string, int> DigitOf = [];

        public Catalogue()
        {
            foreach (var spell in (Data.spells ?? []).OfType<Spell>().Where(spell => spell.name.Length > 0))
                ByName.TryAdd(spell.name, spell);
            foreach (var loop in Data.loops.OfType<LoopRow>())
                LoopOf[loop.code] = loop;
            foreach (var weapon in Data.weapons.OfType<WeaponDigit>().Where(weapon => weapon.cls.Length > 0))
                DigitOf[weapon.cls] = weapon.d;
        }

        public Scheduler Scheduler => field is { IsDestroyed: false } ? field : field = new Node("NaxFx").Add<Scheduler>();
    }

    /// <summary>Runs the later parts of spells when their time has come.</summary>
    private sealed class Scheduler : Component
    {
        public void Later(float seconds, Action then)
        {
            if (seconds > 0)
                Run(After(seconds, then));
            else
                then();
        }

        private static IEnumerable<Wait> After(float seconds, Action then)
        {
            yield return Wait.Seconds(seconds);
            then();
        }
    }
}
