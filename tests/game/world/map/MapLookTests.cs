/*
 * Checks what NaxMapLook makes of a map's raw settings text and sky file: the fog on the graphics
 * and the dome in the scene. Each test shows a look for a camera, steps the host so that it takes
 * effect, and then reads the result back.
 */
namespace ZELVO.Demo.Tests.World.Map;

public class MapLookTests
{
    /// <summary>
    /// With far at 5000 the end 12000 comes in to 4900, 98 percent of it, and the start keeps its
    /// ratio: 6000/12000 of 4900 is 2450. With 3000 and 3100 the start drops to 2790, nine tenths
    /// of the end. An unreadable number leaves 7000 and 11000.
    /// </summary>
    [Theory]
    [InlineData("\"fog.start\": 6000, \"fog.end\": 12000", 5000, 2450, 4900)]
    [InlineData("\"fog.start\": 3000, \"fog.end\": 3100", 10000, 2790, 3100)]
    [InlineData("\"fog.start\": 1.2.3", 20000, 7000, 11000)]
    public void Fog_is_pulled_in_to_hide_the_far_plane(string distances, float far, float start, float end)
    {
        using var test = new MapHost(sampleWorld: false);
        test.Camera.Far = far;
        NaxMapLook.Show("a", "\"fog.color\": \"00336699\", " + distances, test.Camera);
        test.Step();

        var fog = test.Host.Graphics.Fog!.Value;
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), fog.Color);
        Assert.Equal((start, end), (MathF.Round(fog.Start), MathF.Round(fog.End)));
    }

    [Fact]
    public void Neither_another_camera_nor_the_next_map_inherits_the_fog()
    {
        using var test = new MapHost(sampleWorld: false);
        NaxMapLook.Show("a", "\"fog.color\":\"FF336699\"", test.Camera);
        var later = new Node("later").Add(new Camera { Order = 1 });
        test.Step();
        Assert.Null(test.Host.Graphics.Fog);

        later.Destroy();
        // Distances alone make no fog; without a colour map b has none.
        NaxMapLook.Show("b", "\"fog.end\":9000", test.Camera);
        test.Step();
        Assert.Null(test.Host.Graphics.Fog);
        Assert.Null(test.Host.Scene.Find("map look a"));
        Assert.Equal(["[ZELVO] a: sky none, fog #336699 7000-11000", "[ZELVO] b: sky none, fog none"], test.LogLines);
    }

    [Fact]
    public void A_ragged_sky_file_is_mended_and_its_dome_follows_the_camera()
    {
        // Four vertices and a stray number; triangles that point at 9 or -1 are dropped, as is the
        // index left over.
        using var test = new MapHost(sampleWorld: false, ("Sky/a", """
            {"v":[0,0,6, 3,0,0, 0,3,0, 1,1,1, 9],"uv":[0.5,0.25],"c":[1,2,3,4, 1,2,3,4, 1,2,3,4, 257,2,3,4, 7],
             "subs":[{"mat":0,"tris":[0,1,2, 0,1,9, -1,0,1, 2]},{"mat":-1,"tris":[1,2,3]},null],"mats":[{"tex":"absent","alpha":3}]}
            """));
        NaxMapLook.Show("A", null, test.Camera);
        test.Camera.Node.Position = new(5, 6, 7);
        test.Step();

        var sky = test.Host.Scene.Find("sky a")!.Get<MeshVisual>()!;
        Assert.Equal((new Vector3(5, 6, 7), new Vector3(2)), (sky.Node.Position, sky.Node.LocalScale));
        Assert.Equal([0, 1, 2, 1, 2, 3], sky.Mesh!.AllTriangles());
        // V is turned over: 0.25 in the file becomes 0.75.
        Assert.Equal(new Vector2(0.5f, 0.75f), sky.Mesh.Uvs[0]);
        Assert.Equal((VertexColor.White, new VertexColor(1, 2, 3, 4)), (sky.Mesh.Colors[0], sky.Mesh.Colors[3]));
        Assert.Equal([(Blend.Additive, 1000), (Blend.Alpha, 1001), (Blend.Alpha, 1002)], sky.Materials.Select(m => (m.Blend, m.Queue)));
    }
}
