namespace ZELVO.Engine.Graphics;

/// <summary>A growing run of values that keeps its memory when refilled, so rebuilding it each frame allocates nothing.</summary>
internal sealed class Channel<T>
{
    private T[] items = [];

    /// <summary>How many slots may still hold values from before the last <see cref="Clear"/>.</summary>
    private int filled;

    public int Count { get; private set; }

    public Span<T> Span => items.AsSpan(0, Count);

    public ref T this[int index] => ref items[index];

    public void Clear()
    {
        filled = Math.Max(filled, Count);
        Count = 0;
    }

    /// <summary>Wipes the slots beyond the count that an earlier filling left, so that they hold on to nothing.</summary>
    public void WipeBeyondCount()
    {
        if (filled > Count)
        {
            items.AsSpan(Count, filled - Count).Clear();
        }

        filled = Count;
    }

    /// <summary>Empties the run and gives its memory up.</summary>
    public void Release() => (items, Count, filled) = ([], 0, 0);

    public void Set(ReadOnlySpan<T> values) => values.CopyTo(Resize(values.Length));

    /// <summary>Adds a value and gives its place.</summary>
    public int Add(in T value)
    {
        if (Count == items.Length)
        {
            Grow(Count + 1);
        }

        items[Count] = value;
        return Count++;
    }

    /// <summary>Adds room for some values, which the caller fills.</summary>
    public Span<T> Append(int count) => Resize(Count + count)[^count..];

    public Span<T> Resize(int count)
    {
        if (count > items.Length)
        {
            Grow(count);
        }

        Count = count;
        return Span;
    }

    private void Grow(int least) => Array.Resize(ref items, Math.Max(least, items.Length * 2));
}
