using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using SkiaSharp;

namespace ZELVO.Engine;

/// <summary>
/// PNG files of 8-bit red, green, blue and alpha, without row filters, whose image data is compressed in bands of rows, each
/// band on its own, with a private chunk that says where each band begins. Any reader decodes one as the single stream that it
/// still is; this one decodes the bands side by side. A window's large pictures are decoded in the frame that first draws
/// them, and a megapixel decoded as one stream takes most of that frame on one thread.
/// </summary>
public static class BandedPng
{
    /// <summary>
    /// "roWS": the rows of a band, then where each band's data begins within the image data. Ancillary and private, and not to
    /// be copied by an editor that changes the image, since the places would then be wrong.
    /// </summary>
    private const uint BandsChunk = 0x726F5753;

    private const uint HeaderChunk = 0x49484452, DataChunk = 0x49444154, EndChunk = 0x49454E44;

    /// <summary>About this many bytes of pixels to a band, so that a large picture has a band for every worker.</summary>
    private const int BandBytes = 256 * 1024;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The file of a picture given in straight alpha, the top row first.</summary>
    public static byte[] Write(ReadOnlySpan<byte> pixels, int width, int height)
    {
        int rowBytes = width * 4;
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, rowBytes * height);
        int rows = Math.Max(1, BandBytes / rowBytes), bands = (height + rows - 1) / rows;

