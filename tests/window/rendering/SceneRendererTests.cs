/*
 * Checks what the renderer puts on screen, and what it keeps on the graphics card, by drawing
 * small scenes and reading pixels back. Each test hangs its nodes under the stage, draws through
 * the rendered host, then projects stage points to window pixels and compares their colours. Tests
 * of programs, buffers and copies take a count after one draw and compare it after a later one, so
 * their steps depend on order. The collection runs alone, since the host sets the display in an
 * environment variable that the whole process shares.
 */
using SkiaSharp;
using ZELVO.Engine.Graphics;
using ZELVO.Desktop.Rendering;

namespace ZELVO.Desktop.Tests.Rendering;

/// <summary>Real pixels. The camera stands 50 before the origin, far from the world's, and looks along +z at a blue background.</summary>
[Collection(nameof(SceneRendererTests))]
[CollectionDefinition(nameof(SceneRendererTests), DisableParallelization = true)]
public sealed class SceneRendererTests : IDisposable
{
    /// <summary>
    /// Pure channels keep the answers apart: blue is the background, so blue at a point means that
    /// nothing was drawn there.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    // Frames a little over half a minute's, after which what has gone unused leaves the card.
    private const int LongUnused = 1801;

    /// <summary>
    /// xUnit builds the class anew for each case, so every case has a window of its own and no
    /// programs or copies left by another.
    /// </summary>
    private readonly RenderedHost test = new();
    private readonly Node stage = new("stage") { Position = new(0, -30000, 0) };
    private readonly Camera camera;

    public SceneRendererTests()
    {
        // White ambient light shows a lit material in its plain colour without a sun. Tests of
        // light and shadow set the ambient back to default first, or it would wash out what they
        // measure.
        camera = new Node("camera", stage) { LocalPosition = new(0, 0, -50) }.Add(new Camera { Background = Blue });
        Graphics.Ambient = new Ambient(Color.White, Color.White);
    }

