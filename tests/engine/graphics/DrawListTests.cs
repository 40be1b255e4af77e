/*
 * Steps a test host one frame at a time and reads back the draw lists its graphics scene builds,
 * to check what is pictured, what casts shadows, in which order and under which light. A test
 * places visuals with Show, whose mesh names serve as labels; Picture then advances a frame and
 * turns the first list's item indexes back into those names. Shadow casters must be read after
 * that step, since it is what fills the lists. Other tests check projection, triangle filtering,
 * particle life and allocation without reading names.
 */
using ZELVO.Engine.Graphics;

namespace ZELVO.Engine.Tests.Graphics;

public sealed class DrawListTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Camera camera = new Node("camera").Add<Camera>();

    private GraphicsScene Graphics => test.Host.Graphics;

    public void Dispose() => test.Dispose();

    [Fact]
    public void Only_what_is_shown_and_in_view_is_drawn_but_what_is_out_of_view_still_casts_its_shadow()
    {
        // An unrotated sun shines along +z, the way the camera looks, so the shadow of "behind" at
        // z -50 falls forward into view, while that of "too far" falls further away.
        new Node("sun").Add<Sunlight>().CastsShadows = true;
        Show("ahead", 50);
        Show("behind", -50);
        Show("too far", 2000);
        Show("hidden", 50).Node.Active = false;
        Show("off", 50).Enabled = false;
        Show("gone", 50).Node.Destroy();

        Assert.Equal(["ahead"], Picture());
        Assert.Equal(["ahead", "behind"], NamesOf(Graphics.DrawLists[0].ShadowCasters).Order());
    }

    [Fact]
    public void Only_what_can_throw_its_shadow_into_view_casts_one()
    {
        // The sun shines from the west, level: shadows fall east, along +x.
        new Node("sun") { Rotation = Space.Yaw(90) }.Add<Sunlight>().CastsShadows = true;
        Show("ahead", new Vector3(0, 0, 50));
        Show("west of the view", new Vector3(-150, 0, 50));
        // Its shadow moves further east, away from the view. That of "behind" also runs along x
        // and stays at z -50, so neither is kept as a caster.
        Show("east of the view", new Vector3(150, 0, 50));
        Show("behind", new Vector3(0, 0, -50));
        Show("just beside the view", new Vector3(-60, 0, 30));

        Assert.Equal(["ahead"], Picture());
        Assert.Equal(["ahead", "just beside the view", "west of the view"], NamesOf(Graphics.DrawLists[0].ShadowCasters).Order());
    }

    [Fact]
    public void A_visual_is_drawn_once_it_is_both_switched_on_and_shown_however_often_either_changes()
    {
        var late = Show("late", 50);
        late.Enabled = false;
        late.Node.Active = false;
        var born = new Node("born off") { Position = new(0, 0, 40) }.Add(new MeshVisual { Enabled = false }).Show(Named("born off"), new Material());
        // The tuple below assigns from left to right: off, on, on again, off. A second "on" must
        // not register the visual twice, and the last "off" must win.
        var flicker = Show("flicker", 30);
        (flicker.Enabled, flicker.Enabled, flicker.Enabled, flicker.Enabled) = (false, true, true, false);
        Assert.Empty(Picture());

        (late.Enabled, born.Enabled, flicker.Enabled) = (true, true, true);
        Assert.Equal(["born off", "flicker"], Picture().Order());
        late.Node.Active = true;
        // Once destroyed, the visual must stay out of the lists even though its switch is still
        // turned off and on.
        born.Destroy();
        born.Enabled = false;
        born.Enabled = true;
        Assert.Equal(["flicker", "late"], Picture().Order());
    }

    [Fact]
    public void Transparent_things_come_last_and_from_far_to_near_and_a_loose_mesh_lasts_one_frame()
    {
        Show("near", 20, Material.Unlit());
        Show("far", 90, Material.Unlit());
        Show("solid", 10);
        Graphics.DrawOnce(SampleMeshes.Square(1), Matrix4x4.CreateTranslation(0, 0, 50), Material.Unlit());

        // The solid mesh leads although it is nearest; the unlit ones follow by falling distance,
        // 90, 50, 20. The second call steps another frame, by which the loose square has gone.
        Assert.Equal(["solid", "far", "square", "near"], Picture());
        Assert.Equal(["solid", "far", "near"], Picture());
    }

    [Fact]
    public void Each_camera_has_its_own_fog_and_the_light_nearest_to_it()
    {
        var stage = new Node("stage") { Position = new(0, -30000, 0) };
        var (stageCamera, lamp, sun) = (stage.Add<Camera>(), stage.Add<Sunlight>(), new Node("sun").Add<Sunlight>());
        (stageCamera.Order, stageCamera.Clears) = (10, false);
        // Runs before a camera's list is built. Fog is shared by the scene, so it has to be set
        // back to null for the stage camera or the first camera's fog would carry over.
        Graphics.BeforeCamera += each => Graphics.Fog = each == camera ? new Fog(Color.White, 1, 2) : null;

        test.Step();
        Assert.Equal([(sun, true), (lamp, false)], Graphics.DrawLists.Select(list => (list.Lighting.Sun!, list.Lighting.Fog.HasValue)));
        // With order 10 the stage camera comes last, so once it clears, nothing drawn before it
        // would remain and the first camera gets no list.
        stageCamera.Clears = true;
        test.Step();
        Assert.Same(stageCamera, Assert.Single(Graphics.DrawLists).Camera);
    }

    [Fact]
    public void A_point_up_and_to_the_right_lands_there_on_the_screen()
    {
        (camera.Node.Rotation, camera.FieldOfView) = (Space.Yaw(90), 90);

        // Turned to face +x, the camera has -z on its right: the point is 100 deep, 50 right and
        // 25 up. At 90 degrees the half height there is 100, so on a 1280 by 720 screen x is 640 +
        // 0.5 * 360 = 820 and y is 360 + 0.25 * 360 = 450. Z carries the depth, negative behind
        // the camera.
        Assert.True(Vector3.Distance(new(820, 450, 100), camera.WorldToScreen(new(100, 25, -50))) < 0.01f);
        Assert.True(camera.WorldToScreen(new(-100, 0, 0)).Z < 0);
    }

    [Fact]
    public void Triangles_that_name_missing_vertices_are_left_out()
    {
        var mesh = SampleMeshes.Square(1);
        // A square has vertices 0 to 3, so the triangles with 4 and -1 go, and so does the lone
        // index 2 at the end.
        mesh.SetTriangles([0, 1, 4, 0, 2, 3, -1, 0, 1, 2]);

        Assert.Equal([0, 2, 3], mesh.AllTriangles());
    }

    [Fact]
    public void A_spray_emits_its_burst_and_its_rate_and_removes_itself()
    {
        // The rate gives 0.51 * 20 = 10 whole particles, and the burst adds 5. A circle spreads
        // them in a level plane, hence no height in the bounds.
        var spray = Spray(new ParticleSettings { Burst = 5, Rate = 20, Duration = 0.51f, Shape = SprayShape.Circle, Speed = 10 });

        test.Pass(0.8);
        Assert.Equal((15, 0), (spray.Count, spray.Bounds.Size.Y));
        test.Pass(1);
        Assert.True(spray.Node.IsDestroyed);
    }

    [Fact]
    public void A_frame_of_bodies_labels_and_particles_allocates_nothing()
    {
        new Node("sun").Add<Sunlight>().CastsShadows = true;
        var body = SampleMeshes.Limb(new Material(), "hip", "chest").Instantiate();
        body.Position = new Vector3(0, 0, 60);
        body.Add<ClipPlayer>().Play(SampleMeshes.Swing("hip"), loops: true);
        body.Get<Rig>()!.Bone("chest")!.Add<WorldText>().Text = "Name\n<color=#ff0000>HP</color>";
        Spray(new ParticleSettings { Rate = 60, Loops = true, MostParticles = 20, Speed = 5, Trail = new(0.2f, 1, Color.White) });
        // Warms up first, so that buffers have grown and the spray has reached its 20 particles
        // before counting starts.
        test.Pass(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        test.Pass(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Picture allocates lists of its own, so it has to come after the measurement. It shows
        // that body, label and spray were really drawn.
        Assert.Equal(3, Picture().Count);
    }

    private static ParticleSpray Spray(ParticleSettings settings)
    {
        var spray = new Node("spray") { Position = new(0, 0, 60) }.Add<ParticleSpray>();
        (spray.Settings, spray.Material) = (settings, Material.Unlit());
        spray.Play();
        return spray;
    }

    private static MeshVisual Show(string name, float z, Material? material = null) => Show(name, new Vector3(0, 0, z), material);

    private static MeshVisual Show(string name, Vector3 at, Material? material = null) =>
        new Node(name) { Position = at }.Add<MeshVisual>().Show(Named(name), material ?? new Material());

    private static Mesh Named(string name)
    {
        var mesh = SampleMeshes.Square(2);
        mesh.Name = name;
        return mesh;
    }

    private List<string> Picture()
    {
        test.Step();
        return NamesOf(Graphics.DrawLists[0].Picture);
    }

    /// <summary>
    /// Picture and ShadowCasters both hold indexes into the first list's Items. The span is copied
    /// to an array because LINQ cannot run over a span.
    /// </summary>
    private List<string> NamesOf(ReadOnlySpan<int> order) =>
        [.. order.ToArray().Select(item => Graphics.DrawLists[0].Items[item].Mesh.Name)];
}
