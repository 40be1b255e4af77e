/*
 * Measures how fast movement messages get from a loopback socket into a NaxEntities, and how many
 * bytes are allocated per message. Run plays the server itself: it accepts the client's
 * connection, LetIn answers the login, then Play writes pre-encoded rounds from a task while the
 * calling thread pumps the client. The handlers count into applied, which ends each Play and
 * divides both figures.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using ZELVO.Net;

namespace ZELVO.Benchmarks;

/// <summary>Movement messages from a loopback socket: deciphered, pumped and applied to the world model.</summary>
internal sealed class MessageBenchmark : IBenchmark
{
    private const int Monsters = 1000;
    private const int WarmUpRounds = 200;
    private const int Rounds = 2000;

    public IEnumerable<Figure> Run()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new NaxClient { GamePort = ((IPEndPoint)listener.LocalEndpoint).Port };
        var entry = client.EnterWithKeyAsync(1, "nax1:00", 0);
        using var link = new NetworkStream(listener.AcceptSocket(), ownsSocket: true);
        using var cipher = new FrameCipher(NaxProtocol.KeyServerToClient);
        LetIn(link, cipher);
        // Read only after LetIn, since waiting sooner would block the thread that has to answer
        // the client.
        if (!entry.Result)
            throw new InvalidOperationException(client.LastError);

        var world = new NaxEntities();
        int applied = 0;
        world.Spawned += _ => applied++;
        world.Moved += _ => applied++;
        client.OnMessage += message => world.Handle(message);
        byte[] round = [.. Enumerable.Range(1, Monsters).SelectMany(serial => Frame(cipher, Msg.SeenMonsterMove, Step(serial)))];

        void Play(int rounds)
        {
            applied = 0;
            // Written from another thread, because a blocking write could fill the socket's
            // buffers while nobody pumps.
            var server = Task.Run(() => Enumerable.Repeat(round, rounds).ToList().ForEach(frames => link.Write(frames)));
            // Ends only if each message raises Spawned or Moved, or the client leaves the world.
            while (applied < rounds * Monsters && client.InWorld)
                client.Pump();

            server.Wait();
        }

        Play(WarmUpRounds);
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        Play(Rounds);
        yield return new Figure("messages_per_s", Math.Round(applied / watch.Elapsed.TotalSeconds), "1/s");
        yield return new Figure("bytes_per_message", (GC.GetTotalAllocatedBytes(precise: true) - allocated) / (double)applied, "B");
    }

    /// <summary>
    /// Serial 7 gives 7, 7, 0, -7, 57, 43; at 1000 monsters every value still fits 16 bits.
    /// </summary>
    private static NaxWriter Step(int serial) =>
        new NaxWriter().I32(serial).I16(serial).I16(0).I16(-serial).I16(serial + 50).I16(50 - serial);

    private static byte[] Frame(FrameCipher cipher, int id, NaxWriter body) => cipher.Encode(Msg.TypeOf(id), Msg.SubOf(id), body.ToArray());

    /// <summary>Answers each request of the login and the entry with a bare success.</summary>
    private static void LetIn(NetworkStream link, FrameCipher cipher)
    {
        using var requests = new FrameReader(link, NaxProtocol.KeyClientToServer);
        int request;
        // MapEnter is answered too before the loop ends.
        do
        {
            request = requests.Read().Id;
            link.Write(Frame(cipher, request == Msg.DownloadExtraAsk ? Msg.DownloadExtra : request + 1, new NaxWriter().U8(0)));
        }
        while (request != Msg.MapEnter);
    }
}
