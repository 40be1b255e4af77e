/*
 * Covers elections, race votes, rankings, boss timers, the missile and its traps, the war, the
 * dungeon and the radar. The tests feed messages to a fresh session and read the client's
 * properties, the requests it sent, or the notes that an EventLog gathers until Take. Where time
 * matters they advance the session's own clock, so nothing waits for real time. Several answers
 * look alike, and the tests fix which earlier request or message gives each one its meaning.
 */
namespace ZELVO.Net.Tests;

public sealed class RaceTests
{
    [Fact]
    public async Task The_elections_lists_are_read_and_scores_after_a_ballot_mean_that_it_is_cast()
    {
        using var s = await Session.InWorld();
        var c = s.Client;
        const string scores = "56/6 @3 01 02 'Ann' @22 3C";
        c.StandForElection();
        s.HasSent("56/3", "56/1");

        // The points are a double: 1.5 is 3FF8000000000000, so only its last two bytes, F8 3F at
        // offsets 8 and 9, need writing and the filler supplies the zeros before them. The scores
        // that follow come before any ballot and must leave BallotCast false.
        s.Hear("56/2 03 04 @8 F8 3F 06 @14 'Ann' @31 'Owls' @48", scores);
        s.Hear($"56/17 01 02 @10 '{c.Character!.Name}' @200", "13/123 @2 05 @6 03 @10");
        Assert.True(c.Candidates is [{ Grade: 4, PvpPoint: 1.5, Wins: 6, Name: "Ann", Guild: "Owls" }]);
        Assert.True(c is { BallotCast: false, IsLeader: true, Leaders: [{ Kind: 1, Slot: 2 }, _, _, _], RaceWins: 5, RaceLosses: 3 });

        // The same scores count as proof of a cast ballot only because 56/5 has brought the ballot
        // first. They also replace the earlier scores, so Ann is still listed once, with 3C = 60
        // percent.
        s.Hear("56/5 01 02 'Ann' @19 'Owls' @36 06 @40", scores);
        Assert.True(c is { BallotCast: true, Ballot: [{ Rank: 2, Guild: "Owls", Wins: 6 }], Scores: [{ Name: "Ann", Percent: 60 }] });
    }

    [Fact]
    public async Task A_race_vote_keeps_its_count_when_it_is_announced_again()
    {
        using var s = await Session.InWorld();
        const string question = "26/3 09 @4 41 01 'Guerra,não?' 00 00";

        s.Hear(question, "26/4 @4 05 00 02 00");
        s.Client.CastRaceVote(true);
        // The repeated question must not reset the vote. Yes stays 5 rather than 6, because the
        // count is the server's and the player's own vote is not added to it.
        s.Hear("26/6 00", question);

        Assert.True(s.Client.RaceVote is { About: "Guerra,não?", Yes: 5, No: 2, Voted: true });
        s.HasSent("26/5 09 @4 00");
    }

    /// <summary>
    /// The three rows break at different places: a name of 64 (hex 40) bytes that runs past the
    /// end, a guild name that does the same, and a row that stops before its boss byte. The row
    /// before them must survive, and the page is still reported.
    /// </summary>
    [Theory]
    [InlineData("40 'Bo'")]
    [InlineData("02 'Bo' 02 01 40 'Rats' FF")]
    [InlineData("02 'Bo' 02 01 04 'Rats'")]
    public async Task A_rank_row_that_overruns_the_body_ends_the_page(string brokenRow)
    {
        using var s = await Session.InWorld();
        var events = new EventLog(s.Client);

        s.Hear("13/20 01 00 04 @5 04 'Ann' 00 01 07 04 'Owls' 02 " + brokenRow);

        Assert.True(s.Client.RankRows is [{ Name: "Ann", Rank: 1, Grade: 7, Guild: "Owls", Boss: 2 }]);
        Assert.Equal("RankPage(1, 4)", events.Take());
    }

    [Fact]
    public async Task A_boss_counts_down_across_the_wrap_of_a_32_bit_tick_count()
    {
        using var s = await Session.InWorld();
        // Ticks / 10,000 gives milliseconds, so this puts the clock 1000 ms before its count
        // reaches a multiple of 2^32. The 40 seconds below then cross the wrap.
        s.Clock.Advance(TimeSpan.FromMilliseconds((1L << 32) - s.Clock.GetElapsedTime(0).Ticks / 10_000 % (1L << 32) - 1000));
        // 4C 04 is 1100 and E8 03 is 1000; their difference gives 100 seconds to run, which leaves
        // 60 after 40 have passed.
        s.Hear("123/129 'B1' @8 'mine' @24 02 01 01 4C 04 @31 05 @35 'Ann' @52 E8 03 @56");
        var boss = s.Client.Bosses["B1@mine"];
        Assert.True(boss is { Slots: 2, Alive: 1, Known: true, Killed: 5, Killer: "Ann" });

        s.Clock.Advance(TimeSpan.FromSeconds(40));
        Assert.Equal(60, boss.Left, 0.01);
        // 25 days are 2,160,000,000 ms, more than the 2,147,483,647 that a signed 32-bit
        // difference can hold, so a countdown built on one would start again instead of staying at
        // 0.
        s.Clock.Advance(TimeSpan.FromDays(25));
        Assert.Equal(0, boss.Left);
    }

