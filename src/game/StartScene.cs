namespace ZELVO.Demo;

/// <summary>What stands in the scene when the game starts; everything else is built from there.</summary>
public static class StartScene
{
    public static void Build(Host host) => host.Mixer.Listener = new Node("Main Camera");
}
