/*
 * Turns stick, keys, DebugMove or a goal into one walking direction and keeps the server's picture
 * of the walk in step with it. Steering yields a direction, TowardGoals may replace a zero one,
 * and StartStopOrTurn stores it in moveDir and announces the change. Move then advances naxPos
 * along moveDir, and TrackWalk compares what the step achieved with what was asked. The server
 * hears the direction really walked, kept in sentDir, which along a wall differs from moveDir.
 */
namespace ZELVO.Demo.Play;

// Where the character wants to go, and what the server is told of it.
public sealed partial class NaxNetDemo
{
    private const float DeadZone = 0.1f;
    private const float SmallestTurn = 10;
    private const float ReportEvery = 0.5f;
    private const float ResendEvery = 0.3f;
    private const float MoveLookAhead = 200;
    private const float NpcReach = 30;
    private const float BotGoalReach = 10;

    /// <summary>The direction acted on; zero while standing.</summary>
    private Vector3 moveDir;
    private Vector3 sentDir;
    private bool stoppedByWall;
    private float blockedFor;
    private float resendTimer;
    private float reportTimer;
    private NaxEntity? npcGoal;

    /// <summary>Replaces the player's steering when it is not zero: x east, y north.</summary>
    public Vector2 DebugMove { get; set; }

    /// <summary>The point (x, z) that the auto-bot walks to.</summary>
    public Vector2? BotGoal { get; set; }

    /// <summary>The player steered in this frame, by stick or keys.</summary>
    public bool PlayerSteering { get; private set; }

    /// <summary>
    /// The first matching arm wins: a ride comes before WalkOnFoot, and Riding without a UnitInUse
    /// falls through to the speeds on foot. With no Client the last arm answers.
    /// </summary>
    public float MoveSpeed => Client switch
    {
        { Riding: true, UnitInUse: { } unit } => NaxUnitData.SpeedFactor(unit, Client.Boosting) * NaxEntityViews.FootSpeed,
        { WalkOnFoot: true } => RaceSex switch { <= 1 => 22.5f, <= 3 => 27, _ => 37.5f },
        _ => NaxEntityViews.RunSpeed(RaceSex, World.SelfSpeedBonus),
    };

    public float FlatDistance(float x, float z) => Vector2.Distance(new(x, z), new(naxPos.X, naxPos.Z));

    /// <summary>A unit vector or zero: the speed never depends on how far the stick is pushed.</summary>
    private Vector3 Steering()
    {
        // Stick and keys add up, and opposite keys cancel to zero.
        var push = hud.Stick + new Vector2(Held(Key.D, Key.Right) - Held(Key.A, Key.Left), Held(Key.W, Key.Up) - Held(Key.S, Key.Down));
        // The push is turned by the camera's yaw, while DebugMove is already in world axes and is
        // not.
        var input = DebugMove == Vector2.Zero ? Space.Yaw(CamYaw).Rotate(new(push.X, 0, push.Y)).Flat() : new(DebugMove.X, 0, DebugMove.Y);
        return input.Length() > DeadZone ? input.Normalized() : Vector3.Zero;

        int Held(Key letter, Key arrow) => Host.Input.IsHeld(letter) || Host.Input.IsHeld(arrow) ? 1 : 0;
    }

    private Vector3 TowardGoals(Vector3 input)
    {
        // Any steering drops the walk to an NPC for good, and so does the NPC's leaving the world.
        if (!input.IsZero() || (npcGoal is not null && World.Find(npcGoal.Serial) is null))
            npcGoal = null;
        if (npcGoal is { } npc)
        {
            var offset = new Vector3(npc.X - naxPos.X, 0, npc.Z - naxPos.Z);
            if (offset.Length() > NpcReach)
                return offset.Normalized();
            // Cleared before ArriveAt, so that the arrival happens once and a goal set during it
            // is not wiped.
            npcGoal = null;
            Face(offset);
            ArriveAt(npc);
        }

        // Unlike npcGoal, the bot's goal survives steering and a Target: it is only passed over,
        // and the walk resumes when both are gone.
        if (BotGoal is not { } goal || !input.IsZero() || Target is not null)
            return input;
        if (FlatDistance(goal.X, goal.Y) > BotGoalReach)
            return new Vector3(goal.X - naxPos.X, 0, goal.Y - naxPos.Z).Normalized();
        BotGoal = null;
        return input;
    }

