/*
 * Checks how entities look in the game's views: names, auras, poses, weapons in hand, spells seen
 * by others and the animus that follows its master. Simple cases make an entity appear directly;
 * the others enter real characters and wait for the server's messages to reach the client. Two
 * tests have two players, Ada and Bo, and the weapon test also runs a small web server that offers
 * the missing model as a pack.
 */
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text.Json;
using ZELVO.Demo.Tests.Data;
using ZELVO.Demo.Tests.Play;
using ZELVO.Demo.World.Fx;
using ZELVO.Demo.World.Views;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.World.Views;

public sealed class EntityViewTests : PlayTest
{
    private const int Blessing = 0x1004;

    [Fact]
    public void A_players_name_is_never_read_as_markup()
    {
        var game = Start();
        var player = Appear(game, new() { Serial = 7, Kind = NaxEntityKind.Player, RaceSex = 0 });
        // The name is put straight into the table under the player's serial, as text that would
        // turn red if its tag were obeyed.
        game.Demo.World.Names[7] = "<color=red>GM";

        Assert.DoesNotContain("<color", game.Demo.NameOf(player));
    }

    [Fact]
    public void A_rebuilt_body_keeps_its_aura()
    {
        var game = Start();
        var views = game.Get<NaxEntityViews>();
        var body = BodyOf(game, Appear(game, new() { Serial = 7, Kind = NaxEntityKind.Player, RaceSex = 0 }));
        views.LastEffect(7, Blessing);

        // A shape with another RaceSex replaces the body, so the aura has to move to the new one.
        // Exactly one effect may run afterwards: none means it was lost, two that it was started
        // again beside the old.
        views.ApplyShape(new NaxShape { Serial = 7, RaceSex = 3 });
        game.Pass(1);

        Assert.True(body.IsDestroyed);
        Assert.Single(game.Host.Scene.Root.GetAllInChildren<NaxFxMagic>(), effect => effect.Running);
    }

    [Fact]
    public void A_tower_is_a_foe_through_its_owner_and_towers_that_own_each_other_are_none()
    {
        var game = Start();
        NaxEntity Tower(uint serial, uint owner) => Appear(game, new() { Serial = serial, Kind = NaxEntityKind.Tower, Owner = owner });
        Appear(game, new() { Serial = 9, Kind = NaxEntityKind.Monster, Record = 0 });
        // Tower 1 belongs to the monster, so it is a foe. Towers 2 and 3 own each other, where
        // following owners without end would never return. The owner of 4 is not there, which
        // makes it no foe.
        NaxEntity[] towers = [Tower(1, owner: 9), Tower(2, owner: 3), Tower(3, owner: 2), Tower(4, owner: 99)];

        Assert.Equal([true, false, false, false], towers.Select(game.Demo.IsFoe));
    }

    [Fact]
    public void A_role_played_once_holds_its_last_pose_and_starts_over_when_it_is_asked_for_again()
    {
        var game = Start();
        var model = NaxModels.Spawn(NaxModels.MonsterFolder(0), new Node("stage"))!;
        List<string> played = [];
        NaxAnimatedModel.Played += (_, role) => played.Add(role);

        // The repeated attack is asked for once the first has run out and starts anew, while the
        // second die leaves the last pose alone. Stand and the unknown role raise no Played event,
        // hence only three entries.
        foreach (string role in (string[])["stand", "attack", "attack", "unknown", "die", "die"])
        {
            model.Play(role);
            Assert.Equal(role == "attack", model.Busy);
            // Waits exactly the length of the role, so nothing may remain of it.
            game.Pass(model.Length(role));
            Assert.Equal(0, model.Remaining);
        }

        Assert.Equal(["attack", "attack", "die"], played);
    }

    [Fact]
    public void A_weapon_whose_pack_is_still_coming_is_put_in_hand_when_it_has_come()
    {
        // Written before the game starts. Row 0 names the mesh LATE, which exists only in the pack
        // published further down.
        OwnResources.Write("zelvo_weapons.json", """{"weapons": [{"i": 0, "mesh": "LATE", "cls": "RSWORD"}]}""");
        // The weapon slot is emptied so that the character enters with bare hands.
        var ada = Enter(prepare: character => character.Inventory.Worn[NaxDress.WeaponSlot] = null);
        using var web = PublishLateWeapon();
        ada.Finish(NaxContent.FetchCatalog(web.Url));

        var other = BodyOf(ada, Appear(ada, new() { Serial = 777_777, Kind = NaxEntityKind.Player, RaceSex = 0, Weapon = 0 }));
        // The own character gets the weapon through its worn list and the other through its
        // entity, so both ways of arming a body are covered.
        ada.Client.Worn.Add((NaxDress.WeaponSlot, 999, NaxWeapons.WeaponTable, 0));
        ada.Step();

        NaxAnimatedModel[] bodies = [BodyOf(ada), other];
        // Both bodies must be seen unarmed first, or the check after the pack's arrival would
        // prove nothing.
        Assert.DoesNotContain(bodies, Armed);
        // In the frame after the pack has come, not at the next try, which would be up to two seconds later.
        ada.StepUntil(() => !NaxContent.Coming("Models/part_LATE/part"));
        ada.Step(2);
        Assert.Equal([true, true], bodies.Select(Armed));

        static bool Armed(NaxAnimatedModel body) => body.Node.Find("worn LATE") is not null;
    }

