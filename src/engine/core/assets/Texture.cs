using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZELVO.Engine;

/// <summary>A picture, for widgets and materials alike.</summary>
public sealed class Texture : IAsset<Texture>
{
    private const int LargestSide = 8192;

    private readonly Lock decoding = new();
    private byte[]? pixels;

    /// <summary>The file of a picture decoded when its pixels are first asked for, and what to do if it proves damaged then.</summary>
    private (byte[] File, Action<string> Damaged)? later;

    public Texture(int width, int height, byte[] pixels) : this(width, height, pixels, premultiplied: false)
    {
    }

    private Texture(int width, int height, byte[] pixels, bool premultiplied)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * 4);
        (Width, Height, this.pixels, Premultiplied) = (width, height, pixels, premultiplied);
    }

    private Texture(SKImageInfo info, byte[] file, Action<string> damaged)
    {
        (Width, Height, Premultiplied, later) = (info.Width, info.Height, true, (file, damaged));
    }

    public static IReadOnlyList<string> Extensions { get; } = [".png"];

    public string Name { get; init; } = "";
    public int Width { get; }
    public int Height { get; }

    /// <summary>Counts the times that the engine has painted more onto it, as it does with sheets of glyphs.</summary>
    public int Revision { get; internal set; }

    /// <summary>Red, green, blue and alpha, with the top row first as in a picture file; see <see cref="Premultiplied"/>.</summary>
    public byte[] Pixels => Volatile.Read(ref pixels) ?? DecodeNow();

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
        var own = Pixels;
        if (!Premultiplied)
            return own;
        byte[] straight = new byte[own.Length];
        for (int at = 0; at < straight.Length; at += 4)
        {
            int alpha = own[at + 3];
            for (int channel = 0; channel < 3; channel++)
                straight[at + channel] = alpha == 0 ? (byte)0 : (byte)Math.Min(255, (own[at + channel] * 255 + alpha / 2) / alpha);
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
    public static Texture Decode(ReadOnlySpan<byte> file, string name = "", bool premultiplied = false)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = Open(data);
        var info = InfoOf(codec);
        return new Texture(info.Width, info.Height, DecodePixels(codec, info, premultiplied), premultiplied) { Name = name };
    }

    /// <summary>
    /// A picture for the interface, premultiplied, whose size is read now and whose pixels are decoded when first asked for:
    /// most of the interface's art belongs to windows that a run may never open. A file found damaged only then draws as
    /// nothing, and is reported once through <paramref name="damaged"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">It is not a picture of a sensible size.</exception>
    public static Texture DecodeWhenUsed(byte[] file, string name, Action<string> damaged)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = Open(data);
        return new Texture(InfoOf(codec), file, damaged) { Name = name };
    }

    /// <summary>Starts decoding, on a worker, a picture that is about to be drawn, so that the frame that draws it need not wait.</summary>
    public void DecodeAhead()
    {
        if (Volatile.Read(ref pixels) is null)
            ThreadPool.UnsafeQueueUserWorkItem(static texture => texture.DecodeNow(), this, preferLocal: false);
    }

    private byte[] DecodeNow()
    {
        lock (decoding)
        {
            if (pixels is null && later is var (file, damaged))
            {
                try
                {
                    using var data = SKData.CreateCopy(file);
                    using var codec = Open(data);
                    Volatile.Write(ref pixels, DecodePixels(codec, InfoOf(codec), premultiplied: true));
                }
                catch (InvalidDataException error)
                {
                    Volatile.Write(ref pixels, GC.AllocateArray<byte>(Width * Height * 4, pinned: true));
                    damaged(error.Message);
                }
                later = null;
            }
            return pixels!;
        }
    }

    private static SKCodec Open(SKData data) => SKCodec.Create(data) ?? throw new InvalidDataException("it is not a picture");

    private static SKImageInfo InfoOf(SKCodec codec)
    {
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return info.Width > LargestSide || info.Height > LargestSide ? throw new InvalidDataException("the picture is too large") : info;
    }

    private static unsafe byte[] DecodePixels(SKCodec codec, SKImageInfo info, bool premultiplied)
    {
        byte[] pixels = premultiplied ? GC.AllocateUninitializedArray<byte>(info.BytesSize, pinned: true) : new byte[info.BytesSize];
        fixed (byte* start = &MemoryMarshal.GetArrayDataReference(pixels))
        {
            if (codec.GetPixels(info, (nint)start) != SKCodecResult.Success)
                throw new InvalidDataException("the picture is damaged");
            if (premultiplied)
                Premultiply(info, (nint)start);
        }
        return pixels;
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
