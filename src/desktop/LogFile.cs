namespace ZELVO.Desktop;

/// <summary>Sends the log to standard error and to a file in the data folder, the last run's kept beside it.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly Log log;
    private readonly Lock gate = new();
    private List<string>? held = [];
    private StreamWriter? file;

    /// <summary>Holds what is logged until the log is opened, so that a run that cannot start says only why.</summary>
    public LogFile(Log log)
    {
        this.log = log;
        log.Written += Write;
        // Standard error takes milliseconds to set up at its first use, which would otherwise come as the first frame waits.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Console.Error.Write(""), null);
    }

    /// <summary>Starts the file, and writes out what was held until now.</summary>
    public void Open(string folder)
    {
        string path = Path.Combine(folder, "zelvo.log");
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path))
                File.Move(path, Path.Combine(folder, "zelvo.previous.log"), overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, 0)) { AutoFlush = true };
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            GiveUp(error);
        }
        IOException? failed = null;
        lock (gate)
        {
            foreach (string line in held ?? [])
                failed ??= Put(line);
            held = null;
        }
        // Warned outside the lock, which a worker that logs meanwhile may be waiting for inside the log's own.
        if (failed is not null)
            GiveUp(failed);
    }

    /// <summary>
    /// Closes the file once a line half written is out. Workers may still log as the run ends; what comes after goes to
    /// standard error alone, as when the file cannot be written.
    /// </summary>
    public void Dispose()
    {
        log.Written -= Write;
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private void Write(LogLevel level, string text)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} {level.ToString().ToLowerInvariant()}: {text}";
        lock (gate)
        {
            if (held is not null)
                held.Add(line);
            else if (Put(line) is { } failed)
                GiveUp(failed);
        }
    }

    private IOException? Put(string line)
    {
        Console.Error.WriteLine(line);
        try
        {
            file?.WriteLine(line);
            return null;
        }
        catch (IOException error)
        {
            file = null;
            return error;
        }
    }

    private void GiveUp(Exception error)
    {
        file = null;
        log.Warn($"The log cannot be written to the data folder: {error.Message}");
    }
}
