namespace ZELVO.Net;

/// <summary>How a request names items of the bag.</summary>
internal static class ItemPositions
{
    private const int InBag = 0;
    private const int Size = 4;

    public static NaxWriter Position(this NaxWriter body, NaxItem item, int count) => body.U8(InBag).U16(item.Serial).U8(count);

    /// <summary>A count and that many positions, with zeros for the rest of a field that has <paramref name="room"/> for more.</summary>
    public static NaxWriter Positions(this NaxWriter body, IReadOnlyList<(NaxItem Item, int Count)> piles, int room = 0)
    {
        body.U8(piles.Count);
        foreach (var (item, count) in piles)
            body.Position(item, count);

        return body.Zeros((room - piles.Count) * Size);
    }
}
