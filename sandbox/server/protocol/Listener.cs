using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace ZELVO.Sandbox;

/// <summary>A loopback port. Each client gets a thread of its own, so that tests which fill the thread pool cannot starve it.</summary>
internal sealed class Listener : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly ConcurrentDictionary<Socket, bool> clients = new();

    public int Port => ((IPEndPoint)socket.LocalEndPoint!).Port;

    /// <summary>Takes two free ports, the second one above the first.</summary>
    public static (Listener First, Listener Second) Adjacent()
    {
        while (true)
        {
            var (first, second) = (new Listener(), new Listener());
            first.Listen(0);
            try
            {
                second.Listen(first.Port + 1);
                return (first, second);
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressAlreadyInUse)
            {
                first.Dispose();
                second.Dispose();
            }
        }
    }

    public void Serve(Action<Socket> talk) => InBackground(() =>
    {
        while (true)
        {
            var client = socket.Accept();
            clients[client] = true;
            InBackground(() => Talk(client, talk));
        }
    });

    public void Dispose()
    {
        socket.Dispose();
        foreach (var client in clients.Keys)
            client.Dispose();
    }

    private void Listen(int port)
    {
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        socket.Listen();
    }

    private void Talk(Socket client, Action<Socket> talk)
    {
        try
        {
            client.NoDelay = true;
            talk(client);
        }
        finally
        {
            clients.TryRemove(client, out _);
            client.Dispose();
        }
    }

    private static void InBackground(Action work) => new Thread(() =>
    {
        try
        {
            work();
        }
        catch (Exception error) when (
            error is IOException or SocketException or ObjectDisposedException or InvalidDataException or CryptographicException)
        {
            // The peer left or spoke nonsense, or the port was closed: launchers ping by connecting and closing at once.
        }
    })
    { IsBackground = true, Name = "sandbox port" }.Start();
}
