using SkiaSharp;
using ZELVO.Engine;

namespace ZELVO.Art;

/// <summary>The pictures of one part of the interface. The program finds and paints every class that implements this.</summary>
internal interface IArtSet
{
    void Paint(Gallery gallery);
}

/// <summary>The resource folder that the pictures are written to.</summary>
internal sealed class Gallery(string folder)
{
    /// <summary>Paints the interface sprite of that name, nine-sliced when it has a border.</summary>
    /// <param name="scale">Pixels for each unit that <paramref name="paint"/> works in.</param>
    public void Add(string name, float width, float height, Action<Brush> paint, int border = 0, float scale = 1) =>
        AddResource("UI/" + name, width, height, paint, border, scale);

    /// <summary>As <see cref="Add"/>, for any resource key.</summary>
    public void AddResource(string key, float width, float height, Action<Brush> paint, int border = 0, float scale = 1)
    {
        using var bitmap = new SKBitmap((int)(width * scale), (int)(height * scale));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(scale);
        paint(new Brush(canvas, new SKRect(0, 0, width, height)));

        string path = Path.Combine(folder, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path + ".png", Png(bitmap));
        if (border > 0)
            File.WriteAllText(path + ".border", string.Join(' ', Enumerable.Repeat(border * scale, 4)));
    }

    /// <summary>
    /// The file of a picture, without row filters unless they save much: most of the art is flat colour, where they save a few
    /// hundred bytes, or two kilobytes for a whole window, and take the larger part of the decoding, which a window's large
    /// pictures do in the frame that first draws them. Those are written in bands that the game decodes side by side. Painted
    /// scenes, such as the backdrops, are tens of kilobytes smaller filtered, and keep their filters.
    /// </summary>
    private static byte[] Png(SKBitmap bitmap)
    {
        const int MostBytesForSpeed = 16 * 1024;
        using var pixels = bitmap.PeekPixels()!;
        using var straight = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!pixels.ReadPixels(straight.PeekPixels()))
            throw new InvalidOperationException("The picture's pixels could not be read.");
        byte[] unfiltered = BandedPng.Write(straight.GetPixelSpan(), bitmap.Width, bitmap.Height);
        using var filtered = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 9))!;
        return unfiltered.Length - filtered.Size <= MostBytesForSpeed ? unfiltered : filtered.ToArray();
    }
}
