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

        // An arm may land at the service after the game has quit or lost its connection, with no frame left to hear of it,
        // and the service would then take the character: the memo is kept from now on, so that a later login takes it back.
        if (offer.OnlyWith is { } armedFor)
        {
            NaxStandIn.Remember(offer.Email, sent.Account, sent.Secret, url, sent.Mode);
            posting = new(armedFor, offer.Email, sent);
        }
        var post = NaxStandIn.Post(url, operation, Json.Write(record), seconds);
        try
        {
            yield return Wait.For(post);
        }
        finally
        {
            posting = null;
        }
        offer.Refusal = post.Result.message;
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

        public NaxStandIn.Memo? Accepted { get; set; }
        public string? KeyError { get; set; }
        public string Refusal { get; set; } = "";
    }
}
