namespace ZELVO.Net;

/// <summary>One quest under way.</summary>
public sealed class NaxQuest
{
    /// <summary>The place in the character's quest slots.</summary>
    public int Slot;

    /// <summary>The row in the quest table.</summary>
    public int Index;

    /// <summary>A counter for each goal; <see cref="NaxClient.QuestGoalDone"/> marks one as done.</summary>
    public int[] Progress = new int[3];
}