    private GraphicsScene Graphics => test.Host.Graphics;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The last column is the side of the stage where the shape must appear. A half turn takes (x,
    /// z) to (-x, -z), so with z mirrored as well only x changes sign: the third case must look
    /// like the second, on side 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, -1)]
    [InlineData(0, -1, 1, 1)]
    [InlineData(180, 1, -1, 1)]
    public void A_model_is_on_the_right_side_and_lit_from_the_front_plain_or_mirrored(float yaw, float scaleX, float scaleZ, float side)
    {
        // With the sun as the only light, a normal that points the wrong way shows dark instead of
        // red.
        Graphics.Ambient = default;
        stage.Add(new Sunlight { Color = Color.White });
        var model = Gltf.ReadModel("flag", TriangleFile.Bytes()).Instantiate(stage);
        (model.LocalRotation, model.LocalScale) = (Space.Yaw(yaw), new Vector3(scaleX, 1, scaleZ));

        test.Draw();
        AssertColor(Red, new(side * 8, -3, 0));
        AssertColor(Blue, new(side * 8, 3, 0));
        AssertColor(Blue, new(-side * 8, -3, 0));

        // Another half turn swings the shape to the other side with its back to the camera. Blue
        // there means that backs are left out, also where a mirrored scale reverses the winding of
        // the triangles.
        model.LocalRotation = Space.Yaw(yaw + 180);
        test.Draw();
        AssertColor(Blue, new(-side * 8, -3, 0));
    }

    [Fact]
    public void Each_body_bends_by_its_own_pose_as_bodies_come_and_go()
    {
        var limb = SampleMeshes.Limb(Material.Lit(Red), "hip", "chest");
        var player = limb.Instantiate(stage).Add<ClipPlayer>();
        player.Play(SampleMeshes.Swing("hip"));
        // At time 1 the swing has laid the limb over from (0, 10) to (10, 0), and at time 0 it
        // stands upright, so these two points tell the poses apart.
        player.Time = 1;
        test.Draw();
        AssertColor(Red, new(10, 0, 0));
        AssertColor(Blue, new(0, 10, 0));
        var one = Poses();

        // More poses than the frame before take more room on the card, and fewer leave the rest of it behind.
        var standing = new[] { -20, -40 }.Select(x => limb.Instantiate(stage)).ToList();
        (standing[0].LocalPosition, standing[1].LocalPosition) = (new(-20, 0, 0), new(-40, 0, 0));
        test.Draw();
        AssertColor(Red, new(-20, 10, 0));
        AssertColor(Red, new(-40, 10, 0));
        AssertColor(Red, new(10, 0, 0));
        AssertColor(Blue, new(0, 10, 0));
        var three = Poses();
        // The buffer keeps its name while its storage grows. Three bodies must have at least half
        // as much room again as one.
        Assert.Equal(one.Buffer, three.Buffer);
        Assert.InRange(three.Bytes, one.Bytes * 3 / 2, int.MaxValue);

        // Two bodies are left of three, and the one that stays upright now has another place among
        // the poses. The buffer must keep both its name and its size.
        standing[0].Destroy();
        player.Time = 0;
        test.Draw();
        AssertColor(Blue, new(-20, 10, 0));
        AssertColor(Red, new(-40, 10, 0));
        AssertColor(Red, new(0, 10, 0));
        Assert.Equal(three, Poses());

        // A crowd far behind, whose poses fill more room than any frame before, and a body bent after them.
        for (int body = 0; body < Skin.MostJoints / 2; body++)
            limb.Instantiate(stage).LocalPosition = new(45, 0, 150);
        // With a hip and a chest to each limb, the crowd alone comes to about MostJoints joints,
        // and this body's pose is needed on top of them. It stands where the destroyed body stood,
        // so blue at (-20, 10) and red at (-10, 0) can only come from its own bend.
        var last = limb.Instantiate(stage);
        last.LocalPosition = new(-20, 0, 0);
        var lastPlayer = last.Add<ClipPlayer>();
        lastPlayer.Play(SampleMeshes.Swing("hip"));
        lastPlayer.Time = 1;
        test.Draw();
        AssertColor(Red, new(-10, 0, 0));
        AssertColor(Blue, new(-20, 10, 0));
        var crowd = Poses();
        Assert.Equal(one.Buffer, crowd.Buffer);
        Assert.InRange(crowd.Bytes, three.Bytes + 1, int.MaxValue);

        // The same crowd again asks the card for nothing new.
        test.Draw();
        Assert.Equal(crowd, Poses());
    }

    /// <summary>The buffer that holds the frame's poses, and its room on the card.</summary>
    private (uint Buffer, int Bytes) Poses() => test.UniformBuffer(ShaderProgram.PaletteBlock);

    [Fact]
    public void A_shadow_falls_away_from_the_sun_until_shadows_are_switched_off()
    {
        // The sun shines at 45 degrees towards +x and +z, so a square 15 before the wall throws
        // its shadow 15 to the right, onto x from 11 to 19. The green channel is read because the
        // wall is white, while the red square and the blue background have none.
        Graphics.Ambient = default;
        new Node("sun", stage) { LocalRotation = Space.Yaw(45) }.Add<Sunlight>().CastsShadows = true;
        Show(Material.Lit(Color.White), side: 100);
        Show(Material.Lit(Red), new(0, 0, -15), side: 8);

        test.Draw();
        Assert.True(ColorAt(new(15, 0, 0)).G < 0.35f);
        Assert.True(ColorAt(new(-15, 0, 0)).G > 0.7f);
        camera.Shadows = false;
        test.Draw();
        Assert.True(ColorAt(new(15, 0, 0)).G > 0.7f);
    }

    [Fact]
    public void A_cut_out_casts_the_shadow_of_what_is_left_of_it_and_a_solid_one_of_all_of_it()
    {
        Graphics.Ambient = default;
        new Node("sun", stage) { LocalRotation = Space.Yaw(45) }.Add<Sunlight>().CastsShadows = true;
        Show(Material.Lit(Color.White), side: 100);
        // Rows count from the bottom, so the lower half is clear. The leaf's shadow must therefore
        // be dark at y 2 and leave the wall lit at y -2, while the solid square at x -30 darkens
        // both heights at -30 + 15 = -15.
        var leaf = Texture.Paint(16, 16, (_, y) => y < 8 ? Color.Clear : Red);
        Show(new Material { Texture = leaf, AlphaCutoff = 0.5f }, new(0, 0, -15), side: 8);
        Show(Material.Lit(Red), new(-30, 0, -15), side: 8);

        test.Draw();
        Assert.True(ColorAt(new(15, 2, 0)).G < 0.35f);
        Assert.True(ColorAt(new(15, -2, 0)).G > 0.7f);
        Assert.True(ColorAt(new(-15, 2, 0)).G < 0.35f);
        Assert.True(ColorAt(new(-15, -2, 0)).G < 0.35f);
    }

    [Fact]
    public void Linked_shaders_leave_no_compiled_stages_behind()
    {
        new Node("sun", stage).Add<Sunlight>().CastsShadows = true;
        Show(Material.Lit(Red));
        Show(new Material { Texture = Texture.Paint(4, 4, (_, _) => Green) }, new(20, 0, 0));

        test.Draw();
        AssertColor(Green, new(20, 0, 0));
        // OpenGL keeps a deleted shader alive while it is attached to a program, so a count of
        // zero takes detaching as well as deleting. The green pixel before it shows that the
        // linked programs still draw.
        Assert.Equal(0, test.ShaderObjects());
    }

    [Fact]
    public void A_body_alone_and_a_run_of_its_copies_share_a_program_and_one_long_unused_is_let_go()
    {
        var first = Show(Material.Lit(Red), new(-15, 10, 0), side: 8);
        test.Draw();
        int alone = test.Programs();
        // The same mesh and the same material make this a copy of the first square, which the
        // renderer may draw together with it in one run.
        new Node("copy", stage) { LocalPosition = new(15, -10, 0) }.Add<MeshVisual>().Show(first.Mesh!, first.Materials[0]);
        test.Draw();
        AssertColor(Red, new(-15, 10, 0));
        AssertColor(Red, new(15, -10, 0));
        Assert.Equal(alone, test.Programs());

        var flat = Show(Material.Unlit(), new(0, -20, 0), side: 6);
        flat.Materials[0].Color = Green;
        test.Draw();
        // An unlit material needs a program that the lit squares do not, hence exactly one more.
        Assert.Equal(alone + 1, test.Programs());
        flat.Node.Active = false;
        // This draws 1802 frames, one more than LongUnused. The red squares are drawn in all of
        // them, so their program must outlive the unlit one.
        for (int frame = 0; frame <= LongUnused; frame++)
            test.Draw();
        Assert.Equal(alone, test.Programs());

        flat.Node.Active = true;
        test.Draw();
        AssertColor(Green, new(0, -20, 0));
        AssertColor(Red, new(15, -10, 0));
    }

    /// <summary>
    /// The square stands 50 from the camera, and the share is (50 - start) / (end - start), held
    /// between 0 and 1. From 25 to 75 that is 25 / 50 = 0.5, and from 10 to 40 it is 40 / 30, held
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(60, 100, 0)]
    [InlineData(25, 75, 0.5f)]
    [InlineData(10, 40, 1)]
    public void Fog_thickens_evenly(float start, float end, float share)
    {
        Graphics.Fog = new Fog(Green, start, end);
        Show(Material.Lit(Red));

        test.Draw();
        AssertColor(Color.Lerp(Red, Green, share), default);
    }

