namespace ZELVO.Engine;

public partial class Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world;
    private bool moved = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    /// <summary>From this node's space to the world's; worked out when first asked for after a move.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (moved)
            {
                var local = Space.Compose(localPosition, localRotation, localScale);
                world = Parent?.Parent is null ? local : local * Parent.WorldMatrix;
                moved = false;
            }
            return ref world;
        }
    }

    public Vector3 Position
    {
        get => Parent?.Parent is null ? localPosition : WorldMatrix.Translation;
        set => LocalPosition = Parent?.Parent is null ? value : Parent.ToLocal(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales down to this node: exact unless an unevenly scaled ancestor is turned against it.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix with { Translation = default }, out var inverse)
            ? Vector3.Transform(worldPoint - WorldMatrix.Translation, inverse)
            : Vector3.Zero;

    /// <summary>Turns its +z toward a point of the world.</summary>
    public void LookAt(Vector3 target) => Rotation = Space.Look(target - Position);

    private void Change<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;
        part = value;
        MarkMoved();
    }

    private void MarkMoved()
    {
        // Under a node that is already marked, every node is.
        if (moved)
            return;
        moved = true;
        foreach (var child in Children)
            child.MarkMoved();
    }
}
