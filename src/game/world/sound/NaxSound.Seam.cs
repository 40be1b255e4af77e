namespace ZELVO.Demo.World.Sound;

/// <summary>What the options and the MAU tables need of the sound service. It plays nothing yet.</summary>
public static partial class NaxSound
{
    public static void ApplyVolumes()
    {
    }

    public static void UnitArms(NaxAnimatedModel? model, int wp)
    {
    }

    public static bool LauncherMusicOn { get; set; }

    public static void LauncherMusic()
    {
    }

    public static void SelectMusic()
    {
    }
}
