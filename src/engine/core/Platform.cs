namespace ZELVO.Engine;

/// <summary>What the game asks of the machine around it. As it stands it is a machine without a desktop; the window overrides it.</summary>
public class Platform
{
    public const string ApplicationId = "com.zelvo.client";

    /// <summary>The operating system's identifier of this machine, where it has one.</summary>
    public virtual string? MachineId { get; init; }

    /// <summary>The user's language as a lower-case two-letter code.</summary>
    public string Language { get; init; } = "en";

    public virtual string Clipboard { get; set; } = "";

    /// <summary>A notice shown in place of the window's own title; null for none.</summary>
    public virtual string? Notice { get; set; }

    /// <summary>Hands back to the machine the memory that the process has freed but keeps for later, after much went at once.</summary>
    public virtual void ReturnFreeMemory()
    {
    }

    protected internal virtual void OpenBrowser(Uri address)
    {
    }
}
