using System.Diagnostics;
using System.Numerics;
using ZELVO.Engine;
using ZELVO.Engine.Physics;

namespace ZELVO.Benchmarks;

/// <summary>
/// The ray that finds the ground under a body, as the entity views cast it for every moving body: from a little above its feet
/// straight down, against the colliders that the game has baked from the sample town. One thread.
/// </summary>
internal sealed class RayBenchmark : IBenchmark
{
    private const int Places = 100_000;
    private const int Rounds = 10;
    private const float Above = 20, Reach = 400;

    public IEnumerable<Figure> Run()
    {
        using var game = new GameInTown();
        var casts = game.Host.Casts;
        var feet = Feet(game.Host, casts);

        Cast(casts, feet);
        var watch = Stopwatch.StartNew();
        for (int round = 0; round < Rounds; round++)
            Cast(casts, feet);
        return
        [
            new("rays_per_s", Math.Round(Rounds * feet.Length / watch.Elapsed.TotalSeconds), "1/s"),
            new("ray_colliders", game.Host.Scene.Root.GetAllInChildren<Collider>().Count, "colliders"),
        ];
    }

    private static void Cast(Casts casts, Vector3[] feet)
    {
        foreach (var foot in feet)
        {
            if (!casts.Ray(foot + Vector3.UnitY * Above, -Vector3.UnitY, Reach, out _))
                throw new InvalidOperationException($"The ray above {foot} fell through the ground.");
        }
    }

    /// <summary>Random places on the ground of the whole town, found from high above.</summary>
    private static Vector3[] Feet(Host host, Casts casts)
    {
        var bounds = host.Scene.Root.GetAllInChildren<Collider>().Aggregate(Bounds.Empty, (all, collider) => all.Including(collider.Bounds));
        if (bounds.IsEmpty)
            throw new InvalidOperationException("The town has no colliders.");
        var random = new Random(1);
        var feet = new List<Vector3>(Places);
        for (int tries = 0; feet.Count < Places; tries++)
        {
            if (tries > 10 * Places)
                throw new InvalidOperationException("Too little of the town has ground.");
            var top = new Vector3(random.Range(bounds.Min.X, bounds.Max.X), bounds.Max.Y + 1, random.Range(bounds.Min.Z, bounds.Max.Z));
            if (casts.Ray(top, -Vector3.UnitY, bounds.Size.Y + 2, out var hit))
                feet.Add(hit.Point);
        }
        return [.. feet];
    }
}
