/*
 * Builds one mesh of quads from the living particles for each draw list that can see them. Draw
 * places a sphere around the particles and stops early when the picture pass has no use for it.
 * Otherwise AddQuads fills the shared builder, whose quads then move to this spray's own mesh.
 */
namespace ZELVO.Engine.Graphics;

// Each particle is a square that faces the camera, and its trail a strip that does.
public sealed partial class ParticleSpray
{
    private static readonly Vector4 WholePicture = new(0, 0, 1, 1);
    private static readonly Vector4 LeftHalf = new(0, 0, 0.5f, 1);

    private readonly Mesh mesh = new("particles");

    public Material? Material { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var box = Bounds.Empty;
            foreach (var particle in particles.Span)
            {
                box = box.Including(particle.Position);
            }

            return box;
        }
    }

    internal override void Draw(DrawList list)
    {
        if (Material is null || Bounds is not { IsEmpty: false } box)
        {
            return;
        }

        var around = Sphere.Around(box);
        var origin = around.Center;
        // The box holds only the particles' centres, so the radius grows by Size.Most. Vertices
        // are relative to the sphere's centre, which this translation restores.
        var placement = list.Place(Matrix4x4.CreateTranslation(origin), new Sphere(Vector3.Zero, around.Radius + Settings.Size.Most));
        if ((placement.Passes & Passes.Picture) == 0)
        {
            return;
        }

        var quads = Host.State<QuadBuilder>();
        foreach (var particle in particles.Span)
        {
            AddQuads(quads, particle, particle.Position - origin, list.Facing);
        }

        quads.MoveTo(mesh);
        list.Add(mesh, 0, Material, placement);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        mesh.Dispose();
    }

    private void AddQuads(QuadBuilder quads, in Particle particle, Vector3 at, in Matrix4x4 facing)
    {
        // A particle born with a Life of 0 can be drawn before Move drops it, so it counts as
        // fully aged.
        var share = particle.Life > 0 ? particle.Age / particle.Life : 1;
        var size = particle.Size * float.Lerp(1, Settings.EndSize, share);
        var color = Settings.ColorAt(share);
        var (right, up) = (facing.X.AsVector3() * size, facing.Y.AsVector3() * size);
        quads.Add(at - (right + up) / 2, right, up, WholePicture, VertexColor.From(color));
        if (Settings.Trail is not { } trail)
        {
            return;
        }

        // With Seconds 0.5, Age 0.2 and a speed of 10, the streak is 2 long.
        var way = particle.Motion * MathF.Min(trail.Seconds, particle.Age);
        var across = Vector3.Cross(facing.Z.AsVector3(), way);
        // Zero for a still or newborn particle, which Normalize would turn into NaN.
        if (across.LengthSquared() > 0)
        {
            across = Vector3.Normalize(across) * size * trail.Width;
            quads.Add(at - way - across / 2, way, across, LeftHalf, VertexColor.From(color * trail.Color.ToVector()));
        }
    }
}
