/*
 * Loads small glTF files through the resource system and checks the model, the clip and the
 * warnings that come of them. Each test has HostWith write the bytes as flag.glb and start a host
 * that looks for resources in that folder, then loads "flag" as a Model or a Clip. The host is
 * disposed when the test method ends, before the folder is.
 */
using ZELVO.Engine.Graphics;

namespace ZELVO.Engine.Tests.Graphics;

public sealed class GltfTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Covers a file of plain text, one cut short, a count beyond its data, a mesh index that does
    /// not exist and a node listing node 0 as its child. The replacements match the JSON by its
    /// exact spacing; if that changed, the file would stay whole and its case would fail.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles =>
    [
        "not a model"u8.ToArray(),
        TriangleFile.Bytes()[..^20],
        TriangleFile.Bytes(damage: json => json.Replace("\"count\": 3}", "\"count\": 3000}")),
        TriangleFile.Bytes(damage: json => json.Replace("\"mesh\": 0", "\"mesh\": 7")),
        TriangleFile.Bytes(damage: json => json.Replace("\"mesh\": 0", "\"children\": [0]")),
    ];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_model_is_mirrored_into_our_space_and_keeps_its_front()
    {
        using var test = HostWith(TriangleFile.Bytes());
        var mesh = test.Host.Resources.Load<Model>("flag")!.Instantiate().Find("flag")!.Get<MeshVisual>()!.Mesh!;

        // glTF is right-handed and this space is left-handed, so one axis must flip. Flipping x
        // leaves the front on the z axis.
        Assert.Equal(new Bounds(new(-12, -5, 0), new(-2, 5, 0)), mesh.Bounds);
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[0]);
        Assert.Equal(new VertexColor(255, 0, 0, 255), mesh.Colors[0]);
    }

    /// <summary>
    /// The values fit a move from x 0 to -8 in 2 seconds, a quarter done at 0.5. STEP still holds
    /// 0, LINEAR gives -2, and a cubic with flat tangents gives 3/16 - 2/64 = 0.15625 of -8, which
    /// is -1.25.
    /// </summary>
    [Theory]
    [InlineData("STEP", 0)]
    [InlineData("LINEAR", -2)]
    [InlineData("CUBICSPLINE", -1.25f)]
    public void A_clip_moves_the_node_of_its_name(string interpolation, float afterHalfASecond)
    {
        using var test = HostWith(TriangleFile.Bytes(interpolation));
        var root = test.Host.Resources.Load<Model>("flag")!.Instantiate();
        var player = root.Add<ClipPlayer>();
        player.Play(test.Host.Resources.Load<Clip>("flag")!);

        player.Time = 0.5f;
        Assert.Equal(afterHalfASecond, root.Find("flag")!.Position.X, 3);
        // Playing on from 0.5 would reach 3.5, but a clip that does not loop stops at its end and
        // holds the last pose.
        test.Pass(3);
        Assert.Equal((2, -8), (player.Time, root.Find("flag")!.Position.X));
    }

    [Fact]
    public void A_file_without_animation_has_no_clip_but_is_still_a_model()
    {
        using var test = HostWith(TriangleFile.Bytes());

        Assert.Null(test.Host.Resources.Load<Clip>("flag"));
        Assert.NotNull(test.Host.Resources.Load<Model>("flag"));
        Assert.Empty(test.Warnings);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_one_warning_and_counts_as_missing(byte[] file)
    {
        using var test = HostWith(file);

        Assert.Null(test.Host.Resources.Load<Model>("flag"));
        // The second load must remember the failure and not warn again.
        Assert.Null(test.Host.Resources.Load<Model>("flag"));
        Assert.Contains("flag.glb", Assert.Single(test.Warnings));
    }

    private TestHost HostWith(byte[] file)
    {
        folder.Write("flag.glb", file);
        return new TestHost(options => options with { ResourceDirectories = [folder.Root] });
    }
}
