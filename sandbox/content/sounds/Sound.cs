namespace ZELVO.Sandbox.Content.Sounds;

/// <summary>A stretch of mono sound. Sounds are mixed with + and made louder or softer with *.</summary>
internal sealed class Sound(float[] samples)
{
    public const int Rate = 22050;

    public float[] Samples => samples;

    public static int Frames(float seconds) => (int)(seconds * Rate);

    public static Sound operator +(Sound first, Sound second)
    {
        var sum = new Sound(new float[Math.Max(first.Samples.Length, second.Samples.Length)]);
        sum.MixIn(first, seconds: 0);
        sum.MixIn(second, seconds: 0);
        return sum;
    }

    public static Sound operator *(Sound sound, float gain) => sound.Shaped(_ => gain);

    /// <summary>Adds a sound in place. What runs over the end comes in again at the start, so that a loop has no seam.</summary>
    public void MixIn(Sound other, float seconds, float gain = 1)
    {
        var (source, target, start) = (other.Samples, samples, Frames(seconds));
        for (int i = 0; i < source.Length; i++)
            target[(start + i) % target.Length] += source[i] * gain;
    }

    public Sound After(float seconds) => new([.. new float[Frames(seconds)], .. samples]);

    /// <summary>Starts almost at once and dies away, as a struck thing does.</summary>
    public Sound Struck()
    {
        const float Onset = 0.003f;
        float rise = (float)Frames(Onset) / samples.Length;
        return Shaped(part => Math.Min(part / rise, 1) * MathF.Exp(-4 * part) * (1 - part));
    }

    /// <summary>Rises until the given part of its length, and falls from there.</summary>
    public Sound Swelling(float peak = 0.4f) =>
        Shaped(part => (1 - MathF.Cos(MathF.PI * (part < peak ? part / peak : (1 - part) / (1 - peak)))) / 2);

    /// <summary>Trembles in loudness so many times a second: a rattle when slow, a growl when fast.</summary>
    public Sound Trembling(float hertz) => Shaped(part => 0.6f + 0.4f * MathF.Sin(MathF.Tau * hertz * part * samples.Length / Rate));

    public Sound Echoing(float gap = 0.11f) => this + After(gap) * 0.3f + After(gap * 2.3f) * 0.12f;

    /// <summary>A 16-bit WAV file whose loudest sample is at the given level.</summary>
    public byte[] ToWav(float peak)
    {
        const short WholeNumbers = 1, Channels = 1, Width = sizeof(short);
        const int FormatSize = 16, HeaderSize = 36;
        float gain = peak * short.MaxValue / Math.Max(samples.Max(), -samples.Min());
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(HeaderSize + samples.Length * Width);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(WholeNumbers);
        writer.Write(Channels);
        writer.Write(Rate);
        writer.Write(Rate * Width);
        writer.Write(Width);
        writer.Write((short)(Width * 8));
        writer.Write("data"u8);
        writer.Write(samples.Length * Width);
        foreach (float sample in samples)
            writer.Write((short)(sample * gain));
        return file.ToArray();
    }

    private Sound Shaped(Func<float, float> gainAtPart)
    {
        float[] shaped = new float[samples.Length];
        for (int i = 0; i < shaped.Length; i++)
            shaped[i] = samples[i] * gainAtPart((float)i / shaped.Length);
        return new(shaped);
    }
}
