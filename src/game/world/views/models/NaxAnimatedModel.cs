namespace ZELVO.Demo.World.Views;

/// <summary>Plays named roles on a model: the stance's own clip where it has one, looping or held on its last pose.</summary>
public sealed class NaxAnimatedModel : Component
{
    /// <summary>A one-shot role ends and holds this many seconds before its clip's end.</summary>
    private const float HoldBack = 0.02f;

    private readonly Dictionary<(string? Stance, string Role), Clip?> clips = [];

    // Every body asks for its roles each frame: the answers are kept for as long as its stances stay the same.
    private readonly Dictionary<string, Clip?> resolved = [];
    private (string? Stance, string? Siege) resolvedFor;
    private ClipPlayer player = null!;

    /// <summary>A role that does not loop has started, on any model.</summary>
    public static event Action<NaxAnimatedModel, string>? Played
    {
        add => Host.Current.State<Listeners>().Played += value;
        remove => Host.Current.State<Listeners>().Played -= value;
    }

    public string Folder { get; private set; } = "";
    public string Current { get; private set; } = "";

    /// <summary>A weapon class, or the stance of a MAU's arms.</summary>
    public string? Stance { get; set; }

    public string? SiegeStance { get; set; }

    /// <summary>A MAU's arms are up.</summary>
    public bool Raised { get; set; }

    /// <summary>A one-shot role other than dying is still playing.</summary>
    public bool Busy => player is { Loops: false, Clip: { } clip } && player.Time < clip.Length - HoldBack && Current != "die";

    public float Remaining => Busy && player.Speed > 0 ? (player.Clip!.Length - player.Time) / player.Speed : 0;

    public void Init(string folder)
    {
        Folder = folder;
        resolved.Clear();
        foreach (string role in NaxModels.RolesOf(folder))
        {
            if (ClipKeys(folder, role).Select(NaxContent.Load<Clip>).FirstOrDefault(clip => clip is not null) is { } clip)
                clips[(null, role)] = clip;
        }
        player = Node.GetOrAdd<ClipPlayer>();
        Play("stand");
    }

    /// <summary>The keys that may hold a role's own clip, in the order they are tried.</summary>
    public static string[] ClipKeys(string folder, string role) => [$"Models/{folder}/clip_{role}", $"Models/{folder}/{role}"];

    public bool Has(string role) => Resolve(role) is not null;

    public float Length(string role) => Resolve(role)?.Length ?? 0;

    /// <summary>The role, when the model has it, else another.</summary>
    public string Prefer(string role, string otherwise) => Has(role) ? role : otherwise;

    /// <summary>Plays a role that the model has. Repeating a looping role, or dying, only changes the speed.</summary>
    public void Play(string role, bool? loop = null, float rate = 1)
    {
        if (Resolve(role) is not { } clip)
            return;
        bool again = role == Current && player.Clip == clip;
        if (again && (player.Loops || role == "die"))
        {
            player.Speed = rate;
            return;
        }

        Current = role;
        player.Play(clip, !again && (loop ?? role is "stand" or "walk" or "run" or "fight" or "frun" or "fwalk" or "park"), rate);
        if (!player.Loops)
            Host.State<Listeners>().Played?.Invoke(this, role);
    }

    protected override void Update()
    {
        if (player is { Loops: false, Clip.Length: > 0 and var length } && length - HoldBack <= player.Time + player.Speed * Clock.Delta)
            (player.Time, player.Speed) = (length - HoldBack, 0);
    }

    private Clip? Resolve(string role)
    {
        if (resolvedFor != (Stance, SiegeStance))
        {
            resolved.Clear();
            resolvedFor = (Stance, SiegeStance);
        }
        if (!resolved.TryGetValue(role, out var clip))
            resolved[role] = clip = Find(role);
        return clip;
    }

    private Clip? Find(string role)
    {
        if ((SiegeStance ?? Stance) is [_, ..] stance && ClipOf(stance, role) is { } own)
            return own;
        // Whoever carries a siege kit stands in its pose for every role that it lacks.
        return (SiegeStance is not null && role is not ("die" or "siegeoff") ? ClipOf(SiegeStance, "stand") : null) ?? ClipOf(null, role);
    }

    private Clip? ClipOf(string? stance, string role)
    {
        if (!clips.TryGetValue((stance, role), out var clip))
            clips[(stance, role)] = clip = NaxContent.Load<Clip>($"Models/{Folder}/clip_{(stance is null ? role : $"{stance}_{role}")}");
        return clip;
    }

    private sealed class Listeners
    {
        public Action<NaxAnimatedModel, string>? Played;
    }
}
