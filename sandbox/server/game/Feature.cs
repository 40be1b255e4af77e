using System.Diagnostics.CodeAnalysis;

namespace ZELVO.Sandbox;

/// <summary>
/// One feature of the game server, with its handlers and its own state. Every subclass in this project is found by itself and made
/// once for each server. All of its code runs under the server's lock.
/// </summary>
public abstract class Feature(GameServer game)
{
    protected GameServer Game => game;

    protected World World => game.World;

    /// <summary>The requests that this feature handles.</summary>
    public virtual IEnumerable<Route> Routes => [];

    /// <summary>Every feature exists, and no client is connected yet.</summary>
    public virtual void Start() { }

    /// <summary>A new character has its starting kit.</summary>
    public virtual void Created(Character character) { }

    /// <summary>The inventory has been numbered, and the client is about to download it.</summary>
    public virtual void Selected(Player player) { }

    /// <summary>The player has come into the world; a later change of map does not count.</summary>
    public virtual void Entered(Player player) { }

    /// <summary>The player has been taken off one map, by a portal, a revival or a logout.</summary>
    public virtual void LeftMap(Player player) { }

    /// <summary>The player has logged out or lost the connection.</summary>
    public virtual void Left(Player player) { }

    public virtual void Killed(Fighter victim, Entity killer) { }

    /// <summary>The world's clock has moved on by <see cref="GameServer.TickSeconds"/>.</summary>
    public virtual void Tick() { }

    protected static Route On(int type, int sub, Action<Request> handle) => new(new Op(type, sub), handle);

    protected static void Require([DoesNotReturnIf(false)] bool condition, int code = RefusalException.General) =>
        RefusalException.Unless(condition, code);
}
