/*
 * Plays whole fights through a client against a live server and checks both ends. A test enters a
 * character, spawns monsters around it, then gives clicks, keys or skill calls, and the client
 * moves on only while it is stepped. The inherited Server is scripted to refuse or hold messages
 * named by a pair of numbers, its journal counts the requests that arrived, and With reaches into
 * its game state. Since answers come in their own time, checks that depend on the server wait for
 * a condition first.
 */
using ZELVO.Demo.Play;
using ZELVO.Demo.World.Map;
using ZELVO.Demo.World.Views;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests.Play;

public sealed class FightTests : PlayTest
{
    private const string Ranger = "BRB0";

    [Fact]
    public void A_click_picks_a_monster_and_Tab_goes_round_the_foes_from_near_to_far()
    {
        var ada = EnterAt(Field);
        // The foes stand about 62, 130 and 250 away, so array order is also near-to-far order. The
        // third Tab below must wrap from the last back to the first.
        NaxEntity[] foes = [Spawn(ada, 60, 0, east: -15), Spawn(ada, 120, 1, east: 50), Spawn(ada, 250, 2)];
        ada.Step();

        ada.Click(ScreenPointOf(ada, foes[0]));
        Assert.Same(foes[0], ada.Demo.Target);
        foreach (var next in (NaxEntity[])[foes[1], foes[2], foes[0]])
        {
            ada.Press(Key.Tab);
            Assert.Same(next, ada.Demo.Target);
        }
        ada.Press(Key.Escape);
        Assert.Null(ada.Demo.Target);
    }

    [Fact]
    public void A_late_refusal_resets_the_cast_it_answers_and_not_the_last_one()
    {
        var ada = Enter();
        var skills = ada.Demo.Skills.Tab(NaxSkillBook.TabSkills);
        var (cry, skin) = (skills.Single(skill => skill.name == "Battle Cry"), skills.Single(skill => skill.name == "Iron Skin"));
        Server.Script.Refuse(17, 4, code: 6);
        // Answers stay back until release() is called, so both casts are under way before either
        // is answered.
        var release = Server.Script.HoldAnswers(17, 5);
        ada.Demo.CastSkill(cry);
        ada.Pass(1.5);
        ada.Demo.CastSkill(skin);
        // Waits in real time without stepping the client: only the arrival of both requests
        // matters here.
        Assert.True(SpinWait.SpinUntil(() => Server.Journal.Of(17, 4).Count == 2, TimeSpan.FromMinutes(1)));
        ada.Step(5);
        release();

        // The buff comes from the second cast. Answers arrive in turn, so by then the refusal of
        // the first is in as well.
        ada.StepUntil(() => ada.Client.Buffs.Count == 1);
        ada.Step(5);
        var left = (Cry: ada.Demo.Skills.CooldownLeft(cry), Skin: ada.Demo.Skills.CooldownLeft(skin));
        // A refusal resting on the wrong skill would swap the two: the refused one keeps at most
        // the short pause, the accepted one still has its longer cooldown.
        Assert.True(left.Cry <= NaxSkillBook.RefusedPause && left.Skin > NaxSkillBook.RefusedPause, $"{left}");
    }

    [Fact]
    public void The_character_closes_in_and_swings_at_its_pace_with_the_sword_in_its_right_hand()
    {
        var ada = EnterAt(Field);
        var monster = Spawn(ada, north: 120);
        List<double> swings = [];
        // The event fires for any model, the monster's too, so only plays on the character's own
        // body are timed.
        NaxAnimatedModel.Played += (model, role) => swings.AddRange(model == BodyOf(ada) ? [ada.Host.Clock.Time] : []);

        ada.Click("ATTACK");
        ada.StepUntil(() => swings.Count == 3);

        // Reach runs to the monster's edge, hence half its width. The character stops at 0.7 of
        // it: a reach of 50 would mean standing 35 away, give or take 2.
        float reach = ada.Demo.WeaponReach + Monsters.All[monster.Record].Look.Width / 2;
        Assert.Equal(0.7f * reach, ada.Demo.FlatDistance(monster.X, monster.Z), 2f);
        Assert.Equal(ada.Demo.SwingSeconds + 0.15, swings[2] - swings[1], 0.03);
        Await(ada, () => Server.Journal.Of(5, 1).Count == 3);

        ada.Demo.ClearTarget();
        ada.Pass(2);
        var hand = BodyOf(ada).Node.Get<Rig>()!.Bone("Bip01 R Finger0")!.Position;
        // Turning the X axis by the player's rotation gives its right-hand side; a positive dot
        // product puts the finger bone on that side whichever way the character faces.
        Assert.True(ada.Demo.Player.Rotation.Rotate(Vector3.UnitX) is var right && Vector3.Dot(hand - ada.Demo.NaxPosition, right) > 0);
        Assert.True(BodyOf(ada).Node.Find("worn " + NaxWeapons.Mesh(NaxWeapons.WeaponTable, Items.Sword.Index))!.Shown);
    }

