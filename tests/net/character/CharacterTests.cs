/*
 * Tests what the client makes of server messages about the player's own character: gauges,
 * placement, chat, renames, looks, effects and the animus. The tests open a Session that is
 * already in the world, feed it bodies in hex through Receive(type, sub, body), then compare the
 * client's properties, the events it raised and the messages it sent. Numbers in the hex are
 * little-endian; serial 0x101 (01010000) is the player, while 9 belongs to someone or something
 * else. Sent() takes what has gone out so far, so a bare call clears the way for a later Expect.
 * Effects and waits run on s.Clock, which the tests advance by hand.
 */
namespace ZELVO.Net.Tests;

public class CharacterTests
{
    [Fact]
    public async Task Reports_move_the_gauges_the_level_and_the_experience()
    {
        using var s = await Session.InWorld();
        var c = s.Client;
        // The maxima come first, 10 each. The 20 hit points in the next report exceed theirs, so
        // MaxHp must rise to 20 with them, while MaxFp stays 10.
        s.Receive(11, 3, "0a000000 0a000000 0a000000");
        s.Receive(11, 2, "14000000 02000000 03000000");
        s.Receive(11, 1, "01010000 0b");
        // Serial 0x102 is not the player, so its level 48 must leave Level at 11.
        s.Receive(11, 1, "02010000 30");
        // 0x017D7840 is 25,000,000 and must read as 0.25, so a ratio of 1 corresponds to
        // 100,000,000.
        s.Receive(11, 4, "40787d01");

        Assert.Equal((20, 20, 2, 10, 3), (c.Hp, c.MaxHp, c.Fp, c.MaxFp, c.Sp));
        Assert.Equal((11, 11, 0.25f), (c.Level, c.Character!.Level, c.ExpRatio));
    }

    [Fact]
    public async Task Only_a_placement_on_another_map_enters_it_anew()
    {
        using var s = await Session.InWorld();
        List<string> events = [];
        s.Client.OnPortal += (map, changed) => events.Add($"{map} {changed} {s.Client.X}");
        s.Client.OnPortalRefused += code => events.Add($"refused {code}");
        s.Client.OnRevived += () => events.Add($"revived {s.Client.Hp}");

        // A non-zero first byte is a refusal code. Map 2 must not be taken over from this message,
        // or the next one would no longer count as a change of map.
        s.Receive(8, 2, "03 02 0000803f 00000000 00000000");
        s.Receive(8, 2, "00 02 0000803f 00000000 00000000");
        // The revival names map 2 again, so changed is False and no second pair of entry messages
        // goes out. Its coordinates are signed 16-bit integers, not floats: f6ff is -10. OnPortal
        // is raised before OnRevived.
        s.Receive(3, 38, "00 0200 f6ff 0000 0000 00 64000000 00000000 00000000");

        Assert.Equal(["refused 3", "2 True 1", "2 False -10", "revived 100"], events);
        Assert.Equal(["03/01 0b", "0C/08 0b"], s.Sent().Select(message => message.ToString()));
    }

    [Fact]
    public async Task Chat_lines_name_their_speaker_and_blank_ones_are_dropped()
    {
        using var s = await Session.InWorld();
        List<(int, int, uint, string, string)> lines = [];
        s.Client.OnChat += (sub, channel, serial, name, line) => lines.Add((sub, channel, serial, name, line));

        // The text's length stands at offset 25. These four bytes are "hi", a space and a zero,
        // and the line must arrive as "hi" without the last two.
        s.Receive(2, 10, Bytes.Sized(30, (0, "02 09000000 426f62"), (25, "04 68692000")));
        // With serial ffffffff the name is reported empty, although the bytes of "Bob" are in the
        // message.
        s.Receive(2, 11, Bytes.Sized(27, (0, "06 00 ffffffff 426f62"), (25, "01 21")));
        s.Receive(2, 10, Bytes.Sized(27, (25, "01 20")));

        Assert.Equal([(10, 2, 9u, "Bob", "hi"), (11, 6, uint.MaxValue, "", "!")], lines);
    }

