namespace ZELVO.Engine;

public partial class Node
{
    // Replaced, never changed in place, so a loop over it survives components coming and going.
    private Component[] components = [];

    public ReadOnlySpan<Component> Components => components;

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (!IsDestroyed)
            components = [.. components, component];
        component.AttachTo(this);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The nearest such component on this node or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such component on this node or under it, hidden nodes included.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var found = Get<T>();
        for (int i = 0; found is null && i < Children.Length; i++)
            found = Children[i].GetInChildren<T>();
        return found;
    }

    /// <summary>Every such component on this node and under it, in tree order, hidden nodes included.</summary>
    public List<T> GetAllInChildren<T>(List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var component in components)
        {
            if (component is T found)
                into.Add(found);
        }
        foreach (var child in Children)
            child.GetAllInChildren(into);
        return into;
    }

    internal void Detach(Component component) =>
        components = IsDestroyed ? components : Array.FindAll(components, other => other != component);

    private void DestroyComponents()
    {
        foreach (var component in components)
            component.Destroy();
        components = [];
    }
}
