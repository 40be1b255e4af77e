/*
 * Runs a table of server messages against a client that already has a party, a guild, a letter, a
 * quest, a machine and a MAU out. For each row BusyClient builds that state, an EventLog is
 * attached, and the message is fed in three stages: too short, whole, and cut after the needed
 * length. The first stage must leave no trace, the second must raise the listed events and send
 * the listed requests, and the third only has to pass without an exception. Rows depend on the
 * numbers that BusyClient sets up, so a change there can alter expected events here.
 */
namespace ZELVO.Net.Tests;

/// <summary>Every answer as a client sees it that is in a party and a guild, has a letter, a quest, a machine and a MAU out.</summary>
public sealed class FeatureAnswerTests
{
    /// <summary>
    /// Request without a body that rows list when the client should ask for its bag again. A
    /// refusal can lead to it too: 7/240 with code 2 asks for the bag, while 7/238 with code 6 does
    /// not.
    /// </summary>
    private const string Bag = "3/5";
    /// <summary>
    /// Request without a body for the MAU list, which 3/14 brings. Where a row expects it together
    /// with Bag, as 23/2 does, the order in the row is the order of sending.
    /// </summary>
    private const string Units = "3/13";
    /// <summary>
    /// Asks for the record of guild 9. The 9 is the serial in GuildRecord, so the two constants
    /// have to change together.
    /// </summary>
    private const string Guild = "27/5 09 @4";
    /// <summary>
    /// Goes out when 14/45 brings a machine, and again after 14/53. BusyClient hears a 14/45 itself
    /// and therefore expects this request once during its setup.
    /// </summary>
    private const string Machine = "14/63 01";
    private const string GuildRecord = "27/3 00 09 @49 14 00 04 'Owls' 01 02 'Me' 01 01 @71";

