namespace ZELVO.Demo.Frontend.Lobby;

// The recorded flights of the stage camera.
public sealed partial class NaxLobby
{
    public const float Fps = 30;

    private readonly Dictionary<string, Track> tracks = [];
    private Routine? playing;

    public bool Playing => playing is { IsDone: false };

    /// <summary>The track that starts at a slot's view and ends at the next slot's.</summary>
    public static string Idle(int slot) => $"c_02_0{slot + 1}";

    public bool Has(string track) => tracks.ContainsKey(track);

    public int Frames(string track) => tracks.GetValueOrDefault(track)?.frames ?? 0;

    /// <summary>Puts the camera at a frame, which may lie between two recorded ones.</summary>
    public void Pose(string track, float frame)
    {
        if (cam is not { IsDestroyed: false } || tracks.GetValueOrDefault(track) is not { frames: > 0 } found)
            return;

        cam.Node.Position = found.Sample(found.pos, frame) + Offset;
        cam.Node.Rotation = Space.Look(found.Sample(found.fwd, frame), found.Sample(found.up, frame));
    }

    /// <summary>The camera's position in the world and its forward direction at a track's first or last frame.</summary>
    public (Vector3 Position, Vector3 Forward) End(string track, bool last)
    {
        if (tracks.GetValueOrDefault(track) is not { frames: > 0 } found)
            return (Offset, Vector3.UnitZ);

        var frame = last ? found.frames - 1 : 0;
        return (found.Sample(found.pos, frame) + Offset, found.Sample(found.fwd, frame));
    }

    /// <summary>Plays a track once in place of whatever is playing.</summary>
    public void Play(string track, bool backwards = false, Action? done = null, float speed = 1)
    {
        Stop();
        var routine = Run(PlayOnce(track, backwards, done, speed));

        // A missing track ends at once, and its callback may already have started the next one.
        if (!routine.IsDone)
            playing = routine;
    }

    public void Loop(string track)
    {
        Stop();
        playing = Run(PlayForever(track));
    }

    public void Stop()
    {
        playing?.Stop();
        playing = null;
    }

    private IEnumerable<Wait> PlayOnce(string track, bool backwards, Action? done, float speed)
    {
        var last = Frames(track) - 1;
        for (var frame = 0f; frame < last; frame += Clock.Delta * Fps * speed)
        {
            Pose(track, backwards ? last - frame : frame);
            yield return Wait.NextFrame;
        }

        Pose(track, backwards ? 0 : last);
        playing = null;
        done?.Invoke();
    }

    private IEnumerable<Wait> PlayForever(string track)
    {
        for (var frame = 0f; ; frame += Clock.Delta * Fps)
        {
            if (frame >= Frames(track) - 1)
                frame = 0;
            Pose(track, frame);
            yield return Wait.NextFrame;
        }
    }

    private bool ReadTracks()
    {
        var file = Host.Resources.Record<File>("zelvo_lobby_cam");
        foreach (var track in file?.tracks.OfType<Track>() ?? [])
        {
            // A track is as long as its shortest array, whatever it claims.
            track.frames = Math.Clamp(track.frames, 0, Math.Min(track.pos.Length, Math.Min(track.fwd.Length, track.up.Length)) / 3);
            tracks[track.name] = track;
        }

        return file != null;
    }

    /// <summary>The camera file.</summary>
    public sealed class File
    {
        public Track?[] tracks = [];
    }

    /// <summary>One flight; each array has three numbers a frame.</summary>
    public sealed class Track
    {
        public string name = "";
        public int frames;
        public float[] pos = [];
        public float[] fwd = [];
        public float[] up = [];

        internal Vector3 Sample(float[] numbers, float frame)
        {
            frame = Math.Clamp(frame, 0, frames - 1);
            var (before, after) = ((int)frame, Math.Min((int)frame + 1, frames - 1));
            return Vector3.Lerp(new(numbers.AsSpan(3 * before)), new(numbers.AsSpan(3 * after)), frame - before);
        }
    }
}
