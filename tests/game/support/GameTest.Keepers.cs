using ZELVO.Demo.Panels.Items;
using ZELVO.Demo.Play;
using ZELVO.Demo.World.Views;
using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests;

// How a player comes to a keeper: turning the camera until he is on the screen, tapping him, and walking there.
public abstract partial class GameTest
{
    /// <summary>Screen pixels of each sweep of the camera: some 25 degrees, once the drag has counted as one.</summary>
    private const float Sweep = 120;

    /// <summary>How far out from the middle of the plaza toward a keeper the walk to him begins: some 40 units short of him.</summary>
    private const float OpenGround = 0.6f;

    /// <summary>The pixels a drag of the world goes before it turns the camera.</summary>
    private const float TurnsAfter = 20;

    /// <summary>The keepers whose windows open on arrival, each of whom sells or serves nothing else.</summary>
    private static readonly Dictionary<Type, Store> Keepers = new()
    {
        [typeof(NaxUnitHud)] = Stores.MauKeeper,
        [typeof(NaxStoreHud)] = Stores.Alchemist,
    };

    /// <summary>Taps the keeper where he stands on the screen; gives the game time that the walk to him takes.</summary>
    private double Visit(TestGame game, Store store, string name)
    {
        // The walk to a tapped keeper goes straight, and does not go round what stands in the way, such as the middle of the
        // plaza: the world first puts the character on open ground inside the ring of stalls, a short walk from him.
        var start = Vector2.Lerp(Vector2.Zero, store.Map.NpcSpots[store.Spot].At, OpenGround);
        Server.With(world => world.Get<Travel>().Teleport(world.World.PlayerNamed(name)!, Place.OnGround(store.Map.Id, start)));
        game.StepUntil(() => game.Demo.FlatDistance(start.X, start.Y) < 1, $"the character before {store.Name}", withinPlay: TapOpens);
        NaxEntity? Keeper() => game.Demo.World.All.Values.FirstOrDefault(entity => entity.Kind == NaxEntityKind.Npc && entity.Record == store.Record);
        game.StepUntil(() => Keeper() is not null, $"{store.Name} in view", withinPlay: TapOpens);
        var keeper = Keeper()!;
        var ground = game.Showing("camera touch")!;
        string going = $"going to {game.Demo.NameOf(keeper)}";
        for (int sweep = 0; sweep < 30; sweep++)
        {
            if (OnScreen(game, keeper, ground) is { } at)
            {
                // The developer's overlay holds the character still while its chat row is open, and Escape closes the row.
                if (game.Get<NaxDebugOverlay>().ChatOpen)
                    game.Press(Key.Escape);
                int before = game.Demo.Lines.Count(line => line == going);
                game.Click(at, finger: OpeningFinger);
                // Walking at the character's pace, and as long again for a line that holds messages back.
                if (game.Demo.Lines.Count(line => line == going) > before)
                    return 2 * game.Demo.FlatDistance(keeper.X, keeper.Z) / game.Demo.MoveSpeed + TapOpens;
                // Someone who stands in front of him took the tap; from a little further round he stands clear.
            }
            var from = FreeGround(game, ground);
            game.Drag(from, from + Toward(game, keeper), finger: OpeningFinger);
            // From further back, one who stands close by is seen however the camera is tilted.
            game.Wheel(from, -1);
        }
        throw new InvalidOperationException($"{store.Name} could not be tapped, however the camera turned.");
    }

    /// <summary>Where the keeper's body stands on the screen, if nothing of the interface lies over it.</summary>
    private static Vector2? OnScreen(TestGame game, NaxEntity keeper, Widget ground)
    {
        if (Projected(game, keeper) is not { } point)
            return null;
        var at = point.AsVector2();
        bool inside = new Rect(0, 0, game.Host.ScreenSize.X, game.Host.ScreenSize.Y).Contains(at);
        return point.Z > 0 && inside && game.Host.Ui.HitTest(at) == ground ? at : null;
    }

    /// <summary>
    /// The drag that brings the keeper nearer the middle of the screen: round where he stands behind or off to a side, else as far
    /// as he stands off the middle. A point moves some three pixels for each pixel dragged, the other way; the first pixels of a
    /// drag do not turn the camera yet.
    /// </summary>
    private static Vector2 Toward(TestGame game, NaxEntity keeper)
    {
        var point = Projected(game, keeper) ?? default;
        var size = game.Host.ScreenSize;
        if (point.Z <= 0 || point.X < -size.X || point.X > 2 * size.X)
            return new(Sweep, 0);
        var drag = (point.AsVector2() - size / 2) / 3;
        return drag.Length() < 1 ? new(Sweep, 0) : Vector2.Normalize(drag) * Math.Clamp(drag.Length() + TurnsAfter, 2 * TurnsAfter, Sweep);
    }

    /// <summary>The keeper's chest on the screen, with its depth: behind the camera where that is not above 0.</summary>
    private static Vector3? Projected(TestGame game, NaxEntity keeper) =>
        game.Get<NaxEntityViews>().Chest(keeper.Serial) is { } chest ? game.Host.Graphics.MainCamera!.WorldToScreen(chest) : null;

    /// <summary>A point of the world that no control lies over, to turn the camera from.</summary>
    private static Vector2 FreeGround(TestGame game, Widget ground)
    {
        var size = game.Host.ScreenSize;
        Vector2[] spots = [size / 2, size * new Vector2(0.5f, 0.3f), size * new Vector2(0.3f, 0.5f), size * new Vector2(0.6f, 0.7f)];
        return spots.FirstOrDefault(spot => game.Host.Ui.HitTest(spot) == ground, size / 2);
    }
}
