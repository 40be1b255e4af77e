namespace ZELVO.Net;

/// <summary>One offer on a page of the auction.</summary>
public sealed class NaxAuctionRow
{
    public uint Serial;
    public uint Owner;
    public uint Upgrade;
    public int Table;
    public int Index;
    public int LeftSec;
    public long Amount;
    public long Price;
    public string Seller = "";
}

/// <summary>One own item on sale.</summary>
public sealed class NaxListing
{
    /// <summary>The item's serial: it stays in the bag while it is listed.</summary>
    public int Item;

    public uint Serial;
    public long Price;
    public int LeftSec;
}

/// <summary>An own sale that ended unsold and may be put up again.</summary>
public sealed class NaxRelistOffer
{
    /// <summary>The item's serial in the bag.</summary>
    public int Item;

    public uint Listing;
    public long Price;
}
