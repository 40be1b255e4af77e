using ZELVO.Engine.Widgets;

namespace ZELVO.Engine.Graphics;

/// <summary>
/// Text in the world that always faces the camera and shows through what stands before it. It may have several lines and colour
/// tags; a dark rim keeps it legible on any ground.
/// </summary>
public sealed class WorldText : Visual
{
    /// <summary>The size of a font pixel in the node's space.</summary>
    public const float UnitsPerPixel = 0.1f;

    private readonly Mesh mesh = new("text");
    private TextLayout? layout;
    private GlyphSheets? sheets;
    private (string Text, Color Color, float FontSize, bool Bold, Vector2 Pivot) built;

    public string Text { get; set; } = "";

    /// <summary>The colour of text outside colour tags; its alpha fades all of it.</summary>
    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 32;

    public bool Bold { get; set; }

    /// <summary>The point of the text that lies on the node, from (0, 0) at its lower left to (1, 1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0);

    public override Bounds Bounds => UpToDate().VertexCount > 0 ? mesh.Bounds.Transformed(Node.WorldMatrix) : Bounds.Empty;

    internal override void Draw(DrawList list)
    {
        ref readonly var world = ref Node.WorldMatrix;
        var billboard = (list.Facing * Sphere.LargestScale(world)) with { W = world.W };
        var placement = list.Place(billboard, UpToDate().Sphere);
        var tint = Color.White.WithAlpha(Color.A);
        for (var sheet = 0; sheet < mesh.SubMeshCount && placement.Passes != Passes.None; sheet++)
        {
            var item = new DrawItem(mesh, sheet, sheets!.Materials[sheet], placement.Transform, tint, DrawItem.WholeTexture);
            list.Add(item, placement, castsShadow: false);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        mesh.Dispose();
    }

    /// <summary>Alpha is left to the tint, so that fading rebuilds nothing.</summary>
    private Mesh UpToDate()
    {
        var wanted = (Text, Color.WithAlpha(1), FontSize, Bold, Pivot);
        if (built != wanted)
        {
            built = wanted;
            layout ??= new TextLayout(Host.Ui.Fonts);
            layout.Set(Text, new TextFormat(FontSize) { Align = Align.UpperCenter, Bold = Bold, Rich = true }, Vector2.Zero);
            Build(layout, sheets ??= Host.State<GlyphSheets>());
        }

        return mesh;
    }

    private void Build(TextLayout text, GlyphSheets glyphs)
    {
        var quads = Host.State<QuadBuilder>();
        AddQuads(text, glyphs, quads, rims: true);
        AddQuads(text, glyphs, quads, rims: false);
        quads.MoveTo(mesh);
    }

    private void AddQuads(TextLayout text, GlyphSheets glyphs, QuadBuilder quads, bool rims)
    {
        var topCenter = new Vector2(text.NaturalWidth * (0.5f - Pivot.X), text.Height * (1 - Pivot.Y));
        foreach (var line in text.Lines)
        {
            for (var g = line.Glyphs.Start.Value; g < line.Glyphs.End.Value; g++)
            {
                var placed = text.Glyphs[g];
                if (glyphs.Find(placed.Glyph, Host.Ui.Fonts) is { } cell)
                {
                    var pen = new Vector2(placed.X, placed.Rise - line.Baseline);
                    var corner = (topCenter + pen + cell.Corner * placed.Size) * UnitsPerPixel;
                    var size = cell.Size * placed.Size * UnitsPerPixel;
                    var color = text.Chars[placed.Char].Char.Style.Color ?? built.Color;
                    var uv = rims ? cell.RimUv : cell.InkUv;
                    quads.Add(new Vector3(corner, 0), Vector3.UnitX * size.X, Vector3.UnitY * size.Y, uv, color, cell.Sheet);
                }
            }
        }
    }
}
