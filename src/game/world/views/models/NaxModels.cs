namespace ZELVO.Demo.World.Views;

/// <summary>Which folder holds the model of what, and the making of a model from its folder.</summary>
public static class NaxModels
{
    public const string UnitPrefix = "unit_", AnimusPrefix = "animus_", TowerPrefix = "tower_";
    public const string SiegePrefix = "siege_", PlayerPrefix = "player_";
    public const int AnimusTable = NaxClient.AnimusTable, TowerTable = NaxClient.TowerTable, TrapTable = NaxClient.TrapTable, MinerTable = NaxClient.MinerTable;

    public static readonly string[] Roles = ["stand", "walk", "run", "attack", "die", "fight", "attack2", "hit", "cast", "idle"];
    public static readonly string[] TowerRoles = ["stand", "idle", "attack", "die", "hit", "create", "recall"];

    public static readonly string[] AnimusRoles =
        ["stand", "idle", "walk", "attack", "attack2", "attack3", "attack4", "attack5", "die", "hit", "cast", "takeup", "recall"];

    public static readonly string[] UnitRoles =
    [
        "stand", "walk", "run", "attack", "attack2", "attack3", "die", "fight", "frun", "fwalk",
        "hit", "phit", "park", "board", "getoff", "tocombat", "topeace",
    ];

    private static readonly string[] AnimusNames = ["PAIMON", "HECATE", "INANNA", "ISIS", "SPAIMON", "SHECATE", "SINANNA", "SISIS"];
    private static readonly string[] AnimusGrades = ["RECRUIT", "VETERAN", "MASTER", "AMY", "FLARE"];

    public static string? PlayerFolder => Own.Manifest.player?.folder;

    private static Tables Own => Host.Current.State<Tables>();

    public static string? MonsterFolder(int record) => Own.ByRecord.GetValueOrDefault(record)?.folder;

    public static string? PlayerFolderFor(int raceSex) =>
        Array.Find(Own.Manifest.players, row => row?.raceSex == raceSex)?.folder ?? PlayerFolder;

    public static string? NpcFolder(string? code) =>
        string.IsNullOrEmpty(code) ? null : Own.ByNpcCode.GetValueOrDefault(code.ToLowerInvariant())?.folder;

    public static string? AnimusFolder(int record, int level) => (uint)record < AnimusNames.Length
        ? $"{AnimusPrefix}{AnimusNames[record]}_{AnimusGrades[level switch { <= 20 => 0, <= 40 => 1, <= 49 => 2, < 75 => 3, _ => 4 }]}"
        : null;

    public static float AnimusScale(int record, int level) =>
        Own.Animus.rows.Row(record)?.scale is [_, ..] scale ? scale[Math.Clamp(level - 1, 0, scale.Length - 1)] : 1;

    public static string UnitFolder(int frame) => frame == 1 ? "unit_CATAPULT" : "unit_GOLIATH";

    public static string? TowerFolder(int table, int index) =>
        NaxItemData.Get(table, index)?.m is [_, ..] model ? TowerPrefix + model : null;

    /// <summary>The third letter of the item's code names the race.</summary>
    public static string? MinerFolder(int index) => NaxItemData.Get(MinerTable, index)?.code is [_, _, var race, ..]
        ? $"{TowerPrefix}{Race.OfItemLetter(race).Capitals}_UNMANNEDMINER_000"
        : null;

    /// <summary>
    /// Null when a body of that folder can be made at once. Otherwise the task that decodes its model and the clips of its roles
    /// on workers: the caller makes the body once it has ended, so that nothing of a body is shown before all of it is read, and
    /// bodies of one folder share what was read once.
    /// </summary>
    public static Task? Reading(string? folder)
    {
        var own = Host.Current.State<Reads>();
        if (string.IsNullOrEmpty(folder) || own.Done.Contains(folder))
            return null;
        if (!own.Running.TryGetValue(folder, out var reading))
        {
            Task?[] reads =
            [
                NaxContent.ReadAhead<Model>(StandOf(folder)),
                .. RolesOf(folder).Select(role =>
                    NaxAnimatedModel.ClipKeys(folder, role).Select(NaxContent.ReadAhead<Clip>).FirstOrDefault(read => read is not null)),
            ];
            own.Running[folder] = reading = Task.WhenAll(reads.OfType<Task>());
        }
        if (!reading.IsCompleted)
            return reading;
        own.Running.Remove(folder);
        own.Done.Add(folder);
        return null;
    }

    /// <summary>
    /// A body of that folder is still to come with a pack on its way: the model that it lacks, or a part that it should wear.
    /// </summary>
    public static bool Coming(NaxAnimatedModel? model, string? folder) => model is null
        ? !string.IsNullOrEmpty(folder) && NaxContent.Coming(StandOf(folder))
        : model.Node.Get<NaxDress>() is { Coming: true };

    /// <summary>A standing model that faces its parent's forward; null when its template is not on the device.</summary>
    public static NaxAnimatedModel? Spawn(string? folder, Node parent)
    {
        if (string.IsNullOrEmpty(folder) || NaxContent.Load<Model>(StandOf(folder)) is not { } template)
            return null;
        var node = template.Instantiate(parent, folder);
        if (folder.StartsWith(TowerPrefix))
            node.LocalRotation = Space.Yaw(180);
        else if (!folder.StartsWith(UnitPrefix) && !folder.StartsWith(AnimusPrefix) && !folder.StartsWith(SiegePrefix))
            (node.LocalRotation, node.LocalScale) = (Space.Yaw(90), new Vector3(1, 1, -1));

        var model = node.Add<NaxAnimatedModel>();
        model.Init(folder);
        return model;
    }

    private static string StandOf(string folder) => $"Models/{folder}/stand";

    internal static string[] RolesOf(string folder) =>
        folder.StartsWith(UnitPrefix) ? UnitRoles
        : folder.StartsWith(AnimusPrefix) ? AnimusRoles
        : folder.StartsWith(TowerPrefix) ? TowerRoles
        : Roles;

    public sealed class Manifest
    {
        public ManifestRow? player;
        public ManifestRow?[] monsters = [], players = [], npcs = [];
    }

    public sealed class ManifestRow
    {
        public int record, raceSex;
        public string code = "", folder = "";
    }

    public sealed class AnimusFile
    {
        public AnimusRow?[] rows = [];
    }

    public sealed class AnimusRow
    {
        /// <summary>By level, from 1.</summary>
        public float[] scale = [];
    }

    /// <summary>The folders whose files are being read on workers, and those read.</summary>
    private sealed class Reads
    {
        public readonly Dictionary<string, Task> Running = [];
        public readonly HashSet<string> Done = [];
    }

    private sealed class Tables
    {
        public readonly Manifest Manifest = Host.Current.Resources.Record<Manifest>("zelvo_models") ?? new();
        public readonly AnimusFile Animus = Host.Current.Resources.Record<AnimusFile>("zelvo_animus") ?? new();

        public Dictionary<int, ManifestRow> ByRecord => field ??= Manifest.monsters.OfType<ManifestRow>().LastBy(row => row.record);
        public Dictionary<string, ManifestRow> ByNpcCode =>
            field ??= Manifest.npcs.OfType<ManifestRow>().LastBy(row => row.code.ToLowerInvariant());
    }
}
