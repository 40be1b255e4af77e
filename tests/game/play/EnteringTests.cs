using System.Diagnostics;
using System.Runtime.ExceptionServices;
using ZELVO.Demo.Frontend.Screens;
using ZELVO.Demo.Play;
using ZELVO.Demo.World.Map;
using ZELVO.Demo.World.Fx;
using ZELVO.Demo.World.Views;
using ZELVO.Net;
using ZELVO.Sandbox;
using ZELVO.Sandbox.Content;
using ZELVO.Sandbox.Content.Maps;
using ZELVO.Testing;

namespace ZELVO.Demo.Tests.Play;

[Collection(nameof(BusyPool))]
public sealed class EnteringTests : PlayTest
{
    private const string Whole = "the world stands whole ";

    private Action releaseHeld = () => { };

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
    /// On a machine too busy to give the pool a worker, the ground under the character comes in the frame that places the
    /// terrain without that frame waiting for a worker: the pieces up to it are cooked where they are needed.
    /// </summary>
    [Fact]
    public void The_ground_under_the_character_does_not_wait_for_a_busy_pool()
    {
        var ada = EnterWithEveryPack();
        var (watch, busy, waited) = (new Stopwatch(), (BusyPool?)null, TimeSpan.MaxValue);
        ada.Host.Log.Written += (_, line) =>
        {
            if (line.Contains("terrain NeutralB placed"))
                (busy, watch) = (new BusyPool(), Stopwatch.StartNew());
            else if (line.Contains("ground under us"))
                waited = watch.Elapsed;
        };
        // The game's own main thread is none of the pool's, so nothing that it hands to the pool is run in its place.
        Exception? failed = null;
        var main = new Thread(() =>
        {
            try
            {
                ada.StepUntil(() => ada.Demo.GroundReady);
            }
            catch (Exception error)
            {
                failed = error;
            }
        });
        main.Start();
        main.Join();
        busy?.Dispose();
        if (failed is not null)
            ExceptionDispatchInfo.Throw(failed);

        Assert.NotNull(busy);
        Assert.True(waited < BusyPool.MostHeld / 4, $"the ground waited {waited.TotalSeconds:0.0} s for a worker");
    }

    /// <summary>What a test holds back while the town is entered, so that only the ground is there in time.</summary>
    public enum Held
    {
        Nothing,
        BodyFile,
        BodyPack,
    }

    /// <summary>
    /// The loading screen hides the world, which is not drawn beneath it while it is being entered, and is drawn from the very
    /// frame that has it whole, the one that the wait is told for. A body whose file is still being read on a worker once the
    /// ground is there, or whose pack is still on its way, keeps the screen and the world beneath it covered for as long as
    /// that takes, and stands in the first frame drawn.
    /// </summary>
    [Theory]
    [InlineData(Held.Nothing), InlineData(Held.BodyFile), InlineData(Held.BodyPack)]
    public void The_world_beneath_the_loading_screen_is_drawn_from_the_frame_that_has_it_whole(Held held)
    {
        using var banker = held == Held.BodyFile ? HoldBody("npc_banker") : null;
        var ada = EnterWithEveryPack(held == Held.BodyPack ? "townsfolk" : null);
        var frames = Frames(ada);
        var screenWhileHeld = NaxFrontEnd.Mode.Loading;
        if (held != Held.Nothing)
        {
            // Well past the ground and a full bar's pause.
            ada.StepUntil(() => ada.Demo.GroundReady);
            ada.Pass(3);
            screenWhileHeld = ada.Get<NaxFrontEnd>().Current;
            banker?.Release();
            releaseHeld();
        }
        ada.StepUntil(() => Logged(ada, Whole));

        // Judged in the frame that uncovers the world: whole there, and drawn from then on. Wholeness is read here late in each
        // frame, after the game has looked, so the world may turn whole at the end of the frame before.
        int uncovered = frames.FindIndex(frame => frame.Drawn);
        Assert.True(uncovered >= 0 && frames[uncovered].Whole, $"the world was uncovered in frame {uncovered} before it stood whole");
        Assert.All(frames[uncovered..], frame => Assert.True(frame.Drawn));
        Assert.InRange(frames.FindIndex(frame => frame.Whole), uncovered - 1, uncovered);
        Assert.Equal(NaxFrontEnd.Mode.Loading, screenWhileHeld);
        Assert.All(Bodies(ada), root => Assert.NotNull(root.GetInChildren<NaxAnimatedModel>()));
        Assert.Contains(Bodies(ada), root => root.GetInChildren<NaxAnimatedModel>()?.Folder == "npc_banker");
    }

