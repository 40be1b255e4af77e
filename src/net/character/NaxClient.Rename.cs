namespace ZELVO.Net;

public static partial class Msg
{
    public const int NameChanged = 3 << 8 | 61;
    public const int Rename = 7 << 8 | 66;
    public const int RenameAnswer = 7 << 8 | 67;
}

// A rename takes two steps: the server checks the name, then the client confirms it.
public sealed partial class NaxClient
{
    public const int RenameSize = NaxCharacter.NameSize;
    private const int RenameCheck = 0;
    private const int RenameConfirm = 1;

    // Every step whose answer has not come. The answer names its step, and the server answers each step in order, so a
    // check's answer confirms the very name that was checked.
    private readonly InFlight<(int Step, int Potion, string Name)> renaming = new();

    public event Action<int>? OnRenamed;

    /// <summary>A new name is being checked or confirmed.</summary>
    public bool RenameUnanswered => !renaming.IsEmpty;

    public void Rename(NaxItem? potion, string name)
    {
        if (!InWorld || potion is null)
            return;

        SendRenameStep(RenameCheck, potion.Serial, name);
    }

    private void SendRenameStep(int step, int potion, string name)
    {
        renaming.Sent((step, potion, name));
        Send(Msg.Rename, new NaxWriter().U8(step).U8(0).U16(potion).U8(0).Fixed(name, RenameSize));
    }

    private void OnRenameReply(byte[] body)
    {
        if (body is not [var step, var code, ..])
            return;

        bool asked = renaming.TrySettle(request => request.Step == step, out var request);
        if (step == RenameCheck && code == 0)
        {
            // Only a name that was checked is confirmed; a check answer with nothing asked confirms nothing.
            if (asked)
                SendRenameStep(RenameConfirm, request.Potion, request.Name);
            return;
        }

        RefreshBag();
        OnRenamed?.Invoke(code);
    }

    private void NameChanged(byte[] body)
    {
        if (body.Length >= 6 + RenameSize && body.U32(2) == Serial)
            Character?.Name = body.Text(6, RenameSize);
    }
}
