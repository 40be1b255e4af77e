using System.Runtime.InteropServices;

namespace ZELVO.Engine.Audio;

/// <summary>Mixes the playing sources into one stereo stream. With nobody reading it, it still keeps time.</summary>
public sealed class Mixer(Log log)
{
    public const int SampleRate = 48000;

    private readonly List<Voice> voices = [];
    private readonly Lock gate = new();

    /// <summary>The ears: the node from which positional sources are heard.</summary>
    public Node? Listener { get; set; }

    /// <summary>The listener's volume, over everything.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Someone calls <see cref="Read"/>, so that moves the sounds on and the frame clock does not.</summary>
    public bool HasOutput { get; set; }

    /// <summary>Fills a buffer with the next samples, left and right interleaved. Any thread may call.</summary>
    public void Read(Span<float> samples)
    {
        samples.Clear();
        lock (gate)
        {
            foreach (var voice in voices)
                Mix(voice, MemoryMarshal.Cast<float, Vector2>(samples));
        }
        foreach (ref float sample in samples)
            sample = Math.Clamp(sample, -1, 1);
    }

    internal Voice Start(SoundSource source, SoundClip clip)
    {
        var voice = new Voice(source, clip);
        voice.Steer(Listener, Volume);
        lock (gate)
            voices.Add(voice);
        return voice;
    }

    internal void Update(float seconds)
    {
        lock (gate)
        {
            voices.RemoveAll(static voice => voice.Ended);
            foreach (var voice in voices)
            {
                voice.Steer(Listener, Volume);
                if (!HasOutput)
                    voice.Skip(seconds);
            }
        }
    }

    private void Mix(Voice voice, Span<Vector2> output)
    {
        try
        {
            voice.MixInto(output);
        }
        catch (Exception error)
        {
            // Damage in the middle of a streamed file shows only now.
            voice.Ended = true;
            log.Warn($"{voice.Name} cannot be played: {error.Message}");
        }
    }
}
