namespace ZELVO.Demo.Panels.Social;

/// <summary>The table <c>zelvo_pitbosses</c>. The field names are the keys of the file.</summary>
public sealed class BossFile
{
    public Boss[] bosses = [];

    /// <summary>A field boss, known by its code and map together.</summary>
    public sealed class Boss
    {
        public string code = "";
        public string name = "";
        public string map = "";
        /// <summary>The tab under which it is listed.</summary>
        public string cat = "";
        /// <summary>The race that meets it, or -1 for all.</summary>
        public int race;
        public int lv;
        public int hp;
        /// <summary>How many can be up at once.</summary>
        public int slots;
        /// <summary>Seconds from its death to its return.</summary>
        public int respawn;
        public Drop[] drops = [];
    }

    /// <summary>Item <c>i</c> of table <c>t</c>, dropped by <c>c</c> per cent of the kills. A table below 0 means no known item.</summary>
    public sealed class Drop
    {
        public string code = "";
        public int t;
        public int i;
        public float c;
    }
}
