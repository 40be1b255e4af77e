namespace ZELVO.Sandbox.Content.Modelling;

/// <summary>
/// Models are built as the player sees them (x right or east, y up, z forward or north, game units).
/// These transforms undo what the importer and the client's placement then do to each kind of file.
/// </summary>
public static class FileSpace
{
    /// <summary>Files that are shown as imported: MAUs, animus and siege kits.</summary>
    public static Matrix4x4 Unturned => Matrix4x4.CreateScale(-1, 1, 1);

    /// <summary>Towers, traps and miners, which the client gives a half turn.</summary>
    public static Matrix4x4 HalfTurned => Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>Terrain and props, which the client gives a half turn and enlarges tenfold.</summary>
    public static Matrix4x4 Terrain => Matrix4x4.CreateScale(0.1f, 0.1f, -0.1f);

    /// <summary>Players, monsters and NPCs, which the client mirrors and gives a quarter turn: they face +x, their right at -z.</summary>
    public static Matrix4x4 Body => new(0, 0, -1, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1);
}
