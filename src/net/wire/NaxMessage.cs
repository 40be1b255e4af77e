namespace ZELVO.Net;

/// <summary>One game message. Its body is never changed after receipt.</summary>
public readonly record struct NaxMessage(byte Type, byte Sub, byte[] Body)
{
    /// <summary>Type and sub as one number, to compare with the constants of <see cref="Msg"/>.</summary>
    public int Id => Msg.Id(Type, Sub);

    /// <summary>Type and sub in hexadecimal, as the log shows them.</summary>
    public string Op => Msg.Op(Id);

    public bool Is(byte type, byte sub) => Type == type && Sub == sub;

    public override string ToString() => $"{Op} {Body.Length}b";
}
