namespace ZELVO.Engine.Audio;

/// <summary>One playing of a clip. The main thread steers it and the audio thread mixes it, both under the mixer's lock.</summary>
internal sealed class Voice(SoundSource source, SoundClip clip)
{
    private readonly ISamples samples = clip.Open();
    private double position;
    private Vector2? gains;
    private Vector2 wantedGains;
    private float pitch;
    private bool loop;

    // The two frames around the position; kept so that the samples are only ever asked for in rising order.
    private long heldFrame = long.MinValue;
    private Vector2 before;
    private Vector2 after;

    public bool Ended { get; set; }
    public string Name => clip.Name;
    public float Seconds => (float)(position / clip.SampleRate);

    public void Steer(Node? listener, float masterVolume)
    {
        wantedGains = source.GainsAt(listener) * masterVolume;
        pitch = source.Pitch > 0 ? source.Pitch : 0;
        loop = source.Loop;
    }

    public void Skip(double seconds) => Advance(seconds * clip.SampleRate * pitch);

    public void MixInto(Span<Vector2> output)
    {
        // The gains glide over the block, since a jump would click.
        var gain = gains ?? wantedGains;
        var glide = (wantedGains - gain) / output.Length;
        double step = (double)pitch * clip.SampleRate / Mixer.SampleRate;
        for (int i = 0; i < output.Length && !Ended; i++, gain += glide)
        {
            output[i] += Sample() * gain;
            Advance(step);
        }
        gains = wantedGains;
    }

    private Vector2 Sample()
    {
        long frame = (long)position;
        if (frame != heldFrame)
        {
            before = frame == heldFrame + 1 ? after : samples[frame];
            after = frame + 1 < clip.Frames ? samples[frame + 1] : before;
            heldFrame = frame;
        }
        return Vector2.Lerp(before, after, (float)(position - frame));
    }

    private void Advance(double frames)
    {
        position += frames;
        if (position < clip.Frames)
            return;
        position %= clip.Frames;
        Ended |= !loop;
    }
}
