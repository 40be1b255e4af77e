using ZELVO.Demo.Play;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests.Play;

/// <summary>What the character takes along, and what it leaves behind, when it comes to another map or something comes back into view.</summary>
public sealed class ArrivalTests : PlayTest
{
    private static PortalPlan Portal => Geography.Town.Portals[0];

    private static Place Beyond => Place.OnGround(Portal.TargetMap, Portal.Target);

    /// <summary>The line drops during a hunt, and the character comes back on another map: the hunt goes on from there.</summary>
    [Fact]
    public void A_hunt_cut_short_goes_on_from_where_the_character_comes_back_on_another_map()
    {
        var ada = EnterAt(Field);
        var bot = ada.Get<NaxAutoBot>();
        Assert.True(bot.Start());
        var lost = ada.Client;
        Server.With("Ada", player => player.Connection!.HangUp());
        Assert.True(SpinWait.SpinUntil(() => Server.With(game => game.World.PlayerNamed("Ada")) is null, TimeSpan.FromSeconds(30)));
        Server.With(game => game.Accounts.CharacterNamed("Ada")!.LastPlace = Beyond);

        ada.StepUntil(() => ada.Client != lost && ada.Demo.NetState == NaxState.InWorld && bot.Running);
        ada.Pass(5);

        Assert.Equal(Portal.TargetMap, ada.Client.MapIndex);
        Assert.InRange(ada.Demo.FlatDistance(Portal.Target.X, Portal.Target.Y), 0, 30);
        ada.WaitToSee("AutoBot on again, from here: it was hunting on another map.");
    }

    /// <summary>A box seen a moment before the server moves the character elsewhere is not asked for on the map it arrives on.</summary>
    [Fact]
    public void Loot_seen_just_before_a_teleport_is_not_asked_for_on_the_next_map()
    {
        var ada = EnterAt(Field);
        Server.With(game =>
        {
            var player = game.World.PlayerNamed("Ada")!;
            game.Get<Loot>().Drop(new Item(Items.HealthPotion), player.Place.Beside(5, 5), player);
            game.Get<Travel>().Teleport(player, Beyond);
        });
        ada.StepUntil(() => ada.Client.MapIndex == Portal.TargetMap);
        ada.Pass(2);

        Assert.Empty(Server.Journal.Of(7, 2));
        Assert.Empty(ada.Client.Ground);
    }

    /// <summary>
    /// A target that leaves the view and comes back within one pump is a new record, under another index: the target is that
    /// record, and the server is told its new index.
    /// </summary>
    [Fact]
    public void A_target_gone_and_back_at_once_is_the_one_that_came_back()
    {
        var ada = EnterAt(Field);
        var monster = Spawn(ada, north: 60);
        ada.Click("TARGET");
        ada.StepUntil(() => ada.Demo.Target == monster);
        var (serial, index) = (monster.Serial, monster.Index + 7);
        var world = ada.Demo.World;
        int x = (int)monster.X, y = (int)monster.Y, z = (int)monster.Z;

        world.Handle(3, 24, [(byte)monster.Index, (byte)(monster.Index >> 8), .. BitConverter.GetBytes(serial)]);
        world.Handle(4, 11,
        [
            (byte)monster.Record, (byte)(monster.Record >> 8), (byte)index, (byte)(index >> 8), .. BitConverter.GetBytes(serial), 0, 0,
            (byte)x, (byte)(x >> 8), (byte)y, (byte)(y >> 8), (byte)z, (byte)(z >> 8),
        ]);
        ada.Step(2);

        Assert.Same(world.Find(serial), ada.Demo.Target);
        Assert.Equal(index, ada.Demo.Target!.Index);
    }
}
