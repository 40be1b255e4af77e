namespace ZELVO.Demo.Tests.Data;

/// <summary>An installation of the game, which a test can start more than once on the same data.</summary>
internal sealed class Device : IDisposable
{
    private TestHost? running;

    /// <summary>Holds "data", "resources" and "embedded".</summary>
    public TempFolder Disk { get; } = new();

    /// <summary>The clock of the runs' time limits on the network; the real one unless a test holds them.</summary>
    public TimeProvider NetworkTime { get; init; } = TimeProvider.System;

    public Device With(string resource, string text)
    {
        Disk.Write("resources/" + resource, text);
        return this;
    }

    /// <summary>Ends the present run, if there is one, and starts the next.</summary>
    public TestHost Start(string machine = "test-machine", string language = "en")
    {
        running?.Dispose();
        return running = new TestHost(options => options with
        {
            DataDirectory = Disk["data"],
            ResourceDirectories = [Disk["resources"]],
            EmbeddedContentDirectory = Disk["embedded"],
            Platform = new Platform { MachineId = machine, Language = language },
            NetworkTime = NetworkTime,
        });
    }

    /// <summary>Ends the present run, as quitting the game does, so that nothing of it touches the data any more.</summary>
    public void Stop()
    {
        running?.Dispose();
        running = null;
    }

    /// <summary>Starts a routine without waiting for its end.</summary>
    public static Routine Begin(IEnumerable<Wait> steps) => new Node("caller").Add<Caller>().Run(steps);

    public void Dispose()
    {
        running?.Dispose();
        Disk.Dispose();
    }

    private sealed class Caller : Component;
}
