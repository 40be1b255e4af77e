using System.Text;

namespace ZELVO.Net;

public static partial class Msg
{
    public const int CollectionsAsk = 3 << 8 | 69;
    public const int CollectionsPage = 3 << 8 | 223;
    public const int CollectionAdd = 7 << 8 | 236;
    public const int CollectionClaim = 7 << 8 | 237;
    public const int CollectionAdded = 7 << 8 | 238;
    public const int CollectionFull = 7 << 8 | 239;
    public const int CollectionClaimed = 7 << 8 | 240;
}

// The sets of items that a character collects.
public sealed partial class NaxClient
{
    public const int CollectionSlots = 6;
    public const int CollectionRow = 61;
    public const int CollectionCode = 8;
    public const int CollectionPage = 32;

    // The results of an add; unlike everywhere else, success is 1.
    public const int CollectionOk = 1;
    public const int CollectionFilled = 4;
    public const int CollectionNoItem = 5;
    public const int CollectionWrong = 6;
    public const int CollectionLocked = 11;

    // The pages asked whose answer has not come, oldest first. A page names neither its number nor its walk, and the server
    // answers in order.
    private readonly InFlight<int> collectionPagesAsked = new();

    public event Action? OnCollections;
    public event Action<string>? OnCollectionNote;

    /// <summary>By set number.</summary>
    public Dictionary<int, NaxCollection> Collections { get; } = [];

    /// <summary>Page 0 starts afresh; the later pages follow by themselves.</summary>
    public void AskCollections(int page = 0)
    {
        if (page == 0)
            Collections.Clear();

        if (!InWorld)
            return;

        collectionPagesAsked.Sent(page);
        SendInWorld(Msg.CollectionsAsk, new NaxWriter().I32(page));
    }

    public void CollectionAdd(int set, NaxItem? item, int slot)
    {
        // The server counts a set's slots from 1.
        if (item is not null)
            SendInWorld(Msg.CollectionAdd, new NaxWriter().I32(set).U16(item.Serial).U8(slot + 1).U8(0));
    }

    public void CollectionClaim(int set) => SendInWorld(Msg.CollectionClaim, new NaxWriter().I32(set));

    public static string CollectionWhy(int code) => code switch
    {
        CollectionFilled => "That slot is full already.",
        CollectionNoItem => "That item is not in the bag.",
        CollectionWrong => "That item does not fit this set.",
        CollectionLocked => "That item is locked.",
        _ => $"The collection refused it (code {code}).",
    };

    private void OnCollectionMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            case Msg.CollectionsPage when body.Length >= 2:
                ParseCollections(body);
                break;
            case Msg.CollectionAdded when body is [CollectionOk, ..]:
                RefreshBag();
                AskCollections();
                break;
            case Msg.CollectionAdded when body.Length > 0:
                OnCollectionNote?.Invoke(CollectionWhy(body[0]));
                break;
            case Msg.CollectionFull:
                OnCollectionNote?.Invoke("The set is full: its bonus is yours.");
                break;
            case Msg.CollectionClaimed when body.Length > 0:
                RefreshBag();
                OnCollectionNote?.Invoke(body[0] == 0 ? "Reward taken." : $"The reward was refused (code {body[0]}).");
                break;
        }
    }

    private void ParseCollections(byte[] body)
    {
        foreach (int at in body.Rows(2, CollectionRow, body[1]))
        {
            var codes = body.Rows(at + 4, CollectionCode, CollectionSlots)
                .Select(slot => Encoding.ASCII.GetString(body, slot, CollectionCode).TrimEnd('\0'));
            Collections[body.I32(at)] = new() { Set = body.I32(at), Slots = [.. codes], Complete = body[at + 52] != 0 };
        }

        // A walk started afresh after this page was asked goes on by itself; this one stops here.
        bool asked = collectionPagesAsked.TrySettle(out int page);
        if (body[1] >= CollectionPage && asked && !collectionPagesAsked.Any(later => later == 0))
            AskCollections(page + 1);

        OnCollections?.Invoke();
    }
}
