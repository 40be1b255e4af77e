using System.Text.Json;

namespace ZELVO.Demo.World.Sound;

/// <summary>The game's sounds, picked from named groups and played flat or at a place, and its music.</summary>
public static partial class NaxSound
{
    public const string LauncherTrack = "res:Audio/naxintro";
    public const string SelectTrack = "res:Audio/battle_01";

    private const string LauncherMusicKey = "zelvo.launcher.music";
    private const float FlatGap = 0.05f;
    private const float PositionalGap = 0.08f;

    private static readonly JsonSerializerOptions Rules = Json.Generated(StartRecords.Default);

    public static bool LauncherMusicOn
    {
        get => Host.Current.Settings.GetInt(LauncherMusicKey, 1) == 1;
        set
        {
            Host.Current.Settings.Set(LauncherMusicKey, value);
            Host.Current.Settings.Save();
        }
    }

    private static State Own => Host.Current.State<State>();

    /// <summary>Makes the voices, and starts listening to the models and the buttons.</summary>
    public static Runner Boot() => Own.Runner ??= new Node("NaxSound").Add<Runner>();

    public static bool Has(string group) => Own.Groups.ContainsKey(group);

    public static string? MobOf(string folder) => Own.Mobs.GetValueOrDefault(folder)?.snd;

    public static void Ui(string group, float volume = 1)
    {
        if (!TooSoon(group, FlatGap))
            Boot().Play(Pick(group), null, volume);
    }

    public static void At(string? group, Vector3 point, float volume = 1, float delay = 0)
    {
        if (string.IsNullOrEmpty(group) || TooSoon(group, PositionalGap))
            return;
        if (delay > 0)
            Boot().Run(Later(group, point, volume, delay));
        else
            Boot().Play(Pick(group), point, volume);
    }

    /// <summary>One of a group's clips. One whose pack is still coming is asked for again the next time.</summary>
    public static SoundClip? Pick(string group)
    {
        var own = Own;
        if (own.Groups.GetValueOrDefault(group)?.keys is not [_, ..] keys || keys[Host.Current.Random.Next(keys.Length)] is not { } key)
            return null;
        if (!own.Clips.TryGetValue(key, out var clip) && ((clip = NaxContent.Load<SoundClip>(key)) is not null || !NaxContent.Pending(key)))
            own.Clips[key] = clip;
        return clip;
    }

    /// <summary>Fades to a track, or with none to silence.</summary>
    public static void Music(string? key) => Boot().Music(key);

    public static void MapMusic(string? map) => Music(Own.Tracks.GetValueOrDefault(map?.ToLowerInvariant() ?? "")?.key);

    public static void LoginMusic() => Music(Own.Table.login);

    public static void LauncherMusic() => Music(LauncherMusicOn ? LauncherTrack : null);

    /// <summary>Reads the launcher's track ahead of <see cref="LauncherMusic"/>, where it is to be heard.</summary>
    public static void ReadLauncherMusicAhead()
    {
        if (LauncherMusicOn)
            Boot().ReadAhead(LauncherTrack);
    }

    public static void SelectMusic() => Music(SelectTrack);

    public static void ApplyVolumes() => Own.Runner?.Volumes();

    private static bool TooSoon(string group, float gap)
    {
        double now = Host.Current.Clock.Unscaled;
        if (Own.LastPlayed.TryGetValue(group, out double last) && now - last < gap)
            return true;
        Own.LastPlayed[group] = now;
        return false;
    }

    private static IEnumerable<Wait> Later(string group, Vector3 point, float volume, float delay)
    {
        yield return Wait.Seconds(delay);
        Boot().Play(Pick(group), point, volume);
    }

    /// <summary>The resource <c>zelvo_sounds</c>.</summary>
    public sealed class SoundFile
    {
        public string login = "", select = "";
        public Row?[] music = [], mobs = [], groups = [];
    }

    /// <summary>A map's track (map, key), a monster's sounds (folder, snd) or a group (name, keys).</summary>
    public sealed class Row
    {
        public string map = "", key = "", folder = "", snd = "", name = "";
        public string?[] keys = [];
    }

    private sealed class State
    {
        // Read as the game is built, and so by the reading generated for the start's records.
        public readonly SoundFile Table = Host.Current.Resources.Record<SoundFile>("zelvo_sounds", Rules) ?? new();
        public readonly Dictionary<string, SoundClip?> Clips = [];
        public readonly Dictionary<string, double> LastPlayed = [];
        public Runner? Runner;

        public Dictionary<string, Row> Groups => field ??= Table.groups.OfType<Row>().LastBy(row => row.name);
        public Dictionary<string, Row> Tracks => field ??= Table.music.OfType<Row>().LastBy(row => row.map);
        public Dictionary<string, Row> Mobs => field ??= Table.mobs.OfType<Row>().LastBy(row => row.folder);
    }
}