    [Fact]
    public void What_the_fog_hides_and_what_it_spares_share_their_programs()
    {
        Show(Material.Lit(Red), new(-15, 0, 0), side: 8);
        test.Draw();
        AssertColor(Red, new(-15, 0, 0));
        int clear = test.Programs();

        // Beyond the fog's end: what takes fog is all fog, the sky and effects keep their colour.
        Graphics.Fog = new Fog(Green, 10, 40);
        Show(new Material { Color = Red, IsLit = false }, new(0, 0, 0), side: 8);
        var effect = Material.Unlit();
        effect.Color = Red;
        Show(effect, new(15, 0, 0), side: 8);
        test.Draw();
        AssertColor(Green, new(-15, 0, 0));
        AssertColor(Green, new(0, 0, 0));
        AssertColor(Red, new(15, 0, 0));
        // The one more is for the two unlit squares together, though one takes fog and the other
        // does not. Switching fog on adds none for the lit square.
        Assert.Equal(clear + 1, test.Programs());
    }

    /// <summary>
    /// The tint (1, 0, 0.4) with alpha 0.5 falls on blue (0, 0, 1). The first row gives a blue of
    /// 0.4 * 0.5 + 1 * 0.5 = 0.7, the second 0.2 + 1, cut to 1, the third 1 * (1 - 0.4) = 0.6, and
    /// the last 0.4 * 1 + 1 * 0.4 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(BlendFactor.SourceAlpha, BlendFactor.OneMinusSourceAlpha, 0.5f, 0.7f)]
    [InlineData(BlendFactor.SourceAlpha, BlendFactor.One, 0.5f, 1)]
    [InlineData(BlendFactor.Zero, BlendFactor.OneMinusSourceColor, 0, 0.6f)]
    [InlineData(BlendFactor.DestinationColor, BlendFactor.SourceColor, 0, 0.8f)]
    public void A_tinted_surface_blends_by_its_factors(BlendFactor source, BlendFactor destination, float red, float blue)
    {
        Show(Material.Unlit(blend: new Blend(source, destination))).Tint = new Color(1, 0, 0.4f, 0.5f);

        test.Draw();
        AssertColor(new Color(red, 0, blue), default);
    }