        using var data = new MemoryStream();
        data.Write([0x78, 0xDA]);
        var starts = new byte[4 + bands * 4];
        BinaryPrimitives.WriteInt32BigEndian(starts, rows);
        byte[] row = new byte[1 + rowBytes];
        var sum = new Adler32();
        for (int band = 0; band < bands; band++)
        {
            BinaryPrimitives.WriteInt32BigEndian(starts.AsSpan(4 + band * 4), (int)data.Length);
            // A compressor of its own for each band, so that none refers back into the one before. Flushing ends its data on a
            // whole byte without closing the stream; what closing would add is cut off, and one empty last block ends them all.
            var deflate = new DeflateStream(data, CompressionLevel.SmallestSize, leaveOpen: true);
            for (int y = band * rows; y < Math.Min(height, (band + 1) * rows); y++)
            {
                pixels.Slice(y * rowBytes, rowBytes).CopyTo(row.AsSpan(1));
                deflate.Write(row);
                sum.Add(row);
            }
            deflate.Flush();
            long flushed = data.Length;
            deflate.Dispose();
            data.SetLength(flushed);
            data.Position = flushed;
        }
        data.Write([0x03, 0x00]);
        Span<byte> checksum = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(checksum, sum.Value);
        data.Write(checksum);

        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);

        using var file = new MemoryStream();
        file.Write(Signature);
        WriteChunk(file, HeaderChunk, header);
        WriteChunk(file, BandsChunk, starts);
        WriteChunk(file, DataChunk, data.GetBuffer().AsSpan(0, (int)data.Length));
        WriteChunk(file, EndChunk, []);
        return file.ToArray();
    }

    /// <summary>
    /// Decodes a banded file of the size given into premultiplied pixels at <paramref name="target"/>, its bands side by side,
    /// each premultiplied by <paramref name="premultiply"/> (which takes the first row and the number of rows). False for any
    /// other file, and for one that is not whole, which the usual decoder is left to take; the pixels are then undefined.
    /// </summary>
    public static bool TryDecode(byte[] file, SKImageInfo straight, nint target, Action<int, int> premultiply)
    {
        if (Read(file, straight) is not var (rows, starts, dataStart, dataLength))
            return false;
        int failed = 0;
        Parallel.For(0, starts.Length, (band, loop) =>
        {
            int end = band + 1 < starts.Length ? starts[band + 1] : dataLength - 6;
            if (!TryInflate(file, dataStart + starts[band], end - starts[band], straight.Width * 4, band * rows,
                    Math.Min(rows, straight.Height - band * rows), target))
            {
                Interlocked.Exchange(ref failed, 1);
                loop.Stop();
                return;
            }
            premultiply(band * rows, Math.Min(rows, straight.Height - band * rows));
        });
        return failed == 0;
    }

    /// <summary>The bands of a whole banded file of that size: the rows of each, where each begins in the image data, and where that lies in the file.</summary>
    private static (int Rows, int[] Starts, int DataStart, int DataLength)? Read(byte[] file, SKImageInfo straight)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            return null;
        (int rows, int[]? starts, int dataStart, int dataLength, bool header) = (0, null, -1, 0, false);
        for (int at = Signature.Length; at + 12 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (length < 0 || length > file.Length - at - 12)
                return null;
            uint type = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
            var body = file.AsSpan(at + 8, length);
            if (Crc32.HashToUInt32(file.AsSpan(at + 4, 4 + length)) != BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length)))
                return null;
            switch (type)
            {
                case HeaderChunk:
                    header = length == 13 && BinaryPrimitives.ReadInt32BigEndian(body) == straight.Width &&
                        BinaryPrimitives.ReadInt32BigEndian(body[4..]) == straight.Height && body[8..].SequenceEqual((ReadOnlySpan<byte>)[8, 6, 0, 0, 0]);
                    break;
                case BandsChunk when length >= 8 && length % 4 == 0:
                    rows = BinaryPrimitives.ReadInt32BigEndian(body);
                    starts = new int[length / 4 - 1];
                    for (int band = 0; band < starts.Length; band++)
                        starts[band] = BinaryPrimitives.ReadInt32BigEndian(body[(4 + band * 4)..]);
                    break;
                case DataChunk when dataStart < 0:
                    (dataStart, dataLength) = (at + 8, length);
                    break;
                case DataChunk:
                    // Image data in more than one chunk is not of this kind.
                    return null;
                case EndChunk:
                    return header && starts is not null && dataStart >= 0 && Fits(rows, starts, straight.Height, dataLength)
                        ? (rows, starts, dataStart, dataLength) : null;
            }
            at += 12 + length;
        }
        return null;
    }

    /// <summary>Whether the bands cover the rows, and begin after the stream's header and in turn before its last block and checksum.</summary>
    private static bool Fits(int rows, int[] starts, int height, int dataLength)
    {
        if (rows <= 0 || starts.Length != (height + rows - 1) / rows || starts[0] != 2)
            return false;
        for (int band = 1; band < starts.Length; band++)
        {
            if (starts[band] <= starts[band - 1])
                return false;
        }
        return starts[^1] < dataLength - 6;
    }

    /// <summary>Inflates one band's rows into place; false if its data is damaged, short or has row filters.</summary>
    private static unsafe bool TryInflate(byte[] file, int start, int length, int rowBytes, int firstRow, int rows, nint target)
    {
        try
        {
            using var input = new MemoryStream(file, start, length, writable: false);
            using var inflate = new DeflateStream(input, CompressionMode.Decompress);
            Span<byte> filter = stackalloc byte[1];
            for (int y = firstRow; y < firstRow + rows; y++)
            {
                inflate.ReadExactly(filter);
                if (filter[0] != 0)
                    return false;
                inflate.ReadExactly(new Span<byte>((byte*)target + (long)y * rowBytes, rowBytes));
            }
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or EndOfStreamException)
        {
            return false;
        }
    }

    private static void WriteChunk(Stream file, uint type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        byte[] typed = new byte[4 + body.Length];
        BinaryPrimitives.WriteUInt32BigEndian(typed, type);
        body.CopyTo(typed.AsSpan(4));
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.HashToUInt32(typed));
        file.Write(word);
    }

    /// <summary>The checksum that ends the image data's stream, over every row and its filter byte.</summary>
    private struct Adler32()
    {
        private uint low = 1, high;

        public readonly uint Value => high << 16 | low;

        public void Add(ReadOnlySpan<byte> bytes)
        {
            foreach (byte b in bytes)
            {
                low = (low + b) % 65521;
                high = (high + low) % 65521;
            }
        }
    }
}
