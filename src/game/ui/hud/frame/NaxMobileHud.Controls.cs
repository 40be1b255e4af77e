/*
 * Builds the on-screen controls: the joystick, the fight buttons, the folding row of menu buttons,
 * and the move mode and combat buttons, whose look RefreshControls keeps in step with the game.
 * Both button tables are static, so each action is handed the game driver or the hud when it is
 * tapped. BuildModeButtons reads orb, so BuildGauges has to run before it, and it must itself run
 * before RefreshControls, which uses moveFace without a check.
 */
namespace ZELVO.Demo.Ui.Hud;

// What the player steers and fights with, and the holster menu.
public sealed partial class NaxMobileHud
{
    private const string HolsterKey = "zelvo.holster.folded";
    private const int CombatIcon = 200;

    private static readonly Vector2 CombatSpot = new(-250, -305), MoveSpot = new(-356, -305);
    private static readonly Color PeaceFace = new(0.3f, 0.32f, 0.38f, 0.9f), FightFace = new(0.85f, 0.25f, 0.2f, 0.95f);

    private static readonly (string Text, Vector2 At, float Size, Color Color, Action<NaxNetDemo> Tap)[] FightButtons =
    [
        ("ATTACK", new(-230, 230), 230, new(0.85f, 0.25f, 0.2f, 0.85f), demo => demo.AttackButton()),
        ("TARGET", new(-85, 405), 120, new(0.9f, 0.7f, 0.2f, 0.85f), demo => demo.NextTarget()),
        ("X", new(-85, 610), 80, new(0.4f, 0.4f, 0.45f, 0.85f), demo => demo.ClearTarget()),
    ];

    private static readonly (string Text, Color Color, Action<NaxMobileHud> Tap)[] HolsterButtons =
    [
        ("CHAT", new(0.3f, 0.5f, 0.9f, 0.85f), hud => hud.Chat.Toggle()),
        ("SKILLS", new(0.45f, 0.35f, 0.75f, 0.85f), hud => hud.Window<NaxSkillHud>().OpenEditor(0)),
        ("MACRO", new(0.2f, 0.45f, 0.85f, 0.85f), hud => hud.Macro.Toggle()),
        ("PARTY", new(0.3f, 0.5f, 0.6f, 0.85f), hud => hud.Window<NaxPartyHud>().Toggle()),
        ("BAG", new(0.55f, 0.4f, 0.25f, 0.85f), hud => hud.ToggleBag()),
        ("CHAR", new(0.3f, 0.6f, 0.45f, 0.85f), hud => hud.Window<NaxCharacterHud>().Toggle()),
        ("GUILD", new(0.55f, 0.3f, 0.5f, 0.85f), hud => hud.Window<NaxGuildHud>().Toggle()),
        ("OPTION", new(0.4f, 0.42f, 0.48f, 0.85f), hud => hud.Window<NaxOptionsHud>().Toggle()),
        ("SHOP", new(0.8f, 0.6f, 0.15f, 0.9f), hud => hud.Window<NaxCashShopHud>().Toggle()),
        ("MORE", new(0.35f, 0.4f, 0.5f, 0.9f), hud => hud.Window<NaxMoreHud>().Toggle()),
    ];

    private NaxJoystick stick = null!;
    private Widget holster = null!, holsterArrow = null!, reviveButton = null!;
    private Image moveFace = null!;
    private Image? combatFace, combatSword;

    private void BuildControls()
    {
        Panel(canvas, "camera touch", Color.Clear).StretchFull().Widget.Add(new NaxCameraTouch(demo.Orbit, demo.TapAt));
        BuildJoystick();
        foreach (var (text, at, size, color, tap) in FightButtons)
            WorldOnly(MakeButton(canvas, text, Anchor.BottomRight, at, size, color, () => tap(demo)));
        // A widget of no size at the canvas corner: the menu buttons keep their offsets from that
        // corner, and one Active flag hides them together.
        holster = new Widget("holster", canvas).Place(Anchor.TopRight, default, default, Anchor.TopRight);
        Add<NaxSkillHud>();
        BuildHolster();
        reviveButton = MakeButton(canvas, "REVIVE", Anchor.Center, new(0, -60), 494, Color.White, demo.ReviveButton, 56).Hidden();
    }

