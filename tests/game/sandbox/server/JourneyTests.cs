/*
 * Plays whole sessions through a client against the sandbox server and checks what the client and
 * its view of the world hold afterwards. A Visitor wraps one client: Do sends a request and waits
 * for what it brings, and Settle lets news from the server arrive. Set-up that a client cannot ask
 * for, such as spawning a monster or moving time on, goes straight to the server, so a Settle has
 * to follow it before the client's view is read. Within a test each step builds on the state that
 * the step before it left.
 */
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests.Sandbox;

public sealed class JourneyTests : SandboxTest
{
    [Theory]
    [InlineData(0, "BWB0"), InlineData(3, "CRB0"), InlineData(4, "ASB0")]
    public void A_newcomer_makes_a_character_kills_a_monster_takes_its_drop_and_a_portal(int raceSex, string classCode)
    {
        using var ada = new Visitor(Server);
        var client = ada.Client;
        List<string> log = [];
        // Subscribed before connecting, so that the check for "no answer" lines covers the login
        // and the entry too.
        client.OnLog += log.Add;
        Assert.True(ada.Await(client.ConnectAsync("ada@example.org", "secret")));
        Assert.Equal(0, ada.Await(client.CreateAsync(1, "Ada", raceSex, classCode, 0x120000)));
        // The name differs from the first only in its case and goes to another slot, so 24 in
        // place of 0 shows that names are compared without regard to case.
        Assert.Equal(24, ada.Await(client.CreateAsync(2, "ada", raceSex, classCode, 0)));
        Assert.True(ada.Await(client.EnterAsync(1)));
        var monster = SpawnBeside("Ada", record: 2, distance: 20);
        ada.Settle();
        Assert.DoesNotContain(log, line => line.StartsWith("no answer"));
        Assert.Equal((30, 1200, 510, 440), (client.Level, client.Hp, client.Fp, client.Sp));
        Assert.Equal(8, ada.World.All.Values.Count(entity => entity.Kind == NaxEntityKind.Npc));

        var target = ada.World.Find(monster.Serial)!;
        // A weapon with empty BulletLetters needs no ammunition; the attack then carries 0xFFFF
        // where the serial of the rounds would stand.
        var ammunition = Server.With("Ada", player => player.Inventory.Weapon!.BulletLetters == "" ? null : Loaded(player));
        // The cap of 30 swings makes a monster that will not die fail the assertion below instead
        // of looping for ever.
        for (var swings = 0; swings < 30 && !target.Dead; swings++)
            ada.Do(_ => client.Send(5, 1, new NaxWriter().U8(1).U16(target.Index).U8(0).U16(ammunition?.Serial ?? 0xFFFF).ToArray()));
        Assert.True(target.Dead && client.ExpRatio > 0);

        ada.Do(_ => client.TakeItem(client.Ground.Values.First(box => box.Table == 20)));
        Assert.Equal(1, ada.Carried(monster.Kind.Trophy).Amount);
        ada.AssertSameInventoryAsServer();

        ada.Do(_ => client.UsePortal(0));
        Assert.Equal((Geography.DesertId, 0f, -505f), (client.MapIndex, client.X, client.Z));
        // Single also proves that the eight characters counted on the first map have left the
        // client's world.
        Assert.Equal(8, Assert.Single(ada.World.All.Values).Record);
    }

    [Fact]
    public void A_provoked_monster_closes_in_and_kills_and_its_victim_revives_at_the_bound_point()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        List<uint> deaths = [];
        ada.World.PlayerDied += deaths.Add;
        // The order matters: she binds at (40, 30) and only then walks off to (0, 500). Reviving
        // at (40, 30) can therefore come only from the binding, not from the place of death.
        ada.Do(client => client.Stop(40, 0, 30));
        ada.Do(client => client.BindHere(Stores.Banker.Record));
        ada.Do(client => client.Stop(0, 0, 500));
        var golem = SpawnBeside("Ada", record: 5, distance: 100);

        ada.Do(client => client.Attack(golem.Index, 1));
        // One attack is all she sends; the time that passes here has to be enough for the golem to
        // cover the distance of 100 and kill her.
        Server.Advance(120);
        ada.Settle();
        Assert.Equal([ada.Client.Serial], deaths);