    [Fact]
    public void The_number_shows_when_the_shot_lands_then_the_corpse_falls_and_the_loot_is_taken()
    {
        var ada = EnterAt(Field, classCode: Ranger);
        var monster = Spawn(ada, north: 70, record: 0);
        var (views, body) = (ada.Get<NaxEntityViews>(), BodyOf(ada, monster));
        (bool shot, int? damage) = (false, null);
        // The flag stays set once a shot has played, until the loop clears it for the next one.
        NaxAnimatedModel.Played += (model, _) => shot |= model == BodyOf(ada);
        ada.Demo.World.Hit += (_, _, dealt) => damage = dealt;

        ada.Click("ATTACK");
        // Hits and misses vary, so the number of shots is open: the loop ends once the monster's
        // serial is no longer drawn. The body was fetched beforehand to remain reachable after
        // that.
        while (views.DrawnAt(monster.Serial) is not null)
        {
            (shot, damage) = (false, null);
            ada.StepUntil(() => shot);
            Await(ada, () => damage is not null);
            bool killed = Server.With(game => game.World.All<Monster>().Count == 0);
            // Reads as killed == (drawn is null): the client must agree with the server about the
            // death before timing starts.
            Await(ada, () => killed == views.DrawnAt(monster.Serial) is null);
            var older = Popups(ada);
            // Brackets the delay: 0.05 before it there is no new number and no fall, 0.05 after it
            // the number is there. Damage 0 shows as MISS, 12 as "12".
            ada.Pass(views.SelfHitDelay - 0.05);
            Assert.Empty(Popups(ada).Except(older));
            Assert.NotEqual("die", body.Current);
            ada.Pass(0.1);
            Assert.Contains(damage < 1 ? "MISS" : $"{damage}", Popups(ada).Except(older).Select(popup => popup.Text));
        }

        Assert.Equal("die", body.Current);
        Assert.Null(ada.Demo.Target);
        ada.StepUntil(() => Popups(ada).Exists(popup => popup.Text == "+ " + Monsters.All[0].Trophy.Name));
        ada.StepUntil(() => body.IsDestroyed);
    }

    [Fact]
    public void Loot_that_the_server_refuses_is_not_announced()
    {
        var ada = EnterAt(Field);
        Server.Script.Refuse(7, 2, 1);

        Server.With(game => game.Get<Loot>().Drop(new Item(Items.Axe), Field));
        // The second item drops only after the first pick-up request has arrived, so the refusal
        // falls on the axe.
        ada.StepUntil(() => Server.Journal.Of(7, 2).Count == 1);
        Server.With(game => game.Get<Loot>().Drop(new Item(Items.Sunblade), Field));
        ada.StepUntil(() => Logged(ada, "picked up"));

        Assert.Equal("picked up Sunblade", Assert.Single(ada.Demo.Lines, line => line.StartsWith("picked up")));
    }

    [Fact]
    public void A_skill_used_during_a_cast_waits_for_the_locks_and_then_for_its_reach()
    {
        var ada = EnterAt(Field);
        var (demo, monster) = (ada.Demo, Spawn(ada, north: 150));

        demo.CastSkill(demo.Skills.Get(6));
        // Queued behind the running cast. After 0.4 and 0.6 seconds the cast still holds: W has
        // not moved the character and no target has been picked.
        demo.CastSkill(demo.Skills.Get(0));
        ada.Hold(Key.W, 0.4);
        Assert.Equal(0, demo.FlatDistance(Field.Position.X, Field.Position.Z), 0.01f);
        ada.Pass(0.6);
        Assert.True(demo is { CastBusy: true, Target: null });

        ada.StepUntil(() => Logged(ada, "skill Slash"));
        // The monster stood 150 away, so the character must have walked up before the skill went
        // off. The journal then shows one cast, one skill hit and no plain attack.
        Assert.True(demo.FlatDistance(monster.X, monster.Z) < 60);
        Await(ada, () => Server.Journal.Of(5, 2).Count == 1);
        Assert.Single(Server.Journal.Of(17, 4));
        Assert.Empty(Server.Journal.Of(5, 1));
    }

    [Fact]
    public void A_skill_waiting_for_a_cast_is_dropped_by_a_portal_to_another_map()
    {
        var ada = EnterAt(Place.OnGround(Geography.TownId, Geography.Town.Portals[0].At));
        string portal = NaxNetDemo.PortalName(ada.Get<NaxMapProps>().Portals[0]);
        ada.WaitToSee(portal);

        ada.Demo.CastSkill(ada.Demo.Skills.Get(6));
        ada.Demo.CastSkill(ada.Demo.Skills.Get(7));
        ada.Click(portal);
        Await(ada, () => ada.Client.MapIndex == Geography.DesertId);
        ada.WaitForWorld();
        // Leaves time for a skill that outlived the map change to go off, which would put its name
        // in the log.
        ada.Pass(3);

        Assert.True(Logged(ada, "cast " + Skills.Weapon[6].Name));
        Assert.False(Logged(ada, "cast " + Skills.Weapon[7].Name));
        Assert.False(ada.Demo.CastBusy);
    }

