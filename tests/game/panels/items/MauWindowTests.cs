/*
 * Drives the MAU window at its keeper and the MAU itself out in the field, and checks the prices
 * shown. Most tests start from AtKeeperWithMau, which opens the window and buys one MAU, and go on
 * through Change, which taps controls and waits until the client's list of units is replaced.
 * State is read from the client's Units, the server's Machine and the journal of requests of type
 * 23.
 */
using ZELVO.Demo.Panels.Items;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.ItemWindows;

public class MauWindowTests : BagTest
{
    /// <summary>
    /// The expected prices fit a tenth added and halves rounded to the even number: 55 gives 60.5
    /// and shows 60, 125 gives 137.5 and shows 138. In double precision 55 * 1.1 lands just above
    /// 60.5 and would show 61.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(15, 16)]
    [InlineData(55, 60)]
    [InlineData(125, 138)]
    public void Prices_round_in_single_precision(int standard, long shown) => Assert.Equal(shown, UnitTexts.Price(standard));

    [Fact]
    public void A_mau_is_bought_tuned_loaded_repaired_and_sold()
    {
        var ada = AtKeeperWithMau();
        Change(ada, "PARTS", "part 1", "strip 1", "Confirm");
        Assert.Equal(2, ada.Client.Units[0].Part[1]);
        ada.Click("strip 2");
        ada.Screenshot("mau-parts");

        Server.With("Ada", player => MachineOf(player).Hull = 6000);
        Change(ada, "AMMO", "gun 1", "strip 0", "Confirm");
        Change(ada, "spare 0", "strip 0", "Confirm");
        ada.Screenshot("mau-ammo");
        Change(ada, "Repair");
        Assert.True(ada.Shows("Hull : 12,000 / 12,000"));

        // The first tap only asks and brings no new list, so it is a plain Click; Change would
        // wait in vain. The tap on SURE? is the one that sells.
        ada.Click("SELL MAU");
        Assert.True(ada.Shows("You get 9,000 vesk"));
        Change(ada, "SURE?");
        Assert.True(ada.Shows("Sold for 9,000 vesk."));
        AwaitSameBagAsServer(ada);
    }

    /// <summary>
    /// Buys a second MAU and fills spare 0 of both. Confirm on the second then only arms the swap,
    /// NEXT MAU turns back to the first, and Confirm there must arm afresh instead of sending. One
    /// more Confirm sends it, and the first MAU's spare becomes -1.
    /// </summary>
    [Fact]
    public void Turning_to_the_next_mau_disarms_a_swap()
    {
        var ada = AtKeeperWithMau();
        Change(ada, "strip 0", "Confirm");
        Change(ada, "AMMO", "spare 0", "strip 0", "Confirm");
        Change(ada, "NEXT MAU", "strip 0", "Confirm");
        foreach (string control in new[] { "Confirm", "NEXT MAU", "Confirm" })
            ada.Click(control);
        Reload(ada);
        Assert.Empty(Server.Journal.Of(23, 23));

        Change(ada, "Confirm");
        Assert.Equal(-1, ada.Client.Units[0].Spare[0]);
    }

    [Theory]
    [InlineData(1, new[] { "strip 0" })]
    [InlineData(5, new[] { "PARTS", "part 1", "strip 1" })]
    [InlineData(9, new[] { "AMMO", "gun 1", "strip 0" })]
    [InlineData(11, new[] { "AMMO", "spare 0", "strip 0" })]
    public void A_change_waits_for_its_answer_however_long_it_takes(int request, string[] pick)
    {
        var ada = AtKeeperWithMau();
        // Buying the MAU in the setup has already sent request 1, so the count is compared with
        // this start and not with zero.
        int before = Server.Journal.Of(23, request).Count;
        foreach (string control in pick)
            ada.Click(control, "mau window");

        var release = Server.Script.HoldAnswers(23, request + 1);
        ada.Click("Confirm", "mau window");
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(23, request).Count > before, TimeSpan.FromMinutes(1)));
        // Sixty frames of 0.1 seconds are six seconds of game time, in which the wait must not
        // lapse.
        ada.Step(60, frameSeconds: 0.1);
        ada.Click("Confirm", "mau window");
        Assert.True(ada.Shows("Waiting for the answer.", "mau window"));
        var units = ada.Client.Units;
        release();

        ada.StepUntil(() => ada.Client.Units != units, "the MAUs are listed again");
        ada.Step(5);
        Assert.Equal(before + 1, Server.Journal.Of(23, request).Count);
    }

    [Fact]
    public void A_called_mau_is_boarded_reloads_itself_and_is_destroyed()
    {
        var ada = AtKeeperWithMau();
        Server.With("Ada", player => (MachineOf(player).Guns[0], MachineOf(player).Spares[0]) = (new(0, 0), new(0)));
        ada.Client.AskUnits();
        ada.Click("CLOSE", "mau window");
        ada.Click("BAG");
        Reload(ada);
        Act(ada, 3, "USE");
        ada.StepUntil(() => ada.Client.UnitOut == 0, "the MAU is out");
        ada.Hud.OpenParkedMau("Goliath");
        ada.Screenshot("mau-parked");
        ada.Click("Board");
        ada.WaitToSee("main gun reloaded");
        var monster = Server.With(game => game.Get<Wildlife>().Spawn(Monsters.All[0], game.World.PlayerNamed("Ada")!.Place));
        ada.Client.UnitShoot(monster.Index, gun: 1, targetKind: 1);
        ada.StepUntil(() => ada.Client.UnitInUse!.Rounds[1] == 199);

        // The damage is more than the full hull of 12,000, so the MAU is lost; its rider must come
        // out alive.
        Server.With(game => game.Get<Combat>().Hurt(game.World.PlayerNamed("Ada")!, 20000, game.World.PlayerNamed("Ada")!));
        ada.StepUntil(() => ada.Client is { Riding: false, UnitOut: -1 }, "the MAU is lost");
        Assert.True(ada.Client.Hp > 0);
    }

    /// <summary>
    /// Takes the first MAU, so one must have been bought. It is also called inside another
    /// Server.With, which therefore has to allow nesting.
    /// </summary>
    private Machine MachineOf(Player player) => Server.With(game => game.Get<Hangar>().Of(player.Character)[0]);

    private TestGame AtKeeperWithMau()
    {
        var ada = Enter(prepare: PotionsAndAxe);
        ada.Demo.NpcStore = Stores.MauKeeper.Record;
        ada.Hud.OpenMauNpc(Stores.MauKeeper.Name);
        ada.Step();
        Change(ada, "strip 0", "Confirm");
        return ada;
    }

    /// <summary>Clicks through the controls, and waits for the list that follows the change.</summary>
    private static void Change(TestGame game, params string[] controls)
    {
        // Taken before the first tap, since the new list may arrive while the taps are still being
        // made. The comparison is by reference, so the last control must be one that brings a new
        // list.
        var before = game.Client.Units;
        foreach (string control in controls)
            game.Click(control, "mau window");
        game.StepUntil(() => game.Client.Units != before, "the MAUs are listed again");
        Reload(game);
    }
}
