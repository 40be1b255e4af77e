using ZELVO.Demo.World.Views;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;

namespace ZELVO.Demo.Tests.Play;

/// <summary>A test of the character in the world, with what it takes to set a scene and look at it.</summary>
public abstract class PlayTest : GameTest
{
    /// <summary>Open ground without walls or townsfolk.</summary>
    protected static Place Field => Place.OnGround(Geography.TownId, Geography.Town.Fields[0].Centre);

    protected static NaxAnimatedModel BodyOf(TestGame game) => game.Demo.Player.GetInChildren<NaxAnimatedModel>()!;

    protected static NaxAnimatedModel BodyOf(TestGame game, NaxEntity entity) =>
        game.Demo.Node.GetAllInChildren<WorldText>().Single(label => label.Text.StartsWith(game.Demo.NameOf(entity)))
            .Node.Parent!.GetInChildren<NaxAnimatedModel>()!;

    protected static Vector2 ScreenPointOf(TestGame game, NaxEntity entity) =>
        game.Host.Graphics.MainCamera!.WorldToScreen(game.Get<NaxEntityViews>().Chest(entity.Serial)!.Value).AsVector2();

    /// <summary>The texts that float in the world.</summary>
    protected static List<WorldText> Popups(TestGame game) =>
        [.. game.Host.Scene.Root.GetAllInChildren<Ui.Kit.NaxPopup>().Select(popup => popup.Node.Get<WorldText>()!)];

    protected static bool Logged(TestGame game, string start) => game.Demo.Lines.Any(line => line.StartsWith(start));

    /// <summary>Waits for the server with the game's clock stopped, so that a slow machine changes no timing.</summary>
    protected static void Await(TestGame game, Func<bool> condition) => Assert.True(SpinWait.SpinUntil(() =>
    {
        game.Client.Pump();
        return condition();
    }, TimeSpan.FromSeconds(90)));

    /// <summary>Logs out and enters with another character of the account.</summary>
    protected static void SwitchTo(TestGame game, string name)
    {
        game.Demo.LogoutToSelect();
        game.StepUntil(() => game.Demo.Lines.Count(line => line.StartsWith("login took")) > 1 && game.Client.Characters.Count > 1);
        game.Demo.EnterWorld(game.Client.Characters.Single(character => character.Name == name).Slot);
        game.StepUntil(() => Logged(game, "in the world as " + name));
        game.Step(5);
    }

    protected TestGame EnterAt(Place place, string name = "Ada", int raceSex = 0, string classCode = "BWB0") =>
        Enter(name, raceSex, classCode, character => character.LastPlace = place);

    /// <summary>Puts a monster north of Ada and waits until she sees it.</summary>
    protected NaxEntity Spawn(TestGame ada, float north, int record = 6, float east = 0)
    {
        uint serial = Server.With(game =>
            game.Get<Wildlife>().Spawn(Monsters.All[record], game.World.PlayerNamed("Ada")!.Place.Beside(east, north)).Serial);
        Await(ada, () => ada.Demo.World.Find(serial) is not null);
        return ada.Demo.World.Find(serial)!;
    }

    /// <summary>Puts an entity in the game's world table as if the server had shown it.</summary>
    protected static NaxEntity Appear(TestGame game, NaxEntity entity)
    {
        game.Demo.World.SpawnNew(game.Demo.World.All[entity.Serial] = entity);
        return entity;
    }

    protected void Teleport(Place place) => Server.With(game => game.Get<Travel>().Teleport(game.World.PlayerNamed("Ada")!, place));
}
