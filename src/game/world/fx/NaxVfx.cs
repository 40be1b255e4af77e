/*
 * Builds short particle sprays from code, with one soft dot as their texture. Each effect takes a
 * spray from Make, which is not yet playing, overrides the settings that differ, and then calls
 * Play. Bolt, Ring and Slash also end in or add an Impact, and all sprays draw with the material
 * kept in the host's state.
 */
namespace ZELVO.Demo.World.Fx;

/// <summary>Simple sprays of one soft dot, for the actions that the catalogue has no effect for. Each removes itself.</summary>
public static class NaxVfx
{
    private const int DotRadius = 32;
    private const float BurstSeconds = 0.2f;

    private static readonly Color SkillColor = new(1, 0.92f, 0.75f);
    private static readonly Color OtherForceColor = new(0.9f, 1, 0.65f);
    private static readonly Color[] ForceColors =
        [new(0.65f, 0.25f, 1), new(1, 0.9f, 0.45f), new(1, 0.42f, 0.1f), new(0.3f, 0.7f, 1), new(0.55f, 0.95f, 0.3f)];

    /// <summary>
    /// Four mast values share a color, so 6 / 4 picks entry 1. The cast to uint turns a negative
    /// quotient into a huge number, so one check covers both ends of the array. Without a skill, or
    /// without force, the skill color is used.
    /// </summary>
    public static Color ColorOf(NaxSkill? skill) =>
        skill is not { force: true } ? SkillColor : (uint)(skill.mast / 4) < ForceColors.Length
            ? ForceColors[skill.mast / 4] : OtherForceColor;

    public static Texture Dot() => Mat().Texture!;

    public static Material Mat() => Host.Current.State<Shared>().Material;

    public static void Impact(Vector3 at, Color c, float size)
    {
        // The speed grows with the size, so the burst keeps its proportions: size 7 gives speeds
        // from 11.2 to 28.
        Make("impact", at, c, size, speed: 4 * size, burst: 24, life: 0.45f, BurstSeconds).Play();
        Make("flash", at, Color.Lerp(c, Color.White, 0.6f), 2.2f * size, speed: 0.5f, burst: 1, life: 0.18f, BurstSeconds).Play();
    }

    public static void Cast(Vector3 at, Color c)
    {
        var spray = Make("cast", at, c, size: 3.5f, speed: 6, burst: 18, life: 0.5f, BurstSeconds);
        (spray.Settings.Radius, spray.Settings.RadialSpeed) = (5, -10);
        spray.Play();
    }

    /// <summary>How fast the bolt of a force flies, whoever casts it.</summary>
    public const float ForceBoltSpeed = 220;

    public static void Bolt(Vector3 from, Vector3 to, Color c, float speed)
    {
        // The life given here is replaced below. At 40 dots a second, each living 0.3 seconds,
        // about 12 are alive at a time, well under the limit of 64 that Make sets for a burst of
        // 0.
        var spray = Make("bolt", from, c, size: 5, speed: 0.3f, burst: 0, life: 10, duration: 10);
        var settings = spray.Settings;
        (settings.Rate, settings.Loops, settings.Life, settings.Size) = (40, true, 0.3f, 4);
        settings.Trail = new Trail(0.25f, 0.6f, c);
        spray.Play();
        // The mover counts as arrived within one unit of the target, so the impact is placed at
        // the target itself and not at the node.
        spray.Node.Add<NaxVfxMover>().Go(to, speed, () => Impact(to, c, 7));
    }

    public static void Ring(Vector3 at, Color c, float radius)
    {
        // The speed follows from the radius: at a steady pace, the fastest and longest-lived dot
        // covers 1.6 * 0.6 = 0.96 of it.
        var spray = Make("ring", at + Vector3.UnitY * 2, c, size: 6, speed: 1.6f * radius, burst: 60, life: 0.6f, BurstSeconds);
        (spray.Settings.Shape, spray.Settings.Radius) = (SprayShape.Circle, 2);
        spray.Play();
        Impact(at + Vector3.UnitY * 4, c, 9);
    }

    public static void Aura(Vector3 feet, Color c, float height)
    {
        // Dots start at a fifth of the height and drift up by 0.9 of it per second, so the aura
        // fits bodies of different size. For a height of 18 it starts 3.6 above the feet.
        var spray = Make("aura", feet + Vector3.UnitY * 0.2f * height, c, size: 4.5f, speed: 2, burst: 0, life: 1.2f, duration: 1.2f);
        var settings = spray.Settings;
        (settings.Rate, settings.Shape, settings.Radius) = (70, SprayShape.Circle, 0.35f * height);
        (settings.Drift, settings.OrbitSpeed) = (Vector3.UnitY * 0.9f * height, 3);
        spray.Play();
    }

    public static void Slash(Vector3 at, Color c)
    {
        var spray = Make("slash", at, c, size: 2.5f, speed: 45, burst: 30, life: 0.35f, BurstSeconds);
        (spray.Settings.Shape, spray.Settings.ConeAngle, spray.Settings.Radius) = (SprayShape.Cone, 35, 1);
        spray.Play();
        Impact(at, c, 5);
    }

    /// <summary>The spray that all the others start from, not yet playing.</summary>
    public static ParticleSpray Make(string name, Vector3 at, Color c, float size, float speed, int burst, float life, float duration) =>
        new Node("vfx " + name) { Position = at }.Add(new ParticleSpray
        {
            Material = Mat(),
            Settings = new ParticleSettings
            {
                Duration = duration,
                Burst = burst,
                MostParticles = Math.Max(burst, 16) * 4,
                Life = new Spread(0.6f * life, life),
                Speed = new Spread(0.4f * speed, speed),
                Size = new Spread(0.5f * size, size),
                Color = c,
                Radius = 0.3f * size,
                ColorOverLife = [(0, Color.White), (0.4f, Color.Lerp(Color.White, c, 0.4f).WithAlpha(0.8f)), (1, c.WithAlpha(0))],
                EndSize = 0.2f,
            },
        });

    private sealed class Shared
    {
        public readonly Material Material = Material.Unlit(Texture.Paint(2 * DotRadius, 2 * DotRadius, (x, y) =>
        {
            // Measured from the middle of each pixel. Squaring makes the edge soft: halfway out,
            // the alpha is 0.25 and not 0.5.
            float nearness = Maths.Clamp01(1 - Vector2.Distance(new(x + 0.5f, y + 0.5f), new(DotRadius)) / DotRadius);
            return Color.White.WithAlpha(nearness * nearness);
        }));

        /// <summary>
        /// Without repetition, filtering at the border does not blend in the opposite edge.
        /// </summary>
        public Shared() => Material.RepeatsTexture = false;
    }
}
