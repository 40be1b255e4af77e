/*
 * Passes chat lines on to a party, a guild or a whole race. Each handler builds the line, finds
 * its listeners through Parties, Guilds or World, and leaves the sending to TellOthers, which
 * skips the speaker.
 */
namespace ZELVO.Sandbox;

/// <summary>The channels of the party and the guild, and a leader's words to the race.</summary>
public sealed class GroupChat(GameServer game) : Feature(game)
{
    public override IEnumerable<Route> Routes =>
        [On(2, 5, ToParty).Unanswered(), On(2, 12, ToRace).Unanswered(), On(2, 99, ToGuild).Unanswered()];

    private void ToParty(Request request)
    {
        var line = Chat.NearLine(Chat.PartyChannel, request.Player, request.Text8());
        // MembersWith gives a player without a party only themselves, so such a line reaches
        // nobody.
        TellOthers(request, Game.Get<Parties>().MembersWith(request.Player), line);
    }

    private void ToGuild(Request request)
    {
        var guilds = Game.Get<Guilds>();
        var line = Chat.FarLine(Chat.FarGuildChannel, request.Player, request.Skip(4).Text8());
        // Own refuses a speaker who has no guild before anything is sent.
        TellOthers(request, guilds.Online(guilds.Own(request)), line);
    }

    private void ToRace(Request request)
    {
        var (speaker, race) = (request.Player, request.Character.Race);
        // Leadership is looked up at each line, so the right to speak changes as soon as an
        // election concludes.
        Require(Game.Get<Elections>().LeadersOf(race).Exists(leader => leader.Serial == speaker.Serial));
        TellOthers(request, World.PlayersOf(race), Chat.FarLine(Chat.FarRaceChannel, speaker, request.Text8()));
    }

    private static void TellOthers(Request request, IEnumerable<Player> listeners, Packet line)
    {
        foreach (var listener in listeners.Where(listener => listener != request.Player))
            listener.Send(line);
    }
}
