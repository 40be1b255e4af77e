namespace ZELVO.Engine.Graphics;

/// <summary>Plays one clip at a time, on game time, on the <see cref="Rig"/> of its node. It advances in the late update.</summary>
public sealed class ClipPlayer : Component
{
    private Rig? rig;
    private ClipBinding? binding;

    public Clip? Clip { get; private set; }

    public float Speed { get; set; } = 1;

    /// <summary>Whether time wraps at the clip's end; otherwise it stops there.</summary>
    public bool Loops { get; set; }

    /// <summary>Seconds into the clip. Setting it moves the bones at once.</summary>
    public float Time
    {
        get;
        set
        {
            var length = Clip?.Length ?? 0;
            field = Loops ? Maths.Wrap(value, length) : Math.Clamp(value, 0, length);
            rig?.SetPose(binding, field);
        }
    }

    /// <summary>Starts a clip from its beginning.</summary>
    public void Play(Clip clip, bool loops = false, float speed = 1)
    {
        rig ??= Node.Get<Rig>();
        binding = rig?.Skeleton.Bind(clip);
        (Clip, Loops, Speed) = (clip, loops, speed);
        Time = 0;
    }

    protected internal override void LateUpdate() => Time += Speed * Clock.Delta;
}
