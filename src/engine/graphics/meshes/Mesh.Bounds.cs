/*
 * Measures the mesh's box and ball, a box for each sub-mesh and a box for each joint. Each of the
 * three results keeps the Version at which it was measured, and a getter measures again only when
 * that differs from the mesh's. A box set by a caller replaces the measured one and stays through
 * later changes, but leaves the sub-mesh and joint boxes alone.
 */
namespace ZELVO.Engine.Graphics;

// Boxes around the mesh and its pieces, each measured when first asked for after a change.
public sealed partial class Mesh
{
    private readonly Channel<Bounds> subMeshBounds = new();
    private Bounds bounds;
    private Sphere sphere;
    private Bounds[] jointBounds = [];
    private bool boundsAreGiven;
    private int boundsVersion;
    private int subMeshBoundsVersion;
    private int jointBoundsVersion;

    /// <summary>The box around the vertices, unless another has been set.</summary>
    public Bounds Bounds
    {
        get
        {
            Measure();
            return bounds;
        }
        set
        {
            (bounds, sphere) = (value, Sphere.Around(value));
            boundsAreGiven = true;
        }
    }

    internal Sphere Sphere
    {
        get
        {
            Measure();
            return sphere;
        }
    }

    /// <summary>For each joint, the box around the vertices on which it pulls.</summary>
    internal ReadOnlySpan<Bounds> JointBounds
    {
        get
        {
            if (jointBoundsVersion != Version)
            {
                (jointBounds, jointBoundsVersion) = (MeasureJoints(), Version);
            }

            return jointBounds;
        }
    }

    public Bounds SubMeshBounds(int subMesh)
    {
        // One stale request measures all sub-meshes, since they share one version.
        if (subMeshBoundsVersion != Version)
        {
            subMeshBoundsVersion = Version;
            subMeshBounds.Clear();
            foreach (var triangles in subMeshes)
            {
                var box = Bounds.Empty;
                foreach (var index in triangles.Span)
                {
                    box = box.Including(positions[index]);
                }

                // A sub-mesh without triangles gets the default box, so that the inverted empty
                // one does not reach callers.
                subMeshBounds.Add(box.IsEmpty ? default : box);
            }
        }

        return subMeshBounds.Span[subMesh];
    }

    private void Measure()
    {
        if (boundsVersion == Version || boundsAreGiven)
        {
            return;
        }

        var box = Bounds.Empty;
        foreach (var position in Positions)
        {
            box = box.Including(position);
        }

        bounds = box.IsEmpty ? default : box;
        (sphere, boundsVersion) = (Sphere.Around(bounds), Version);
    }

    private Bounds[] MeasureJoints()
    {
        var boxes = Enumerable.Repeat(Bounds.Empty, Skin.MostJoints).ToArray();
        var used = 0;
        // Weights are set apart from positions, so their counts can differ; only vertices that
        // have both are measured.
        for (var vertex = 0; vertex < Math.Min(weights.Count, VertexCount); vertex++)
        {
            for (var slot = 0; slot < 4; slot++)
            {
                // A slot without a share still names a joint, often 0, whose box must not grow for
                // it.
                if (weights[vertex].Shares[slot] > 0)
                {
                    var joint = weights[vertex].Joint(slot);
                    boxes[joint] = boxes[joint].Including(positions[vertex]);
                    used = Math.Max(used, joint + 1);
                }
            }
        }

        // Ends at the highest joint in use: with joints 0 and 5 there are six boxes, and 1 to 4
        // stay empty.
        return boxes[..used];
    }
}
