using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZELVO.Engine;

/// <summary>A picture, for widgets and materials alike.</summary>
public sealed class Texture : IAsset<Texture>
{
    private const int LargestSide = 8192;

    public Texture(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * 4);
        (Width, Height, Pixels) = (width, height, pixels);
    }

    public static IReadOnlyList<string> Extensions { get; } = [".png"];

    public string Name { get; init; } = "";
    public int Width { get; }
    public int Height { get; }

    /// <summary>Counts the times that the engine has painted more onto it, as it does with sheets of glyphs.</summary>
    public int Revision { get; internal set; }

    /// <summary>Red, green, blue and straight alpha, with the top row first as in a picture file.</summary>
    public byte[] Pixels { get; }

    /// <summary>The pixel at x from the left and y from the bottom.</summary>
    public Color this[int x, int y]
    {
        get
        {
            var pixel = Pixels.AsSpan(((Height - 1 - y) * Width + x) * 4);
            return Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
        }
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

    /// <summary>Decodes a PNG or JPEG file.</summary>
    /// <exception cref="InvalidDataException">It is not a whole picture of a sensible size.</exception>
    public static unsafe Texture Decode(ReadOnlySpan<byte> file, string name = "")
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("it is not a picture");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (info.Width > LargestSide || info.Height > LargestSide)
            throw new InvalidDataException("the picture is too large");

        byte[] pixels = new byte[info.BytesSize];
        fixed (byte* start = &MemoryMarshal.GetArrayDataReference(pixels))
        {
            if (codec.GetPixels(info, (nint)start) != SKCodecResult.Success)
                throw new InvalidDataException("the picture is damaged");
        }
        return new Texture(info.Width, info.Height, pixels) { Name = name };
    }

    public static Texture Read(AssetFile file) => Decode(file.ReadBytes(), file.Name);
}
