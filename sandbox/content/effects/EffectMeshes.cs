/*
 * Writes one JSON mesh per effect picture under the picture's own name, which is how a Spray finds
 * its mesh, and then the animated meshes that spells name directly. Part turns corner positions
 * into squares with texture coordinates and triangles, and the local Add wraps the result with its
 * material. Texture names must be keys of EffectTextures, and the animated meshes need names that
 * no picture has, or two outputs would share a path.
 */
namespace ZELVO.Sandbox.Content.Effects;

/// <summary>
/// The effect meshes: a square for each picture, which particles are stamped from, and a few that move. All are 1 across.
/// </summary>
internal sealed class EffectMeshes : IContentGenerator
{
    private const int Blended = 1;
    private const int Additive = 3;
    private const float Half = 0.5f;

    private static readonly float[] Upright = [-Half, Half, 0, Half, Half, 0, -Half, -Half, 0, Half, -Half, 0];
    /// <summary>
    /// Lies level, raised by 0.02 so that it does not coincide with the plane it is placed on.
    /// </summary>
    private static readonly float[] Flat = [-Half, 0.02f, Half, Half, 0.02f, Half, -Half, 0.02f, -Half, Half, 0.02f, -Half];

    public void Generate(ContentOutput output)
    {
        foreach (var picture in EffectTextures.Names)
            Add(picture, picture, Blended, Part(Upright));
        Add("flash", "glow", Additive, Part(Upright, frames: 9, scale: Swell(9, 0.5f)));
        Add("cut", "arc", Blended, Part(Upright, frames: 10, scale: Swell(10, 0.6f), turn: [0, 0, 0, 0.3f, 1, 10, 0, 0, -0.3f, 1]));
        Add("wave", "ring", Blended, Part(Flat, frames: 20, scale: Swell(20, 0.1f)));
        Add("circle", "runes", Blended, Part(Flat, frames: 40, turn: [0, 0, 0, 0, 1, 40, 0, 0.6f, 0, 1]));
        Add("column", "beam", Blended, Pillar(frames: 36));
        Add("burst", "blast", Blended, Part(Upright, frames: 16), sheet: true);

        void Add(string name, string tex, int alpha, object part, bool sheet = false)
        {
            // A sheet has 4 by 4 cells, hence 16 frames; any other material is a single frame. The
            // grid is shared with the painter of the sheet, so both change together.
            var grid = sheet ? EffectTextures.SheetGrid : 1;
            output.AddJson("Vfx/Fx/" + name,
                new { objects = new[] { part }, mats = new[] { new { tex, alpha, frames = grid * grid, fps = 30, grid } } });
        }
    }

    /// <summary>
    /// Keys of four numbers, a frame and then the scale in x, y and z. Swell(20, 0.1f) goes from
    /// 0.1 at frame 0 to 0.8 at frame 8 and 1 at frame 20, fast first and then slowing.
    /// </summary>
    private static float[] Swell(int frames, float from) => [0, from, from, from, frames * 0.4f, 0.8f, 0.8f, 0.8f, frames, 1, 1, 1];

    /// <summary>Squares of four corners each: top left, top right, bottom left, bottom right.</summary>
    private static object Part(float[] corners, int frames = 0, float[]? scale = null, float[]? turn = null)
    {
        // Twelve numbers make a square: four corners of x, y and z. Square 1 owns corners 4 to 7,
        // so its triangles are 4, 5, 6 and 6, 5, 7.
        var squares = Enumerable.Range(0, corners.Length / 12).ToList();
        return new
        {
            v = corners,
            uv = squares.SelectMany(_ => new float[] { 0, 0, 1, 0, 0, 1, 1, 1 }),
            scl = scale,
            rot = turn,
            subs = new[] { new { mat = 0, tris = squares.SelectMany(square => new[] { 0, 1, 2, 2, 1, 3 }.Select(k => 4 * square + k)) } },
            frames,
        };
    }

    /// <summary>
    /// An open tube of 16 upright squares, each showing the whole picture. The order of the from
    /// clauses yields the corners as Part expects them, upper edge before lower; neighbours repeat
    /// their shared corners so that each square has its own texture coordinates.
    /// </summary>
    private static object Pillar(int frames)
    {
        const int Sides = 16;
        var corners =
            from side in Enumerable.Range(0, Sides)
            from height in new[] { 2.2f, 0 }
            from edge in new[] { side, side + 1 }
            let angle = edge * MathF.Tau / Sides
            from number in new[] { Half * MathF.Cos(angle), height, Half * MathF.Sin(angle) }
            select number;
        return Part([.. corners], frames, scale: [0, 1, 0.1f, 1, frames / 3f, 1, 1, 1, frames, 0.7f, 1.3f, 0.7f]);
    }
}