    [Fact]
    public void A_texture_stands_upright_is_cut_out_and_can_be_shifted()
    {
        var texture = Texture.Paint(16, 16, (x, y) => y < 8 ? Color.Clear : x < 8 ? Red : Green);
        var visual = Show(new Material { Texture = texture, AlphaCutoff = 0.5f });

        test.Draw();
        AssertColor(Red, new(-5, 5, 0));
        AssertColor(Blue, new(-5, -5, 0));
        // The shift brings the upper right quarter, the only green one, to the point that was cut
        // out before.
        visual.TextureWindow = new Vector4(0.5f);
        test.Draw();
        AssertColor(Green, new(-5, -5, 0));
    }

    [Fact]
    public void Pictures_new_to_a_frame_all_show_in_it_averaged_where_drawn_small()
    {
        Show(new Material { Texture = Texture.Paint(16, 16, (_, _) => Red) }, new(-30, 0, 0));
        // The board has 256 pixels a side and the window only 200 rows, so each window pixel
        // covers several squares of the board. Without averaging, the middle would come out nearer
        // to red or to green than to (0.5, 0.5, 0).
        Show(new Material { Texture = Texture.Paint(256, 256, (x, y) => (x + y) % 2 == 0 ? Red : Green) });
        Show(new Material { Texture = Texture.Paint(16, 16, (_, _) => Green) }, new(30, 0, 0));

        test.Draw();
        AssertColor(Red, new(-30, 0, 0));
        AssertColor(new Color(0.5f, 0.5f, 0), default);
        AssertColor(Green, new(30, 0, 0));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(1, 4)]
    [InlineData(0.6f, 2)]
    public void Copies_stand_before_a_nearer_sky_at_every_quality(float scale, int samples)
    {
        var sky = Material.Unlit();
        (sky.Color, sky.Queue) = (Green, Material.BackgroundQueue);
        // Only 5 from the camera, the sky would hide the squares at 50 if depth alone decided. Its
        // queue makes it a background that they are drawn over.
        Show(sky, new(0, 0, -45));
        var first = Show(Material.Lit(Red), new(-15, 10, 0), side: 8);
        new Node("copy", stage) { LocalPosition = new(15, -10, 0) }.Add<MeshVisual>().Show(first.Mesh!, first.Materials[0]);
        // A frame at the starting quality comes first, so the new scale and samples must take hold
        // in a renderer already in use.
        test.Draw();

        (Graphics.RenderScale, Graphics.Samples) = (scale, samples);
        test.Draw();
        AssertColor(Red, new(-15, 10, 0));
        AssertColor(Red, new(15, -10, 0));
        AssertColor(Green, default);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(0.5f, 4, 3)]
    [InlineData(1, 4, 2)]
    public void A_backdrop_shows_behind_the_scene(float scale, int samples, int renderbuffers)
    {
        (Graphics.RenderScale, Graphics.Samples) = (scale, samples);
        Show(Material.Lit(Red));

        // The backdrop is green while the camera's background is blue, so green beside the square
        // shows that the background did not paint over it.
        test.Draw(() => test.Fill(Green));
        AssertColor(Red, default);
        AssertColor(Green, new(20, 0, 0));
        // Colours and depth, and where the picture is smaller, its single-sampled copy; at the window's size, the window serves.
        Assert.Equal(renderbuffers, test.Renderbuffers());
    }

