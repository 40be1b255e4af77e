/*
 * Sorts the items of one pass by key. Add packs a key and an item number into one 64-bit entry,
 * key on top; Sort orders the entries and copies the numbers to sorted, which Items reads. Items
 * therefore stays empty from Clear until Sort has run.
 */
namespace ZELVO.Engine.Graphics;

/// <summary>The order in which one pass draws a view's items.</summary>
internal sealed class DrawOrder
{
    private const int DigitBits = 8;
    private const int Digits = 1 << DigitBits;

    private readonly Channel<ulong> entries = new();
    private readonly Channel<ulong> spare = new();
    private readonly Channel<int> sorted = new();

    public ReadOnlySpan<int> Items => sorted.Span;

    public void Clear()
    {
        entries.Clear();
        sorted.Clear();
    }

    public void Add(uint key, int item) => entries.Add((ulong)key << 32 | (uint)item);

    /// <summary>A radix sort: linear in time, and items of equal key stay in the order in which they came.</summary>
    public void Sort()
    {
        var first = entries.Span;
        var second = spare.Resize(first.Length);
        // Four passes, at shifts 32, 40, 48 and 56, take the key from its lowest byte up. Their
        // even number leaves the result in first.
        for (var shift = 32; shift < 64; shift += 2 * DigitBits)
        {
            Distribute(first, second, shift);
            Distribute(second, first, shift + DigitBits);
        }

        var items = sorted.Resize(first.Length);
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = (int)first[i];
        }
    }

    private static void Distribute(ReadOnlySpan<ulong> from, Span<ulong> to, int shift)
    {
        Span<int> starts = stackalloc int[Digits + 1];
        foreach (var entry in from)
        {
            // Counted one place up, so that the sums below give where each digit begins: three 0s
            // and two 1s start at 0 and 3.
            starts[(byte)(entry >> shift) + 1]++;
        }

        for (var digit = 1; digit < Digits; digit++)
        {
            starts[digit] += starts[digit - 1];
        }

        foreach (var entry in from)
        {
            to[starts[(byte)(entry >> shift)]++] = entry;
        }
    }
}
