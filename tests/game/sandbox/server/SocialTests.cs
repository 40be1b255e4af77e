/*
 * Plays out what players do with one another, namely parties, boards, guilds, auctions, letters
 * and elections, through real clients on one sandbox server. A test enters Ada, and mostly Bob
 * too, sends requests through their clients and compares what the clients hold afterwards. Steps
 * that concern both go through Play, which lets the other side react before the actor's state is
 * read. Where items or money change hands, the clients' inventories are also compared with the
 * server's. The server comes from the base class, which fails the test if a handler faulted.
 */
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.Sandbox;

public sealed class SocialTests : SandboxTest
{
    [Fact]
    public void A_party_forms_with_a_player_and_the_companion_and_outlives_its_first_leader()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        using var bob = Visitor.Enter(Server, "Bob");
        // Bob accepts from within the event, so his answer goes out while Play settles him and the
        // party stands when Play returns.
        bob.Client.OnPartyInvite += bob.Client.PartyAccept;
        var companion = Server.With(game => game.Get<Townsfolk>().CompanionOf(Race.Temmar));

        Play(ada, client => client.PartyInvite(bob.Client.SelfIndex), bob);
        Play(ada, client => client.PartyInvite(companion.Index), bob);
        Play(ada, client => client.PartyLoot(2), bob);
        Assert.True(ada.Client.IsPartyLeader);
        // A client's Party leaves out its own player: Bob sees Ada and the companion, but not
        // himself.
        Assert.Equal([("Ada", 30, true), (companion.Name, companion.Character.Level, true)], Members(bob));
        Assert.Equal((ada.Client.Serial, 2), (bob.Client.PartyLeader, bob.Client.PartyLootMode));

        Play(ada, client => client.PartyLeave(), bob);
        Assert.Empty(ada.Client.Party);
        // With Ada gone, the one member Bob still lists is the companion, and leadership has
        // passed to him.
        Assert.True(bob.Client is { IsPartyLeader: true, Party.Count: 1 });

