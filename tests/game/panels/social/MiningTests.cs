/*
 * Tests mining by hand, the cutting of ore and the automatic miner, each through its own window.
 * EnterMine puts a character with a pick at a chosen place, and time is moved on the server with
 * Advance, so cycles and dug ore arrive without real waiting. Tests of double taps hold the
 * server's answer and count the requests in its journal, where the pairs starting with 14 are ore
 * and machine messages.
 */
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests;

public class MiningTests : GameTest
{
    private const string Bar = "mine bar", OreWindow = "ore window", Automine = "automine";

    /// <summary>
    /// The centre of the first vein; tests step aside from here when they need to start outside it.
    /// </summary>
    private static readonly Place InVein = Place.OnGround(Geography.MineId, Geography.Mine.Veins[0].Centre);

    [Fact]
    public void The_bar_follows_the_miner_into_a_vein_and_mines_cycle_after_cycle_until_a_key_moves_her()
    {
        // Starts 90 to the side of the centre, which is outside the vein, so START has to be
        // refused first.
        var ada = EnterMine(InVein.Beside(0, -90));
        ada.WaitToSee("Walk into a vein.", Bar);
        ada.Click("START", Bar);
        Assert.True(ada.Shows("Walk into a vein first.", Bar));

        Server.With(game => game.Get<Travel>().Teleport(game.World.PlayerNamed("Ada")!, InVein));
        ada.WaitToSee("At a vein.", Bar);
        // The teleport moves her on the server, so the client must have its world ready again
        // before START.
        ada.WaitForWorld();
        ada.Click("START", Bar);
        ada.StepUntil(() => ada.Client.Mining);
        Server.Advance(Mining.CycleSeconds);
        ada.WaitToSee("Battery 950", Bar);
        // Mining has to be on again after the first cycle without another tap on START.
        ada.StepUntil(() => ada.Client.Mining);
        // 36 frames of a third of a second are 12 seconds of client time, played before the
        // picture is taken.
        ada.Step(36, frameSeconds: 1 / 3.0);
        ada.Screenshot("mine-bar");

        // A short press of a movement key is enough to end the mining.
        ada.Hold(Key.W, 0.1);
        Assert.True(ada.Shows("Stopped.", Bar) && ada.Shows("START", Bar));
        Assert.False(ada.Client.Mining);
    }

    [Fact]
    public void A_large_stack_is_cut_and_taken_99_at_a_time()
    {
        var ada = Enter(prepare: character => character.Inventory.Bag.Items.First(item => item.Kind == Items.Ores[0]).Amount = 150);
        ada.OpenFromMore("ORE");
        ada.Click("x1", OreWindow);
        // From 150, x1 leaves 149. ALL then cuts 99, the most in one go, which leaves 50 ore and 1
        // + 99 = 100 sapphires. The 2,475 vesk is 25 for each of the 99.
        ada.WaitToSee("Blue Ore x149", OreWindow);
        ada.Click("ALL", OreWindow);
        ada.WaitToSee("Blue Ore x50", OreWindow);
        Assert.True(ada.Shows("Sapphire x100", OreWindow) && ada.Shows("Cut for 2,475 vesk.", OreWindow));
        ada.Screenshot("ore-window");

        ada.Click("TAKE", OreWindow);
        // Taking is limited to 99 as well, so one of the 100 stays. The whole text is compared,
        // because "Sapphire x1" is also the start of "Sapphire x100".
        ada.StepUntil(() => ada.Texts(OreWindow).Contains("Sapphire x1"));
    }

