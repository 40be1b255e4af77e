/*
 * Checks the mixer by its output: sounds are played from nodes of a test host, Listen pulls
 * interleaved stereo samples straight out of the mixer, and the tests measure loudness, pitch or
 * play time. The timing test reads no samples and only lets time pass.
 */
using ZELVO.Engine.Audio;

namespace ZELVO.Engine.Tests.Audio;

public class MixerTests : TestHost
{
    /// <summary>
    /// 16384 of 32768 is a level of 0.5, and 8000 samples at 8000 Hz last one second.
    /// </summary>
    private static readonly SoundClip HalfLoudSecond = new([.. Enumerable.Repeat<short>(16384, 8000)], channels: 1, sampleRate: 8000);

    /// <summary>
    /// Up to 40 the level stays 0.5; beyond, it falls as 40 / distance, so 80 gives 0.25. Past 400
    /// it stops falling: 9000 still gives 0.5 * 40 / 400 = 0.05.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.5f, 0.5f)]
    [InlineData(0, 80, 0.25f, 0.25f)]
    [InlineData(80, 0, 0, 0.25f)]
    [InlineData(-160, 0, 0.125f, 0)]
    [InlineData(0, 9000, 0.05f, 0.05f)]
    public void A_positional_sound_pans_and_falls_off(float x, float z, float left, float right)
    {
        Host.Mixer.Listener = new Node("ears");
        new Node("source") { Position = new(x, 0, z) }
            .Add(new SoundSource { Clip = HalfLoudSecond, Positional = true, NearDistance = 40, FarDistance = 400 }).Play();

        float[] samples = Listen(0.01);

        Assert.Equal(left, samples[^2], 0.001);
        Assert.Equal(right, samples[^1], 0.001);
    }

    [Fact]
    public void Without_a_device_sounds_still_end_on_time_and_loops_go_round()
    {
        var fast = new Node("fast").Add(new SoundSource { Clip = HalfLoudSecond, Pitch = 2 });
        var loop = new Node("loop").Add(new SoundSource { Clip = HalfLoudSecond, Loop = true });
        fast.Play();
        loop.Play();

        Pass(0.4);
        Assert.Equal(0.8, fast.Time, 0.05);
        Pass(0.85);

        // After 1.25 s the fast clip has run out at 0.5 s, and the loop is 0.25 s into its second
        // round.
        Assert.False(fast.IsPlaying);
        Assert.Equal(0.25, loop.Time, 0.05);
    }

    [Fact]
    public void A_long_ogg_file_streams_through_its_loop_and_damaged_files_warn_once()
    {
        using var folder = new TempFolder();
        byte[] tone = File.ReadAllBytes(Path.Combine(Repository.Root, "tests/engine/audio/tone.ogg"));
        folder.Write("tone.ogg", tone);
        folder.Write("cut.ogg", tone[..100]);
        folder.Write("empty.wav", "RIFF....WAVE");
        var resources = new Resources([folder.Root], Host.Log);
        new Node("music").Add(new SoundSource { Clip = resources.Load<SoundClip>("tone"), Loop = true }).Play();

        Listen(12);
        float[] second = Listen(1);

        // Samples two apart belong to one channel. Upward zero crossings are counted in both
        // channels, hence the halving.
        Assert.Equal(440, second.Zip(second.Skip(2)).Count(pair => pair is ( < 0, >= 0)) / 2.0, 2.0);
        Assert.Equal(0.5, second.Max(), 0.1);
        Assert.All(["cut", "empty", "cut"], key => Assert.Null(resources.Load<SoundClip>(key)));
        Assert.Equal(2, Warnings.Count());
    }

    private float[] Listen(double seconds)
    {
        float[] samples = new float[2 * (int)(seconds * Mixer.SampleRate)];
        Host.Mixer.Read(samples);
        return samples;
    }
}
