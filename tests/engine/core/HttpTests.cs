using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;

namespace ZELVO.Engine.Tests.Core;

public class HttpTests
{
    [Fact]
    public async Task The_time_limit_covers_the_body_too_and_a_failed_download_leaves_no_file()
    {
        using var folder = new TempFolder();
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var time = new FakeTimeProvider();
        using var http = new Http(time);

        var call = http.Download($"http://{listener.LocalEndpoint}/pack", folder["pack"], TimeSpan.FromSeconds(8));
        using var peer = await listener.AcceptSocketAsync();
        peer.Send("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nfirst"u8);
        Assert.True(SpinWait.SpinUntil(() => call.Received == 5, TimeSpan.FromMinutes(1)));
        time.Advance(TimeSpan.FromSeconds(8));

        Assert.Equal("Request timeout", (await call.Task).Error);
        Assert.False(File.Exists(folder["pack"]));
    }
}
