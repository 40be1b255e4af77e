namespace ZELVO.Demo.World.Views;

/// <summary>What the MAU tables need of the role player. It only remembers the role last asked for.</summary>
public sealed partial class NaxAnimatedModel : Component
{
    public string? Stance { get; set; }
    public bool Raised { get; set; }
    public bool Busy { get; private set; }
    public string? current { get; private set; }

    public void Play(string role, bool? loop = null, float rate = 1) => (current, Busy) = (role, loop == false);
}

public static class NaxModels
{
    public static string PlayerFolderFor(int raceSex) => "";

    public static NaxAnimatedModel? Spawn(string folder, Node parent) => null;
}
