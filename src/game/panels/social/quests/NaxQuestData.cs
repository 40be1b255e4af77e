namespace ZELVO.Demo.Panels.Social;

/// <summary>The words of the quests, in the current language; their state is the server's.</summary>
public static partial class NaxQuestData
{
    public const int LevelGoal = 6;
    public const int BriefingGoal = 15;

    private static Book Loaded => Host.Current.State<State>().Book.Value;

    public static void Load() => _ = Loaded;

    public static Quest? Of(int number) => Loaded.Rows.GetValueOrDefault(number);

    public static string Text(int id) => Loaded.Texts.ElementAtOrDefault(id) ?? "";

    public static string Title(Quest? quest) => quest is null ? "Quest" : Text(quest.title) is { Length: > 0 } title ? title : quest.code;

    public static string GoalLine(Act act, int progress)
    {
        // The goal names its monster, item or merchant by the English name in the table's rows.
        string of = NaxLang.L(act.of ?? "");
        string line = Text(act.text).Replace("%MONSTER", of).Replace("%ITEM", of).Replace("%MERCHANT", of)
            .Replace("%SUM", $"{act.n}").Trim();
        if (line == "")
            line = NaxLang.L(act.type == LevelGoal ? "Reach the level" : "Goal");
        if (progress == NaxClient.QuestGoalDone)
            return $"<color=#7be37b>{line}  done</color>";
        return act.n < 2 ? line : $"{line}  {progress}/{act.n}";
    }

    /// <summary>The goal summary, the story and every reward, as the journal shows them.</summary>
    public static string Story(Quest quest)
    {
        string goal = Text(quest.goal), story = Text(quest.story), rewards = RewardList(quest, withItems: true);
        return (goal == "" ? "" : goal + "\n\n")
            + (story == "" ? "" : $"<color=#c9d3df>{story}</color>")
            + (rewards == "" ? "" : $"\n\n<color=#ffd27a>Reward: {rewards}</color>");
    }

    /// <summary>The end of the notice of a finished quest. An item that the player chose has had its own line.</summary>
    public static string Paid(Quest? quest) =>
        quest is not null && RewardList(quest, withItems: quest.pick == 0) is { Length: > 0 } rewards ? $" - {rewards}." : "";

    public static string RewardName((int Table, int Index, int Count) reward) =>
        NaxItemData.Name(reward.Table, reward.Index) + (reward.Count >= 2 ? $" x{reward.Count}" : "");

    private static string RewardList(Quest quest, bool withItems)
    {
        var parts = new List<string>();
        if (quest.exp > 0)
            parts.Add(NaxLang.F("{0:N0} exp", quest.exp));
        if (quest.vesk > 0)
            parts.Add(NaxLang.F("{0:N0} vesk", quest.vesk));
        if (withItems)
            parts.AddRange(quest.Rewards().Select(RewardName));
        return string.Join(", ", parts);
    }

    private sealed class Book(File file)
    {
        public readonly string[] Texts = file.texts;
        public readonly Dictionary<int, Quest> Rows = file.quests.LastBy(quest => quest.i);
    }

    private sealed class State
    {
        public readonly PerLanguage<Book> Book = new(() => new(NaxData.TranslatedTable<File>("zelvo_quests")));
    }
}
