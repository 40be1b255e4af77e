/*
 * Builds and repaints the promotion window. BuildWindow makes a fixed pool of option and reward
 * buttons once, and Redraw then fills, colours or hides them from the player's class, the chosen
 * class and the picked reward. Taps go to Choose and PickReward in the other half of the class,
 * which change that shared state and mark the window dirty.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

// The classes that can follow on the left, and what the chosen one gives on the right.
public sealed partial class NaxClassHud
{
    private const int Across = 2, MaxOptions = 8, MaxRewards = 9;

    private static readonly Color ArmedRed = new(0.65f, 0.3f, 0.2f);

    private Label current = null!;
    private Label rewards = null!;
    private Widget promote = null!;
    private Widget[] optionButtons = [];
    private Widget[] rewardButtons = [];

    /// <summary>
    /// Empty both when no class is chosen and when the chosen class gives its rewards without a
    /// pick. The reward buttons are then hidden and RewardsText fills the space.
    /// </summary>
    private ClassTree.Reward[] RewardsToPick => chosen is { pick: not 0 } ? chosen.rw : [];

    protected override Widget BuildWindow(Widget canvas)
    {
        var window = MakeWindow(canvas, "class", new(1240, 860));
        MakeText(window, "CLASS PROMOTION", 34).Tinted(NaxTheme.TextTitle).PlaceAt(Anchor.Top, new(0, -40), new(800, 50));
        current = MakeText(window, "", 26).PlaceAt(Anchor.Top, new(0, -90), new(1100, 40));
        optionButtons = [.. Enumerable.Range(0, MaxOptions).Select(k => MakeOptionButton(window, k))];
        rewards = MakeText(window, "", 24, Align.UpperLeft).PlaceAt(Anchor.TopLeft, new(910, -300), new(380, 340));
        rewardButtons = [.. Enumerable.Range(0, MaxRewards).Select(k => MakeRewardButton(window, k))];
        Status = LeftText(window, "", 24).Tinted(NaxTheme.TextHead).PlaceAt(Anchor.BottomLeft, new(390, 150), new(720, 60));
        promote = MakeButton(window, "PROMOTE", Anchor.BottomLeft, new(230, 60), 400, NaxTheme.Confirm,
            () => SendOnce(client => client.ClassChangeUnanswered, "Waiting for the answer to the promotion.", Promote), 80);
        MakeButton(window, "CLOSE", Anchor.BottomRight, new(-130, 60), 220, NaxTheme.Neutral, Close, 80);
        return window;
    }

    protected override void Redraw(NaxClient client)
    {
        var own = Mine(client);
        current.Text = own is null ? "" : $"{own.name}, level {client.Level}";
        // This comes before the drawing below, because RewardsText reads the options too, and a
        // tapped option button looks up its class here by index.
        options = [.. ClassTree.Current.After(own)];
        DrawChoices(optionButtons, options, chosen, option => option.name);
        DrawChoices(rewardButtons, RewardsToPick, reward, choice => choice.Line());
        rewards.Text = RewardsText();
        promote.Relabel(armed ? "SURE?" : "PROMOTE", armed ? ArmedRed : NaxTheme.Confirm);
        promote.Active = options.Length > 0;
    }

    /// <summary>
    /// Buttons past the end of choices are hidden, and choices past the last button are not drawn.
    /// With T held to class, == compares references, so picked must be the very object in choices
    /// and not an equal copy.
    /// </summary>
    private static void DrawChoices<T>(Widget[] buttons, T[] choices, T? picked, Func<T, string> caption) where T : class
    {
        foreach (var (k, button) in buttons.Index())
        {
            button.Active = k < choices.Length;
            if (button.Active)
                button.Relabel(caption(choices[k]), choices[k] == picked ? NaxTheme.Primary : NaxTheme.Row);
        }
    }

    private string RewardsText()
    {
        if (chosen is null)
            return options.Length > 0 ? "Tap a class to see what it gives." : "No class comes after this one.";
        return RewardsToPick.Length > 0 ? "" : "You receive:\n" + string.Concat(chosen.rw.Select(given => given.Line() + "\n"));
    }

    /// <summary>
    /// Options fill two columns row by row: k = 3 gives column 1, row 1, so x = 540 and y = -244.
    /// An index past the end yields null, which Choose takes as no choice.
    /// </summary>
    private Widget MakeOptionButton(Widget window, int k) => MakeButton(
        window, "", Anchor.TopLeft, new(190 + 350 * (k % Across), -160 - 84 * (k / Across)), 330, NaxTheme.Row,
        () => Choose(options.ElementAtOrDefault(k)), 72).CaptionSize(25);

    /// <summary>
    /// The class is looked up at the tap and not when the button is made, so one button serves
    /// whichever class is chosen.
    /// </summary>
    private Widget MakeRewardButton(Widget window, int k) => MakeButton(
        window, "", Anchor.TopLeft, new(910, -150 - 58 * k), 380, NaxTheme.Row,
        () => PickReward(RewardsToPick.ElementAtOrDefault(k)), 52).CaptionSize(20);
}
