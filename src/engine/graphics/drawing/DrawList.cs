namespace ZELVO.Engine.Graphics;

/// <summary>
/// What one camera sees in one frame, culled and in drawing order. Positions are relative to the camera, which keeps them exact
/// far from the origin.
/// </summary>
public sealed class DrawList
{
    /// <summary>Palettes start at multiples of 256 bytes, the strictest alignment that graphics cards ask for.</summary>
    private const int PaletteAlignment = 4;

    /// <summary>How far beyond its caster a shadow may still be read: the lifted look-up, the soft edge's taps and filtering.</summary>
    private const float ShadowMargin = 8 * ShadowVolume.Texel;

    private readonly Channel<DrawItem> items = new();
    private readonly Channel<Matrix4x4> transforms = new();
    private readonly Channel<Matrix4x4> palettes = new();
    private readonly DrawOrder picture = new();
    private readonly DrawOrder shadows = new();
    private Frustum view;
    private Frustum shadowView;
    private Vector3 eye;
    private Vector3 sunlight;
    private bool hasShadows;

    public Camera Camera { get; private set; } = null!;

    public Lighting Lighting { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The light's view, or null when the picture has no shadows.</summary>
    public Matrix4x4? ShadowProjection { get; private set; }

    public ReadOnlySpan<DrawItem> Items => items.Span;

    /// <summary>The items of the picture, in order.</summary>
    public ReadOnlySpan<int> Picture => picture.Items;

    /// <summary>The items that cast shadows, in order.</summary>
    public ReadOnlySpan<int> ShadowCasters => shadows.Items;

    public ReadOnlySpan<Matrix4x4> Transforms => transforms.Span;

    /// <summary>The joint matrices of all skinned items.</summary>
    public ReadOnlySpan<Matrix4x4> Palettes => palettes.Span;

    /// <summary>Different for each camera and frame.</summary>
    internal long Stamp { get; private set; }

    /// <summary>The camera's rotation, which billboards take.</summary>
    internal Matrix4x4 Facing { get; private set; }

    internal void Begin(long stamp, Camera camera, Lighting lighting)
    {
        (Stamp, Camera, Lighting) = (stamp, camera, lighting);
        eye = camera.Node.Position;
        Facing = Matrix4x4.CreateFromQuaternion(camera.Node.Rotation);
        ViewProjection = camera.ViewProjection();
        view = new Frustum(ViewProjection);
        hasShadows = camera.Shadows && lighting.Sun is { CastsShadows: true };
        ShadowProjection = hasShadows ? ShadowVolume.Fit(eye, Facing.Z.AsVector3(), lighting.Sun!.Node.Rotation) : null;
        shadowView = ShadowProjection is { } light ? new Frustum(light, openNear: true) : default;
        sunlight = hasShadows ? Vector3.Transform(Vector3.UnitZ, lighting.Sun!.Node.Rotation) : default;

        items.Clear();
        transforms.Clear();
        palettes.Clear();
        picture.Clear();
        shadows.Clear();
    }

    internal Passes PassesOf(Sphere inWorld)
    {
        var center = inWorld.Center - eye;
        return (view.Touches(center, inWorld.Radius) ? Passes.Picture : Passes.None)
            | (hasShadows && shadowView.Touches(center, inWorld.Radius) && ShadesTheView(center, inWorld.Radius) ? Passes.Shadow : Passes.None);
    }

    /// <summary>
    /// Whether a caster's shadow can fall on anything in sight: its ball swept along the sunlight to the far end of the light's
    /// box, as far as its shadow reaches. A caster whose shadow falls only beside the view would fill the map for nothing.
    /// </summary>
    private bool ShadesTheView(Vector3 center, float radius)
    {
        var depth = Vector3.Transform(center, ShadowProjection!.Value).Z;
        var reach = MathF.Max(1 - depth, 0) * ShadowVolume.HalfDepth;
        return view.Touches(center, radius + ShadowMargin, sunlight * reach);
    }

    /// <summary>Culls something by a ball in its own space and, when it shows in any pass, enters its matrix.</summary>
    internal Placement Place(in Matrix4x4 world, Sphere local)
    {
        var sphere = local.Transformed(world);
        var passes = PassesOf(sphere);
        if (passes == Passes.None)
        {
            return default;
        }

        var transform = transforms.Add(world);
        transforms[transform].Translation = world.Translation - eye;
        return new Placement(passes, transform, Vector3.Distance(sphere.Center, eye), sphere.Radius);
    }

    internal Span<Matrix4x4> AddPalette(int joints, out int first)
    {
        first = palettes.Count;
        return palettes.Append((joints + PaletteAlignment - 1) / PaletteAlignment * PaletteAlignment)[..joints];
    }

    internal void Add(Mesh mesh, int subMesh, Material material, in Placement placement) =>
        Add(new DrawItem(mesh, subMesh, material, placement.Transform, Color.White, DrawItem.WholeTexture), placement, castsShadow: false);

    internal void Add(in DrawItem item, in Placement placement, bool castsShadow)
    {
        var seen = (placement.Passes & Passes.Picture) != 0;
        var solid = item.Material.Queue is >= Material.OpaqueQueue and < Material.TransparentQueue;
        castsShadow &= solid && (placement.Passes & Passes.Shadow) != 0;
        if (!(seen || castsShadow) || item.Mesh.Triangles(item.SubMesh).IsEmpty)
        {
            return;
        }

        var index = items.Add(item);
        var key = SortKeys.Of(item, placement, transforms[item.Transform]);
        if (seen)
        {
            picture.Add(key, index);
        }

        if (castsShadow)
        {
            shadows.Add(key, index);
        }
    }

    internal void End()
    {
        // Wiped, or the slots beyond this frame's last item would keep the meshes of an old map alive.
        items.WipeBeyondCount();
        picture.Sort();
        shadows.Sort();
    }
}
