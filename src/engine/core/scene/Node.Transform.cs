namespace ZELVO.Engine;

public partial class Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world;

    // A move marks only the node itself. Whoever reads a world matrix checks the way up instead: a parent whose matrix was
    // worked out again since the child's was has moved, so that a body's many parts cost nothing while nobody asks for them.
    private bool moved = true;
    private long worldVersion;
    private long parentVersionSeen = -1;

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
            if (Parent?.Parent is null)
            {
                if (moved)
                    (world, moved) = (Space.Compose(localPosition, localRotation, localScale), false);
                return ref world;
            }

            ref readonly var parentWorld = ref Parent.WorldMatrix;
            if (moved || parentVersionSeen != Parent.worldVersion)
            {
                world = Space.Compose(localPosition, localRotation, localScale) * parentWorld;
                (moved, parentVersionSeen) = (false, Parent.worldVersion);
                worldVersion++;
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
        if (!moved)
            worldVersion++;
        moved = true;
    }
}
