/*
 * Checks the Http client against real listeners on the loopback address, each on a free port
 * chosen by the system. Two tests give the client a fake clock, so a time limit passes only when
 * the test advances it, and real time serves just as a guard against hanging. The third plays a
 * TLS server with a certificate of its own making and looks at both ends of the refused
 * connection.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Time.Testing;

namespace ZELVO.Engine.Tests.Core;

/// <summary>
/// Tests of one xUnit collection do not run side by side, so a pool kept busy here does not slow
/// others in the same collection.
/// </summary>
[Collection(nameof(BusyPool))]
public class HttpTests
{
    [Fact]
    public async Task A_request_whose_time_limit_passes_while_it_waits_for_a_worker_is_never_sent()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var time = new FakeTimeProvider();
        using var http = new Http(time);

        // Given up on by whoever sent it, such a request would still reach the server later, out of its order.
        HttpCall call;
        using (new BusyPool())
        {
            call = http.PostJson($"http://{listener.LocalEndpoint}/autobot/stop", "{}", TimeSpan.FromSeconds(1));
            // The limit has to pass before the using block ends and workers are free again;
            // otherwise the request could go out in time.
            time.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal("Request timeout", (await call.Task.WaitAsync(TimeSpan.FromSeconds(30))).Error);
        // A connection would show here even though nothing accepts it, since the system queues it
        // for the listener.
        Assert.False(listener.Pending());
    }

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
        // The answer promises 100 bytes and sends 5. Waiting for those 5 makes sure that the limit
        // passes during the body and not while the headers are awaited.
        Assert.True(SpinWait.SpinUntil(() => call.Received == 5, TimeSpan.FromMinutes(1)));
        time.Advance(TimeSpan.FromSeconds(8));

        Assert.Equal("Request timeout", (await call.Task).Error);
        Assert.False(File.Exists(folder["pack"]));
    }

    [Fact]
    public async Task A_server_whose_certificate_nobody_vouches_for_is_told_nothing_and_its_answer_is_not_taken()
    {
        using var certificate = SelfSigned("localhost");
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var http = new Http(TimeProvider.System);

        var call = http.Get($"https://localhost:{((IPEndPoint)listener.LocalEndpoint).Port}/version.json", TimeSpan.FromMinutes(1));
        using var peer = await listener.AcceptTcpClientAsync();
        await using var tls = new SslStream(peer.GetStream());
        Assert.Equal(0, await RequestBytes(tls, tls.AuthenticateAsServerAsync(certificate)));
        var result = await call.Task;

        Assert.Equal((0, 0), (result.Status, result.Body.Length));
        Assert.NotNull(result.Error);
    }

    /// <summary>How much of a request came through, once the client's side of the handshake is over.</summary>
    private static async Task<int> RequestBytes(SslStream tls, Task handshake)
    {
        // A client that turns the certificate down may break the handshake or close just after it.
        // Either way, an exception or an end of stream counts as 0 bytes.
        try
        {
            await handshake;
            return await tls.ReadAsync(new byte[256]);
        }
        catch (Exception error) when (error is IOException or System.Security.Authentication.AuthenticationException)
        {
            return 0;
        }
    }

    private static X509Certificate2 SelfSigned(string host)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest($"CN={host}", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // The name matches the address that is asked for and the dates are valid, so only the
        // missing trust in the issuer can be the ground for refusal.
        names.AddDnsName(host);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The key and the first certificate are disposed on return; the one loaded from the export
        // carries its own private key.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }
}
