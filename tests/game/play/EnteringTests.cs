using ZELVO.Demo.World.Fx;
using ZELVO.Demo.World.Views;
using ZELVO.Sandbox;

namespace ZELVO.Demo.Tests.Play;

public sealed class EnteringTests : PlayTest
{
    private const string Whole = "the world stands whole ";

    [Fact]
    public void The_wait_after_choosing_a_character_is_told_once_with_the_ground_every_prop_in_sight_and_the_sky_there()
    {
        var ada = EnterWithEveryPack();
        bool wholeBefore = false;
        ada.StepUntil(() =>
        {
            bool told = Logged(ada, Whole);
            if (!told)
                wholeBefore = ada.Demo.WorldWhole;
            return told;
        });
        var props = ada.Get<NaxMapProps>();
        Assert.True(wholeBefore);
        Assert.True(ada.Demo.GroundReady);
        Assert.True(props is { Settled: true, Shown: > 150 }, $"{props.Shown} props shown");
        // Read ahead while the entry was on its way, they are there in the first whole frame all the same.
        var root = ada.Host.Scene.Root;
        Assert.NotNull(root.FindDeep("sky neutralb")?.Get<MeshVisual>());
        Assert.NotNull(root.FindDeep("map weather")?.Get<NaxFxEmitter>());

        ada.Pass(3);
        Assert.Single(ada.Demo.Lines, line => line.StartsWith(Whole));
    }

    /// <summary>
    /// The loading screen hides the world, which is not drawn beneath it while it is being entered, and is drawn from the very
    /// frame that has it whole, the one that the wait is told for.
    /// </summary>
    [Fact]
    public void The_world_beneath_the_loading_screen_is_drawn_from_the_frame_that_has_it_whole()
    {
        var ada = EnterWithEveryPack();
        var frames = new List<(bool Whole, bool Drawn)>();
        ada.StepUntil(() =>
        {
            frames.Add((ada.Demo.WorldWhole, ada.Host.Graphics.DrawLists.Count > 0));
            return Logged(ada, Whole);
        });

        int first = frames.FindIndex(frame => frame.Whole);
        Assert.Equal((false, false), frames[first - 1]);
        Assert.All(frames[first..], frame => Assert.True(frame.Drawn));
    }

    /// <summary>
    /// The townsfolk's bodies are read on workers while the town is entered: in every frame a body is either whole, with every
    /// part of its model, or not there at all, never a stand-in; and once the town is whole every one of them stands.
    /// </summary>
    [Fact]
    public void While_the_town_is_entered_each_body_shows_whole_or_not_at_all()
    {
        var ada = EnterWithEveryPack();
        ada.StepUntil(() =>
        {
            foreach (var root in Bodies(ada))
            {
                int own = root.GetAllInChildren<MeshVisual>().Count(visual => visual.Node.GetInParents<NaxDress.Worn>() is null);
                Assert.Equal(root.GetInChildren<NaxAnimatedModel>() is { } body ? Parts(body) : 0, own);
            }
            return Logged(ada, Whole);
        });

        Assert.All(Bodies(ada), root => Assert.NotNull(root.GetInChildren<NaxAnimatedModel>()));
        Assert.NotEmpty(Bodies(ada));
    }

    private TestGame EnterWithEveryPack()
    {
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        var ada = Start(packs: true);
        ada.StepUntil(() => NaxContent.CatalogChecked && !NaxContent.Downloading);
        ada.Finish(NaxContent.Ensure(NaxContent.AllPacks));
        ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        return ada;
    }

    /// <summary>The nodes of the other entities, each with its name above it.</summary>
    private static List<Node> Bodies(TestGame game) =>
        [.. game.Demo.Node.Children.ToArray().Where(node => node.Find("label")?.Get<WorldText>() is not null)];

    private static int Parts(NaxAnimatedModel body) => NaxContent.Load<Model>($"Models/{body.Folder}/stand")!.Parts.Count;
}
