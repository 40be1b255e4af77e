namespace ZELVO.Net;

public static partial class Msg
{
    public const int RewardItem = 11 << 8 | 9;
    public const int PostSend = 58 << 8 | 1;
    public const int PostSent = 58 << 8 | 2;
    public const int PostList = 58 << 8 | 3;
    public const int PostHeader = 58 << 8 | 4;
    public const int PostRead = 58 << 8 | 5;
    public const int PostBody = 58 << 8 | 6;
    public const int PostClaim = 58 << 8 | 9;
    public const int PostClaimed = 58 << 8 | 10;
    public const int PostDelete = 58 << 8 | 11;
    public const int PostDeleted = 58 << 8 | 12;
}

// Letters, and the items that the server hands out as rewards.
public sealed partial class NaxClient
{
    /// <summary>What a letter costs, in gold.</summary>
    public const int PostFee = 5;

    public const int PostNameSize = NaxCharacter.NameSize;
    public const int PostTitleSize = 21;
    public const int PostTextSize = 201;
    public const int PostNoItem = 255;
    public const int PostRowSize = 46;

    /// <summary>The client's own refusal of an amount of gold that a letter's 32 bits cannot carry.</summary>
    public const int PostBadGold = -1;

    private bool listingLetters;
    // The letters sent (by the serial of the item each carries), claimed and deleted that wait for their answers, which come in
    // turn for each kind of request.
    private readonly InFlight<int?> posting = new();
    private readonly InFlight<NaxLetter> claiming = new();
    private readonly InFlight<NaxLetter> deleting = new();

    public event Action? OnPost;
    public event Action<string>? OnPostNote;

    /// <summary>The sender of a letter that came after the list.</summary>
    public event Action<string>? OnPostArrived;

    /// <summary>0 when the letter went.</summary>
    public event Action<int>? OnPostSent;

    public List<NaxLetter> Letters { get; } = [];

    public int UnreadLetters => Letters.Count(letter => !letter.Read);

    /// <summary>A letter sent is still unanswered.</summary>
    public bool IsPosting => !posting.IsEmpty;

    /// <summary>A claim of what the letter carries is still unanswered.</summary>
    public bool IsClaiming(NaxLetter? letter) => letter is not null && claiming.Any(claim => claim.Serial == letter.Serial);

    /// <summary>Asks for all letters. The list has no end mark, so arrivals go unannounced until <see cref="PostListed"/>.</summary>
    public void PostList()
    {
        if (!InWorld)
            return;

        Letters.Clear();
        listingLetters = true;
        Send(Msg.PostList);
        OnPost?.Invoke();
    }

    public void PostListed() => listingLetters = false;

    public void PostSend(string to, string title, string text, NaxItem? item, long gold)
    {
        if (gold is < 0 or > uint.MaxValue)
        {
            OnPostSent?.Invoke(PostBadGold);
            return;
        }

        var letter = new NaxWriter().Fixed(to, PostNameSize).Fixed(title, PostTitleSize).Fixed(text, PostTextSize);
        if (item is null)
            letter.U8(PostNoItem).U16(NoSerial).U8(0);
        else
            letter.Position(item, WholePile(item));

        if (!InWorld)
            return;

        // A letter takes its item out of the bag, like a sale, and one without an item is answered alike. It takes the pile as the
        // client sees it, and the server may have added to it meanwhile.
        ExpectDeparture(Msg.PostSent, item?.Serial, item is null ? WholeRow : Taken(item, WholePile(item)));
        posting.Sent(item?.Serial);
        Send(Msg.PostSend, letter.U32((uint)gold).U32(0));
    }

    public void PostRead(NaxLetter? letter) => AskAboutLetter(Msg.PostRead, letter);

    /// <summary>Takes the letter's item and gold.</summary>
    public void PostClaim(NaxLetter? letter)
    {
        if (AskAboutLetter(Msg.PostClaim, letter))
            claiming.Sent(letter!);
    }

    public void PostDelete(NaxLetter? letter)
    {
        if (AskAboutLetter(Msg.PostDelete, letter))
            deleting.Sent(letter!);
    }

    /// <summary>The answers to letter requests sent before a map entry are not coming.</summary>
    private void ForgetLetterRequests()
    {
        posting.Forget();
        claiming.Forget();
        deleting.Forget();
    }

    private static int WholePile(NaxItem item) => Stacks(item.Table) ? (int)item.Amount : 1;

    private bool AskAboutLetter(int id, NaxLetter? letter)
    {
        if (letter is null || !InWorld)
            return false;

        Send(id, new NaxWriter().U32(letter.Serial));
        return true;
    }
}
