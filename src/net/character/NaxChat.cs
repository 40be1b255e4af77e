namespace ZELVO.Net;

/// <summary>The server's chat channels; a line is sent with its channel as the sub.</summary>
public enum NaxChat
{
    Local = 2,
    Party = 5,
    Race = 6,
    Map = 11,
    All = 16,
    Guild = 99,
}
