/*
 * Checks field by field how NaxWriter and NaxReader treat bytes, and how NaxProtocol.Configure
 * rejects a bad key, against bytes spelled out by hand.
 */
namespace ZELVO.Net.Tests;

public class BodyTests
{
    /// <summary>
    /// The width counts UTF-8 bytes and includes the closing zero: é is c3 a9, so width 3 keeps 61
    /// c3 and splits the character.
    /// </summary>
    [Theory]
    [InlineData(null, 2, "0000")]
    [InlineData("abc", 1, "00")]
    [InlineData("abcde", 5, "6162636400")]
    [InlineData("aé", 3, "61c300")]
    public void A_fixed_field_is_cut_by_bytes_and_always_terminated(string? text, int width, string expected) =>
        Assert.Equal(Bytes.Of(expected), new NaxWriter().Fixed(text, width).ToArray());

    [Theory]
    [InlineData(100.9f, 100)]
    [InlineData(-100.9f, -100)]
    [InlineData(32768f, -32768)]
    [InlineData(-65537f, -1)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(float.NaN, 0)]
    public void A_coordinate_is_truncated_and_wraps(float value, short expected) =>
        Assert.Equal(BitConverter.GetBytes(expected), new NaxWriter().Coordinate(value).ToArray());

    [Fact]
    public void The_reader_consumes_whole_fields_and_refuses_to_pass_the_end()
    {
        // Fixed(5) consumes all five bytes but ends its text at the zero, so 43 44 are skipped;
        // Fixed(2) fills its width and needs no zero.
        var reader = new NaxReader(Bytes.Of("4142004344 4142 feff 0100 5a"));

        Assert.Equal(("AB", "AB", -2, "Z", 0), (reader.Fixed(5), reader.Fixed(2), (int)reader.I16(), reader.Str16(), reader.Left));
        Assert.Throws<InvalidDataException>(() => reader.U8());
    }

    [Fact]
    public void A_bad_key_is_named_and_changes_nothing()
    {
        // The first key is valid, so storing it before the second is checked would replace the key
        // that Session.ShareKeys set for the whole test process.
        var error = Assert.Throws<FormatException>(() => NaxProtocol.Configure(Peer.KeyToClient, "00", "", ""));

        Assert.Equal("keyServerToClient must be 48 hexadecimal digits", error.Message);
        Assert.Equal(Bytes.Of(Peer.KeyToServer), NaxProtocol.KeyClientToServer);
    }
}