    /// <summary>A message, the length below which it is ignored, the events it raises and the requests it leads to.</summary>
    private static readonly Answer[] Answers =
    [
        new("16/2 05 00 07 @6", 6, "PartyInvite(5, 7)"),
        new("16/5 05 00 07 @6", 6, "PartyApply(5, 7) PartyChanged"),
        new("16/7 00 01 05 00 07 @8 'Ann' @30", 2, "PartyChanged"),
        new("16/8 08 @23", 23, "PartyChanged"),
        new("16/12 08 @4", 4, "PartyChanged"),
        new("16/14", 0, "PartyChanged"),
        new("16/16 07 @4", 4, "PartyChanged"),
        new("16/18 01", 1, "PartyChanged"),
        new("16/18 FF", 1, ""),
        new("16/19 07 @11", 11, "PartyChanged"),
        new("16/19 08 @11", 11, ""),
        new("16/21 07 @6", 6, "PartyChanged"),
        new("16/23 08 @5", 5, "PartyChanged"),
        new("16/24 08 @8", 8, "PartyChanged"),
        new("16/29 02", 1, "PartyChanged"),
        new("122/129 @154", 154, ""),
        new("122/130", 0, "Boards"),
        new("122/131 @45", 45, "BoardAsk(NaxBoardAsk) BoardAsksChanged"),
        new("122/132 01 @9 'town' @25", 25, "BoardResult(1, town)"),
        new("122/133 @4", 4, ""),
        new("122/134 07 @5", 5, "OfflevelMark(7)"),
        new("27/2 03", 0, "GuildResult(found, 3) Guild", Guild),
        new(GuildRecord, 51, "Guild"),
        new("27/4 12 00 01 03 'Ann' @20", 3, "Guild"),
        new("27/7 @9", 0, "GuildResult(apply, 0) Guild"),
        new("27/11", 0, "GuildResult(withdraw, -1) Guild"),
        new("27/12 04", 0, "GuildResult(refused, 4) Guild", Guild),
        new("27/14 00", 0, "GuildResult(answer, 0) Guild", Guild),
        new("27/15 @8", 0, "Guild", Guild),
        new("27/17 01", 0, "GuildResult(leave, 1) Guild"),
        new("27/18 00 00 07 @6", 6, "Guild", Guild),
        new("27/20 00", 0, "GuildResult(proposal, 0) Guild"),
        new("27/24 01 06 @62 05 'hello'", 43, "Guild"),
        new("27/26 @4 02", 5, "GuildResult(vote, 2) Guild"),
        new("27/27 @8", 8, "Guild"),
        new("27/29 @7", 7, "GuildResult(vote failed, 0) Guild", Guild),
        new("27/34 09 @43", 21, "Guild"),
        new("27/36 @17", 0, "GuildResult(deposit, 0) Guild", Guild),
        new("27/41 29 00 01 03 'Ann' @43", 3, "Guild"),
        new("27/43 08 00 01 01 01 @10", 3, "Guild"),
        new("27/44 01 01 @6", 4, "Guild"),
        new("27/45 01 01 @4", 4, "Guild"),
        new("27/112 01 @53", 2, "GuildHonors Guild"),
        new("27/116 @4 01 @40", 5, "Guild"),
        new("27/99 @9", 9, ""),
        new("30/9 00 00 87 D6 12 @26", 26, "AuctionNote(Sold at the auction: 1,234,567 vesk after tax.) Auction", Bag),
        new("30/12 @7", 1, "AuctionNote(Taken back from the auction.) Auction", Bag),
        new("30/12 08", 1, "AuctionNote(Could not take it back: the item is gone)"),
        new("30/25 01 @24", 0, "Auction"),
        new("30/26 01 E8 03 @25", 25, "AuctionNote(Sold while you were away: 1,000 vesk after tax.) Auction"),
        new("30/27 @7", 7, "Auction", Bag),
        new("30/28 @34", 34, "AuctionNote(Your item is up for auction.) Auction", Bag),
        new("30/29 2A", 1, "AuctionNote(The auction refused: code 42)"),
        new("30/31 @17 01 @48", 18, "AuctionNote(Bought. It is in your bag.) Auction", Bag, "30/32 @14"),
        new("30/31 0A @18", 18, "AuctionNote(Could not buy: the list changed, look again)"),
        new("30/33 @18 01 @71", 19, "Auction"),
        new("30/33 3E @19", 19, "Auction"),
        new("30/33 02 @19", 19, "AuctionNote(The auction refused: there is no store on this map) Auction"),
        new("30/37 @8 01 63 @37", 0, "AuctionNote(That sale can no longer be put up again.) Auction", Bag),
        new("30/38 00 01 @16", 2, "AuctionNote(1 of your sales ended unsold: MORE > AUCTION > MY SALES.) Auction"),
        new("58/2 @9", 9, "PostSent(0)", Bag),
        new("58/2 03 @9", 9, "PostSent(3)"),
        new("58/4 @5 'Ann' @46", 46, "PostArrived(Ann) Post"),
        new("58/6 00 05 @229", 229, "Post"),
        new("58/6 01 05 @229", 229, ""),
        new("58/10 00", 1, "PostNote(Taken from the letter.) Post", Bag),
        new("58/10 01", 1, "PostNote(Nothing to take: your bag may be full.)"),
        new("58/12 00", 0, "Post"),
        new("11/9 @17", 17, "", Bag),
        new("13/123 @10", 10, "Election"),
        new("56/2 01 @48", 0, "Election"),
        new("56/5 01 @40", 0, "ElectionNote(The race is voting for its Archon: MORE > ARCHON.) Election"),
        new("56/6 @3 01 @23", 0, "Election"),
        new("56/7 'Ann' @17", 0, "ElectionChosen(Ann) Election"),
        new("56/17 @27", 0, "Election"),
        new("56/255 05", 0, "ElectionRefused(5) Election"),
        new("26/33 01 @4 01 'War?' 00", 0, "Election"),
        new("26/4 @8", 0, "Election"),
        new("3/12 00 01 @16", 0, "Quests"),
        new("24/111 @14", 14, "Quests"),
        new("24/5 02", 1, "QuestDone(9) Quests"),
        new("24/6 02 03 @4", 4, "Quests"),
        new("24/7", 0, "", "3/11"),
        new("24/8 02", 1, "QuestPick(2)"),
        new("24/18 04", 1, "QuestResult(accept, 4)"),
        new("24/21 04 05 @5 06 @9", 1, "QuestOffers(0, [5 6])"),
        new("24/50 00", 1, "QuestResult(give up, 0)", "3/11"),
        new("24/50 01", 1, "QuestResult(give up, 1)"),
        new("13/19 01 04", 2, "RankPage(1, 4)"),
        new("13/20 01 00 04 @5 03 'Ann' 01 02 04 'Owls' FF", 5, "RankPage(1, 4)"),
        new("11/10 @8", 8, "PvpPanel"),
        new("11/11 @8", 8, "PvpPanel"),
        new("11/36 @4", 4, "PvpPanel"),
        new("7/109", 0, "PvpPanel"),
        new("122/135 @8", 8, "PvpPanel"),
        new("123/129 @56", 56, "Boss(NaxBossState)"),
        new("123/130", 0, "Bosses"),
        new("3/223 00 01 @63", 2, "Collections"),
        new("7/238 01", 1, "", Bag, "3/69 @4"),
        new("7/238 00", 1, "CollectionNote(The collection refused it (code 0).)"),
        new("7/238 06", 1, "CollectionNote(That item does not fit this set.)"),
        new("7/239", 0, "CollectionNote(The set is full: its bonus is yours.)"),
        new("7/240 02", 1, "CollectionNote(The reward was refused (code 2).)", Bag),
        new("57/0 00", 1, "CashBuy(-1)"),
        new("57/2 @4", 4, "Cash"),
        new("57/4 @4", 4, "Cash CashBuy(0)", Bag),
        new("59/7", 0, "Coupon(0)", Bag),
        new("59/9 03", 1, "Coupon(3)"),
        new("11/29 01", 1, "ClassProbe(1)"),
        new("11/7 00", 1, "ClassChanged(0)"),
        new("14/2 04", 1, "MineResult(mine, 4)"),
        new("14/6 @3 2C 01 04 @8", 6, "Mined(4, 300)", Bag),
        new("14/6 02 @6", 6, "MineResult(mine, 2)", Bag),
        new("14/10 @10 64 @18 01 @22", 1, "Cut(100)", Bag),
        new("14/10 @18", 1, "MineResult(cut, 0)"),
        new("14/12 @3", 1, "Cut(0)", Bag),
        new("14/12 03", 1, "MineResult(take, 3)"),
        new("7/76 00", 1, "Crystal(0)", Bag),
        new("14/43 @8", 8, "AmpNote(The storage box is yours.) Amp"),
        new("14/45 @6 01 01 @27", 27, "Amp", Machine),
        new("14/45 @6 07 @27", 27, ""),
        new("14/47 @5 01 01 @9", 9, "AmpNote(The machine is back in the bag.) Amp", Bag),
        new("14/49 @5", 5, "Amp"),
        new("14/53", 0, "Amp", Bag, Machine),
        new("14/55 @9 01 @18", 10, "Amp"),
        new("14/57 @3", 3, "Amp", Bag),
        new("14/62 17", 1, "AmpNote(The storage box costs 250 gold.) Amp"),
        new("14/64 @12", 12, "Amp"),
        new("14/67 @7", 7, "Amp"),
        new("14/68 32", 1, "Amp"),
        new("25/1 @9", 9, ""),
        new("25/2 01", 1, "WarNote(The chip war is over: Sylvane won.)"),
        new("25/2 03", 1, "WarNote(The chip war is over: no race won.)"),
        new("60/0 03", 1, "BuildNote(The trap was refused (code 3).)"),
        new("60/7", 0, "NuclearNote(WARNING: a nuclear strike is coming to this map!)"),
        new("17/19 @9", 1, "BuildNote(Building the guard tower.)", Bag),
        new("17/19 0C", 1, "BuildNote(That tower already stands in the world.)"),
        new("17/28 0C", 1, "BuildNote(The trap was refused (code 12).)"),
        new("17/39 00", 1, "BuildNote(The trap is gone.)", Bag),
        new("17/21 02", 1, "BuildNote(Could not take it back (code 2).)"),
        new("17/29 02", 1, ""),
        new("35/17 @21", 21, ""),
        new("35/202 @7", 7, "HoleOpen", Bag),
        new("35/202 11 @7", 7, "HoleNote(The gate did not open: this gate needs a party)"),
        new("35/204 06 @12", 12, ""),
        new("35/204 2A @12", 12, "HoleNote(Could not enter: code 42)"),
        new("7/50 00", 1, "RadarNote(The radar is working.)", Bag),
        new("7/50 08", 1, "RadarNote(A radar is already working.)"),
        new("7/52 01 @11", 1, ""),
        new("7/53 @4", 4, ""),
        new("7/16 64", 1, "CraftResult(make, 100)", Bag),
        new("7/18 66", 1, "CraftResult(upgrade, 102)", Bag),
        new("7/20 00", 1, "CraftResult(downgrade, 0)", Bag),
        new("7/29 @18", 1, "CraftResult(combine, 0)", Bag),
        new("7/31 00 0D 04 00 05 @14", 1, "BoxOpened(13, 4, 5) TradeResult(box, 0)", Bag),
        new("7/31 02 @14", 1, "TradeResult(box, 2)"),
        new("7/33 08 @16", 1, "CraftResult(combineex, 8)", Bag),
        new("7/36 00", 1, "CraftResult(combineex, 0)", Bag),
        new("3/14 01 @68", 1, "Units"),
        new("23/2 @14", 1, "UnitResult(buy, 0) Units", Units, Bag),
        new("23/4 @76", 1, "UnitResult(sell, 0) Units", Units),
        new("23/4 @15", 1, "UnitResult(sell, 0) Units"),
        new("23/6 07 @80", 1, "UnitResult(tune, 7) Units"),
        new("23/8 @23", 1, "UnitResult(repair, 0) Units", Units),
        new("23/10 @70", 1, "UnitResult(load, 0) Units", Units),
        new("23/12 @66", 1, "UnitResult(spare, 0) Units", Units),
        new("23/16 @17", 1, "UnitResult(return, 0) Units"),
        new("23/24 00", 1, "UnitResult(swap, 0) Units", Units),
        new("23/25 02 @3", 3, "Units"),
        new("23/26", 0, "Units", Units),
        new("5/22 01 @3", 3, "Units"),
        new("5/22 02 @3", 3, ""),
        new("5/23 @5", 5, "Units"),
    ];

