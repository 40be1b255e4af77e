namespace ZELVO.Demo.Play;

public sealed partial class NaxNetDemo : Component
{
    public NaxClient? Client { get; private set; }
}
