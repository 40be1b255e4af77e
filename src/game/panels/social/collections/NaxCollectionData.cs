namespace ZELVO.Demo.Panels.Social;

/// <summary>The sets of items that can be collected, from the table <c>zelvo_collections</c>.</summary>
public static class NaxCollectionData
{
    public static Set[] All => Host.Current.State<State>().Sets;

    /// <summary>The table; field names are its keys.</summary>
    public sealed class File
    {
        public Set[] sets = [];
    }

    /// <summary>The set that the server knows as number <c>i</c>.</summary>
    public sealed class Set
    {
        public int i;
        /// <summary>The effect of the full set, below 0 for none; <see cref="v"/> is its value.</summary>
        public int fx;
        public float v;
        /// <summary>The table and the index that each slot wants.</summary>
        public int[] it = [];
        /// <summary>The table and the index of the reward, if there is one.</summary>
        public int[] re = [];
        /// <summary>The item code of each slot.</summary>
        public string[] c = [];

        public (int Table, int Index) Wanted(int slot) => (it.ElementAtOrDefault(2 * slot), it.ElementAtOrDefault(2 * slot + 1));
    }

    private sealed class State
    {
        public readonly Set[] Sets = NaxData.Table<File>("zelvo_collections").sets;
    }
}