    /// <summary>
    /// What Ada and Brenna wear comes in a pack only while the town is entered, the weapons' or the people's, which has their
    /// bodies too: once it has come, everything is worn in the frame that the wait is told for, not at a later try.
    /// </summary>
    [Theory]
    [InlineData("weapons"), InlineData("people")]
    public void What_a_pack_brings_while_the_world_is_entered_is_worn_in_the_first_whole_frame(string pack)
    {
        var ada = EnterWithEveryPack(pack);
        ada.StepUntil(() => ada.Demo.GroundReady);
        ada.Pass(1);
        bool toldWhileHeld = Logged(ada, Whole);
        releaseHeld();
        var wornWhenWhole = new List<string>();
        ada.Host.Graphics.BeforeCamera += _ =>
        {
            if (ada.Demo.WorldWhole && wornWhenWhole.Count == 0)
                wornWhenWhole = Worn(ada);
        };
        ada.StepUntil(() => Logged(ada, Whole));
        ada.Pass(3);

        Assert.False(toldWhileHeld);
        Assert.Contains(wornWhenWhole, part => part.StartsWith("Player: "));
        Assert.Contains(wornWhenWhole, part => part.EndsWith(" WEAPON_RIFLE"));
        Assert.Equal(Worn(ada), wornWhenWhole);
    }

    /// <summary>
    /// Struck dead while the town is entered and her sword's pack is still on its way, she puts the sword on once it has come
    /// all the same, and the loading screen, which waits for that, lifts.
    /// </summary>
    [Fact]
    public void Struck_dead_while_the_town_is_entered_she_still_puts_on_what_comes_and_the_screen_lifts()
    {
        var ada = EnterWithEveryPack("weapons", at: Field);
        ada.StepUntil(() => ada.Demo.GroundReady);
        Server.With(game =>
        {
            game.Get<Wildlife>().Spawn(Monsters.All[0], Field.Beside(0, 60));
            game.Get<Combat>().Hurt(game.World.PlayerNamed("Ada")!, 9999, game.World.All<Monster>()[0]);
        });
        ada.StepUntil(() => ada.Demo.IsDead);
        releaseHeld();
        ada.StepUntil(() => !NaxContent.Downloading);
        ada.Pass(2);

        Assert.Contains("Player: worn WEAPON_SWORD", Worn(ada));
        Assert.Equal(NaxFrontEnd.Mode.None, ada.Get<NaxFrontEnd>().Current);
    }

    /// <summary>
    /// A download that the world does not show, here the lobby's stage asked for on the way in, holds neither the loading screen
    /// nor the world beneath it.
    /// </summary>
    [Fact]
    public void A_download_that_the_world_does_not_show_keeps_neither_the_loading_screen_nor_the_world_waiting()
    {
        var ada = EnterWithEveryPack("lobby");

        ada.StepUntil(() => Logged(ada, Whole) && ada.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None);
        Assert.True(NaxContent.Downloading);
        Assert.NotEmpty(ada.Host.Graphics.DrawLists);
        releaseHeld();
    }

    /// <summary>
    /// Entered again after a lost connection or from the character list, the world is not shown before it stands whole: a
    /// monster that came while the character was away, whose pack is still on its way, keeps the loading screen.
    /// </summary>
    [Theory]
    [InlineData(false), InlineData(true)]
    public void Entered_again_the_world_shows_only_once_whole(bool fromTheList)
    {
        var ada = EnterWithEveryPack("monsters", at: Field);
        ada.StepUntil(() => ada.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None);
        var frames = Frames(ada);
        var lost = ada.Client;
        if (fromTheList)
            ada.Demo.LogoutToSelect();
        else
            Server.With("Ada", player => player.Connection!.HangUp());
        Await(ada, () => !lost.InWorld);
        Server.With(game => game.Get<Wildlife>().Spawn(Monsters.All[0], Field.Beside(0, 60)));
        if (fromTheList)
        {
            ada.StepUntil(() => ada.Get<NaxFrontEnd>().Current is NaxFrontEnd.Mode.Title or NaxFrontEnd.Mode.Select);
            ada.Demo.EnterWorld(0);
        }

        ShowsTheMonsterOnlyOnceWhole(ada, frames, () => ada.Client != lost && ada.Demo is { NetState: NaxState.InWorld, GroundReady: true },
            () => ada.Client != lost);
    }

