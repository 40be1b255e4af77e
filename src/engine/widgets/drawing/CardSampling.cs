using System.Runtime.Intrinsics;
using SkiaSharp;

namespace ZELVO.Engine.Widgets;

/// <summary>
/// Draws a picture smaller on the processor as the graphics card draws it with its mipmaps: between pixels within the two
/// mipmaps nearest its size on the screen, and between those two. Skia's own drawing of that kind on the processor is several
/// times slower than this, which samples rows and columns apart, since a picture drawn upright only scales and moves.
/// </summary>
internal static class CardSampling
{
    /// <summary>Skia leans half a level towards the sharper mipmap, so that the pictures it shrinks do not look soft.</summary>
    private const float Sharpening = -0.5f;

    /// <summary>Bands of rows drawn side by side on workers, where the processor has the cores.</summary>
    private const int MostBands = 4;

    /// <summary>
    /// The premultiplied picture drawn over a place in pixels, covering the pixels whose middles lie within it. Null where it is
    /// not shrunk to between its own size and half of it, or has sides of an odd length, whose mipmaps the card makes otherwise.
    /// </summary>
    public static unsafe SKImage? Draw(SKPixmap picture, SKRect place, SKRectI pixels)
    {
        var (width, height) = (picture.Width, picture.Height);
        float level = MathF.Log2(MathF.Max(width / place.Width, height / place.Height)) + Sharpening;
        if (level is <= 0 or >= 1 || width % 2 != 0 || height % 2 != 0 || picture.ColorType != SKColorType.Rgba8888)
            return null;

        var columns = Taps(pixels.Left, pixels.Width, place.Left, place.Width, width);
        var halfColumns = Taps(pixels.Left, pixels.Width, place.Left, place.Width, width / 2);
        var rows = Taps(pixels.Top, pixels.Height, place.Top, place.Height, height);
        var halfRows = Taps(pixels.Top, pixels.Height, place.Top, place.Height, height / 2);
        var bitmap = new SKBitmap(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var (start, rowBytes) = (bitmap.GetPixels(), bitmap.RowBytes);
        int bands = Math.Clamp(Environment.ProcessorCount / 4, 1, MostBands);
        int bandRows = (pixels.Height + bands - 1) / bands;
        Task.WaitAll([.. Enumerable.Range(0, bands).Select(band => Task.Run(() =>
        {
            var (whole, half) = (new Rows(picture, halved: false, columns), new Rows(picture, halved: true, halfColumns));
            for (int y = band * bandRows; y < Math.Min(pixels.Height, (band + 1) * bandRows); y++)
            {
                var (near, far) = (whole.Between(rows[y]), half.Between(halfRows[y]));
                var target = new Span<byte>((byte*)start + (long)y * rowBytes, pixels.Width * 4);
                for (int x = 0; x < near.Length; x++)
                {
                    var color = Vector4.Clamp(Vector4.Lerp(near[x], far[x], level) + new Vector4(0.5f), Vector4.Zero, new Vector4(255.5f));
                    byte alpha = (byte)color.W;
                    // Rounding must not leave a colour above its alpha, which premultiplied pixels never have.
                    target[4 * x] = Math.Min((byte)color.X, alpha);
                    target[4 * x + 1] = Math.Min((byte)color.Y, alpha);
                    target[4 * x + 2] = Math.Min((byte)color.Z, alpha);
                    target[4 * x + 3] = alpha;
                }
            }
        }))]);
        bitmap.SetImmutable();
        var image = SKImage.FromBitmap(bitmap);
        bitmap.Dispose();
        return image;
    }

    /// <summary>
    /// For each pixel of a row or column, the two neighbouring pixels of the picture's mipmap that its middle falls between, and
    /// how far it lies towards the second; the card repeats the edges beyond them.
    /// </summary>
    private static Tap[] Taps(int first, int count, float start, float length, int side)
    {
        var taps = new Tap[count];
        for (int i = 0; i < count; i++)
        {
            float at = (first + i + 0.5f - start) / length * side - 0.5f;
            int below = (int)MathF.Floor(at);
            taps[i] = new Tap(Math.Clamp(below, 0, side - 1), Math.Clamp(below + 1, 0, side - 1), at - below);
        }
        return taps;
    }

    private readonly record struct Tap(int First, int Second, float Toward);

    /// <summary>
    /// A mipmap's rows sampled between its columns, each made once and only when wanted: rows are asked for from the top down,
    /// so the last two made are all that are kept. The half-sized mipmap's pixels are each the mean of four of the picture's.
    /// </summary>
    private sealed unsafe class Rows(SKPixmap picture, bool halved, Tap[] columns)
    {
        private readonly Vector4[][] made = [new Vector4[columns.Length], new Vector4[columns.Length]];
        private readonly int[] madeFor = [-1, -1];
        private readonly Vector4[] between = new Vector4[columns.Length];
        private readonly uint[] halfRow = new uint[halved ? picture.Width / 2 : 0];
        private readonly byte* top = (byte*)picture.GetPixels();
        private readonly long rowBytes = picture.RowBytes;

        /// <summary>The row between two rows of the mipmap, as far towards the second as the tap says.</summary>
        public Vector4[] Between(Tap tap)
        {
            var (upper, lower) = (Row(tap.First), Row(tap.Second));
            for (int x = 0; x < between.Length; x++)
                between[x] = Vector4.Lerp(upper[x], lower[x], tap.Toward);
            return between;
        }

        private Vector4[] Row(int row)
        {
            int slot = Array.IndexOf(madeFor, row);
            if (slot >= 0)
                return made[slot];
            // The older of the two gives way.
            slot = madeFor[0] < madeFor[1] ? 0 : 1;
            var into = made[slot];
            fixed (uint* half = halfRow)
            {
                uint* pixels = halved ? Halve(row, half) : (uint*)(top + row * rowBytes);
                for (int x = 0; x < into.Length; x++)
                    into[x] = Vector4.Lerp(Unpack(pixels[columns[x].First]), Unpack(pixels[columns[x].Second]), columns[x].Toward);
            }
            madeFor[slot] = row;
            return into;
        }

        private uint* Halve(int row, uint* into)
        {
            var upper = (uint*)(top + 2 * row * rowBytes);
            var lower = (uint*)(top + (2 * row + 1) * rowBytes);
            for (int x = 0; x < halfRow.Length; x++)
            {
                var sum = Widen(upper[2 * x]) + Widen(upper[2 * x + 1]) + Widen(lower[2 * x]) + Widen(lower[2 * x + 1]) + Vector128.Create(2);
                var mean = Vector128.ShiftRightLogical(sum, 2);
                into[x] = (uint)mean[0] | (uint)mean[1] << 8 | (uint)mean[2] << 16 | (uint)mean[3] << 24;
            }
            return into;
        }

        private static Vector128<int> Widen(uint pixel) =>
            Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalarUnsafe(pixel).AsByte())).AsInt32();

        private static Vector4 Unpack(uint pixel) => Vector128.ConvertToSingle(Widen(pixel)).AsVector4();
    }
}
