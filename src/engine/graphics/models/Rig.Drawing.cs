namespace ZELVO.Engine.Graphics;

// The skinned parts of a body are culled and placed once for all of them, and share their joint matrices.
public sealed partial class Rig
{
    /// <summary>Allows for limbs that swing out of the rest pose.</summary>
    private const float ReachMargin = 1.4f;

    // Drawing poses every body in one buffer, so that a crowd's bones stay in the cache instead of each body writing its own.
    [ThreadStatic]
    private static Matrix4x4[]? drawingPose;

    [ThreadStatic]
    private static (long Rig, long Pose) drawingPoseOf;

    private static long rigsMade;

    private readonly List<(SkinBinding Skin, int First)> palettes = [];
    private readonly long number = Interlocked.Increment(ref rigsMade);
    private float reach;
    private long placedIn;
    private Placement placement;

    /// <summary>Widens the ball by which the body is culled to hold a box in the model's space.</summary>
    internal void Reach(Bounds box) =>
        reach = MathF.Max(reach, Vector3.Max(Vector3.Abs(box.Min), Vector3.Abs(box.Max)).Length() * ReachMargin);

    internal Placement PlaceIn(DrawList list)
    {
        if (placedIn != list.Stamp)
        {
            placedIn = list.Stamp;
            placement = list.Place(Node.WorldMatrix, new Sphere(Vector3.Zero, reach + (clip?.Travel ?? 0)));
            palettes.Clear();
        }

        return placement;
    }

    /// <summary>Where a skin's joint matrices begin in the list in which the body was last placed.</summary>
    internal int PaletteIn(DrawList list, SkinBinding skin)
    {
        foreach (var palette in palettes)
        {
            if (palette.Skin == skin)
            {
                return palette.First;
            }
        }

        skin.WriteJointMatrices(PoseToDraw(), list.AddPalette(skin.Count, out var first));

        palettes.Add((skin, first));
        return first;
    }

    /// <summary>What <see cref="Pose"/> gives, worked out in the shared buffer unless the body's own array is up to date.</summary>
    private ReadOnlySpan<Matrix4x4> PoseToDraw()
    {
        if (clip is null || posed)
        {
            return Pose;
        }

        var bones = Skeleton.Bones.Length;
        if (drawingPose is null || drawingPose.Length < bones)
        {
            drawingPose = new Matrix4x4[Math.Max(bones, Skin.MostJoints)];
        }

        var buffer = drawingPose.AsSpan(0, bones);
        if (drawingPoseOf != (number, poseVersion))
        {
            clip.Pose(time, buffer);
            drawingPoseOf = (number, poseVersion);
        }

        return buffer;
    }
}
