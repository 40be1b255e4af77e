/*
 * Plays spell effects from a small catalogue, passes time by hand and checks what stands in the
 * scene. The constructor writes the catalogue and the mesh before it creates the host that reads
 * them, then sets a caster and a target 100 units apart along X. Running finds the playing effects
 * by node name, "fx " and the path from the catalogue. Expected times follow from the numbers in
 * Catalogue and Square, so a change there shifts the assertions.
 */
using ZELVO.Demo.World.Fx;
using ZELVO.Sandbox.Content;

namespace ZELVO.Demo.Tests.World.Fx;

public sealed class EffectTests : IDisposable
{
    /// <summary>
    /// The lists c, i and d of a spell hold positions in magics: 0 is cast, 1 is a/invk/b and 2 is
    /// hit, so 99 points at nothing. Tracks point into entities in the same way. The nulls and the
    /// stray position are there to be skipped.
    /// </summary>
    private const string Catalogue = """
        { "spells": [
            { "name": "bolt", "lv": [{ "c": [0, 99], "i": [1], "d": [2] }] },
            { "name": "strike", "lv": [{ "i": [2], "d": [2, 0] }] },
            { "name": "skill", "family": "skill", "lv": [{ "c": [0] }, { "c": [2] }, {}] },
            { "name": "skill@0B", "lv": [] }, null ],
          "magics": [
            { "path": "cast", "tracks": [{ "ent": 0, "appear": 0.25, "disappear": 0.5 }] },
            { "path": "a/invk/b", "create": 2, "tracks": [{ "ent": 1 }] },
            { "path": "hit", "tracks": [{ "ent": 0 }, null, { "t": 0.3, "flags": 1 }] } ],
          "entities": [{ "mesh": "square" }, { "particle": 0 }],
          "particles": [{ "mesh": "square", "num": 4, "life": 2, "ts": 2, "grav": [1], "scale": [1, 1] }],
          "loops": [{ "code": 7, "m": 1, "curse": true }],
          "weapons": [{ "cls": "TSWORD", "d": 11 }] }
        """;

    /// <summary>
    /// Holds one good triangle, then one with the missing corner 77 and a leftover index; the
    /// vertex list also has a number too many.
    /// </summary>
    private const string Square = """
        { "objects": [{ "v": [0,0,0, 1,0,0, 0,1,0, 5], "uv": [0,0.25], "c": [64,127,200,128], "frames": 60,
                        "pos": [0,0,0,0, 10,10,0,0], "rot": [0, 0,1,0,1], "subs": [{ "mat": 9, "tris": [0,1,2, 0,1,77, 1] }] }] }
        """;

    private readonly TempFolder folder = new();
    private readonly TestHost test;
    private readonly NaxFxBody caster;
    private readonly NaxFxBody target;

    public EffectTests()
    {
        folder.Write("zelvo_fx.json", Catalogue);
        folder.Write("Vfx/Fx/square.json", Square);
        test = new TestHost(options => options with { ResourceDirectories = [folder.Root] });
        caster = new NaxFxBody(new Node("caster"));
        target = new NaxFxBody(new Node("target") { Position = new(100, 0, 0) });
    }

