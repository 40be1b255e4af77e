/*
 * Checks how the client keeps quests, item collections and the class up to date from hand-written
 * server messages. Each test opens its own session in the world, calls the client or delivers
 * messages, then compares the client's state, events or requests. The answers to class changes and
 * to an NPC's offers name no request, so the order of asking decides what each one settles.
 */
namespace ZELVO.Net.Tests;

public sealed class ProgressTests
{
    [Fact]
    public async Task Quests_are_listed_counted_replaced_and_finished()
    {
        using var s = await Session.InWorld();
        var (c, before) = (s.Client, s.Client.Quests);

        // Each quest takes 14 bytes from offset 2, so the three start at 2, 16 and 30. 24/6 then
        // finishes the middle goal of slot 2, and 24/5 takes slot 3 away.
        s.Hear("3/12 00 03 01 00 09 00 01 00 02 00 03 @16 02 00 0A @30 03 00 0B @44", "24/6 02 01 FF FF", "24/5 03");
        Assert.True(c.Quests is [{ Slot: 1, Index: 9, Progress: [1, 2, 3] }, { Index: 10, Progress: [0, NaxClient.QuestGoalDone, 0] }]);
        Assert.Empty(before);

        s.Hear("24/1 01 00 0C @14");
        Assert.Equal([10, 12], c.Quests.Select(quest => quest.Index));
    }

    [Fact]
    public async Task Collection_pages_follow_each_other_until_one_is_not_full()
    {
        using var s = await Session.InWorld();
        s.Client.AskCollections(0);

        // A full page has 32 (hex 20) rows of 61 bytes after two leading bytes: 2 + 32 * 61 =
        // 1954. The second page says 31 (1F), so no third is asked for.
        s.Hear("3/223 00 20 05 @6 'iwswb001' 'ab' @54 01 @1954", "3/223 00 1F 06 @63");

        s.HasSent("3/69 @4", "3/69 01 @4");
        Assert.True(s.Client.Collections[5] is { Complete: true, Slots: ["iwswb001", "ab", "", "", "", ""] });
        Assert.False(s.Client.Collections[6].Complete);
    }

    /// <summary>A character who has taken the first class of a line and none of the two after it.</summary>
    private static NaxClient PromotedOnce(Session s)
    {
        var c = s.Client;
        (c.ClassHistory[0], c.ClassHistory[1], c.ClassHistory[2]) = (1, NaxClient.NoClass, NaxClient.NoClass);
        return c;
    }

    [Fact]
    public async Task Only_a_promotion_that_was_accepted_changes_the_class()
    {
        using var s = await Session.InWorld();
        var c = PromotedOnce(s);

        c.ClassChange(8, "NOPE", 0, 2);
        // The second answer finds no request waiting, so it must neither change the class nor send
        // a 3/5.
        s.Hear("11/7 01", "11/7 00");
        c.ClassChange(9, "BWF1", NaxClient.NoClassReward, 4);
        s.Hear("11/7 00");

        s.HasSent("11/6 08 00 00", "11/6 09 00 FF", "3/5");
        Assert.True(c is { Character.ClassCode: "BWF1", ClassHistory: [1, 4, NaxClient.NoClass] });
    }

    [Fact]
    public async Task Two_promotions_on_their_way_are_settled_in_the_order_they_were_asked()
    {
        using var s = await Session.InWorld();
        var c = PromotedOnce(s);

        c.ClassChange(8, "BWF1", 0, 2);
        c.ClassChange(9, "BWF2", 0, 4);
        s.Hear("11/7 00", "11/7 01");

        Assert.True(c is { Character.ClassCode: "BWF1", ClassHistory: [1, 2, NaxClient.NoClass] });
    }

    [Fact]
    public async Task Offers_that_come_after_the_player_reached_another_npc_stay_closed()
    {
        using var s = await Session.InWorld();
        var events = new EventLog(s.Client);
        s.Client.NpcQuests(7);
        s.Client.NpcQuests(8);

        s.Hear("24/21 01 05 @5", "24/21 01 06 @5");

        Assert.Equal("QuestOffers(8, [6])", events.Take());
        s.HasSent("24/20 07 @4", "24/20 08 @4");
    }

    [Fact]
    public async Task A_set_filled_during_the_page_walk_restarts_it_and_asks_each_page_once()
    {
        using var s = await Session.InWorld();
        const string fullPage = "3/223 00 20 @1954";
        s.Client.AskCollections();
        // Both full pages answer a request for page 0, one from before the restart and one from
        // after it, yet only one request for page 1 may follow.
        s.Hear("7/238 01", fullPage, fullPage, "3/223 00 01 @63");

        s.HasSent("3/69 @4", "3/5", "3/69 @4", "3/69 01 @4");
    }
}
