namespace ZELVO.Net;

/// <summary>An owned companion, in one of the animus slots.</summary>
public sealed class NaxAnimus
{
    /// <summary>Its item serial; once summoned it also has a world serial, <see cref="NaxClient.AnimusOut"/>.</summary>
    public int Serial;
    public int Index;
    public ulong Exp;
    public int Hp;
    public int Fp;
}
