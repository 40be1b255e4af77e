/*
 * Keeps the model that stands for the player in step with the client: its clothes, its movement,
 * its gestures and its death. SetPlayerBody replaces the model and forgets the armour noted for
 * the old one, so that UpdateArmour dresses the new one afresh. AnimateBody chooses between
 * mining, riding and moving on foot. OnPlayerDied and OnRevived switch IsDead, which also holds
 * back gestures.
 */
namespace ZELVO.Demo.Play;

// The own character's body: its clothes, its roles, its death and its gestures.
public sealed partial class NaxNetDemo
{
    private const float StepSeconds = 0.42f;

    /// <summary>What is shown: the body, or the MAU while riding.</summary>
    private NaxAnimatedModel? playerModel;
    private int bodyRaceSex = -1;
    private (int, int, int, int, int, uint Shape)? armourOn;
    /// <summary>
    /// When to try dressing again, or null when the last try succeeded.
    /// </summary>
    private double? armourAgain;
    private double nextStep;
    private double nextBodyTry;

    /// <summary>The body was not made because the pack of its model was on its way.</summary>
    private bool bodyAwaited;

    public bool IsDead { get; private set; }

    /// <summary>The letter by which effects name the own race.</summary>
    public string RaceLetter => NaxSound.RaceOf(RaceSex);

    /// <summary>
    /// Made on first use and tied to Player rather than to the model, so it stays valid when the
    /// body is replaced.
    /// </summary>
    private NaxFxBody PlayerBody => field ??= new NaxFxBody(Player);

    public void ReviveButton() => Client?.Revive();

    public bool HasGesture(int number) => NaxGestures.Role(number) is { } role && playerModel?.Has(role) == true;

    public void Gesture(int number)
    {
        // This only sends the request; the role itself is played in OnGesture.
        if (Client is { Riding: false } client && !IsDead && moveDir.IsZero() && !InCombat)
            client.Gesture(number);
    }

    private void SetPlayerBody(int raceSex)
    {
        // A missing model gets past this test even for the same raceSex, which lets a failed spawn
        // be tried again.
        if (raceSex == bodyRaceSex && playerModel is not null)
            return;
        playerModel?.Node.Destroy();
        (bodyRaceSex, armourOn, gear, nextBodyTry) = (raceSex, null, null, Now + NaxDress.RetrySeconds);
        playerModel = NaxModels.Spawn(NaxModels.PlayerFolderFor(raceSex), Player);
        // Separates a model whose pack is still on its way from one that could not be made;
        // BodyArrived relies on the difference.
        bodyAwaited = playerModel is null && NaxModels.Coming(null, NaxModels.PlayerFolderFor(raceSex));
        Player.Find(StartScene.Placeholder)?.Active = playerModel is null;
    }

    /// <summary>The pack that the body waited for has come or failed, so it is made now rather than at the next try.</summary>
    private bool BodyArrived => bodyAwaited && !NaxModels.Coming(null, NaxModels.PlayerFolderFor(RaceSex));

    private static int WornIn(NaxClient client, int part)
    {
        // Stays -1 for a bare part. If several worn items share a part, the last one counts.
        int index = -1;
        foreach (var worn in client.Worn)
            index = worn.Part == part ? worn.Index : index;
        return index;
    }

    private void UpdateArmour(NaxClient client, NaxAnimatedModel model, bool arrived)
    {
        uint shape = client.Character?.Shape ?? 0;
        var wanted = (WornIn(client, 0), WornIn(client, 1), WornIn(client, 2), WornIn(client, 3), WornIn(client, 4), shape);
        // With armourAgain null the comparison is false, so the negated form means that no retry
        // is due. Written as Now < armourAgain it would be false as well, and the body would be
        // dressed again on each call.
        if (wanted == armourOn && !(Now >= armourAgain) && !arrived)
            return;
        armourOn = wanted;
        armourAgain = WearArmour(client, model) ? null : Now + NaxDress.RetrySeconds;
    }

    private bool WearArmour(NaxClient client, NaxAnimatedModel model) =>
        NaxArmour.Wear(model.Node.GetOrAdd<NaxDress>(), RaceSex, part => WornIn(client, part), client.Character?.Shape ?? 0);

    private void AnimateBody(NaxClient client)
    {
        FollowBooster(client);
        if (playerModel is not { } model)
            return;
        // Walking against a wall shows the standing roles, but the input alone is enough to break
        // off a gesture below.
        bool moving = !moveDir.IsZero() && !stoppedByWall;
        if (!moveDir.IsZero() && model.Current.StartsWith(NaxGestures.RolePrefix))
            model.Play("run");

        // Mining comes first, then riding, then walking. A moving rider overrides even a busy
        // model, while on foot a busy role is left to finish.
        if (!model.Busy && client.Mining)
            model.Play("attack", loop: false);
        else if (client is { Riding: true, UnitInUse: { } unit } && (moving || !model.Busy))
            NaxUnitData.Animate(model, unit.Frame, moving, InCombat, client.Boosting, MoveSpeed);
        else if (!client.Riding && !model.Busy && bodyModel is null)
            AnimateOnFoot(client, model, moving);
    }

    private void AnimateOnFoot(NaxClient client, NaxAnimatedModel model, bool moving)
    {
        // The clock paces the sounds, not the animation. The time is kept while standing, so
        // stopping and starting quickly does not add extra steps.
        if (moving && Now >= nextStep)
        {
            nextStep = Now + StepSeconds;
            NaxSound.Step(RaceSex, naxPos);
        }
        // Each calm role has a fierce partner for fights and sieges, with the calm one as the
        // fallback. A model without a walk role runs instead.
        var (calm, fierce) = !moving ? ("stand", "fight") : client.WalkOnFoot && model.Has("walk") ? ("walk", "fwalk") : ("run", "frun");
        model.Play(InCombat || client.Sieging ? model.Prefer(fierce, calm) : calm);
    }

    private void PlayOnPlayer(string effect) => NaxFx.Play(effect, 0, PlayerBody, null, 0.5f, hitOnCaster: true);

    private void OnPlayerDied(uint serial)
    {
        // A second notice while IsDead holds is ignored, so the death role is not started over.
        if (IsDead || Client is not { } client || serial != client.Serial)
            return;
        (IsDead, client.Sieging) = (true, false);
        ClearTarget();
        // The kit goes at once, because its folding animation would compete with the death role
        // that follows.
        NaxSiege.Release(playerModel, atOnce: true);
        playerModel?.Play("die", loop: false);
        AddLine("you died - REVIVE (or R) to come back");
    }

    private void OnRevived()
    {
        (IsDead, fightUntil, CombatHeld) = (false, 0, false);
        playerModel?.Play("stand");
        After(0.2f, () => PlayOnPlayer("event/revive/" + RaceLetter));
        AddLine($"revived at {naxPos.X:0} {naxPos.Z:0}");
    }

    private void OnGesture(uint serial, int number)
    {
        if (NaxGestures.Role(number) is not { } role)
            return;
        if (serial == World.SelfSerial)
            playerModel?.Play(role, loop: false);
        else
            views.Gesture(serial, role);
    }
}
