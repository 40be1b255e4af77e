using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Sandbox;

/// <summary>A test with a still sandbox of its own, none of whose handlers may fail.</summary>
public abstract class SandboxTest : IDisposable
{
    protected SandboxServer Server { get; } = new(SandboxOptions.Still);

    public void Dispose()
    {
        Server.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(Server.Journal.Faults);
    }

    protected Monster SpawnBeside(string player, int record, float distance) => Server.With(game =>
        game.Get<Wildlife>().Spawn(Monsters.All[record], game.World.PlayerNamed(player)!.Place.Beside(0, distance)));
}
