using Silk.NET.OpenGL;
using ZELVO.Engine.Graphics;
using Texture = ZELVO.Engine.Texture;

namespace ZELVO.Desktop.Rendering;

/// <summary>Turns the items of a draw list into OpenGL calls, drawing each run of copies at once.</summary>
internal sealed unsafe class ItemPainter(GL gl) : IDisposable
{
    private static readonly int PaletteBytes = Skin.MostJoints * sizeof(Matrix4x4);

    private readonly GpuCache<Mesh, GpuMesh> meshes = new(() => new GpuMesh(gl), mesh => mesh.IsDisposed);
    private readonly GpuCache<Texture, GpuTexture> textures = new(() => new GpuTexture(gl), _ => false);
    private readonly Dictionary<ShaderFeatures, (ShaderProgram Program, long UsedIn)> programs = new(ByNumber<ShaderFeatures>.Instance);
    private readonly Samplers samplers = new(gl);
    private readonly uint viewBuffer = gl.GenBuffer();
    private readonly uint paletteBuffer = gl.GenBuffer();
    private readonly Matrix4x4[] worlds = new Matrix4x4[ShaderSource.MostInstances];
    private ShaderProgram? program;
    private RasterState? state;
    private int viewBytes;
    private int paletteBytes;
    private long frame;

    public int CopyCount => meshes.Count + textures.Count;

    /// <summary>
    /// Puts on the graphics card the pictures that a list's items need before any of them is drawn. Making the mipmaps of a
    /// picture in the middle of a frame has the driver finish all the drawing queued until then, once for each new picture.
    /// </summary>
    public void Upload(DrawList list)
    {
        foreach (ref readonly var item in list.Items)
        {
            if (item.Material.Texture is { } texture)
            {
                textures.Get(texture);
            }
        }
    }

