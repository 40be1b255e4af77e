/*
 * Checks the PNG files that BandedPng writes: an ordinary reader must see a normal picture, while
 * BandedPng.TryDecode unpacks them band by band. The tests write one painted picture, sometimes
 * spoil the bytes, and compare two ways of reading: BandByBand, which calls TryDecode directly,
 * and Texture.DecodeWhenUsed, which can fall back to another decoder. Expected pixels come from
 * Premultiplied, since both ways are compared in premultiplied form. At and WithBands walk and
 * edit the PNG chunks by hand.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZELVO.Engine.Tests.Core;

public sealed class BandedPngTests
{
    // Tall enough for several bands, with every kind of alpha: clear, faint, half and whole.
    private const int Width = 300, Height = 700;

    /// <summary>
    /// Straight alpha, so colour stays even in the pixels where (x + y) % 9 == 0 makes alpha 0. The
    /// first test demands it back byte for byte, which a premultiplied round trip would lose.
    /// </summary>
    private static readonly byte[] Straight = Texture.Paint(Width, Height,
        (x, y) => new Color(x / 299f, y / 699f, (x ^ y) % 256 / 255f, (x + y) % 9 == 0 ? 0 : (x * 7 + y) % 256 / 255f)).Pixels;

    [Fact]
    public void A_banded_file_is_a_plain_picture_to_any_reader_and_decodes_band_by_band_to_the_same_pixels()
    {
        byte[] file = BandedPng.Write(Straight, Width, Height);

        using (var codec = SKCodec.Create(new MemoryStream(file)))
        {
            using var plain = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            Assert.Equal(SKCodecResult.Success, codec.GetPixels(plain.Info, plain.GetPixels()));
            Assert.True(plain.GetPixelSpan().SequenceEqual(Straight));
        }

        var (banded, rowsDone) = BandByBand(file);
        Assert.NotNull(banded);
        Assert.Equal(Height, rowsDone);
        Assert.Equal(Premultiplied(Straight), banded);
        // The interface's pictures take the same way.
        Assert.Equal(banded, Texture.DecodeWhenUsed(file, "banded", _ => Assert.Fail("not damaged")).Pixels);
    }

    /// <summary>A file that is not banded, or whose bands do not hold, is left to the usual decoder, which still reads it whole.</summary>
    [Theory]
    [InlineData("not banded")]
    [InlineData("bands out of place")]
    [InlineData("bands of other rows")]
    public void Any_other_file_is_decoded_as_one_stream(string kind)
    {
        // The last two kinds get a correct checksum again, so only a check of the band table
        // itself can turn them down. The change has to be small but wrong: a start three bytes
        // late, or a band one row short.
        byte[] file = kind switch
        {
            "not banded" => PlainPng(),
            "bands out of place" => WithBands(BandedPng.Write(Straight, Width, Height), (rows, starts) => starts[1] += 3),
            _ => WithBands(BandedPng.Write(Straight, Width, Height), (rows, starts) => rows[0] -= 1),
        };

        // Null means that TryDecode refused the file; the next line shows that the picture still
        // comes out right and without a warning.
        Assert.Null(BandByBand(file).Pixels);
        Assert.Equal(Premultiplied(Straight), Texture.DecodeWhenUsed(file, kind, _ => Assert.Fail("not damaged")).Pixels);
    }

    [Fact]
    public void A_damaged_band_draws_as_nothing_and_warns_once()
    {
        byte[] file = BandedPng.Write(Straight, Width, Height);
        int data = At(file, "IDAT");
        // The 8 skips the chunk's length and type, so the byte hit is number 500 of the first
        // IDAT's data. The XOR is not zero and therefore surely changes it, and the checksum is
        // left as it was.
        file[data + 8 + 500] ^= 0x5A;
        List<string> warnings = [];
        var texture = Texture.DecodeWhenUsed(file, "damaged", warnings.Add);

        Assert.Null(BandByBand(file).Pixels);
        Assert.All(texture.Pixels, value => Assert.Equal(0, value));
        Assert.Single(warnings);
        // Pixels is read a second time on purpose: the failure has to be remembered, giving zeros
        // again but no second warning.
        Assert.All(texture.Pixels, value => Assert.Equal(0, value));
        Assert.Single(warnings);
    }

    /// <summary>
    /// Returns the premultiplied pixels, or null when TryDecode refuses the file, with the number
    /// of rows handed to the callback.
    /// </summary>
    private static (byte[]? Pixels, int Rows) BandByBand(byte[] file)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // TryDecode writes to a bare address, so the picture (300 * 700 * 4 = 840,000 bytes) lies
        // in unmanaged memory, which the finally block frees even when an assertion or the decoder
        // throws.
        nint target = Marshal.AllocHGlobal(info.BytesSize);
        try
        {
            int rows = 0;
            bool whole = BandedPng.TryDecode(file, info, target, (first, count) =>
            {
                // Interlocked keeps the sum right even if bands are finished on different threads.
                Interlocked.Add(ref rows, count);
                var band = info.WithSize(Width, count);
                using var straight = new SKPixmap(band, target + first * info.RowBytes);
                // Source and target are the same address: the band is premultiplied in place. Each
                // call touches only its own rows, from first * 1200 bytes on.
                straight.ReadPixels(band.WithAlphaType(SKAlphaType.Premul), target + first * info.RowBytes, info.RowBytes);
            });
            byte[] pixels = new byte[info.BytesSize];
            Marshal.Copy(target, pixels, 0, pixels.Length);
            return (whole ? pixels : null, rows);
        }
        finally
        {
            Marshal.FreeHGlobal(target);
        }
    }

    private static byte[] Premultiplied(byte[] straight)
    {
        // Uses the same Skia conversion as the callback in BandByBand, so that rounding cannot
        // make the two differ.
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var source = new SKBitmap(info);
        straight.CopyTo(source.GetPixelSpan());
        using var done = new SKBitmap(info.WithAlphaType(SKAlphaType.Premul));
        Assert.True(source.PeekPixels().ReadPixels(done.PeekPixels()));
        return done.GetPixelSpan().ToArray();
    }

    private static byte[] PlainPng()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Straight.CopyTo(bitmap.GetPixelSpan());
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>The file with the rows of a band and the bands' starts changed as given, its checksum made good.</summary>
    private static byte[] WithBands(byte[] file, Action<int[], int[]> change)
    {
        // The chunk holds big-endian 32-bit numbers: first the rows of a band, then one start for
        // each band. A body of 16 bytes thus means three bands.
        int chunk = At(file, "roWS");
        int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(chunk));
        var body = file.AsSpan(chunk + 8, length);
        // An array of one, so that the change callback can alter the number in place.
        int[] rows = [BinaryPrimitives.ReadInt32BigEndian(body)];
        int[] starts = new int[length / 4 - 1];
        for (int band = 0; band < starts.Length; band++)
            starts[band] = BinaryPrimitives.ReadInt32BigEndian(body[(4 + band * 4)..]);
        change(rows, starts);
        BinaryPrimitives.WriteInt32BigEndian(body, rows[0]);
        for (int band = 0; band < starts.Length; band++)
            BinaryPrimitives.WriteInt32BigEndian(body[(4 + band * 4)..], starts[band]);
        // A PNG checksum covers the chunk's type and body but not its length, hence 4 + length
        // bytes from chunk + 4.
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(chunk + 8 + length), Crc32.HashToUInt32(file.AsSpan(chunk + 4, 4 + length)));
        return file;
    }

    /// <summary>Where the chunk of that type begins in the file.</summary>
    private static int At(byte[] file, string type)
    {
        // Chunks begin after the 8-byte signature, and each takes 12 bytes besides its data. IHDR
        // has 13 bytes of data, so the second chunk is at 8 + 25 = 33. A type that is not there
        // ends in an exception past the file's end.
        for (int at = 8; ; at += 12 + BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at)))
        {
            if (System.Text.Encoding.ASCII.GetString(file, at + 4, 4) == type)
                return at;
        }
    }
}
