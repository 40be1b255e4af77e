namespace ZELVO.Net;

/// <summary>The state of one collection set.</summary>
public sealed class NaxCollection
{
    public int Set;
    public bool Complete;

    /// <summary>The code of the item in each slot, "" where it is empty.</summary>
    public string[] Slots = [.. Enumerable.Repeat("", NaxClient.CollectionSlots)];
}