    /// <summary>
    /// Entered again onto the same map, whose ground is there at once, the world still waits for what the server shows around
    /// the character: while its sightings are held back the wait is not told and the loading screen stays, and once they have
    /// come the monster among them stands with its body in the frame that the wait is told for.
    /// </summary>
    [Fact]
    public void Entered_again_the_world_waits_for_what_the_server_shows_around_it()
    {
        var ada = EnterWithEveryPack(at: Field);
        ada.StepUntil(() => ada.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None);
        Server.With(game => game.Get<Wildlife>().Spawn(Monsters.All[0], Field.Beside(0, 60)));
        var lost = ada.Client;
        ada.Demo.LogoutToSelect();
        Await(ada, () => !lost.InWorld);
        ada.StepUntil(() => ada.Get<NaxFrontEnd>().Current is NaxFrontEnd.Mode.Title or NaxFrontEnd.Mode.Select);
        int told = ada.Demo.Lines.Count(line => line.StartsWith(Whole));
        var release = Server.Script.HoldAnswers(Msg.TypeOf(Msg.SeenMonsterWalking), Msg.SubOf(Msg.SeenMonsterWalking));

        ada.Demo.EnterWorld(0);
        ada.StepUntil(() => ada.Client != lost && ada.Demo is { NetState: NaxState.InWorld, GroundReady: true });
        ada.Pass(1);
        var (screenWhileHeld, toldWhileHeld) = (ada.Get<NaxFrontEnd>().Current, ada.Demo.Lines.Count(line => line.StartsWith(Whole)) > told);
        release();
        bool standsWhenTold = false;
        ada.StepUntil(() =>
        {
            standsWhenTold = Bodies(ada).Exists(root => root.GetInChildren<NaxAnimatedModel>()?.Folder == "monster_puffcap");
            return ada.Demo.Lines.Count(line => line.StartsWith(Whole)) > told;
        });

        Assert.Equal(NaxFrontEnd.Mode.Loading, screenWhileHeld);
        Assert.False(toldWhileHeld);
        Assert.True(standsWhenTold);
    }

    /// <summary>
    /// Through a portal the loading screen stays until the map beyond stands whole: here a monster there whose pack is still on
    /// its way, which it then stands in with its body.
    /// </summary>
    [Fact]
    public void Through_a_portal_the_next_map_shows_only_once_whole()
    {
        var portal = Geography.Town.Portals[0];
        var ada = EnterWithEveryPack("monsters", at: Place.OnGround(Geography.TownId, portal.At));
        ada.StepUntil(() => ada.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None);
        Server.With(game => game.Get<Wildlife>().Spawn(Monsters.All[0], Place.OnGround(portal.TargetMap, portal.Target).Beside(0, 60)));
        var frames = Frames(ada);

        string name = NaxNetDemo.PortalName(ada.Get<NaxMapProps>().Portals[0]);
        ada.WaitToSee(name);
        ada.Click(name);
        ShowsTheMonsterOnlyOnceWhole(ada, frames, () => ada.Client.MapIndex == portal.TargetMap && ada.Demo.GroundReady, () => true);
    }

    /// <summary>
    /// Through a portal, with what the server shows there held back, the loading screen stays over a world that is not drawn
    /// beneath it: from the change of map to the frame that has the next one whole, the monster there among it.
    /// </summary>
    [Fact]
    public void Through_a_portal_the_next_map_is_drawn_only_once_the_server_has_shown_who_is_there()
    {
        var portal = Geography.Town.Portals[0];
        var ada = EnterWithEveryPack(at: Place.OnGround(Geography.TownId, portal.At));
        ada.StepUntil(() => ada.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None);
        Server.With(game => game.Get<Wildlife>().Spawn(Monsters.All[0], Place.OnGround(portal.TargetMap, portal.Target).Beside(0, 60)));
        string name = NaxNetDemo.PortalName(ada.Get<NaxMapProps>().Portals[0]);
        ada.WaitToSee(name);
        var frames = Frames(ada);
        var release = Server.Script.HoldAnswers(Msg.TypeOf(Msg.SeenMonsterWalking), Msg.SubOf(Msg.SeenMonsterWalking));

        ada.Click(name);
        ada.StepUntil(() => ada.Client.MapIndex == portal.TargetMap && ada.Demo.GroundReady);
        ada.Pass(1);
        var screenWhileHeld = ada.Get<NaxFrontEnd>().Current;
        release();
        ada.StepUntil(() => ada.Client.MapIndex == portal.TargetMap && ada.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None);
        ada.Step(2);

        int left = frames.FindIndex(frame => !frame.Whole);
        int whole = frames.FindIndex(left, frame => frame.Whole);
        Assert.InRange(left, 0, whole - 1);
        Assert.All(frames[left..whole], frame => Assert.False(frame.Drawn));
        Assert.All(frames[whole..], frame => Assert.True(frame.Drawn));
        Assert.Equal(NaxFrontEnd.Mode.Loading, screenWhileHeld);
        Assert.Contains(Bodies(ada), root => root.GetInChildren<NaxAnimatedModel>()?.Folder == "monster_puffcap");
    }

