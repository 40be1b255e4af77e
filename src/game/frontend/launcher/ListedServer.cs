using System.Diagnostics;
using System.Net.Sockets;

namespace ZELVO.Demo.Frontend.Launcher;

/// <summary>A line of the launcher's server list.</summary>
internal sealed class ListedServer(string name, string host, int port)
{
    public const long Asking = -2;
    public const long NoAnswer = -1;

    private static readonly TimeSpan PingLimit = TimeSpan.FromSeconds(3);

    public string Name => name;
    public string Host => host;
    public int Port => port;

    /// <summary>Milliseconds of the last connect, <see cref="Asking"/> or <see cref="NoAnswer"/>.</summary>
    public long Ping { get; set; } = Asking;

    /// <summary>The coloured word for the last ping.</summary>
    public string State => NaxLang.L(Ping switch
    {
        Asking => "<color=#a8b0bb>asking...</color>",
        < 0 => "<color=#ff8a7a>no answer</color>",
        _ => "<color=#7be37b>online</color>",
    });

    /// <summary>Times a bare connect on a worker; nothing is sent. Whatever goes wrong, the server has given no answer.</summary>
    public Task<long> MeasurePing(TimeProvider time) => Task.Run(async () =>
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            using var limit = new CancellationTokenSource(PingLimit, time);
            using var client = new TcpClient();
            await client.ConnectAsync(host, port, limit.Token);
            return (long)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        catch (Exception)
        {
            return NoAnswer;
        }
    });
}
