/*
 * Auth opens a connection of its own, writes one request, reads one length-prefixed reply and
 * closes the link. FetchLoginKeyAsync runs it on a throwaway client, so a running game session is
 * not touched, and hands failures back as an error text instead of throwing.
 */
using System.Net.Sockets;

namespace ZELVO.Net;

public static partial class Msg
{
    public const int Authenticate = 108 << 8 | 3;
}

// The one plain exchange, on the port beside the game's, that trades e-mail and password for a login key.
public sealed partial class NaxClient
{
    private const string LoginKeyTag = "nax1:";
    /// <summary>
    /// The announced length counts the header too, two bytes of length plus type and sub: a 30-byte
    /// body is sent as 34.
    /// </summary>
    private const int AuthHeader = 4;

    private int AuthPort => GamePort + 1;

    /// <summary>Fetches a login key without entering the game. The key keeps its tag, and is empty unless all went well.</summary>
    public static Task<(bool Ok, uint Account, string Key, string Error)> FetchLoginKeyAsync(
        string host, int gamePort, string email, string password) => OnWorker(() =>
    {
        try
        {
            var reply = new NaxClient { Host = host, GamePort = gamePort }.Auth(email, password);
            // Success needs both the server's flag and the tag on the key; otherwise the caller
            // gets an empty key.
            bool ok = reply.Ok && IsLoginKey(reply.Key);
            return (ok, reply.Account, ok ? reply.Key : "", reply.Error);
        }
        catch (Exception error)
        {
            return (false, 0u, "", error.Message);
        }
    });

    private static bool IsLoginKey(string key) => key.StartsWith(LoginKeyTag, StringComparison.Ordinal);

    private AuthReply Auth(string email, string password)
    {
        var body = new NaxWriter().Str16(email).Str16("").Str16(password).U8(1).Written;
        var request = new NaxWriter().U16(AuthHeader + body.Length).U8(Msg.TypeOf(Msg.Authenticate)).U8(Msg.SubOf(Msg.Authenticate));

        using var link = Dial(AuthPort);
        link.Write(request.Bytes(body).Written);
        int length = ReadExact(link, sizeof(ushort)).U16(0);
        // The length includes its own two bytes, already read, so 40 leaves 38. Math.Max keeps a
        // length below 2 from asking for a negative array size.
        var reply = new NaxReader(ReadExact(link, Math.Max(0, length - sizeof(ushort))), start: 2);
        // Each read moves the reader on, and named arguments run in the order written, so this
        // order must follow the reply's layout.
        return new AuthReply(Ok: reply.U8() != 0, Account: reply.U32(), Label: reply.Str16(), Error: reply.Str16(), Key: reply.Str16());
    }

    private byte[] ReadExact(NetworkStream link, int count)
    {
        var bytes = new byte[count];
        try
        {
            WithinTimeLimit(AuthPort, expiry => link.ReadExactlyAsync(bytes, expiry));
            return bytes;
        }
        catch (EndOfStreamException)
        {
            throw new EndOfStreamException(FrameReader.HungUp);
        }
    }

    private readonly record struct AuthReply(bool Ok, uint Account, string Label, string Error, string Key);
}
