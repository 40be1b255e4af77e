using ZELVO.Demo.Play;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Benchmarks;

/// <summary>An hour of game time of auto-bot, in twenty rounds that each change the map and connect again.</summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const int Rounds = 20;
    private const int FramesOfARound = 1800;
    private const double FrameSeconds = 0.1;

    public IEnumerable<Figure> Run()
    {
        using var game = new GameInTown(monsters: true);
        // Both maps once, so that what is loaded for good is not counted as growth.
        Hunt(game, 0);
        Hunt(game, 1);
        long before = GC.GetTotalMemory(forceFullCollection: true);
        for (int round = 0; round < Rounds; round++)
            Hunt(game, round);
        return [new("soak_growth_mb", (GC.GetTotalMemory(forceFullCollection: true) - before) / 1048576.0, "MB")];
    }

    private static void Hunt(GameInTown game, int round)
    {
        var (demo, map) = (game.Demo, round % 2 == 0 ? Geography.Desert : Geography.Town);
        game.Server.With(server =>
            server.Get<Travel>().Teleport(server.World.PlayerNamed(GameInTown.Name)!, Place.OnGround(map.Id, map.Fields[0].Centre)));
        game.Test.StepUntil(() => demo.Client!.MapIndex == map.Id && demo.GroundReady);
        var lost = demo.Client!;
        lost.Dispose();
        game.Test.StepUntil(() => demo.Client != lost && demo.Client!.InWorld && demo.GroundReady);
        game.Test.Pass(1);

        var bot = demo.Node.Get<NaxAutoBot>()!;
        if (!bot.Running && !bot.Start())
            throw new InvalidOperationException("The auto-bot did not start.");
        for (int frame = 0; frame < FramesOfARound; frame++)
        {
            game.Server.With(GameInTown.Name, player => player.Hp = player.MaxHp);
            game.Server.Advance(FrameSeconds);
            game.Test.Step(1, FrameSeconds);
        }
        bot.Stop("");
    }
}
