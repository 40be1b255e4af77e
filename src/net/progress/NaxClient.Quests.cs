namespace ZELVO.Net;

public static partial class Msg
{
    public const int QuestRow = 24 << 8 | 1;
    public const int QuestDone = 24 << 8 | 5;
    public const int QuestProgress = 24 << 8 | 6;
    public const int QuestListChanged = 24 << 8 | 7;
    public const int QuestPickAsked = 24 << 8 | 8;
    public const int QuestPick = 24 << 8 | 9;
    public const int QuestNpcTalk = 24 << 8 | 10;
    public const int QuestBriefRead = 24 << 8 | 14;
    public const int QuestAccept = 24 << 8 | 17;
    public const int QuestAcceptAnswer = 24 << 8 | 18;
    public const int QuestOffersAsk = 24 << 8 | 20;
    public const int QuestOffers = 24 << 8 | 21;
    public const int QuestGiveUp = 24 << 8 | 49;
    public const int QuestGiveUpAnswer = 24 << 8 | 50;
    public const int QuestRowAgain = 24 << 8 | 111;
}

// The own quests, and the NPCs who give them.
public sealed partial class NaxClient
{
    /// <summary>The counter of a goal that is done.</summary>
    public const int QuestGoalDone = 65535;

    private const int QuestRowSize = 14;

    // The NPC asked last: offers from any other come after the player has moved on.
    private uint questNpc;

    // The NPCs whose offers have not come, oldest first. The offers name no NPC, and the server answers in order.
    private readonly InFlight<uint> questAsks = new();

    public event Action? OnQuests;

    /// <summary>The NPC asked last, and the indexes of the quests it offers.</summary>
    public event Action<uint, List<int>>? OnQuestOffers;

    /// <summary>The slot of a quest whose reward is to be chosen.</summary>
    public event Action<int>? OnQuestPick;

    /// <summary>The index of a completed quest.</summary>
    public event Action<int>? OnQuestDone;

    /// <summary>"accept" or "give up", and the server's code.</summary>
    public event Action<string, int>? OnQuestResult;

    public List<NaxQuest> Quests { get; private set; } = [];

    public void NpcTalk(uint npc) => SendInWorld(Msg.QuestNpcTalk, new NaxWriter().U32(npc));

    public void NpcQuests(uint npc)
    {
        if (!InWorld)
            return;

        questNpc = npc;
        questAsks.Sent(npc);
        SendInWorld(Msg.QuestOffersAsk, new NaxWriter().U32(npc));
    }

    public void QuestAccept(uint npc, int quest) => SendInWorld(Msg.QuestAccept, new NaxWriter().U32(npc).I32(quest));

    public void QuestGiveUp(int slot) => SendInWorld(Msg.QuestGiveUp, new NaxWriter().U8(slot));

    public void QuestBriefRead(int slot) => SendInWorld(Msg.QuestBriefRead, new NaxWriter().U8(slot));

    public void QuestPick(int slot, int reward) => SendInWorld(Msg.QuestPick, new NaxWriter().U8(slot).U8(reward).U8(byte.MaxValue));

    // The login worker calls this while the pump runs, so the list is built aside and then swapped in.
    private void ParseQuests(byte[] body)
    {
        Quests = [.. body.CountedRows(1, 2, QuestRowSize).Select(at => ReadQuest(body, at))];
        Announce(() => OnQuests?.Invoke());
    }

    private static NaxQuest ReadQuest(byte[] body, int at) =>
        new() { Slot = body[at], Index = body.U16(at + 2), Progress = [body.U16(at + 4), body.U16(at + 6), body.U16(at + 8)] };

    private void OnQuestMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            case Msg.QuestRow or Msg.QuestRowAgain when body.Length >= QuestRowSize:
                Quests.RemoveAll(quest => quest.Slot == body[0]);
                Quests.Add(ReadQuest(body, 0));
                OnQuests?.Invoke();
                break;
            case Msg.QuestDone when body.Length > 0:
                FinishQuest(body[0]);
                break;
            case Msg.QuestProgress when body.Length >= 4:
                CountQuestGoal(slot: body[0], goal: body[1], body.U16(2));
                break;
            case Msg.QuestListChanged:
                SendInWorld(Msg.DownloadQuestsAsk);
                break;
            case Msg.QuestPickAsked when body.Length > 0:
                OnQuestPick?.Invoke(body[0]);
                break;
            case Msg.QuestAcceptAnswer when body.Length > 0:
                OnQuestResult?.Invoke("accept", body[0]);
                break;
            case Msg.QuestOffers when body.Length > 0:
                // Offers for an NPC that was asked before the last one belong to an NPC the player has left.
                if (!questAsks.TrySettle(out uint npc) || npc == questNpc)
                    OnQuestOffers?.Invoke(questNpc, [.. body.Rows(1, sizeof(int), body[0]).Select(at => body.I32(at))]);
                break;
            case Msg.QuestGiveUpAnswer when body.Length > 0:
                if (body[0] == 0)
                    SendInWorld(Msg.DownloadQuestsAsk);
                OnQuestResult?.Invoke("give up", body[0]);
                break;
        }
    }

    private void FinishQuest(int slot)
    {
        if (Quests.Find(listed => listed.Slot == slot) is { } quest)
        {
            OnQuestDone?.Invoke(quest.Index);
            Quests.Remove(quest);
        }

        OnQuests?.Invoke();
    }

    private void CountQuestGoal(int slot, int goal, int count)
    {
        if (Quests.Find(listed => listed.Slot == slot) is { } quest && goal < quest.Progress.Length)
            quest.Progress[goal] = count;

        OnQuests?.Invoke();
    }
}