        ada.Do(client => client.Revive());
        Assert.Equal((40f, 30f, 1200), (ada.Client.X, ada.Client.Z, ada.Client.Hp));
    }

    [Fact]
    public void The_monsters_of_a_lively_world_wander_and_return_after_dying()
    {
        // Uses a server of its own in place of the inherited one, because this test needs options
        // under which monsters move about.
        using var lively = new SandboxServer(new SandboxOptions { Clock = null });
        using var ada = Visitor.Enter(lively, "Ada");
        List<NaxEntity> Seen() => [.. ada.World.All.Values.Where(entity => entity.Kind == NaxEntityKind.Monster)];
        var count = Seen().Count;

        lively.With(game => game.Get<Combat>().Hurt(game.World.All<Monster>()[0], 9999, game.World.PlayerNamed("Ada")!));
        ada.Settle();
        // One fewer also means that there was at least one monster, so the check of all monsters
        // further down cannot pass on an empty list.
        Assert.Equal(count - 1, Seen().Count);

        lively.Advance(MonsterKind.ReturnSeconds + 1);
        ada.Settle();
        Assert.Equal(count, Seen().Count);
        Assert.All(Seen(), monster => Assert.True(monster.Moving));
        Assert.Empty(lively.Journal.Faults);
    }

    [Fact]
    public void Two_clients_see_each_other_walk_dress_talk_and_leave()
    {
        using var ada = Visitor.Enter(Server, "Ada");
        using var bo = Visitor.Enter(Server, "Bo", raceSex: 1);
        List<string> heard = [];
        bo.Client.OnChat += (sub, channel, _, name, line) => heard.Add($"{sub}/{channel} {name}: {line}");
        bo.Client.OnShape += shape => heard.Add($"{shape.Name} holds {shape.Parts[6]}");
        // Looked up once and read again after the requests, which works because the entity is
        // updated in place.
        var seen = bo.World.Find(ada.Client.Serial)!;

        ada.Do(client => client.MoveStart(-150, 75, 60));
        ada.Do(client => client.Equip(ada.Carried(Items.Staff)));
        ada.Do(client => client.Say("hello", NaxChat.Local));
        ada.Do(client => client.Say("all", NaxChat.All));
        ada.Do(client => client.Whisper("Bo", "psst"));
        // Asked last, so that the shape comes after the three lines of talk in the list, and after
        // the staff was put on.
        bo.Do(client => client.RequestShape(seen.Index, seen.Serial));

        Assert.Equal((-150f, 75f, 2), (seen.DstX, seen.DstZ, seen.Weapon));
        Assert.Equal(["10/1 Ada: hello", "11/14 Ada: all", "10/2 Ada: psst", "Ada holds 2"], heard);
        // Leaves early to let Bo notice it. The using declaration disposes her again at the end,
        // so Dispose has to bear a second call.
        ada.Dispose();
        bo.Until(() => bo.World.Find(seen.Serial) == null);
    }

    [Fact]
    public void A_Sylvane_casts_forces_and_her_animus_fights_for_her()
    {
        using var ada = Visitor.Enter(Server, "Ada", raceSex: 3, "CFB0");
        var (client, monster) = (ada.Client, SpawnBeside("Ada", record: 1, distance: 60));
        List<int> effects = [];
        ada.World.AttackSeen += attack => effects.Add(attack.Effect);

        ada.Do(_ => client.CastForce(client.Forces[4].Serial, 0, 0, 0));
        ada.Do(_ => client.CastSelf(6));
        ada.Do(_ => client.AttackForce(client.Forces[1].Serial, monster.Index, 0, 0, 1));
        Assert.Equal([0x1004, 6], client.Buffs.Select(buff => buff.Code));
        Assert.Equal([0x1001], effects);
        // The three casts cost 36 together. Two of them show up as buffs and only the attack is
        // seen as an effect.
        Assert.Equal(client.MaxFp - 36, client.Fp);

        ada.Do(_ => client.DropBuff(0));
        Assert.Equal(6, Assert.Single(client.Buffs).Code);
        ada.Do(_ => client.AnimusIn(ada.Carried(Items.Animus[1])));
        ada.Do(_ => client.AnimusRecall(client.Animus[1]));
        ada.Do(_ => client.AnimusTarget(1, monster.Index, monster.Serial));
        Server.Advance(14);
        ada.Settle();
        Assert.Equal(25UL, client.Animus[1].Exp);

        // The animus is called back before its item is taken out, the reverse of the way it came
        // in.
        ada.Do(_ => client.AnimusReturn());
        ada.Do(_ => client.AnimusBack(client.Animus[1]));
        Assert.DoesNotContain(ada.World.All.Values, entity => entity.Kind == NaxEntityKind.Animus);
        ada.AssertSameInventoryAsServer();
    }

    /// <summary>
    /// Finds the trinket whose letters match those of the weapon. The weapon must be there and need
    /// ammunition, and First throws when nothing matches.
    /// </summary>
    private static Item Loaded(Player player) =>
        player.Inventory.Trinkets.First(trinket => trinket.Kind.BulletLetters == player.Inventory.Weapon!.BulletLetters);
}
