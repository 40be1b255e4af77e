using System.Runtime.InteropServices;

namespace ZELVO.Engine;

/// <summary>
/// Pixels outside the managed heap, shared by a texture and the pictures drawn from them, and freed as soon as the last of
/// them lets go: the collector would keep a large block long after its last use, since little else is allocated in play.
/// Pixels that all their holders forgot are freed when they are collected.
/// </summary>
internal sealed unsafe class PixelMemory
{
    private nint start;
    private int holders = 1;

    public PixelMemory(int length)
    {
        (start, Length) = ((nint)NativeMemory.Alloc((nuint)length), length);
        GC.AddMemoryPressure(length);
    }

    ~PixelMemory() => Free();

    public int Length { get; }

    public nint Start => start;

    public Span<byte> Span => new((void*)start, Length);

    /// <summary>One more holder, who must <see cref="Release"/> in turn.</summary>
    public PixelMemory Hold()
    {
        Interlocked.Increment(ref holders);
        return this;
    }

    public void Release()
    {
        if (Interlocked.Decrement(ref holders) == 0)
            Free();
    }

    private void Free()
    {
        if (Interlocked.Exchange(ref start, 0) is not 0 and var freed)
        {
            NativeMemory.Free((void*)freed);
            GC.RemoveMemoryPressure(Length);
        }
    }
}
