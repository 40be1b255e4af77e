namespace ZELVO.Net;

// The one check of what a request names, made as the request leaves rather than when the player chose the item: a window may
// hold a row for a long time, and lists, sales and splits replace or change it meanwhile.
public sealed partial class NaxClient
{
    /// <summary>
    /// The bag's row of the item that was chosen, as it is now: null when it is gone, is on sale at the auction or on its way
    /// there, or when requests already sent take all of it. Its amount is today's, not the one read when it was chosen.
    /// </summary>
    public NaxItem? AsItIsNow(NaxItem? chosen)
    {
        if (chosen is null || FindItem(chosen.Serial) is not { } row || row.Table != chosen.Table || row.Index != chosen.Index)
            return null;

        return IsListed(row) || Unclaimed(row) <= 0 ? null : row;
    }
}
