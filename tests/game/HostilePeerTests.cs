using ZELVO.Demo.Panels;
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests;

/// <summary>Nothing that a server sends or a player does may put an error into the log, which is what fails these.</summary>
public class HostilePeerTests : GameTest
{
    private static readonly byte[] HostileName = "<b><color=#f00>\"]{0}<link=\"w:"u8.ToArray();

    private readonly Random random = new(2026);

    [Fact]
    public void Random_messages_break_nothing_with_each_window_open_in_turn()
    {
        const int Messages = 100_000, EachFrame = 50;
        var game = Enter();
        var windows = game.Demo.Node.GetAllInChildren<NaxWindow>();
        int[] ids = [.. typeof(Msg).GetFields().Select(field => field.GetValue(null)).OfType<int>()
            .Where(id => id > 0xFF && !StaysOnTheReader(id))];
        int handled = 0;
        game.Client.OnMessage += _ => handled++;

        for (int sent = 0; sent < Messages; sent += EachFrame)
        {
            var window = windows[sent * windows.Count / Messages];
            if (!window.IsOpen)
            {
                game.Hud.CloseWindows();
                window.Open();
            }
            Server.With("Ada", player =>
                Enumerable.Range(0, EachFrame).ToList().ForEach(_ => player.Send(Garbage(ids[random.Next(ids.Length)]))));
            game.StepUntil(() => handled >= sent + EachFrame);
        }
        Assert.True(game.Client.InWorld);
    }

    [Fact]
    public void Random_clicks_drags_and_keys_break_nothing_with_each_window_open_in_turn()
    {
        const int Actions = 20_000;
        var game = Enter();
        var windows = game.Demo.Node.GetAllInChildren<NaxWindow>();

        for (int done = 0; done < Actions; done++)
        {
            if (done % 50 == 0)
                Reopen(game, windows[done * windows.Count / Actions]);
            var (kind, key) = (random.Next(10), (Key)random.Next((int)Key.F1));
            InputEvent[] events = kind switch
            {
                0 => [new(InputKind.KeyDown) { Key = key }, new(InputKind.Text) { Text = $"{random.Next(-9, 99999)}<é" },
                    new(InputKind.KeyUp) { Key = key }],
                1 => Stroke(Anywhere(game), Anywhere(game)),
                _ => Stroke(Anywhere(game), null),
            };
            Array.ForEach(events, game.Host.Input.Push);
            game.Step();
        }
    }

    /// <summary>The reader thread keeps the ping and the probe to itself, so they would not be counted.</summary>
    private static bool StaysOnTheReader(int id) => id is Msg.Ping or Msg.SpeedProbe;

    private static InputEvent[] Stroke(Vector2 from, Vector2? to) =>
        [new(InputKind.PointerDown) { Position = from }, new(InputKind.PointerMove) { Position = to ?? from },
            new(InputKind.PointerUp) { Position = to ?? from }];

    /// <summary>A click may have logged out.</summary>
    private void Reopen(TestGame game, NaxWindow window)
    {
        if (game.Demo.NetState != NaxState.InWorld)
        {
            game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
            game.WaitForWorld();
        }
        game.Hud.CloseWindows();
        window.Open();
    }

    private Vector2 Anywhere(TestGame game) => new Vector2(random.NextSingle(), random.NextSingle()) * game.Host.ScreenSize;

    /// <summary>Small numbers pass for good codes and counts; all ones make NaN and the largest values; noise does the rest.</summary>
    private Packet Garbage(int id)
    {
        byte[] body = new byte[random.Next(3) switch { 0 => random.Next(12), 1 => random.Next(80), _ => random.Next(900) }];
        int style = random.Next(4);
        for (int i = 0; i < body.Length; i++)
            body[i] = (byte)(style switch
            {
                0 => random.Next(256),
                1 => random.Next(8) / 5 * random.Next(4),
                2 =>
                random.Next(4) == 0 ? 0 : 255,
                _ => HostileName[i % HostileName.Length]
            });
        if (body.Length > 0 && random.Next(2) == 0)
            body[0] = 0;
        return new Packet(new(id >> 8, id & 0xFF)).Bytes(body);
    }
}
