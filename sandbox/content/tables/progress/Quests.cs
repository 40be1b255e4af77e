/*
 * Holds the quests and writes them with their texts pooled: each distinct string is stored once,
 * and the quests refer to it by position. Goals name their monster or NPC through Of, while their
 * text keeps a placeholder such as %MONSTER. Rewards point to kinds in Items, which are written as
 * table and index. The quest list is built when the type is first used, and Generate only reads
 * it.
 */
namespace ZELVO.Sandbox.Content;

/// <summary>The goal types by their numbers.</summary>
public enum GoalType { Talk = 1, Hunt = 3, Level = 6, Briefing = 15 }

/// <summary>One of a quest's goals; <paramref name="Of"/> is the name of the monster or NPC.</summary>
public sealed record Goal(GoalType Type, string Text, int Count = 1, string Of = "");

/// <summary>A quest. With more than one reward the player picks one.</summary>
public sealed record QuestKind(
    int Number, string Title, Store Giver, int Level, string Summary, string Story, Goal[] Goals, (ItemKind Kind, int Count)[] Rewards)
{
    public const int ExperiencePerLevel = 10_000;

    /// <summary>
    /// Pay grows with the quest's level: level 24 gives 4,800 Vesk and 2,400 experience.
    /// </summary>
    public int Vesk => 200 * Level;

    public int Experience => 100 * Level;

    /// <summary>
    /// Counts the entries and not the items: three Battle Elixirs in one entry leave nothing to
    /// pick.
    /// </summary>
    public bool HasChoice => Rewards.Length > 1;
}

/// <summary>The quests and their table.</summary>
public sealed class Quests : IContentGenerator
{
    /// <summary>
    /// Must stay above All. Static initialisers run in the order of the text, so below it All would
    /// store null in place of this goal.
    /// </summary>
    private static readonly Goal Briefing = new(GoalType.Briefing, "Read the briefing");

    /// <summary>
    /// The number is written out as the quest's identity and forms its code, such as q003, so keep
    /// it unique. The list is not sorted by level. For a Level goal, Count is the level to reach.
    /// </summary>
    public static IReadOnlyList<QuestKind> All { get; } =
    [
        new(0, "Spores at the Gate", Stores.Captain, 24, "Thin out the puffcaps in the Gate Meadow, north of the town.",
            "They were a nuisance in spring. Now the sentries sneeze so loudly that nothing could fail to find the gate. "
            + "Cut down a few, and choose your pay from the armoury.",
            [Briefing, Hunt(0, 3)], [(Items.Axe, 1), (Items.KiteShield, 1), (Items.GreatHealthPotion, 10)]),
        new(1, "A Word with the Smith", Stores.Captain, 20, "Find Smith Harlan on the plaza.",
            "The watch ordered forty spearheads and got forty ladles. Ask him, politely, what he thinks we do all night.",
            [new(GoalType.Talk, "Talk to %MERCHANT", Of: Stores.Smith.Name)], [(Items.BattleElixir, 3)]),
        new(2, "Seasoned", Stores.Captain, 30, "Grow stronger.",
            "Nobody goes south on my orders until the meadows bore them.",
            [new(GoalType.Level, "Reach level 32", Count: 32)], [(Items.SupplyBox, 2)]),
        new(3, "The Sunken Court", Stores.Captain, 40, "Bring down the Ember Tyrant in the Zurin Desert.",
            "Three caravans have turned back, and the fourth arrived as glass. Take friends, and clear the stingers from the road first.",
            [Hunt(4, 5), Hunt(6, 1)], [(Items.Sunblade, 1), (Items.Quessas[0], 5)]),
    ];

    public void Generate(ContentOutput output)
    {
        // Every string that is passed to Id below must be gathered here. "Defeat %MONSTER" occurs
        // in three goals but is stored once. The array fixes the positions before the quests are
        // written.
        var texts = All.SelectMany(quest => quest.Goals.Select(goal => goal.Text).Concat([quest.Title, quest.Summary, quest.Story]))
            .Distinct().ToArray();
        // Gives -1 for a text that was not gathered above, without raising an error.
        int Id(string text) => Array.IndexOf(texts, text);

        // The arrays rt, ri and rn are parallel, one place for each reward. Quest 0 gives rt [6,
        // 5, 13], ri [6, 1, 3] and rn [1, 1, 10].
        output.AddJson("zelvo_quests", new
        {
            texts,
            quests = All.Select(quest => new
            {
                i = quest.Number,
                code = $"q{quest.Number:000}",
                title = Id(quest.Title),
                story = Id(quest.Story),
                goal = Id(quest.Summary),
                lv = quest.Level,
                vesk = quest.Vesk,
                exp = quest.Experience,
                pick = quest.HasChoice ? 1 : 0,
                acts = quest.Goals
                    .Select((goal, k) => new { k, type = (int)goal.Type, n = goal.Count, text = Id(goal.Text), of = goal.Of }),
                rt = quest.Rewards.Select(reward => (int)reward.Kind.Table),
                ri = quest.Rewards.Select(reward => reward.Kind.Index),
                rn = quest.Rewards.Select(reward => reward.Count),
            }),
        });
    }

    /// <summary>
    /// The monster is a position in Monsters.All, so reordering that list changes the prey. A
    /// position outside it throws while All is being built.
    /// </summary>
    private static Goal Hunt(int monster, int count) => new(GoalType.Hunt, "Defeat %MONSTER", count, Monsters.All[monster].Look.Name);
}
