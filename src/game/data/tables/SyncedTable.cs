namespace ZELVO.Demo.Data;

/// <summary>The server's copy of a table, as this run found it.</summary>
internal sealed class SyncedTable(string name, string path, string sha)
{
    private bool pinned;
    private string? pinnedText;

    public string Name => name;
    public string Path => path;

    /// <summary>The text, or null with a warning when the file cannot be read or is not the table that was written.</summary>
    public string? Text()
    {
        if (pinned)
            return pinnedText;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (NaxData.Sha(bytes) == sha)
                return Json.Decode(bytes);
            NaxData.Warn(name, $"the server's copy {System.IO.Path.GetFileName(path)} is damaged, using the copy that came with the game");
            return null;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            NaxData.Warn(name, $"the server's copy can not be read ({error.Message}), using the copy that came with the game");
            return null;
        }
    }

    /// <summary>Keeps the text in memory, because a sync is about to replace the file.</summary>
    public void Pin() => (pinnedText, pinned) = (Text(), true);
}
