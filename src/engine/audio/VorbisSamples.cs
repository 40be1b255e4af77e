/*
 * ReadClip decodes short files whole into 16-bit samples and gives longer ones a clip that opens a
 * fresh decoder for each playing. That decoder holds one block, moves it forward as later frames
 * are asked for, and starts the file over when asked for an earlier one.
 */
using NVorbis;

namespace ZELVO.Engine.Audio;

/// <summary>Decodes an Ogg Vorbis file a block at a time, just ahead of the play position.</summary>
internal sealed class VorbisSamples(byte[] file) : ISamples
{
    private const int BlockFrames = 2048;
    private const int StreamedAboveSeconds = 10;

    private VorbisReader? reader;
    private float[] block = [];
    private long blockStart;
    private int blockLength;
    private bool ended;

    public Vector2 this[long frame]
    {
        get
        {
            if (reader is null || frame < blockStart)
                Rewind();
            while (!ended && frame >= blockStart + blockLength)
                DecodeNextBlock();
            // Past the end of the stream the answer is silence; ended stays set until a rewind.
            if (frame >= blockStart + blockLength)
                return Vector2.Zero;
            // The block was sized as BlockFrames times the channels, so this gives the channel
            // count back.
            int channels = block.Length / BlockFrames;
            long left = (frame - blockStart) * channels;
            return new Vector2(block[left], block[channels > 1 ? left + 1 : left]);
        }
    }

    public static SoundClip ReadClip(byte[] file)
    {
        using var reader = new VorbisReader(new MemoryStream(file));
        if (reader.SampleRate <= 0)
            throw new InvalidDataException("it has no sample rate");
        // At 48000 Hz the limit is 480000 frames; exactly that many are still decoded whole.
        if (reader.TotalSamples > (long)StreamedAboveSeconds * reader.SampleRate)
            return new SoundClip(reader.TotalSamples, reader.SampleRate, () => new VorbisSamples(file));

        float[] samples = new float[reader.TotalSamples * reader.Channels];
        int count = reader.ReadSamples(samples, 0, samples.Length);
        // Only the samples really decoded are kept, in case the stream holds fewer than it
        // declares.
        return new SoundClip(Array.ConvertAll(samples[..count], PcmSamples.FromFloat), reader.Channels, reader.SampleRate);
    }

    private void Rewind()
    {
        reader?.Dispose();
        reader = new VorbisReader(new MemoryStream(file));
        block = new float[BlockFrames * reader.Channels];
        (blockStart, blockLength, ended) = (0, 0, false);
    }

    private void DecodeNextBlock()
    {
        blockStart += blockLength;
        // The reader counts single floats, so 4096 of them in stereo are 2048 frames.
        blockLength = reader!.ReadSamples(block, 0, block.Length) / reader.Channels;
        ended = blockLength == 0;
    }
}
