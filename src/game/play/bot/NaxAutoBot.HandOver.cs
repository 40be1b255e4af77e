namespace ZELVO.Demo.Play;

// OFFLEVEL: the service takes the hunt for hours, and the game quits.
public sealed partial class NaxAutoBot
{
    private const int AwayHours = 12, AwayKeys = 6, StartSeconds = 20;

    public bool HandingOver { get; private set; }

    public void HandOver()
    {
        if (HandingOver || Client is not { } client || RefusesWhileDead())
            return;
        var record = Record(client, NaxStandIn.Away, hunt: true);
        if (record is { attack: [], support: [], potions: [], reach: <= 0 })
            hud.AddChat("AutoBot: nothing to hunt with.");
        else
            Run(HandOver(client, new Offer(record, demo.LoginEmail)));
    }

    private IEnumerable<Wait> HandOver(NaxClient client, Offer offer)
    {
        HandingOver = true;
        try
        {
            hud.AddChat("OFFLEVEL: handing the hunt over to the server...");

            // An arm that ended later would replace this hand-over, at the service and in the memo.
            yield return Wait.Until(() => !arming);
            yield return Wait.For(Submit(offer, "start", StartSeconds));
            if (demo.Client == client)
                EndHandOver(offer);
        }
        finally
        {
            HandingOver = false;
        }
    }

    private void EndHandOver(Offer offer)
    {
        if (offer.Accepted is null && offer.Unread)
        {
            hud.AddChat($"OFFLEVEL: the server's answer was lost ({NaxChatHud.Plain(offer.Refusal)}). You stay in the game, "
                + "and the hunt is called back from the server.");
            Run(CallBack(offer.Email));
            return;
        }
        if (offer.Accepted is null)
        {
            hud.AddChat(offer.KeyError is { } error
                ? $"AutoBot: the server gave no login key ({NaxChatHud.Plain(error)}). You stay in the game."
                : $"OFFLEVEL: the server could not take the hunt ({NaxChatHud.Plain(offer.Refusal)}). You stay in the game.");
            return;
        }
        DropGuard();
        Stop("offlevel");
        demo.ClearTarget();
        demo.LeaveForStandIn($"OFFLEVEL: {offer.Record.name} keeps hunting on the server (up to {AwayHours} h, or until it dies). "
            + "Log in again to take your character back.");
        if (!Host.Options.Development)
            Host.Quit();
    }

    /// <summary>Takes back a hand-over that the service may have taken; failing that, the next login does.</summary>
    private IEnumerable<Wait> CallBack(string email)
    {
        if (NaxStandIn.Recall(email) is not { } memo)
            yield break;
        var stop = NaxStandIn.Post(memo.Url, "stop", Json.Write(new NaxBotAsk { account = memo.Account, secret = memo.Secret }), StopSeconds);
        yield return Wait.For(stop);
        if (stop.Result.ok || stop.Result.message == NaxStandIn.NoStandIn)
        {
            NaxStandIn.Forget(email);
            hud.AddChat("OFFLEVEL: the server holds no hunt of yours.");
        }
        else
        {
            hud.AddChat($"OFFLEVEL: the server could not be asked ({NaxChatHud.Plain(stop.Result.message)}). "
                + "Your next login takes your character back.");
        }
    }

    /// <summary>Puts back the memo that a refused hand-over replaced, or forgets it when there was none.</summary>
    private static void Restore(string email, NaxStandIn.Memo? before)
    {
        if (before is { } memo)
            NaxStandIn.Remember(email, memo.Account, memo.Secret, memo.Url, memo.Mode);
        else
            NaxStandIn.Forget(email);
    }

    /// <summary>
    /// Fetches the login keys and posts the record. A success is remembered whatever became of the connection meanwhile,
    /// because only its secret gets the character back.
    /// </summary>
    private IEnumerable<Wait> Submit(Offer offer, string operation, int seconds)
    {
        var (record, url) = (offer.Record, NaxStandIn.UrlFor(demo.GameAddress().Host));
        while (record.keys.Count < AwayKeys)
        {
            var fetch = demo.FetchLoginKey();
            yield return Wait.For(fetch);
            var (ok, account, key, error) = fetch.Result;

            // After a login to another account the keys would be that one's.
            if (!ok || demo.LoginEmail != offer.Email)
            {
                offer.KeyError = error;
                yield break;
            }
            record.account = account;
            record.keys.Add(key);
        }

        if (offer.OnlyWith is { } client && client != demo.Client)
            yield break;

        record.secret = NaxStandIn.Recall(offer.Email) is { } memo && memo.Account == record.account ? memo.Secret : NaxStandIn.NewSecret();
        var sent = new NaxStandIn.Memo(record.account, record.secret, url, record.mode);
        offer.Sent = sent;

        // A hand-over may land at the service with no frame left to hear of it, or with its answer lost on the way, and the
        // service would then hold the character: the memo is kept from now on, so that a take-back can still reach it.
        var before = NaxStandIn.Recall(offer.Email);
        NaxStandIn.Remember(offer.Email, sent.Account, sent.Secret, url, sent.Mode);
        if (offer.OnlyWith is { } armedFor)
            posting = new(armedFor, offer.Email, sent);
        var post = NaxStandIn.Post(url, operation, Json.Write(record), seconds);
        try
        {
            yield return Wait.For(post);
        }
        finally
        {
            posting = null;
        }
        (offer.Refusal, offer.Unread) = (post.Result.message, post.Result.Unread);
        // A request that never reached the service left it as it was, whatever it would have asked.
        if (!post.Result.ok && (post.Result.Unsent || (offer.OnlyWith is null && !offer.Unread)))
            Restore(offer.Email, before);
        if (!post.Result.ok)
            yield break;
        offer.Accepted = sent;
        NaxStandIn.Remember(offer.Email, sent.Account, sent.Secret, url, sent.Mode);
    }

    /// <summary>A record on its way to the service, under the e-mail it began with, and what came of it.</summary>
    private sealed record Offer(NaxHandover Record, string Email)
    {
        /// <summary>The connection without which it is not sent: a late arm would replace the hand-over that holds the character.</summary>
        public NaxClient? OnlyWith { get; init; }

        /// <summary>The hand-over as posted, whatever came of it.</summary>
        public NaxStandIn.Memo? Sent { get; set; }

        public NaxStandIn.Memo? Accepted { get; set; }
        public string? KeyError { get; set; }

        /// <summary>The service's answer was lost, and it may hold the character.</summary>
        public bool Unread { get; set; }
        public string Refusal { get; set; } = "";
    }
}
