/*
 * Turns game events such as steps, blows, casts and potions into sound group names and hands them
 * to At or Ui, which pick a clip and play it. Where a sound may be missing, names are tried from
 * the specific to the general and FirstOf takes the first that the table has. Animations arrive
 * through OnModelPlayed, which the Runner subscribes when it is created and which sorts them by
 * model folder into MAU, monster and player. UnitArms leaves a MAU's weapon kind on its node,
 * where OnModelPlayed reads it later.
 */
namespace ZELVO.Demo.World.Sound;

// Which group sounds for what. The words are spelled as the sound table has them.
public static partial class NaxSound
{
    private const float StepVolume = 0.35f;

    /// <summary>
    /// Words are matched as substrings and every matching row is kept in this order, so a narrow
    /// word must stand before a broad one: "knifethrow" gives "knifethow", then "tknife".
    /// </summary>
    private static readonly (string[] Words, string Name)[] SwingFallbacks =
    [
        (["beamgun", "beamrifle", "plasmagun"], "beamgun"), (["flamethrower"], "afirethrower"), (["knifethrow"], "knifethow"),
        (["axethrow"], "axethow"), (["faust", "launcher"], "launcher"), (["miningtool"], "mining"), (["knife"], "tknife"),
    ];

    /// <summary>
    /// The first word found in the class wins, so order decides: "crossbow" must precede "bow",
    /// "dgun" must precede "gun", and "throw" must precede "knife", or a thrown knife would sound
    /// like a held one.
    /// </summary>
    private static readonly (string Word, string Name)[] HitWords =
    [
        ("machinegun", "mgun"), ("flame", "flamethrower"), ("throw", "thow"), ("crossbow", "barrow"), ("bow", "arrow"), ("rifle", "rifle"),
        ("dgun", "dgun"), ("gun", "gun"), ("launcher", "gun"), ("faust", "gun"),
        ("sword", "sword"), ("knife", "knife"), ("axe", "axe"), ("mace", "mace"), ("spear", "spear"), ("staff", "staff"),
    ];

    /// <summary>The letter by which sounds and effects name a race.</summary>
    public static string RaceOf(int raceSex) => raceSex switch { <= 1 => "b", <= 3 => "c", _ => "a" };

    public static void Step(int raceSex, Vector3 point) =>
        At(RaceOf(raceSex) switch { "b" => "step/b", "c" => "step/c", _ => "step/a" }, point, StepVolume);

    public static void Ride(string folder, bool on, Vector3 point)
    {
        if (After(NaxModels.UnitPrefix, folder) is { } frame)
            At($"unit/{frame}/{(on ? "ride" : "off")}", point);
    }

    public static void Boost(string folder, Vector3 point) =>
        At(FirstOf($"unit/{After(NaxModels.UnitPrefix, folder)}/boost") ?? "unit/goliath/boost", point);

    public static void Summon(string folder, Vector3 point)
    {
        // The kind is cut at its first underscore, so "abc_01" sounds as "abc"; an underscore in
        // first place cuts nothing.
        if (After(NaxModels.AnimusPrefix, folder) is { } kind)
            At($"animus/{(kind.IndexOf('_') is > 0 and var end ? kind[..end] : kind)}/summon", point);
    }

    public static void Swing(string? weaponClass, Vector3 point) =>
        At(FirstOf(SwingNames(weaponClass).Select(name => "swing/" + name)), point, 0.9f);

    public static void Hit(string? weaponClass, string material, Vector3 point, bool critical)
    {
        string weapon = HitWeapon(weaponClass?.ToLowerInvariant() ?? "");
        // Tries the weapon on this material, then on skin, then the plain skin sound. A null class
        // has become "skin" by now, so on metal it tries "hit/metal/skin" first.
        At(FirstOf($"hit/{material}/{weapon}", "hit/skin/" + weapon) ?? "hit/skin/skin", point);
        if (critical)
            At("crit/critical", point, 0.8f);
    }

    public static void Cast(NaxSkill? skill, Vector3 from, Vector3? to, float lands)
    {
        if (skill is null)
            return;
        string name = Norm(skill.EnglishName);
        if (skill.force)
        {
            // The cast group alone decides the root for both sounds, so a force with its own cast
            // but no hit group lands silently.
            string group = Has($"force/{name}/cast") ? "force/" + name : skill.attack ? "force/_attack" : "force/_other";
            At(group + "/cast", from);
            // The floor keeps the delay above zero, so the hit is deferred even when lands is 0 or
            // negative. At checks the repeat gap now, not when the hit sounds.
            At(group + "/hit", to ?? from, delay: MathF.Max(lands, 0.05f));
        }
        else if (Has("skill/" + name))
            At("skill/" + name, from);
        else if (!skill.attack)
            At("force/_other/cast", from, 0.7f);
    }

