namespace ZELVO.Engine.Audio;

/// <summary>A sound from a WAV or Ogg Vorbis file. Long Ogg files stay compressed and are decoded as they play.</summary>
public sealed class SoundClip : IAsset<SoundClip>
{
    private readonly Func<ISamples> open;

    /// <summary>A clip of 16-bit samples, the channels interleaved.</summary>
    public SoundClip(short[] samples, int channels, int sampleRate)
        : this(samples.Length / channels, sampleRate, () => new PcmSamples(samples, channels))
    {
    }

    internal SoundClip(long frames, int sampleRate, Func<ISamples> open) => (Frames, SampleRate, this.open) = (frames, sampleRate, open);

    public static IReadOnlyList<string> Extensions { get; } = [".ogg", ".wav"];

    /// <summary>The key that it was loaded by.</summary>
    public string Name { get; private set; } = "";

    public long Frames { get; }
    public int SampleRate { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    public static SoundClip Read(AssetFile file)
    {
        var clip = file.Extension == ".ogg" ? VorbisSamples.ReadClip(file.ReadBytes()) : WavFile.ReadClip(file.ReadBytes());
        clip.Name = file.Key;
        return clip;
    }

    internal ISamples Open() => open();
}

/// <summary>One playing's way into a clip: the left and right sample of a frame, asked for in rising order until it loops.</summary>
internal interface ISamples
{
    Vector2 this[long frame] { get; }
}

internal sealed class PcmSamples(short[] samples, int channels) : ISamples
{
    public Vector2 this[long frame] => new Vector2(samples[frame * channels], samples[frame * channels + (channels > 1 ? 1 : 0)]) / 32768;

    public static short FromFloat(float sample) => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue);
}
