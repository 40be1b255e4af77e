namespace ZELVO.Engine.Audio;

/// <summary>Plays one clip at a time, flat or from its node's place.</summary>
public sealed class SoundSource : Component
{
    private Voice? voice;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool Loop { get; set; }

    /// <summary>Panned, and quieter with its distance from the listener.</summary>
    public bool Positional { get; set; }

    /// <summary>At full volume within this distance, and at half for each doubling of it.</summary>
    public float NearDistance { get; set; } = 1;

    /// <summary>Beyond this distance it gets no quieter.</summary>
    public float FarDistance { get; set; } = 500;

    public bool IsPlaying => voice is { Ended: false };

    /// <summary>The play position, in seconds of the clip.</summary>
    public float Time => IsPlaying ? voice!.Seconds : 0;

    public void Play()
    {
        Stop();
        if (Clip is { Frames: > 0 })
            voice = Host.Mixer.Start(this, Clip);
    }

    public void Stop()
    {
        voice?.Ended = true;
        voice = null;
    }

    protected override void OnDestroy() => Stop();

    /// <summary>How loud it is in the left and the right ear.</summary>
    internal Vector2 GainsAt(Node? listener)
    {
        var gains = new Vector2(Maths.Clamp01(Volume));
        if (!Positional || listener is null)
            return gains;

        var offset = Node.Position - listener.Position;
        float distance = offset.Length();
        if (!float.IsFinite(distance))
            return Vector2.Zero;
        // Within the near distance the pan closes in, so that a sound passing by does not jump from ear to ear.
        float pan = Vector3.Dot(offset, listener.Right) / MathF.Max(distance, NearDistance);
        var ears = Vector2.SquareRoot(new Vector2(Maths.Clamp01(1 - pan), Maths.Clamp01(1 + pan)));
        return gains * ears * (NearDistance / MathF.Max(MathF.Min(distance, FarDistance), NearDistance));
    }
}
