/*
 * Checks parties and party boards by feeding messages and comparing the lists that the client
 * keeps. Party messages change members by serial, and the settings of a party go when its last
 * member does. For boards, the tests follow both sides: asking to join one, and opening one and
 * answering an asker.
 */
namespace ZELVO.Net.Tests;

public sealed class PartyTests
{
    [Fact]
    public async Task A_party_is_listed_kept_current_and_forgotten_with_its_last_member()
    {
        using var s = await Session.InWorld();
        var c = s.Client;

        // Three members are announced, but Ann's 28 bytes are followed by only 23 of Bo's. That is
        // enough for his index, serial and name, so two are listed.
        s.Hear("16/7 00 03 05 00 07 @8 'Ann' @30 06 00 08 @36 'Bo' @53", "16/18 01", "16/29 02");
        // Values are parts of 10,000: 88 13 is 5,000 and gives 0.5, and E0 2E is 12,000 and gives
        // 1.2, so they are not capped at 1.
        s.Hear("16/19 07 @4 88 13 10 27 C4 09 2A", "16/24 08 @4 FE FF 03 00", "16/20 08 @4 E0 2E");
        Assert.True(c.Party is [{ Index: 5, Name: "Ann", Hp: 0.5f, Fp: 1, Sp: 0.25f, Level: 42 }, { Name: "Bo", Hp: 1.2f, Sp: 1 }]);
        Assert.Equal((-2, 3, true), (c.Party[1].X, c.Party[1].Z, c.Party[1].HasPos));
        Assert.Equal((7u, true, 2, false), (c.PartyLeader, c.PartyLocked, c.PartyLootMode, c.IsPartyLeader));

        s.Hear("16/10 07 @4", "16/12 08 @4");
        Assert.Equal((0, 0u, false, 0), (c.Party.Count, c.PartyLeader, c.PartyLocked, c.PartyLootMode));

        // The first to join an empty party makes this client its leader. The second message
        // repeats serial 9 without a name and must neither add a member nor erase "Cy".
        s.Hear("16/8 09 @4 'Cy' @21 04 00", "16/8 09 @23");
        Assert.Equal(("Cy", true), (Assert.Single(c.Party).Name, c.IsPartyLeader));
    }

    [Fact]
    public async Task A_request_to_join_a_board_is_pending_until_that_board_answers_or_any_board_is_gone()
    {
        using var s = await Session.InWorld();
        var c = s.Client;
        // Board 3 comes twice, and the later row replaces the earlier one.
        s.Hear("122/129 03 @154", "122/129 04 @154", "122/129 03 @4 'Ann' @21 'Hunt' @53 'All' @133 'town' @149 02 01 00 2A 00");
        var row = c.Boards[0];
        Assert.True(row is { Leader: "Ann", Name: "Hunt", Desc: "All", Map: "town", Count: 2, Locked: true, Auto: false, Level: 42 });

        c.BoardJoin(3, "pw");
        s.HasSent($"122/4 03 @4 'pw' @17 {c.SelfIndex:X2} 00 01 01 00 00");
        // The first answer is from board 3 and names inviter 7. The second concerns board 4, so
        // the invitation stays.
        s.Hear("122/132 00 03 @5 07 @9 'town' @25", "122/132 03 04 @25");
        Assert.True(c.IsBoardInvite(7));

        // Code 2 removes board 4 and also ends the pending request, although that was for board 3.
        // Zero must not count as an inviter afterwards.
        s.Hear("122/132 02 04 @25");
        Assert.False(c.IsBoardInvite(7) || c.IsBoardInvite(0));
        Assert.Equal([row], c.Boards);
    }

    [Fact]
    public async Task An_accepted_asker_stays_listed_until_it_has_joined()
    {
        using var s = await Session.InWorld();
        var c = s.Client;
        c.BoardOpen("Hunt", "All", auto: true, "pw", 2);
        s.HasSent($"122/2 'Hunt' @32 'All' @112 01 'pw' @126 02 {c.SelfIndex:X2} 00 01 01 00 00");

        s.Hear("122/129 03 @153 01", "122/131 09 @4 'Bo' @21 0C 'mine' @38 06 00 08 @44 01");
        // Accepting is not the end: the asker is removed only by the later answer with
        // BoardAskerJoined.
        c.BoardAnswer(9, NaxClient.BoardAccept);
        var ask = Assert.Single(c.BoardAsks);
        Assert.Equal(("Bo", 12, "mine", 6, 8u, true), (ask.Name, ask.Level, ask.Map, ask.Index, ask.Serial, ask.Here));
        Assert.Equal(3u, c.MyBoard?.Board);

        c.BoardAnswer(9, NaxClient.BoardAskerJoined);
        Assert.Empty(c.BoardAsks);
    }
}
