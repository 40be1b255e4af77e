/*
 * Checks NaxSound's runner by ear: which sources play, which clips they hold and what samples the
 * mixer gives out. The constructor starts a game and boots the runner, whose node carries the
 * sources of both music and effects. Tests call Silence before counting voices or measuring
 * loudness, because music would otherwise be among them.
 */
using System.Runtime.CompilerServices;
using ZELVO.Demo.World.Sound;
using ZELVO.Engine.Audio;

namespace ZELVO.Demo.Tests.World.Sound;

public sealed class SoundTests : GameTest
{
    private readonly TestGame game;
    private readonly NaxSound.Runner runner;

    public SoundTests()
    {
        game = Start();
        game.Host.Mixer.HasOutput = true;
        runner = NaxSound.Boot();
    }

    private IEnumerable<SoundSource> Playing => runner.Node.GetAllInChildren<SoundSource>().Where(source => source.IsPlaying);

    [Fact]
    public void A_sound_is_heard_on_its_own_side_and_fainter_from_afar()
    {
        Silence();
        // The three are heard one after the other; each call reads past the end of its tone, so no
        // tone mixes with the next.
        var (right, left, far) = (Heard(new(40, 0, 0)), Heard(new(-40, 0, 0)), Heard(new(400, 0, 0)));

        Assert.True(right.Y > 2 * right.X && left.X > 2 * left.Y);
        Assert.InRange(far.Y / right.Y, 0.05f, 0.2f);
    }

    [Fact]
    public void A_seventeenth_sound_takes_the_voice_that_is_nearest_to_its_end()
    {
        Silence();
        // Sixteen voices are shared by seventeen clips. Clip 5 lasts one second and the others
        // two, so it has the least left when the last one asks for a voice.
        var clips = Enumerable.Range(0, 17).Select(i => Tone(seconds: i == 5 ? 1 : 2)).ToList();

        clips.ForEach(clip => runner.Play(clip, null, 1));

        Assert.Equal([clips[5]], clips.Except(Playing.Select(voice => voice.Clip)));
    }

    [Fact]
    public void Silence_asked_for_during_a_cross_fade_stops_both_tracks()
    {
        NaxSound.Music(NaxSound.LauncherTrack);
        game.Pass(2);
        NaxSound.SelectMusic();
        // Short enough that the cross-fade is still under way, which the count of two confirms.
        game.Pass(0.7);
        Assert.Equal(2, Playing.Count());

        Silence();

        Assert.Empty(Playing);
    }

    [Fact]
    public void A_track_faded_out_is_let_go_of_and_read_again_when_it_is_asked_for_once_more()
    {
        // Faded runs in a frame of its own that is never inlined, so no local here keeps the clip
        // alive when the collector runs.
        var launcher = Faded(NaxSound.LauncherTrack, then: NaxSound.SelectTrack);
        // The resources must let go before the collection, or their own hold would keep the clip
        // alive.
        game.Host.Resources.ReleaseUnused();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(launcher.TryGetTarget(out _));

        // As on the way back to the launcher.
        NaxSound.LauncherMusic();
        game.Pass(2);
        Assert.Equal("Audio/naxintro", Assert.Single(Playing).Clip?.Name);
        // A looping source that has stopped must not hold on to its clip.
        Assert.All(runner.Node.GetAllInChildren<SoundSource>().Where(source => source.Loop && !source.IsPlaying), track => Assert.Null(track.Clip));
    }

    /// <summary>Plays a track, fades from it to another, and gives a hold on the first that does not keep it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SoundClip> Faded(string track, string then)
    {
        NaxSound.Music(track);
        game.Pass(2);
        var first = new WeakReference<SoundClip>(Assert.Single(Playing).Clip!);
        NaxSound.Music(then);
        game.Pass(2);
        return first;
    }

    /// <summary>
    /// Every sample has the same value, so the loudness read does not depend on the moment. Two
    /// seconds are 16000 samples at 8000 a second.
    /// </summary>
    private static SoundClip Tone(int seconds) => new([.. Enumerable.Repeat((short)8000, seconds * 8000)], channels: 1, sampleRate: 8000);

    private void Silence()
    {
        // The music fades rather than stops, and two seconds are enough for it to end.
        NaxSound.Music(null);
        game.Pass(2);
    }

    /// <summary>The left and right samples in the middle of a tone played at an offset from the listener.</summary>
    private Vector2 Heard(Vector3 offset)
    {
        // The offset is taken in the listener's own space, so a positive X is to its right
        // whichever way it faces.
        runner.Play(Tone(seconds: 1), game.Host.Mixer.Listener!.ToWorld(offset), 1);
        game.Step();
        // Two seconds of left and right samples in turn. Index SampleRate is half a second in, the
        // middle of the one-second tone.
        float[] samples = new float[4 * Mixer.SampleRate];
        game.Host.Mixer.Read(samples);
        return new(samples[Mixer.SampleRate], samples[Mixer.SampleRate + 1]);
    }
}
