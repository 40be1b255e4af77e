using System.Globalization;
using ZELVO.Sandbox;

namespace ZELVO.Benchmarks;

/// <summary>
/// The wait from choosing a character to the town drawn whole, in the published client in a window, with every pack in the
/// cache: the median of several starts, each a process of its own that logs in through the launcher as a player does. The
/// client itself tells the time, from the ENTER on the character list to the first frame drawn with the ground, the bodies
/// and the props in sight all there.
/// </summary>
internal sealed class EnteringBenchmark : IBenchmark
{
    private const int Starts = 5;
    private const string Whole = "the world stands whole ";

    public IEnumerable<Figure> Run()
    {
        using var server = new SandboxServer(SandboxOptions.Still);
        server.AddCharacter(GameInTown.Email, GameInTown.Password, GameInTown.Name);
        using var player = new PlayersRun(server);

        double[] times = [.. Enumerable.Range(0, Starts).Select(_ => EnterOnce(player)).Order()];
        return [new("enter_world_ms", times[Starts / 2], "ms")];
    }

    private static double EnterOnce(PlayersRun player)
    {
        using var client = player.Enter();
        string line = client.WaitFor(Whole);
        client.Quit();
        player.FoundEveryPackCached();
        return double.Parse(line[(line.IndexOf(Whole, StringComparison.Ordinal) + Whole.Length)..].Split(' ')[0], CultureInfo.InvariantCulture);
    }
}
