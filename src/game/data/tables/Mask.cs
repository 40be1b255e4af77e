namespace ZELVO.Demo.Data;

/// <summary>The tables' mask texts, in which a "1" at a position allows the entry of that number.</summary>
public static class Mask
{
    /// <summary>True when the position lies inside the mask and is set.</summary>
    public static bool Has(string mask, int position) => (uint)position < (uint)mask.Length && mask[position] == '1';

    /// <summary>True only when the position lies inside the mask and is not set: what a mask does not cover, it allows.</summary>
    public static bool Forbids(string mask, int position) => (uint)position < (uint)mask.Length && mask[position] != '1';
}
