namespace ZELVO.Engine.Graphics;

/// <summary>The four joints of a skin that pull on a vertex, and their shares, which add up to 1.</summary>
public readonly record struct SkinWeights(Vector4 Shares, byte Joint0, byte Joint1 = 0, byte Joint2 = 0, byte Joint3 = 0)
{
    public static SkinWeights Only(byte joint) => new(Vector4.UnitX, joint);

    public int Joint(int slot) => slot switch { 0 => Joint0, 1 => Joint1, 2 => Joint2, _ => Joint3 };
}
