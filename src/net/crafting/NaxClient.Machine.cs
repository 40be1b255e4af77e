/*
 * Sends the player's orders to the automatic mining machine and its storage box, and holds what is
 * known of both in Amp, AmpBox, AmpOres and AmpMinePercent. Orders to a working machine pass
 * through TellMachine, which puts the machine's object number in front; installing, buying the box
 * and taking a pile go out directly. Battery and take orders are also noted in machineAsks, which
 * the two Unanswered members search. Sending an order leaves this state as it is: it changes when
 * OnAmpMessage reads what the server reports.
 */
namespace ZELVO.Net;

public static partial class Msg
{
    /// <summary>
    /// The shift binds tighter than the or, so the group 14 fills the high byte and the message's
    /// number the low one: 14 * 256 + 42 = 3626.
    /// </summary>
    public const int AmpBuyBox = 14 << 8 | 42;
    public const int AmpBoxBought = 14 << 8 | 43;
    public const int AmpInstall = 14 << 8 | 44;
    public const int AmpInstalled = 14 << 8 | 45;
    public const int AmpUninstall = 14 << 8 | 46;
    public const int AmpUninstalled = 14 << 8 | 47;
    public const int AmpSelectOre = 14 << 8 | 48;
    public const int AmpOreSelected = 14 << 8 | 49;
    public const int AmpBatteryIn = 14 << 8 | 50;
    public const int AmpBatteryPutIn = 14 << 8 | 51;
    public const int AmpBatteryOut = 14 << 8 | 52;
    public const int AmpBatteryTakenOut = 14 << 8 | 53;
    public const int AmpOres = 14 << 8 | 55;
    public const int AmpTake = 14 << 8 | 56;
    public const int AmpTaken = 14 << 8 | 57;
    public const int AmpRefused = 14 << 8 | 62;
    public const int AmpAskInfo = 14 << 8 | 63;
    public const int AmpCharges = 14 << 8 | 64;
    public const int AmpFill = 14 << 8 | 67;
    public const int AmpProgress = 14 << 8 | 68;
}

// The automatic mining machine and its storage box.
public sealed partial class NaxClient
{
    public const int MinerTable = 33;
    public const int AmpBatteries = 2;
    public const int AmpOreKinds = 5;
    /// <summary>
    /// Used in the refusal text; the buy order itself carries no price.
    /// </summary>
    public const int AmpBoxGold = 250;

    /// <summary>How many ore indexes belong to one kind.</summary>
    public const int OreGrades = 3;

    public const int AmpHasMachine = 3;
    public const int AmpNoMachine = 4;
    public const int AmpNotMiner = 5;
    public const int AmpHasBox = 19;
    public const int AmpNoBox = 20;
    public const int AmpNoGold = 23;
    public const int AmpBadBattery = 24;
    public const int AmpNoTicket = 26;
    public const int AmpNotAtVein = 27;

    // Batteries put in and piles taken out, until their answers. A take's answer names its pile; a battery's and a refusal name
    // nothing, and the machine answers in the order it was asked, so they settle the oldest.
    private readonly InFlight<(int Id, int Pile)> machineAsks = new();

    public event Action? OnAmp;
    public event Action<string>? OnAmpNote;

    /// <summary>The player owns the storage box.</summary>
    public bool AmpBox { get; private set; }

    /// <summary>
    /// Null while no machine is known to be at work, which makes TellMachine and AmpAskInfo send
    /// nothing.
    /// </summary>
    public NaxAmpMachine? Amp { get; private set; }

    /// <summary>
    /// ParseAmpBox swaps in a new list, so read this property again instead of keeping a reference.
    /// </summary>
    public List<NaxAmpOre> AmpOres { get; private set; } = [];

    public int AmpMinePercent { get; private set; }

    /// <summary>
    /// Whole division turns an ore index into its kind: index 7 gives 7 / 3 = 2. An empty box gives
    /// 0.
    /// </summary>
    public int LastOreKind => AmpOres is [.., var last] ? last.Index / OreGrades : 0;

    public void AmpBuyBox() => SendInWorld(Msg.AmpBuyBox, new NaxWriter().U32(Serial));

    public void AmpInstall(int vein, NaxItem? machine)
    {
        if (machine is not null)
            SendInWorld(Msg.AmpInstall, new NaxWriter().U8(vein).U16(machine.Serial));
    }

    public void AmpUninstall() => TellMachine(Msg.AmpUninstall, new NaxWriter().U16(0));

    public void AmpSelectOre(int kind) => TellMachine(Msg.AmpSelectOre, new NaxWriter().U8(kind));

    public bool AmpBatteryInUnanswered => machineAsks.Any(ask => ask.Id == Msg.AmpBatteryIn);

    /// <summary>
    /// Battery orders are noted with pile -1, so they match no pile numbered from 0 up.
    /// </summary>
    public bool AmpTakeUnanswered(NaxAmpOre? pile) => pile is not null && machineAsks.Any(ask => ask.Pile == pile.Serial);

    public void AmpBatteryIn(int slot, NaxItem? battery)
    {
        // Checked before the order is noted, because TellMachine drops an order when there is no
        // machine, and the note would then stand for something that was not sent.
        if (AsItIsNow(battery) is not { } now || Amp is null || !InWorld)
            return;
        machineAsks.Sent((Msg.AmpBatteryIn, -1));
        TellMachine(Msg.AmpBatteryIn, new NaxWriter().U8(slot).U16(now.Serial));
    }

    public void AmpBatteryOut(int slot) => TellMachine(Msg.AmpBatteryOut, new NaxWriter().U8(slot).U8(0));

    public void AmpTake(NaxAmpOre? pile)
    {
        if (pile is null || !InWorld)
            return;
        machineAsks.Sent((Msg.AmpTake, pile.Serial));
        SendInWorld(Msg.AmpTake, new NaxWriter().U16(pile.Serial).U16(NoSerial).U8(pile.Count));
    }

    public void AmpAskInfo()
    {
        if (Amp is not null)
            SendInWorld(Msg.AmpAskInfo, new NaxWriter().U8(1));
    }

    /// <summary>
    /// A code without a text of its own still reaches the player as a number, such as "code 30".
    /// </summary>
    public static string AmpWhy(int code) => code switch
    {
        AmpHasMachine => "You already have a machine at work.",
        AmpNoMachine => "You have no machine at work.",
        AmpNotMiner => "That cannot go in the machine.",
        AmpHasBox => "You already own the storage box.",
        AmpNoBox => "Buy the storage box first.",
        AmpNoGold => $"The storage box costs {AmpBoxGold} gold.",
        AmpBadBattery => "That battery cannot be used.",
        AmpNoTicket => "This vein cannot be worked now: the mines want a ticket.",
        AmpNotAtVein => "Stand in the vein first.",
        _ => $"The machine refused (code {code}).",
    };

    /// <summary>
    /// The object number goes first, then the order's own bytes: selecting kind 2 sends four bytes
    /// of object and one byte holding 2.
    /// </summary>
    private void TellMachine(int id, NaxWriter order)
    {
        if (Amp is { } machine)
            SendInWorld(id, new NaxWriter().U32(machine.Object).Bytes(order.Written));
    }
}