    /// <summary>
    /// Entered beside another player whose looks are on their way, the world waits for them a while: she stands under her name
    /// in the first frame that has the world whole.
    /// </summary>
    [Fact]
    public void Entered_beside_a_player_the_world_waits_for_her_looks()
    {
        Enter("Cora", prepare: character => character.LastPlace = Field);
        uint cora = Server.With(game => game.World.PlayerNamed("Cora")!.Serial);
        var release = Server.Script.HoldAnswers(Msg.TypeOf(Msg.Shape), Msg.SubOf(Msg.Shape));
        var ada = EnterWithEveryPack(at: Field);
        string? LabelOfCora() => ada.Demo.World.Find(cora) is { } entity ? ada.Demo.NameOf(entity) : null;
        string? labelWhenWhole = null;
        ada.Host.Graphics.BeforeCamera += _ =>
        {
            if (ada.Demo.WorldWhole && labelWhenWhole is null)
                labelWhenWhole = LabelOfCora() ?? "";
        };
        ada.StepUntil(() => ada.Demo.GroundReady && LabelOfCora() is not null);
        ada.Pass(1);
        var screenWhileHeld = ada.Get<NaxFrontEnd>().Current;
        release();
        ada.StepUntil(() => Logged(ada, Whole));

        Assert.Equal(NaxFrontEnd.Mode.Loading, screenWhileHeld);
        Assert.Equal("Cora", labelWhenWhole);
    }

    /// <summary>
    /// Once the ground is there with the monsters' pack still held, the loading screen stays; once the pack comes and the screen
    /// has gone, nothing was drawn before it stood whole, and the monster stands with its body.
    /// </summary>
    private void ShowsTheMonsterOnlyOnceWhole(TestGame ada, List<(bool Whole, bool Drawn, bool Shown)> frames, Func<bool> grounded,
        Func<bool> sameWorld)
    {
        ada.StepUntil(grounded);
        ada.Pass(3);
        var screenWhileHeld = ada.Get<NaxFrontEnd>().Current;
        releaseHeld();
        ada.StepUntil(() => sameWorld() && ada.Get<NaxFrontEnd>().Current == NaxFrontEnd.Mode.None);
        ada.Step(2);

        Assert.All(frames.Where(frame => frame.Shown), frame => Assert.True(frame.Whole));
        Assert.Equal(NaxFrontEnd.Mode.Loading, screenWhileHeld);
        Assert.Contains(Bodies(ada), root => root.GetInChildren<NaxAnimatedModel>()?.Folder == "monster_puffcap");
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

    /// <param name="heldPack">A pack left out of the cache, whose download halts halfway until <see cref="releaseHeld"/>.</param>
    private TestGame EnterWithEveryPack(string? heldPack = null, Place? at = null)
    {
        var character = Server.AddCharacter(EmailOf("Ada"), Password, "Ada");
        if (at is { } place)
            Server.With(_ => character.LastPlace = place);
        Web = new WebServices(SampleWorld.Ensure());
        if (heldPack is not null)
            releaseHeld = Web.HoldMidway($"content/{heldPack}.zip");
        var ada = Start(packs: true);
        ada.StepUntil(() => NaxContent.CatalogChecked && (heldPack is not null || !NaxContent.Downloading));
        ada.Finish(NaxContent.Ensure(NaxContent.AllPacks.Where(pack => pack != heldPack)));
        ada.Demo.Connect($"{SandboxServer.Host}:{Server.Port}", EmailOf("Ada"), Password, 0);
        return ada;
    }

    /// <summary>
    /// From now on, for each frame that the game draws: whether the world stood whole as its picture was gathered, whether
    /// anything of the world is in the picture, and whether it shows, with the client in the world and no screen over it.
    /// </summary>
    private static List<(bool Whole, bool Drawn, bool Shown)> Frames(TestGame game)
    {
        var (frames, demo, graphics, screens) = (new List<(bool, bool, bool)>(), game.Demo, game.Host.Graphics, game.Get<NaxFrontEnd>());
        bool whole = demo.WorldWhole;
        graphics.BeforeCamera += _ => whole = demo.WorldWhole;
        // Updated as the next frame begins, by when the last one has been drawn.
        game.Host.Scene.Root.Add<FrameWatch>().Each = () =>
        {
            bool drawn = graphics.DrawLists.Count > 0;
            frames.Add((whole, drawn, drawn && demo.Client is { InWorld: true } && screens.Current == NaxFrontEnd.Mode.None));
        };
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

    /// <summary>What every body there wears, its own included.</summary>
    private static List<string> Worn(TestGame game) =>
        [.. game.Demo.Node.GetAllInChildren<NaxDress.Worn>().Concat(game.Demo.Player.GetAllInChildren<NaxDress.Worn>()).Distinct()
            .Select(worn => $"{worn.Node.Parent?.Parent?.Name}: {worn.Node.Name}").Order()];

    private static int Parts(NaxAnimatedModel body) => NaxContent.Load<Model>($"Models/{body.Folder}/stand")!.Parts.Count;

    private sealed class FrameWatch : Component
    {
        public Action? Each { get; set; }

        protected override void Update() => Each?.Invoke();
    }
}
