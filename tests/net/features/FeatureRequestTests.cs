/*
 * Checks the bytes of client requests and the conditions under which they are sent at all. The
 * table maps the expected message to the call that should produce it, and two tests share it: in
 * the world each call must write exactly its key, and at the character list the same calls must
 * write nothing. A third test makes calls in the world that lack a target, an amount or a running
 * action, and expects silence. The static items, letter and unit are shared by the rows, so no
 * request may depend on changing them.
 */
namespace ZELVO.Net.Tests;

public sealed class FeatureRequestTests
{
    /// <summary>
    /// Index and serial have two different bytes, so a wrong byte order would show: 0x0204 is
    /// written 04 02 and 0x0131 is written 31 01. As an attachment to a letter it goes with its
    /// whole amount, 9.
    /// </summary>
    private static readonly NaxItem Pile = new() { Table = 13, Index = 0x0204, Amount = 9, Serial = 0x0131 };
    /// <summary>
    /// Its amount of 40 is not what gets sent: attached to a letter or used in an upgrade, it is
    /// written with a count of 1. The difference from Pile, which is sent as 9, tests that rule.
    /// </summary>
    private static readonly NaxItem Sword = new() { Table = 6, Index = 7, Amount = 40, Serial = 0x32 };
    private static readonly NaxItem Tool = new() { Table = 11, Index = 3, Amount = 1, Serial = 0x33 };
    /// <summary>
    /// The serial is written as 0B 0A, low byte first.
    /// </summary>
    private static readonly NaxLetter Letter = new() { Serial = 0x0A0B };
    /// <summary>
    /// MAU requests name the unit by its slot, so the 02 at the start of the 23/3 and 23/7 bodies
    /// is this value.
    /// </summary>
    private static readonly NaxUnit Unit = new() { Slot = 2 };

