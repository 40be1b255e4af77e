/*
 * Takes a client through owning a MAU, from buying and boarding to fighting, leaving, losing or
 * logging out of it, and compares what the player and bystanders see with what the server journal
 * holds. EnterAndBoard is the common start and hands back a client that is already riding;
 * ParkedOf then finds the unit once it stands in the world by itself. The tests act through clicks
 * and keys, wait on a condition, and only then assert, because client and server reach the same
 * state some frames apart.
 */
using ZELVO.Demo.World.Views;
using ZELVO.Net;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests.Play;

public sealed class RidingTests : PlayTest
{
    [Theory]
    [InlineData(0), InlineData(1)]
    public void A_MAU_is_called_boarded_driven_fired_and_left(int frame)
    {
        var ada = EnterAndBoard(frame);
        var mau = BodyOf(ada);
        Assert.Equal(NaxModels.UnitFolder(frame), mau.Folder);
        Assert.Equal(NaxEntity.UnitParts, mau.Node.GetAllInChildren<NaxDress.Worn>().Count);

        var monster = Spawn(ada, north: 280);
        ada.Click("Sub");
        ada.Click("ATTACK");
        // Counts distinct values of the byte at index 3, so a run of shots that repeat one value
        // does not end the wait: 0, 0, 1 passes, 0, 0, 0 does not.
        ada.StepUntil(() => Server.Journal.Of(5, 4).Select(shot => shot.Body[3]).Distinct().Count() == 2 && Popups(ada).Count > 0);
        // The monster was spawned at 280, so less than 270 shows that the gap closed by more than
        // 10 during the attack.
        Assert.True(ada.Demo.FlatDistance(monster.X, monster.Z) < 270);

        ada.Press(Key.Escape);
        ada.Click("Get off");
        ada.StepUntil(() => mau.IsDestroyed && ada.Demo.ParkedHere);
        ada.Step();
        Assert.True(BodyOf(ada).Node.Shown);
        Assert.Equal("getoff", BodyOf(ada, ParkedOf(ada)).Current);
        Assert.False(ada.Demo.RangedWeapon);
    }

    [Fact]
    public void A_destroyed_MAU_falls_before_its_driver_stands_there_again()
    {
        var ada = EnterAndBoard(frame: 0);
        var mau = BodyOf(ada);

        // The largest int exceeds what the unit can have left, so one blow destroys it whatever
        // its model.
        Server.With(game => game.Get<Piloting>().Absorb(game.World.PlayerNamed("Ada")!, int.MaxValue));
        Await(ada, () => !ada.Client.Riding);
        // Stops at 2.4 and again at 2.6 to bracket the end of the fall: at the first the body must
        // still lie there with the driver rooted, at the second it must be gone.
        ada.Pass(2.4);
        Assert.Equal(("die", true, false), (mau.Current, ada.Demo.Rooted, mau.IsDestroyed));

        ada.Pass(0.2);
        Assert.True(mau.IsDestroyed && BodyOf(ada).Node.Shown);
    }

    [Fact]
    public void Logging_out_in_the_saddle_leaves_the_next_character_its_own_body()
    {
        var ada = EnterAndBoard(frame: 0);
        Server.AddCharacter(EmailOf("Ada"), Password, "Bea", raceSex: 1);

        SwitchTo(ada, "Bea");

        // Single fails on a leftover body as well as on none, so neither the unit nor Ada's own
        // body may remain under the player node.
        var body = Assert.Single(ada.Demo.Player.GetAllInChildren<NaxAnimatedModel>());
        Assert.Equal((NaxModels.PlayerFolderFor(1), true), (body.Folder, body.Node.Shown));
    }

    [Fact]
    public void Others_see_a_MAU_climbed_out_of_but_one_found_parked_stands_still()
    {
        var ada = EnterAndBoard(frame: 0);
        var bob = EnterAt(Field, "Bob");
        // Bob has to see the rider first: for him the parked unit is then a change he witnessed,
        // while Cid, who enters later, just finds it.
        Await(bob, () => bob.Demo.World.All.Values.Any(entity => entity.Riding));

        ada.Press(Key.Escape);
        ada.Click("Get off");
        bob.StepUntil(() => bob.Demo.World.All.Values.Any(entity => entity.Kind == NaxEntityKind.Unit));
        bob.Step();
        Assert.Equal("getoff", BodyOf(bob, ParkedOf(bob)).Current);

        var cid = EnterAt(Field, "Cid");
        cid.StepUntil(() => cid.Demo.World.All.Values.Any(entity => entity.Kind == NaxEntityKind.Unit));
        cid.Step();
        Assert.Equal("park", BodyOf(cid, ParkedOf(cid)).Current);
    }

    [Fact]
    public void The_booster_runs_dry_turns_itself_off_and_says_so_until_it_has_filled_again()
    {
        var ada = EnterAndBoard(frame: 0);
        ada.Click("move mode");
        // The list pattern does not match an empty journal, so the wait also covers the time
        // before the first message; after it, the index from the end further down cannot fail.
        Await(ada, () => Server.Journal.Of(4, 31) is [.., var last] && last.Body[0] == 1);
        Assert.Equal((true, "cmd_move_boost"), (ada.Client.Boosting, ada.Demo.MoveModeArt));

        Server.Advance(21);
        Await(ada, () => !ada.Client.Boosting && Server.Journal.Of(4, 31)[^1].Body[0] == 0);
        ada.Click("move mode");
        Assert.True(ada.Shows("The booster is empty: it fills again while you stand."));

        Server.Advance(2);
        Await(ada, () => ada.Client.UnitInUse!.Booster > 0);
        ada.Click("move mode");
        Assert.True(ada.Client.Boosting);
    }

    private static NaxEntity ParkedOf(TestGame game) => game.Demo.World.All.Values.Single(entity => entity.Kind == NaxEntityKind.Unit);

    private TestGame EnterAndBoard(int frame)
    {
        var ada = EnterAt(Field);
        ada.Client.UnitBuy(frame);
        ada.StepUntil(() => ada.Client.Units.Count == 1);

        ada.Demo.CallUnit(ada.Client.Units[0]);
        ada.StepUntil(() => ada.Demo.ParkedHere);
        // Single throws on a second unit, so nobody else may have one standing in view when this
        // helper runs.
        var parked = ada.Demo.World.All.Values.Single(entity => entity.Kind == NaxEntityKind.Unit);
        ada.Step();
        ada.Click(ScreenPointOf(ada, parked));
        ada.WaitToSee("Board");
        ada.Click("Board");
        ada.StepUntil(() => ada.Client.Riding && !ada.Demo.ParkedHere);
        ada.Step(2);
        return ada;
    }
}
