namespace ZELVO.Engine.Audio;

/// <summary>What the options need of the mixer. It plays nothing yet.</summary>
public sealed class Mixer
{
    /// <summary>The listener's volume, from 0 to 1.</summary>
    public float Volume { get; set; } = 1;
}

/// <summary>Reaches the mixer of a host.</summary>
public static class HostMixer
{
    extension(Host host)
    {
        public Mixer Mixer => host.State<Mixer>();
    }
}