    // Every one of these is dropped outside the world.
    private static readonly Dictionary<string, Action<NaxClient>> Requests = new()
    {
        ["16/1 02 01"] = c => c.PartyInvite(0x0102),
        ["16/3 02 01 07 @6"] = c => c.PartyAccept(0x0102, 7),
        ["16/4 05 00"] = c => c.PartyApply(5),
        ["16/6 05 00 07 @6"] = c => c.PartyApplyAccept(5, 7),
        ["16/9"] = c => c.PartyLeave(),
        ["16/11 07 @4"] = c => c.PartyKick(7),
        ["16/13"] = c => c.PartyDisband(),
        ["16/15 07 @4"] = c => c.PartyLead(7),
        ["16/17 01"] = c => c.PartyLock(true),
        ["16/28 02"] = c => c.PartyLoot(2),
        ["13/31 01"] = c => c.SetRefused(31, true),
        ["122/1"] = c => c.BoardRefresh(),
        ["122/3"] = c => c.BoardClose(),
        ["122/5 09 @4 02"] = c => c.BoardAnswer(9, 2),
        ["122/6 03"] = c => c.BoardCount(3),
        ["122/7"] = c => c.BoardCancel(),
        ["122/8 01 01 01 00 00"] = c => c.BoardOfflevel(true),
        ["27/1 'Owls' @17"] = c => c.GuildEstablish("Owls"),
        ["27/6 'Owls' @17"] = c => c.GuildApply("Owls"),
        ["27/13 01 07 @5"] = c => c.GuildAnswer(7, true),
        [$"27/19 06 07 @17 3F '{new string('c', 63)}'"] = c => c.GuildProposeMaster(7, new string('c', 70)),
        ["27/35 02 @8 05 @16"] = c => c.GuildDeposit(vesk: 5, gold: 2),
        ["27/111 00"] = c => c.AskGuildHonors(false),
        ["27/118"] = c => c.AskGuildHonors(true),
        ["27/115 02 'Ow' @19"] = c => c.GuildListAsk(2, "Ow"),
        [$"2/99 FF FF FF FF FA '{new string('g', 250)}' 00"] = c => c.GuildSay(new string('g', 300)),
        ["30/32 00 01 02 @9 03 @14"] = c => c.AuctionList(1, 2, 3),
        ["30/3 00 31 01 05 0D 04 02 00 00 00 00 01 @20"] = c => c.AuctionSell(Pile, 5, 1L << 32),
        ["30/11 00 31 00 09 @7"] = c => c.AuctionTakeBack(new() { Item = 0x31, Serial = 9 }),
        ["58/1 'Ann' @17 'Hi' @38 'Yo' @239 FF FF FF 00 FF FF FF FF @251"] = c => c.PostSend("Ann", "Hi", "Yo", null, uint.MaxValue),
        ["58/1 @239 00 31 01 09 @251"] = c => c.PostSend("", "", "", Pile, 0),
        ["58/1 @239 00 32 00 01 @251"] = c => c.PostSend("", "", "", Sword, 0),
        ["58/5 0B 0A @4"] = c => c.PostRead(Letter),
        ["56/4 03 'Ann' @18"] = c => c.CastBallot(new() { Rank = 3, Name = "Ann" }),
        ["56/16"] = c => c.AskLeaders(),
        ["2/12 02 'Go' 00"] = c => c.LeaderSay("Go"),
        ["24/10 07 @4"] = c => c.NpcTalk(7),
        ["24/17 07 @4 09 @8"] = c => c.QuestAccept(7, 9),
        ["24/49 02"] = c => c.QuestGiveUp(2),
        ["24/14 02"] = c => c.QuestBriefRead(2),
        ["24/9 02 01 FF"] = c => c.QuestPick(2, 1),
        ["13/18 02 00 09"] = c => c.AskRank(2, 9),
        ["123/1"] = c => c.BossList(),
        ["7/236 05 @4 32 00 01 00"] = c => c.CollectionAdd(5, Sword, 0),
        ["7/237 05 @4"] = c => c.CollectionClaim(5),
        ["57/1"] = c => c.CashOpen(),
        ["57/3 01 @15 2C 01 00 00 00 0D 04 00 09 00 01 @59"] = c => c.CashBuy(9, 300, 13, 4, 1),
        ["12/23"] = c => c.AskPremiumCoupon(),
        ["11/28"] = c => c.ClassProbe(),
        ["14/1 03 00 33 00"] = c => c.MineStart(3, Tool),
        ["14/9 00 31 01 05"] = c => c.OreCut(Pile, 5),
        ["7/75 01 31 01 14 @73"] = c => c.QuessaToCrystal(Pile),
        ["14/42 01 01 00 00"] = c => c.AmpBuyBox(),
        ["14/44 03 33 00"] = c => c.AmpInstall(3, Tool),
        ["14/56 09 00 FF FF 04"] = c => c.AmpTake(new() { Serial = 9, Count = 4 }),
        ["17/18 7A 01 01 00 FE FF 03 00 33 00 FF FF FF FF FF FF 01 31 01 02 05"] = c => c.MakeTower(Tool, [(Pile, 2, 5)], 1, -2, 3),
        ["17/20 07 @4"] = c => c.TowerBack(7),
        ["17/27 82 00 01 00 FE FF 03 00 33 @16"] = c => c.MakeTrap(Tool, 1, -2, 3),
        ["17/38 07 @6"] = c => c.TrapBack(7),
        ["7/49 00 33 00 00"] = c => c.UseRadar(Tool),
        ["7/17 00 32 00 01 00 31 01 01 00 33 00 01 01 00 31 01 01"] = c => c.UpgradeItem(Sword, Pile, Tool, [Pile]),
        ["7/19 00 32 00 01 00 31 01 01 00 33 00 01"] = c => c.DowngradeItem(Sword, Pile, Tool),
        ["7/15 00 33 00 01 09 00 01 00 31 01 04"] = c => c.MakeItem(Tool, 9, [(Pile, 4)]),
        ["7/28 09 00 FF FF 01 00 31 01 04 @405"] = c => c.CombineItem(9, [(Pile, 4)]),
        ["7/32 09 @4 02 00 31 01 04 00 32 00 01 @29"] = c => c.CombineEx(9, [(Pile, 4), (Sword, 1)]),
        ["23/1 01 @5"] = c => c.UnitBuy(1),
        ["23/3 02 @5"] = c => c.UnitSell(Unit),
        ["23/5 02 01 @6 03 07"] = c => c.UnitTune(Unit, 3, 7),
        ["23/7 02 @9"] = c => c.UnitRepair(Unit),
        ["23/9 02 @5 FF FF 07 00"] = c => c.UnitLoad(Unit, 1, 7),
        ["23/11 02 01 @6 04 07 00"] = c => c.UnitFillSpare(Unit, 4, 7),
        ["23/13 02 @5 01 00 FE FF 40 9C @15"] = c => c.UnitCall(Unit, 1.9f, -2.9f, 40_000),
        ["23/23 02 04 01"] = c => c.UnitSwap(Unit, 4, 1),
        ["4/31 00"] = c => c.SetWalk(true),
    };

