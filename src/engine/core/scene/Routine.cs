namespace ZELVO.Engine;

/// <summary>Work spread over frames, written as an iterator of <see cref="Wait"/>s. However it ends, its finally blocks run.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> nesting = new();
    private Wait waiting;
    private double wakeAt;
    private long pausedInFrame;
    private bool executing;

    internal Routine(IEnumerable<Wait> steps, Component owner)
    {
        Owner = owner;
        nesting.Push(steps.GetEnumerator());
    }

    /// <summary>It finished, failed or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    private Clock Clock => Owner.Host.Clock;

    private bool WaitIsOver => waiting.Target switch
    {
        Func<bool> condition => condition(),
        Task task => task.IsCompleted,
        Routine other => other.IsDone,
        _ => Clock.Frame > pausedInFrame && Clock.Time >= wakeAt,
    };

    public void Stop()
    {
        IsDone = true;
        // A routine that stops itself is unwound when it next yields.
        while (!executing && nesting.TryPop(out var steps))
            Owner.Host.Log.Guard(steps.Dispose);
    }

    internal void Advance(bool starting = false)
    {
        executing = true;
        try
        {
            while (!IsDone && (starting || WaitIsOver))
                starting = TakeStep();
        }
        catch (Exception error)
        {
            Owner.Host.Log.Error(error);
            IsDone = true;
        }
        executing = false;
        if (IsDone)
            Stop();
    }

    /// <returns>Whether to go straight on, having entered or left nested steps.</returns>
    private bool TakeStep()
    {
        var steps = nesting.Peek();
        if (!steps.MoveNext())
        {
            nesting.Pop().Dispose();
            IsDone |= nesting.Count == 0;
            return true;
        }
        if (steps.Current.Target is IEnumerable<Wait> nested)
        {
            nesting.Push(nested.GetEnumerator());
            return true;
        }
        waiting = steps.Current;
        wakeAt = Clock.Time + waiting.Duration;
        pausedInFrame = Clock.Frame;
        return false;
    }
}
