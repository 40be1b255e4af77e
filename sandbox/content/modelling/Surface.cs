namespace ZELVO.Sandbox.Content.Modelling;

/// <summary>A material: the vertex colours, times a repeating PNG texture when there is one.</summary>
public sealed record Surface(string Name, byte[]? Png = null)
{
    public static Surface Painted { get; } = new("painted");

    public SharpGLTF.Schema2.AlphaMode Alpha { get; init; }

    public bool TwoSided { get; init; }

    /// <summary>Shown at full brightness, whatever the light.</summary>
    public bool Unlit { get; init; }
}
