using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

/// <summary>
/// Waits for the server and the players' lines to be done with what was sent, and not for a count of frames: a starved machine
/// gets through any number of frames before the server's thread has run.
/// </summary>
public static class Quiet
{
    /// <summary>
    /// Steps until the server has handled all that the players sent and they have read all that it sent back, or until
    /// <paramref name="enough"/> holds, which it tells. A request that changes nothing goes to each player: the server handles a
    /// player's requests in turn, so once every answer is back, what was sent before has been handled; once the server has
    /// written all it had, a second round comes back behind all of it.
    /// </summary>
    public static bool Settle(SandboxServer server, TestGame[] players, double frameSeconds, Func<bool>? enough = null)
    {
        enough ??= () => false;
        for (int round = 0; round < 2; round++)
        {
            int back = 0;
            void Answered(NaxMessage message) => back += message.Is(3, 50) ? 1 : 0;
            var clients = players.Select(player => player.Client).ToList();
            foreach (var client in clients)
            {
                client.OnMessage += Answered;
                client.Send(3, 49, [1]);
            }
            try
            {
                players[0].StepUntil(() => enough() || (back == clients.Count && server.Unsent == 0),
                    "the round trips come back and the server has sent everything", frameSeconds);
            }
            finally
            {
                clients.ForEach(client => client.OnMessage -= Answered);
            }
            if (enough())
                return true;
        }
        return false;
    }
}
