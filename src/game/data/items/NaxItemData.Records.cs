namespace ZELVO.Demo.Data;

// The records of the four item tables. Their field names are the keys of the files.
public static partial class NaxItemData
{
    /// <summary>The table <c>zelvo_items</c>.</summary>
    public sealed class ItemFile
    {
        public Row[] items = [];
        public TablePage[] pages = [];
    }

    /// <summary>Says that the icons of item table <c>t</c> lie on page <c>p</c>.</summary>
    public sealed class TablePage
    {
        public int t;
        public int p;
    }

    /// <summary>One item kind: index <c>i</c> of item table <c>t</c>.</summary>
    public sealed class Row
    {
        public int t;
        public int i;
        /// <summary>The cell on the icon page; 0 or less for no icon.</summary>
        public int icon;
        public int price;
        /// <summary>The weapon type, an index into <see cref="WeaponTypes"/>.</summary>
        public int wt = -1;
        /// <summary>The level needed.</summary>
        public int lv;
        /// <summary>A weapon's swing speed.</summary>
        public int spd;
        public float reach;
        public string code = "";
        public string name = "";
        /// <summary>For a potion, the first character tells what it restores.</summary>
        public string kind = "";
        /// <summary>Attack: least and most.</summary>
        public float[] ga = [];
        /// <summary>Force attack: least and most.</summary>
        public float[] ma = [];
        /// <summary>Resistances: fire, water, earth, wind.</summary>
        public float[] tol = [];
        public float def;
        /// <summary>Not 0 when the item cannot change hands.</summary>
        public int nx;
        /// <summary>The number of Quessa sockets.</summary>
        public int up;
        /// <summary>The grade.</summary>
        public int gr;
        /// <summary>The letters of the bullet kinds that a weapon takes.</summary>
        public string bt = "";
        /// <summary>The model of an item that can be placed.</summary>
        public string m = "";
        /// <summary>A potion's effect id.</summary>
        public int fx;
        /// <summary>The strength of a potion's effect.</summary>
        public int fs;
        /// <summary>The item's own icon page plus one; 0 or less for its table's page.</summary>
        public int pg;
    }

    /// <summary>The table <c>zelvo_item_details</c>.</summary>
    public sealed class MoreFile
    {
        public More[] items = [];
    }

    /// <summary>The requirements and bonuses of one item kind.</summary>
    public sealed class More
    {
        public int t;
        public int i;
        /// <summary>The upper level limit; 0 or less for none.</summary>
        public int ul;
        /// <summary>The grade.</summary>
        public int gr;
        /// <summary>The durability.</summary>
        public int dur;
        /// <summary>Not 0 when the item cannot be sold.</summary>
        public int ns;
        /// <summary>The mask by race-and-sex.</summary>
        public string civ = "";
        /// <summary>The mask by class.</summary>
        public string cls = "";
        /// <summary>Mastery needs, in pairs of mastery index and value.</summary>
        public int[] mx = [];
        /// <summary>Bonuses, in pairs of effect code and value.</summary>
        public float[] eff = [];
    }

    /// <summary>The table <c>zelvo_item_text</c>: kind <c>t[k]</c>/<c>i[k]</c> is described by <c>texts[x[k]]</c>.</summary>
    public sealed class TextFile
    {
        public string[] texts = [];
        public int[] t = [];
        public int[] i = [];
        public int[] x = [];
    }

    /// <summary>The table <c>zelvo_stores</c>.</summary>
    public sealed class StoreFile
    {
        public Store[] stores = [];
    }

    /// <summary>An NPC and what it offers.</summary>
    public sealed class Store
    {
        /// <summary>The NPC's record number.</summary>
        public int i;
        /// <summary><see cref="StorageStore"/> marks the storage keeper.</summary>
        public int kind;
        /// <summary><see cref="AuctionClass"/> among these marks an auctioneer.</summary>
        public int[] cls = [];
        /// <summary>The NPC's model name.</summary>
        public string npc = "";
        public string name = "";
        public string map = "";
        /// <summary>A name that replaces <see cref="name"/> when it is not empty.</summary>
        public string own = "";
        public Sold[] sells = [];
        /// <summary>The NPC binds return points.</summary>
        public bool bind;
        /// <summary>Scales the NPC's model when above 0.</summary>
        public float size;
        /// <summary>The store had nothing but dungeon goods.</summary>
        public bool dungeonOnly;
    }

    /// <summary>An item kind that a store sells.</summary>
    public sealed class Sold
    {
        public int t;
        public int i;
    }
}
