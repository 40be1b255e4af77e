namespace ZELVO.Sandbox.Content.Sounds;

/// <summary>The raw sounds that all others are mixed from. Lengths are in seconds, pitches in hertz.</summary>
internal static class Synth
{
    /// <summary>The pitch of a note by its MIDI number: 60 is middle C.</summary>
    public static float Pitch(int note) => 440 * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>A tone that glides between two pitches. At brightness 0 it is a pure sine; near 2 it is brassy.</summary>
    public static Sound Tone(float seconds, float from, float to, float brightness = 0)
    {
        float[] samples = new float[Sound.Frames(seconds)];
        double step = Math.Tau * from / Sound.Rate, glide = Math.Pow(to / from, 1.0 / samples.Length), phase = 0;
        for (int i = 0; i < samples.Length; i++, phase += step, step *= glide)
            samples[i] = (float)Math.Sin(phase + brightness * Math.Sin(phase));
        return new(samples);
    }

    /// <summary>Noise in a band that glides between two pitches; a narrow band whistles.</summary>
    public static Sound Noise(float seconds, float from, float to, float width = 0.8f)
    {
        // Seeded, so that a pack's hash stays the same from run to run.
        var random = new Random((int)(from * 31 + to));
        float[] samples = new float[Sound.Frames(seconds)];
        float low = 0, band = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float pitch = from * MathF.Pow(to / from, (float)i / samples.Length);
            float tuning = 2 * MathF.Sin(MathF.PI * pitch / Sound.Rate);
            low += tuning * band;
            band += tuning * (random.NextSingle() * 2 - 1 - low - width * band);
            samples[i] = band * MathF.Sqrt(width / tuning);
        }
        return new(samples);
    }

    public static Sound Thud(float seconds, float pitch) =>
        (Tone(seconds, pitch, pitch / 2.5f) + Noise(seconds, pitch * 4, pitch) * 0.6f).Struck();

    public static Sound Whoosh(float seconds, float from, float to) => Noise(seconds, from, to, width: 0.45f).Swelling();

    public static Sound Blast(float seconds) => (Noise(seconds, 900, 60) + Tone(seconds, 90, 30) * 0.7f).Struck();

    /// <summary>Struck metal, whose overtones are no multiples of its pitch.</summary>
    public static Sound Clang(float seconds, float pitch) =>
        Ring(seconds, pitch) + Ring(seconds * 0.7f, pitch * 2.76f) * 0.6f + Ring(seconds * 0.4f, pitch * 5.4f) * 0.3f;

    public static Sound Bell(float seconds, float pitch) =>
        Ring(seconds, pitch) + Ring(seconds / 2, pitch * 2) * 0.3f + Ring(seconds / 4, pitch * 3) * 0.12f;

    /// <summary>Bells, one note after another.</summary>
    public static Sound Chime(float gap, params int[] notes) =>
        notes.Select((note, i) => Bell(gap * 7, Pitch(note)).After(i * gap)).Aggregate((sum, bell) => sum + bell);

    /// <summary>A creature's voice.</summary>
    public static Sound Cry(float seconds, float from, float to, float tremble) =>
        (Tone(seconds, from, to, brightness: 2) + Noise(seconds, from * 3, to * 3) * 0.5f).Trembling(tremble).Swelling(0.15f);

    public static Sound Motor(float seconds, float from, float to) => Tone(seconds, from, to, brightness: 3).Trembling(38).Swelling(0.6f);

    private static Sound Ring(float seconds, float pitch) => Tone(seconds, pitch, pitch).Struck();
}
