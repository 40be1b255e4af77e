/*
 * Draws the frame for the current target, with its name, health and marks, and the buttons for
 * what can be done with it. BuildTargetFrame makes the widgets once; RefreshTarget runs each
 * frame, hides the panel without a target and otherwise updates it. The name and health are
 * rewritten only when the values in shownTarget change, while the marks and the choice of buttons
 * are refreshed each time.
 */
using static ZELVO.Net.NaxEntityKind;

namespace ZELVO.Demo.Ui.Hud;

public sealed partial class NaxMobileHud
{
    private const float TargetK = 1.25f;
    private const float TargetMid = -262.5f;

    private Widget targetPanel = null!;
    private Widget inviteButton = null!, tradeButton = null!, joinButton = null!, backButton = null!, strikeButton = null!;
    private Label targetName = null!, targetHp = null!;
    private Image targetFill = null!;
    private NaxTargetFrame targetMarks = null!;
    /// <summary>
    /// The name and the language are part of the key, so a name that arrives late or a switch of
    /// language rewrites the frame even when health and level stand still.
    /// </summary>
    private Watched<(NaxEntity, int Hp, int Level, string? Name, string Language)> shownTarget;

    private void BuildTargetFrame()
    {
        targetPanel = MakeArt(canvas, "target", "target_frame").PlaceAt(Anchor.Top, new(0, TargetMid), new(464, 196)).Widget.Hidden();
        targetPanel.Scale = TargetK;
        targetFill = MakeArt(targetPanel, "hp", "target_hp").OrPlain(NaxTheme.Danger).Pix(38, 19, 156, 8);
        targetFill.Mode = ImageMode.FilledHorizontal;
        targetHp = MakeText(targetPanel, "", 16).Pix(38, 17, 156, 12);
        targetName = MakeText(targetPanel, "", 24).Pix(38, 3, 156, 15);
        targetName.MinFontSize = 14;
        targetMarks = new NaxTargetFrame(targetPanel);

        // Beside the frame: any lower, and on a 16:9 screen a quick slot covers JOIN.
        inviteButton = Action("INVITE", 160, demo.InviteTarget);
        tradeButton = Action("TRADE", 104, demo.TradeTarget);
        // Sits on the canvas and not on the panel, so it can show while there is no target.
        strikeButton = MakeButton(canvas, "STRIKE", Anchor.Top, new(0, -420), 240, new(0.75f, 0.15f, 0.1f), demo.NuclearStrike, 84)
            .Hidden();
        joinButton = Action("JOIN", 48, demo.JoinTarget);
        // Shares its place with INVITE. They never show together, since one needs a player and the
        // other a tower or trap.
        backButton = Action("TAKE BACK", 160, demo.TakeBackTarget).CaptionSize(20);

        Widget Action(string text, float y, Action tap) =>
            MakeButton(targetPanel, text, Anchor.BottomRight, new(60, y), 140, Color.White, tap, 50).CaptionSize(22);
    }

    private void RefreshTarget(NaxClient? client)
    {
        // Set before the return below, because the strike does not depend on a target.
        strikeButton.Active = client is { NuclearReady: true };
        targetPanel.Active = demo.Target is not null;
        if (demo.Target is not { } target)
            return;

        var views = Node.Get<NaxEntityViews>()!;
        // Without a client our level counts as 1.
        int ourLevel = client?.Level ?? 1;
        // The comparison keeps Recolour to the frames in which our level differs from the one the
        // views hold.
        if (views.OurLevel != ourLevel)
        {
            views.OurLevel = ourLevel;
            views.Recolour();
        }
        // Called in every frame with a target, not just on a change, because Show also clears the
        // hint when its time is up.
        targetName.Color = targetMarks.Show(views.MarksOf(target), ourLevel);
        if (shownTarget.Changed((target, target.Hp, target.Level, demo.World.Names.GetValueOrDefault(target.Serial), NaxLang.Current)))
        {
            var (hp, max) = (target.Hp, demo.MaxHpOf(target));
            NaxLang.Keep(targetName, demo.NameOf(target));
            // Unknown health, below zero or without a maximum, draws a full bar. Otherwise 150 of
            // 600 fills 0.25; without the cast, integer division would give 0.
            targetFill.Fill = hp >= 0 && max >= 1 ? (float)hp / max : 1;
            // Negative health shows no text, and a maximum below 1 leaves just the current number.
            targetHp.Text = hp < 0 ? "" : max < 1 ? $"{hp}" : $"{hp} / {max}";
        }

        inviteButton.Active = target.Kind == Player;
        // Any player can be invited, but trading and joining are offered only for one who is not a
        // foe.
        tradeButton.Active = joinButton.Active = target.Kind == Player && !demo.IsFoe(target);
        backButton.Active = target.Kind is Tower or Trap && target.Owner == client?.Serial;
    }
}
