namespace ZELVO.Engine.Widgets;

/// <summary>Everything besides the text and its box that decides where the characters go.</summary>
public readonly record struct TextFormat(float Size)
{
    /// <summary>When above 0, the text shrinks as far as this size to fit its box.</summary>
    public float MinSize { get; init; }

    public Align Align { get; init; }

    public float LineSpacing { get; init; } = 1;

    public bool Wrap { get; init; }

    public bool Bold { get; init; }

    /// <summary>Whether tags are read as markup.</summary>
    public bool Rich { get; init; }

    /// <summary>Whether lines below the box are left out. The first line always shows.</summary>
    public bool Truncate { get; init; }

    /// <summary>The pictures that sprite tags name.</summary>
    public IReadOnlyDictionary<string, Sprite>? Sprites { get; init; }

    // Compared field by field: every label compares its format each frame, and the generated comparison goes through the
    // default comparer of each field's type, which the code compiled ahead of time reaches for an enum by boxing it.
    public bool Equals(TextFormat other) =>
        Size.Equals(other.Size) && MinSize.Equals(other.MinSize) && Align == other.Align && LineSpacing.Equals(other.LineSpacing) &&
        Wrap == other.Wrap && Bold == other.Bold && Rich == other.Rich && Truncate == other.Truncate && ReferenceEquals(Sprites, other.Sprites);

    public override int GetHashCode() => HashCode.Combine(Size, MinSize, (int)Align, LineSpacing, Wrap, Bold, Rich, Truncate);
}

/// <summary>A rim around the letters, its width in canvas units.</summary>
public readonly record struct Outline(Color Color, float Width = 1);
