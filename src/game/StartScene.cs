namespace ZELVO.Demo;

/// <summary>What stands in the scene when the game starts; the driver builds everything else.</summary>
public static class StartScene
{
    /// <summary>The name of the capsule that stands for the player until a body is loaded.</summary>
    public const string Placeholder = "placeholder";

    /// <exception cref="StartupException">The configuration cannot be used.</exception>
    public static void Build(Host host)
    {
        // The launcher's picture is the largest thing that the first frame draws, and the launcher is built last: it is decoded
        // on a worker while all before it is built.
        NaxLauncher.DecodeArtAhead();
        ConfigureProtocol();
        var camera = new Node("Main Camera").Add<Camera>();
        (host.Graphics.MainCamera, host.Mixer.Listener) = (camera, camera.Node);
        new Node("Sun") { Rotation = Space.Euler(50, -30, 0) }.Add(new Sunlight { CastsShadows = true });

        var player = new Node("Player");
        var capsule = Capsule.Create(player, name: Placeholder).Node;
        (capsule.LocalScale, capsule.LocalPosition) = (new(6, 9, 6), new(0, 9, 0));

        NaxOptions.Apply();
        NaxSound.Boot();
        var login = host.Options.Development ? Login.FromEnvironment() : null;
        new Node("ZELVO").Add(new NaxNetDemo { Player = player, CameraRig = camera.Node, AutoLogin = login });
    }

    private static void ConfigureProtocol()
    {
        try
        {
            NaxConfig.Current.ConfigureProtocol();
        }
        catch (InvalidDataException error)
        {
            throw new StartupException(error.Message);
        }
        catch (Exception error) when (error is FormatException or ArgumentException)
        {
            throw new StartupException("The keys or trailers in zelvo_config.json are not hexadecimal texts of the right length.");
        }
    }
}
