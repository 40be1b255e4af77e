/*
 * Shows the panel of a parked machine and reloads empty guns from spare magazines while the
 * character rides. Tick calls AutoReload once the clock has reached reloadAt. AutoReload sends one
 * swap at most, notes its gun in reloading and moves reloadAt three seconds on. The answer comes
 * back through OnResult to EndReload.
 */
namespace ZELVO.Demo.Panels.Items;

// Away from the keeper: the panel of the parked machine, and reloading while riding.
public sealed partial class NaxUnitHud
{
    /// <summary>An emptied gun reads empty until the new list arrives; the pause keeps the same swap from going out twice.</summary>
    private const double ReloadSeconds = 3;

    private Widget parked = null!;
    private Label parkedName = null!;
    private double reloadAt;

    /// <summary>The gun whose automatic swap awaits its answer.</summary>
    private int? reloading;

    public void OpenParked(string machineName)
    {
        parkedName.Text = NaxChatHud.Plain(machineName);
        parked.ShowInFront();
    }

    protected override void Tick(NaxClient? client)
    {
        if (client is null)
            parked.Active = false;
        else if (client.Riding && Host.Clock.Time >= reloadAt && client.UnitInUse is { } unit)
            AutoReload(client, unit);
    }

    private void AutoReload(NaxClient client, NaxUnit unit)
    {
        // The main gun goes first and the return ends the pass. With both guns empty at time 10,
        // the secondary gun cannot be served before 13.
        for (var gun = 0; gun < Guns; gun++)
        {
            // A negative number from SpareFor means no magazine for this gun, so the loop moves on
            // to the next.
            if (unit.Rounds[gun] > 0 || NaxUnitData.SpareFor(unit, gun) is not (>= 0 and var spare))
                continue;
            (reloadAt, reloading) = (Host.Clock.Time + ReloadSeconds, gun);
            client.UnitSwap(unit, spare, gun);
            return;
        }
    }

    private void EndReload(int code)
    {
        // Swaps made by hand at the counter are answered here too; with no gun noted in reloading
        // they add no chat line.
        if (code == 0 && reloading is { } gun)
            Hud.AddChat(gun == 0 ? "MAU: main gun reloaded from a spare magazine." : "MAU: secondary gun reloaded from a spare magazine.");
        // Cleared after a refusal as well, or a later swap by hand would be announced as a reload.
        reloading = null;
    }

    private void BuildParked(Widget canvas)
    {
        var body = NaxUiArt.Get(NaxUiArt.BodyArt);
        // Hangs on the canvas and not on the MAU window, so it can be on show while that window is
        // closed.
        parked = MakeImage(canvas, "parked mau", body ?? Rounded, body is null ? NaxTheme.Back : Color.White)
            .PlaceAt(Anchor.Center, new(-320, 60), new(330, 300)).Widget.Hidden();
        parkedName = MakeText(parked, "", 22).Tinted(Gold).PlaceAt(Anchor.Top, new(0, -32), new(310, 40));
        AddCapsule("Board", 92, new(0.75f, 0.85f, 1), "Login/select_char_create_button", () => Client?.UnitBoard());
        AddCapsule("Keep", 160, new(1, 0.62f, 0.55f), "Login/select_char_delete_button", () => Client?.UnitReturn());
        AddCapsule("Close", 228, Color.White, "Login/select_char_delete_button", null);
    }

    private void AddCapsule(string text, float down, Color tint, string art, Action? tap)
    {
        var sprite = NaxUiArt.Get(art);
        var face = MakeImage(parked, text, sprite, sprite is null ? NaxTheme.Neutral : tint)
            .PlaceAt(Anchor.Top, new(0, -down), new(270, 60));
        MakeText(face.Widget, text, 26).StretchFull();
        var button = face.Widget.Add(
            new Button(() => parked.Hidden()) { Swap = new(NaxUiArt.Get(art + "_on"), NaxUiArt.Get(art + "_press")) });
        // Adding null changes nothing, so the Close capsule only hides the panel, which the
        // button's own action does for the others as well.
        button.Clicked += tap;
    }
}
