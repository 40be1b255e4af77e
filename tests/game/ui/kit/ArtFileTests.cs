using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace ZELVO.Demo.Tests;

/// <summary>The files of the interface art that comes with the game.</summary>
public sealed class ArtFileTests
{
    /// <summary>The largest pictures of the windows, each decoded in the frame that first draws its window.</summary>
    private static readonly string[] LargeWindowPictures = ["auc_list", "auc_reg", "shop_deal", "inv_doll", "inv_grid", "unit_info", "unit_parts", "post_list", "post_read"];

    /// <summary>
    /// Row filters make a picture of flat colours no smaller, and take the larger part of its decoding; bands let it be decoded
    /// side by side.
    /// </summary>
    [Fact]
    public void The_large_pictures_of_the_windows_are_stored_without_row_filters_in_bands()
    {
        var pictures = LargeWindowPictures.ToDictionary(name => name, name => Path.Combine(HostOptions.ShippedResources, "UI", name + ".png"));
        var filters = pictures.ToDictionary(picture => picture.Key, picture => RowFilters(picture.Value));

        Assert.All(filters, picture => Assert.True(picture.Value.Count > 500, $"{picture.Key} has {picture.Value.Count} rows"));
        Assert.Equal([], filters.Where(picture => picture.Value.Any(filter => filter != 0)).Select(picture => picture.Key).ToArray());
        Assert.All(pictures, picture => Assert.True(Bands(picture.Value) > 4, $"{picture.Key} has {Bands(picture.Value)} bands"));
    }

    /// <summary>The bands of a banded PNG file, or none.</summary>
    private static int Bands(string file) =>
        Chunks(File.ReadAllBytes(file)).Where(chunk => chunk.Type == "roWS").Select(chunk => chunk.Length / 4 - 1).SingleOrDefault();

    private static IEnumerable<(string Type, int Length)> Chunks(byte[] bytes)
    {
        for (int at = 8; at < bytes.Length; at += 12 + BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at)))
            yield return (Encoding.ASCII.GetString(bytes, at + 4, 4), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at)));
    }

    /// <summary>The filter of each row of a PNG file of 8-bit red, green, blue and alpha, not interlaced.</summary>
    private static List<byte> RowFilters(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        using var compressed = new MemoryStream();
        int width = 0;
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                Assert.Equal((8, 6, 0), (data[8], data[9], data[12]));
                width = BinaryPrimitives.ReadInt32BigEndian(data);
            }
            else if (type == "IDAT")
            {
                compressed.Write(data);
            }
            at += 12 + length;
        }

        compressed.Position = 0;
        using var rows = new ZLibStream(compressed, CompressionMode.Decompress);
        byte[] row = new byte[1 + width * 4];
        List<byte> filters = [];
        while (rows.ReadAtLeast(row, row.Length, throwOnEndOfStream: false) == row.Length)
            filters.Add(row[0]);
        return filters;
    }
}
