namespace ZELVO.Demo.Panels.Social;

// The records of the quest table. Their field names are the keys of the file.
public static partial class NaxQuestData
{
    /// <summary>The table <c>zelvo_quests</c>. Quests name their texts by index.</summary>
    public sealed class File
    {
        public string[] texts = [];
        public Quest[] quests = [];
    }

    /// <summary>The quest that the server knows as number <c>i</c>.</summary>
    public sealed class Quest
    {
        public int i;
        public int title;
        public int story;
        public int goal;
        public int lv;
        public int vesk;
        /// <summary>Not 0 when the player chooses one of the item rewards.</summary>
        public int pick;
        public float exp;
        public string code = "";
        public Act[] acts = [];
        public int[] rt = [];
        public int[] ri = [];
        public int[] rn = [];

        public IEnumerable<(int Table, int Index, int Count)> Rewards() => rt.Zip(ri, rn);
    }

    /// <summary>One goal of a quest.</summary>
    public sealed class Act
    {
        /// <summary>Which of the quest's counters it follows; past the last, none.</summary>
        public int k;
        public int type;
        /// <summary>The count needed.</summary>
        public int n;
        public int text;
        /// <summary>The monster, item or merchant that the text speaks of.</summary>
        public string? of;

        public bool HasCounterIn(NaxQuest quest) => (uint)k < quest.Progress.Length;

        public int ProgressIn(NaxQuest quest) => HasCounterIn(quest) ? quest.Progress[k] : 0;

        public bool IsUnreadBriefingIn(NaxQuest quest) => type == BriefingGoal && ProgressIn(quest) != NaxClient.QuestGoalDone;
    }
}
