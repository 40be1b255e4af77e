namespace ZELVO.Demo.World.Fx;

/// <summary>The effects that maps ask for. No effect is known yet, so none starts.</summary>
public static partial class NaxFx
{
    public static bool Has(string? name) => false;

    public static string MapFxKey(string? path) => Path.GetFileName(path ?? "").ToLowerInvariant();

    public static bool PlayMapFx(Node node, string key, float size) => false;
}
