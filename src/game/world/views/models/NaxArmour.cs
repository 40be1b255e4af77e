namespace ZELVO.Demo.World.Views;

/// <summary>The meshes of armour, default clothes, hair and faces for each body, and the dressing of a body in them.</summary>
public static class NaxArmour
{
    public const int Pieces = 5, Helmet = 4, Face = 5, Looks = 5, FaceSlot = 8, HairSlot = 9;

    /// <summary>By race and sex.</summary>
    public static readonly string[] Bodies = ["TEMMALE", "TEMFEMALE", "SYLMALE", "SYLFEMALE", "KHARVON"];

    public static readonly string[] Parts = ["UPPER", "LOWER", "GLOVES", "SHOES", "HELMET", "FACE"];

    /// <summary>Mesh numbers from here on name a default look.</summary>
    private const int FirstDefault = 1000;

    private static LookFile Table => Host.Current.State<State>().File;

    /// <summary>A piece's look in a character's looks word.</summary>
    public static int Nibble(uint word, int part) => (int)(word >> part * 4) & 15;

    public static string? DefaultMesh(int raceSex, int part, int look) =>
        look is >= 1 and < Looks && part is >= 0 and <= Face ? Listed(Table.defaults, raceSex, "DEFAULT", part, look) : null;

    /// <summary>The mesh of a worn item.</summary>
    public static string? Mesh(int raceSex, int part, int index)
    {
        int[] numbers = part switch
        {
            0 => Table.upper,
            1 => Table.lower,
            2 => Table.gauntlet,
            3 => Table.shoe,
            Helmet => Table.helmet,
            _ => [],
        };
        return ((uint)index < numbers.Length ? numbers[index] : -1) switch
        {
            < 0 => null,
            >= FirstDefault and var number => DefaultMesh(raceSex, part, number - FirstDefault),
            var number => Listed(Table.meshes, raceSex, "ARMOR", part, number),
        };
    }

    /// <param name="worn">The item index in each part, negative for none.</param>
    /// <param name="faceLook">Negative to take the face from the looks word.</param>
    /// <returns>False when a part is not on the device yet.</returns>
    public static bool Wear(NaxDress dress, int raceSex, Func<int, int> worn, uint word = 0, int faceLook = -1)
    {
        bool all = true;
        for (int part = 0; part < Pieces; part++)
        {
            int index = worn(part);
            string? mesh = index < 0 ? DefaultMesh(raceSex, part, Nibble(word, part)) : Mesh(raceSex, part, index);
            bool covered = Put(part, mesh);
            if (part == Helmet)
            {
                // An open helmet leaves the hair to show under it.
                bool open = index >= 0 && covered && !Table.closed.Contains(mesh!);
                bool hair = Put(HairSlot, open ? DefaultMesh(raceSex, Helmet, Nibble(word, Helmet)) : null);
                covered = open ? hair : covered;
            }
            dress.ShowOwn(Parts[part], !covered);
        }
        dress.ShowOwn(Parts[Face], !Put(FaceSlot, DefaultMesh(raceSex, Face, faceLook >= 0 ? faceLook : Nibble(word, Face))));
        return all;

        bool Put(int slot, string? mesh)
        {
            bool ok = dress.Wear(slot, mesh);
            all &= ok;
            return ok && mesh is not null;
        }
    }

    private static string? Listed(HashSet<string> existing, int raceSex, string kind, int part, int number) =>
        Bodies.Row(raceSex) is { } body && existing.TryGetValue($"{body}_{kind}_{Parts[part]}_{number:000}", out string? name)
            ? name
            : null;

    /// <summary>The resource <c>zelvo_armor</c>: mesh numbers by item index, and the mesh names that exist.</summary>
    public sealed class LookFile
    {
        public int[] upper = [], lower = [], gauntlet = [], shoe = [], helmet = [];
        public HashSet<string> meshes = [], closed = [], defaults = [];
    }

    private sealed class State
    {
        public readonly LookFile File = Host.Current.Resources.Record<LookFile>("zelvo_armor") ?? new();
    }
}