    /// <summary>
    /// Uploads what the passes of one list share. The buffers keep their storage from frame to frame: storage given anew makes
    /// the driver allocate and free it each time.
    /// </summary>
    public void Begin(DrawList list)
    {
        GpuMesh.SetDefaults(gl);
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, ShaderProgram.ViewBlock, viewBuffer);
        Fit(ref viewBytes, sizeof(ViewUniforms));
        gl.BufferSubData<ViewUniforms>(BufferTargetARB.UniformBuffer, 0, [ViewUniforms.Of(list)]);
        if (!list.Palettes.IsEmpty)
        {
            // The shader's block is always bound whole, so the last palette needs room behind it.
            gl.BindBuffer(BufferTargetARB.UniformBuffer, paletteBuffer);
            Fit(ref paletteBytes, list.Palettes.Length * sizeof(Matrix4x4) + PaletteBytes);
            gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, list.Palettes);
        }
    }

    public void PaintShadows(DrawList list) => Paint(list, list.ShadowCasters, shadowPass: true);

    public void PaintPicture(DrawList list) => Paint(list, list.Picture, shadowPass: false);

    /// <param name="undrawn">Lets go of the copies of every mesh and picture that this frame did not draw.</param>
    public void EndFrame(bool undrawn = false)
    {
        meshes.EndFrame(undrawn);
        textures.EndFrame(undrawn);
        LetGoOfIdlePrograms();
        frame++;
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        samplers.Dispose();
        gl.DeleteBuffer(viewBuffer);
        gl.DeleteBuffer(paletteBuffer);
        foreach (var each in programs.Values)
        {
            each.Program.Dispose();
        }
    }

    /// <summary>
    /// Deletes the programs that have long gone unused, such as those of the screens before the world: the driver keeps their
    /// compiled forms, and the next use links a program again.
    /// </summary>
    private void LetGoOfIdlePrograms()
    {
        foreach (var (features, (idle, usedIn)) in programs)
        {
            if (frame - usedIn > GpuCache<Mesh, GpuMesh>.IdleFrames)
            {
                idle.Dispose();
                programs.Remove(features);
            }
        }
    }

    /// <summary>Gives the bound uniform buffer room for at least so many bytes, growing it by half again at the least.</summary>
    private void Fit(ref int capacity, int bytes)
    {
        if (bytes > capacity)
        {
            capacity = Math.Max(bytes, capacity + capacity / 2);
            gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)capacity, null, BufferUsageARB.DynamicDraw);
        }
    }

    private static ShaderFeatures When(bool wanted, ShaderFeatures feature) => wanted ? feature : ShaderFeatures.None;

    private static ShaderFeatures PictureFeatures(Material material, DrawList list) =>
        When(material.Texture is not null, ShaderFeatures.Textured)
        | When(material.IsLit, ShaderFeatures.Lit)
        | When(material.IsLit && material.DoubleSided, ShaderFeatures.TwoSided)
        | When(material.IsLit && list.ShadowProjection.HasValue, ShaderFeatures.Shadowed);

    private static ShaderFeatures ShadowFeatures(Material material) =>
        ShaderFeatures.ShadowPass | When(material.AlphaCutoff > 0 && material.Texture is not null, ShaderFeatures.Textured);

    private void Paint(DrawList list, ReadOnlySpan<int> order, bool shadowPass)
    {
        (program, state) = (null, null);
        while (!order.IsEmpty)
        {
            ref readonly var item = ref list.Items[order[0]];
            var copies = GatherCopies(list, order, out var mirrored);
            var features = (shadowPass ? ShadowFeatures(item.Material) : PictureFeatures(item.Material, list))
                | When(item.Material.AlphaCutoff > 0, ShaderFeatures.Cutout)
                | When(item.IsSkinned, ShaderFeatures.Skinned);
            Use(shadowPass ? RasterState.OfShadow(item.Material, mirrored) : RasterState.Of(item.Material, mirrored));
            Draw(item, features, copies, fogged: !shadowPass && item.Material.TakesFog && list.Lighting.Fog.HasValue);
            order = order[copies..];
        }

        // Clearing heeds the depth mask, and the interface is drawn with no sampler of ours.
        gl.DepthMask(true);
        gl.DepthRange(0.0, 1.0);
        gl.BindSampler(ShaderProgram.PictureUnit, 0);
        gl.BindVertexArray(0);
    }

    /// <summary>Fills <see cref="worlds"/> from the first item and the copies of it that follow, and counts them.</summary>
    private int GatherCopies(DrawList list, ReadOnlySpan<int> order, out bool mirrored)
    {
        ref readonly var first = ref list.Items[order[0]];
        worlds[0] = list.Transforms[first.Transform];
        mirrored = SortKeys.Mirrors(worlds[0]);
        var count = 1;
        for (; count < Math.Min(order.Length, worlds.Length); count++)
        {
            ref readonly var next = ref list.Items[order[count]];
            worlds[count] = list.Transforms[next.Transform];
            if (!next.IsCopyOf(first) || SortKeys.Mirrors(worlds[count]) != mirrored)
            {
                break;
            }
        }

        return count;
    }

    private void Draw(in DrawItem item, ShaderFeatures features, int copies, bool fogged)
    {
        var shader = Use(features);
        shader.SetSurface(item, fogged);
        shader.SetWorlds(worlds.AsSpan(0, copies));
        if ((features & ShaderFeatures.Textured) != 0)
        {
            textures.Get(item.Material.Texture!).Bind();
            samplers.Bind(item.Material.RepeatsTexture);
        }

        if (item.IsSkinned)
        {
            var start = item.Palette * sizeof(Matrix4x4);
            gl.BindBufferRange(BufferTargetARB.UniformBuffer, ShaderProgram.PaletteBlock, paletteBuffer, start, (nuint)PaletteBytes);
        }

        meshes.Get(item.Mesh).Draw(item.SubMesh, copies);
    }

    private void Use(in RasterState wanted)
    {
        if (state != wanted)
        {
            state = wanted;
            wanted.Apply(gl);
        }
    }

    private ShaderProgram Use(ShaderFeatures features)
    {
        var wanted = programs.TryGetValue(features, out var known) ? known.Program : new ShaderProgram(gl, features);
        programs[features] = (wanted, frame);
        if (program != wanted)
        {
            program = wanted;
            wanted.Use();
        }

        return wanted;
    }
}