    public static void Potion(int table, int index, int raceSex)
    {
        string? group = NaxItemData.PotionKind(table, index) switch
        {
            'f' => "potion/fp",
            's' => "potion/sp",
            'h' => "potion/hp/" + RaceOf(raceSex),
            _ => null,
        };
        // Each of the three kinds falls back to the same hp sound if its group is missing; other
        // items stay silent.
        if (group is not null)
            Ui(FirstOf(group) ?? "potion/hp/b", 0.9f);
    }

    /// <summary>Remembers what kind of gun a MAU's arms are.</summary>
    public static void UnitArms(NaxAnimatedModel? model, int wp) =>
        model?.Node.GetOrAdd<Arms>().Kind = wp switch { 2 or 3 => "gun", 4 => "rocket", _ => "melee" };

    /// <summary>
    /// Null means the folder lacks the prefix, which callers use to tell the kinds of model apart.
    /// </summary>
    private static string? After(string prefix, string folder) =>
        folder.StartsWith(prefix) ? folder[prefix.Length..].ToLowerInvariant() : null;

    private static string? FirstOf(params IEnumerable<string> groups) => groups.FirstOrDefault(Has);

    private static string Norm(string name) => string.Concat(name.Where(char.IsLetterOrDigit)).ToLowerInvariant();

    private static IEnumerable<string> SwingNames(string? weaponClass)
    {
        string name = string.IsNullOrEmpty(weaponClass) ? "punch" : weaponClass.ToLowerInvariant();
        // One leading t, r or d is dropped so that the variants can stand in for each other:
        // "dknife" tries dknife, tknife, rknife, dknife, knife, tknife, then punch.
        string bare = name is ['t' or 'r' or 'd', _, ..] ? name[1..] : name;
        var fallbacks = SwingFallbacks.Where(row => row.Words.Any(bare.Contains)).Select(row => row.Name);
        return [name, "t" + bare, "r" + bare, "d" + bare, bare, .. fallbacks, "punch"];
    }

    /// <summary>
    /// Expects lower case. Beam is tested before the table because "beamsword" would otherwise
    /// match "sword"; it gives "bsword", and "beamrifle" gives "bgun". Without a match the tuple's
    /// Name is null, hence "skin".
    /// </summary>
    private static string HitWeapon(string name) =>
        name.Contains("plasma") ? "plasmagun"
        : name.Contains("beam") ? name.Contains("sword") || name.Contains("axe") || name.Contains("knife") ? "bsword" : "bgun"
        : Array.Find(HitWords, row => name.Contains(row.Word)).Name ?? "skin";

    private static void OnModelPlayed(NaxAnimatedModel model, string role)
    {
        var point = model.Node.Position;
        if (After(NaxModels.UnitPrefix, model.Folder) is { } frame)
            At(UnitGroup($"unit/{frame}/", role, model.Node.Get<Arms>()?.Kind ?? "melee"), point);
        else if (MobOf(model.Folder) is { } mob && role is "attack" or "attack2" or "cast" or "hit" or "die")
            At($"mob/{mob}/{(role is "hit" or "die" ? role : "attack")}", point);
        else if (After(NaxModels.PlayerPrefix, model.Folder) is { } race)
            Voice(model, race, role, point);
    }

    /// <summary>
    /// Null silences the role, since At ignores a null group.
    /// </summary>
    private static string? UnitGroup(string unit, string role, string arms) =>
        role == "die" ? unit + "dead"
        : role.StartsWith("attack") ? FirstOf(unit + arms, "unit/goliath/" + arms, "unit/catapult/" + arms) ?? unit + "attack"
        : role.StartsWith("shoot") ? FirstOf(unit + "shoulder") ?? "unit/goliath/shoulder"
        : null;

    private static void Voice(NaxAnimatedModel model, string race, string role, Vector3 point)
    {
        // The chance is compared with a random number from 0 up to but excluding 1, so 1 always
        // cries and 0 never does, and the empty cry is never played.
        var (cry, chance, volume) = role switch
        {
            "attack" or "attack2" => ("attack", 0.35f, 0.8f),
            "hit" => (role, 0.5f, 0.8f),
            "die" => (role, 1, 1),
            _ => ("", 0, 0),
        };
        if (cry == "attack")
            Swing(model.Stance, point);
        if (model.Host.Random.NextSingle() < chance)
            At($"player/{race}/{cry}", point, volume);
    }

    private sealed class Arms : Component
    {
        public string Kind { get; set; } = "";
    }
}
