namespace ZELVO.Demo.Data;

// The records of the craft table. Their field names are the keys of the file; t and i name an item kind.
public static partial class NaxCraftData
{
    /// <summary>The table <c>zelvo_craft</c>.</summary>
    public sealed class File
    {
        public Quessa[] quessas = [];
        public Jewel[] jewels = [];
        public Recipe[] recipes = [];
        public Tower[] towers = [];
        public Vein[] veins = [];
    }

    /// <summary>A stone that goes into an item's socket.</summary>
    public sealed class Quessa
    {
        public int t;
        public int i;
        /// <summary>The stone's code in an upgrade word.</summary>
        public int k;
        /// <summary>By equipment column, above 0 where the stone fits.</summary>
        public int[] caps = [];
    }

    /// <summary>A jewel that adds <c>v</c> to the chance of an upgrade.</summary>
    public sealed class Jewel
    {
        public int t;
        public int i;
        public float v;
    }

    /// <summary>What something is made of: tables, indexes and counts, position by position.</summary>
    public abstract class Bill
    {
        public int[] mt = [];
        public int[] mi = [];
        public int[] mn = [];

        /// <summary>The positions that all three lists fill.</summary>
        public IEnumerable<(int Table, int Index, int Count)> Materials() => mt.Zip(mi, mn);
    }

    /// <summary>A way to make or combine an item.</summary>
    public sealed class Recipe : Bill
    {
        /// <summary>The id that the request carries.</summary>
        public int r;
        public int t;
        public int i;
        /// <summary>0 weapons, 1 armour and 2 bullets need the craft tool of that index; 3 is a combination.</summary>
        public int kit;
        public int fee;
        /// <summary>The mask by race-and-sex.</summary>
        public string civil = "";
    }

    /// <summary>The materials of the guard tower with item index <c>i</c>.</summary>
    public sealed class Tower : Bill
    {
        public int i;
    }

    /// <summary>Mining vein number <c>n</c>: its centre and half sizes on the ground.</summary>
    public sealed class Vein
    {
        public int n;
        public float x;
        public float z;
        public float hx;
        public float hz;
    }
}
