namespace ZELVO.Demo.Play;

// Automatic offlevel: the service is kept ready to take the character should the connection drop or the game be suspended.
public sealed partial class NaxAutoBot
{
    private const double RearmEvery = 480, RetryArmAfter = 60, NewRulesWithin = 3, BeatEvery = 10;
    private const int ArmSeconds = 10, BeatSeconds = 8, StopSeconds = 10, GoMs = 2500, StopNowMs = 1500;

    private ArmedGuard? armed;

    /// <summary>An arm whose answer was lost: the service may hold it, so that withdrawing the guard withdraws it as well.</summary>
    private ArmedGuard? doubtful;

    private bool arming;
    private double rearmAt;
    private double beatAt;

    /// <summary>The arm whose request is on its way to the service.</summary>
    private ArmedGuard? posting;

    /// <summary>A guard whose connection went: the service plays the character until a login takes it back or the game quits.</summary>
    private ArmedGuard? left;

    public bool GuardOn => Config.guard;

    /// <summary>An arm has begun and not yet ended: its login keys or its request are on their way.</summary>
    public bool Arming => arming;

    public string GuardLine => (GuardOn, armed) switch
    {
        (false, _) => "Auto offlevel off.",
        (_, null) => "Auto offlevel: getting ready...",
        _ => "Auto offlevel ready: a dropped connection or minimising the game keeps you online up to 10 min.",
    };

    /// <summary>Gets changed rules to the service soon.</summary>
    public void RulesChanged()
    {
        if (armed is not null || arming)
            rearmAt = Math.Min(rearmAt, Now + NewRulesWithin);
    }

    /// <summary>Blocks while the game is being suspended; true when the service now holds the character.</summary>
    public bool TryGuardGo()
    {
        if (armed is not { } guard || !GuardOn || HandingOver || Client != guard.Client)
            return false;
        NaxStandIn.PostNow(guard.Memo.Url, "beat", Ask(guard), GoMs);
        if (!NaxStandIn.PostNow(guard.Memo.Url, "go", Ask(guard), GoMs))
        {
            // The service may have taken the character before its answer was lost, and the game keeps it: the service lets
            // go, and the guard is armed afresh. Failing that, the memo stays for the next login to take the character back.
            DropGuard();
            if (NaxStandIn.PostNow(guard.Memo.Url, "stop", Ask(guard), StopNowMs))
                NaxStandIn.Forget(guard.Email);
            return false;
        }
        if (Running)
            ResumeAt(home, hunter, huntMap);
        Stop("offlevel took over");
        DropGuard();
        return true;
    }

    /// <summary>Withdraws the guard in the background.</summary>
    public void Disarm()
    {
        if (Withdraw() is { } guard)
            _ = NaxStandIn.Post(guard.Memo.Url, "stop", Ask(guard), StopSeconds);
    }

    /// <summary>
    /// Withdraws the guard before a deliberate logout or quit: the arm under way too, which the service may have taken already,
    /// and a guard whose connection was lost, which the service may be playing. Its memo goes once the service has let go;
    /// failing that, the next login takes the character back.
    /// </summary>
    public void DisarmNow()
    {
        var guard = armed ?? doubtful ?? posting ?? left;
        DropGuard();
        left = null;
        if (guard is not null && NaxStandIn.Recall(guard.Email) == guard.Memo
            && NaxStandIn.PostNow(guard.Memo.Url, "stop", Ask(guard), StopNowMs))
            NaxStandIn.Forget(guard.Email);
    }

    private ArmedGuard? Withdraw()
    {
        if ((armed ?? doubtful) is not { } guard)
            return null;
        DropGuard();
        NaxStandIn.Forget(guard.Email);
        return guard;
    }

    private void DropGuard() => (armed, doubtful, rearmAt) = (null, null, 0);

    private void TendGuard()
    {
        if ((armed ?? doubtful) is { } guard && guard.Client != demo.Client)
        {
            DropGuard();
            left = guard;
        }
        if (Client is not { } client || demo.IsDead || !GuardOn || HandingOver || arming)
            return;
        if (Now >= rearmAt)
            Run(Arm(client));
        else if (armed is not null && Now >= beatAt)
            Run(Beat(armed));
    }

    private IEnumerable<Wait> Arm(NaxClient client)
    {
        (arming, rearmAt) = (true, Now + RearmEvery);
        try
        {
            var offer = new Offer(Record(client, NaxStandIn.Guard, hunt: Running), demo.LoginEmail) { OnlyWith = client };
            yield return Wait.For(Submit(offer, "arm", ArmSeconds));
            if (demo.Client != client)
                DropGuard();
            else if (offer.Accepted is { } memo)
                (armed, doubtful, beatAt) = (new(client, offer.Email, memo), null, Now + BeatEvery);
            else
            {
                if (offer.Unread && offer.Sent is { } sent)
                {
                    demo.AddLine($"auto offlevel: the arm's answer was lost ({offer.Refusal})");
                    doubtful = new(client, offer.Email, sent);
                }
                else if (offer.KeyError is null)
                    demo.AddLine($"auto offlevel: the arm was not taken ({offer.Refusal})");
                (armed, rearmAt) = (offer.KeyError is null ? null : armed, Now + RetryArmAfter);
            }

            // The player may have switched the guard off while the request was under way.
            if (!GuardOn && demo.Client == client)
                Disarm();
        }
        finally
        {
            arming = false;
        }
    }

    private IEnumerable<Wait> Beat(ArmedGuard guard)
    {
        beatAt = Now + BeatEvery;
        var post = NaxStandIn.Post(guard.Memo.Url, "beat", Ask(guard), BeatSeconds);
        yield return Wait.For(post);
        // A service that lost the stand-in may lose the next one too: it is asked again as after a refused arm.
        if (ReferenceEquals(armed, guard) && post.Result is { ok: false, message: NaxStandIn.NoStandIn })
            (armed, rearmAt) = (null, Now + RetryArmAfter);
    }

    private string Ask(ArmedGuard guard) => Json.Write(new NaxBotAsk
    {
        account = guard.Memo.Account,
        secret = guard.Memo.Secret,
        hunt = Running,
        hasHome = true,
        homeX = Centre.X,
        homeY = Centre.Y,
        homeZ = Centre.Z,
    });

    private sealed record ArmedGuard(NaxClient Client, string Email, NaxStandIn.Memo Memo);
}
