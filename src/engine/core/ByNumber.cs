using System.Runtime.CompilerServices;

namespace ZELVO.Engine;

/// <summary>
/// Compares and hashes the values of an enum by their numbers, for the sets and tables that are read every frame. The default
/// comparer of an enum boxes both values in the code compiled ahead of time, which runs until the runtime compiles it again.
/// </summary>
public sealed class ByNumber<T> : IEqualityComparer<T> where T : struct, Enum
{
    public static readonly ByNumber<T> Instance = new();

    private ByNumber()
    {
    }

    public bool Equals(T x, T y) => Number(x) == Number(y);

    public int GetHashCode(T value) => Number(value).GetHashCode();

    private static long Number(T value) => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, short>(ref value),
        4 => Unsafe.As<T, int>(ref value),
        _ => Unsafe.As<T, long>(ref value),
    };
}
