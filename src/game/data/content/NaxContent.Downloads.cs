using System.IO.Hashing;
using System.Security.Cryptography;

namespace ZELVO.Demo.Data;

// Downloading packs into the cache.
public static partial class NaxContent
{
    public const float BytesPerMegabyte = 1 << 20;

    private const int ReadSize = 1 << 16;

    /// <summary>
    /// How long a pack that failed is not asked for again in passing. Without the pause, a full or read-only disk would have
    /// every asset of the pack download it anew and warn again, frame after frame.
    /// </summary>
    private const double RetryPauseSeconds = 60;

    /// <summary>The line that describes the running download; empty while there is none.</summary>
    public static string Status => Own.Shown.Status;

    public static float Progress => Own.Shown.Share;
    public static long DownloadedBytes => Own.Shown.Done;
    public static long DownloadTotal => Own.Shown.Total;
    public static bool Downloading => DownloadTotal > 0;

    /// <summary>Downloads what is missing of these packs and their dependencies. A pack that fails is logged and stays missing.</summary>
    public static IEnumerable<Wait> Ensure(IEnumerable<string> names, Action<float>? progress = null)
    {
        var state = Own;
        var absent = UsePacks && state.Address is not null ? Absent(names) : [];
        var tally = new Tally("", Done: 0, Total: absent.Sum(pack => Math.Max(pack.size, 1)));
        foreach (var pack in absent)
        {
            yield return Wait.Until(() => state.Aborted.IsCompleted && !state.Fetching.Contains(pack.name));
            if (!Have(pack.name))
                yield return Wait.For(Fetch(pack, tally, progress));
            tally = tally with { Done = tally.Done + pack.size };
        }
        progress?.Invoke(1);
    }

    /// <summary>
    /// The asset is not here yet, and its pack, or one that it depends on, is on its way: being downloaded, or asked for and
    /// waiting its turn. A pack that failed is not on its way until something asks for it again.
    /// </summary>
    public static bool Coming(string key) =>
        UsePacks && Own.Assets.TryGetValue(key, out var asset) && Absent([asset.pack]).Exists(pack => OnItsWay(Own, pack.name));

    /// <summary>Starts downloading a pack in the background, unless that is under way.</summary>
    public static void Request(string name)
    {
        var state = Own;
        if (!state.Packs.ContainsKey(name) || OnItsWay(state, name)
            || (state.FailedAt.TryGetValue(name, out double failed) && Host.Current.Clock.Unscaled - failed < RetryPauseSeconds))
            return;
        state.Runner ??= new Node("ZELVO content").Add<Runner>();
        state.Requests[name] = state.Runner.Run(Ensure([name]));
    }

    private static bool OnItsWay(State state, string name) =>
        state.Fetching.Contains(name) || state.Requests.GetValueOrDefault(name) is { IsDone: false };

    private static IEnumerable<Wait> Fetch(Pack pack, Tally before, Action<float>? progress)
    {
        var part = PathOf(pack) + PlainFileName.PartSuffix;
        if (!PlainFileName.Allows(pack.file))
        {
            Warn(pack, "its file name is not allowed");
            yield break;
        }
        if (!TryFiles(pack, () => Directory.CreateDirectory(Root)))
            yield break;

        var state = Own;
        var status = $"downloading {pack.name} ({pack.size / BytesPerMegabyte:0.0} MB)";
        using var call = Host.Current.Http.Download(state.Address + Uri.EscapeDataString(pack.file), part);
        var arrival = Task.Run(async () => (await call.Task).Error is { } error ? new Arrival(error, null) : Check(part, pack));
        state.Fetching.Add(pack.name);
        try
        {
            while (!arrival.IsCompleted)
            {
                state.Shown = new Tally(status, before.Done + call.Received, before.Total);
                progress?.Invoke(Progress);
                yield return Wait.NextFrame;
            }
            Install(pack, part, arrival.Result);
        }
        finally
        {
            state.Fetching.Remove(pack.name);
            state.Shown = Tally.Idle;
            state.Aborted = arrival.IsCompleted ? state.Aborted : Task.WhenAll(state.Aborted, arrival);
        }
    }

    /// <summary>Compares the downloaded file with the catalog: its SHA-256 decides, and its CRC-32 comes from the same reading.</summary>
    private static Arrival Check(string path, Pack pack)
    {
        try
        {
            var readFrom = InstallRecord.DateBack(path);
            using var file = File.OpenRead(path);
            using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            var crc = new Crc32();
            byte[] buffer = new byte[ReadSize];
            for (int read; (read = file.Read(buffer)) > 0;)
            {
                sha.AppendData(buffer, 0, read);
                crc.Append(buffer.AsSpan(0, read));
            }
            if (Convert.ToHexStringLower(sha.GetHashAndReset()) != pack.hash)
                return new Arrival("it is not the file that the catalog names", null);
            return new Arrival(null, crc.GetCurrentHashAsUInt32() == pack.crc ? readFrom : null);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            return new Arrival(error.Message, null);
        }
    }

    private static void Install(Pack pack, string part, Arrival arrival)
    {
        if (arrival.Problem is { } problem)
        {
            Warn(pack, problem);
            TryFiles(pack, () => File.Delete(part));
            return;
        }
        if (Own.Open.Remove(pack.name, out var older))
            older.Dispose();
        if (TryFiles(pack, () => File.Move(part, PathOf(pack), overwrite: true)))
        {
            Own.Installed.Add(pack, PathOf(pack), arrival.CrcRightFrom);
            Own.FailedAt.Remove(pack.name);
        }
    }

    private static bool TryFiles(Pack pack, Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Warn(pack, error.Message);
            return false;
        }
    }

    private static void Warn(Pack pack, string problem)
    {
        Own.FailedAt[pack.name] = Host.Current.Clock.Unscaled;
        NaxData.Warn("pack " + pack.name, problem);
    }

    /// <param name="Problem">Why the file is not installed; null when it is the catalog's.</param>
    /// <param name="CrcRightFrom">
    /// When the reading began that found its CRC-32 the catalog's too, so that opening it need not compute that again; null when
    /// it is not.
    /// </param>
    private readonly record struct Arrival(string? Problem, DateTime? CrcRightFrom);

    private readonly record struct Tally(string Status, long Done, long Total)
    {
        public static Tally Idle => new("", 0, 0);

        public float Share => Total > 0 ? Math.Clamp((float)Done / Total, 0, 1) : 1;
    }

    /// <summary>Carries the downloads that nobody waits for.</summary>
    private sealed class Runner : Component;

    private sealed partial class State
    {
        public readonly HashSet<string> Fetching = [];
        public readonly Dictionary<string, Routine> Requests = [];
        /// <summary>When each pack that failed last failed, on the unscaled clock.</summary>
        public readonly Dictionary<string, double> FailedAt = [];
        /// <summary>The workers of stopped downloads, which must let go of their files before another download starts.</summary>
        public Task Aborted = Task.CompletedTask;
        public Tally Shown = Tally.Idle;
        public Runner? Runner;
    }
}
