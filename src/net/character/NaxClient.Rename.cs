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

    private (int Potion, string Name)? renaming;

    public event Action<int>? OnRenamed;

    public void Rename(NaxItem? potion, string name)
    {
        if (!InWorld || potion is null)
            return;

        renaming = (potion.Serial, name);
        SendRenameStep(RenameCheck, potion.Serial, name);
    }

    private void SendRenameStep(int step, int potion, string name) =>
        Send(Msg.Rename, new NaxWriter().U8(step).U8(0).U16(potion).U8(0).Fixed(name, RenameSize));

    private void OnRenameReply(byte[] body)
    {
        if (body is not [var step, var code, ..])
            return;

        if (step == RenameCheck && code == 0 && renaming is var (potion, name))
        {
            SendRenameStep(RenameConfirm, potion, name);
            return;
        }

        renaming = null;
        RefreshBag();
        OnRenamed?.Invoke(code);
    }

    private void NameChanged(byte[] body)
    {
        if (body.Length >= 6 + RenameSize && body.U32(2) == Serial)
            Character?.Name = body.Text(6, RenameSize);
    }
}
