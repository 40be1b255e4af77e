namespace ZELVO.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine log. Any thread may write; listeners are called one line at a time.</summary>
public sealed class Log
{
    private readonly Lock gate = new();

    public event Action<LogLevel, string>? Written;

    public void Info(string line) => Write(LogLevel.Info, line);

    /// <summary>Something outside the program is wrong (a file, a peer), and the game goes on without it.</summary>
    public void Warn(string line) => Write(LogLevel.Warning, line);

    /// <summary>The program itself is wrong.</summary>
    public void Error(Exception error) => Write(LogLevel.Error, error.ToString());

    /// <summary>Runs a handler; what it throws is logged and goes no further.</summary>
    public void Guard(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception error)
        {
            Error(error);
        }
    }

    private void Write(LogLevel level, string line)
    {
        lock (gate)
            Written?.Invoke(level, line);
    }
}
