namespace ZELVO.Net;

/// <summary>One letter. Its text and what is attached are known once it is <see cref="Opened"/>.</summary>
public sealed class NaxLetter
{
    public uint Serial;
    public string From = "";
    public string Title = "";
    public string Text = "";
    public bool HasItem;
    public bool HasGold;
    public bool Read;

    /// <summary>The body was fetched since the list was read.</summary>
    public bool Opened;

    public int Table;
    public int Index;
    public long Amount;
    public long Gold;
    public uint Upgrade;
}