    [Fact]
    public void A_bystander_sees_a_caster_turn_and_cast_and_the_number_only_when_the_spell_lands()
    {
        var bo = EnterAt(Field.Beside(-30, 0), "Bo");
        var ada = EnterAt(Field, raceSex: 1, classCode: "BFB0");
        var monster = Spawn(ada, north: 0, east: 60);
        // Bo must know the caster and her name before the cast; her body is looked up right after.
        bo.StepUntil(() => bo.Demo.World.Find(ada.Client.Serial) is { } caster && bo.Demo.NameOf(caster) == "Ada");
        var body = BodyOf(bo, bo.Demo.World.Find(ada.Client.Serial)!);

        ada.Client.AttackForce(ada.Client.Forces[0].Serial, monster.Index, monster.X, monster.Z, 1);
        Await(bo, () => body.Current == "cast");

        // The monster stands due east, so the caster must face along X within 2. The turn is on
        // the parent of the body's node, not on the body itself.
        Assert.InRange(Space.Angle(Vector3.UnitX, body.Node.Parent!.Forward), 0, 2);
        // Half a second into the cast there must be no number yet; it comes later, when the spell
        // lands.
        bo.Pass(0.5);
        Assert.Empty(Popups(bo));
        bo.StepUntil(() => Popups(bo).Count == 1);
    }

    [Fact]
    public void The_own_animus_keeps_behind_its_walking_master_and_its_name_is_sized_like_the_others()
    {
        // Bo stands further off only to lend his name as a measure for the size of the animus's
        // name.
        EnterAt(Field.Beside(0, 250), "Bo");
        uint bo = Server.With(game => game.World.PlayerNamed("Bo")!.Serial);
        var ada = EnterAt(Field, raceSex: 3, classCode: "CFB0");
        ada.Client.AnimusRecall(ada.Client.Animus[0]);
        ada.StepUntil(() => ada.Demo.World.Find(ada.Client.AnimusOut) is not null);

        ada.Hold(Key.W, 1.5);
        // Gives the animus time to catch up and settle after the walk.
        ada.Pass(2);

        var views = ada.Get<NaxEntityViews>();
        // Measured from where the animus is drawn. The place expected is about 29.5 from the
        // master, 14 to the side and 26 back, and height is left out.
        var offset = views.DrawnAt(ada.Client.AnimusOut)!.Value - ada.Demo.NaxPosition;
        Assert.InRange(Vector3.Distance(new(-14, 0, -26), offset.Flat()), 0, 3);

        // It walks between the camera and its master, where a name left at its first size would cover the screen.
        // Found by its body, not its place: ground that arrives late puts the view at its reported height until the next frame.
        var body = views.Body(ada.Client.AnimusOut)!.Root;
        var name = views.Node.GetAllInChildren<WorldText>().Single(text => text.Node.Parent == body);
        var eye = ada.Host.Graphics.MainCamera!.Node.Position;
        // On the screen it stands as tall as the name of a player further off: a name's size is its scale over its distance.
        var bos = views.Node.GetAllInChildren<WorldText>().Single(text => text.Node.Parent == views.Body(bo)!.Root);
        float near = Vector3.Distance(name.Node.Position, eye), far = Vector3.Distance(bos.Node.Position, eye);
        // The distances must differ widely for the next check to mean anything: with one fixed
        // scale for both names the ratio there would be above 3, far outside 0.8 to 1.25.
        Assert.True(far > 3 * near, $"Bo stands {far} from the camera, the animus {near}");
        Assert.InRange(name.Node.LocalScale.X / near / (bos.Node.LocalScale.X / far), 0.8f, 1.25f);
    }

    /// <summary>
    /// Offers the sample world's sword under the name of the late weapon. The caller owns the
    /// server and must keep it until the pack has come.
    /// </summary>
    private static WebServices PublishLateWeapon()
    {
        string sword = Path.Combine(SampleWorld.Ensure().DevResources, "Models/part_WEAPON_SWORD/part.glb");
        byte[] pack = Packing.Zip("part.glb", File.ReadAllBytes(sword));
        // Hash, size and checksum are all taken from the zipped bytes as published, not from the
        // model inside, so they describe what the client downloads.
        string hash = Convert.ToHexStringLower(SHA256.HashData(pack));
        var web = new WebServices(world: null);
        web.Publish("content/late.zip", pack);
        // The key Models/part_LATE/part ties the pack to the mesh name in the weapon table, and it
        // is the key the test waits on.
        web.Publish("content/content.json", JsonSerializer.SerializeToUtf8Bytes(new
        {
            packs = new[] { new { name = "late", file = "late.zip", hash, size = pack.Length, crc = Crc32.HashToUInt32(pack) } },
            assets = new[] { new { key = "Models/part_LATE/part", pack = "late", path = "part.glb" } },
        }));
        return web;
    }

}
