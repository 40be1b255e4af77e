/*
 * Keeps the own board entry in step with the party and carries each request from asking to
 * joining. OnAsk accepts a request or announces it, Take records the acceptance, and Tend, called
 * repeatedly with the current time, sends the invitations that are due and closes the requests of
 * those who have joined. The sets taken and invitedAt hold that progress, keyed by the asker's
 * Who, and are emptied when the entry is taken down.
 */
using static ZELVO.Demo.Ui.Hud.NaxChatHud;

namespace ZELVO.Demo.Panels.Social;

/// <summary>
/// The leader's side of the party board, for one connection. The server invites only on the same map,
/// so an accepted asker is invited once he is there, and again until he shows up in the party.
/// </summary>
internal sealed class BoardKeeper
{
    /// <summary>The members of a full party, the leader among them.</summary>
    public const int Full = 8;

    private const double TendSeconds = 0.5;
    private const double InviteAgainSeconds = 20;

    private readonly NaxClient client;
    private readonly Action<NaxLine> chat;
    /// <summary>
    /// Clock time of the last invitation per asker. No entry means not invited yet.
    /// </summary>
    private readonly Dictionary<uint, double> invitedAt = [];
    private readonly HashSet<uint> taken = [];
    private int lastCount = -1;
    private double tendAt;

    public BoardKeeper(NaxClient client, Action<NaxLine> chat)
    {
        (this.client, this.chat) = (client, chat);
        // One keeper per client: a second one on the same client would answer each request twice.
        client.OnBoardAsk += OnAsk;
    }

    public bool MayList => client.Party.Count == 0 || client.IsPartyLeader;

    /// <summary>
    /// client.Party leaves out the player himself, hence the one added: seven others make a full
    /// party of 8.
    /// </summary>
    private int PartySize => client.Party.Count + 1;

    public bool HasTaken(NaxBoardAsk ask) => taken.Contains(ask.Who);

    public void Publish(string name, string description, bool auto, string password)
    {
        chat(client.MyBoard is null ? "Your party is on the list." : "Your party's entry is updated.");
        // lastCount takes the size sent here, so Tend reports a count only after the party has
        // changed.
        client.BoardOpen(name, description, auto, password, lastCount = PartySize);
    }

    public void Unlist(string line)
    {
        client.BoardClose();
        invitedAt.Clear();
        taken.Clear();
        chat(line);
    }

    public void Take(NaxBoardAsk ask)
    {
        if (PartySize >= Full)
        {
            chat("Your party is full.");
            return;
        }
        taken.Add(ask.Who);
        client.BoardAnswer(ask.Who, NaxClient.BoardAccept);
        if (ask.Here)
            Invite(ask);
        else
            chat(new("{0} is on {1}: they join once they are on your map.", Plain(ask.Name), Plain(NaxPartyHud.MapName(ask.Map))));
    }

    public void Refuse(NaxBoardAsk ask) => Dismiss(ask, NaxClient.BoardRefuse, new("{0}'s request refused.", Plain(ask.Name)));

    public void Tend(double now)
    {
        if (now < tendAt || client.MyBoard is null)
            return;
        tendAt = now + TendSeconds;
        if (!MayList)
        {
            Unlist("You no longer lead the party: it is off the list.");
            return;
        }
        if (PartySize != lastCount)
            client.BoardCount(lastCount = PartySize);
        // Runs backwards, so the indices still to come stay valid if an answer removes the entry
        // at hand.
        for (int i = client.BoardAsks.Count - 1; i >= 0; i--)
            TendAsker(client.BoardAsks[i], now);
    }

    /// <summary>
    /// An asker without an invitation counts as invited at minus infinity, so the first goes out at
    /// once. One invited at 100 is invited again only when the time is past 120.
    /// </summary>
    private void TendAsker(NaxBoardAsk ask, double now)
    {
        if (client.Party.Exists(member => member.Serial == ask.Serial))
            Dismiss(ask, NaxClient.BoardAskerJoined, new("{0} joined the party.", Plain(ask.Name)));
        else if (MayInvite(ask) && now - invitedAt.GetValueOrDefault(ask.Who, double.NegativeInfinity) > InviteAgainSeconds)
            Invite(ask);
    }

    private bool MayInvite(NaxBoardAsk ask) => HasTaken(ask) && ask.Here && PartySize < Full;

    private void OnAsk(NaxBoardAsk ask)
    {
        // Someone accepted earlier who asks again is invited at once if possible, without the wait
        // that Tend keeps.
        if (HasTaken(ask))
        {
            if (MayInvite(ask))
                Invite(ask);
        }
        else if (client.MyBoard is { Auto: true })
            Take(ask);
        else
        {
            chat(new("{0} (Lv{1}) asks to join your party: tap the request icon.", Plain(ask.Name), ask.Level));
            NaxSound.Ui("ui/item", 0.8f);
        }
    }

    private void Invite(NaxBoardAsk ask)
    {
        invitedAt[ask.Who] = Host.Current.Clock.Time;
        client.PartyInvite(ask.Index);
        chat(new("Inviting {0}…", Plain(ask.Name)));
    }

    /// <summary>
    /// Forgets the asker on this side too, so a later request from the same player starts afresh.
    /// </summary>
    private void Dismiss(NaxBoardAsk ask, int answer, NaxLine line)
    {
        invitedAt.Remove(ask.Who);
        taken.Remove(ask.Who);
        client.BoardAnswer(ask.Who, answer);
        chat(line);
    }
}
