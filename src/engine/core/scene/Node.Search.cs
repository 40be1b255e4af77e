namespace ZELVO.Engine;

public partial class Node
{
    /// <summary>The names from below the scene's root down to this node, joined by slashes.</summary>
    public string ScenePath => Parent?.Parent is null ? Name : $"{Parent.ScenePath}/{Name}";

    /// <summary>A child by name, or a descendant by a path such as "Bag/Grid"; hidden nodes included.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        foreach (var child in Children)
        {
            if (!path.StartsWith(child.Name))
                continue;
            var rest = path[child.Name.Length..];
            if (rest.IsEmpty)
                return child;
            if (rest[0] == '/' && child.Find(rest[1..]) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first descendant of that name, depth first, hidden nodes included.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in Children)
        {
            if ((child.Name == name ? child : child.FindDeep(name)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every node under this one, depth first, hidden nodes included.</summary>
    public List<Node> Descendants(List<Node>? into = null)
    {
        into ??= [];
        foreach (var child in Children)
        {
            into.Add(child);
            child.Descendants(into);
        }
        return into;
    }
}
