/*
 * ReadClip checks the header, finds the format and data chunks by name through Chunk, and converts
 * each sample to 16 bits for a SoundClip held in memory. Whatever it cannot read as such a file
 * ends in an exception.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace ZELVO.Engine.Audio;

/// <summary>Reads WAV files of 8, 16, 24 or 32-bit whole samples, or of floats.</summary>
internal static class WavFile
{
    private const int WholeNumbers = 1;
    private const int Floats = 3;
    private const int Extensible = 0xFFFE;

    public static SoundClip ReadClip(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("it is not a WAV file");

        var format = Chunk(file, "fmt "u8);
        int encoding = ReadUInt16LittleEndian(format);
        // An extensible format names its real encoding further on, in the first two bytes of its
        // sub-format.
        if (encoding == Extensible)
            encoding = ReadUInt16LittleEndian(format[24..]);
        int channels = ReadUInt16LittleEndian(format[2..]);
        int sampleRate = ReadInt32LittleEndian(format[4..]);
        int width = ReadUInt16LittleEndian(format[14..]) / 8;
        if (channels == 0 || sampleRate <= 0 || (encoding, width) is not ((WholeNumbers, >= 1 and <= 4) or (Floats, 4)))
            throw new InvalidDataException("its sample format is not supported");

        var data = Chunk(file, "data"u8);
        // Dividing by the width drops an incomplete sample at the end.
        short[] samples = new short[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var sample = data.Slice(i * width, width);
            // Samples of 8 bits are unsigned around 128, so 0 becomes -32768 and 255 becomes
            // 32512. Wider whole numbers are little-endian, so their last two bytes are the top 16
            // bits.
            samples[i] = encoding == Floats ? PcmSamples.FromFloat(ReadSingleLittleEndian(sample))
                : width == 1 ? (short)((sample[0] - 128) << 8)
                : ReadInt16LittleEndian(sample[^2..]);
        }
        return new SoundClip(samples, channels, sampleRate);
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var rest = file[12..]; rest.Length >= 8;)
        {
            // Tools that write to a pipe leave the length at its maximum.
            int length = (int)Math.Min(ReadUInt32LittleEndian(rest[4..]), rest.Length - 8);
            if (rest.StartsWith(name))
                return rest.Slice(8, length);
            // Chunks are padded to an even length: one of 5 bytes takes 8 + 5 + 1 = 14. The
            // minimum allows for a last chunk whose padding byte is missing.
            rest = rest[Math.Min(8 + length + length % 2, rest.Length)..];
        }
        throw new InvalidDataException("a part of it is missing");
    }
}
