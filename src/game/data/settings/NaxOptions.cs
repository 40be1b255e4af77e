namespace ZELVO.Demo.Data;

/// <summary>The player's options. They live in the settings store: write the key, save, and call <see cref="Apply"/>.</summary>
public static class NaxOptions
{
    public const string MasterKey = "zelvo.opt.master";
    public const string MusicKey = "zelvo.opt.music";
    public const string EffectsKey = "zelvo.opt.sfx";
    public const string RenderScaleKey = "zelvo.opt.scale";
    public const string ViewRangeKey = "zelvo.opt.view";
    public const string ShadowsKey = "zelvo.opt.shadows";
    public const string FpsKey = "zelvo.opt.fps";
    public const string MsaaKey = "zelvo.opt.msaa";

    private const float SmallestRenderScale = 0.4f;
    private const float ShortestView = 400, LongestView = 3000;

    /// <summary>What the player can refuse from others: the server's switch, the settings key and the label.</summary>
    public static readonly (byte Switch, string Key, string Label)[] Refusals =
    [
        (30, "zelvo.opt.nopa", "PARTY"),
        (31, "zelvo.opt.nowh", "WHISPER"),
        (32, "zelvo.opt.notr", "TRADE"),
    ];

    // A hand-edited or damaged store may hold any number: what is used stays within the sliders' ranges.
    public static float Master => Math.Clamp(Store.GetFloat(MasterKey, 1), 0, 1);
    public static float Music => Math.Clamp(Store.GetFloat(MusicKey, 0.7f), 0, 1);
    public static float Effects => Math.Clamp(Store.GetFloat(EffectsKey, 0.8f), 0, 1);

    /// <summary>The share of the window's resolution at which the world is drawn.</summary>
    public static float RenderScale => Store.GetFloat(RenderScaleKey, 1);

    /// <summary>How far the camera sees, in world units.</summary>
    public static float ViewRange => Math.Clamp(Store.GetFloat(ViewRangeKey, 1500), ShortestView, LongestView);

    public static bool Shadows => Store.GetInt(ShadowsKey, 1) == 1;
    public static int Fps => Store.GetInt(FpsKey, 60);
    public static int Msaa => Store.GetInt(MsaaKey, 4);

    private static Settings Store => Host.Current.Settings;

    public static bool Refuses(string key) => Store.GetInt(key) == 1;

    /// <summary>Pushes the stored options into the sound, the frame rate, the renderer and the main camera.</summary>
    public static void Apply()
    {
        var host = Host.Current;
        host.Mixer.Volume = Master;
        NaxSound.ApplyVolumes();
        host.TargetFrameRate = Fps;
        host.Graphics.RenderScale = Math.Clamp(RenderScale, SmallestRenderScale, 1);
        host.Graphics.Samples = Msaa switch { >= 4 => 4, >= 2 => 2, _ => 1 };
        if (host.Graphics.MainCamera is { } camera)
            (camera.Far, camera.Shadows) = (ViewRange, Shadows);
    }
}
