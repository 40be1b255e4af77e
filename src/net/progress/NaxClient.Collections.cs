/*
 * Keeps the character's collection sets in step with the server, and sends the requests to put an
 * item in a slot or claim a set's reward. AskCollections(0) starts a listing that ParseCollections
 * continues page by page, filling Collections and raising OnCollections. Adds and claims are noted
 * in feeding and claimingSets before they are sent and settled when OnCollectionMessage gets their
 * answers; IsCollecting reads those notes. A successful add starts the listing again.
 */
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
    /// <summary>
    /// The set number takes 4 bytes and the 6 codes 8 bytes each, which puts the complete flag at 4
    /// + 48 = 52; the 8 bytes after it are not read.
    /// </summary>
    public const int CollectionRow = 61;
    public const int CollectionCode = 8;
    public const int CollectionPage = 32;

    // The results of an add; unlike everywhere else, success is 1.
    public const int CollectionOk = 1;
    public const int CollectionFilled = 4;
    public const int CollectionNoItem = 5;
    public const int CollectionWrong = 6;
    public const int CollectionLocked = 11;

    /// <summary>
    /// No page number is read from an answer, so the next request is worked out from this one.
    /// </summary>
    private int collectionsPageAsked;

    // The sets given an item, and those whose reward is claimed, that wait for their answers; each kind comes in turn.
    private readonly InFlight<int> feeding = new();
    private readonly InFlight<int> claimingSets = new();

    public event Action? OnCollections;
    public event Action<string>? OnCollectionNote;

    /// <summary>By set number.</summary>
    public Dictionary<int, NaxCollection> Collections { get; } = [];

    /// <summary>Page 0 starts afresh; the later pages follow by themselves.</summary>
    public void AskCollections(int page = 0)
    {
        if (page == 0)
            Collections.Clear();

        collectionsPageAsked = page;
        SendInWorld(Msg.CollectionsAsk, new NaxWriter().I32(page));
    }

    /// <summary>An item given to the set, or a claim of its reward, is still unanswered.</summary>
    public bool IsCollecting(int set) => feeding.Any(fed => fed == set) || claimingSets.Any(claimed => claimed == set);

    public void CollectionAdd(int set, NaxItem? item, int slot)
    {
        // This check has to come before Sent: an entry with no message behind it would have no
        // answer of its own, and would upset the matching of later ones.
        if (item is null || !InWorld)
            return;

        // The server counts a set's slots from 1.
        feeding.Sent(set);
        Send(Msg.CollectionAdd, new NaxWriter().I32(set).U16(item.Serial).U8(slot + 1).U8(0));
    }

    public void CollectionClaim(int set)
    {
        if (!InWorld)
            return;

        claimingSets.Sent(set);
        Send(Msg.CollectionClaim, new NaxWriter().I32(set));
    }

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
            case Msg.CollectionAdded:
                // Settled before the code is looked at, so a refusal or an empty body ends the
                // wait too.
                feeding.TrySettle(out _);
                OnCollectionAdded(body);
                break;
            case Msg.CollectionFull:
                OnCollectionNote?.Invoke("The set is full: its bonus is yours.");
                break;
            case Msg.CollectionClaimed:
                claimingSets.TrySettle(out _);
                OnRewardClaimed(body);
                break;
        }
    }

    private void OnCollectionAdded(byte[] body)
    {
        switch (body)
        {
            case [CollectionOk, ..]:
                RefreshBag();
                // Starting at page 0 empties Collections until the new rows arrive.
                AskCollections();
                break;
            case [var code, ..]:
                OnCollectionNote?.Invoke(CollectionWhy(code));
                break;
        }
    }

    private void OnRewardClaimed(byte[] body)
    {
        if (body is not [var code, ..])
            return;

        // The bag is refreshed after a refusal as well. Success is 0 here, while an add answers 1.
        RefreshBag();
        OnCollectionNote?.Invoke(code == 0 ? "Reward taken." : $"The reward was refused (code {code}).");
    }

    private void ParseCollections(byte[] body)
    {
        // body[1] counts the rows, which begin at byte 2. If a set number comes twice, the later
        // row wins.
        foreach (int at in body.Rows(2, CollectionRow, body[1]))
        {
            var codes = body.Rows(at + 4, CollectionCode, CollectionSlots)
                .Select(slot => Encoding.ASCII.GetString(body, slot, CollectionCode).TrimEnd('\0'));
            Collections[body.I32(at)] = new() { Set = body.I32(at), Slots = [.. codes], Complete = body[at + 52] != 0 };
        }

        // A full page may have a successor, a shorter one ends the listing: with 64 sets, pages 0
        // and 1 are full, so page 2 is asked too. OnCollections fires for each page, so listeners
        // can see a partial list.
        if (body[1] >= CollectionPage)
            AskCollections(collectionsPageAsked + 1);

        OnCollections?.Invoke();
    }
}