    [Fact]
    public void Two_takes_answered_late_each_empty_their_own_row_of_the_cut_pile()
    {
        var ada = Enter(prepare: character => character.Inventory.Bag.Add(Items.Ores[3], 3));
        var window = ada.Get<Panels.Social.NaxMineHud>();
        ada.OpenFromMore("ORE");
        ada.WaitToSee("Red Ore x3", OreWindow);
        // Cuts both ores through the client directly, since this test is about taking from the
        // pile and needs two different rows in it.
        foreach (var ore in new[] { Items.Ores[0], Items.Ores[3] })
        {
            var cut = ada.Client.Items.First(item => item.Table == NaxClient.OreTable && item.Index == ore.Index);
            ada.Client.OreCut(cut, (int)cut.Amount);
        }
        ada.StepUntil(() => ada.Client.CutPile.Count == 2);
        ada.Step(2);

        int answers = 0;
        ada.Client.OnMessage += message => answers += message.Is(14, 12) ? 1 : 0;
        var release = Server.Script.HoldAnswers(14, 12);
        // Both buttons read TAKE, so each is found by the path of its row. Both taps come before
        // either answer, so the first answer must not shift what the second one empties.
        foreach (var row in new[] { "row 0", "row 1" })
            ada.Click(window.Root.Find($"pile rows/{row}/TAKE")!);
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(14, 11).Count == 2, TimeSpan.FromMinutes(1)));
        ada.Step(5);
        release();

        ada.StepUntil(() => answers == 2);
        ada.Step(2);
        Assert.Empty(ada.Client.CutPile);
        // The client's pile and the rows on screen are checked separately, as one could be empty
        // while the other still shows a gem.
        Assert.False(ada.Shows("Sapphire x", "pile rows") || ada.Shows("Ruby x", "pile rows"));
    }

    [Fact]
    public void The_machine_digs_the_chosen_ore_on_a_battery_and_is_taken_back()
    {
        var ada = EnterMine(InVein);
        ada.OpenFromMore("AUTOMINE");
        // INSERT must not be on offer before a machine is at work.
        Assert.False(ada.Shows("INSERT", Automine));
        ada.Click("BUY THE BOX", Automine);
        ada.WaitToSee("The storage box is yours.", Automine);

        ada.Demo.InstallMiner(ada.Client.Items.Find(item => item.Table == (int)ItemTable.Miner)!);
        ada.WaitToSee("Battery 2: empty", Automine);
        ada.Click("RED", Automine);
        ada.Click("INSERT", Automine);
        ada.WaitToSee("Battery 2: 1,000 charge", Automine);
        ada.Click(ada.Get<Panels.Social.NaxAutomineHud>().Root.Find("INSERT")!);
        // The only charged battery is in the machine now, so another try finds none in the bag.
        Assert.True(ada.Shows("You have no charged battery.", Automine));

        Server.Advance(3 * Automining.SecondsPerOre);
        // Three ores were dug and the charge fell from 1,000 to 970, so each costs 10.
        ada.WaitToSee("Battery 2: 970 charge", Automine);
        Assert.True(ada.Shows("Red Ore x3", Automine));
        ada.Screenshot("automine");
        ada.Click("TAKE", Automine);
        ada.WaitToSee("In the box: 0.", Automine);
        ada.Click("TAKE THE MACHINE BACK", Automine);
        ada.WaitToSee("No machine at work", Automine);

        // The serials must still agree with the server's, or the wrong item would be cut.
        ada.Click("CLOSE", Automine);
        ada.OpenFromMore("ORE");
        ada.WaitToSee("Red Ore x3", OreWindow);
        ada.Click("ALL", OreWindow);
        ada.WaitToSee("Ruby x3", OreWindow);
    }

    [Fact]
    public void The_machine_takes_one_battery_and_one_pile_at_a_time_and_never_a_battery_on_sale()
    {
        var ada = EnterMine(InVein);
        ada.OpenFromMore("AUTOMINE");
        ada.Click("BUY THE BOX", Automine);
        ada.WaitToSee("The storage box is yours.", Automine);
        ada.Demo.InstallMiner(ada.Client.Items.Find(item => item.Table == (int)ItemTable.Miner)!);
        ada.WaitToSee("Battery 2: empty", Automine);
        ada.Click("RED", Automine);

        // On its way to the auction, the only battery is not free to use; the auction then refuses it.
        Server.Script.Refuse(30, 3, 3);
        // The refusal is held back, so the battery stays on its way to the auction while INSERT is
        // tried.
        var refusal = Server.Script.HoldAnswers(30, 29);
        var battery = ada.Client.Items.Find(item => item.Table == NaxClient.BatteryTable)!;
        ada.Client.AuctionSell(battery, (int)battery.Amount, 100);
        var insert = ada.Get<Panels.Social.NaxAutomineHud>().Root.Find("INSERT")!;
        ada.Click(insert);
        Assert.True(ada.Shows("You have no charged battery.", Automine));
        refusal();
        ada.StepUntil(() => !ada.Client.IsListed(battery), "the auction's refusal");
        // The client has to turn the tap down by itself, without asking the server.
        Assert.Empty(Server.Journal.Of(14, 50));

        var release = Server.Script.HoldAnswers(14, 51);
        // The battery is free again after the refusal. Two taps with the answer held must send one
        // insert.
        ada.Click(insert);
        ada.Click(insert);
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(14, 50).Count > 0, TimeSpan.FromMinutes(1)));
        ada.Step(5);
        Assert.True(ada.Shows("Waiting for the machine.", Automine));
        release();
        ada.WaitToSee(": 1,000 charge", Automine);

        Server.Advance(3 * Automining.SecondsPerOre);
        ada.WaitToSee("Red Ore x3", Automine);
        release = Server.Script.HoldAnswers(14, 57);
        ada.Click("TAKE", Automine);
        ada.Click("TAKE", Automine);
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(14, 56).Count > 0, TimeSpan.FromMinutes(1)));
        ada.Step(5);
        release();
        ada.WaitToSee("In the box: 0.", Automine);
        ada.Step(5);
        // Two taps each on INSERT and TAKE have left one request each; the steps before this let a
        // refusal of a surplus one show.
        Assert.Equal((1, 1), (Server.Journal.Of(14, 50).Count, Server.Journal.Of(14, 56).Count));
        Assert.False(ada.Shows("The machine refused", Automine));
    }

    /// <summary>
    /// The place and the pick are set on the character before she enters, so no test has to walk to
    /// the mine or equip her.
    /// </summary>
    private TestGame EnterMine(Place place) => Enter(prepare: character =>
    {
        character.LastPlace = place;
        character.Inventory.Worn[(int)ItemTable.Weapon] = new Item(Items.MiningPick);
    });
}
