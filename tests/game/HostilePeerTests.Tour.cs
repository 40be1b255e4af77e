/*
 * Leads three test games, those of Ada, Bob and the Sylvane Cleo, through a fixed list of named
 * steps on one sandbox server. TourTheFeatures runs the steps in order and hands each the same
 * Tour, through which it sends client requests or changes the server's world directly. The order
 * matters, since many steps use the party, trade, guild, listing or vehicle that an earlier one
 * left behind. After each step the runner waits for a marker answer to every player before it goes
 * on. Handlers that steps put on the clients stay there for the rest of the round.
 */
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests;

// A round of every feature through the client's own requests, so that the recording holds the answers of each, refusals among them.
public partial class HostilePeerTests
{
    /// <summary>A step of the round: what Ada asks for, and what the neighbour or the server does.</summary>
    private sealed record TourStep(string What, Action<Tour> Do);

    /// <summary>The two players of the round and the server they are on.</summary>
    private sealed record Tour(TestGame Ada, TestGame Bob, TestGame Sylvane, SandboxServer Server)
    {
        /// <summary>
        /// Looked up at each use, so a step gets the client that Ada's game holds at that moment.
        /// </summary>
        public NaxClient Me => Ada.Client;

        public NaxClient Neighbour => Bob.Client;

        /// <summary>
        /// Gives the first pile of the kind that Ada's client knows of, or null if there is none.
        /// Many steps pass the result straight into a request, without a check.
        /// </summary>
        public NaxItem? Carried(ItemKind kind) => Carried(Me, kind);

        /// <summary>The largest pile of a kind, which a recipe can take from.</summary>
        public NaxItem? Heaviest(ItemKind kind) =>
            Me.Items.Where(item => item.Table == (int)kind.Table && item.Index == kind.Index).MaxBy(item => item.Amount);

        /// <summary>
        /// Drops one piece and waits until Ada's own client sees it on the ground, since it can be
        /// taken back only as a box the client knows. The taking is just asked for here; its answer
        /// comes in the wait after the step.
        /// </summary>
        public void DropAndTakeBack(ItemKind kind)
        {
            Me.DropItem(Carried(kind), 1);
            // A box is matched by its kind alone, so the first one of that kind on the ground will
            // do, whoever dropped it.
            NaxGroundItem? OnGround() => Me.Ground.Values.FirstOrDefault(box => box.Table == (int)kind.Table && box.Index == kind.Index);
            Ada.StepUntil(() => OnGround() is not null, $"{kind.Name} on the ground");
            Me.TakeItem(OnGround());
        }

        /// <summary>The piles of a kind that came into the bag last.</summary>
        public IEnumerable<NaxItem> Newest(ItemKind kind, int count) =>
            Me.Items.Where(item => item.Table == (int)kind.Table && item.Index == kind.Index)
                .OrderByDescending(item => item.Serial).Take(count);

        /// <summary>
        /// A kind is the pair of table and index: the same index in another table is another item,
        /// so both have to match.
        /// </summary>
        public static NaxItem? Carried(NaxClient client, ItemKind kind) =>
            client.Items.FirstOrDefault(item => item.Table == (int)kind.Table && item.Index == kind.Index);

        /// <summary>
        /// Works on the server's world without a request, and is done when the call returns. A
        /// client learns of the change only from what the server sends it.
        /// </summary>
        public void OnServer(Action<GameServer> act) => Server.With(act);

        public void AsAda(Action<Player> act) => Server.With("Ada", act);

        /// <summary>A companion of Ada's race, who says yes to everything.</summary>
        public Player Companion => Server.With(game => game.Get<Townsfolk>().CompanionOf(game.World.PlayerNamed("Ada")!.Character.Race));

        /// <summary>A monster beside Ada.</summary>
        public Monster Spawn() => Server.With(game =>
            game.Get<Wildlife>().Spawn(Monsters.All[0], game.World.PlayerNamed("Ada")!.Place.Beside(0, 40)));

        /// <summary>Ada brings down a monster at one blow.</summary>
        public void Kill() => Server.With(game =>
        {
            var ada = game.World.PlayerNamed("Ada")!;
            // The monster is spawned and struck in the same call, with Ada given as the one who
            // deals the blow, so no client has to fight it.
            game.Get<Combat>().Hurt(game.Get<Wildlife>().Spawn(Monsters.All[0], ada.Place.Beside(0, 40)), 999_999, ada);
        });

        /// <summary>Ada is handed more of a material than her kit holds, for the recipes of the round.</summary>
        public void Give(ItemKind kind, int amount)
        {
            AsAda(player => player.Bag.Add(kind, amount));
            // The pile was added on the server's side, so the client has to ask for its bag again
            // before Carried and Heaviest can find it. The answer comes after the step, which is
            // why goods are handed out one step before they are used.
            Me.RefreshBag();
        }

