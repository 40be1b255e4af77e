using System.Diagnostics;
using System.Numerics;
using ZELVO.Engine;
using ZELVO.Engine.Physics;
using ZELVO.Testing;

namespace ZELVO.Benchmarks;

/// <summary>Downward rays at random places of a hilly ground of 500,000 triangles, on one thread.</summary>
internal sealed class RayBenchmark : IBenchmark
{
    private const int Cells = 500;
    private const float CellSize = 10;
    private const int Rays = 1_000_000;

    public IEnumerable<Figure> Run()
    {
        using var folder = new TempFolder();
        using var host = new Host(new HostOptions { DataDirectory = folder.Root });
        using var current = host.Enter();
        new Node("ground").Add(new Collider(Hills()));

        Cast(host.Casts);
        var watch = Stopwatch.StartNew();
        Cast(host.Casts);
        return [new Figure("rays_per_s", Math.Round(Rays / watch.Elapsed.TotalSeconds), "1/s")];
    }

    private static void Cast(Casts casts)
    {
        var random = new Random(1);
        for (int i = 0; i < Rays; i++)
        {
            var origin = new Vector3(random.Range(0, Cells * CellSize), 200, random.Range(0, Cells * CellSize));
            if (!casts.Ray(origin, -Vector3.UnitY, 400, out _))
                throw new InvalidOperationException($"The ray from {origin} fell through the ground.");
        }
    }

    private static CollisionMesh Hills()
    {
        const int Side = Cells + 1;
        var corners = from z in Enumerable.Range(0, Side)
                      from x in Enumerable.Range(0, Side)
                      select new Vector3(x * CellSize, 60 * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.07f), z * CellSize);
        var indices = from z in Enumerable.Range(0, Cells)
                      from x in Enumerable.Range(0, Cells)
                      from step in new[] { 0, Side, 1, 1, Side, Side + 1 }
                      select z * Side + x + step;
        return new CollisionMesh([.. corners], [.. indices], Matrix4x4.Identity);
    }
}