        static IEnumerable<(string, int, bool)> Members(Visitor visitor) =>
            visitor.Client.Party.Select(member => (member.Name, member.Level, member.HasPos));
    }

    [Fact]
    public void A_board_is_joined_with_its_password()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        using var bob = Visitor.Enter(Server, "Bob");
        List<NaxBoardResult> results = [];
        bob.Client.OnBoardResult += (code, _) => results.Add((NaxBoardResult)code);
        bob.Client.OnPartyInvite += bob.Client.PartyAccept;
        // With auto off, the right password only earns Bob a place in the queue, and Ada has to
        // answer him; hence Waiting comes before Accepted in the results.
        ada.Do(client => client.BoardOpen("Hunt", "All welcome", auto: false, "owl", 1));
        bob.Do(client => client.BoardRefresh());
        // Single also checks that exactly one board in Bob's list is locked.
        var board = bob.Client.Boards.Single(row => row.Locked);

        Play(bob, client => client.BoardJoin(board.Board, "rat"), ada);
        Play(bob, client => client.BoardJoin(board.Board, "owl"), ada);
        // The wrong password must not reach Ada, so she has one ask after two attempts.
        var ask = Assert.Single(ada.Client.BoardAsks);
        Play(ada, client => client.BoardAnswer(ask.Who, NaxClient.BoardAccept), bob);
        // Being accepted on the board is followed by an ordinary party invitation, which Bob's
        // handler accepts. The answer takes the ask's Who, the invitation its Index.
        Play(ada, client => client.PartyInvite(ask.Index), bob);

        Assert.Equal([NaxBoardResult.WrongPassword, NaxBoardResult.Waiting, NaxBoardResult.Accepted], results);
        Assert.True(ask.Here && bob.Client.IsBoardInvite(ada.Client.Serial));
        Assert.Equal(("Hunt", "Bob"), (ada.Client.MyBoard?.Name, ada.Client.Party.Single().Name));
    }

    [Fact]
    public void A_guild_is_founded_joined_and_funded_and_elects_its_master()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        using var bob = Visitor.Enter(Server, "Bob");
        ada.Do(client => client.GuildEstablish("Herons"));
        bob.Do(client => client.GuildListAsk(0, "her"));

        Play(bob, client => client.GuildApply(client.GuildList.Single().Name), ada);
        // Reads the applicant from Ada's own client, which works because the Play before it ended
        // by settling her.
        Play(ada, client => client.GuildAnswer(client.Guild!.Applicants.Single().Serial, accept: true), bob);
        Play(bob, client => client.GuildDeposit(vesk: 700, gold: 3), ada);
        // The list patterns fix the sizes too: no applicant left, one fund entry, and two members
        // of whom the second is online.
        Assert.True(ada.Client.Guild is { Vesk: 700, Gold: 3, Applicants: [], Fund: [{ Name: "Bob" }], Members: [_, { Online: true }] });
        bob.AssertSameInventoryAsServer();

        Play(ada, client => client.GuildProposeMaster(bob.Client.Serial, "guild master"), bob);
        Play(ada, client => client.GuildVote(true), bob);
        // Proposing does not count as voting: after Ada's own yes the tally is 1 of 2 and the vote
        // is still open. Bob's yes makes it 2 of 2 and elects him.
        Assert.True(bob.Client.Guild!.Vote is { Open: true, Name: "Bob", Comment: "guild master", Yes: 1, Members: 2 });
        Play(bob, client => client.GuildVote(true), ada);
        Assert.Equal("Bob", ada.Client.Guild.Master?.Name);

        Play(ada, client => client.GuildLeave(), bob);
        Assert.True(!ada.Client.InGuild && bob.Client.Guild.Members.Count == 1);
    }

    /// <summary>
    /// Follows one rifle through each way a listing can end: taken back, expired and relisted, then
    /// sold. The rifle has to be back in the bag after the first listing, or Carried would not find
    /// it for the second.
    /// </summary>
    [Fact]
    public void An_item_is_listed_taken_back_left_unsold_put_up_again_and_bought()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        using var bob = Visitor.Enter(Server, "Bob");
        var purse = ada.Client.Vesk;
        ada.Do(client => client.AuctionSell(ada.Carried(Items.Rifle), 1, 500));
        ada.Do(client => client.AuctionTakeBack(client.Listings.Single()));
        ada.Do(client => client.AuctionSell(ada.Carried(Items.Rifle), 1, 1000));
        // Expires the listing directly on the server, without a request from Ada, so she has to
        // settle before her client holds the relist offer.
        Server.With(game => game.Get<Auction>().Expire(game.World.PlayerNamed("Ada")!));
        ada.Settle();
        ada.Do(client => client.AuctionRelist(client.RelistOffers.Single()));

        bob.Do(client => client.AuctionList(0, (int)WeaponType.Gun, 0));
        Play(bob, client => client.AuctionBuy(client.AuctionRows.Single(row => row.Seller == "Ada")), ada);
        // The second purchase takes whatever row is first once Ada's listing has been bought.
        bob.Do(client => client.AuctionBuy(client.AuctionRows[0]));

        // Ada ends up 950 ahead on a price of 1000, so listing, taking back, relisting and selling
        // cost her 50 in all.
        Assert.Equal((purse + 950, 0), (ada.Client.Vesk, ada.Client.Listings.Count));
        Assert.Equal(3, bob.Client.Items.Count(item => (item.Table, item.Index) == ((int)ItemTable.Weapon, Items.Rifle.Index)));
        ada.AssertSameInventoryAsServer();
        bob.AssertSameInventoryAsServer();
    }

    [Fact]
    public void A_letter_carries_an_item_and_gold()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        using var bob = Visitor.Enter(Server, "Bob");
        var (gold, rows) = (bob.Client.Gold, bob.Client.Items.Count);
        List<int> sent = [];
        ada.Client.OnPostSent += sent.Add;
        // Bob asks for his letters only here, before Ada writes, so her letter has to join his
        // list without another request.
        bob.Do(client => client.PostList());

        // No such player exists, so this yields the 1 in the results; the letter to Bob yields the
        // 0.
        ada.Do(client => client.PostSend("Nobody", "Hi", "", null, 0));
        Play(ada, client => client.PostSend("Bob", "Hi", "For you.", ada.Carried(Items.Staff), 40), bob);
        var letter = bob.Client.Letters.Single(letter => letter.From == "Ada");
        bob.Do(client => client.PostRead(letter));
        bob.Do(client => client.PostClaim(letter));
        bob.Do(client => client.PostDelete(letter));

        Assert.Equal([1, 0], sent);
        // The letter object is still held after its deletion, so its text can be checked; the two
        // unread letters are others in Bob's box.
        Assert.Equal(("For you.", 2), (letter.Text, bob.Client.UnreadLetters));
        Assert.Equal((gold + 40, rows + 1), (bob.Client.Gold, bob.Client.Items.Count));
        ada.AssertSameInventoryAsServer();
        bob.AssertSameInventoryAsServer();
    }

    [Fact]
    public void A_candidate_is_elected_and_marked_in_the_ranking()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        // Gives Ada exactly the candidate's fee, and points enough to head the ranking, whose
        // first row must be hers below.
        Server.With("Ada", player => { (player.Character.Vesk, player.Character.PvpPoint) = (NaxClient.CandidateFee, 1e6); });

        ada.Do(client => client.StandForElection());
        ada.Do(client => client.CastBallot(client.Ballot.Single(row => row.Name == "Ada")));
        ada.Do(client => client.CastRaceVote(true));
        Assert.True(ada.Client is { BallotCast: true, RaceVote: { Voted: true, Yes: 1, About: "Shall we march on the mine tonight?" } });

        // Moves the server's clock past the end of the voting; afterwards Ada is a leader and the
        // race vote is gone.
        Server.Advance(61);
        ada.Do(client => client.AskLeaders());
        ada.Do(client => client.AskRank(0, 0));
        ada.Do(client => client.AskGuildHonors(next: false));
        Assert.True(ada.Client is { IsLeader: true, RaceVote: null, RankRows: [{ Name: "Ada", Boss: 0 }, ..], GuildHonors.Count: 3 });
        Assert.Equal(NaxClient.RankPerPage, ada.Client.RankRows.Count);
    }

    /// <summary>One player acts, the other hears of it and reacts, and the first hears the reaction.</summary>
    private static void Play(Visitor actor, Action<NaxClient> request, Visitor other)
    {
        // The order matters: the other's client has to hear of the act before its handlers can
        // reply, and without the last Settle the actor would still hold the state from before that
        // reply.
        actor.Do(request);
        other.Settle();
        actor.Settle();
    }
}
