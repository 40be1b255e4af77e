namespace ZELVO.Engine;

/// <summary>A behaviour on a node. It builds itself as it is added, and updates whether or not its node is shown.</summary>
public abstract class Component
{
    /// <summary>The node it sits on; set before <see cref="OnCreate"/>.</summary>
    public Node Node { get; private set; } = null!;

    public Host Host => Node.Host;

    /// <summary>While false it gets no update; its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (Node is not null && !IsDestroyed)
                OnEnabledChanged();
        }
    } = true;

    public bool IsDestroyed { get; private set; }

    protected Clock Clock => Node.Host.Clock;

    /// <summary>Its late update precedes the others'; for whoever places the camera.</summary>
    protected internal virtual bool LateUpdatesFirst => false;

    /// <summary>Runs a routine up to its first wait at once, and on from there frame by frame while this component lives.</summary>
    public Routine Run(IEnumerable<Wait> steps) => Host.Routines.Start(steps, this);

    /// <summary>Runs an action in the second frame, once the first is on the screen: for what the first frame does without.</summary>
    protected Routine AfterFirstFrame(Action action)
    {
        return Run(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return FirstFrameShown;
            action();
        }
    }

    /// <summary>Until the first frame is on the screen; no wait at all after that.</summary>
    protected Wait FirstFrameShown => Wait.Until(() => Clock.Frame >= 2);

    /// <summary>Takes this component off its node and stops its routines.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Host.Routines.StopAllOf(this);
        Notify(static component => component.OnDestroy());
        Host.Scene.Unregister(this);
        Node.Detach(this);
    }

    protected virtual void OnCreate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Its node became <see cref="Node.Shown"/>; not called for a node that already is when the component is added.</summary>
    protected internal virtual void OnShown()
    {
    }

    protected internal virtual void OnHidden()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when <see cref="Enabled"/> changes after the component was added.</summary>
    private protected virtual void OnEnabledChanged()
    {
    }

    internal void AttachTo(Node node)
    {
        Node = node;
        if (node.IsDestroyed)
        {
            IsDestroyed = true;
            return;
        }
        Host.Scene.Register(this);
        OnCreate();
    }

    internal void LateUpdateIf(bool first)
    {
        if (LateUpdatesFirst == first)
            LateUpdate();
    }

    internal void Notify(Action<Component> call)
    {
        try
        {
            call(this);
        }
        catch (Exception error)
        {
            Host.Log.Error(error);
        }
    }
}
