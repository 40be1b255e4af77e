namespace ZELVO.Demo.World.Fx;

// The records of the effect files; the field names are their keys.
public static partial class NaxFx
{
    /// <summary>Track flag: the moment at which the damage shows.</summary>
    public const int CheckDamage = 1;
    public const int DynamicLight = 16;
    public const int MeshBillboard = 64;

    /// <summary>Track flag: drawn as a flat decal on the ground.</summary>
    public const int MagicLight = 256;
    public const int RandomYaw = 1024;

    /// <summary>The resource <c>zelvo_fx</c>.</summary>
    public sealed class FxFile
    {
        public Spell?[]? spells;
        public Magic?[] magics = [];
        public Entity?[] entities = [];
        public Particle?[] particles = [];
        public LoopRow?[] loops = [];
        public WeaponDigit?[] weapons = [];
    }

    /// <summary>A named effect, with one set of parts for each level.</summary>
    public sealed class Spell
    {
        public string name = "";
        public string family = "";
        public int code;
        public Set?[] lv = [];
    }

    /// <summary>
    /// Indexes of magics: <c>c</c> at the cast, <c>v</c> at the release, <c>i</c> flying or striking, <c>d</c> at the hit.
    /// </summary>
    public sealed class Set
    {
        public int[] c = [], v = [], i = [], d = [];
    }

    /// <summary>One playable unit: timed spawns at a point of a body.</summary>
    public sealed class Magic
    {
        public string path = "";
        public int create;
        public bool attach;
        public float speed;
        public Track?[] tracks = [];
    }

    public sealed class Track
    {
        public float t;
        public int ent = -1;
        public float[] pos = [], yaw = [];
        public float scale = 1;
        public int color = -1;
        public float appear, disappear, randXZ;
        public int flags;

        /// <summary>It spawns nothing, and only lends its colour to decals.</summary>
        public bool IsLight => (flags & (DynamicLight | MagicLight)) == DynamicLight;
    }

    /// <summary>What a track spawns: the particle definition of that index or, below 0, the mesh.</summary>
    public sealed class Entity
    {
        public int id;
        public string mesh = "";
        public int particle = -1;
    }

    /// <summary>What an emitter plays. Its times are effect time, of which <c>ts</c> units pass in a second.</summary>
    public sealed record Particle
    {
        public string mesh = "";
        public int num, flags;
        public float life, str, emit, eps, elastic;
        public float ts = 1;
        public int alphaType = Additive;
        public float[] grav = [], power = [], pos = [], scale = [], zrot = [], yrot = [], alpha = [], color = [];
        public Key?[] keys = [];
    }

    /// <summary>What a particle reaches at a time; the bits of <c>f</c> say which of the values count.</summary>
    public sealed class Key
    {
        public float t, a;
        public int f;
        public float[] c = [], s = [], z = [], y = [], p = [];
    }

    /// <summary>The magic that plays for as long as a buff or a curse lasts.</summary>
    public sealed class LoopRow
    {
        public int code, m;
        public bool curse;
    }

    public sealed class WeaponDigit
    {
        public string cls = "";
        public int d;
    }

    /// <summary>The resource <c>zelvo_mapfx</c>.</summary>
    public sealed class MapFxFile
    {
        public Particle?[] particles = [];
        public MapScript?[] scripts = [];
    }

    public sealed class MapScript
    {
        public string key = "";
        public int i;
    }

    /// <summary>An effect mesh, the resource "Vfx/Fx/" and its name.</summary>
    public sealed class MeshFile
    {
        public Obj[] objects = [];
        public Mat[] mats = [];
    }

    /// <summary>A part of an effect mesh: vertices, rest pose (<c>s0</c>, <c>p0</c>, <c>r0</c>) and keys, each led by its frame.</summary>
    public sealed class Obj
    {
        public float[] v = [], uv = [], s0 = [], p0 = [], r0 = [], pos = [], rot = [], scl = [];
        public int[] c = [];
        public Sub?[] subs = [];
        public int frames;
    }

    public sealed class Sub
    {
        public int mat;
        public int[] tris = [];
    }

    /// <summary>A texture with its blend type; with two frames or more, a sprite sheet of <c>grid</c> cells a side.</summary>
    public sealed class Mat
    {
        public string tex = "";
        public int alpha, frames, fps, grid;

        public int FrameAt(float age) => frames >= 2 ? (int)(age * fps) % frames : 0;
    }
}
