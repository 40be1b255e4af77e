namespace ZELVO.Net;

/// <summary>The messages received before the world is entered, from which the login worker picks its answers.</summary>
internal sealed class ReplyQueue
{
    private readonly List<NaxMessage> messages = [];
    private bool closed;

    public void Add(NaxMessage message) => Change(() => messages.Add(message));

    public void Discard(int id) => Change(() => messages.RemoveAll(message => message.Id == id));

    /// <summary>From now on a wait takes what is queued and otherwise ends at once.</summary>
    public void Close() => Change(() => closed = true);

    /// <summary>Blocks for the body of the oldest such message; null when none came in time. Other messages stay queued.</summary>
    public byte[]? Wait(int id, CancellationToken expiry)
    {
        using var wake = expiry.Register(() => Change(null));
        lock (messages)
        {
            int found;
            while ((found = messages.FindIndex(message => message.Id == id)) < 0)
            {
                if (closed || expiry.IsCancellationRequested)
                    return null;

                Monitor.Wait(messages);
            }

            var body = messages[found].Body;
            messages.RemoveAt(found);
            return body;
        }
    }

    private void Change(Action? change)
    {
        lock (messages)
        {
            change?.Invoke();
            Monitor.PulseAll(messages);
        }
    }
}
