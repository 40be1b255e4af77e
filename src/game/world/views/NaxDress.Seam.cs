namespace ZELVO.Demo.World.Views;

/// <summary>What the MAU tables need of dressing. It only remembers the mesh asked for in each slot.</summary>
public sealed partial class NaxDress : Component
{
    private readonly Dictionary<int, string?> worn = [];

    public bool Wear(int slot, string? mesh)
    {
        worn[slot] = mesh;
        return string.IsNullOrEmpty(mesh);
    }
}

public static class NaxArmour
{
    public static bool Wear(NaxDress dress, int raceSex, Func<int, int> worn, uint word, int faceLook) => true;
}
