namespace ZELVO.Engine.Graphics;

/// <summary>One sub-mesh to draw. <paramref name="Transform"/> and <paramref name="Palette"/> are places in its list's matrices.</summary>
public readonly record struct DrawItem(
    Mesh Mesh,
    int SubMesh,
    Material Material,
    int Transform,
    Color Tint,
    Vector4 TextureWindow,
    int Palette = DrawItem.NoPalette)
{
    public const int NoPalette = -1;

    public static Vector4 WholeTexture => new(1, 1, 0, 0);

    public bool IsSkinned => Palette != NoPalette;

    /// <summary>Whether the two differ only in where they stand, so that one call can draw both.</summary>
    public bool IsCopyOf(in DrawItem other) =>
        Mesh == other.Mesh && SubMesh == other.SubMesh && Material == other.Material && Palette == other.Palette
        && Tint == other.Tint && TextureWindow == other.TextureWindow;
}

/// <summary>The passes in which something shows.</summary>
[Flags]
internal enum Passes
{
    None = 0,
    Picture = 1,
    Shadow = 2,
}

/// <summary>Where something stands in a draw list, how large and how far from the camera it is.</summary>
internal readonly record struct Placement(Passes Passes, int Transform, float Distance, float Radius);