    [Fact]
    public async Task The_missile_is_refused_then_armed_dropped_and_spent()
    {
        using var s = await Session.InWorld();
        var (c, events) = (s.Client, new EventLog(s.Client));
        NaxItem controller = new() { Table = 26, Index = 50, Serial = 9 };

        c.NuclearArm(controller);
        s.Hear("60/0 05");
        Assert.Equal("NuclearNote(Only the race's leaders hold the missile.)", events.Take());

        c.NuclearArm(controller);
        s.Hear("60/0 00");
        c.NuclearDrop(1, 2, -2);
        s.Hear("60/3");
        c.NuclearDrop(1, 2, -2);
        // The coordinates travel as little-endian floats: 1 is 00 00 80 3F and -2 is 00 00 00 C0.
        // Only one 60/2 is expected, since 60/3 has used the missile up before the second drop.
        s.HasSent("60/1 09 00", "60/1 09 00", "60/2 00 00 80 3F 00 00 00 40 00 00 00 C0", "3/5");
    }

    [Fact]
    public async Task A_trap_refusal_is_told_apart_from_the_arming_it_shares_its_answer_with()
    {
        using var s = await Session.InWorld();
        const string Ready = "NuclearNote(The missile is ready: name its target with STRIKE.)";
        var (c, events) = (s.Client, new EventLog(s.Client));
        NaxItem controller = new() { Table = 26, Index = 50, Serial = 9 }, trap = new() { Table = 26, Index = 3, Serial = 4 };

        // Armed, then a trap refused: the missile stays ready.
        c.NuclearArm(controller);
        s.Hear("60/0 00");
        c.MakeTrap(trap, 0, 0, 0);
        s.Hear("60/0 03");
        Assert.True(c.NuclearReady);
        Assert.Equal($"{Ready} BuildNote(The trap was refused (code 3).)", events.Take());

        // A trap laid and a controller armed before either is answered: each answer goes to its own request.
        Assert.Equal($"BuildNote(The trap was refused (code 3).) {Ready}", TrapAndArmAnswered("60/0 03", "60/0 00"));
        Assert.True(c.NuclearReady);

        // A trap that is laid is settled by its own answer and takes none of the arming's.
        Assert.Equal("BuildNote(Trap laid. It arms in 10 seconds.) NuclearNote(Only the race's leaders hold the missile.)",
            TrapAndArmAnswered("17/28 00", "60/0 05"));
        Assert.False(c.NuclearReady);

        // From a missile used up: a trap and an arming sent together, then their answers; gives what the player was told.
        string TrapAndArmAnswered(params string[] answers)
        {
            // Without this the missile could still be ready from the step before, and NuclearReady
            // would prove nothing about the new answers. The Take after it discards any notes made
            // so far.
            s.Hear("60/3");
            events.Take();
            c.MakeTrap(trap, 0, 0, 0);
            c.NuclearArm(controller);
            s.Hear(answers);
            return events.Take();
        }
    }

    [Fact]
    public async Task The_war_the_dungeon_and_the_radar_run_on_the_clock()
    {
        using var s = await Session.InWorld();
        var c = s.Client;
        s.Hear("25/1 00 3C @7 28 00", "35/17 @17 14 @21", "7/53 20 4E @4", "7/52 03 @5 80 3F @9 00 40 @21");
        for (int second = 0; second < 4; second++)
        {
            c.TickRadar();
            s.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        // Four ticks one second apart bring only two requests, so a tick does not ask each time it
        // is called.
        s.HasSent("7/51", "7/51");
        Assert.True(c is { WarOn: true, InHole: true, RadarDots: [(1, 2), _] });

        // 4 + 16 seconds make the 20 that 35/17 gives as 14 and 7/53 as 20 4E, which is 20,000 ms.
        // No message ends anything here; the clock alone does.
        s.Clock.Advance(TimeSpan.FromSeconds(16));
        c.TickRadar();
        Assert.True(c is { WarOn: false, InHole: false, RadarDots: [] });
    }

    [Fact]
    public async Task An_opened_gate_is_entered_once()
    {
        using var s = await Session.InWorld();
        s.Hear("35/202 00 05 00 09 @7");

        s.Client.HoleEnter();
        s.HasSent("3/5", "35/203 05 00 09 @6");
        // The map is the byte at offset 5, and the position follows as signed 16-bit numbers, so
        // FE FF is -2.
        s.Hear("35/204 @5 04 01 00 FE FF 03 00");

        Assert.True(s.Client is { HoleWaiting: false, MapIndex: 4, X: 1, Y: -2, Z: 3 });
    }
}
