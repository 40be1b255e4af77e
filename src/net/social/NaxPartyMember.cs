namespace ZELVO.Net;

/// <summary>One member of the own party. The gauges are shares, 1 being full.</summary>
public sealed class NaxPartyMember
{
    public uint Serial;
    public string Name = "";

    /// <summary>The member's world index.</summary>
    public int Index;

    public float Hp = 1;
    public float Fp = 1;
    public float Sp = 1;
    public int Level;
    public float X;
    public float Z;

    /// <summary>Whether <see cref="X"/> and <see cref="Z"/> have been reported yet.</summary>
    public bool HasPos;
}
