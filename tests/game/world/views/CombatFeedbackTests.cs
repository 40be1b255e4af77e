/*
 * Feeds attack and removal messages straight into the game's world and watches what appears:
 * effect nodes, number popups and bodies. A test enters a character, puts entities beside it with
 * fixed serials, and calls Handle with bytes that name those serials. Seen gathers the names of
 * effect nodes over a stretch of game time, and MagicsOf gives the names to expect from the
 * catalogue.
 */
using ZELVO.Demo.Play;
using ZELVO.Demo.Tests.Play;
using ZELVO.Demo.World.Fx;
using ZELVO.Demo.World.Map;
using ZELVO.Demo.World.Views;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests.World.Views;

/// <summary>What others' blows look like, from attacks that the server reports in bytes written out here.</summary>
public sealed class CombatFeedbackTests : PlayTest
{
    // Serials 0x07000000 and 0x09000000: a player striking a monster beside it for 40.
    private const uint Fighter = 0x07000000, Foe = 0x09000000;
    /// <summary>
    /// Low byte first: the attacker's serial in four bytes, three zero bytes, the target's serial
    /// in four, then 40 in two.
    /// </summary>
    private static readonly byte[] PlainBlow = [0, 0, 0, 7, 0, 0, 0, 0, 0, 0, 9, 40, 0];

    /// <summary>
    /// Each row holds the second number given to Handle, the message and the catalogue name of its
    /// effect. The attacker's serial starts at the second byte here, not at the first as in the
    /// plain blow.
    /// </summary>
    public static TheoryData<byte, byte[], string> Showy => new()
    {
        // Attacker, bullet none, critical, one target.
        { 7, [0, 0, 0, 0, 7, 0, 0xFF, 0xFF, 1, 0, 1, 0, 0, 0, 0, 9, 40, 0], "event/critical" },

        // Skill class 0 row 0 (Slash) at level 1, no bullet, not critical, one target.
        { 8, [0, 0, 0, 0, 7, 0, 0, 0, 1, 0, 0xFF, 0xFF, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 9, 40, 0], "slash" },

        // Force row 0 (Fire Bolt) at level 1, not critical, one target.
        { 9, [0, 0, 0, 0, 7, 0, 1, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 9, 40, 0], "firebolt" },
    };

    [Theory]
    [MemberData(nameof(Showy))]
    public void A_plain_blow_after_a_critical_a_skill_or_a_force_shows_only_itself(byte sub, byte[] showy, string effect)
    {
        var ada = EnterAt(Field);
        Beside(ada, new() { Serial = Fighter, Kind = NaxEntityKind.Player, RaceSex = 0 }, east: 40);
        Beside(ada, new() { Serial = Foe, Kind = NaxEntityKind.Monster, Record = 0 }, east: 60);
        var paths = MagicsOf(ada, effect);

        ada.Demo.World.Handle(5, sub, showy);
        Assert.True(Seen(ada, 3).Overlaps(paths));
        // Gives the showy attack time to end, so that whatever is seen later belongs to the plain
        // blow.
        ada.Pass(4);
        ada.Demo.World.Handle(5, 15, PlainBlow);

        // The watch is split in two so that the number can be looked for after one second, while
        // the effects are followed for three.
        var seen = Seen(ada, 1);
        Assert.Contains("40", Popups(ada).Select(popup => popup.Text));
        seen.UnionWith(Seen(ada, 2));
        Assert.False(seen.Overlaps(paths), string.Join(", ", seen));
    }

