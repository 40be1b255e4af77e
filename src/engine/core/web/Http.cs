/*
 * Runs a request as a worker task and hands back an HttpCall at once, whose Task turns network
 * errors, file errors and cancellations into an HttpResult. Start links three ways to stop, the
 * time limit, the call's own abort and the closing of this object, into one token. Exchange passes
 * that token on and sends the body through Copy, into memory or, for a download with a success
 * status, into a file.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net.Http.Headers;

namespace ZELVO.Engine;

/// <summary>HTTP on workers. A time limit covers the whole request (null: none), and bodies are never decompressed.</summary>
public sealed class Http(TimeProvider time) : IDisposable
{
    /// <summary>
    /// 256 &lt;&lt; 20 is 268,435,456 bytes; it bounds answers kept in memory, while a download to
    /// a file passes long.MaxValue.
    /// </summary>
    private const long LargestBodyInMemory = 256 << 20;

    /// <summary>
    /// The client's own timeout is off because the token from Start limits the request, body
    /// included.
    /// </summary>
    private readonly Lazy<HttpClient> client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });
    private readonly CancellationTokenSource closing = new();

    public static bool TryParseAddress(string? address, [NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && uri.Scheme is "http" or "https";

    public HttpCall Get(string address, TimeSpan? limit) => Start(address, null, null, limit);

    public HttpCall PostJson(string address, string json, TimeSpan? limit) =>
        Start(address, new StringContent(json, new MediaTypeHeaderValue("application/json")), null, limit);

    /// <summary>Streams a good answer into a file; after a failure the file is gone.</summary>
    public HttpCall Download(string address, string path, TimeSpan? limit = null) => Start(address, null, path, limit);

    public void Dispose()
    {
        closing.Cancel();
        if (client.IsValueCreated)
            client.Value.Dispose();
    }

    private HttpCall Start(string address, HttpContent? content, string? path, TimeSpan? limit)
    {
        var call = new HttpCall();

        // The limit runs from the call, not from when a worker takes it up: a request still waiting when it has passed, and
        // given up on by its caller, must not reach the server afterwards.
        var timeout = new CancellationTokenSource(limit ?? Timeout.InfiniteTimeSpan, time);
        call.Task = Task.Run(async () =>
        {
            using var timing = timeout;
            using var stop = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, call.Abort.Token, closing.Token);
            try
            {
                return TryParseAddress(address, out var uri)
                    ? await Exchange(call, new(content is null ? HttpMethod.Get : HttpMethod.Post, uri) { Content = content },
                    path, stop.Token)
                    : new HttpResult(0, [], "Malformed URL") { Unsent = true };
            }
            catch (Exception error) when (error is HttpRequestException or OperationCanceledException or ObjectDisposedException
                || SafeFile.IsFileError(error))
            {
                // An expired limit surfaces as a cancellation, so the timer is asked in order to
                // tell it from an abort.
                return new HttpResult(0, [], timeout.IsCancellationRequested ? "Request timeout" : error.Message)
                {
                    Unsent = error is HttpRequestException
                    {
                        // These errors arise before the request is sent. A cancellation leaves
                        // Unsent false, since the server may already have the request.
                        HttpRequestError: HttpRequestError.NameResolutionError or HttpRequestError.ConnectionError
                            or HttpRequestError.SecureConnectionError,
                    },
                };
            }
        });
        return call;
    }

    private async Task<HttpResult> Exchange(HttpCall call, HttpRequestMessage request, string? path, CancellationToken stop)
    {
        using var response = await client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop);
        await using var body = await response.Content.ReadAsStreamAsync(stop);
        int status = (int)response.StatusCode;
        // An error status on a download falls through to memory, so no file is made and the error
        // page stays in Body.
        if (path is not null && response.IsSuccessStatusCode)
        {
            await CopyToFile(call, body, path, stop);
            return new HttpResult(status, [], null);
        }

        using var memory = new MemoryStream();
        await Copy(call, body, memory, LargestBodyInMemory, stop);
        return new HttpResult(status, memory.ToArray(), response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}");
    }

    private static async Task CopyToFile(HttpCall call, Stream body, string path, CancellationToken stop)
    {
        var file = File.Create(path);
        try
        {
            // The inner block closes the file before the catch runs, as Windows refuses to delete
            // it while it is open.
            await using (file)
                await Copy(call, body, file, long.MaxValue, stop);
        }
        catch
        {
            File.Delete(path);
            throw;
        }
    }

    private static async Task Copy(HttpCall call, Stream from, Stream to, long most, CancellationToken stop)
    {
        byte[] buffer = new byte[64 << 10];
        while (await from.ReadAsync(buffer, stop) is var count and > 0)
        {
            await to.WriteAsync(buffer.AsMemory(0, count), stop);
            call.Count(count);
            // Exactly the limit passes and one byte more throws. The IOException counts as a file
            // error, so Start turns it into a result with status 0.
            if (call.Received > most)
                throw new IOException("The answer is too large.");
        }
    }
}
