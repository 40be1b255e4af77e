namespace ZELVO.Engine.Graphics;

// The skinned parts of a body are culled and placed once for all of them, and share their joint matrices.
public sealed partial class Rig
{
    /// <summary>Allows for limbs that swing out of the rest pose.</summary>
    private const float ReachMargin = 1.4f;

    private readonly List<(SkinBinding Skin, int First)> palettes = [];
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

        skin.WriteJointMatrices(Pose, list.AddPalette(skin.Count, out var first));

        palettes.Add((skin, first));
        return first;
    }
}
