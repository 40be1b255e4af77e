namespace ZELVO.Desktop;

/// <summary>Sends the log to standard error and to a file in the data folder, the last run's kept beside it.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly Log log;
    private StreamWriter? file;

    public LogFile(Log log, string folder)
    {
        this.log = log;
        log.Written += Write;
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
    }

    public void Dispose()
    {
        log.Written -= Write;
        file?.Dispose();
    }

    private void Write(LogLevel level, string text)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} {level.ToString().ToLowerInvariant()}: {text}";
        Console.Error.WriteLine(line);
        try
        {
            file?.WriteLine(line);
        }
        catch (IOException error)
        {
            GiveUp(error);
        }
    }

    private void GiveUp(Exception error)
    {
        file = null;
        log.Warn($"The log cannot be written to the data folder: {error.Message}");
    }
}
