/*
 * Answers HTTP requests on a free loopback port from an in-memory map, so that tests can watch
 * downloads meet good and bad replies. The constructor starts an accept loop, which leaves each
 * connection to a task of its own, so one held reply does not stall the others. That task looks up
 * the path, notes it and sends the body in two halves, the second of which a test can delay or
 * drop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ZELVO.Demo.Tests.Data;

/// <summary>An HTTP server on loopback that can also misbehave: answer late, cut a body short, send an error page.</summary>
internal sealed class FileServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<string> requests = new();

    public FileServer()
    {
        listener.Start();
        _ = Task.Run(Accept);
    }

    public string Url => $"http://{listener.LocalEndpoint}/";

    /// <summary>By path as it is requested, without the first slash.</summary>
    public ConcurrentDictionary<string, Reply> Files { get; } = new();

    public string[] Requests => [.. requests];

    public void ForgetRequests() => requests.Clear();

    public void Dispose() => listener.Dispose();

    private async Task Accept()
    {
        while (true)
            _ = Answer(await listener.AcceptTcpClientAsync());
    }

    private async Task Answer(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        using var reader = new StreamReader(stream);
        var path = (await reader.ReadLineAsync())!.Split(' ')[1][1..];
        while (await reader.ReadLineAsync() is { Length: > 0 })
            continue;

        var reply = Files.GetValueOrDefault(path) ?? new Reply([], Status: 404);
        // Noted before any byte is sent, so a client that has its answer finds its request listed.
        requests.Enqueue(path);
        var head = $"HTTP/1.1 {reply.Status} Answer\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
        // A body of 5 bytes goes out as 2 and 3. The head promises all 5, so a cut reply ends
        // short of its Content-Length.
        var half = reply.Body.Length / 2;
        await stream.WriteAsync((byte[])[.. Encoding.ASCII.GetBytes(head), .. reply.Body[..half]]);
        await (reply.RestAfter ?? Task.CompletedTask);
        if (!reply.Cut)
            await stream.WriteAsync(reply.Body.AsMemory(half));
    }

    public sealed record Reply(byte[] Body, int Status = 200, bool Cut = false, Task? RestAfter = null)
    {
        public static Reply Of(string text) => new(Encoding.UTF8.GetBytes(text));

        /// <summary>
        /// ErrorPage takes the last arm and keeps status 200, so only the content gives it away.
        /// </summary>
        public Reply Spoiled(Fault fault, byte[] otherBody) => fault switch
        {
            Fault.Cut => this with { Cut = true },
            Fault.WrongHash => this with { Body = otherBody },
            Fault.ErrorStatus => this with { Status = 500 },
            _ => Of("<html>Sign in to use this network</html>"),
        };
    }
}

public enum Fault { Cut, WrongHash, ErrorStatus, ErrorPage }