        /// <summary>
        /// Single throws unless exactly one character in the world keeps this store.
        /// </summary>
        public uint NpcOf(Store store) => Server.With(game => game.World.All<Npc>().Single(npc => npc.Store == store).Serial);
    }

    /// <summary>
    /// Requests in one entry do not wait for each other's answers unless the entry steps the game
    /// itself, so whatever needs an answer first stands in an entry of its own. Entries that test
    /// for null or match a list pattern send nothing when their item is missing, whereas those with
    /// Single, First or an index throw and end the round. A new entry therefore has to come after
    /// the ones that bring what it uses.
    /// </summary>
    private static readonly TourStep[] Round =
    [
        new("chat", tour =>
        {
            tour.Me.Say("to all", NaxChat.All);
            tour.Neighbour.Say("to all", NaxChat.All);
            // The players of the round are Ada, Bob and Cleo, so this whisper has nobody to reach.
            tour.Me.Whisper("Nobody", "anyone?");
        }),
        new("party", tour =>
        {
            // No step has formed a party yet, so Ada asks to leave one she was not given in this
            // round.
            tour.Me.PartyLeave();
            // Bob accepts each invitation from here on. This has to be in place before the next
            // step invites him.
            tour.Neighbour.OnPartyInvite += tour.Neighbour.PartyAccept;
        }),
        new("party forms", tour => tour.Me.PartyInvite(tour.Neighbour.SelfIndex)),
        new("party rules", tour =>
        {
            tour.Me.PartyLock(true);
            tour.Me.PartyLoot(2);
            tour.Me.PartyInvite(tour.Companion.Index);
        }),
        new("party kicks", tour => tour.Me.PartyKick(tour.Neighbour.Serial)),
        new("party kicks nobody", tour => tour.Me.PartyKick(tour.Me.Serial + 999)),
        new("party applied to", tour => tour.Neighbour.PartyApply(tour.Me.SelfIndex)),
        new("party takes in", tour => tour.Me.PartyApplyAccept(tour.Neighbour.SelfIndex, tour.Neighbour.Serial)),
        new("party hands over", tour => tour.Me.PartyLead(tour.Neighbour.Serial)),
        new("party ends", tour => tour.Neighbour.PartyDisband()),
        new("store", tour =>
        {
            tour.Me.Buy(Stores.Alchemist.Record, 0, 10, 13, 0);
            tour.Me.Buy(Stores.Alchemist.Record, 99, 1, 13, 0);
            tour.Me.Sell(Stores.Smith.Record, tour.Carried(Items.Rifle), 1);
            tour.Me.ExchangeMoney(true, 4000);
        }),
        new("piles", tour => tour.Me.SplitStack(tour.Carried(Items.ForcePotion), 7)),
        new("piles join", tour =>
        {
            // The step before split a pile, so there should be two by now. A pile of 20 would have
            // become 13 and 7, and the whole of the first one found is moved onto the second. With
            // fewer than two piles nothing is sent.
            var piles = tour.Me.Items.Where(item => item.Table == (int)Items.ForcePotion.Table && item.Index == Items.ForcePotion.Index).ToList();
            if (piles is [var from, var to, ..])
                tour.Me.MergeStacks(from, to, (int)from.Amount);
        }),
        new("use", tour =>
        {
            tour.Me.UsePotion(tour.Carried(Items.HealthPotion));
            tour.Me.UseItem(tour.Carried(Items.FieldRations));
            tour.Me.UseItem(tour.Carried(Items.BattleElixir));
            tour.Me.UseItem(tour.Carried(Items.Firework));
            tour.Me.UseItem(tour.Carried(Items.Satchel));
            tour.Me.UseRadar(tour.Carried(Items.Radar));
            tour.Me.LearnForce(tour.Carried(Items.ForceBooks[6]));
            tour.Me.Rename(tour.Carried(Items.RenamePotion), "Ada");
            tour.Me.QuessaToCrystal(tour.Carried(Items.Quessas[0]));
            tour.Me.AskPremiumCoupon();
            // The same request once more, without waiting for the answer to the first.
            tour.Me.AskPremiumCoupon();
        }),
        new("coupon with a full bag", tour =>
        {
            // The server fills the Sylvane's bag behind her back and empties it again once she has asked.
            List<Item> filler = [];
            tour.OnServer(game =>
            {
                // Adds fireworks until no cell is free, and keeps what each call gave back, so
                // that the last line of the step can take them out again.
                var bag = game.World.PlayerNamed("Cleo")!.Bag;
                while (bag.FreeCells > 0)
                    filler.Add(bag.Add(Items.Firework, 1));
            });
            bool failed = false;
            // The listener goes on before the request is sent, so the refusal cannot slip by
            // unheard.
            tour.Sylvane.Client.OnMessage += message => failed |= message.Id == Msg.CouponFailed;
            tour.Sylvane.Client.AskPremiumCoupon();
            // The bag has to stay full until the refusal has come. Emptied sooner, it could have
            // room for the coupon after all, so this step waits by itself and does not leave that
            // to the runner.
            tour.Sylvane.StepUntil(() => failed, "a coupon that found no room");
            tour.OnServer(game => filler.ForEach(game.World.PlayerNamed("Cleo")!.Bag.Remove));
        }),
        new("satchel", tour =>
        {
            // An earlier step has already used a satchel, so another is put into the bag on the
            // server, and the refresh shows it to the client in time for the next step.
            tour.AsAda(player => player.Bag.Add(new Item(Items.Satchel)));
            tour.Me.RefreshBag();
        }),
        new("satchel used", tour => tour.Me.UseItem(tour.Carried(Items.Satchel))),
        new("materials", tour =>
        {
            // Handed over a step ahead, because the crafting steps look for their piles in the
            // client's list, which has them only after the refresh is answered.
            tour.Give(Items.Materials[1], 20);
            tour.Give(Items.Ores[0], 4);
        }),
        new("craft", tour =>
        {
            // All seven parts are looked up before the first request. If one is missing, the whole
            // step is skipped without a failure, and the recording then lacks the answers to these
            // five requests.
            if (tour.Carried(Items.Tools[0]) is not { } kit || tour.Carried(Items.Tools[3]) is not { } upgrader
                || tour.Carried(Items.Materials[0]) is not { } cloth || tour.Carried(Items.Materials[1]) is not { } metal
                || tour.Carried(Items.ScoutSet[^1]) is not { } gear || tour.Carried(Items.Jewels[0]) is not { } jewel
                || tour.Carried(Items.Quessas[1]) is not { } stone)
                return;
            tour.Me.MakeItem(kit, 0, [(cloth, 2), (metal, 2)]);
            tour.Me.UpgradeItem(gear, stone, upgrader, [jewel]);
            // The gear, the stone and the tool are the ones found above, and the upgrade has not
            // been waited for, so this request may name something that is already spent or
            // changed.
            tour.Me.DowngradeItem(gear, stone, upgrader);
            tour.Me.CombineItem(0, [(cloth, 1), (metal, 1)]);
            tour.Me.CombineEx(0, [(cloth, 1), (metal, 1)]);
        }),
        new("craft draws", tour =>
        {
            // The largest piles are taken, since the bag may hold several of a material and the
            // first of them may have fewer than the five or two pieces needed here.
            if (tour.Heaviest(Items.Materials[1]) is { } shards && tour.Heaviest(Items.Ores[0]) is { } ore)
                tour.Me.CombineEx(2, [(shards, 5), (ore, 2)]);
        }),
        new("wear", tour =>
        {
            tour.Me.Equip(tour.Carried(Items.WardenSet[^1]));
            tour.Neighbour.Equip(Tour.Carried(tour.Neighbour, Items.WardenSet[^1]));
            tour.Neighbour.Equip(Tour.Carried(tour.Neighbour, Items.Rifle));
            tour.Me.Equip(tour.Carried(Items.Rings[1]));
            // Takes off the first trinket on the client's list, and sends nothing when that list
            // is empty.
            if (tour.Me.Trinkets is [var first, ..])
                tour.Me.Unequip(first.Serial);
        }),
        new("siege", tour =>
        {
            tour.Me.SiegeOn(tour.Carried(Items.SiegeKit));
            tour.Neighbour.SiegeOn(tour.Neighbour.Items.FirstOrDefault(item => item.Table == (int)Items.SiegeKit.Table
                && item.Index == Items.SiegeKit.Index));
        }),
        new("siege fights", tour =>
        {
            // Spawn returns the server's own monster, so its index and place are known at once,
            // before any client has been told of it.
            var monster = tour.Spawn();
            tour.Neighbour.AttackSiege(monster.Index, monster.Position.X, monster.Position.Z, 1);
        }),
        new("siege off", tour =>
        {
            tour.Me.SiegeOff();
            tour.Neighbour.SiegeOff();
        }),
        // Each player's game picks up what lies ownerless nearby after a pause, so Ada takes hers back at once.
        new("ground", tour => tour.DropAndTakeBack(Items.Firework)),
        new("ground again", tour => tour.DropAndTakeBack(Items.MiningPick)),
        new("trade", tour =>
        {
            // Bob says yes to each deal from here on, so the later steps in which Ada asks him
            // need no answer of their own.
            tour.Neighbour.OnDealAsked += tour.Neighbour.DealAnswer;
            tour.Me.DealAsk(tour.Neighbour.SelfIndex);
        }),
        new("trade offers", tour =>
        {
            tour.Me.DealAdd(tour.Carried(Items.Staff), 0, 1);
            // The potions go into place 1, beside the staff in place 0. The next step takes back
            // what lies in place 1, so the staff stays on offer.
            tour.Me.DealAdd(tour.Carried(Items.HealthPotion), 1, 5);
            tour.Neighbour.DealAdd(tour.Neighbour.Items.FirstOrDefault(item => item.Amount > 1), 0, 1);
            tour.Neighbour.DealMoney(0, 900);
            tour.Me.DealMoney(0, 100);
        }),
        new("trade takes back", tour =>
        {
            tour.Me.DealRemove(1);
            tour.Neighbour.DealRemove(0);
        }),
        new("trade locks", tour =>
        {
            tour.Me.DealLock();
            tour.Neighbour.DealLock();
        }),
        new("trade closes", tour =>
        {
            // The confirmations stand a step after the locks, so both locks have been answered
            // before either player confirms.
            tour.Me.DealConfirm();
            tour.Neighbour.DealConfirm();
        }),
        new("trade asked", tour =>
        {
            // Now Ada says yes to each deal as well, so from here on a trade can be asked from
            // either side.
            tour.Me.OnDealAsked += tour.Me.DealAnswer;
            tour.Neighbour.DealAsk(tour.Me.SelfIndex);
        }),
        new("trade cancels", tour => tour.Me.DealCancel()),
        new("trade cancelled", tour => tour.Me.DealAsk(tour.Neighbour.SelfIndex)),
        new("trade cancelled by them", tour => tour.Neighbour.DealCancel()),
        new("trade once more", tour => tour.Me.DealAsk(tour.Neighbour.SelfIndex)),
        new("trade broken off", tour => tour.OnServer(game =>
        {
            // The server moves Bob while the trade of the step before is still open. He is set
            // down beside his own place, 5 away, so he stays close for the steps that follow.
            var bob = game.World.PlayerNamed("Bob")!;
            game.Get<Travel>().Teleport(bob, bob.Place.Beside(0, 5));
        })),
        new("storage", tour =>
        {
            // The password set here is the one that the next line and the later listing step open
            // the storage with, so the three have to agree.
            tour.Me.TrunkCreate("pass", "hint");
            tour.Me.TrunkOpen("pass");
            // A potion that the game would not drink by itself.
            tour.Give(Items.Materials[2], 6);
            // The piles given here are split in the next step and stored in the one after, and
            // each of these needs the bag as the last one left it.
            tour.Give(Items.RenamePotion, 6);
        }),
        new("storage piles", tour =>
        {
            foreach (var kind in (ItemKind[])[Items.Materials[2], Items.RenamePotion])
                tour.Me.SplitStack(tour.Heaviest(kind), 3);
        }),
        new("storage moves", tour =>
        {
            // Without an amulet the request still goes out, with serial 0.
            tour.Me.TrunkMove(NaxClient.TrunkBag, NaxClient.TrunkBox, tour.Carried(Items.Amulets[0])?.Serial ?? 0, 4);
            // Two piles of a material and two of a potion, which join in the storage each in their own way.
            foreach (var (kind, slot) in new[] { (Items.Materials[2], 5), (Items.RenamePotion, 7) })
            {
                // Newest gives the two piles with the highest serials, and their order is added to
                // the slot: the material goes to slots 5 and 6 and the potion to 7 and 8. With the
                // amulet in 4, no two of them meet.
                foreach (var (pile, next) in tour.Newest(kind, 2).Select((pile, next) => (pile, next)))
                    tour.Me.TrunkMove(NaxClient.TrunkBag, NaxClient.TrunkBox, pile.Serial, slot + next);
            }
            tour.Me.TrunkMoney(0, 500, 20);
            tour.Me.TrunkExtend();
        }),
        // Nothing keeps the storage open without its window, so it is opened again to list what came in.
        new("storage listed", tour => tour.Me.TrunkOpen("pass")),
        new("storage joins", tour =>
        {
            foreach (var kind in (ItemKind[])[Items.Materials[2], Items.RenamePotion])
            {
                // Reads the storage list that the reopening in the step before brought. It takes
                // two cells of a kind to move one piece from the first to the second.
                var cells = tour.Me.Trunk.Where(cell => cell.Table == (int)kind.Table && cell.Index == kind.Index).ToList();
                if (cells is [var from, var to, ..])
                    tour.Me.TrunkJoin(from, to, 1);
            }
            // A password forgotten gives a new one, and the old one no longer opens the storage.
            tour.Me.TrunkForgot("hint");
            tour.Me.TrunkChangePassword("pass", "word", "hint");
            tour.Me.TrunkClose();
        }),
        new("auction", tour =>
        {
            SellLauncher(tour, 500);
            // The launcher is looked up again before the first offer is answered, so this may
            // offer the same one twice. The next step calls Single on Ada's listings, so exactly
            // one of the two offers must have been listed by then.
            SellLauncher(tour, 600);
        }),
        new("auction taken back", tour => tour.Me.AuctionTakeBack(tour.Me.Listings.Single())),
        new("auction again", tour => SellLauncher(tour, 1000)),
        new("auction ends", tour => tour.OnServer(game => game.Get<Auction>().Expire(game.World.PlayerNamed("Ada")!))),
        new("auction relists", tour => tour.Me.AuctionRelist(tour.Me.RelistOffers.Single())),
        new("auction browsed", tour => tour.Neighbour.AuctionList(0, (int)WeaponType.Launcher, 0)),
        new("auction sold", tour => tour.Neighbour.AuctionBuy(tour.Neighbour.AuctionRows.First(row => row.Seller == "Ada"))),
        new("auction bought", tour => tour.Me.AuctionList(0, (int)WeaponType.Gun, 0)),
        new("auction buys", tour => tour.Me.AuctionBuy(tour.Me.AuctionRows[0])),
        new("auction buys what is gone", tour => tour.Me.AuctionBuy(tour.Me.AuctionRows[0])),
        new("mail", tour =>
        {
            tour.Neighbour.PostSend("Ada", "Hi", "For you.", tour.Neighbour.Items.FirstOrDefault(item => item.Amount == 1), 40);
            tour.Me.PostList();
        }),
        new("mail read", tour =>
        {
            // Asks for the letters again, but the lines below do not wait for the answer: the
            // letter they read comes from the list asked for in the step before.
            tour.Me.PostList();
            if (tour.Me.Letters is [.., var letter])
                tour.Me.PostRead(letter);
        }),
        new("mail claimed", tour => tour.Me.PostClaim(tour.Me.Letters.LastOrDefault())),
        new("mail deleted", tour => tour.Me.PostDelete(tour.Me.Letters.LastOrDefault())),
        new("guild", tour => tour.Me.GuildEstablish("Herons")),
        new("guild applied", tour =>
        {
            // Fetches the guild founded in the step before, so that Ada's client holds it when the
            // next step looks for applicants.
            tour.Me.GuildDownload();
            tour.Neighbour.GuildApply("Herons");
        }),
        new("guild answered", tour =>
        {
            // Without a guild or without applicants the pattern does not match, and nobody is
            // answered.
            if (tour.Me.Guild?.Applicants is [var applicant, ..])
                tour.Me.GuildAnswer(applicant.Serial, accept: true);
        }),
        new("guild funded", tour =>
        {
            tour.Me.GuildDeposit(vesk: 700, gold: 3);
            // Bob can pay in because the step before took him into the guild; the amounts differ
            // from Ada's, so the two payments can be told apart.
            tour.Neighbour.GuildDeposit(vesk: 70, gold: 1);
        }),
        new("guild vote", tour => tour.Me.GuildProposeMaster(tour.Neighbour.Serial, "guild master")),
        new("guild votes", tour =>
        {
            tour.Me.GuildVote(true);
            tour.Neighbour.GuildVote(true);
        }),
        new("guild left", tour => tour.Neighbour.GuildLeave()),
        new("guild ends", tour => tour.Me.GuildLeave()),
        new("guild of the neighbour", tour => tour.Neighbour.GuildEstablish("Larks")),
        new("guild joined", tour =>
        {
            // The parts are now swapped: Bob has left the Herons and founded the Larks, and it is
            // Ada who applies.
            tour.Neighbour.GuildDownload();
            tour.Me.GuildApply("Larks");
        }),
        new("guild takes in", tour =>
        {
            if (tour.Neighbour.Guild?.Applicants is [var applicant, ..])
                tour.Neighbour.GuildAnswer(applicant.Serial, accept: true);
        }),
        new("guild left again", tour => tour.Me.GuildLeave()),
        new("guild asked again", tour => tour.Me.GuildApply("Larks")),
        new("guild refuses", tour =>
        {
            // The download is not waited for, so Bob's client must already know of the applicant
            // from the application in the step before; otherwise no refusal is sent.
            tour.Neighbour.GuildDownload();
            if (tour.Neighbour.Guild?.Applicants is [var applicant, ..])
                tour.Neighbour.GuildAnswer(applicant.Serial, accept: false);
        }),
        // Ada has known the neighbour's guild, and so its name; the Sylvane's is new to her.
        new("guild of the Sylvane", tour => tour.Sylvane.Client.GuildEstablish("Wrens")),
        new("guild named", tour => tour.Me.GuildName(tour.Sylvane.Client.Guild?.Serial ?? 1)),
        new("race", tour =>
        {
            // Adds the fee to the money Ada has and sets her points to a million on the server.
            // This is done before she asks to stand, so the request meets the new values.
            tour.AsAda(player => (player.Character.Vesk, player.Character.PvpPoint) = (player.Character.Vesk + NaxClient.CandidateFee, 1e6));
            tour.Me.StandForElection();
            tour.Me.AskCandidates();
        }),
        new("race ballot", tour =>
        {
            // The list of candidates was asked for in the step before. Ada votes for her own row,
            // and for nobody if she is not on it.
            if (tour.Me.Ballot.FirstOrDefault(row => row.Name == "Ada") is { } row)
                tour.Me.CastBallot(row);
        }),
        new("race votes", tour =>
        {
            tour.Me.CastRaceVote(true);
            tour.Neighbour.CastRaceVote(false);
        }),
        new("race results", tour =>
        {
            // Moves the server's clock on by 61 seconds before the results are asked for. The vote
            // and the candidacy at the end repeat earlier requests, this time after that span has
            // passed.
            tour.Server.Advance(61);
            tour.Me.AskLeaders();
            tour.Me.AskRank(0, 99);
            tour.Me.CastRaceVote(true);
            tour.Me.StandForElection();
        }),
        new("board", tour => tour.Me.BoardOpen("Hunt", "All welcome", auto: false, "owl", 1)),
        new("board asked", tour => tour.Neighbour.BoardRefresh()),
        new("board joined", tour =>
        {
            // Ada's board was opened with the password "owl", so Bob looks for a locked one and
            // gives the same word. With no locked board on his list he asks to join nothing.
            if (tour.Neighbour.Boards.FirstOrDefault(row => row.Locked) is { } board)
                tour.Neighbour.BoardJoin(board.Board, "owl");
        }),
        new("board answered", tour =>
        {
            if (tour.Me.BoardAsks is [var ask, ..])
                tour.Me.BoardAnswer(ask.Who, NaxClient.BoardAccept);
            tour.Me.BoardOfflevel(true);
        }),
        new("board withdrawn", tour =>
        {
            tour.Neighbour.BoardCancel();
            tour.Me.BoardClose();
        }),
        new("quests", tour => tour.Me.NpcQuests(tour.NpcOf(Stores.Captain))),
        new("quests taken", tour =>
        {
            // Of the three quests, number 2 is given up in the next step, while number 0 has its
            // brief read and its reward picked further down.
            tour.Me.QuestAccept(tour.NpcOf(Stores.Captain), 0);
            tour.Me.QuestAccept(tour.NpcOf(Stores.Captain), 1);
            tour.Me.QuestAccept(tour.NpcOf(Stores.Captain), 2);
        }),
        new("quests given up", tour => tour.Me.QuestGiveUp(2)),
        new("quest done", tour => tour.Me.NpcTalk(tour.NpcOf(Stores.Smith))),
        new("quest hunted", tour =>
        {
            tour.Me.QuestBriefRead(0);
            // Three monsters fall one after another on the server, each with Ada as the one who
            // struck it.
            for (int kill = 0; kill < 3; kill++)
                tour.Kill();
        }),
        new("quest reward picked", tour => tour.Me.QuestPick(0, 0)),
        new("forces", tour =>
        {
            tour.Me.CastSelf(6);
            // Matches only when Ada has at least five forces, and casts the fifth.
            if (tour.Me.Forces is [_, _, _, _, var force, ..])
                tour.Me.CastForce(force.Serial, 0, 0, 0);
        }),
        new("forces dropped", tour => tour.Me.DropBuff(0)),
        new("traps", tour => tour.Me.MakeTrap(tour.Carried(Items.Trap), (int)tour.Me.X + 10, (int)tour.Me.Y, (int)tour.Me.Z)),
        new("traps back", tour =>
        {
            // Takes the first trap that Ada's game shows, whoever set it. None may be there if the
            // trap was refused, and then nothing is taken back.
            if (tour.Ada.Demo.World.All.Values.FirstOrDefault(entity => entity.Kind == NaxEntityKind.Trap) is { } trap)
                tour.Me.TrapBack(trap.Serial);
        }),
        new("tower", tour =>
        {
            if (tour.Heaviest(Items.Materials[1]) is { } shards && tour.Heaviest(Items.Ores[0]) is { } ore)
            {
                // The casts drop the fraction before the 20 is added: from X 100.7 the tower is
                // asked for at 120.
                var (x, y, z) = ((int)tour.Me.X + 20, (int)tour.Me.Y, (int)tour.Me.Z);
                tour.Me.MakeTower(tour.Carried(Items.Tower), [(shards, 0, 3), (ore, 1, 1)], x, y, z);
            }
        }),
        new("tower back", tour =>
        {
            if (tour.Ada.Demo.World.All.Values.FirstOrDefault(entity => entity.Kind == NaxEntityKind.Tower) is { } tower)
                tour.Me.TowerBack(tower.Serial);
        }),
        new("collections", tour =>
        {
            tour.Me.AskCollections();
            tour.Me.CollectionAdd(0, tour.Carried(Items.Ores[0]), 0);
            // Offered with the same two numbers as the ore above. The claim at the end goes out
            // without waiting to hear whether any of the three was accepted.
            tour.Me.CollectionAdd(0, tour.Carried(Items.Materials[0]), 0);
            tour.Me.CollectionAdd(0, tour.Carried(Items.Materials[1]), 1);
            tour.Me.CollectionClaim(0);
        }),
        new("class", tour =>
        {
            tour.Me.ClassProbe();
            tour.Me.ClassChange(0, "BWB1", 0, 0);
        }),
        new("cash", tour =>
        {
            tour.Me.CashOpen();
            var good = CashGoods.All[0];
            tour.Me.CashBuy(0, good.Price, (int)good.Kind.Table, good.Kind.Index, 1);
            // The same good again, but at a price one higher than its own, so the request does not
            // agree with the list of goods.
            tour.Me.CashBuy(0, good.Price + 1, (int)good.Kind.Table, good.Kind.Index, 1);
        }),
        new("mau", tour => tour.Me.UnitBuy(0)),
        new("mau called", tour =>
        {
            // The unit was bought in the step before. It is called to a spot 20 away from Ada
            // along X, or not at all if the purchase brought none.
            if (tour.Me.Units is [var unit, ..])
                tour.Me.UnitCall(unit, tour.Me.X + 20, tour.Me.Y, tour.Me.Z);
        }),
        new("mau boarded", tour => tour.Me.UnitBoard()),
        new("mau shoots", tour =>
        {
            tour.Me.UnitShoot(tour.Spawn().Index, gun: 1, targetKind: 1);
            tour.Me.SetBoost(true);
        }),
        new("mau boosts", tour => tour.Server.Advance(3)),
        new("mau left", tour => tour.Me.UnitLeave()),
        new("mau returned", tour => tour.Me.UnitReturn()),
        new("mau called again", tour =>
        {
            // The unit went back in the step before. It is called and boarded a second time
            // because the wrecking that follows strikes Ada while she sits in it.
            if (tour.Me.Units is [var unit, ..])
                tour.Me.UnitCall(unit, tour.Me.X + 20, tour.Me.Y, tour.Me.Z);
        }),
        new("mau boarded again", tour => tour.Me.UnitBoard()),
        new("mau wrecked", tour => tour.OnServer(game =>
            game.Get<Combat>().Hurt(game.World.PlayerNamed("Ada")!, 999_999, tour.Spawn()))),
        new("mau sold", tour => tour.Me.UnitSell(tour.Me.Units.FirstOrDefault())),
        new("animus", tour =>
        {
            // FirstOrDefault gives null when Ada's list is empty, and the request is made even so.
            // The order and the return follow without waiting for the summons to be answered.
            tour.Me.AnimusRecall(tour.Me.Animus.FirstOrDefault());
            tour.Me.AnimusCommand(1);
            tour.Me.AnimusReturn();
        }),
        new("bind", tour =>
        {
            tour.Me.BindHere(Stores.Banker.Record);
            tour.Me.Revive();
            tour.Me.Gesture(1);
            tour.Neighbour.Gesture(2);
        }),
        new("neighbour walks", tour =>
        {
            tour.Neighbour.SetCombat(true);
            tour.Neighbour.MoveStart(tour.Neighbour.X + 30, tour.Neighbour.Z + 30, 60);
        }),
        new("neighbour stops", tour => tour.Neighbour.Stop(tour.Neighbour.X, tour.Neighbour.Y, tour.Neighbour.Z)),
        new("fight seen", tour =>
        {
            // The monster stands beside Ada while Bob attacks it, so that her game is there to see
            // another player's blows and forces.
            var monster = tour.Spawn();
            tour.Neighbour.AttackSkill(0, monster.Index, 0, 1);
            if (tour.Neighbour.Forces is [_, var force, ..])
                tour.Neighbour.AttackForce(force.Serial, monster.Index, 0, 0, 1);
            tour.Neighbour.CastSelf(6);
        }),
        new("buff seen ending", tour => tour.Neighbour.DropBuff(0)),
        new("animus seen", tour =>
        {
            // Turns the item from her bag into an entry on her list of animus. The next step calls
            // the last entry of that list, so it has to wait until this one has been answered.
            tour.Sylvane.Client.AnimusIn(Tour.Carried(tour.Sylvane.Client, Items.Animus[1]));
        }),
        new("animus seen called", tour => tour.Sylvane.Client.AnimusRecall(tour.Sylvane.Client.Animus.LastOrDefault())),
        new("animus seen fighting", tour =>
        {
            // The monster appears beside Ada, and the animus is set on it by both index and
            // serial. The blows themselves need time, which the next step gives with 20 seconds on
            // the server's clock.
            var monster = tour.Spawn();
            tour.Sylvane.Client.AnimusCommand(0);
            tour.Sylvane.Client.AnimusTarget(1, monster.Index, monster.Serial);
        }),
        new("animus seen striking", tour => tour.Server.Advance(20)),
        new("animus seen leaving", tour => tour.Sylvane.Client.AnimusReturn()),
        new("growth", tour => tour.OnServer(game => game.Get<Growth>().Gain(game.World.PlayerNamed("Ada")!, 1))),
        new("neighbour renamed", tour => tour.Neighbour.Rename(tour.Neighbour.Items.FirstOrDefault(item =>
            item.Table == (int)Items.RenamePotion.Table && item.Index == Items.RenamePotion.Index), "Bobby")),
        new("neighbour falls", tour => tour.OnServer(game =>
        {
            // Bob is looked up by his new name first and then by his old one, so the step works
            // whether or not the renaming before it went through.
            var (ada, bob) = (game.World.PlayerNamed("Ada")!, game.World.PlayerNamed("Bobby") ?? game.World.PlayerNamed("Bob")!);
            game.Get<Combat>().Hurt(bob, 999_999, ada);
        })),
        new("mining", tour =>
        {
            // Sets Ada down at the centre of the mine's first vein, directly on the server, since
            // the mining steps below need her there. The pick is put on now so that it is in her
            // hand when the next step starts to mine.
            tour.OnServer(game => game.Get<Travel>().Teleport(game.World.PlayerNamed("Ada")!, Place.OnGround(Geography.MineId, Geography.Mine.Veins[0].Centre)));
            tour.Me.Equip(tour.Carried(Items.MiningPick));
        }),
        new("mining starts", tour =>
        {
            if (tour.Carried(Items.Battery) is { } battery)
                tour.Me.MineStart(0, battery);
        }),
        new("mining cycles", tour => tour.Server.Advance(Mining.CycleSeconds + 1)),
        new("mining stops", tour =>
        {
            tour.Me.MineStop();
            // The step before let one cycle and a second go by, so there has been time for ore to
            // come up before it is asked for.
            tour.Me.OreTake(0, 1);
            tour.Me.AmpBuyBox();
        }),
        new("automining", tour =>
        {
            // Stands alone so that the installing is answered before the next step chooses an ore
            // and puts a battery in.
            tour.Me.AmpInstall(0, tour.Carried(Items.Miners[0]));
        }),
        new("automining set up", tour =>
        {
            tour.Me.AmpAskInfo();
            tour.Me.AmpSelectOre(0);
            tour.Me.AmpBatteryIn(0, tour.Carried(Items.Battery));
        }),
        new("automining runs", tour => tour.Server.Advance(60)),
        new("automining ends", tour =>
        {
            tour.Me.AmpBatteryOut(0);
            // The ore is asked for before the miner is taken down. The list may be empty, and then
            // null is passed on.
            tour.Me.AmpTake(tour.Me.AmpOres.FirstOrDefault());
            tour.Me.AmpUninstall();
        }),
        new("portal", tour => tour.Me.UsePortal(0)),
        new("town", tour => tour.Me.UseItem(tour.Carried(Items.TownScroll))),
    ];

