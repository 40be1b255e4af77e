namespace ZELVO.Demo.Play;

// The map's meshes become ground to walk on, piece by piece and the nearest first: on the main thread up to the piece under the
// character and wherever a step needs a piece before its turn, on workers after that.
public sealed partial class NaxNetDemo
{
    private const int ChunkAbove = 60000;
    private const float ChunkCell = 400;
    private const float MapHeight = 10000;

    private readonly HashSet<(MeshVisual Visual, int Chunk)> baked = [];

    /// <summary>The pieces of the bake under way that are not ground yet, in the order they are due.</summary>
    private readonly List<GroundPiece> uncooked = [];

    private Routine? baking;

    /// <summary>There is ground under the character, or it is known that there will be none.</summary>
    public bool GroundReady { get; private set; }

    /// <summary>Bakes what is not baked yet, in place of any earlier bake.</summary>
    public void BakeGroundColliders()
    {
        StopBaking();
        baking = Run(Bake());
    }

    private void StopBaking()
    {
        baking?.Stop();
        uncooked.Clear();
    }

    /// <remarks>
    /// Until there is ground under the character the world is not whole and the loading screen stays, so the pieces up to that
    /// one are cooked here in the frame that needs them: each takes less than a frame would. The rest are cooked on workers and
    /// spread over frames.
    /// </remarks>
    private IEnumerable<Wait> Bake()
    {
        if (GroundReady)
            yield return Wait.NextFrame;
        double started = Clock.Elapsed;
        baked.RemoveWhere(piece => piece.Visual.IsDestroyed);
        var pieces = NaxWorld.Root().GetAllInChildren<MeshVisual>()
            .Where(visual => visual is { Mesh: not null, Node.Shown: true })
            .SelectMany(CutIntoChunks)
            .Where(piece => !baked.Contains((piece.Visual, piece.Chunk)))
            .OrderBy(piece => FlatDistance(piece.Center.X, piece.Center.Z))
            .ToList();
        uncooked.AddRange(pieces);
        AddLine($"ground: {pieces.Count} pieces to cook, cut in {Clock.Elapsed - started:0.0}s");

        var (colliders, vertices) = (0, 0);
        foreach (var piece in pieces)
        {
            if (!uncooked.Contains(piece) || piece.Visual.IsDestroyed)
                continue;
            var toWorld = piece.Visual.Node.WorldMatrix;
            // Until there is ground the main thread would only wait, and on a busy machine a piece handed to the pool can wait
            // for a worker far longer than cooking it takes.
            CollisionMesh cooked;
            if (GroundReady)
            {
                var cooking = Task.Run(() => piece.Cook(toWorld));
                yield return Wait.NextFrame;
                yield return Wait.For(cooking);
                cooked = cooking.Result;
            }
            else
            {
                cooked = piece.Cook(toWorld);
            }
            // A step may have needed the piece sooner and made it ground in the meantime.
            if (!uncooked.Contains(piece))
                continue;
            Lay(piece, cooked);
            (colliders, vertices) = (colliders + 1, vertices + (piece.Chunk == 0 ? piece.Mesh.VertexCount : 0));

            if (!GroundReady && Host.Casts.Ray(naxPos + Vector3.UnitY * GroundProbeUp, -Vector3.UnitY, 2 * GroundProbeUp, out _))
            {
                StandOnGround();
                AddLine($"ground under us after {colliders} chunk(s), {Clock.Elapsed - started:0.0}s");
            }
        }

        uncooked.Clear();
        AddLine($"ground: {colliders} colliders ({vertices} vertices) ready in {Clock.Elapsed - started:0.0}s");
        views.ResetHeights();
        if (!GroundReady)
            StandOnGround();
        if (FloorOverUs(naxPos.X, naxPos.Y, naxPos.Z) is var floor && floor != naxPos.Y)
        {
            AddLine($"under the map at {naxPos.Y:0}: up to the floor at {floor:0}");
            naxPos.Y = floor;
            PlacePlayer();
        }
    }

    private void Lay(GroundPiece piece, CollisionMesh ground)
    {
        uncooked.Remove(piece);
        if (piece.Visual.IsDestroyed)
            return;
        piece.Visual.Node.Add(new Collider(ground));
        baked.Add((piece.Visual, piece.Chunk));
    }

    /// <summary>
    /// Makes ground at once of the pieces under a point that still wait their turn, so that a step is never refused, nor taken
    /// down under a floor, only because a busy machine has not come to that floor yet.
    /// </summary>
    private void CookUnder(Vector3 feet)
    {
        for (int i = uncooked.Count - 1; i >= 0; i--)
        {
            if (uncooked[i] is var piece && !piece.Visual.IsDestroyed && piece.Covers(feet, BodyRadius))
                Lay(piece, piece.Cook(piece.Visual.Node.WorldMatrix));
        }
    }

    private void StandOnGround()
    {
        (GroundReady, naxPos.Y) = (true, GroundAt(naxPos.X, naxPos.Z, naxPos.Y));
        PlacePlayer();
        views.ResetHeights();
    }

    /// <summary>The height of a floor far above a point, which is then under the map; else the point's own.</summary>
    private float FloorOverUs(float x, float y, float z) =>
        Host.Casts.Ray(new(x, y + 1, z), Vector3.UnitY, MapHeight, out var hit) && hit.Normal.Y > 0 && hit.Point.Y > y + DeepestDrop
            ? hit.Point.Y
            : y;

    /// <summary>A very large mesh is cut by the cells that its sub-meshes lie in; any other is one piece.</summary>
    private static IEnumerable<GroundPiece> CutIntoChunks(MeshVisual visual)
    {
        var mesh = visual.Mesh!;
        return Enumerable.Range(0, mesh.SubMeshCount)
            .GroupBy(sub => mesh.VertexCount > ChunkAbove ? CellOf(mesh.SubMeshBounds(sub).Center) : default)
            .Select((cell, chunk) =>
            {
                var bounds = cell.Aggregate(Bounds.Empty, (all, sub) => all.Including(mesh.SubMeshBounds(sub)));
                return new GroundPiece(visual, mesh, chunk, [.. cell], visual.Node.ToWorld(bounds.Center), bounds.Transformed(visual.Node.WorldMatrix));
            });
    }

    private static (float, float) CellOf(Vector3 point) => (MathF.Floor(point.X / ChunkCell), MathF.Floor(point.Z / ChunkCell));

    /// <param name="Bounds">In the world, as the piece stood when it was cut.</param>
    private sealed record GroundPiece(MeshVisual Visual, Mesh Mesh, int Chunk, int[] SubMeshes, Vector3 Center, Bounds Bounds)
    {
        public bool Covers(Vector3 point, float margin) =>
            point.X >= Bounds.Min.X - margin && point.X <= Bounds.Max.X + margin
            && point.Z >= Bounds.Min.Z - margin && point.Z <= Bounds.Max.Z + margin;

        public CollisionMesh Cook(Matrix4x4 toWorld) =>
            new(Mesh.Positions, [.. SubMeshes.SelectMany(sub => Mesh.Triangles(sub).ToArray())], toWorld);
    }
}
