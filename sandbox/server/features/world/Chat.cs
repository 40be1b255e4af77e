/*
 * Passes lines of chat from one player to others. The open channels are built by Channel, which
 * pairs a packet writer with a rule for who hears the speaker, while Whisper looks up a single
 * listener by name. The refusal switches are stored on the player; Whisper reads the one for
 * whispers.
 */
namespace ZELVO.Sandbox;

/// <summary>The open chat channels, whispers, and the switches by which a player refuses invitations.</summary>
public sealed class Chat(GameServer game) : Feature(game)
{
    /// <summary>
    /// Near and Far packets number their channels separately: 4 is SystemChannel in a Near packet
    /// and FarRaceChannel in a Far one. A number therefore has to go with the matching writer,
    /// NearLine or FarLine.
    /// </summary>
    public const int LocalChannel = 1, WhisperChannel = 2, PartyChannel = 3, SystemChannel = 4, MapChannel = 9;
    public const int FarRaceChannel = 4, FarGuildChannel = 7, FarWorldChannel = 14;

    private const float EarShot = 600;
    private const int RefusesWhispers = 2;

    private static readonly Op Near = new(2, 10), Far = new(2, 11);

    public override IEnumerable<Route> Routes =>
    [
        Channel(2, NearLine, LocalChannel, (speaker, listener) => speaker.DistanceTo(listener) <= EarShot),
        Channel(11, NearLine, MapChannel, (speaker, listener) => speaker.Map == listener.Map),
        Channel(6, FarLine, FarRaceChannel, (speaker, listener) => speaker.Character.Race == listener.Character.Race),
        Channel(16, FarLine, FarWorldChannel, (_, _) => true),
        On(2, 3, Whisper),
        On(13, 30, request => request.Player.RefusesParty = request.U8() == 1).Unanswered(),
        On(13, 31, request => request.Player.RefusesWhispers = request.U8() == 1).Unanswered(),
        On(13, 32, request => request.Player.RefusesTrade = request.U8() == 1).Unanswered(),
    ];

    /// <summary>A line on one of the near channels; without a speaker it comes from the server.</summary>
    public static Packet NearLine(int channel, Player? speaker, string text) =>
        new Packet(Near).U8(channel).U32(speaker?.Serial ?? uint.MaxValue).Name(speaker?.Name ?? "").At(25).Text8(text);

    public static Packet FarLine(int channel, Player speaker, string text) =>
        new Packet(Far).U8(channel).Zeros(1).U32(speaker.Serial).Name(speaker.Name).At(25).Text8(text);

    // The speaker's client shows its own line by itself.
    private Route Channel(int sub, Func<int, Player, string, Packet> write, int channel, Func<Player, Player, bool> hears) =>
        On(2, sub, request =>
        {
            // The text is read from the request once, before the loop, and the listeners all get
            // the same packet.
            var line = write(channel, request.Player, request.Text8());
            foreach (var listener in World.Players.Where(listener => listener != request.Player && hears(request.Player, listener)))
                listener.Send(line);
        }).Unanswered();

    /// <summary>
    /// The name comes before the text in the request. An unknown name is refused with the general
    /// code 1 and a listener who refuses whispers with 2, so the sender can tell the two apart.
    /// </summary>
    private void Whisper(Request request)
    {
        var listener = World.PlayerNamed(request.Name());
        Require(listener != null);
        Require(!listener.RefusesWhispers, RefusesWhispers);
        listener.Send(NearLine(WhisperChannel, request.Player, request.Text8()));
        // A companion has no client to write back, so the server answers in its name, with the
        // companion as the speaker.
        if (listener.IsCompanion)
            request.Player.Send(NearLine(WhisperChannel, listener, "Well met! Ask me for a party or a trade any time."));
    }
}