    /// <summary>
    /// Offers one launcher at the given price, and does nothing if Ada's client knows of none. The
    /// auction steps that call Single afterwards would then throw, so her kit has to hold a
    /// launcher when the auction begins.
    /// </summary>
    private static void SellLauncher(Tour tour, long price)
    {
        if (tour.Carried(Items.Launcher) is { } launcher)
            tour.Me.AuctionSell(launcher, 1, price);
    }

    /// <summary>
    /// Takes each step of the round in turn, with time for its answers and for what they bring about, and then until each player
    /// has the answer to a request that changes nothing: the next step often needs what the last one brought, however slow the machine.
    /// </summary>
    private void TourTheFeatures(TestGame ada, TestGame bob, TestGame sylvane)
    {
        var tour = new Tour(ada, bob, sylvane, Server);
        TestGame[] players = [ada, bob, sylvane];
        // One count for each player, in the order of players. They are counts and not flags
        // because the same kind of message comes again after every step. The handlers below sit on
        // the clients held at this moment, so those clients have to last for the whole round.
        var answered = new int[players.Length];
        foreach (var (player, i) in players.Select((player, i) => (player, i)))
            player.Client.OnMessage += message => answered[i] += message.Id == Msg.DownloadLast ? 1 : 0;
        foreach (var step in Round)
        {
            step.Do(tour);
            ada.Pass(0.4);
            // Each player must hear one more answer than so far: counts of 4, 4 and 5 have to
            // reach 5, 5 and 6. ToArray fixes these numbers now; a lazy query would read the
            // counts anew at each check and stay one ahead of them for good.
            var due = answered.Select(count => count + 1).ToArray();
            // Sent after all that the step asked for, so as long as the server answers in order,
            // its answer shows that the earlier requests have been dealt with.
            Array.ForEach(players, player => player.Client.Send(Msg.TypeOf(Msg.DownloadLastAsk), Msg.SubOf(Msg.DownloadLastAsk), [1]));
            // Waits for all three players, since a step of one often changes what the others are
            // sent. The step's name goes into the message, so a round that hangs tells where.
            ada.StepUntil(() => answered.Zip(due).All(pair => pair.First >= pair.Second), $"the answers of \"{step.What}\"");
        }
    }
}
