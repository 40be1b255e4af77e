namespace ZELVO.Demo.Data;

/// <summary>What maps need of the player's options.</summary>
public static partial class NaxOptions
{
    public static float ViewRange => Host.Current.Settings.GetFloat("zelvo.opt.view", 1500);
}