    [Fact]
    public async Task A_rename_is_checked_then_confirmed()
    {
        using var s = await Session.InWorld();
        List<int> codes = [];
        s.Client.OnRenamed += codes.Add;
        s.Client.Rename(new NaxItem { Serial = 9 }, "Bob");
        s.Sent();

        // The first byte tells which step is answered: 00 is the check, whose success sends the
        // same request again with a leading 01, and 01 is the confirmation, which alone raises
        // OnRenamed here.
        s.Receive(7, 67, "00 00");
        s.Expect(7, 66, Bytes.Sized(22, (0, "01 00 0900 00 426f62")));
        s.Receive(7, 67, "01 00");
        // The new name arrives separately, with the serial of the character it belongs to; the
        // player's own serial makes it change Character.Name.
        s.Receive(3, 61, Bytes.Sized(23, (2, "01010000 426f62")));

        Assert.Equal([0], codes);
        Assert.Equal("Bob", s.Client.Character!.Name);
    }

    [Fact]
    public async Task Two_renames_on_their_way_each_confirm_their_own_checked_name()
    {
        using var s = await Session.InWorld();
        List<int> codes = [];
        s.Client.OnRenamed += codes.Add;
        s.Client.Rename(new NaxItem { Serial = 9 }, "Ann");
        s.Client.Rename(new NaxItem { Serial = 8 }, "Bob");
        s.Sent();
        Assert.True(s.Client.RenameUnanswered);

        s.Receive(7, 67, "00 00");
        s.Expect(7, 66, Bytes.Sized(22, (0, "01 00 0900 00 416e6e")));
        // Check answers carry no name, so they are matched in the order of asking: the first was
        // Ann's, and this refusal, code 10, is Bob's. Ann's confirmation is answered only
        // afterwards, hence the codes 10, 0.
        s.Receive(7, 67, "00 0A");
        s.Receive(7, 67, "01 00");
        // 3/5 asks for the bag list. It goes out twice, with one rename refused and the other
        // done.
        s.Expect(3, 5);
        s.Expect(3, 5);

        // A check answer with no check on its way confirms nothing.
        s.Receive(7, 67, "00 00");
        s.ExpectNothing();

        Assert.Equal([10, 0], codes);
        Assert.False(s.Client.RenameUnanswered);
    }

    [Fact]
    public async Task Looks_count_only_for_the_player_who_was_asked_about()
    {
        using var s = await Session.InWorld();
        List<NaxShape> shapes = [];
        s.Client.OnShape += shapes.Add;
        s.Client.RequestShape(3, 9);
        s.Expect(3, 30, "0300 09000000");

        // Serial 8 was not asked about, and the second answer for 9 finds the question already
        // answered, so one shape out of three is raised.
        foreach (string serial in new[] { "08", "09", "09" })
            s.Receive(3, 31, Bytes.Sized(70, (0, "0300" + serial), (9, "02"), (27, "0500 00 0600"), (43, "426f62"), (62, "ff")));

        Assert.False(Assert.Single(shapes).Riding);
        Assert.Equal(["shape of Bob (9): race 2, weapon 6, shield 5"], s.Logs);
    }

    [Fact]
    public async Task Buffs_replace_their_like_and_run_out_on_the_clock()
    {
        using var s = await Session.InWorld();
        s.Receive(17, 10, "01 0700 0500");
        // Same code 7 as before, so level 2 with 10 seconds takes the place of level 1 with 5. A
        // message without a serial counts as the player's own.
        s.Receive(17, 10, "02 0700 0a00");
        s.Receive(17, 10, "01 0800 3c00 01010000");
        s.Clock.Advance(TimeSpan.FromSeconds(2.5));
        // After 2.5 seconds 7.5 and 57.5 are left, shown as 8 and 58.
        Assert.Equal([(7, 2, 8), (8, 1, 58)], s.Client.BuffsOnUs().Select(buff => (buff.Code, buff.Level, buff.Left)));

        // fbff is -5 as a signed number, so the effect is already over when TrimBuffs looks. Read
        // as unsigned it would be 65,531 seconds and stay.
        s.Receive(17, 24, "02 0700 fbff");
        s.Client.TrimBuffs();
        Assert.Equal(8, Assert.Single(s.Client.Buffs).Code);
    }

