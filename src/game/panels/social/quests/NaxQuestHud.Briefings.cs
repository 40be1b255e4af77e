/*
 * Once a second, looks through the held quests and reports a briefing as read wherever a briefing
 * goal is not yet done.
 */
namespace ZELVO.Demo.Panels.Social;

// A quest whose next step is only to read its briefing moves on without the player's help.
public sealed partial class NaxQuestHud
{
    private const double CheckSeconds = 1;
    private const double RetrySeconds = 5;

    /// <summary>
    /// When each briefing was last sent. The quest number is in the key so that a new quest in a
    /// reused slot need not wait: one sent at second 10 is not repeated before 15.
    /// </summary>
    private readonly Dictionary<(int Slot, int Number), double> briefSent = [];
    private double autoAt;

    protected override void Tick(NaxClient? client)
    {
        double now = Host.Clock.Time;
        if (client is null || now < autoAt)
            return;
        autoAt = now + CheckSeconds;
        foreach (var quest in client.Quests)
            AutoRead(client, quest, now);
    }

    private static bool AwaitsBriefing(NaxQuest quest)
    {
        foreach (var act in NaxQuestData.Of(quest.Index)?.acts ?? [])
        {
            // A goal without a counter reports progress 0 whatever happens, so it must not count
            // as waiting.
            if (act.HasCounterIn(quest) && act.IsUnreadBriefingIn(quest))
                return true;
        }
        return false;
    }

    private void AutoRead(NaxClient client, NaxQuest quest, double now)
    {
        var key = (quest.Slot, quest.Index);
        if (!AwaitsBriefing(quest) || briefSent.TryGetValue(key, out double sent) && now - sent < RetrySeconds)
            return;
        briefSent[key] = now;
        client.QuestBriefRead(quest.Slot);
    }
}
