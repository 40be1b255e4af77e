/*
 * Draws an emitter's particles as one mesh that is rebuilt each frame. PrepareDrawing runs once
 * from Begin and fixes the shape, its layers and the tint. LateUpdate then empties the lists,
 * stamps each living slot and submits the result. The lists of positions, uvs and colors run in
 * parallel, one entry per stamped vertex, and each layer's triangles index into them.
 */
namespace ZELVO.Demo.World.Fx;

// Each frame the shape is stamped once for every living particle into one mesh.
public sealed partial class NaxFxEmitter
{
    private const string WeaponTrailPrefix = "weapon_i_act_invk_";

    private readonly List<Vector3> positions = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<VertexColor> colors = [];
    /// <summary>
    /// Shape holds a layer's corner numbers within one stamp; Triangles is refilled each frame with
    /// those numbers shifted for every stamp.
    /// </summary>
    private (Material Material, int[] Shape, List<int> Triangles)[] layers = [];
    private List<(Vector3 Position, Vector2 Uv)> shape = [];
    private NaxFx.Mat sheet = new();
    private Mesh? mesh;
    private Color tint;
    private bool tintReplaces;
    private float trailSize = 1;

    protected override void LateUpdate()
    {
        if (mesh is null || Count == 0 || !Node.Shown || Host.Graphics.MainCamera is not { } camera)
            return;

        // A camera that looks almost straight up or down leaves next to no level direction, so the
        // upright billboard then falls back to no rotation.
        var view = camera.Node.Forward.Flat();
        var facing = Has(NoBillboard) ? Node.Rotation
            : !Has(YBillboard) ? camera.Node.Rotation
            : view.Length() < 0.01f ? Quaternion.Identity : Space.Look(view);
        ClearStamps();
        foreach (ref readonly var slot in slots.AsSpan())
        {
            if (slot.Alive)
                Stamp(slot, Has(NoBillboard) && Has(Free) ? slot.Frame : facing);
        }
        Submit(mesh);
    }

    protected override void OnDestroy() => mesh?.Dispose();

    private void PrepareDrawing(NaxFx.Built built, Color trackTint)
    {
        bool blended = definition.alphaType < 2;
        (tint, tintReplaces) = (trackTint, !blended && !trackTint.IsWhite());
        if (blended && definition.mesh.StartsWith(WeaponTrailPrefix))
            (tint, trailSize) = (tint.WithAlpha(tint.A * 0.5f), 0.75f);

        shape = built.Shape;
        layers = [.. built.ShapeLayers.Select(layer =>
            (NaxFx.MaterialFor(layer.Mat.tex, definition.alphaType), layer.Triangles, new List<int>()))];
        sheet = built.ShapeLayers is [var first, ..] ? first.Mat : sheet;
        mesh = new Mesh("particles " + definition.mesh);
    }

    private void ClearStamps()
    {
        positions.Clear();
        uvs.Clear();
        colors.Clear();
        foreach (var layer in layers)
            layer.Triangles.Clear();
    }

    private void Stamp(in Slot slot, Quaternion rotation)
    {
        // The spins are multiplied on the right, so they turn the shape in its own space before it
        // is turned to its facing.
        if (Has(YRot))
            rotation *= Space.Yaw(slot.Look.YSpin);
        if (Has(ZRot))
            rotation *= Space.Around(Vector3.UnitZ, slot.Look.ZSpin);
        // Free particles already hold world positions; the others are still relative to the node
        // and move with it.
        var center = Has(Free) ? slot.Position : Node.ToWorld(slot.Position);
        var placed = Space.Compose(center, rotation, new Vector3(slot.Look.Size * trailSize * SizeScale));

        // Rates can carry a color beyond 0 to 255, hence the clamp after scaling.
        var own = Color.FromVector(Vector4.Clamp(slot.Look.Color / 255, Vector4.Zero, Vector4.One));
        VertexColor color = (tintReplaces ? Color.White.WithAlpha(own.A) : own) * tint;
        var cell = NaxFx.SheetST(sheet.grid, sheet.FrameAt(slot.Age));

        // This must come before the vertices are added, because positions.Count is the base of
        // this stamp. With a shape of four vertices, corner 1 of the third stamp becomes 8 + 1 =
        // 9.
        foreach (var (_, corners, triangles) in layers)
        {
            foreach (int corner in corners)
                triangles.Add(positions.Count + corner);
        }
        foreach (var (position, uv) in shape)
        {
            positions.Add(Vector3.Transform(position, placed));
            uvs.Add(new Vector2(uv.X * cell.X + cell.Z, (1 - uv.Y) * cell.Y + cell.W));
            colors.Add(color);
        }
    }

    private void Submit(Mesh stamped)
    {
        stamped.Clear();
        stamped.SetPositions(positions);
        stamped.SetUvs(uvs);
        stamped.SetColors(colors);
        for (int i = 0; i < layers.Length; i++)
            stamped.SetTriangles(layers[i].Triangles, i);
        // The vertices are already in world space, so the mesh is drawn with the identity matrix.
        for (int i = 0; i < layers.Length; i++)
            Host.Graphics.DrawOnce(stamped, Matrix4x4.Identity, layers[i].Material, i);
    }
}