    [Fact]
    public async Task Another_characters_effects_neither_join_ours_nor_end_them()
    {
        using var s = await Session.InWorld();
        List<int> over = [];
        s.Client.OnBuffOver += over.Add;
        s.Receive(17, 10, "01 0700 3c00 01010000");
        s.Receive(17, 10, "01 0700 1400 09000000");
        s.Receive(17, 10, "01 0500 1400 09000000");
        Assert.Equal([(7, 60)], s.Client.Buffs.Select(buff => (buff.Code, buff.Left)));

        // The other's effect of the same code runs out first, so the first end is taken for theirs.
        s.Clock.Advance(TimeSpan.FromSeconds(21));
        // An end message holds only a code, not whose effect it was, so the client has to remember
        // other characters' effects as well to tell the ends apart.
        s.Receive(17, 11, "0700");
        s.Receive(17, 11, "0500");
        Assert.Equal([(7, 39)], s.Client.Buffs.Select(buff => (buff.Code, buff.Left)));
        Assert.Empty(over);

        s.Receive(17, 11, "0700");
        Assert.Empty(s.Client.Buffs);
        Assert.Equal([7], over);
    }

    [Fact]
    public async Task An_end_that_follows_our_cancel_takes_our_effect_though_anothers_of_that_code_runs_out_sooner()
    {
        using var s = await Session.InWorld();
        List<int> over = [];
        s.Client.OnBuffOver += over.Add;
        s.Receive(17, 10, "01 0700 1400 09000000");
        s.Receive(17, 10, "01 0700 3c00 01010000");

        // The cancel outweighs the remaining times: by those alone, 20 seconds against 60, the
        // next end would be taken for the other character's.
        s.Client.DropBuff(0, code: 7);
        s.Expect(3, 63, "00");
        s.Receive(17, 11, "0700");
        Assert.Empty(s.Client.Buffs);
        Assert.Equal([7], over);

        // The other's end comes later, and finds nothing of ours to take.
        s.Receive(17, 10, "01 0700 3c00 01010000");
        s.Receive(17, 11, "0700");
        Assert.Equal([(7, 60)], s.Client.Buffs.Select(buff => (buff.Code, buff.Left)));
    }

    [Fact]
    public async Task An_animus_that_leaves_the_world_starts_a_wait_that_a_refusal_does_not_restart()
    {
        using var s = await Session.InWorld(new Account { RaceSex = 2, Answers = { [15] = Bytes.Sized(19, (0, "01 03")) } });
        var animus = s.Client.Animus[0];
        s.Client.AnimusRecall(animus);
        s.Receive(22, 2, "00 09000000 32000000 14000000");
        Assert.Equal((9u, 0, 50, 20), (s.Client.AnimusOut, s.Client.AnimusOutItem, animus.Hp, animus.Fp));

        // Animus 9 leaves the world, which starts a wait of 30 seconds: 18 of them pass, and 12
        // must remain.
        s.Receive(3, 26, "0000 09000000");
        s.Clock.Advance(TimeSpan.FromSeconds(18));
        // A body of only a non-zero code is a refusal. Were it to restart the wait, 30 would be
        // left instead of 12.
        s.Receive(22, 2, "09");
        Assert.Equal((0u, 12), (s.Client.AnimusOut, s.Client.AnimusWaitSeconds));
    }
}
