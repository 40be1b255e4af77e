namespace ZELVO.Engine.Graphics;

/// <summary>Something that cameras see while it is enabled and its node is shown.</summary>
public abstract class Visual : Component
{
    /// <summary>The box around it in the world as it stands now; empty when there is nothing to draw.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Its place among the scene's shown and enabled visuals, which are all that a frame looks at.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The box in the world around the meshes on the active nodes from <paramref name="root"/> down; empty without any.</summary>
    public static Bounds BoundsUnder(Node root)
    {
        var box = root.Get<MeshVisual>()?.Bounds ?? Bounds.Empty;
        foreach (var child in root.Children)
        {
            box = child.Active ? box.Including(BoundsUnder(child)) : box;
        }

        return box;
    }

    internal abstract void Draw(DrawList list);

    protected override void OnCreate() => Enlist();

    protected internal override void OnShown() => Enlist();

    protected internal override void OnHidden() => Enlist();

    protected override void OnDestroy() => Host.Graphics.Remove(this);

    private protected override void OnEnabledChanged() => Enlist();

    private void Enlist()
    {
        if (Node.Shown && Enabled && !IsDestroyed)
        {
            Host.Graphics.Add(this);
        }
        else
        {
            Host.Graphics.Remove(this);
        }
    }
}
