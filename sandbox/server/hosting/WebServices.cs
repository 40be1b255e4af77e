using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace ZELVO.Sandbox;

/// <summary>The update, content and data services, on one free loopback port.</summary>
public sealed class WebServices : IDisposable
{
    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, byte[]> files = new();
    private readonly ConcurrentQueue<string> requested = new();
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Midway>> troubles = new();

    /// <param name="world">Whose packs are published; none for a service without content.</param>
    /// <param name="addEndpoints">Maps the addresses of further services.</param>
    public WebServices(SampleWorld? world, Action<IEndpointRouteBuilder>? addEndpoints = null)
    {
        PublishVersion(ClientRelease.Version, ClientRelease.Build, "<b>Welcome to the sandbox.</b>\nAny e-mail makes an account. Nothing is kept.");
        foreach (var path in world == null ? [] : Directory.GetFiles(world.Packs))
            Publish("content/" + Path.GetFileName(path), File.ReadAllBytes(path));

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port: 0));
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, QuietLifetime>();
        app = builder.Build();
        app.Use(Trouble);
        app.MapGet("/{**path}", Serve);
        addEndpoints?.Invoke(app);
        Task.Run(() => app.StartAsync()).Wait();
        Url = app.Urls.Single() + "/";
    }

    /// <summary>The update address, ending in a slash.</summary>
    public string Url { get; }

    /// <summary>The path of every request, in order.</summary>
    public IReadOnlyCollection<string> Requested => requested;

    public void Publish(string path, byte[] bytes) => files[path] = bytes;

    /// <summary>Makes a path answer 404.</summary>
    public void Withdraw(string path) => files.TryRemove(path, out _);

    /// <summary>The client offers an update when the code is above its own build number.</summary>
    public void PublishVersion(string version, int code, string notes) =>
        Publish("version.json", ContentOutput.Json(new { version, code, notes }));

    /// <summary>Publishes data tables. Until this is called there is no manifest, so that a first run asks for no restart.</summary>
    public void PublishTables(params (string Name, string Json)[] tables)
    {
        foreach (var (name, json) in tables)
            Publish($"serverdata/{name}.json.gz", Gzip(json));
        var entries = tables.Select(table => new { name = table.Name, sha = Sha(table.Json), size = table.Json.Length }).ToList();
        Publish("serverdata/data.json", ContentOutput.Json(new { id = Sha(string.Concat(entries)), files = entries }));
    }

    /// <summary>Sends the first half of the next answer for the path, and then drops the connection.</summary>
    public void CutMidway(string path) => Order(path, new Midway(Rest: null));

    /// <summary>Sends the first half of the next answer for the path, and the rest once the returned action is called.</summary>
    public Action HoldMidway(string path)
    {
        var released = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Order(path, new Midway(released.Task));
        return () => released.TrySetResult();
    }

    public void Dispose() => Task.Run(() => app.DisposeAsync().AsTask()).Wait();

    private void Order(string path, Midway midway) => troubles.GetOrAdd(path, _ => new()).Enqueue(midway);

    private Task Trouble(HttpContext context, RequestDelegate next)
    {
        var path = context.Request.Path.Value![1..];
        requested.Enqueue(path);
        if (troubles.TryGetValue(path, out var orders) && orders.TryDequeue(out var midway))
            context.Response.Body = new MidwayBody(context, midway);
        return next(context);
    }

    private Task Serve(HttpContext context)
    {
        if (!files.TryGetValue(context.Request.Path.Value![1..], out var bytes))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        context.Response.ContentLength = bytes.Length;
        return context.Response.Body.WriteAsync(bytes).AsTask();
    }

    private static string Sha(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static byte[] Gzip(string text)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return buffer.ToArray();
    }

    /// <param name="Rest">Awaited before the second half goes out; none to hang up instead.</param>
    private sealed record Midway(Task? Rest);

    /// <summary>Lets the first half of the first write through, and then hangs up or waits.</summary>
    private sealed class MidwayBody(HttpContext context, Midway midway) : Stream
    {
        private const int SettleMilliseconds = 100;

        private readonly Stream inner = context.Response.Body;
        private bool split;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
        {
            if (split || buffer.Length == 0)
            {
                await inner.WriteAsync(buffer, cancellationToken);
                return;
            }
            split = true;
            int half = Math.Max(buffer.Length / 2, 1);
            await inner.WriteAsync(buffer[..half], cancellationToken);
            await inner.FlushAsync(cancellationToken);
            if (midway.Rest is null)
            {
                // Hanging up at once could throw away the half that is still on its way.
                await Task.Delay(SettleMilliseconds, cancellationToken);
                context.Abort();
                return;
            }
            await midway.Rest.WaitAsync(context.RequestAborted);
            await inner.WriteAsync(buffer[half..], cancellationToken);
        }

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override void Write(byte[] buffer, int offset, int count) => WriteAsync(buffer, offset, count).GetAwaiter().GetResult();

        public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }

    /// <summary>The default lifetime would take over the signals of whichever process hosts the services.</summary>
    private sealed class QuietLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
