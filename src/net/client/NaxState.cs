namespace ZELVO.Net;

/// <summary>Where a connection stands. <see cref="Failed"/> and <see cref="Closed"/> are final.</summary>
public enum NaxState
{
    Idle,
    Auth,
    EnterWorld,
    CharList,
    SelectChar,
    Download,
    EnterMap,
    InWorld,
    Failed,
    Closed,
}
