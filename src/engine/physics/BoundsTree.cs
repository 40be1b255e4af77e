using System.Runtime.CompilerServices;

namespace ZELVO.Engine.Physics;

/// <summary>A cast in progress: a ray, or a sphere moving along one, and the nearest thing met so far.</summary>
internal struct Sweep(Ray ray, float radius, float reach)
{
    public readonly Ray Ray = ray;
    public readonly float Radius = radius;
    public float Reach = reach;
    public Vector3 Facing;
    public Collider? Collider;

    // An axis that the ray does not move along gets a huge finite factor, since infinity times zero would be NaN.
    private readonly Vector3 inverse = Vector3.Clamp(Vector3.One / ray.Direction, new(-1e30f), new(1e30f));
    private readonly Vector3 margin = new(radius + 0.01f);

    /// <summary>How far it is to a box, or <see cref="Triangle.Miss"/> when that is off the path or out of reach.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly float DistanceTo(in Bounds box)
    {
        var toMin = (box.Min - margin - Ray.Origin) * inverse;
        var toMax = (box.Max + margin - Ray.Origin) * inverse;
        var near = Vector3.MinNative(toMin, toMax);
        var far = Vector3.MaxNative(toMin, toMax);
        float enter = float.MaxNative(float.MaxNative(near.X, near.Y), float.MaxNative(near.Z, 0));
        float leave = float.MinNative(float.MinNative(far.X, far.Y), float.MinNative(far.Z, Reach));
        return enter <= leave ? enter : Triangle.Miss;
    }
}

/// <summary>What a <see cref="BoundsTree{T}"/> holds.</summary>
internal interface ISolid
{
    Bounds Bounds { get; }

    void Meet(ref Sweep sweep);
}

/// <summary>A bounding-volume tree: over the triangles of a mesh, and over the meshes of a scene.</summary>
internal sealed class BoundsTree<T> where T : ISolid
{
    private const int LeafSize = 4;
    private const int DeepestSpatialSplit = 40;

    private readonly T[] solids;
    private readonly Branch[] branches;

    /// <summary>Builds the tree, reordering and keeping the array.</summary>
    public BoundsTree(T[] solids)
    {
        this.solids = solids;
        List<Branch> built = [default];
        Build(built, 0, Array.ConvertAll(solids, solid => solid.Bounds), 0, 0);
        branches = [.. built];
    }

    public Bounds Bounds => branches[0].Bounds;

    public void Meet(ref Sweep sweep) => Visit(branches[0], ref sweep);

    private void Visit(in Branch branch, ref Sweep sweep)
    {
        if (branch.IsLeaf)
        {
            for (int i = branch.First; i < branch.First + branch.Count; i++)
                solids[i].Meet(ref sweep);
            return;
        }

        var (near, far) = (branch.First, branch.First + 1);
        var (toNear, toFar) = (sweep.DistanceTo(branches[near].Bounds), sweep.DistanceTo(branches[far].Bounds));
        if (toFar < toNear)
            (near, far, toNear, toFar) = (far, near, toFar, toNear);
        if (toNear != Triangle.Miss)
            Visit(branches[near], ref sweep);
        if (toFar <= sweep.Reach)
            Visit(branches[far], ref sweep);
    }

    private void Build(List<Branch> built, int index, Span<Bounds> boxes, int first, int depth)
    {
        var (all, centers) = (Bounds.Empty, Bounds.Empty);
        foreach (ref readonly var box in boxes)
            (all, centers) = (all.Including(box), centers.Including(box.Center));
        if (boxes.Length <= LeafSize)
        {
            built[index] = new Branch(all, first, boxes.Length);
            return;
        }

        int split = depth < DeepestSpatialSplit ? Partition(boxes, solids.AsSpan(first), centers) : 0;
        if (split == 0 || split == boxes.Length)
            split = boxes.Length / 2;
        int children = built.Count;
        built[index] = new Branch(all, children, -1);
        built.AddRange(default(Branch), default(Branch));
        Build(built, children, boxes[..split], first, depth + 1);
        Build(built, children + 1, boxes[split..], first + split, depth + 1);
    }

    /// <summary>Moves what lies before the middle of the longest axis to the front, and says how many that is.</summary>
    private static int Partition(Span<Bounds> boxes, Span<T> solids, Bounds centers)
    {
        var size = centers.Size;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y > size.Z ? 1 : 2;
        float middle = centers.Center[axis];
        int front = 0;
        for (int i = 0; i < boxes.Length; i++)
        {
            if (boxes[i].Center[axis] >= middle)
                continue;
            (boxes[i], boxes[front]) = (boxes[front], boxes[i]);
            (solids[i], solids[front]) = (solids[front], solids[i]);
            front++;
        }
        return front;
    }

    /// <summary>A leaf of solids from <paramref name="First"/> on, or (count -1) a fork into that branch and the next.</summary>
    private readonly record struct Branch(Bounds Bounds, int First, int Count)
    {
        public bool IsLeaf => Count >= 0;
    }
}
