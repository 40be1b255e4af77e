namespace ZELVO.Net;

public static partial class Msg
{
    public const int ClassChange = 11 << 8 | 6;
    public const int ClassChanged = 11 << 8 | 7;
    public const int ClassProbe = 11 << 8 | 28;
    public const int ClassProbeAnswer = 11 << 8 | 29;
}

// Promotion to another class.
public sealed partial class NaxClient
{
    // The answers to a probe.
    public const int ClassOpen = 0;
    public const int ClassTooLow = 1;
    public const int ClassDone = 3;

    /// <summary>An empty entry of <see cref="ClassHistory"/>.</summary>
    public const ushort NoClass = 65535;

    public const int NoClassReward = 255;

    // The promotions whose answer has not come: the new class's code and the index of the class left, oldest first.
    private readonly InFlight<(string Code, int Left)> promotions = new();

    public event Action<int>? OnClassProbe;

    /// <summary>0 when the change was made.</summary>
    public event Action<int>? OnClassChanged;

    public bool ClassChangeUnanswered => !promotions.IsEmpty;

    /// <summary>Asks whether the character may change class now.</summary>
    public void ClassProbe() => SendInWorld(Msg.ClassProbe);

    /// <summary>The answer is a bare code, so the new class's code and the index of the class left are kept until it comes.</summary>
    public void ClassChange(int index, string code, int reward, int indexLeft)
    {
        if (!InWorld)
            return;

        promotions.Sent((code, indexLeft));
        Send(Msg.ClassChange, new NaxWriter().U16(index).U8(reward));
    }

    private void OnClassMessage(NaxMessage message)
    {
        if (message.Body is not [var code, ..])
            return;

        if (message.Id == Msg.ClassProbeAnswer)
            OnClassProbe?.Invoke(code);
        else
            FinishClassChange(code);
    }

    private void FinishClassChange(int code)
    {
        // The answer is a bare code, and the server answers the promotions in the order they were asked.
        if (promotions.TrySettle(out var change) && code == 0 && Character is { } own)
        {
            own.ClassCode = change.Code;
            if (Array.IndexOf(ClassHistory, NoClass) is >= 0 and var free)
                ClassHistory[free] = (ushort)change.Left;

            RefreshBag();
        }

        OnClassChanged?.Invoke(code);
    }
}
