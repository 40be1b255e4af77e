/*
 * Covers what the HUD asks the player and how the answers travel: party and trade invitations, a
 * keeper's menu and the money exchange. Invitations are raised on the server through Server.With,
 * so the tests wait for them to show before clicking. The exchange tests share
 * BuyOneGoldWithTheAnswerHeld, which leaves a purchase unanswered; they act in that gap and must
 * call the returned action before they can wait for a result.
 */
using ZELVO.Net;
using ZELVO.Demo.Panels.Items;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests;

public class PromptTests : GameTest
{
    [Fact]
    public void A_declined_invitation_sends_nothing_and_accepted_ones_start_a_party_and_a_trade()
    {
        var ada = Enter();
        InviteToParty(ada);
        ada.Click("NO", "party invite");
        Assert.False(ada.IsOpen("party invite"));
        Assert.Empty(ada.Client.Party);

        InviteToParty(ada);
        ada.Screenshot("party-prompt");
        ada.Click("ACCEPT", "party invite");
        ada.StepUntil(() => ada.Client.Party.Any(member => member.Name == "Brenna"));

        Server.With(game => game.Get<Trading>().Invite(game.World.PlayerNamed("Brenna")!, game.World.PlayerNamed("Ada")!));
        ada.WaitToSee("wants to trade");
        ada.Click("ACCEPT", "trade invite");
        ada.StepUntil(() => ada.Get<NaxTradeHud>().IsOpen);
    }

    [Fact]
    public void A_question_asked_on_the_way_to_a_keeper_stays_in_front_of_the_window_that_opens_on_arrival()
    {
        var keeper = Stores.MauKeeper;
        var ada = Enter();
        ada.StepUntil(() => ada.Demo.World.All.Values.Any(entity => entity.Kind == NaxEntityKind.Npc && entity.Record == keeper.Record));
        ada.Demo.VisitNpc(ada.Demo.World.All.Values.First(entity => entity.Kind == NaxEntityKind.Npc && entity.Record == keeper.Record));

        Server.With(game => game.Get<Trading>().Invite(game.World.PlayerNamed("Brenna")!, game.World.PlayerNamed("Ada")!));
        ada.WaitToSee("wants to trade");
        // The question has to be on screen before this wait, or the test would not show a window
        // opening behind it.
        ada.StepUntil(() => ada.Get<NaxUnitHud>().IsOpen, "the keeper's window opens as Ada comes to him");
        ada.Screenshot("question-over-keeper");

        // Accepting while the keeper's window is open shows that the question can still be
        // clicked.
        ada.Click("ACCEPT", "trade invite");
        ada.StepUntil(() => ada.Get<NaxTradeHud>().IsOpen);
    }

    [Fact]
    public void A_tag_in_the_name_of_an_asker_stays_literal()
    {
        var ada = Enter();
        uint serial = Server.With(game => game.World.PlayerNamed("Brenna")!.Serial);
        // Waits for the real name first, so that its arrival cannot overwrite the tag put in its
        // place below.
        ada.StepUntil(() => ada.Demo.World.Names.ContainsKey(serial));
        ada.Demo.World.Names[serial] = "<size=99>";
        ada.Hud.AskTrade(0, serial);
        // A zero-width space after the bracket keeps the text from being read as a size tag.
        Assert.True(ada.Shows("<\u200Bsize=99> wants to trade"));
    }

    [Fact]
    public void An_npc_with_several_services_offers_a_menu()
    {
        var ada = Enter();
        ada.Hud.OpenNpc(Stores.Banker.Record, Stores.Banker.Name);
        ada.Step();
        Assert.Equal([Stores.Banker.Name, "SHOP", "STORAGE", "AUCTION", "BIND HERE", "BYE"], ada.Texts("npc menu"));
        ada.Screenshot("npc-menu");

        ada.Click("BIND HERE");
        Assert.False(ada.IsOpen("npc menu"));
        ada.WaitToSee("bind ", "chat window");
    }

    [Fact]
    public void Gold_is_bought_from_the_more_menu_and_an_amount_that_would_overflow_is_refused()
    {
        var ada = Enter();
        ada.Click("MORE");
        ada.Click("EXCHANGE", "more");

        // Times 2000 this wraps round to 384.
        ada.Type("gold", "9223372036854776", "exchange");
        ada.Click("BUY GOLD");
        // The overflowing amount gets the same request as a missing one, instead of a purchase
        // worth 384.
        Assert.True(ada.Shows("Type how much gold."));

        ada.Type("gold", "3", "exchange");
        ada.Click("BUY GOLD");
        // Gold costs 2,000 Vesk apiece here, so 3 gold take 6,000.
        ada.WaitToSee("Vesk -6,000    Gold +3");
        ada.Screenshot("exchange");
    }

    [Fact]
    public void Two_exchanges_answered_late_each_report_their_own_change()
    {
        // One from the window and one from elsewhere: the window sends no second while its first is unanswered.
        var (ada, release) = BuyOneGoldWithTheAnswerHeld();
        // The window has asked for 1 gold and this asks for 2 more. The last report must therefore
        // read -4,000 and +2, its own share, and not the sum of -6,000 and +3.
        ada.Client.ExchangeMoney(toGold: true, 2 * NaxClient.VeskPerGoldUnit);
        // Both requests must be in the server's journal before the answers are let go. The wait
        // runs on real time, without stepping the client.
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(12, 10).Count == 2, TimeSpan.FromMinutes(1)));
        ada.Step(5);
        release();

        ada.StepUntil(() => ada.Client.Gold == Server.With("Ada", player => player.Character.Gold) && ada.Shows("Vesk -"));
        ada.Step(5);
        Assert.True(ada.Shows("Vesk -4,000    Gold +2"), string.Join(" | ", ada.Texts("exchange")));
    }

    [Fact]
    public void A_second_tap_waits_for_the_exchange_and_the_amount_is_not_sent_again()
    {
        var (ada, release) = BuyOneGoldWithTheAnswerHeld();
        ada.Click("BUY GOLD");
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(12, 10).Count > 0, TimeSpan.FromMinutes(1)));
        ada.Step(5);
        Assert.True(ada.Shows("Waiting for the exchange.", "exchange"));
        release();

        ada.WaitToSee("Vesk -2,000    Gold +1");
        ada.Click("BUY GOLD");
        Assert.True(ada.Shows("Type how much gold."));
        // BUY GOLD was clicked three times, counting the click in the helper, yet one request
        // reached the server.
        Assert.Single(Server.Journal.Of(12, 10));
    }

    /// <summary>Opens the money window as a player does and asks for 1 gold, its answer held; returns what lets the answer go.</summary>
    private (TestGame Ada, Action Release) BuyOneGoldWithTheAnswerHeld()
    {
        var ada = Enter();
        ada.Click("MORE");
        ada.Click("EXCHANGE", "more");
        // The hold must be in place before the click, or the answer could arrive before the test
        // acts on the wait.
        var release = Server.Script.HoldAnswers(12, 13);
        ada.Type("gold", "1", "exchange");
        ada.Click("BUY GOLD");
        return (ada, release);
    }

    private void InviteToParty(TestGame guest)
    {
        Server.With(game => game.Get<Parties>().Invite(game.World.PlayerNamed("Brenna")!, game.World.PlayerNamed("Ada")!));
        guest.WaitToSee("Party invitation");
    }
}