    [Fact]
    public void Text_faces_the_camera_in_its_colours_and_frees_its_mesh_when_destroyed()
    {
        var node = new Node("label", stage) { LocalRotation = Space.Yaw(180), LocalScale = new(6) };
        // The pivot centres the two blocks on the node, which puts the first at x -6 and the
        // second at 6. The tag overrides Color for the text that it encloses.
        node.Add(new WorldText { Text = "█<color=#00ff00>█</color>", Color = Red, Pivot = new(0.5f) });

        test.Draw();
        AssertColor(Red, new(-6, 0, 0));
        AssertColor(Green, new(6, 0, 0));
        int copies = test.Renderer.CopyCount;
        node.Destroy();
        test.Draw();
        // The copy goes by the very next frame, without the long wait that things merely left
        // undrawn have.
        Assert.Equal(copies - 1, test.Renderer.CopyCount);
    }

    [Fact]
    public void A_screen_left_behind_lets_its_copies_go_once_asked_and_they_come_back_when_it_is_drawn_again()
    {
        var stays = Show(Material.Lit(Red), new(-15, 0, 0), side: 8);
        var left = Show(Material.Lit(Color.White, Texture.Paint(4, 4, (_, _) => Green)), new(15, 0, 0), side: 8);
        test.Draw();
        int both = test.Renderer.CopyCount;

        left.Node.Active = false;
        // This only asks. The frame drawn next settles what counts as undrawn, so the node must be
        // inactive before that draw and the count is read after it.
        Graphics.LetGoOfUndrawnCopies();
        test.Draw();
        // Its mesh and its picture; what the frame drew keeps its copies.
        Assert.Equal(both - 2, test.Renderer.CopyCount);
        AssertColor(Red, new(-15, 0, 0));

        // Asked once: what the next frames leave undrawn waits as long as ever.
        stays.Node.Active = false;
        test.Draw();
        Assert.Equal(both - 2, test.Renderer.CopyCount);

        (stays.Node.Active, left.Node.Active) = (true, true);
        test.Draw();
        Assert.Equal(both, test.Renderer.CopyCount);
        AssertColor(Red, new(-15, 0, 0));
        AssertColor(Green, new(15, 0, 0));
    }

