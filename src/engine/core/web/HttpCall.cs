namespace ZELVO.Engine;

/// <summary>How a request ended. It never throws: a failure is an <see cref="Error"/>.</summary>
/// <param name="Status">The HTTP status, or 0 when no answer came.</param>
/// <param name="Body">The answer's bytes as sent, also those of an error page; empty for a download to a file.</param>
/// <param name="Error">Null when a whole answer came with a status of success.</param>
public sealed record HttpResult(int Status, byte[] Body, string? Error)
{
    public bool Ok => Error is null;

    /// <summary>The request never left: the address was malformed, its name was not found or no connection could be made.</summary>
    public bool Unsent { get; init; }
    public string Text => Json.Decode(Body);
}

/// <summary>A request under way. Await its <see cref="Task"/>, or yield <c>Wait.For(call.Task)</c>; disposing it aborts it.</summary>
public sealed class HttpCall : IDisposable
{
    private long received;

    public Task<HttpResult> Task { get; internal set; } = null!;

    public bool IsDone => Task.IsCompleted;

    /// <summary>The outcome, once <see cref="IsDone"/>.</summary>
    public HttpResult Result => Task.Result;

    /// <summary>The bytes of the body that have come so far.</summary>
    public long Received => Interlocked.Read(ref received);

    internal CancellationTokenSource Abort { get; } = new();

    public void Dispose() => Abort.Cancel();

    internal void Count(int bytes) => Interlocked.Add(ref received, bytes);
}