    public void Dispose()
    {
        // The host goes first, since it reads from the folder.
        test.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_flying_spell_lands_when_it_said_it_would_and_leaves_nothing_behind()
    {
        // The flight starts at 0.5 and lands at 1.0, and the timed track of hit adds 0.3, which
        // makes 1.3. At 0.75 the bolt is thus about halfway, near x = 50. The spaces around the
        // name do not matter.
        Assert.Equal(1.3, NaxFx.Play(" bolt ", 0, caster, target, flightStart: 0.5f, hitOnCaster: true), 0.001);

        test.Pass(0.75);
        Assert.InRange(Running("a/invk/b").Single().Position.X, 40, 55);
        Assert.Empty(Running("hit"));
        test.Pass(0.35);
        Assert.Equal(target.Feet, Running("hit").Single().Position);

        test.Pass(3);
        Assert.Empty(test.Host.Scene.Root.GetAllInChildren<NaxFxMagic>());
    }

    [Fact]
    public void A_striking_part_that_is_also_a_hit_part_plays_once_and_the_others_follow_its_damage_moment()
    {
        // Hit starts at 0.5 and its timed track comes 0.3 later, so cast begins at 0.8: absent at
        // 0.7, present at 0.9. Hit is listed under both i and d but must appear once.
        Assert.Equal(1.1, NaxFx.Play("strike", 0, caster, target, 0.5f, true), 0.001);
        // The effect has to carry on after its caster's node is gone.
        caster.Root!.Destroy();

        test.Pass(0.7);
        Assert.Equal((1, 0), (Running("hit").Count, Running("cast").Count));
        test.Pass(0.2);
        Assert.Equal((1, 1), (Running("hit").Count, Running("cast").Count));
    }

    /// <summary>
    /// Level 2 uses the first set, which plays cast. Level 9 ends up in the third, which is empty,
    /// so the second one's hit is played.
    /// </summary>
    [Theory]
    [InlineData(2, "cast")]
    [InlineData(3, "hit")]
    [InlineData(9, "hit")]
    public void A_skills_levels_fold_into_three_sets_and_an_empty_set_falls_to_the_one_below(int level, string magic)
    {
        NaxFx.Play("skill", level, caster, null, 0, true);
        Assert.Single(Running(magic));
    }

    [Fact]
    public void Names_are_resolved_for_weapons_and_maps()
    {
        // The catalogue gives TSWORD the number 11, which is 0B in hexadecimal and picks the
        // variant skill@0B. Bolt has no such variant and keeps its name.
        Assert.Equal("skill@0B", NaxFx.ForWeapon("skill", "tsword"));
        Assert.Equal("bolt", NaxFx.ForWeapon("bolt", "tsword"));
        // The variant exists but has no levels, so there is nothing to play.
        Assert.Equal(NaxFx.NotPlayed, NaxFx.Play("skill@0B", 0, caster, target, 0, true));
        Assert.Equal("rain.spt", NaxFx.MapFxKey(@" ./Map\\Entity//Rain.SPT "));
        Assert.Equal([null, "weapon/crossbow", "weapon/grelauncher"],
            new[] { "TFLAMETHROWER", "tcrossbow", "TGRELAUNCHER" }.Select(NaxWeaponFx.Ranged));
    }

    [Fact]
    public void A_mesh_file_is_read_in_its_own_conventions_and_its_bad_triangles_are_dropped()
    {
        var (source, mesh, _) = NaxFx.MeshNamed("square")!.Parts.Single();
        var (position, rotation, _) = NaxFx.Pose(source, 2.5f);

        Assert.Equal([0, 1, 2], mesh.AllTriangles());
        // Colours are stored blue first and at half strength: 64, 127, 200, 128 doubles to 128,
        // 254, 400, 256, is capped at 255 and turned round. The second texture coordinate is
        // flipped, 1 - 0.25 = 0.75.
        Assert.Equal((new VertexColor(255, 254, 128, 255), new Vector2(0, 0.75f)), (mesh.Colors[0], mesh.Uvs[0]));
        // The position keys run from 0 at frame 0 to 10 at frame 10, so frame 2.5 lies at 2.5.
        Assert.Equal(new Vector3(2.5f, 0, 0), position);
        Assert.Equal(-90, Space.YawOf(rotation.Rotate(Vector3.UnitZ)), 0.01);
        // A sheet of 4 by 4 has 16 cells, so 21 wraps to 5: column 1, row 1 from the top. The
        // offsets are 0.25 and, measured from the bottom, 1 - 2 * 0.25 = 0.5.
        Assert.Equal(new Vector4(0.25f, 0.25f, 0.25f, 0.5f), NaxFx.SheetST(4, 21));
    }

    [Theory]
    [InlineData(0.25, 0.5)]
    [InlineData(0.75, 1)]
    [InlineData(1.5, 0.5)]
    public void A_mesh_fades_in_and_out(double seconds, double alpha)
    {
        // Cast runs for 2 seconds, and appear and disappear are shares of that: alpha climbs until
        // 0.5, holds until 1 and falls until 2. Hence one half at both 0.25 and 1.5.
        var magic = NaxFx.Start(0, caster, Quaternion.Identity, oneShot: true)!;
        test.Pass(seconds);
        Assert.Equal(alpha, magic.Node.GetInChildren<MeshVisual>()!.Tint.A, 0.04);
    }

    [Fact]
    public void A_loop_follows_its_body_and_emits_until_it_is_stopped_and_has_played_out()
    {
        var loop = NaxFx.StartLoop(7, caster)!;
        var emitter = loop.Node.GetInChildren<NaxFxEmitter>()!;
        test.Pass(0.6);
        // At the double speed of ts 2 a life of 2 lasts one second, in which 4 particles are
        // emitted, one per 0.25. By 0.6 those of 0, 0.25 and 0.5 are out.
        Assert.Equal(3, emitter.Count);

        caster.Root!.Position = new(5, 0, 0);
        test.Pass(10);
        Assert.Equal((true, 5), (loop.Running, loop.Node.Position.X));

        // Stopping ends the emission, but particles already out live up to a second more: the loop
        // is still there after 0.5 and gone after 1.1.
        loop.Stop();
        test.Pass(0.5);
        Assert.False(loop.IsDestroyed);
        test.Pass(0.6);
        Assert.True(loop.IsDestroyed);
    }

    [Fact]
    public void Every_sample_effect_and_every_fallback_draws_something_and_ends()
    {
        using var sample = new TestHost(options => options with { ResourceDirectories = [SampleWorld.Ensure().Resources] });
        // The draw lists read below need a camera that looks at the scene.
        sample.Host.Graphics.MainCamera = new Node("camera") { Position = new(30, 10, -150) }.Add<Camera>();
        var (from, to) = (new NaxFxBody(() => Vector3.Zero), new NaxFxBody(() => new Vector3(60, 0, 0)));
        Action[] effects =
        [
            .. sample.Host.Resources.Record<NaxFx.FxFile>("zelvo_fx")!.spells!.Select(spell =>
            (Action)(() => NaxFx.Play(spell!.name, 0, from, to, 0.1f, true))),
            () => NaxVfx.Bolt(from.Feet, to.Feet, Color.White, 100),
            () => NaxVfx.Aura(from.Feet, Color.White, 18),
            () => NaxVfx.Ring(from.Feet, Color.White, 40),
        ];

        // Effects play one at a time, so that leftovers of one are noticed before the next begins.
        foreach (var play in effects)
        {
            play();
            sample.Pass(0.35);
            Assert.NotEmpty(sample.Host.Graphics.DrawLists[0].Items.ToArray());
            sample.Pass(4);
            Assert.DoesNotContain(sample.Host.Scene.Root.Descendants(), node => node.Name.Contains("fx "));
        }
        Assert.Empty(sample.Warnings);
    }

    private List<Node> Running(string path) => test.Host.Scene.Root.Descendants().FindAll(node => node.Name == "fx " + path);
}
