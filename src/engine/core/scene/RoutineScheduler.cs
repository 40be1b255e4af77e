/*
 * Runs a routine up to its first wait as it starts, then lets Step advance the waiting ones in the
 * order they were added.
 */
namespace ZELVO.Engine;

/// <summary>The routines that are waiting, in the order they were started.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];

    public Routine Start(IEnumerable<Wait> steps, Component owner)
    {
        var routine = new Routine(steps, owner);
        if (owner.IsDestroyed)
        {
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        routine.Advance(starting: true);
        return routine;
    }

    public void Step()
    {
        // The count is fixed first, so a routine started during this pass is not advanced again
        // until the next one.
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].Advance();
        routines.RemoveAll(static routine => routine.IsDone);
    }

    public void StopAllOf(Component owner)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
                routines[i].Stop();
        }
    }
}
