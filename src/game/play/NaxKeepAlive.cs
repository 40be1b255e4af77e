namespace ZELVO.Demo.Play;

/// <summary>The notice that a character is still in the world: the title of the minimised window.</summary>
public static class NaxKeepAlive
{
    public static void Start(string text) => Host.Current.Platform.Notice = text;

    public static void Stop() => Host.Current.Platform.Notice = null;
}
