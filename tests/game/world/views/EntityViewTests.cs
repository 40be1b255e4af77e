using ZELVO.Demo.Tests.Play;
using ZELVO.Demo.World.Fx;
using ZELVO.Demo.World.Views;
using ZELVO.Net;

namespace ZELVO.Demo.Tests.World.Views;

public sealed class EntityViewTests : PlayTest
{
    private const int Blessing = 0x1004;

    [Fact]
    public void A_players_name_is_never_read_as_markup()
    {
        var game = Start();
        var player = Appear(game, new() { Serial = 7, Kind = NaxEntityKind.Player, RaceSex = 0 });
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

        foreach (string role in (string[])["stand", "attack", "attack", "unknown", "die", "die"])
        {
            model.Play(role);
            Assert.Equal(role == "attack", model.Busy);
            game.Pass(model.Length(role));
            Assert.Equal(0, model.Remaining);
        }

        Assert.Equal(["attack", "attack", "die"], played);
    }

    private static NaxEntity Appear(TestGame game, NaxEntity entity)
    {
        game.Demo.World.SpawnNew(game.Demo.World.All[entity.Serial] = entity);
        return entity;
    }
}