    private void StartStopOrTurn(NaxClient client, Vector3 input)
    {
        // The comparison is with the last accepted direction, not the last frame's, so slow turns
        // add up: at 4, 8 and 12 from moveDir, the third is sent. Starting and stopping pass
        // whatever the angle.
        if (input.IsZero() == moveDir.IsZero() && Space.Angle(input, moveDir) <= SmallestTurn)
            return;
        moveDir = input;
        if (input.IsZero())
            SendStop(client, byWall: false);
        else
            SendMove(client, input);
    }

    private void SendStop(NaxClient client, bool byWall)
    {
        client.Stop(naxPos.X, naxPos.Y, naxPos.Z);
        stoppedByWall = byWall;
    }

    private void SendMove(NaxClient client, Vector3 direction)
    {
        (client.X, client.Y, client.Z) = (naxPos.X, naxPos.Y, naxPos.Z);
        // The server gets a point 200 units ahead, not an end of the walk, so a walk goes on until
        // SendStop or another SendMove. The client's own position is set first, to match the
        // start.
        client.MoveStart(naxPos.X + direction.X * MoveLookAhead, naxPos.Z + direction.Z * MoveLookAhead, MoveSpeed);
        (sentDir, stoppedByWall, resendTimer, reportTimer) = (direction, false, ResendEvery, 0);
    }

    private void Move(NaxClient client)
    {
        if (moveDir.IsZero())
            return;
        // Facing follows the wanted direction, even while Walk slides the character along a wall.
        Face(moveDir);
        var (from, step) = (naxPos, moveDir * MoveSpeed * Clock.Delta);
        naxPos = Walk(naxPos, step);
        TrackWalk(client, (naxPos - from).Flat(), step);

        // SendMove zeroes this timer too, so a report comes only after half a second without a new
        // move message.
        reportTimer += Clock.Delta;
        if (reportTimer >= ReportEvery)
        {
            reportTimer = 0;
            client.PosReport(naxPos.X, naxPos.Y, naxPos.Z);
        }
        PlacePlayer();
    }

    /// <summary>Tells the server when walls have stopped or turned the character, and its direction every 1.5 s in any case.</summary>
    private void TrackWalk(NaxClient client, Vector3 progress, Vector3 step)
    {
        resendTimer -= Clock.Delta;
        // Less than a tenth of the wanted step counts as blocked: at speed 27 and a 0.02 s frame,
        // under 0.054 of 0.54 units.
        if (progress.Length() < 0.1f * step.Length())
        {
            blockedFor += Clock.Delta;
            // The 0.2 s keep a brief snag from sending a stop. moveDir stays set, so Move keeps
            // trying and the walk is announced again once there is progress.
            if (blockedFor > 0.2f && !stoppedByWall)
                SendStop(client, byWall: true);
            return;
        }
        blockedFor = 0;
        // The timer starts at 0.3 and runs below zero: a turn along a wall may be sent after 0.3
        // s, and at -1.2, after 1.5 s, the direction goes out regardless.
        if (stoppedByWall || (resendTimer <= 0 && Space.Angle(progress, sentDir) > 20) || resendTimer <= -1.2f)
            SendMove(client, progress.Normalized());
    }

    private void Face(Vector3 direction)
    {
        // An offset no longer than 0.1 gives no usable direction, so the old facing stays.
        if (direction.LengthSquared() > 0.01f)
            Player.Rotation = Space.Look(direction.Flat());
    }
}
