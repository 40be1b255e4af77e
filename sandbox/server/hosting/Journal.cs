using System.Collections.Concurrent;

namespace ZELVO.Sandbox;

/// <summary>A message that a client sent, its body unscrambled. The sender is a character's name, or null before the selection.</summary>
public sealed record Received(Op Op, byte[] Body, string? Sender);

/// <summary>What the game server received, and what went wrong in it. Safe to read from any thread.</summary>
public sealed class Journal
{
    private readonly ConcurrentQueue<Received> received = new();
    private readonly ConcurrentQueue<string> faults = new();

    /// <summary>Every message in order. One is listed once it has been handled, or as soon as the script holds it up.</summary>
    public IReadOnlyCollection<Received> All => received;

    /// <summary>The handlers that threw, on a malformed request or by a mistake of their own.</summary>
    public IReadOnlyCollection<string> Faults => faults;

    public IReadOnlyList<Received> Of(int type, int sub) => [.. received.Where(message => message.Op == new Op(type, sub))];

    internal void Add(Received message) => received.Enqueue(message);

    /// <summary>Lets go of the messages received so far, for a long run that reads only what came since.</summary>
    public void Forget() => received.Clear();

    /// <summary>Runs the work, and notes its failure instead of letting it end the process.</summary>
    internal void Guard(string what, Action work)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            var fault = $"sandbox: {what} failed: {error}";
            faults.Enqueue(fault);
            Console.Error.WriteLine(fault);
        }
    }
}
