using ZELVO.Demo.Frontend.Screens;
using ZELVO.Demo.World.Fx;
using ZELVO.Demo.World.Views;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;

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
    /// frame that has it whole, the one that the wait is told for. A body whose file is still being read on a worker when the
    /// ground is there keeps the screen, and the world beneath it covered, for as long as the reading takes.
    /// </summary>
    [Theory]
    [InlineData(false), InlineData(true)]
    public void The_world_beneath_the_loading_screen_is_drawn_from_the_frame_that_has_it_whole(bool bodyReadLate)
    {
        using var banker = bodyReadLate ? HoldBody("npc_banker") : null;
        var ada = EnterWithEveryPack();
        var frames = Frames(ada);
        var screenWhileHeld = NaxFrontEnd.Mode.Loading;
        if (banker is not null)
        {
            // Well past the ground and a full bar's pause.
            ada.StepUntil(() => ada.Demo.GroundReady);
            ada.Pass(3);
            screenWhileHeld = ada.Get<NaxFrontEnd>().Current;
            banker.Release();
        }
        ada.StepUntil(() => Logged(ada, Whole));

        int first = frames.FindIndex(frame => frame.Whole);
        Assert.All(frames[..first], frame => Assert.False(frame.Drawn));
        Assert.All(frames[first..], frame => Assert.True(frame.Drawn));
        Assert.Equal(NaxFrontEnd.Mode.Loading, screenWhileHeld);
    }

    /// <summary>
    /// A download that the world does not show, here the lobby's stage asked for on the way in, holds neither the loading screen
    /// nor the world beneath it.
    /// </summary>
    [Fact]
    public void A_download_that_the_world_does_not_show_keeps_neither_the_loading_screen_nor_the_world_waiting()
    {
        Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        var ada = Start(packs: true);
        ada.StepUntil(() => NaxContent.CatalogChecked && !NaxContent.Downloading);
        ada.Finish(NaxContent.Ensure(NaxContent.AllPacks.Except(NaxContent.NeedsOf("lobby"))));
        var release = Web!.HoldMidway("content/lobby.zip");
        ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);

        ada.StepUntil(() => Logged(ada, Whole) && ada.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None);
        Assert.True(NaxContent.Downloading);
        Assert.NotEmpty(ada.Host.Graphics.DrawLists);
        release();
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

    /// <summary>
    /// From now on, for each frame that the game draws: whether the world stood whole as its picture was gathered, and whether
    /// anything of the world is in the picture.
    /// </summary>
    private static List<(bool Whole, bool Drawn)> Frames(TestGame game)
    {
        var (frames, demo, graphics) = (new List<(bool, bool)>(), game.Demo, game.Host.Graphics);
        bool whole = false;
        graphics.BeforeCamera += _ => whole = demo.WorldWhole;
        // Updated as the next frame begins, by when the last one has been drawn.
        game.Host.Scene.Root.Add<FrameWatch>().Each = () => frames.Add((whole, graphics.DrawLists.Count > 0));
        return frames;
    }

    /// <summary>Holds back the reading of the standing model of the townsfolk of that folder until it is released.</summary>
    private HeldFile HoldBody(string folder)
    {
        string file = $"Models/{folder}/stand.glb";
        return new HeldFile(Path.Combine(OwnResources.Root, file), File.ReadAllBytes(Path.Combine(SampleWorld.Ensure().DevResources, file)));
    }

    /// <summary>The nodes of the other entities, each with its name above it.</summary>
    private static List<Node> Bodies(TestGame game) =>
        [.. game.Demo.Node.Children.ToArray().Where(node => node.Find("label")?.Get<WorldText>() is not null)];

    private static int Parts(NaxAnimatedModel body) => NaxContent.Load<Model>($"Models/{body.Folder}/stand")!.Parts.Count;

    private sealed class FrameWatch : Component
    {
        public Action? Each { get; set; }

        protected override void Update() => Each?.Invoke();
    }
}
