namespace ZELVO.Net;

public static partial class Msg
{
    public const int UseTown = 4 << 8 | 26;
    public const int UseTownAnswer = 4 << 8 | 27;
    public const int UsePotion = 7 << 8 | 7;
    public const int UsePotionAnswer = 7 << 8 | 8;
    public const int UseBag = 7 << 8 | 21;
    public const int UseBagAnswer = 7 << 8 | 22;
    public const int UseRecovery = 7 << 8 | 26;
    public const int UseRecoveryAnswer = 7 << 8 | 27;
    public const int UseFirework = 7 << 8 | 37;
    public const int UseFireworkAnswer = 7 << 8 | 38;
    public const int SiegeOn = 28 << 8 | 1;
    public const int SiegeOnAnswer = 28 << 8 | 2;
    public const int SiegeOff = 28 << 8 | 4;
    public const int SiegeOffAnswer = 28 << 8 | 5;
}

// Using an item, and the siege kit.
public sealed partial class NaxClient
{
    public const int BagTable = 12;
    public const int PotionTable = 13;
    public const int TownTable = 22;
    public const int SiegeKitTable = 27;
    public const int RecoveryTable = 30;
    public const int FireCrackerTable = 32;

    public bool Sieging;

    /// <summary>Item index of the last kit put on.</summary>
    public int SiegeKit = -1;

    // The potions drunk and not yet answered, each one of its pile, oldest first; the answers come in turn.
    private readonly InFlight<int> drinking = new();

    public event Action<bool>? OnSiege;

    /// <summary>A potion was used; the row shows what is left of its pile.</summary>
    public event Action<NaxItem>? OnDrank;

    public static bool CanUse(int table) =>
        table is BagTable or PotionTable or TownTable or DarkHoleTable or RecoveryTable or BoxTable or FireCrackerTable;

    /// <summary>Only a potion takes a target.</summary>
    public void UseItem(NaxItem? row, int targetKind = 0, int targetIndex = 0, uint targetSerial = 0)
    {
        if (!InWorld || row is null)
            return;

        switch (row.Table)
        {
            case PotionTable:
                UsePotion(row, targetKind, targetIndex, targetSerial);
                break;
            case DarkHoleTable:
                HoleOpen(row);
                break;
            case BoxTable:
                OpenBox(row);
                break;
            case TownTable:
                UseUpOne(Msg.UseTown, Msg.UseTownAnswer, row);
                break;
            case BagTable:
                UseUpOne(Msg.UseBag, Msg.UseBagAnswer, row);
                break;
            case RecoveryTable:
                UseUpOne(Msg.UseRecovery, Msg.UseRecoveryAnswer, row);
                break;
            case FireCrackerTable:
                UseUpOne(Msg.UseFirework, Msg.UseFireworkAnswer, row);
                break;
        }
    }

    public void UsePotion(NaxItem? row, int targetKind = 0, int targetIndex = 0, uint targetSerial = 0)
    {
        if (!InWorld || row is null)
            return;

        drinking.Sent(row.Serial);
        Send(Msg.UsePotion, Aim(targetKind, targetIndex).U32(targetSerial).U8(BagStorage).U16(row.Serial).U8(0));
    }

    public void SiegeOn(NaxItem? kit)
    {
        if (!InWorld || kit is null)
            return;

        SiegeKit = kit.Index;
        SendItem(Msg.SiegeOn, kit);
    }

    public void SiegeOff() => SendInWorld(Msg.SiegeOff);

    private void SendItem(int id, NaxItem row) => Send(id, new NaxWriter().U16(row.Serial));

    // The answer takes one from the pile. Until it is in, the last of a pile is not moved: the server may no longer hold it, and
    // would refuse the whole move.
    private void UseUpOne(int id, int answer, NaxItem row)
    {
        ExpectDeparture(answer, row.Serial, amount: 1);
        SendItem(id, row);
    }

    private void OnItemUseMessage(NaxMessage message)
    {
        if (message.Body is not [var code, ..])
            return;

        switch (message.Id)
        {
            case Msg.GroundDropAnswer:
                SettleDeparture(Msg.GroundDropAnswer, code);
                FinishUse("drop", code);
                break;
            case Msg.UseBagAnswer:
                SettleDeparture(Msg.UseBagAnswer, code);
                FinishUse("bag", code);
                break;
            case Msg.UseRecoveryAnswer:
                SettleDeparture(Msg.UseRecoveryAnswer, code);
                FinishUse("recover", code);
                break;
            case Msg.UseFireworkAnswer:
                SettleDeparture(Msg.UseFireworkAnswer, code);
                FinishUse("firework", code);
                break;
            case Msg.SiegeOnAnswer or Msg.SiegeOffAnswer:
                FinishSiege(on: message.Id == Msg.SiegeOnAnswer, code);
                break;
        }
    }

    private void FinishUse(string word, int code)
    {
        if (code != 0)
            Log($"{word} refused (code {code})");

        FinishItemOperation(word, code);
    }

    private void FinishSiege(bool on, int code)
    {
        if (code == 0)
        {
            Sieging = on;
            OnSiege?.Invoke(on);
        }

        OnTradeResult?.Invoke("siege", code);
    }

    private void AfterBase(int code)
    {
        if (SettleDeparture(Msg.UseTownAnswer, code) is not null)
            FinishItemOperation("town", code);
    }

    private void OnPotionResult(byte[] body)
    {
        SettleDrink(body);
        if (body.Length < 16)
            return;

        if (body[0] != 0)
        {
            Log($"potion refused (code {body[0]})");
            return;
        }

        ReadGauges(body, 3);
        if (FindItem(body.U16(1)) is { } row)
        {
            SetAmount(row, body[15]);
            OnDrank?.Invoke(row);
        }
        else if (body[15] == 0)
        {
            ledger.Forget(body.U16(1));
        }

        OnItems?.Invoke();
    }

    /// <summary>
    /// A potion drunk names its row, so it settles a drink of that row even when the answer to an earlier one never came. A refusal
    /// or a short answer names none to be trusted, and settles the oldest.
    /// </summary>
    private void SettleDrink(byte[] body)
    {
        if (body.Length == 0)
            return;

        int? named = body is { Length: >= 16 } and [0, ..] ? body.U16(1) : null;
        if (named is not { } serial || !drinking.TrySettle(drunk => drunk == serial, out _))
            drinking.TrySettle(out _);
    }
}
