namespace ZELVO.Engine.Graphics;

/// <summary>The drawing order as a number: the queue in the upper 12 bits, and below it the order within the queue.</summary>
public static class SortKeys
{
    private const int QueueShift = 20;
    private const int LastQueue = 4095;
    private const uint WithinQueue = (1 << QueueShift) - 1;

    private const uint Large = 1 << 19;
    private const uint Rigid = 1 << 18;
    private const uint Mirrored = 1;
    private const uint LookBits = Rigid - 1 - Mirrored;
    private const float LargeRadius = 200;

    /// <summary>Whether a matrix turns things inside out, so that their triangles wind the other way.</summary>
    public static bool Mirrors(in Matrix4x4 matrix) =>
        Vector3.Dot(Vector3.Cross(matrix.X.AsVector3(), matrix.Y.AsVector3()), matrix.Z.AsVector3()) < 0;

    internal static uint Of(in DrawItem item, in Placement placement, in Matrix4x4 transform)
    {
        var queue = Math.Clamp(item.Material.Queue, 0, LastQueue);
        var within = queue >= Material.TransparentQueue ? FarToNear(placement.Distance) : ByLook(item, placement.Radius, transform);
        return (uint)Slot(queue) << QueueShift | within;
    }

    /// <summary>
    /// The background changes places with the opaque queues. Drawn after them at the far plane it gives the same picture, and
    /// costs nothing where it is hidden.
    /// </summary>
    private static int Slot(int queue) => queue switch
    {
        < Material.OpaqueQueue => queue + Material.TransparentQueue - Material.OpaqueQueue,
        < Material.TransparentQueue => queue - Material.OpaqueQueue,
        _ => queue,
    };

    /// <summary>The bits of a positive float rise with its value.</summary>
    private static uint FarToNear(float distance) => ~(BitConverter.SingleToUInt32Bits(distance) >> (31 - QueueShift)) & WithinQueue;

    /// <summary>Copies stand together to be drawn in one call; the ground comes last, when much of it is covered.</summary>
    private static uint ByLook(in DrawItem item, float radius, in Matrix4x4 transform)
    {
        var look = (uint)(item.Mesh.SortKey + item.Material.SortKey + item.SubMesh * 2) & LookBits;
        return item.IsSkinned ? look : look | Rigid | (radius > LargeRadius ? Large : 0) | (Mirrors(transform) ? Mirrored : 0);
    }
}
