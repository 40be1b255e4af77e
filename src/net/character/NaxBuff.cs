namespace ZELVO.Net;

/// <summary>A timed effect on a character.</summary>
public sealed class NaxBuff(TimeProvider? clock = null)
{
    public int Code;
    public int Level;

    /// <summary>Serial of the character it is on; 0 when the server did not say.</summary>
    public uint On;
    public DateTime Ends;
    public string Caster = "";

    /// <summary>Whole seconds to go.</summary>
    public int Left => (clock ?? TimeProvider.System).SecondsUntil(Ends);
}
