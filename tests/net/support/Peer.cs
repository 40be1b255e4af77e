using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace ZELVO.Net.Tests;

/// <summary>The server's end of a loopback connection, played by the test. It shares no framing code with the client.</summary>
internal sealed class Peer : IDisposable
{
    public const string KeyToServer = "000102030405060708090a0b0c0d0e0f1011121314151617";
    public const string KeyToClient = "f0f1f2f3f4f5f6f7f8f9fafbfcfdfeffe0e1e2e3e4e5e6e7";
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Socket game;
    private readonly Socket auth;
    private NetworkStream? link;

    public Peer()
    {
        // Authentication needs the port after the game's, which someone else may hold.
        while (true)
        {
            game = Listen(0);
            try
            {
                auth = Listen(Port + 1);
                return;
            }
            catch (SocketException)
            {
                game.Dispose();
            }
        }
    }

    public int Port => ((IPEndPoint)game.LocalEndPoint!).Port;

    /// <summary>Bytes that have arrived and that the test has not read.</summary>
    public int Unread => Link.Socket.Available;

    private NetworkStream Link => link ??= Accept(game);

    public static byte[] Frame(int type, int sub, byte[] body) =>
        Enciphered([.. BitConverter.GetBytes((ushort)(body.Length + 4)), (byte)type, (byte)sub, .. body]);

    /// <summary>A frame around any inner block, sound or not. Its pad count is wrong on purpose: the client must ignore it.</summary>
    public static byte[] Enciphered(byte[] inner)
    {
        using var aes = Aes.Create();
        aes.Key = Bytes.Of(KeyToClient);
        var cipherText = aes.EncryptCbc(inner, new byte[16], PaddingMode.Zeros);
        return [.. BitConverter.GetBytes((ushort)(cipherText.Length + 3)), 0xEE, .. cipherText];
    }

    /// <summary>Serves one authentication exchange and returns the request.</summary>
    public byte[] Authenticate(byte[] reply)
    {
        using var exchange = Accept(auth);
        var length = Take(exchange, 2);
        byte[] request = [.. length, .. Take(exchange, BitConverter.ToUInt16(length) - 2)];
        exchange.Write(reply);
        return request;
    }

    public void Write(ReadOnlySpan<byte> bytes) => Link.Write(bytes);

    /// <summary>Sends a frame in two writes, the first of which ends inside the length field.</summary>
    public void Send(int type, int sub, byte[] body)
    {
        var frame = Frame(type, sub, body);
        Write(frame.AsSpan(..1));
        Write(frame.AsSpan(1..));
    }

    public void Send(int type, int sub, string hex = "") => Send(type, sub, Bytes.Of(hex));

    /// <summary>Blocks for the client's next message.</summary>
    public NaxMessage Next()
    {
        var rest = Take(Link, BitConverter.ToUInt16(Take(Link, 2)) - 2);
        using var aes = Aes.Create();
        aes.Key = Bytes.Of(KeyToServer);
        var inner = aes.DecryptCbc(rest.AsSpan(1), new byte[16], PaddingMode.None);
        int length = BitConverter.ToUInt16(inner);
        Assert.Equal(inner.Length - length, rest[0]);
        return new NaxMessage(inner[2], inner[3], inner[4..length]);
    }

    public void Expect(int type, int sub, string hex = "") => Expect(type, sub, Bytes.Of(hex));

    public void Expect(int type, int sub, byte[] body)
    {
        var message = Next();
        Assert.Equal($"{type}/{sub} {Convert.ToHexString(body)}", $"{message.Type}/{message.Sub} {Convert.ToHexString(message.Body)}");
    }

    public void HangUp() => Link.Socket.Shutdown(SocketShutdown.Send);

    public void Dispose()
    {
        link?.Dispose();
        game.Dispose();
        auth.Dispose();
    }

    private static Socket Listen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        socket.Listen();
        return socket;
    }

    private static NetworkStream Accept(Socket listener)
    {
        Assert.True(listener.Poll(Patience, SelectMode.SelectRead), "the client did not connect");
        var socket = listener.Accept();
        socket.NoDelay = true;
        return new NetworkStream(socket, ownsSocket: true) { ReadTimeout = (int)Patience.TotalMilliseconds };
    }

    private static byte[] Take(Stream stream, int count)
    {
        var bytes = new byte[count];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