    [Fact]
    public void The_dead_lie_still_until_they_revive_at_home()
    {
        var ada = EnterAt(Field);
        // Selected so that the null target checked after death shows it was dropped.
        ada.Demo.SelectTarget(Spawn(ada, north: 200));

        Server.With(game => game.Get<Combat>().Hurt(game.World.PlayerNamed("Ada")!, 9999, game.World.All<Monster>()[0]));
        ada.StepUntil(() => ada.Demo.IsDead);
        var fell = ada.Demo.NaxPosition;
        ada.Hold(Key.W, 3);
        Assert.Equal((fell, "die", null), (ada.Demo.NaxPosition, BodyOf(ada).Current, ada.Demo.Target));

        ada.Click("REVIVE");
        ada.StepUntil(() => !ada.Demo.IsDead);
        ada.Pass(1);
        Assert.Equal((false, "stand"), (ada.Demo.IsDead, BodyOf(ada).Current));
        Assert.Equal(0, ada.Demo.FlatDistance(Place.Start.Position.X, Place.Start.Position.Z), 1f);
    }

    [Fact]
    public void The_siege_kit_follows_the_hand_roots_its_carrier_and_fires()
    {
        var ada = EnterAt(Field, raceSex: 4, classCode: "ASB0");
        var hand = BodyOf(ada).Node.Get<Rig>()!.Bone("Bip01 R Finger0")!;

        ada.Client.SiegeOn(ada.Client.Items.Find(item => item.Table == NaxClient.SiegeKitTable));
        ada.StepUntil(() => ada.Client.Sieging);
        var kit = hand.GetInChildren<NaxAnimatedModel>()!;
        var before = kit.Node.Position;
        ada.Hold(Key.W, 3);
        // The carrier is rooted, so the kit can move only because the hand bone does; it stays
        // within 0.01 of it.
        Assert.NotEqual(before, kit.Node.Position);
        Assert.Equal(0, Vector3.Distance(hand.Position, kit.Node.Position), 0.01f);
        Assert.Equal(0, ada.Demo.FlatDistance(Field.Position.X, Field.Position.Z), 0.01f);

        ada.Demo.SelectTarget(Spawn(ada, north: 120));
        ada.StepUntil(() => kit.Current == "attack" && Server.Journal.Of(5, 55).Count > 0);

        ada.Client.SiegeOff();
        ada.StepUntil(() => kit.IsDestroyed);
        Assert.Null(BodyOf(ada).SiegeStance);
    }

    [Fact]
    public void A_long_fight_leaves_as_many_objects_in_the_world_as_it_found()
    {
        var ada = EnterAt(Field, raceSex: 3, classCode: "CFB0");
        // A force that leaves while the staff's killing blow is on its way is refused, and fairly: the server answers in turn,
        // so the death has come before the refusal. Any other refusal finds the monster alive.
        NaxEntity? monster = null;
        List<string> unexplained = [];
        ada.Client.OnMessage += message =>
        {
            // A first body byte other than 0 is the refusal code; it counts only while the current
            // monster lives.
            if (message.Is(5, 6) && message.Body is [not 0 and var code, ..] && monster is { Dead: false })
                unexplained.Add($"code {code} at {ada.Demo.TargetInfo}");
        };
        // A first round creates whatever is made once and kept, so that the count taken next is a
        // fair baseline.
        Fight(rounds: 1);
        int before = Objects(ada.Host.Scene.Root);

        Fight(rounds: 4);

        Assert.Equal(before, Objects(ada.Host.Scene.Root));
        Assert.Empty(unexplained);

        // Near enough to stay on the spot, since the map's props come and go with the distance.
        void Fight(int rounds)
        {
            for (int round = 0; round < rounds; round++)
            {
                // The handler above reads monster, while foe stays fixed for this round's wait.
                // Four rounds cast forces 0, 1, 2 and 0 again.
                var foe = monster = Spawn(ada, north: 15, record: 0);
                // The force as carried, under its book's serial: the forces table's own row names no item, and the server
                // would refuse it, leaving the monster to the staff.
                ada.Demo.CastSkill(ada.Demo.Skills.Get(NaxSkillBook.ForceBase + round % 3));
                ada.StepUntil(() => foe.Dead);
                // Every answer to this round's attacks is in before the next monster comes.
                Quiet.Settle(Server, [ada], TestHost.FrameSeconds);
            }
            // Loot must first appear and then be gone; waiting only for an empty ground could pass
            // before anything dropped.
            Await(ada, () => ada.Client.Ground.Count > 0);
            ada.StepUntil(() => ada.Client.Ground.Count == 0);
            // Fifteen seconds of game time let corpses and effects expire before counting.
            ada.Step(150, frameSeconds: 0.1);
        }

        // Widgets count as 0 along with everything below them; a node with one plain child and one
        // widget gives 2.
        static int Objects(Node node) => node is Engine.Widgets.Widget ? 0 : 1 + node.Children.ToArray().Sum(Objects);
    }
}
