/*
 * Collects effect rows in lists that refer to one another by position: spells and loops hold magic
 * indexes, a magic holds its tracks, a track holds an entity index, and a sprayed entity holds a
 * particle index. Rows are therefore built from the inside out, and must not be moved or removed
 * once an index is handed out. Json exposes the lists themselves, to be written when the last row
 * is in.
 */
namespace ZELVO.Sandbox.Content.Effects;

/// <summary>Where on a body a magic starts.</summary>
internal enum Spot { Feet = 0, Chest = 2, Hand = 3, Overhead = 7 }

/// <summary>Gathers the rows of the effects file and hands out their indexes.</summary>
internal sealed class EffectBook
{
    private const int FacesCamera = 64;
    private const int Decal = 256;

    private readonly List<object> spells = [], magics = [], entities = [], particles = [], loops = [];

    public object Json => new { spells, magics, entities, particles, loops, weapons = new[] { new { cls = "TLAUNCHER", d = 7 } } };

    public void Spell(string name, int[]? cast = null, int[]? flight = null, int[]? hit = null) =>
        spells.Add(new { name, family = "sample", lv = new[] { new { c = cast, i = flight, d = hit } } });

    public void Loop(int code, int magic, bool curse) => loops.Add(new { code, m = magic, curse });

    public int Magic(Spot spot, params object[] tracks) => Flying(spot, speed: 0, tracks);

    /// <summary>
    /// Speed 0 is what attaches a magic to its spot. The count is read before Add appends the row,
    /// so the path carries the magic's own index.
    /// </summary>
    public int Flying(Spot spot, float speed, params object[] tracks) =>
        Add(magics, new { path = $"sample/{magics.Count}", create = (int)spot, attach = speed == 0, speed, tracks });

    public object Track(Spray spray) => new { ent = Add(entities, new { id = entities.Count, particle = Add(particles, spray.Json) }) };

    /// <summary>A mesh as it is modelled.</summary>
    public object Mesh(string mesh, uint rgb, float scale, float t = 0) => MeshTrack(mesh, rgb, scale, t, flags: 0);

    public object Billboard(string mesh, uint rgb, float scale, float t = 0) => MeshTrack(mesh, rgb, scale, t, FacesCamera);

    public object OnGround(string mesh, uint rgb, float scale) => MeshTrack(mesh, rgb, scale, t: 0, Decal);

    private static int Add(List<object> rows, object row)
    {
        rows.Add(row);
        return rows.Count - 1;
    }

    /// <summary>
    /// Full alpha is put above the colour: 0xFF7A24 becomes 0xFFFF7A24, which wraps to -34268 as a
    /// signed number.
    /// </summary>
    private object MeshTrack(string mesh, uint rgb, float scale, float t, int flags) =>
        new
        {
            t,
            ent = Add(entities, new { mesh }),
            scale,
            color = unchecked((int)(0xFF000000 | rgb)),
            appear = 0.1f,
            disappear = 0.5f,
            flags
        };
}
