namespace ZELVO.Engine;

/// <summary>The widths, in pixels, of the edges that a nine-sliced picture does not stretch.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public Border(float all) : this(all, all, all, all)
    {
    }

    /// <summary>Reads four numbers (left, bottom, right, top); anything else is no border.</summary>
    public static Border Parse(string text)
    {
        float[] sides = [.. text.Split([' ', ',', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, out float side) && float.IsFinite(side) ? MathF.Max(side, 0) : 0)];
        return sides.Length == 4 ? new Border(sides[0], sides[1], sides[2], sides[3]) : default;
    }
}

/// <summary>A texture, or a part of one, as an image widget shows it.</summary>
public sealed class Sprite(Texture texture, Rect area, Border border = default) : IAsset<Sprite>
{
    public Sprite(Texture texture, Border border = default) : this(texture, new Rect(0, 0, texture.Width, texture.Height), border)
    {
    }

    public static IReadOnlyList<string> Extensions => Texture.Extensions;

    public string Name { get; init; } = texture.Name;
    public Texture Texture => texture;

    /// <summary>In the texture's pixels, from its bottom left.</summary>
    public Rect Area => area;

    public Border Border => border;

    /// <summary>Width over height.</summary>
    public float Aspect => area.Width / MathF.Max(area.Height, 1);

    public static Sprite Read(AssetFile file)
    {
        // Decoded premultiplied, the form that drawing needs, so that the first frame to show a large window's art makes no copy.
        var texture = Texture.DecodeWhenUsed(file.ReadBytes(), file.Name, why => file.Store.Unreadable(file, why));
        var borderFile = file.Store.Locate(file.Key, [".border"]);
        return new Sprite(texture, borderFile is null ? default : Border.Parse(Json.Decode(borderFile.ReadBytes())));
    }
}
