using System.Text;

namespace ZELVO.Demo.Data;

/// <summary>
/// Which packs are in the cache, with which hash each was downloaded, and the size and time of each file when its checksum was
/// last found right, so that an unchanged file is not read whole again at every start.
/// </summary>
internal sealed class InstallRecord
{
    public const string FileName = "local.json";

    /// <summary>The coarsest step in which file systems keep a file's last write time.</summary>
    private static readonly TimeSpan TimeResolution = TimeSpan.FromSeconds(2);

    private readonly string path;
    private readonly Dictionary<string, string> hashes = [];
    private readonly Dictionary<string, FileStamp> checkedAs = [];

    public InstallRecord(string folder)
    {
        path = Path.Combine(folder, FileName);
        var text = NaxData.TextOrNull(path);
        if (!Json.TryParse(text, out NaxContent.Local? local))
        {
            if (text is not null)
                NaxData.Warn("content/" + FileName, "it cannot be read, so the packs in the cache are fetched again");
            return;
        }
        foreach (var (index, (name, hash)) in local.names.Zip(local.hashes).Index().Where(pair => pair.Item.First is not null))
        {
            hashes[name] = hash;
            if (index < Math.Min(local.sizes.Length, local.times.Length) && local.sizes[index] > 0)
                checkedAs[name] = new FileStamp(local.sizes[index], local.times[index]);
        }
    }

    public bool Holds(NaxContent.Pack pack) => hashes.GetValueOrDefault(pack.name) == pack.hash;

    /// <summary>The file is the one whose checksum was found right, unchanged since.</summary>
    public bool Verified(NaxContent.Pack pack, string file) =>
        Holds(pack) && checkedAs.TryGetValue(pack.name, out var stamp) && FileStamp.Of(file) == stamp;

    /// <param name="readFrom">
    /// When the reading that found the file's checksum right began, so that it need not be computed at its opening; null when it
    /// was not found right.
    /// </param>
    public void Add(NaxContent.Pack pack, string file, DateTime? readFrom)
    {
        hashes[pack.name] = pack.hash;
        checkedAs.Remove(pack.name);
        if (readFrom is { } from)
            MarkVerified(pack, file, from);
        else
            Save();
    }

    /// <summary>
    /// Notes that the file's checksum has been found right as it is now, by a reading that began at that moment. A write within
    /// the file system's resolution of that moment may leave the file's time as it is, so such a time vouches for nothing and
    /// the next opening reads the file whole again.
    /// </summary>
    public void MarkVerified(NaxContent.Pack pack, string file, DateTime readFrom)
    {
        checkedAs.Remove(pack.name);
        if (FileStamp.Of(file) is { } stamp && stamp.Ticks < (readFrom - TimeResolution).Ticks)
            checkedAs[pack.name] = stamp;
        Save();
    }

    /// <summary>
    /// Dates a file that the game has just written back, past the file system's resolution, so that the reading about to begin
    /// can vouch for it; gives the moment that reading may begin. Times of files come from the system's clock, not the game's.
    /// A file that keeps its time is merely read whole once more at its opening.
    /// </summary>
    public static DateTime DateBack(string file)
    {
        try
        {
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow - 5 * TimeResolution);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
        }
        return DateTime.UtcNow;
    }

    public void Remove(NaxContent.Pack pack)
    {
        hashes.Remove(pack.name);
        checkedAs.Remove(pack.name);
        Save();
    }

    private void Save()
    {
        string[] names = [.. hashes.Keys];
        var local = new NaxContent.Local
        {
            names = names,
            hashes = [.. hashes.Values],
            sizes = [.. names.Select(name => checkedAs.GetValueOrDefault(name).Size)],
            times = [.. names.Select(name => checkedAs.GetValueOrDefault(name).Ticks)],
        };
        NaxContent.Cache(path, Encoding.UTF8.GetBytes(Json.Write(local)));
    }

    /// <summary>What changes when a file is written, truncated or replaced: its length and its last write time.</summary>
    private readonly record struct FileStamp(long Size, long Ticks)
    {
        public static FileStamp? Of(string file)
        {
            try
            {
                var info = new FileInfo(file);
                return info.Exists ? new FileStamp(info.Length, info.LastWriteTimeUtc.Ticks) : null;
            }
            catch (Exception error) when (SafeFile.IsFileError(error))
            {
                return null;
            }
        }
    }
}
