using System.Runtime.InteropServices;

namespace ZELVO.Engine;

/// <summary>A named place in the scene's tree, with a transform, ordered children and components.</summary>
public partial class Node
{
    private List<Node>? children;
    private bool active = true;

    /// <summary>Makes the last child of a parent, or of the current scene's root.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        Host = parent?.Host ?? Host.Current;
        parent ??= Host.Scene.Root;
        IsDestroyed = parent.IsDestroyed;
        if (IsDestroyed)
            return;
        Host.Scene.NodeCount++;
        Shown = parent.Shown;
        Parent = parent;
        (parent.children ??= []).Add(this);
        parent.OnChildrenChanged();
    }

    internal Node(Host host)
    {
        Name = "";
        Host = host;
        Shown = true;
    }

    public Host Host { get; }
    public string Name { get; set; }

    /// <summary>Null only for the scene's root and for a destroyed node.</summary>
    public Node? Parent { get; private set; }

    /// <summary>The children in order. Copy them before a loop that adds, moves or destroys some.</summary>
    public ReadOnlySpan<Node> Children => CollectionsMarshal.AsSpan(children);

    public bool IsDestroyed { get; private set; }

    /// <summary>This node's own switch; see <see cref="Shown"/>.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            RefreshShown();
            Parent?.OnChildrenChanged();
        }
    }

    /// <summary>It and all its ancestors are active.</summary>
    public bool Shown { get; private set; }

    public int SiblingIndex
    {
        get => Parent?.children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Becomes the last child of a parent (null: the scene's root), keeping its local transform unless asked otherwise.</summary>
    public void SetParent(Node? parent, bool keepWorldTransform = false)
    {
        parent ??= Host.Scene.Root;
        if (IsDestroyed || parent == Parent)
            return;
        if (parent.IsWithin(this))
            throw new ArgumentException($"{Name} cannot become its own descendant.", nameof(parent));
        if (parent.IsDestroyed)
        {
            Destroy();
            return;
        }

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        LeaveParent();
        Parent = parent;
        (parent.children ??= []).Add(this);
        MarkMoved();
        if (keepWorldTransform)
            (Position, Rotation, LocalScale) = (position, rotation, scale / parent.WorldScale);
        OnParentChanged();
        parent.OnChildrenChanged();
        RefreshShown();
    }

    /// <summary>It is that node or lies under it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Destroys the node with all under it, at once; safe at any point of a frame, and to repeat.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Shown = false;
        DestroyComponents();
        DestroyChildren();
        if (Parent is not null)
            Host.Scene.NodeCount--;
        LeaveParent();
    }

    public void DestroyChildren()
    {
        while (children is { Count: > 0 })
        {
            // A child that is itself in the middle of being destroyed has not left yet.
            var last = children[^1];
            last.Destroy();
            if (children.Count > 0 && children[^1] == last)
                children.RemoveAt(children.Count - 1);
        }
    }

    public override string ToString() => Name;

    /// <summary>A child was added, removed, reordered or switched on or off.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    protected virtual void OnParentChanged()
    {
    }

    private void LeaveParent()
    {
        if (Parent is not { } parent)
            return;
        int index = parent.children!.LastIndexOf(this);
        if (index >= 0)
            parent.children.RemoveAt(index);
        Parent = null;
        parent.OnChildrenChanged();
    }

    private void RefreshShown()
    {
        bool shown = active && !IsDestroyed && (Parent?.Shown ?? true);
        if (shown == Shown)
            return;
        Shown = shown;
        foreach (var component in components)
        {
            if (!component.IsDestroyed)
                component.Notify(shown ? static c => c.OnShown() : static c => c.OnHidden());
        }
        for (int i = 0; i < children?.Count; i++)
            children[i].RefreshShown();
    }
}