    /// <summary>
    /// Only the text of a row is handed to the theory, because Answer is private and could not
    /// appear in a public property. The text also tells the cases apart in the test results.
    /// </summary>
    public static TheoryData<string> Messages => [.. Answers.Select(answer => answer.Message)];

    [Theory]
    [MemberData(nameof(Messages))]
    public async Task An_answer_raises_its_events_and_cut_at_any_length_does_no_harm(string text)
    {
        // Finds the row again by its text. Single throws when two rows share a message, so each
        // message may stand in the table only once.
        var answer = Answers.Single(row => row.Message == text);
        var (type, sub, body) = Wire.Parse(text);
        using var s = await BusyClient();
        // Attached after BusyClient has finished, so the events of the setup are not in the log.
        var events = new EventLog(s.Client);

        // Tries each length below Needs, the empty body included. For 16/24, which needs 8 bytes,
        // these are 0 to 7. A row with Needs 0 skips the loop, because its message is acted on
        // even when empty: 27/11 without a body still reports a withdrawal with -1.
        for (int length = 0; length < answer.Needs; length++)
            s.Receive(type, sub, body[..length]);
        // These short bodies come first because they must change nothing; otherwise the whole
        // message below would meet a different state from the one its row expects.
        Assert.Equal("", events.Take());
        s.HasSent();

        // Several expected values come from the body. In 30/9 the bytes 87 D6 12 are 0x12D687,
        // shown as 1,234,567 vesk, and in 14/6 the bytes 2C 01 are 300, the second value of Mined.
        // Others need the setup: 24/5 names only slot 2, and QuestDone reports 9 because
        // BusyClient put quest 9 there.
        s.Receive(type, sub, body);
        Assert.Equal(answer.Events, events.Take());
        // The requests must match in number and order. A row that lists none expects that nothing
        // is sent.
        s.HasSent(answer.Asks);

        // From Needs on a cut body may be acted on in part, so neither events nor requests are
        // compared. The 27/24 row needs 43 of its 68 bytes and is tried with 43 to 67. This runs
        // last because such a body may change the client.
        for (int length = answer.Needs; length < body.Length; length++)
            s.Receive(type, sub, body[..length]);
    }

