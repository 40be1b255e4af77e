namespace ZELVO.Demo.Data;

// The records of the catalog and of the install record. Their field names are the keys of the files.
public static partial class NaxContent
{
    /// <summary>The file <c>content.json</c>.</summary>
    public sealed class Catalog
    {
        public string version = "";

        /// <summary>Null in a text that is no catalog, such as a service's error in JSON.</summary>
        public Pack[]? packs;

        public Entry[] assets = [];
        public MapNeeds[] maps = [];
        /// <summary>The packs that the launcher makes sure of at start.</summary>
        public string[] core = [];
    }

    /// <summary>A ZIP of assets.</summary>
    public sealed class Pack
    {
        public string name = "";
        /// <summary>Its file name, on the service and in the cache.</summary>
        public string file = "";
        /// <summary>The file's SHA-256 in lower-case hexadecimal, checked when it has been downloaded.</summary>
        public string hash = "";
        public long size;
        /// <summary>The file's CRC-32, checked when it is opened.</summary>
        public uint crc;
        /// <summary>The packs that are opened before it.</summary>
        public string[] deps = [];
    }

    /// <summary>Says in which pack, and under which entry name, the asset of a key lies.</summary>
    public sealed class Entry
    {
        public string key = "";
        public string pack = "";
        public string path = "";
    }

    /// <summary>The packs that a map needs.</summary>
    public sealed class MapNeeds
    {
        public string map = "";
        public string[] packs = [];
    }

    /// <summary>
    /// The file <c>local.json</c>: the installed packs and, position by position, the hashes they came with and the size and
    /// last write time (in ticks, UTC) of each file when its checksum was found right; a size of 0 when it has not been yet.
    /// </summary>
    public sealed class Local
    {
        public string[] names = [];
        public string[] hashes = [];
        public long[] sizes = [];
        public long[] times = [];
    }
}
