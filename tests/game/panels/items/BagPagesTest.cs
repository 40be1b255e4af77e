using ZELVO.Engine.Widgets;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.ItemWindows;

/// <summary>A test of one window that shows the bag in pages of twenty.</summary>
public abstract class BagPagesTest(string window, string tabPrefix) : GameTest
{
    protected string Window => window;

    protected static long Held(TestGame game, ItemKind kind) => Rows(game, kind).Sum(row => row.Amount);

    protected static IEnumerable<NaxItem> Rows(TestGame game, ItemKind kind) =>
        game.Client.Items.Where(item => item.Table == (int)kind.Table && item.Index == kind.Index);

    protected static void OpenFromMore(TestGame game, string tile)
    {
        game.Click("MORE");
        game.Click(tile);
    }

    /// <summary>Steps until a fresh list of the bag has replaced the rows.</summary>
    protected static void AwaitBag(TestGame game, Action cause)
    {
        var before = game.Client.Items[0];
        cause();
        game.StepUntil(() => game.Client.Items[0] != before, "the bag is listed again");
        game.Step(2);
    }

    protected void TapInBag(TestGame game, ItemKind kind) => TapInBag(game, Rows(game, kind).First());

    protected void TapInBag(TestGame game, NaxItem row)
    {
        var slot = row.Slot;
        var cell = game.Control($"bag {slot % 20}", window);
        // By name alone, since a pile's amount may read like a tab.
        game.Click(cell.ParentWidget!.Children.ToArray().OfType<Widget>().Last(tab => tab.Name == $"{tabPrefix}{slot / 20 + 1}"));
        game.Click(cell);
    }

    protected void AwaitSameBagAsServer(TestGame game) => game.StepUntil(
        () => Server.With(game.Client.Character!.Name, player => player.Character.Vesk == game.Client.Vesk && player.Bag.Items
            .Select(item => (item.Serial, (int)item.Kind.Table, item.Kind.Index, item.Amount, item.Slot, item.Upgrade)).Order()
            .SequenceEqual(game.Client.Items.Select(row => (row.Serial, row.Table, row.Index, row.Amount, row.Slot, row.Upgrade)).Order())),
        "the bag, its serials and the money equal the server's");

    /// <summary>Logs in as another character in the same run of the game.</summary>
    protected void SwitchTo(TestGame game, string name)
    {
        Server.AddCharacter(EmailOf(name), Password, name, 0, "BWB0");
        game.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf(name), Password, 0);
        game.StepUntil(() => game.Demo.Client?.Character?.Name == name);
        game.WaitForWorld();
    }
}
