/*
 * Offers attack and follow for the animus, or exit and two gun switches for the ridden unit. Build
 * must run first, since Showing and Update read the rows it creates. Update picks the visible row
 * from the client's state each frame; riding wins over an animus that is out. Taps send commands
 * to the client or flip the gun switches on demo, and the icons follow that state at the next
 * Update rather than at the tap.
 */
namespace ZELVO.Demo.Ui.Hud;

/// <summary>The row of commands for the animus that is out, or for the MAU that is ridden.</summary>
public sealed class NaxCommandBar : Component
{
    /// <summary>The room that the party frames leave for it.</summary>
    public const float Height = 88;

    private const float Size = 76, Gap = 10, Top = -194;
    private const int AttackMode = 0, FollowMode = 1;

    /// <summary>
    /// Tints the animus command whose mode is not in force.
    /// </summary>
    private static readonly Color Idle = new(0.75f, 0.75f, 0.75f);

    private NaxMobileHud hud = null!;
    private NaxNetDemo demo = null!;
    private Widget animusRow = null!, unitRow = null!;
    private Image attack = null!, follow = null!;
    private (Image Icon, Label Text) mainGun, subGun;
    /// <summary>
    /// The last shown rounds and switches; the gun icons and texts are redone only when one of them
    /// changes.
    /// </summary>
    private Watched<(int?, int?, bool, bool)> guns;

    public bool Showing => animusRow.Active || unitRow.Active;

    public void Build(NaxMobileHud owner, NaxNetDemo driver, Widget canvas)
    {
        (hud, demo) = (owner, driver);
        (animusRow, unitRow) = (Row(canvas, "animus commands"), Row(canvas, "unit commands"));
        attack = Icon(animusRow, 0, "cmd_animus_attack", "Attack", AnimusAttack).Icon;
        follow = Icon(animusRow, 1, "cmd_animus_follow", "Follow", AnimusFollow).Icon;
        Icon(unitRow, 0, "cmd_unit_exit", "Get off", () => demo.Client?.UnitLeave());
        // Flips the switch on demo; ShowGun picks the art for it later.
        mainGun = Icon(unitRow, 1, "cmd_unit_main_on", "Main", () => demo.UnitMainOn ^= true);
        subGun = Icon(unitRow, 2, "cmd_unit_sub_on", "Sub", () => demo.UnitSubOn ^= true);
    }

    public void AnimusAttack()
    {
        // Does nothing without a client or while no animus is out.
        if (demo.Client is not { AnimusOut: not 0 } client)
            return;
        if (demo.Target is not { } target || !demo.IsFoe(target))
        {
            hud.AddChat("Animus: pick a target first.");
            return;
        }
        // Two messages: the mode, then the target, given as 0 for a player or 1 for any other
        // kind, with its index and serial.
        client.AnimusCommand(AttackMode);
        client.AnimusTarget(target.Kind == NaxEntityKind.Player ? 0 : 1, target.Index, target.Serial);
    }

    public void AnimusFollow()
    {
        if (demo.Client is { AnimusOut: not 0 } client)
            client.AnimusCommand(FollowMode);
    }

    protected override void Update()
    {
        // Out of the world or dead, the client counts as null here, which hides both rows.
        var client = demo is { Client.InWorld: true, IsDead: false } ? demo.Client : null;
        (unitRow.Active, animusRow.Active) = (client is { Riding: true }, client is { Riding: false, AnimusOut: not 0 });
        if (client is null || !Showing)
            return;
        // Moves down by the PvP panel's height: a height of 40 gives -194 - 40 = -234.
        animusRow.At = unitRow.At = new(16, Top - (Node.Get<NaxPvpPanel>()?.Height ?? 0));
        attack.Color = client.AnimusMode == AttackMode ? Color.White : Idle;
        follow.Color = client.AnimusMode == FollowMode ? Color.White : Idle;

        // Null when no unit is in use; otherwise the array must hold at least two entries, main
        // gun first.
        int[]? rounds = client.UnitInUse?.Rounds;
        if (!guns.Changed((rounds?[0], rounds?[1], demo.UnitMainOn, demo.UnitSubOn)))
            return;
        ShowGun(mainGun, "Main", rounds?[0], demo.UnitMainOn ? "cmd_unit_main_on" : null, "cmd_unit_main_off");
        ShowGun(subGun, "Sub", rounds?[1], demo.UnitSubOn ? "cmd_unit_sub_on" : null, "cmd_unit_sub_off");
    }

    private static void ShowGun((Image Icon, Label Text) gun, string name, int? rounds, string? onArt, string offArt)
    {
        // The lit art needs both rounds and a switch that is on. With 0 rounds the gun looks off
        // even when switched on, and its text reads "Main 0". If the art is missing, the present
        // sprite stays.
        gun.Icon.Sprite = NaxUiArt.Get(rounds > 0 ? onArt ?? offArt : offArt) ?? gun.Icon.Sprite;
        gun.Text.Text = rounds is null ? name : $"{name} {rounds}";
    }

    private static Widget Row(Widget canvas, string name) =>
        new Widget(name, canvas).Place(Anchor.TopLeft, new(16, Top), new(258, 98), Anchor.TopLeft).Hidden();

    /// <summary>
    /// Places button k at x 86 * k, with its label centred below: button 2 starts at 172 and its
    /// label is at 210.
    /// </summary>
    private static (Image Icon, Label Text) Icon(Widget row, int k, string art, string label, Action tap)
    {
        var icon = MakeArt(row, label, art).OrPlain(NaxTheme.Neutral).OnTap(tap)
            .PlaceAt(Anchor.TopLeft, new((Size + Gap) * k, 0), new(Size), Anchor.TopLeft);
        var text = MakeText(row, label, 16, Align.UpperCenter).PlaceAt(Anchor.TopLeft, new((Size + Gap) * k + Size / 2, -86), new(96, 22));
        (icon.KeepAspect, text.Widget.Name) = (true, label + " label");
        return (icon, text);
    }
}
