/*
 * Sets up the hunt and starts, stops or hands it over. Changes to the two rows, the walk mode, the
 * range and the guard go through Edit, while the start and hand-over buttons call AutoBot directly
 * and mark the window dirty themselves. RefreshBot reads everything back from Bot and AutoBot, so
 * the buttons keep no state of their own; only awayTap remembers something between taps.
 * BuildBotPage creates botCells before the entry list that writes into it.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Play;

// The AutoBot page: its two rows, its range, and the buttons that start it here or on the server.
public sealed partial class NaxMacroHud
{
    private const int MetersPerTap = 5;

    private static readonly string[] BotRowTitles =
        ["Attack: in turn on the target", "Support: buffs when they run out, items every 10 minutes"];
    private static readonly Color GuardColor = new(0.25f, 0.55f, 0.35f, 0.95f);

    /// <summary>
    /// There is only one thing to confirm, so the key is true in every call.
    /// </summary>
    private readonly SecondTap<bool> awayTap = new(lapseSeconds: 4);
    private EntryGrid botCells = null!;
    private ChoiceList botList = null!;
    private Widget startButton = null!, stayButton = null!, walkButton = null!, guardButton = null!, awayButton = null!;
    private Label botStatus = null!, rangeText = null!, rangeHint = null!;

    private void BuildBotPage(Widget page)
    {
        botCells = new(BotRow, ShowEntry);
        foreach (var (row, title) in BotRowTitles.Index())
        {
            // The band is 1250 wide instead of Section's default 1600, which leaves the right side
            // to the start button and the status text.
            Section(page, title, -32 - 170 * row, width: 1250);
            botCells.AddRow(page, new(90, -115 - 170 * row), pitch: 124, width: 114);
        }
        startButton = PageButton(page, "START", new(1460, -110), new(300, 130), 34, ToggleBot);
        botStatus = MakeText(page, "", 22, Align.UpperCenter).Tinted(NaxTheme.TextMuted)
            .PlaceAt(Anchor.TopLeft, new(1460, -255), new(330, 150));
        // Translated, the state and the guard's line run longer than the room above the hunting bar.
        botStatus.MinFontSize = 14;
        BuildHunting(page);
        botList = BuildEntryList(page, -500, botCells, "tap a slot, then what it holds");
    }

    private void BuildHunting(Widget page)
    {
        const float Y = -430;
        Section(page, "Hunting", -362);
        stayButton = PageButton(page, "STAY", new(110, Y), new(180, 64), 24, () => Edit(() => Bot.walk = false));
        walkButton = PageButton(page, "WALK", new(300, Y), new(180, 64), 24, () => Edit(() => Bot.walk = true));
        PageButton(page, "<", new(500, Y), new(70, 64), 34, () => Range(-MetersPerTap));
        rangeText = ValueBox(page, "range", new(640, Y), new(190, 64), 28);
        PageButton(page, ">", new(780, Y), new(70, 64), 34, () => Range(MetersPerTap));
        rangeHint = LeftText(page, "", 22).Tinted(NaxTheme.TextMuted).PlaceAt(Anchor.TopLeft, new(1035, Y), new(330, 110));
        guardButton = PageButton(page, "", new(1320, Y), new(200, 84), 20, ToggleGuard);
        awayButton = PageButton(page, "OFFLEVEL", new(1545, Y), new(220, 84), 26, AskHandOver);
    }

    private void RefreshBot()
    {
        botCells.Draw();
        botList.Fill();
        NaxUiArt.Tab(stayButton.Get<Image>(), !Bot.walk);
        NaxUiArt.Tab(walkButton.Get<Image>(), Bot.walk);
        // While staying, the fixed StayMeters is shown. Bot.meters is left as it is by STAY, so
        // WALK brings the earlier range back.
        rangeText.Text = $"{(Bot.walk ? Bot.meters : NaxAutoBot.StayMeters)} m";
        rangeHint.Text = Bot.walk
            ? $"Hunts up to {Bot.meters} m from where you start it, then walks back there."
            : "Stays at the spot where you start it and fights what comes near.";
        startButton.Relabel(AutoBot.Running ? "STOP" : "START", AutoBot.Running ? NaxTheme.Danger : BotColor);
        // The hand-over in progress is tested first and wins over an armed tap. An armed caption
        // turns back only with a redraw after the four seconds have run out.
        awayButton.Relabel(AutoBot.HandingOver ? "HANDING\nOVER..." : awayTap.IsArmed(true) ? "TAP AGAIN\nTO LEAVE" : "OFFLEVEL", BotColor);
        guardButton.Relabel("AUTO OFFLEVEL\n" + (Bot.guard ? "ON" : "OFF"), Bot.guard ? GuardColor : NaxTheme.Neutral);
        NaxLang.Keep(botStatus, $"{NaxLang.Auto(AutoBot.StatusLine)}\n<size=18>{NaxLang.L(AutoBot.GuardLine)}</size>");
    }

    /// <summary>
    /// The step is added to the stored range and passed through SetMeters: from 20, one tap on the
    /// right arrow asks for 25.
    /// </summary>
    private void Range(int by) => Edit(() => Bot.SetMeters(Bot.meters + by));

    /// <summary>
    /// Disarm runs before the flag changes, whether the guard is being switched on or off.
    /// </summary>
    private void ToggleGuard() => Edit(() =>
    {
        AutoBot.Disarm();
        Bot.guard = !Bot.guard;
    });

    /// <summary>
    /// The window closes only after a successful start. When Start returns false it stays open, and
    /// the redraw shows the current status line.
    /// </summary>
    private void ToggleBot()
    {
        if (AutoBot.Running)
            AutoBot.Stop("stopped");
        else if (AutoBot.Start())
            Close();
        MarkDirty();
    }

    /// <summary>
    /// The first tap arms awayTap and a second within four seconds hands over. HandingOver is
    /// tested first, so taps during a hand-over do not arm it again.
    /// </summary>
    private void AskHandOver()
    {
        if (!AutoBot.HandingOver && awayTap.Confirms(true))
            AutoBot.HandOver();
        MarkDirty();
    }
}