    [Fact]
    public void A_mesh_drawn_from_lends_its_copy_what_only_drawing_reads_and_has_it_back_before_the_copy_changes_or_goes()
    {
        Graphics.Ambient = default;
        stage.Add(new Sunlight { Color = Color.White });
        var mesh = SampleMeshes.Square(8);
        // Four different colours let the later comparison notice lost or reordered vertices. They
        // are at most 5 / 255, about 0.02, off white, which keeps the drawn red within the
        // tolerance of AssertColor.
        mesh.SetColors((VertexColor[])[new(255, 255, 255, 255), new(250, 255, 255, 255), new(255, 250, 255, 255), new(255, 255, 250, 255)]);
        // Copied before the first draw, because the mesh's own parts are empty while they are
        // lent.
        var (normals, uvs, colors) = (mesh.Normals.ToArray(), mesh.Uvs.ToArray(), mesh.Colors.ToArray());
        var square = new Node("square", stage).Add<MeshVisual>().Show(mesh, Material.Lit(Red));
        var all = VertexParts.Normals | VertexParts.Uvs | VertexParts.Colors;

        test.Draw();
        AssertColor(Red, default);
        Assert.Equal(all, mesh.Lent);
        Assert.True(mesh.Normals.IsEmpty && mesh.Uvs.IsEmpty && mesh.Colors.IsEmpty);
        Assert.Equal(4, mesh.Positions.Length);

        // As at a change of map: the copy goes, and the mesh has its parts again for the next one.
        square.Node.Active = false;
        Graphics.LetGoOfUndrawnCopies();
        test.Draw();
        AssertHas(VertexParts.None);
        square.Node.Active = true;
        test.Draw();
        AssertColor(Red, default);
        Assert.Equal(all, mesh.Lent);

        // Moved by its positions alone, it is still lit by its own normals, and a part set anew is the one drawn.
        mesh.SetPositions([.. SampleMeshes.Square(8, new(10, 0, 0)).Positions]);
        test.Draw();
        // The moved square covers x from 6 to 14, so -3, which it covered before, must be
        // background again.
        AssertColor(Red, new(10, 0, 0));
        AssertColor(Blue, new(-3, 0, 0));
        AssertHas(VertexParts.None);
        mesh.SetColors([.. Enumerable.Repeat<VertexColor>(Green, 4)]);
        test.Draw();
        // The green of the vertices multiplies the red of the material, channel by channel, and
        // leaves black.
        AssertColor(Color.Black, new(10, 0, 0));

        // Compares with the arrays taken at the start, so it holds only until a part is set anew.
        void AssertHas(VertexParts lent)
        {
            Assert.Equal(lent, mesh.Lent);
            Assert.Equal(normals, mesh.Normals.ToArray());
            Assert.Equal(uvs, mesh.Uvs.ToArray());
            Assert.Equal(colors, mesh.Colors.ToArray());
        }
    }

    [Fact]
    public void A_picture_read_from_a_file_is_held_only_on_the_card_once_drawn_and_is_decoded_again_when_its_copy_comes_back()
    {
        var picture = Texture.Paint(8, 8, (_, _) => Green);
        using var file = SKImage.FromPixelCopy(new SKImageInfo(8, 8, SKColorType.Rgba8888, SKAlphaType.Unpremul), picture.Pixels)
            .Encode(SKEncodedImageFormat.Png, 100);
        var texture = Texture.Decode(file.Span);
        var square = Show(Material.Lit(Color.White, texture), side: 8);
        test.Draw();
        AssertColor(Green, default);
        // The square is still shown from the card, while the texture has dropped its decoded
        // pixels and keeps what it needs to decode them again.
        Assert.False(texture.IsDecoded);

        // As the world's copies go at a change of map and come back on the way back.
        square.Node.Active = false;
        Graphics.LetGoOfUndrawnCopies();
        test.Draw();
        square.Node.Active = true;
        test.Draw();
        AssertColor(Green, default);
        Assert.False(texture.IsDecoded);

        // Whoever asks for the pixels themselves may paint on them, so they are kept from then on.
        Assert.Equal(picture.Pixels, texture.Pixels);
        Assert.Same(texture.Pixels, texture.StraightPixels());
        Assert.True(texture.IsDecoded);
    }

    /// <summary>
    /// The square is centred on its place, so the default side of 20 covers 10 to each side, and
    /// points further out show what lies behind.
    /// </summary>
    private MeshVisual Show(Material material, Vector3 at = default, float side = 20) =>
        new Node("square", stage) { LocalPosition = at }.Add<MeshVisual>().Show(SampleMeshes.Square(side), material);

    /// <summary>
    /// Reads the frame drawn last: a change to the scene shows here only after another Draw. The
    /// point is local to the stage and is taken to the world before it is projected.
    /// </summary>
    private Color ColorAt(Vector3 point) => test.PixelAt(camera.WorldToScreen(stage.ToWorld(point)).AsVector2());

    /// <summary>
    /// The tolerance is on the distance over red, green and blue together, about 7 steps of 255 in
    /// one channel. Alpha is left out.
    /// </summary>
    private void AssertColor(Color expected, Vector3 point)
    {
        var actual = ColorAt(point);
        Assert.True((expected.ToVector() - actual.ToVector()).AsVector3().Length() < 0.03f, $"At {point}: {actual}, not {expected}");
    }
}
