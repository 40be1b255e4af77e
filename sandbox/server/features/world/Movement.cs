/*
 * Stores the positions that clients report and relays movement to the other players. StartMoving
 * records how far ahead the goal lies, Report uses that offset to renew the goal, and Stop clears
 * it. The Gait of a player holds this between requests, together with the stance flags, and is
 * made on first use.
 */
namespace ZELVO.Sandbox;

/// <summary>Takes each client's word for where it is, and passes its moves, stance and gestures on to the others.</summary>
public sealed class Movement(GameServer game) : Feature(game)
{
    private static readonly Op Moving = new(4, 4), Stopped = new(4, 20), Stance = new(4, 25);

    private readonly PerOwner<Player, Gait> gaits = new();

    public override IEnumerable<Route> Routes =>
    [
        On(4, 1, StartMoving).Unanswered(),
        On(4, 2, Report).Unanswered(),
        On(4, 19, Stop).Unanswered(),
        On(13, 21, SetCombat).Unanswered(),
        On(13, 22, Gesture).Unanswered(),
    ];

    /// <summary>
    /// Travel.Move sets this hook off before the player is placed anew, so an offset from the old
    /// map cannot steer the player on the new one. Running and Fighting go back to false with it.
    /// </summary>
    public override void LeftMap(Player player) => gaits.Forget(player);

    private void StartMoving(Request request)
    {
        var (player, gait) = (request.Player, gaits[request.Player]);
        gait.Running = request.U8() == 1;
        player.Position = request.ExactPoint();
        var goal = new Vector3(request.Skip(4).I16(), 0, request.I16());
        // The position has to be updated first, because the offset is measured from it. Starting
        // at x 100 with a goal at x 160 gives 60, and a later report from x 130 sends the others a
        // goal of 190.
        gait.Ahead = goal - player.Position;
        TellStance(player);
        TellMove(player, goal);
    }

    private void Report(Request request)
    {
        var player = request.Player;
        player.Position = request.Skip(4).ExactPoint();
        // A client names its goal only when it turns, so on a long straight the goal has to be pushed ahead.
        if (gaits[player].Ahead is { } ahead)
            TellMove(player, player.Position + ahead);
    }

    private void Stop(Request request)
    {
        var player = request.Player;
        player.Position = request.Skip(4).ExactPoint();
        // With no offset left, a report that comes after the stop updates the position but
        // announces no move.
        gaits[player].Ahead = null;
        World.TellOthers(player, new Packet(Stopped).U32(player.Serial).Point(player.Position));
    }

    private void SetCombat(Request request)
    {
        gaits[request.Player].Fighting = request.U8() == 1;
        TellStance(request.Player);
    }

    private void Gesture(Request request) =>
        World.TellAll(request.Player, new Packet(request.Op.Answer).U32(request.Player.Serial).U8(request.U8()));

    private void TellMove(Player player, Vector3 goal) =>
        World.TellOthers(player, new Packet(Moving).U32(player.Serial).Point(player.Position).FlatPoint(goal).U16(0));

    private void TellStance(Player player) =>
        World.TellOthers(player, new Packet(Stance).U32(player.Serial).U32(gaits[player].Flags));

    private sealed class Gait
    {
        public Vector3? Ahead;
        public bool Running;
        public bool Fighting;

        /// <summary>
        /// Both states travel in one number: running is 1, fighting 2, and the two together 3. A
        /// change of either therefore sends both.
        /// </summary>
        public int Flags => (Running ? 1 : 0) | (Fighting ? 2 : 0);
    }
}
