using System.Text;

namespace ZELVO.Demo.Data;

/// <summary>Which packs are in the cache, and with which hash each was downloaded.</summary>
internal sealed class InstallRecord
{
    private readonly string path;
    private readonly Dictionary<string, string> hashes = [];

    public InstallRecord(string folder)
    {
        path = Path.Combine(folder, "local.json");
        if (!Json.TryParse(NaxData.TextOrNull(path), out NaxContent.Local? local))
            return;
        foreach (var (name, hash) in local.names.Zip(local.hashes).Where(pair => pair.First is not null))
            hashes[name] = hash;
    }

    public bool Holds(NaxContent.Pack pack) => hashes.GetValueOrDefault(pack.name) == pack.hash;

    public void Add(NaxContent.Pack pack)
    {
        hashes[pack.name] = pack.hash;
        Save();
    }

    public void Remove(NaxContent.Pack pack)
    {
        hashes.Remove(pack.name);
        Save();
    }

    private void Save() => NaxContent.Cache(
        path, Encoding.UTF8.GetBytes(Json.Write(new NaxContent.Local { names = [.. hashes.Keys], hashes = [.. hashes.Values] })));
}
