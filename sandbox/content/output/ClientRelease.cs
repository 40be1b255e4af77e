using System.Text.Json;

namespace ZELVO.Sandbox.Content;

/// <summary>The version and build that the client's shipped configuration names: the sandbox's services know of none newer.</summary>
public static class ClientRelease
{
    private static readonly Lazy<JsonElement> Shipped = new(() =>
    {
        using var file = typeof(ClientRelease).Assembly.GetManifestResourceStream("zelvo_config.json")!;
        return JsonDocument.Parse(file).RootElement.Clone();
    });

    public static string Version => Shipped.Value.GetProperty("version").GetString()!;

    public static int Build => Shipped.Value.GetProperty("build").GetInt32();
}
