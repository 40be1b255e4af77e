using ZELVO.Demo.Play;
using ZELVO.Demo.World.Map;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Benchmarks;

/// <summary>
/// An hour of game time of auto-bot, in twenty rounds: each goes through a portal to the other map, connects again there, and
/// hunts on a monster field.
/// </summary>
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
        TakePortal(game, map);
        game.Server.With(server =>
            server.Get<Travel>().Teleport(server.World.PlayerNamed(GameInTown.Name)!, Place.OnGround(map.Id, map.Fields[0].Centre)));
        game.Test.Pass(1);
        var lost = demo.Client!;
        lost.Dispose();
        game.Test.StepUntil(() => demo.Client != lost && demo.Client!.InWorld && demo.GroundReady);
        game.Test.Pass(1);

        int blows = Blows(game);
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
        if (Blows(game) == blows)
            throw new InvalidOperationException($"The auto-bot struck nothing on {map.Name} in round {round}.");
    }

    /// <summary>The attacks, plain and with skills or forces, that the server has received so far.</summary>
    private static int Blows(GameInTown game) => Enumerable.Range(1, 3).Sum(sub => game.Server.Journal.Of(5, sub).Count);

    /// <summary>Goes to a map through the portal that leads there, as its button in the portal window does.</summary>
    private static void TakePortal(GameInTown game, MapPlan map)
    {
        var demo = game.Demo;
        string code = NaxWorld.CodeOf(map.Id);
        var portal = demo.Node.Get<NaxMapProps>()!.Portals
            .First(portal => string.Equals(NaxWorld.DestinationOf(portal.name), code, StringComparison.OrdinalIgnoreCase));
        demo.TakePortal(portal);
        game.Test.StepUntil(() => demo.Client!.MapIndex == map.Id && demo.GroundReady);
    }
}
