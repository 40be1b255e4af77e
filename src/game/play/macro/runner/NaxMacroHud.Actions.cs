/*
 * Run picks an action and resets its progress; RunAction, called from Tick while the bot is off,
 * then moves step through the row and ends the run after the last filled entry. Clock times pace
 * it: nextAt spaces the uses and giveUpAt bounds the wait for a busy cast.
 */
namespace ZELVO.Demo.Play;

// An auto action goes once through its entries, using at most one in a frame.
public sealed partial class NaxMacroHud
{
    private const int NoAction = -1;
    private const double SkillPause = 0.3, ItemPause = 0.6, ItemGap = 1, LongestCooldownWait = 3, LongestCastWait = 10;

    private readonly Dictionary<int, double> itemUsedAt = [];
    private int running = NoAction;
    private int step;
    private double nextAt;
    private double giveUpAt;

    /// <summary>Starts an auto action, or stops it when it is the one running.</summary>
    public void Run(int action)
    {
        if (Client is null || Demo.Skills.Riding)
            return;
        if (action == running)
        {
            running = NoAction;
        }
        else if (FirstOf(action) == NoEntry)
        {
            Hud.AddChat($"Auto Action {action + 1} is empty: pick what it holds here.");
            OpenWindow(MacroTab.Actions, action);
        }
        else
        {
            (running, step, nextAt, giveUpAt) = (action, 0, 0, Clock.Time + LongestCastWait);
        }
    }

    private void RunAction()
    {
        // A cast still busy 10 s after the start or the last use ends the run.
        if (Demo.IsDead || Demo.CastBusy && Clock.Time > giveUpAt)
            running = NoAction;
        if (running == NoAction || Demo.CastBusy || Clock.Time < nextAt)
            return;
        var row = ActionRow(running);
        while (step < PerAction && !Filled(row[step]))
            step++;
        if (step < PerAction)
            RunEntry(row[step]);
        else
            running = NoAction;
    }

    private void RunEntry(int code)
    {
        string? reason = EntryBlocked(code, ItemGap);
        // Returning before step moves retries the skill next frame: with 2.5 s left it is waited
        // for, with 4 s it is skipped. Items cooling down are skipped at once.
        if (reason == "cooldown" && SkillOf(code) is { } skill && Demo.Skills.CooldownLeft(skill) <= LongestCooldownWait)
            return;
        // Moved on before the check below, so a blocked entry cannot hold up the row; the next one
        // is tried in the next frame.
        step++;
        if (reason is not null)
            return;
        UseEntry(code);
        (nextAt, giveUpAt) = (Clock.Time + (IsBag(code) ? ItemPause : SkillPause), Clock.Time + LongestCastWait);
    }
}
