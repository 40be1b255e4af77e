namespace ZELVO.Sandbox.Content;

/// <summary>
/// Ships the translations of the sample world's own texts as the client's data tables for each language, as a server's
/// operator supplies them beside the tables: the client reads them before its own tables.
/// </summary>
internal sealed class DataTranslations : IContentGenerator
{
    private static readonly string[] Languages = ["pt-br", "en-id"];

    public void Generate(ContentOutput output)
    {
        foreach (var code in Languages)
            output.AddResource($"Lang/{code}_data.txt", Read(code));
    }

    private static byte[] Read(string code)
    {
        using var stream = typeof(DataTranslations).Assembly.GetManifestResourceStream($"Lang/{code}_data.txt")
            ?? throw new InvalidOperationException($"The sample world has no {code} table.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