    /// <summary>
    /// The key serves as both test case and expected result. As keys are unique, two calls that
    /// write the same bytes cannot both be in the table.
    /// </summary>
    public static TheoryData<string> Messages => [.. Requests.Keys];

    /// <summary>
    /// Some rows pin down limits. GuildSay cuts 300 characters to 250, which is FA, and
    /// GuildProposeMaster cuts 70 to 63, which is 3F. UnitCall drops fractions towards zero, so 1.9
    /// becomes 1 and -2.9 becomes -2, written FE FF, and 40,000 is written as 40 9C. GuildDeposit
    /// writes gold before vesk, and SetWalk(true) writes 00.
    /// </summary>
    [Theory]
    [MemberData(nameof(Messages))]
    public async Task A_request_writes_its_bytes(string message)
    {
        using var s = await Session.InWorld();

        Requests[message](s.Client);

        s.HasSent(message);
    }

    [Fact]
    public async Task Outside_the_world_only_the_key_the_box_and_the_MAU_list_are_sent()
    {
        using var s = await Session.AtCharacterList();

        // One session takes all the calls. They must neither send nor throw, since the only check
        // comes after the last of them.
        foreach (var request in Requests.Values)
            request(s.Client);
        // These three are not in the table because they do work outside the world. HoleOpen names
        // the item by serial alone, OpenBox by index and then serial.
        s.Client.HoleOpen(Tool);
        s.Client.OpenBox(Pile);
        s.Client.AskUnits();

        s.HasSent("35/201 33 @4", "7/30 04 02 31 01", "3/13");
    }

    /// <summary>
    /// A fresh session has no guild vote, machine, mining or MAU out, so these calls have nothing
    /// to act on. They have to return quietly, without an exception.
    /// </summary>
    [Fact]
    public async Task A_request_that_lacks_what_it_is_about_sends_nothing()
    {
        using var s = await Session.InWorld();
        var c = s.Client;

        c.GuildVote(true);
        c.GuildDeposit(0, 0);
        // One negative part stops the whole deposit, even though the other part is valid.
        c.GuildDeposit(5, -1);
        c.GuildSay("");
        c.CastRaceVote(true);
        c.AuctionRelist(new() { Item = 999 });
        c.PostClaim(null);
        // MineStop depends on mining having begun: after a 14/2 answer with code 0 the same call
        // does send 14/3.
        c.MineStop();
        c.AmpUninstall();
        c.AmpAskInfo();
        c.NuclearDrop(1, 2, 3);
        c.HoleEnter();
        c.UnitSell(null);
        c.UnitBoard();
        c.UnitShoot(1, 0, 1);

        s.HasSent();
    }
}