    [Fact]
    public void An_animus_on_its_way_out_takes_no_more_hits()
    {
        var ada = EnterAt(Field);
        var body = BodyOf(ada, Beside(ada, new() { Serial = Foe, Kind = NaxEntityKind.Animus, Record = 0 }, east: 60));

        // Removes the entity: two bytes, then its serial. The body does not vanish at once but
        // plays takeup first.
        ada.Demo.World.Handle(3, 22, [0, 0, 0, 0, 0, 9]);
        ada.Step();
        Assert.Equal("takeup", body.Current);
        ada.Demo.World.Handle(5, 15, PlainBlow);
        // The number would show within this second; the body is gone two seconds later, so the
        // blow fell while it was still leaving.
        ada.Pass(1);

        Assert.Empty(Popups(ada));
        ada.Pass(2);
        Assert.True(body.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_monster_killed_just_before_a_portal_does_not_fall_on_the_map_beyond(bool removedFirst)
    {
        var ada = EnterAt(Place.OnGround(Geography.TownId, Geography.Town.Portals[0].At));
        string portal = NaxNetDemo.PortalName(ada.Get<NaxMapProps>().Portals[0]);
        ada.WaitToSee(portal);
        // The body is held from before the journey, because only the old object can tell whether
        // it was destroyed.
        var body = BodyOf(ada, Beside(ada, new() { Serial = Foe, Kind = NaxEntityKind.Monster, Record = 0, Dead = true }, east: 30));
        // In one case the server has already taken the corpse away before the journey, in the
        // other it still lies there when the map changes.
        if (removedFirst)
            ada.Demo.World.Handle(3, 22, [0, 0, 0, 0, 0, 9]);

        ada.Click(portal);
        Await(ada, () => ada.Client.MapIndex == Geography.DesertId);
        ada.WaitForWorld();

        Assert.True(body.IsDestroyed);
    }

    [Fact]
    public void A_blow_on_the_own_character_shows_its_number_before_the_game_hears_of_it()
    {
        var ada = EnterAt(Field);
        Beside(ada, new() { Serial = Foe, Kind = NaxEntityKind.Monster, Record = 0 }, east: 20);
        List<string> shownWhenStruck = [];
        // Copies the popups at the very moment of the event. Were the event raised before the
        // number is shown, the list would stay empty.
        ada.Get<NaxEntityViews>().OnStruck += () => shownWhenStruck.AddRange(Popups(ada).Select(popup => popup.Text));

        byte[] blow = [0, 0, 0, 9, 0, 0, 0, .. BitConverter.GetBytes(ada.Client.Serial), 25, 0];
        ada.Demo.World.Handle(5, 15, blow);
        ada.Pass(1);

        Assert.Equal(["25"], shownWhenStruck);
    }

    private static NaxEntity Beside(TestGame game, NaxEntity entity, float east)
    {
        // The destination is set to the place itself, so the entity has nowhere to walk and stays
        // in reach of the blow.
        var at = game.Demo.NaxPosition;
        (entity.X, entity.Y, entity.Z) = (at.X + east, at.Y, at.Z);
        (entity.DstX, entity.DstZ) = (entity.X, entity.Z);
        return Appear(game, entity);
    }

    /// <summary>The node names of the magics that an effect of the sample catalogue starts.</summary>
    private static HashSet<string> MagicsOf(TestGame game, string effect)
    {
        // The spell's four lists hold indices into the shared list of magics. Only its first level
        // is read, and Single fails the test if the name is absent or there twice.
        var file = game.Host.Resources.Record<NaxFx.FxFile>("zelvo_fx")!;
        var set = file.spells!.Single(spell => spell?.name == effect)!.lv[0]!;
        return [.. set.c.Concat(set.v).Concat(set.i).Concat(set.d).Select(index => "fx " + file.magics[index]!.path)];
    }

    /// <summary>The effects that ran at some moment of the next seconds.</summary>
    private static HashSet<string> Seen(TestGame game, double seconds)
    {
        HashSet<string> seen = [];
        // Looks after every step, since an effect may start and end between two later looks. The
        // time is the game's clock, not the wall clock.
        for (double end = game.Host.Clock.Time + seconds; game.Host.Clock.Time < end;)
        {
            game.Step();
            seen.UnionWith(game.Host.Scene.Root.Descendants().Select(node => node.Name).Where(name => name.StartsWith("fx ")));
        }
        return seen;
    }
}
