/*
 * Keeps the bodies on the stage in step with the character list and the draft, in the lobby if
 * there is one and otherwise on the fallback turntable. A body whose model is missing or whose
 * dressing fails sets dressAgainAt, and RetryDressing then repeats the whole pass once that time
 * has come. Drags turn whichever node Turned gives at that moment.
 */
namespace ZELVO.Demo.Frontend.Screens;

// The bodies on the stage: placing, dressing and turning them.
public sealed partial class NaxFrontEnd
{
    private const float RoomDistance = 58;
    /// <summary>
    /// A drag of 100 pixels turns the body by 40 degrees.
    /// </summary>
    private const float DegreesPerPixel = -0.4f;
    private const double DressRetrySeconds = 2;
    private const double LooksRetrySeconds = 0.5;

    private readonly StageBody[] slotBodies =
        [.. Enumerable.Range(1, Slots).Select(number => new StageBody($"slot {number}", NaxLobby.AnyDistance))];

    private readonly StageBody createBody = new("being made", RoomDistance);
    private double? dressAgainAt;

    /// <summary>
    /// False on the race step, so the draft has no body on the stage until the class step.
    /// </summary>
    private bool Making => Current == Mode.Create && !raceStep.Active;

    private Node? Turned => Lobby is null ? stage?.Turntable : Current == Mode.Create ? createBody.Holder : slotBodies[slotShown].Holder;

    /// <summary>Brings the stage in line with the character list, or with the picks while a character is being made.</summary>
    private void Bodies()
    {
        // Cleared first, so that only a failure in this pass asks for another.
        dressAgainAt = null;
        if (Lobby is { } ready)
            PlaceOnLobby(ready);
        else if (stage is not null)
            PlaceOnTurntable(stage);
    }

    private void PlaceOnLobby(NaxLobby ready)
    {
        foreach (var (slot, body) in slotBodies.Index())
        {
            var who = Current == Mode.Create ? null : CharacterIn(slot);
            body.Set(who?.RaceSex ?? StageBody.NoBody, ready, NaxLobby.Idle(slot));
            DressFrom(body.Model, who);
        }

        createBody.Set(Making ? draft.RaceSex : StageBody.NoBody, ready, RoomTrack(slotShown));
        DressDraft(createBody.Model);
    }

    private void PlaceOnTurntable(FallbackStage fallback)
    {
        var who = Current == Mode.Create ? null : Shown;
        fallback.SetBody(Making ? draft.RaceSex : who?.RaceSex ?? StageBody.NoBody);
        // At most one of these two calls does anything: who is null in Create mode, and Making is
        // false in every other mode.
        DressFrom(fallback.Model, who);
        DressDraft(fallback.Model);
    }

    private void DressFrom(NaxAnimatedModel? model, NaxCharacter? who)
    {
        if (who is not null && (model is null || !StageBody.Dress(model, who.RaceSex, who.Shape, who.Equip)))
            dressAgainAt = Clock.Time + DressRetrySeconds;
    }

    private void DressDraft(NaxAnimatedModel? model)
    {
        if (Making && (model is null || !StageBody.Dress(model, draft.RaceSex, draft.Shape, [])))
            dressAgainAt = Clock.Time + LooksRetrySeconds;
    }

    private void RetryDressing()
    {
        // While dressAgainAt is null the comparison is false, so nothing runs until a dressing has
        // failed.
        if (Clock.Time >= dressAgainAt)
            Bodies();
    }

    private void AddTurningDrag(Widget layer) => MakeImage(layer, "turn the character", null, Color.Clear).Widget.Stretch()
        .Add(new NaxStageDrag { Moved = pixels => Turned?.LocalRotation *= Space.Yaw(pixels * DegreesPerPixel) });
}
