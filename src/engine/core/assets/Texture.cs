using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZELVO.Engine;

/// <summary>A picture, for widgets and materials alike.</summary>
public sealed class Texture : IAsset<Texture>
{
    private const int LargestSide = 8192;

    private readonly Lock decoding = new();

    /// <summary>The pixels of a picture in straight alpha.</summary>
    private byte[]? straight;

    /// <summary>
    /// The file of a straight picture decoded from one, while nothing but the graphics card has asked for its pixels: the card
    /// keeps its own copy, so the pixels are handed over at the first upload and decoded again for any later one, and the few
    /// kilobytes of the file stay in their place.
    /// </summary>
    private byte[]? straightFile;

    /// <summary>The pixels of a premultiplied picture, while they are decoded.</summary>
    private PixelMemory? premultiplied;

    /// <summary>
    /// The file of a picture decoded when its pixels are first asked for, and what to do if it proves damaged then. It is kept,
    /// so that pixels let go of once they are on the graphics card can be decoded again.
    /// </summary>
    private (byte[] File, Action<string> Damaged)? source;

    public Texture(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * 4);
        (Width, Height, straight) = (width, height, pixels);
    }

    private Texture(SKImageInfo info, PixelMemory? pixels, (byte[], Action<string>)? source)
    {
        (Width, Height, Premultiplied, premultiplied, this.source) = (info.Width, info.Height, true, pixels, source);
    }

    public static IReadOnlyList<string> Extensions { get; } = [".png"];

    public string Name { get; init; } = "";
    public int Width { get; }
    public int Height { get; }

    /// <summary>Counts the times that the engine has painted more onto it, as it does with sheets of glyphs.</summary>
    public int Revision { get; internal set; }

    /// <summary>
    /// Red, green, blue and alpha, with the top row first as in a picture file; see <see cref="Premultiplied"/>. A picture in
    /// straight alpha hands out its own pixels, which may be painted on; a premultiplied one, a copy.
    /// </summary>
    public byte[] Pixels => OwnStraightPixels() ?? WithPixels(static pixels => pixels.ToArray());

    /// <summary>
    /// The colours are already multiplied by their alpha, as the interface draws them, and the pixels lie outside the managed
    /// heap, so that drawing can use them as they are. Only a picture decoded for the interface is kept so; it is never painted on.
    /// </summary>
    public bool Premultiplied { get; }

    /// <summary>
    /// Whether the pixels are in memory now. A picture decoded when used lets go of them once what drawing needs is elsewhere:
    /// on the graphics card, or in the cells cut from it.
    /// </summary>
    public bool IsDecoded => Volatile.Read(ref straight) is not null || Volatile.Read(ref premultiplied) is not null;

    /// <summary>The pixel at x from the left and y from the bottom, in straight alpha.</summary>
    public Color this[int x, int y]
    {
        get
        {
            int at = ((Height - 1 - y) * Width + x) * 4;
            if (OwnStraightPixels() is { } own)
                return Color.FromBytes(own[at], own[at + 1], own[at + 2], own[at + 3]);
            var color = WithPixels(pixels => Color.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]));
            return color.A is > 0 and < 1 ? new Color(color.R / color.A, color.G / color.A, color.B / color.A, color.A) : color;
        }
    }

    /// <summary>
    /// The pixels in straight alpha, as the graphics card takes them: these pixels, or a converted copy. A picture decoded from a
    /// file whose pixels nothing else has asked for hands them over and forgets them, and decodes them anew if asked again.
    /// </summary>
    public byte[] StraightPixels() => HandOverStraightPixels() ?? straight ?? WithPixels(static own =>
    {
        byte[] converted = new byte[own.Length];
        for (int at = 0; at < converted.Length; at += 4)
        {
            int alpha = own[at + 3];
            for (int channel = 0; channel < 3; channel++)
                converted[at + channel] = alpha == 0 ? (byte)0 : (byte)Math.Min(255, (own[at + channel] * 255 + alpha / 2) / alpha);
            converted[at + 3] = (byte)alpha;
        }
        return converted;
    });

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
        if (premultiplied)
            return new Texture(info, DecodePremultiplied(file.ToArray(), info), source: null) { Name = name };
        byte[] pixels = new byte[info.BytesSize];
        Decode(codec, info, pixels.AsSpan());
        return new Texture(info.Width, info.Height, pixels) { Name = name, straightFile = file.ToArray() };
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
        return new Texture(InfoOf(codec), pixels: null, (file, damaged)) { Name = name };
    }

    /// <summary>Starts decoding, on a worker, a picture that is about to be drawn, so that the frame that draws it need not wait.</summary>
    public void DecodeAhead()
    {
        if (Volatile.Read(ref premultiplied) is null && source is not null)
            ThreadPool.UnsafeQueueUserWorkItem(static texture => texture.HoldPixels().Release(), this, preferLocal: false);
    }

    /// <summary>The premultiplied pixels, decoded if need be, held for the caller, who must release them.</summary>
    internal PixelMemory HoldPixels()
    {
        lock (decoding)
        {
            if (premultiplied is null)
                premultiplied = DecodeNow();
            return premultiplied.Hold();
        }
    }

    /// <summary>
    /// Lets go of the premultiplied pixels of a picture that can decode them again from its file, as it does when they are next
    /// asked for: for a picture that lives on the graphics card once drawn.
    /// </summary>
    internal void LetGoOfPixels()
    {
        lock (decoding)
        {
            if (source is not null && premultiplied is { } pixels)
            {
                premultiplied = null;
                pixels.Release();
            }
        }
    }

    /// <summary>The straight pixels, decoded again if they were handed over, and kept from now on: whoever asked may paint on them.</summary>
    private byte[]? OwnStraightPixels()
    {
        if (Volatile.Read(ref straightFile) is null)
            return straight;
        lock (decoding)
        {
            straight ??= DecodeStraight(straightFile!);
            straightFile = null;
            return straight;
        }
    }

    private byte[]? HandOverStraightPixels()
    {
        if (Volatile.Read(ref straightFile) is null)
            return null;
        lock (decoding)
        {
            if (straightFile is null)
                return straight;
            var pixels = straight ?? DecodeStraight(straightFile);
            straight = null;
            return pixels;
        }
    }

    /// <summary>Decodes the file once more; it was whole when first decoded, so it decodes the same.</summary>
    private byte[] DecodeStraight(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = Open(data);
        byte[] pixels = new byte[Width * Height * 4];
        Decode(codec, InfoOf(codec), pixels.AsSpan());
        return pixels;
    }

    private PixelMemory DecodeNow()
    {
        var (file, damaged) = source!.Value;
        try
        {
            return DecodePremultiplied(file, new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        }
        catch (InvalidDataException error)
        {
            // Nothing to decode again, and the warning is given once.
            source = null;
            damaged(error.Message);
            var nothing = new PixelMemory(Width * Height * 4);
            nothing.Span.Clear();
            return nothing;
        }
    }

    private T WithPixels<T>(Func<Span<byte>, T> read)
    {
        var pixels = HoldPixels();
        try
        {
            return read(pixels.Span);
        }
        finally
        {
            pixels.Release();
        }
    }

    private static SKCodec Open(SKData data) => SKCodec.Create(data) ?? throw new InvalidDataException("it is not a picture");

    private static SKImageInfo InfoOf(SKCodec codec)
    {
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return info.Width > LargestSide || info.Height > LargestSide ? throw new InvalidDataException("the picture is too large") : info;
    }

    private static unsafe void Decode(SKCodec codec, SKImageInfo info, Span<byte> pixels)
    {
        fixed (byte* start = pixels)
        {
            if (codec.GetPixels(info, (nint)start) != SKCodecResult.Success)
                throw new InvalidDataException("the picture is damaged");
        }
    }

    /// <summary>
    /// The pixels of a file of that size, premultiplied: a banded file's bands side by side, any other as one stream.
    /// </summary>
    private static PixelMemory DecodePremultiplied(byte[] file, SKImageInfo straight)
    {
        var pixels = new PixelMemory(straight.BytesSize);
        try
        {
            if (!BandedPng.TryDecode(file, straight, pixels.Start, (first, rows) => Premultiply(straight, pixels.Start, first, rows)))
            {
                using var data = SKData.CreateCopy(file);
                using var codec = Open(data);
                if (InfoOf(codec) != straight)
                    throw new InvalidDataException("the picture changed its size");
                Decode(codec, straight, pixels.Span);
                Premultiply(straight, pixels.Start, 0, straight.Height);
            }
            return pixels;
        }
        catch
        {
            pixels.Release();
            throw;
        }
    }

    /// <summary>
    /// Multiplies the colours by alpha in place, row by row, with the very conversion that drawing would make of a straight
    /// picture, so that both forms draw the same pixels.
    /// </summary>
    private static unsafe void Premultiply(SKImageInfo straight, nint start, int firstRow, int rows)
    {
        var row = new SKImageInfo(straight.Width, 1, SKColorType.Rgba8888, SKAlphaType.Premul);
        byte[] done = new byte[row.RowBytes];
        using var whole = new SKPixmap(straight, start);
        fixed (byte* target = done)
        {
            for (int y = firstRow; y < firstRow + rows; y++)
            {
                whole.ReadPixels(row, (nint)target, row.RowBytes, 0, y);
                done.CopyTo(new Span<byte>((byte*)start + (long)y * row.RowBytes, row.RowBytes));
            }
        }
    }

    public static Texture Read(AssetFile file) => Decode(file.ReadBytes(), file.Name);
}
