using System.Collections.Concurrent;

namespace ZELVO.Engine;

/// <summary>One object of each type for a host: where services with a static face keep their state.</summary>
internal sealed class HostStates : IDisposable
{
    private readonly ConcurrentDictionary<Type, object> states = new();
    private readonly Lock gate = new();

    public T Get<T>() where T : class, new()
    {
        if (states.TryGetValue(typeof(T), out var known))
            return (T)known;
        lock (gate)
            return (T)states.GetOrAdd(typeof(T), static _ => new T());
    }

    public void Dispose()
    {
        foreach (var state in states.Values)
            (state as IDisposable)?.Dispose();
    }
}
