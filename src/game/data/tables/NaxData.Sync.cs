namespace ZELVO.Demo.Data;

// Bringing a server's published tables onto the device.
public static partial class NaxData
{
    /// <summary>What <see cref="Sync"/> reports when it failed, or was overtaken by a later one.</summary>
    public const int SyncFailed = -1;

    private static readonly TimeSpan ManifestLimit = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan TableLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Syncs the tables of one server, for use from the next run on. <paramref name="done"/> gets <see cref="SyncFailed"/>,
    /// 0 when nothing changed, or else the number of new tables.
    /// </summary>
    public static IEnumerable<Wait> Sync(string baseUrl, string host, Action<int> done)
    {
        var ticket = ++Own.SyncsStarted;
        using var call = Host.Current.Http.Get(baseUrl + "serverdata/" + ManifestFile, ManifestLimit);
        yield return Wait.For(call.Task);

        var manifest = call.Result.Ok ? ManifestOf(call.Result.Text) : null;
        if (ticket != Own.SyncsStarted)
            done(SyncFailed);
        else if (manifest is not { files: { } entries })
        {
            DropOtherHost(host);
            done(SyncFailed);
        }
        else if (Read(Folder(host))?.id != manifest.id)
            yield return Wait.For(Renew(baseUrl, host, entries, call.Result.Body, ticket, done));
        else
        {
            // The same tables: only a copy that a broken disk or an interrupted write has damaged or lost is fetched again.
            var damaged = Task.Run(() => Damaged(Folder(host), entries));
            yield return Wait.For(damaged);
            if (ticket != Own.SyncsStarted)
                done(SyncFailed);
            else if (damaged.Result.Length == 0)
                done(Choose(host) ? Math.Max(entries.Length, 1) : 0);
            else
            {
                foreach (var entry in damaged.Result)
                    Warn(entry.FileName, "the server's copy is damaged or missing, and is fetched again");
                yield return Wait.For(Renew(baseUrl, host, entries, call.Result.Body, ticket, done));
            }
        }
    }

    /// <summary>The tables whose copy is missing, or is not the table that the manifest names.</summary>
    private static Entry[] Damaged(string folder, Entry[] entries) =>
        [.. entries.Where(entry => entry.HasPlainName && !Intact(folder, entry))];

    private static bool Intact(string folder, Entry entry)
    {
        try
        {
            return Sha(File.ReadAllBytes(Path.Combine(folder, entry.FileName))) == entry.sha;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            return false;
        }
    }

    private static IEnumerable<Wait> Renew(string baseUrl, string host, Entry[] entries, byte[] manifest, int ticket, Action<int> done)
    {
        var folder = Folder(host);
        var known = (Read(folder)?.files ?? []).LastBy(entry => entry.name);
        var fetched = new Dictionary<string, byte[]>();
        var sound = Array.TrueForAll(entries, entry => entry.HasPlainName);
        foreach (var entry in entries.TakeWhile(_ => sound))
        {
            if (known.GetValueOrDefault(entry.name)?.sha == entry.sha && Intact(folder, entry))
                continue;
            using var call = Host.Current.Http.Get($"{baseUrl}serverdata/{Uri.EscapeDataString(entry.name)}.json.gz", TableLimit);
            var table = Task.Run(async () => Verified(await call.Task, entry.sha));
            yield return Wait.For(table);
            var (bytes, problem) = table.Result;
            if (problem is not null)
                Warn(entry.name, problem + "; the tables on the device stay as they were");
            sound = bytes is not null && ticket == Own.SyncsStarted;
            fetched[entry.FileName] = bytes ?? [];
        }

        sound = sound && Install(folder, entries, fetched, manifest);
        if (sound)
            Choose(host);
        done(sound ? Math.Max(fetched.Count, 1) : SyncFailed);
    }

    /// <returns>The table, or else why it is not the one that the manifest names.</returns>
    private static (byte[]? Table, string? Problem) Verified(HttpResult answer, string sha)
    {
        if (answer.Error is { } error)
            return (null, error);
        try
        {
            return Gunzip(answer.Body) is var table && Sha(table) == sha ? (table, null) : (null, "it is not the table that the manifest names");
        }
        catch (InvalidDataException)
        {
            return (null, "it is not gzip data");
        }
    }

    /// <summary>Builds the whole new folder aside and swaps it in, so that no failure leaves tables of two versions together.</summary>
    private static bool Install(string folder, Entry[] entries, Dictionary<string, byte[]> fetched, byte[] manifest)
    {
        var staged = folder + PlainFileName.PartSuffix;
        try
        {
            DeleteFolder(staged);
            Directory.CreateDirectory(staged);
            foreach (var file in entries.Select(entry => entry.FileName))
            {
                var table = fetched.GetValueOrDefault(file) ?? File.ReadAllBytes(Path.Combine(folder, file));
                File.WriteAllBytes(Path.Combine(staged, file), table);
            }
            File.WriteAllBytes(Path.Combine(staged, ManifestFile), manifest);

            foreach (var table in Own.Synced?.Values.Where(table => Path.GetDirectoryName(table.Path) == folder) ?? [])
                table.Pin();
            DeleteFolder(folder);
            Directory.Move(staged, folder);
            return true;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Warn(ManifestFile, error.Message);
            return false;
        }
    }

    private static void DeleteFolder(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        // The manifest goes first: without it, whatever an interrupted deletion leaves counts for nothing.
        File.Delete(Path.Combine(folder, ManifestFile));
        Directory.Delete(folder, recursive: true);
    }

    /// <returns>Whether another host, or none, was in use before.</returns>
    private static bool Choose(string host)
    {
        var settings = Host.Current.Settings;
        var changed = settings.GetString(HostKey) != host;
        settings.Set(HostKey, host);
        settings.Save();
        return changed;
    }

    /// <summary>The built-in tables suit a server that publishes none better than another server's do.</summary>
    private static void DropOtherHost(string host)
    {
        var settings = Host.Current.Settings;
        if (settings.GetString(HostKey) == host)
            return;
        settings.Delete(HostKey);
        settings.Save();
    }
}
