namespace ZELVO.Engine;

/// <summary>The tree of nodes, and the components in it that run every frame.</summary>
public sealed class Scene
{
    private readonly Host host;
    private readonly List<Component> updating = [];
    private readonly List<Component> lateUpdating = [];
    private int earlyLateUpdaters;
    private bool hasDestroyed;

    internal Scene(Host host)
    {
        this.host = host;
        Root = new Node(host);
    }

    /// <summary>The parent of every node that was given no other.</summary>
    public Node Root { get; }

    /// <summary>How many nodes live, the root aside.</summary>
    public int NodeCount { get; internal set; }

    /// <summary>The first node of that name, hidden ones included.</summary>
    public Node? Find(string name) => Root.FindDeep(name);

    internal void Register(Component component)
    {
        var steps = FrameSteps.Of(component.GetType());
        if (steps.Update)
            updating.Add(component);
        if (steps.LateUpdate)
            lateUpdating.Add(component);
        if (steps.LateUpdate && component.LateUpdatesFirst)
            earlyLateUpdaters++;
    }

    internal void Unregister(Component component)
    {
        var steps = FrameSteps.Of(component.GetType());
        hasDestroyed |= steps.Update || steps.LateUpdate;
        if (steps.LateUpdate && component.LateUpdatesFirst)
            earlyLateUpdaters--;
    }

    internal void Update()
    {
        // The lists shrink only here, between frames' passes, which is what makes destroying safe at any point.
        if (hasDestroyed)
        {
            updating.RemoveAll(static component => component.IsDestroyed);
            lateUpdating.RemoveAll(static component => component.IsDestroyed);
            hasDestroyed = false;
        }
        Run(updating, static component => component.Update());
    }

    internal void LateUpdate()
    {
        if (earlyLateUpdaters > 0)
            Run(lateUpdating, static component => component.LateUpdateIf(first: true));
        Run(lateUpdating, static component => component.LateUpdateIf(first: false));
    }

    private void Run(List<Component> components, Action<Component> step)
    {
        for (int i = 0, count = components.Count; i < count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed)
                continue;
            try
            {
                step(component);
            }
            catch (Exception error)
            {
                host.Log.Error(error);
            }
        }
    }
}
