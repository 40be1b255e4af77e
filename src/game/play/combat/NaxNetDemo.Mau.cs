/*
 * Calls out the character's MAU and fires its secondary gun. CallUnit either sends the call or,
 * when a unit is out but not in view, stores the wanted one in callAfterReturn and asks for the
 * return first; the answer to that reaches OnUnitAnswer, which calls again on success.
 * FireSecondary keeps its own pace in secondAt.
 */
namespace ZELVO.Demo.Play;

// Calling the own MAU out, and its secondary weapon.
public sealed partial class NaxNetDemo
{
    private const float CallAhead = 24;
    private const int SecondaryGun = 1;

    private NaxUnit? callAfterReturn;
    private double secondAt;

    /// <summary>The swings fire the main gun.</summary>
    public bool UnitMainOn { get; set; } = true;

    /// <summary>The secondary weapon fires by itself.</summary>
    public bool UnitSubOn { get; set; }

    /// <summary>An own MAU stands in view.</summary>
    public bool ParkedHere => World.All.Values.Any(entity => entity.Kind == NaxEntityKind.Unit && entity.Owner == World.SelfSerial);

    public void CallUnit(NaxUnit? unit)
    {
        if (unit is null || Client is not { Riding: false } client)
            return;
        if (!NaxUnitData.CanDrive(client.Character?.ClassCode))
            hud.AddChat("Only a Temmar Driver can use a MAU.");
        else if (client.UnitOut < 0)
        {
            // Reached only when no MAU is out, which UnitOut shows by a negative value.
            var point = Walk(naxPos, Player.Forward * CallAhead);
            client.UnitCall(unit, point.X, point.Y, point.Z);
        }
        else if (ParkedHere)
            hud.AddChat("Your MAU is already out.");
        else
        {
            callAfterReturn = unit;
            hud.AddChat("Bringing your MAU from where you left it...");
            client.UnitReturn();
        }
    }

    public void FireSecondary(bool quiet = false)
    {
        // These cases give up without a word even when quiet is false; only a target out of range
        // is reported.
        if (Client is not { Riding: true, UnitInUse: { } unit } client || !IsFoe(Target) || Now < secondAt
            || NaxUnitData.GunOf(unit, SecondaryGun) is not { } gun || unit.Rounds[SecondaryGun] < 1)
        {
            return;
        }
        if (FlatDistance(Target!.X, Target.Z) > gun.range)
        {
            if (!quiet)
                hud.AddChat("Too far for the secondary weapon.");
            return;
        }

        // The delay is in milliseconds, with half a second as the floor: 200 gives 0.5 and 1500
        // gives 1.5.
        secondAt = Now + Math.Max(gun.delay / 1000.0, 0.5);
        client.UnitShoot(Target.Index, SecondaryGun, TargetKind);
        if (views.Body(Target.Serial) is { } body)
            NaxFx.Play("weapon/launcher", 0, PlayerBody, body, 0.35f, hitOnCaster: true);
        KeepFighting();
        playerModel?.Raised = true;
        playerModel?.Play(NaxUnitData.ShootRole(unit.Frame, unit.Part[NaxUnitData.ShoulderPart]), loop: false);
    }

    private void OnUnitAnswer(string verb, int code)
    {
        if (verb == "leave" && code == 0)
            World.SelfGotOff();
        if (verb != "return" || callAfterReturn is not { } unit)
            return;
        // Cleared before CallUnit, which may store a unit again when another return is needed.
        callAfterReturn = null;
        if (code == 0)
            CallUnit(unit);
        else
            hud.AddChat(NaxLang.F("The MAU could not be brought back (code {0}).", code));
    }
}
