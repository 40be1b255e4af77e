/*
 * Follows the client in and out of the MAU: UpdateRide compares client.Riding with rode and, on a
 * change, boards, wrecks or returns to foot. playerModel is whichever model is shown, and
 * bodyModel holds the hidden body only while a MAU has taken its place, so the two are swapped
 * together in Board and OnFoot. Parts that are not complete yet are tried again through
 * dressUnitAt.
 */
namespace ZELVO.Demo.Play;

// While the character rides, the MAU's model stands in for its body.
public sealed partial class NaxNetDemo
{
    private const float WreckSeconds = 2.5f;
    private const float AttackEvery = 1.4f;

    /// <summary>The hidden body, while the MAU is shown.</summary>
    private NaxAnimatedModel? bodyModel;
    /// <summary>
    /// The riding state last acted on; a difference from the client's is what triggers boarding or
    /// leaving.
    /// </summary>
    private bool rode;
    private bool boosted;
    private float rideEvery = 1.7f;
    /// <summary>
    /// When to dress the MAU again, or null when nothing is left to put on.
    /// </summary>
    private double? dressUnitAt;

    public string MoveModeArt => Client switch
    {
        { Riding: true, Boosting: true } => "cmd_move_boost",
        { Riding: true } or { WalkOnFoot: true } => "cmd_move_walk",
        _ => "cmd_move_run",
    };

    /// <summary>Walk or run on foot; in a MAU, the booster.</summary>
    public void ToggleMoveMode()
    {
        if (Client is not { InWorld: true } client)
            return;
        if (!client.Riding)
            client.SetWalk(!client.WalkOnFoot);
        else if (client.UnitInUse is not { } unit || NaxUnitData.BoosterOf(unit) <= 0)
            hud.AddChat("This MAU has no booster: put a back part with one on it.");
        else if (client.Boosting || unit.Booster > 0)
            ToggleBoost();
        else
            hud.AddChat("The booster is empty: it fills again while you stand.");
    }

    public void ToggleBoost()
    {
        // A running booster can be turned off even when it is empty, but turning it on needs some
        // charge.
        if (Client is { Riding: true, UnitInUse: { } unit } client && NaxUnitData.BoosterOf(unit) > 0)
            client.SetBoost(!client.Boosting && unit.Booster > 0);
    }

    private void UpdateRide()
    {
        if (Client is not { } client)
            return;
        // A null time compares as false, so a finished dressing is not repeated; an arrived pack
        // brings a pending one forward.
        if (Now >= dressUnitAt || (dressUnitAt is not null && playerModel?.Node.Get<NaxDress>() is { Arrived: true }))
            DressUnit(client.UnitInUse);
        if (client.Riding == rode)
            return;

        (rode, Skills.Riding, nextSkill, pendingSkill) = (client.Riding, client.Riding, null, null);
        client.RideModeChanged();
        if (rode)
            Board(client.UnitInUse);
        // Played after Board but before OnFoot or Wreck, so playerModel is the MAU both on
        // entering and on leaving, if its model could be spawned.
        NaxSound.Ride(playerModel?.Folder ?? "", rode, naxPos);
        if (!rode && client.UnitLost)
            Wreck(client);
        else if (!rode)
            OnFoot();
    }

    private void Board(NaxUnit? unit)
    {
        // Puts back the body first if a MAU is still shown; otherwise that MAU would be kept as
        // the body below.
        OnFoot();
        if (unit is null)
            return;
        if (NaxUnitData.GunOf(unit, 0) is { } arms)
        {
            RangedWeapon = arms.range > LongestMelee;
            swingRange = RangedWeapon ? arms.range * RangedShare : MathF.Max(arms.range, AttackRange);
            // The delay is in milliseconds: 1500 gives 1.5 seconds, and zero or less falls back to
            // AttackEvery.
            rideEvery = arms.delay > 0 ? arms.delay / 1000f : AttackEvery;
        }
        if (playerModel is null || NaxModels.Spawn(NaxModels.UnitFolder(unit.Frame), Player) is not { } mau)
            return;

        (bodyModel, playerModel) = (playerModel, mau);
        bodyModel.Node.Active = false;
        mau.Node.SendToBack();
        DressUnit(unit);
        mau.Play("board", loop: false);
        PlayOnPlayer(NaxUnitData.BodyFx(unit.Frame, "start"));
        HoldStill(mau.Remaining);
    }

    private void DressUnit(NaxUnit? unit)
    {
        // With no unit or no MAU shown there is nothing to dress, which counts as complete and
        // ends the retries.
        bool complete = unit is null || bodyModel is null || NaxUnitData.Dress(playerModel, unit.Frame, unit.Part);
        dressUnitAt = complete ? null : Now + NaxDress.RetrySeconds;
    }

    private void Wreck(NaxClient client)
    {
        // Cleared here so that the next ordinary dismount is not taken for another wreck.
        client.UnitLost = false;
        hud.AddChat("Your MAU was destroyed: it can be repaired at the MAU NPC.");
        playerModel?.Play("die", loop: false);
        HoldStill(WreckSeconds);
        After(WreckSeconds, () =>
        {
            // If the player has boarded again in the meantime, OnFoot would destroy the new MAU.
            if (!rode)
                OnFoot();
        });
    }

    /// <summary>
    /// Without a hidden body this only clears gear, so it may be called when already on foot.
    /// </summary>
    private void OnFoot()
    {
        if (bodyModel is not null)
        {
            playerModel?.Node.Destroy();
            (playerModel, bodyModel) = (bodyModel, null);
            playerModel.Node.Active = true;
        }
        gear = null;
    }

    /// <summary>Forgets the last character's ride.</summary>
    private void Dismount()
    {
        OnFoot();
        (rode, boosted, Skills.Riding) = (false, false, false);
    }

    private void FollowBooster(NaxClient client)
    {
        if (client.Boosting == boosted)
            return;
        boosted = client.Boosting;
        // A character on the move sends its move again whether the booster went on or off; the
        // sound and effect below are for on only.
        if (!moveDir.IsZero())
            SendMove(client, moveDir);
        if (!boosted || client is not { Riding: true, UnitInUse: { } unit })
            return;
        NaxSound.Boost(playerModel?.Folder ?? "", naxPos);
        PlayOnPlayer(NaxUnitData.BodyFx(unit.Frame, "boost"));
    }
}
