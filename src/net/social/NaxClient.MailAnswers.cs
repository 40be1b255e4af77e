/*
 * Applies the answers about letters, and the reward items, to the letter list, the gold and the
 * bag. OnPostMessage checks code and length before it calls a handler. Answers to claims and
 * deletions are matched to their letters through the claiming and deleting queues, which were
 * filled when the requests went out. A refusal must therefore settle its entry too, or the next
 * answer would be taken for the wrong letter.
 */
namespace ZELVO.Net;

// Keeps the letters current.
public sealed partial class NaxClient
{
    private void OnPostMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            case Msg.PostSent when body.Length >= 9:
                OnLetterSent(body);
                break;
            case Msg.PostHeader when body.Length >= PostRowSize:
                OnLetterHeader(body);
                break;
            // The last field read is eight bytes of gold at 221, which ends at 229.
            case Msg.PostBody when body is [0, ..] and { Length: >= 229 }:
                OnLetterBody(body);
                break;
            case Msg.PostClaimed when body is [0, ..]:
                OnLetterClaimed(claiming.TrySettle(out var claimed) ? claimed : null);
                break;
            case Msg.PostClaimed when body.Length > 0:
                claiming.TrySettle(out _);
                OnPostNote?.Invoke("Nothing to take: your bag may be full.");
                break;
            case Msg.PostDeleted:
                // TrySettle stands first so that a refused deletion also leaves the queue; only
                // code 0 removes the letter.
                if (deleting.TrySettle(out var deleted) && body is [0, ..])
                    Letters.Remove(deleted);
                OnPost?.Invoke();
                break;
        }
    }

    /// <summary>
    /// The departure and the queue entry are settled for a failure as well. On code 0 the gold is
    /// the server's new total, so the fee is not subtracted here.
    /// </summary>
    private void OnLetterSent(byte[] body)
    {
        SettleDeparture(Msg.PostSent, body[0]);
        posting.TrySettle(out _);
        if (body[0] == 0)
        {
            Gold = body.I64(1);
            RefreshBag();
        }

        OnPostSent?.Invoke(body[0]);
    }

    private void OnLetterHeader(byte[] body)
    {
        var letter = new NaxLetter
        {
            Serial = body.U32(1),
            From = body.Text(5, PostNameSize),
            Title = body.Text(22, PostTitleSize),
            HasItem = body[43] != 0,
            HasGold = body[44] != 0,
            Read = body[45] != 0,
        };
        // A header for a listed serial puts a new object in its place, without the text and
        // contents that OnLetterBody had filled in. A waiting claim may still hold the older
        // object.
        Letters.ReplaceOrAdd(letter, listed => listed.Serial == letter.Serial);
        if (!listingLetters)
            OnPostArrived?.Invoke(letter.From);

        OnPost?.Invoke();
    }

    private void OnLetterBody(byte[] body)
    {
        // A fresh list may have forgotten a letter that a claim still waits for, whose gold the claim's answer must count.
        var serial = body.U32(1);
        // Distinct keeps an object that is both listed and being claimed from being filled twice.
        var read = Letters.Concat(claiming.All).Where(letter => letter.Serial == serial).Distinct().ToList();
        if (read.Count == 0)
            return;

        foreach (var letter in read)
        {
            letter.Text = body.Text(5, PostTextSize);
            letter.Table = body[206];
            letter.Index = body.U16(207);
            letter.Amount = body.I64(209);
            letter.Upgrade = body.U32(217);
            letter.Gold = body.I64(221);
            // Opened records that table and index are known, which OnLetterClaimed checks before
            // it names the arriving item.
            letter.Read = letter.Opened = true;
        }
        OnPost?.Invoke();
    }

    private void OnLetterClaimed(NaxLetter? letter)
    {
        // Null means that no claim was waiting. No gold is counted then, but the bag is still
        // refreshed.
        if (letter is not null)
        {
            // The answer names no serial: the item takes the next one, before whatever comes after it.
            if (letter.HasItem)
                ledger.Arriving(letter.Opened ? (letter.Table, letter.Index) : null);

            Gold += letter.Gold;

            // A list asked for since holds its own record of the letter, which must not offer what was taken either.
            foreach (var taken in Letters.Where(listed => listed.Serial == letter.Serial).Append(letter))
            {
                // The claimed letter was appended to the listed ones, so it is emptied even when
                // the list no longer has it.
                taken.HasItem = taken.HasGold = false;
                taken.Amount = taken.Gold = 0;
            }
        }

        RefreshBag();
        OnPostNote?.Invoke("Taken from the letter.");
        OnPost?.Invoke();
    }

    private void OnRewardItem(NaxMessage message)
    {
        // The last value read is two bytes at 15, hence 17.
        if (message.Body is not { Length: >= 17 } body)
            return;

        Gained(body[0], body.U16(1), body.U16(15));
        RefreshBag();
    }
}
