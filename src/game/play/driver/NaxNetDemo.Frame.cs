/*
 * Runs one frame of play: Update pumps the connection, then steps either the reconnecting or the
 * world, the latter only for the client recorded in entered. StepInWorld copies the client's state
 * first, since the death check depends on it, and a dead character goes no further than reviving
 * and dressing. For a living one, Approach and TowardGoals may change the input before it starts,
 * stops or turns the character.
 */
namespace ZELVO.Demo.Play;

public sealed partial class NaxNetDemo
{
    private const int LoggedEntryFrames = 3;

    /// <summary>
    /// Starts at the limit, so nothing is logged until the count is set lower.
    /// </summary>
    private int entryFrames = LoggedEntryFrames;
    private int soundLevel;
    private double lingerCheckAt;
    private double nextForget;

    protected override void Update()
    {
        if (Client is not { } client)
            return;
        client.Pump();
        // Client may have been dropped or replaced during the pump, and the old one must not be
        // stepped.
        if (client != Client)
            return;
        if (client.State is NaxState.Failed or NaxState.Closed)
            StepDisconnected(client);
        else if (client.InWorld && client == entered)
            StepInWorld(client);
    }

    private void StepInWorld(NaxClient client)
    {
        FollowOwnState(client);
        var input = Steering();
        // Taken before Approach and TowardGoals touch the input, so walking that they cause does
        // not count as the player's steering.
        PlayerSteering = !input.IsZero() && DebugMove == Vector2.Zero;
        if (IsDead)
        {
            if (Host.Input.WasPressed(Key.R))
                ReviveButton();
            // The world counts as whole only once a part whose pack has come is worn, so that is put on in death too.
            if (playerModel?.Node.Get<NaxDress>() is { Arrived: true })
            {
                if (bodyModel is null)
                    UpdateGear();
                else
                    DressUnit(client.UnitInUse);
            }
            return;
        }

        CheckTarget();
        bool inReach = Approach(client, ref input);
        CheckPortals();
        UpdateRide();
        ForgetFarMonsters();
        input = TowardGoals(input);
        StartStopOrTurn(client, Rooted || client.Sieging || overlay.ChatOpen ? Vector3.Zero : input);

        StepSkills(client, inReach);
        if (UnitSubOn && !Casting)
            FireSecondary(quiet: true);
        if (inReach && moveDir.IsZero() && !Casting)
            StepSwing(client);
        UpdateGear();
        HoldStance(client);
        AnimateBody(client);
        Move(client);
    }

    private void FollowOwnState(NaxClient client)
    {
        (reconnectTries, Skills.Hp, Skills.Sp) = (0, client.Hp, client.Sp);
        if (client is { Hp: <= 0, MaxHp: >= 1 })
            OnPlayerDied(client.Serial);
        // Zero means no level is known yet: going from 0 to 12 is silent, from 12 to 13 plays the
        // sound.
        if (soundLevel > 0 && soundLevel < client.Level)
        {
            string body = NaxModels.PlayerFolderFor(RaceSex)?.ToLowerInvariant().Replace(NaxModels.PlayerPrefix, "") ?? "";
            NaxSound.At($"player/{body}/levelup", naxPos);
            PlayOnPlayer("event/levelup/" + RaceLetter);
        }
        soundLevel = client.Level;

        if (Now >= lingerCheckAt)
        {
            lingerCheckAt = Now + 0.25;
            ShowOwnLingering();
        }
        if (entryFrames < LoggedEntryFrames)
            AddLine($"frame {++entryFrames} in the world at {Clock.Elapsed:0.0}s");
    }

    private void ForgetFarMonsters()
    {
        // At the zero position nextForget stays as it is, so the sweep runs as soon as there is a
        // real position.
        if (Now < nextForget || naxPos.Flat() == Vector3.Zero)
            return;
        nextForget = Now + 1;
        World.ForgetFar(naxPos.X, naxPos.Z);
    }
}
