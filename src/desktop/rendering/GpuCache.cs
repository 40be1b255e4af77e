using System.Runtime.CompilerServices;

namespace ZELVO.Desktop.Rendering;

/// <summary>The graphics card's copy of something.</summary>
internal interface IGpuCopy<in TSource> : IDisposable
{
    void Refresh(TSource source);

    /// <summary>Hands back to a source that lives on whatever of its data only the copy held, before the copy goes.</summary>
    void GiveBack(TSource source);
}

/// <summary>
/// Copies on the graphics card, made on first use. One is freed when its source is gone or it has long been idle; what the source
/// lent it is given back first, so it can always be made again.
/// </summary>
internal sealed class GpuCache<TSource, TCopy>(Func<TCopy> create, Func<TSource, bool> isGone) : IDisposable
    where TSource : class
    where TCopy : class, IGpuCopy<TSource>
{
    public const int IdleFrames = 1800;

    // Weak, so that having been drawn never keeps a map's meshes and pictures in memory.
    private readonly ConditionalWeakTable<TSource, Entry> bySource = [];
    private readonly List<Entry> entries = [];
    private long frame;

    public int Count => entries.Count;

    public TCopy Get(TSource source)
    {
        if (!bySource.TryGetValue(source, out var entry))
        {
            entry = new Entry(new WeakReference<TSource>(source), create());
            bySource.Add(source, entry);
            entries.Add(entry);
        }

        entry.UsedIn = frame;
        entry.Copy.Refresh(source);
        return entry.Copy;
    }

    /// <param name="undrawn">Lets go of every copy that this frame did not use, however short a while it has been idle.</param>
    public void EndFrame(bool undrawn = false)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (entry.UsedIn != frame && ShouldGo(entry, undrawn))
            {
                Release(entry);
                entries[i] = entries[^1];
                entries.RemoveAt(entries.Count - 1);
            }
        }

        frame++;
    }

    public void Dispose() => entries.ForEach(Release);

    private void Release(Entry entry)
    {
        if (entry.Source.TryGetTarget(out var source) && !isGone(source))
        {
            entry.Copy.GiveBack(source);
        }

        entry.Copy.Dispose();
    }

    private bool ShouldGo(Entry entry, bool undrawn) =>
        !entry.Source.TryGetTarget(out var source) || ((undrawn || isGone(source) || frame - entry.UsedIn > IdleFrames) && bySource.Remove(source));

    private sealed record Entry(WeakReference<TSource> Source, TCopy Copy)
    {
        public long UsedIn { get; set; }
    }
}
