namespace ZELVO.Demo.Panels.Items;

/// <summary>The level of an animus, from its experience.</summary>
public static class NaxAnimusLevels
{
    /// <summary>0 for a kind that the table lacks.</summary>
    public static int Of(int row, ulong exp)
    {
        if (Host.Current.State<Loaded>().Rows.ElementAtOrDefault(row) is not { level.Length: > 0 } kind)
            return 0;
        return kind.level.Zip(kind.exp).Where(step => exp < (ulong)Math.Max(step.Second, 0)).Select(step => step.First)
            .FirstOrDefault(kind.level[^1]);
    }

    /// <summary>The table <c>zelvo_animus_levels</c>: one row for each animus kind.</summary>
    public sealed class File
    {
        public Row[] rows = [];
    }

    /// <summary>Each level ends at the experience in the same place.</summary>
    public sealed class Row
    {
        public int[] level = [];
        public long[] exp = [];
    }

    private sealed class Loaded
    {
        public readonly Row[] Rows = NaxData.Table<File>("zelvo_animus_levels").rows;
    }
}
