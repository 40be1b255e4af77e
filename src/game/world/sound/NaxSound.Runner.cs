namespace ZELVO.Demo.World.Sound;

public static partial class NaxSound
{
    /// <summary>The sources in the scene: a pool of voices, and two for the music to fade between.</summary>
    public sealed class Runner : Component
    {
        private const int Voices = 16;
        private const float NearDistance = 40, FarDistance = 900;
        private const float FadeSeconds = 1.5f;
        private const string BuiltIn = "res:";

        private SoundSource[] voices = [];
        private SoundSource[] tracks = [];
        private string? musicKey;
        private Routine? fading;

        /// <summary>Plays on a free voice, else on the one nearest to its end.</summary>
        public void Play(SoundClip? clip, Vector3? point, float volume)
        {
            if (clip is null)
                return;
            var voice = Array.Find(voices, voice => !voice.IsPlaying) ?? voices.MinBy(voice => voice.Clip!.Length - voice.Time)!;
            (voice.Clip, voice.Positional, voice.Node.Position) = (clip, point is not null, point ?? default);
            voice.Volume = Maths.Clamp01(NaxOptions.Effects * volume);
            voice.Pitch = point is null ? 1 : Host.Random.Range(0.95f, 1.05f);
            voice.Play();
        }

        public void Music(string? key)
        {
            if (key == musicKey)
                return;
            musicKey = key;
            if (string.IsNullOrEmpty(key))
                Begin(key, null);
            else if (key.StartsWith(BuiltIn))
                Begin(key, Host.Resources.Load<SoundClip>(key[BuiltIn.Length..]));
            else
                Run(NaxContent.LoadAsync<SoundClip>(key, clip => Begin(key, clip)));
        }

        /// <summary>Reads a shipped track on a worker, so that starting it later finds it read.</summary>
        public void ReadAhead(string key)
        {
            if (key.StartsWith(BuiltIn))
                _ = Host.Resources.LoadAsync<SoundClip>(key[BuiltIn.Length..]);
        }

        public void Volumes()
        {
            if (fading is { IsDone: false })
                return;
            foreach (var track in tracks)
                track.Volume = NaxOptions.Music;
        }

        protected override void OnCreate()
        {
            voices = new SoundSource[Voices];
            for (int i = 0; i < Voices; i++)
                voices[i] = new Node($"voice {i}", Node).Add(new SoundSource { NearDistance = NearDistance, FarDistance = FarDistance });
            tracks = Array.ConvertAll(["music A", "music B"], name =>
                new Node(name, Node).Add(new SoundSource { Loop = true, Volume = 0 }));
            NaxAnimatedModel.Played += OnModelPlayed;
            Host.Ui.ButtonClicked += _ => Ui("ui/button", 0.7f);
        }

        /// <summary>The download is never cut short, so it may end after another track has been asked for.</summary>
        private void Begin(string? key, SoundClip? clip)
        {
            if (key != musicKey)
                return;
            if (clip is null)
                musicKey = null;
            fading?.Stop();
            fading = Run(FadeTo(clip));
        }

        private IEnumerable<Wait> FadeTo(SoundClip? clip)
        {
            var to = clip is null ? null : tracks.MinBy(track => track.IsPlaying ? track.Volume : -1)!;
            if (to is not null)
            {
                (to.Clip, to.Volume) = (clip, 0);
                to.Play();
            }
            // A plain loop: the query's first run, in the launcher's first frame, cost milliseconds of its own.
            var leaving = new List<(SoundSource Track, float Start)>(tracks.Length);
            foreach (var track in tracks)
            {
                if (track != to)
                    leaving.Add((track, track.Volume));
            }
            for (float share = 0; share < 1;)
            {
                yield return Wait.NextFrame;
                share = MathF.Min(share + Clock.UnscaledDelta / FadeSeconds, 1);
                to?.Volume = share * NaxOptions.Music;
                foreach (var (track, start) in leaving)
                    track.Volume = (1 - share) * start;
            }
            // A track once faded out is never played again, and a clip of its length is megabytes of samples.
            foreach (var (track, _) in leaving)
            {
                track.Stop();
                track.Clip = null;
            }
        }
    }
}
