namespace ZELVO.Sandbox;

/// <summary>The type and sub that name a message.</summary>
public readonly record struct Op(int Type, int Sub)
{
    /// <summary>Most requests are answered by the next sub of their type.</summary>
    public Op Answer => new(Type, Sub + 1);

    public override string ToString() => $"{Type}/{Sub}";
}
