namespace ZELVO.Net;

public static partial class Msg
{
    public const int NuclearAnswer = 60 << 8 | NaxClient.NuclearOrTrapRefused;
    public const int NuclearArm = 60 << 8 | 1;
    public const int NuclearDrop = 60 << 8 | 2;
    public const int NuclearLaunched = 60 << 8 | 3;
    public const int NuclearComing = 60 << 8 | 4;
    public const int NuclearFallen = 60 << 8 | 6;
    public const int NuclearComingAgain = 60 << 8 | 7;
}

// The nuclear missile that a race's leader arms and drops.
public sealed partial class NaxClient
{
    /// <summary>The sub that answers the arming of a missile and also refuses a trap.</summary>
    public const int NuclearOrTrapRefused = 0;

    // The controllers' rows in the trap table.
    public const int NuclearFirstRow = 50;
    public const int NuclearLastRow = 52;

    public const int NuclearNoRank = 5;
    public const int NuclearBusy = 6;
    public const int NuclearNoAuthority = 7;
    public const int NuclearNoItem = 9;
    public const int NuclearRefused = 11;
    public const int NuclearDead = 12;

    // Every arming (its controller) and every trap laid (none) whose answer has not come, oldest first. The server refuses a
    // trap with the very answer that answers an arming, and answers them in the order they were asked, so the oldest record
    // tells whose answer it is.
    private readonly InFlight<NaxItem?> armingsAndTraps = new();

    public event Action<string>? OnNuclearNote;

    /// <summary>The missile is armed and waits for its target.</summary>
    public bool NuclearReady { get; private set; }

    public static bool IsNuclearController(NaxItem? item) => item is { Table: TrapTable, Index: >= NuclearFirstRow and <= NuclearLastRow };

    public void NuclearArm(NaxItem? controller)
    {
        if (controller is null || !InWorld)
            return;

        armingsAndTraps.Sent(controller);
        Send(Msg.NuclearArm, new NaxWriter().U16(controller.Serial));
    }

    public void NuclearDrop(float x, float y, float z)
    {
        if (NuclearReady)
            SendInWorld(Msg.NuclearDrop, new NaxWriter().F32(x).F32(y).F32(z));
    }

    public static string NuclearWhy(int code) => code switch
    {
        NuclearNoRank => "Only the race's leaders hold the missile.",
        NuclearBusy => "A missile is already on its way.",
        NuclearNoAuthority => "Hold Archon's Authority in your hand first.",
        NuclearNoItem or NuclearRefused => "That controller cannot be used here.",
        NuclearDead => "Not while you are dead.",
        _ => $"The missile was refused (code {code}).",
    };

    private void OnArmingOrTrapAnswer(int code)
    {
        if (!armingsAndTraps.TrySettle(out var controller) || controller is null)
        {
            // A trap's refusal. Without any record it can only be one, as an arming always leaves its own; a bare success
            // with nothing asked names nothing to report.
            if (code != 0)
                OnBuildNote?.Invoke($"The trap was refused (code {code}).");
            return;
        }

        if (code == 0)
        {
            NuclearReady = true;
            OnNuclearNote?.Invoke("The missile is ready: name its target with STRIKE.");
            return;
        }

        NuclearReady = false;
        OnNuclearNote?.Invoke(NuclearWhy(code));
    }

    private void OnNuclearMessage(NaxMessage message)
    {
        var body = message.Body;
        switch (message.Id)
        {
            case Msg.NuclearAnswer when body.Length > 0:
                OnArmingOrTrapAnswer(body[0]);
                break;
            case Msg.NuclearLaunched:
                NuclearReady = false;
                RefreshBag();
                OnNuclearNote?.Invoke("The missile is on its way.");
                break;
            case Msg.NuclearComing or Msg.NuclearComingAgain:
                OnNuclearNote?.Invoke("WARNING: a nuclear strike is coming to this map!");
                break;
            case Msg.NuclearFallen:
                OnNuclearNote?.Invoke("The missile has fallen.");
                break;
        }
    }
}