    /// <summary>
    /// Builds the state that the rows refer to and returns a session with no unchecked requests.
    /// The caller owns the session and disposes it.
    /// </summary>
    private static async Task<Session> BusyClient()
    {
        var s = await Session.InWorld();
        // Sets up party member 7, guild 9, one letter, quest 9 in slot 2, a machine and a MAU in
        // slot 2. The rows use these numbers: 16/19 for member 7 raises PartyChanged, while the
        // same message for 8 raises nothing.
        s.Hear("16/8 07 @23", GuildRecord, "58/4 00 05 @46", "24/1 02 00 09 @14", "14/45 @6 01 01 @27", "3/14 01 02 @68");
        // The MAU is only out once the call has been made and answered with 0, so the list from
        // 3/14 has to be there first.
        s.Client.UnitCall(s.Client.Units[0], 0, 0, 0);
        s.Hear("23/14 00");
        // Checks the two requests caused by the setup and takes them off the record. Without this
        // they would turn up in the first HasSent of the test, which expects none.
        s.HasSent(Machine, "23/13 02 @15");
        return s;
    }

    /// <summary>
    /// Needs counts bytes of the body, without type and sub. Events is compared with the text from
    /// EventLog.Take, so an empty string means that no event is raised.
    /// </summary>
    private sealed record Answer(string Message, int Needs, string Events, params string[] Asks);
}
