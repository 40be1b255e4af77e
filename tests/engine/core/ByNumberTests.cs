/*
 * Holds ByNumber, a comparer for enums, to the answers of the enum's own Equals, for underlying
 * types of one, two and eight bytes and for Key.
 */
namespace ZELVO.Engine.Tests.Core;

public class ByNumberTests
{
    private enum Small : byte { A = 1, B = 200 }

    private enum Signed : short { A = -300, B = 7 }

    /// <summary>
    /// The low 32 bits of A and B are both zero, so a comparer that read only those would take them
    /// for equal.
    /// </summary>
    private enum Wide : long { A = long.MinValue, B = 1L << 40, C = 1 }

    [Fact]
    public void Values_of_every_width_are_told_apart_and_found_as_the_default_comparer_finds_them()
    {
        Check([Small.A, Small.B]);
        Check([Signed.A, Signed.B]);
        Check([Wide.A, Wide.B, Wide.C]);
        Check([Key.A, Key.Escape, Key.None]);
    }

    private static void Check<T>(T[] values) where T : struct, Enum
    {
        var comparer = ByNumber<T>.Instance;
        foreach (var x in values)
        {
            foreach (var y in values)
                Assert.Equal(x.Equals(y), comparer.Equals(x, y));
            // A copy in a different variable hashes the same, so whatever lies beside a narrow value is not read.
            var copy = x;
            Assert.Equal(comparer.GetHashCode(x), comparer.GetHashCode(copy));
        }

        // The last value is left out, so Contains must be true for the others and false for it.
        var set = new HashSet<T>(values[..^1], comparer);
        Assert.Equal(values.Select(value => !value.Equals(values[^1])), values.Select(set.Contains));
    }
}
