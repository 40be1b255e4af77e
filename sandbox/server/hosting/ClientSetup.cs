namespace ZELVO.Sandbox;

/// <summary>Prepares the resource folder that points a client at the running services.</summary>
public static class ClientSetup
{
    /// <summary>Writes the configuration alone, for a client that finds the sample world in a second folder.</summary>
    public static void WriteConfig(string folder, SandboxServer server, WebServices? web)
    {
        var config = new
        {
            title = "Zelvo Sandbox",
            host = SandboxServer.Host,
            gamePort = server.Port,
            updateUrl = web?.Url ?? "",
        };
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "zelvo_config.json"), ContentOutput.Json(config));
    }

    /// <summary>Writes the configuration beside a copy of one of the sample world's resource folders.</summary>
    public static void WriteResources(string folder, string source, SandboxServer server, WebServices? web)
    {
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        WriteConfig(folder, server, web);
    }
}
