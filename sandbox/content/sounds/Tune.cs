using static ZELVO.Sandbox.Content.Sounds.Synth;

namespace ZELVO.Sandbox.Content.Sounds;

/// <summary>
/// A calm loop of held chords, a harp and a melody of bells. Chords and melody are written as steps of the scale, 1 to 9:
/// a chord for each bar, a melody sign for each beat, with a dash for a rest and a blank between bars.
/// </summary>
internal sealed record Tune(int Root, int[] Scale, float BeatSeconds, string Chords, string Melody)
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];

    private const int BeatsInBar = 4;
    private const int Octave = 7;

    private static readonly int[] Triad = [0, 2, 4];
    private static readonly int[] HarpFigure = [0, 4, 7, 9, 7, 4, 7, 4];

    private float BarSeconds => BeatsInBar * BeatSeconds;

    public Sound Play()
    {
        var loop = new Sound(new float[Sound.Frames(Chords.Length * BarSeconds)]);
        foreach (var bars in Chords.Index().GroupBy(bar => bar.Item))
        {
            var accompaniment = Accompany(bars.Key - '1');
            foreach (var (bar, _) in bars)
                loop.MixIn(accompaniment, bar * BarSeconds);
        }

        foreach (var beats in Melody.Replace(" ", "").Index().Where(beat => beat.Item != '-').GroupBy(beat => beat.Item))
        {
            var bell = Bell(BarSeconds, PitchOf(beats.Key - '1' + 2 * Octave)).Echoing(BeatSeconds * 0.75f);
            foreach (var (beat, _) in beats)
                loop.MixIn(bell, beat * BeatSeconds, gain: 0.5f);
        }
        return loop;
    }

    /// <summary>One bar's chord, which rings on into the next.</summary>
    private Sound Accompany(int chord)
    {
        float seconds = BarSeconds * 1.6f;
        var held = Tone(seconds, PitchOf(chord - Octave), PitchOf(chord - Octave), brightness: 0.5f) * 0.2f;
        foreach (float pitch in Triad.Select(step => PitchOf(chord + step)))
            held.MixIn(Tone(seconds, pitch * 0.998f, pitch * 1.002f, brightness: 0.7f), seconds: 0, gain: 0.11f);

        var bar = held.Swelling(0.3f);
        foreach (var (halfBeat, step) in HarpFigure.Index())
            bar.MixIn(Bell(BeatSeconds * 2, PitchOf(chord + step)), halfBeat * BeatSeconds / 2, gain: 0.2f);
        return bar;
    }

    private float PitchOf(int step)
    {
        var (octaves, degree) = Math.DivRem(step + Octave, Octave);
        return Pitch(Root + 12 * (octaves - 1) + Scale[degree]);
    }
}