    private void BuildJoystick()
    {
        // The theme's own base is drawn at 0.85 opacity; without it, the rim or the plain circle
        // is drawn at 0.28.
        var own = NaxTheme.JoystickBase;
        var ring = MakeImage(canvas, "joystick", own ?? NaxTheme.RoundRim ?? Circle, Color.White.WithAlpha(own is null ? 0.28f : 0.85f))
            .PlaceAt(Anchor.BottomLeft, new(260), new(300)).Widget;
        var knob = MakeImage(ring, "knob", Circle, new(0.42f, 0.58f, 0.78f, 0.9f)).PlaceAt(Anchor.Center, default, new(130));
        Glaze(knob, NaxTheme.JoystickThumb);
        stick = WorldOnly(ring).Add(new NaxJoystick(knob.Widget));
    }

    private void BuildHolster()
    {
        foreach (var (i, (text, color, tap)) in HolsterButtons.Index())
        {
            // Buttons run leftwards at steps of 120 with a width of 112, so 8 stays free between
            // them: the first is at -330, the tenth at -330 - 120 * 9 = -1410.
            var button = WorldOnly(MakeButton(holster, text, Anchor.TopRight, new(-330 - 120 * i, -70), 112, color, () => tap(this)));
            // With a pictogram above it the caption has only the narrow foot of the disc.
            button.CaptionSize(button.Find("icon") is null ? 22 : 18);
        }
        var at = new Vector2(NaxTheme.RadarFrame is null ? -232 : -246, -70);
        // It hangs on the canvas, not on the holster, or folding would hide the very button that
        // unfolds it. An active holster is an open one, so its flag is passed on as the wish to
        // fold.
        holsterArrow = WorldOnly(MakeButton(canvas, "", Anchor.TopRight, at, 56, new(0.25f, 0.27f, 0.32f, 0.9f),
            () => FoldHolster(holster.Active)));
        holsterArrow.Name = "holster arrow";
        FoldHolster(Host.Settings.GetInt(HolsterKey) == 1);
    }

    private void FoldHolster(bool fold)
    {
        (holster.Active, holsterArrow.Caption().Text) = (!fold, fold ? "<" : ">");
        Host.Settings.Set(HolsterKey, fold);
    }

    private void ToggleBag()
    {
        if (Window<NaxBagHud>() is { IsOpen: true } bag)
            bag.Close();
        else
            OpenBag();
    }

    /// <summary>Where the gauges have no orb, a plain button shows and switches the combat stance.</summary>
    private void BuildModeButtons()
    {
        // With an orb there is no combat button, so the move button takes its spot; else it sits
        // 106 further left, at -356 against -250.
        moveFace = MakeArt(canvas, "move mode", "cmd_move_run").OrPlain(NaxTheme.Neutral).OnTap(demo.ToggleMoveMode)
            .PlaceAt(Anchor.TopRight, orb is null ? MoveSpot : CombatSpot, new(76));
        moveFace.KeepAspect = true;
        WorldOnly(moveFace.Widget).Add<NaxPress>();
        if (orb is not null)
            return;

        var button = WorldOnly(MakeButton(canvas, "combat", Anchor.TopRight, CombatSpot, 76, PeaceFace, demo.ToggleCombat));
        (combatFace, button.Caption().Text) = (button.Get<Image>(), "");
        // Find gives null where the button has no icon of its own, and only then is a sword panel
        // laid over it. Otherwise combatSword stays null and RefreshControls passes it by.
        if (button.Find("icon")?.Place(Anchor.Center, default, new(48)) is null)
            combatSword = Panel(button, "sword", Color.White).Passive().PlaceAt(Anchor.Center, default, new(52));
    }

    private void RefreshControls()
    {
        // A missing icon is asked for again on each refresh until the panel has a sprite.
        if (combatSword is { Sprite: null })
            combatSword.ShowIcon(NaxItemData.Icon(NaxWeapons.WeaponTable, CombatIcon));
        combatFace?.Color = demo.InCombat ? NaxTheme.Tint("combat fight", FightFace) : NaxTheme.Tint("combat", PeaceFace);
        // If the mode has no art, the last picture stays.
        moveFace.Sprite = NaxUiArt.Get(demo.MoveModeArt) ?? moveFace.Sprite;
    }
}
