namespace ZELVO.Demo.Data;

// The records of the MAU tables. Their field names are the keys of the files.
public static partial class NaxUnitData
{
    /// <summary>The table <c>zelvo_units</c>.</summary>
    public sealed class File
    {
        public Frame[] frames = [];
        public Part[] parts = [];
        public Bullet[] bullets = [];
        /// <summary>The class codes that may drive.</summary>
        public string[] drivers = [];
    }

    /// <summary>A MAU body that can be bought.</summary>
    public sealed class Frame
    {
        public int i;
        /// <summary>Full hull points.</summary>
        public int hp;
        public int price;
        public int rep;
        /// <summary>The base speed.</summary>
        public float seed;
        public string code = "";
        public string name = "";
    }

    /// <summary>Row <c>i</c> of part kind <c>p</c>.</summary>
    public sealed class Part
    {
        public int p;
        public int i;
        /// <summary>The character level needed.</summary>
        public int lv;
        /// <summary>The unit mastery needed.</summary>
        public int exp;
        public int price;
        /// <summary>The mesh number; 255 for none.</summary>
        public int model;
        /// <summary>The weapon kind; above 0 the part is a gun.</summary>
        public int wp;
        /// <summary>Milliseconds between shots.</summary>
        public int delay;
        /// <summary>The spare magazines that the part gives.</summary>
        public int slots;
        public int icon;
        public int min;
        public int max;
        public int bt;
        public float range;
        /// <summary>The speed that the part adds.</summary>
        public float rev;
        /// <summary>The speed that a back part adds while boosting.</summary>
        public float boost;
        /// <summary>A back part's booster charge.</summary>
        public int charge;
        public string name = "";
        /// <summary>The mask by frame kind.</summary>
        public string frames = "";
        public int defence;
    }

    /// <summary>Ammunition for the guns of weapon kind <c>wp</c>.</summary>
    public sealed class Bullet
    {
        public int i;
        public int wp;
        public int rounds;
        public int price;
        public int icon;
        public string name = "";
    }

    /// <summary>The resource <c>zelvo_unit_models</c>: the part meshes, arm models and shoulder models that exist.</summary>
    public sealed class Models
    {
        public HashSet<string> meshes = [];
        public HashSet<string> arms = [];
        public HashSet<string> shoulders = [];
    }
}
