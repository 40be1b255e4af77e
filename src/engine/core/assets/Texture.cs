using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZELVO.Engine;

/// <summary>A picture, for widgets and materials alike.</summary>
public sealed class Texture : IAsset<Texture>
{
    private const int LargestSide = 8192;

    public Texture(int width, int height, byte[] pixels) : this(width, height, pixels, premultiplied: false)
    {
    }

    private Texture(int width, int height, byte[] pixels, bool premultiplied)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * 4);
        (Width, Height, Pixels, Premultiplied) = (width, height, pixels, premultiplied);
    }

    public static IReadOnlyList<string> Extensions { get; } = [".png"];

    public string Name { get; init; } = "";
    public int Width { get; }
    public int Height { get; }

    /// <summary>Counts the times that the engine has painted more onto it, as it does with sheets of glyphs.</summary>
    public int Revision { get; internal set; }

    /// <summary>Red, green, blue and alpha, with the top row first as in a picture file; see <see cref="Premultiplied"/>.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// The colours are already multiplied by their alpha, as the interface draws them, and the pixels never move in memory,
    /// so that drawing can use them as they are. Only a picture decoded for the interface is kept so; it is never painted on.
    /// </summary>
    public bool Premultiplied { get; }

    /// <summary>The pixel at x from the left and y from the bottom, in straight alpha.</summary>
    public Color this[int x, int y]
    {
        get
        {
            var pixel = Pixels.AsSpan(((Height - 1 - y) * Width + x) * 4);
            var color = Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
            return Premultiplied && pixel[3] is > 0 and < 255
                ? new Color(color.R / color.A, color.G / color.A, color.B / color.A, color.A)
                : color;
        }
    }

    /// <summary>The pixels in straight alpha, as a material needs them: these pixels, or a converted copy.</summary>
    public byte[] StraightPixels()
    {
        if (!Premultiplied)
            return Pixels;
        byte[] straight = new byte[Pixels.Length];
        for (int at = 0; at < straight.Length; at += 4)
        {
            int alpha = Pixels[at + 3];
            for (int channel = 0; channel < 3; channel++)
                straight[at + channel] = alpha == 0 ? (byte)0 : (byte)Math.Min(255, (Pixels[at + channel] * 255 + alpha / 2) / alpha);
            straight[at + 3] = (byte)alpha;
        }
        return straight;
    }

    /// <summary>Paints a picture pixel by pixel; x counts from the left and y from the bottom.</summary>
    public static Texture Paint(int width, int height, Func<int, int, Color> colorAt)
    {
        byte[] pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                uint argb = colorAt(x, y).ToArgb();
                ReadOnlySpan<byte> pixel = [(byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24)];
                pixel.CopyTo(pixels.AsSpan(((height - 1 - y) * width + x) * 4));
            }
        }
        return new Texture(width, height, pixels);
    }

    /// <summary>Decodes a PNG or JPEG file; <paramref name="premultiplied"/> for a picture that only the interface draws.</summary>
    /// <exception cref="InvalidDataException">It is not a whole picture of a sensible size.</exception>
    public static unsafe Texture Decode(ReadOnlySpan<byte> file, string name = "", bool premultiplied = false)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("it is not a picture");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (info.Width > LargestSide || info.Height > LargestSide)
            throw new InvalidDataException("the picture is too large");

        byte[] pixels = premultiplied ? GC.AllocateUninitializedArray<byte>(info.BytesSize, pinned: true) : new byte[info.BytesSize];
        fixed (byte* start = &MemoryMarshal.GetArrayDataReference(pixels))
        {
            if (codec.GetPixels(info, (nint)start) != SKCodecResult.Success)
                throw new InvalidDataException("the picture is damaged");
            if (premultiplied)
                Premultiply(info, (nint)start);
        }
        return new Texture(info.Width, info.Height, pixels, premultiplied) { Name = name };
    }

    /// <summary>
    /// Multiplies the colours by alpha in place, row by row, with the very conversion that drawing would make of a straight
    /// picture, so that both forms draw the same pixels.
    /// </summary>
    private static unsafe void Premultiply(SKImageInfo straight, nint start)
    {
        var row = new SKImageInfo(straight.Width, 1, SKColorType.Rgba8888, SKAlphaType.Premul);
        byte[] done = new byte[row.RowBytes];
        using var whole = new SKPixmap(straight, start);
        fixed (byte* target = done)
        {
            for (int y = 0; y < straight.Height; y++)
            {
                whole.ReadPixels(row, (nint)target, row.RowBytes, 0, y);
                done.CopyTo(new Span<byte>((byte*)start + (long)y * row.RowBytes, row.RowBytes));
            }
        }
    }

    public static Texture Read(AssetFile file) => Decode(file.ReadBytes(), file.Name);
}
