/*
 * Checks the wording of boss reports, chances and quest goals, and the lookup of a mine vein by
 * position. The boss and chance tests pass their values straight in. The goal and vein lookups
 * read JSON tables, so those tests write a small table to a temporary folder and start the host
 * with that folder as its resource directory.
 */
using Microsoft.Extensions.Time.Testing;
using ZELVO.Demo.Panels.Social;
using ZELVO.Net;

namespace ZELVO.Demo.Tests;

public class ProgressTextTests
{
    [Theory]
    [InlineData(3, 1, true, 3700, "ALIVE 1/3", "Respawn in 1h 01m 40s")]
    [InlineData(3, 3, true, 3700, "ALIVE 3/3", "")]
    [InlineData(1, 0, false, 90061, "DEAD", "Respawn in 1d 01h 01m")]
    [InlineData(1, 0, true, -5, "DEAD", "Respawn due")]
    [InlineData(1, 0, true, null, "DEAD", "Respawn time unknown")]
    [InlineData(0, 0, false, null, "UNKNOWN", "Respawn time unknown")]
    public void A_boss_report_reads_as_a_state_and_a_time(int slots, int alive, bool known, int? inSeconds, string state, string when)
    {
        using var test = new TestHost();
        var clock = new FakeTimeProvider();
        var report = new NaxBossState(clock) { Slots = slots, Alive = alive, Known = known, ServerNow = 990 };
        // The sum binds before ??, so a null gives Next = 0, which reads as an unknown time, and
        // not 1000.
        report.Next = (uint)(1000 + inSeconds ?? 0);
        // Server time runs on from 990 by whole seconds: 10.8 s later it is 1000, so Next = 4700
        // leaves 3700 s, or 1h 01m 40s. Counting the fraction as a full second would show 39s.
        clock.Advance(TimeSpan.FromSeconds(10.8));

        var told = BossTexts.Describe(report);

        Assert.Equal((state, when), (told.State, told.When));
    }

    [Theory]
    [InlineData(99.996f, "100%")]
    [InlineData(12.34f, "12.3%")]
    [InlineData(0.125f, "0.125%")]
    [InlineData(0.005f, "<0.01%")]
    public void A_smaller_chance_shows_more_decimals(float percent, string text) => Assert.Equal(text, BossTexts.Chance(percent));

    /// <summary>
    /// A needed count of 1 shows no progress, and 65535 stands for done whatever the count. Text 1
    /// has nothing left once its placeholders are empty, so it falls back to "Goal"; text 7 is past
    /// the end of the table, so the line comes from the type.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5, 2, "Hunt 5  2/5")]
    [InlineData(0, 3, 1, 0, "Hunt 1")]
    [InlineData(0, 3, 5, 65535, "<color=#7be37b>Hunt 5  done</color>")]
    [InlineData(1, 3, 1, 0, "Goal")]
    [InlineData(7, 6, 1, 0, "Reach the level")]
    public void A_goal_line_fills_its_placeholders_and_shows_its_progress(int text, int type, int needed, int progress, string line)
    {
        using var files = new TempFolder();
        files.Write("zelvo_quests.json", """{"texts": ["Hunt %SUM %MONSTER", " %ITEM %MERCHANT"]}""");
        using var test = new TestHost(options => options with { ResourceDirectories = [files.Root] });

        Assert.Equal(line, NaxQuestData.GoalLine(new() { text = text, type = type, n = needed }, progress));
    }

    [Fact]
    public void A_vein_includes_its_edge_and_the_earlier_of_two_wins()
    {
        using var files = new TempFolder();
        files.Write("zelvo_craft.json", """{"veins": [{"n": 4, "hx": 10, "hz": 5}, {"n": 2, "x": 15, "hx": 10, "hz": 5}]}""");
        using var test = new TestHost(options => options with { ResourceDirectories = [files.Root] });

        // hx and hz reach to both sides of the centre, so the veins span x -10 to 10 and 5 to 25.
        // Both hold (10, -5), where the first listed wins; 10.5 is in the second alone, and z 5.5
        // is outside both.
        Assert.Equal([4, 2, null], new[] { NaxMineData.At(10, -5)?.n, NaxMineData.At(10.5f, 0)?.n, NaxMineData.At(0, 5.5f)?.n });
    }
}
