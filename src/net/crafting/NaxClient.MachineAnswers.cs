/*
 * Turns the server's messages about the mining machine and its box into the client's state.
 * OnAmpMessage offers a message to ApplyToMachine, then to ApplyToAmpBox if the first did not take
 * it, and raises OnAmp when either did. Piles known from login come through ParseAmpBox without
 * serials, so NumberAmp must run after it, before later messages can find those piles by serial.
 */
namespace ZELVO.Net;

// What the mining machine and its box report.
public sealed partial class NaxClient
{
    /// <summary>
    /// The last byte read is the fill at offset 26, hence 27.
    /// </summary>
    public const int AmpInstalledSize = 27;
    /// <summary>
    /// Two bytes of index, four of count and two of serial.
    /// </summary>
    public const int AmpOreRow = 8;
    public const int AmpBoxRow = 5;

    /// <summary>The offset of the first pile in a report of the box's contents.</summary>
    public const int AmpOreRows = 10;

    // The login worker calls this while the pump runs, so the list is built aside and then swapped in.
    private void ParseAmpBox(byte[] body)
    {
        AmpOres = [.. body.CountedRows(1, 2, AmpBoxRow).Select(at => new NaxAmpOre { Index = body.U16(at + 2), Count = body[at + 4] })];
        // A body too short to hold the flag leaves the ownership as it was.
        if (body.Length >= 2)
            AmpBox = body[0] != 0;
    }

    /// <summary>
    /// Numbers the piles in list order: with HighSerial at 500, three piles get 500, 501 and 502,
    /// and 503 is next. Reordering the list first, or running this twice, would give piles other
    /// numbers than AmpTaken and AmpOres name.
    /// </summary>
    private void NumberAmp()
    {
        foreach (var pile in AmpOres)
            pile.Serial = HighSerial++;
    }

    private void OnAmpMessage(NaxMessage message)
    {
        if (ApplyToMachine(message.Id, message.Body) || ApplyToAmpBox(message.Id, message.Body))
            OnAmp?.Invoke();
    }

    private bool ApplyToMachine(int id, byte[] body)
    {
        switch (id)
        {
            // The length is tested first so that the serial can be read; another player's machine
            // is ignored.
            case Msg.AmpInstalled when body.Length >= AmpInstalledSize && body.U32(6) == Serial:
                Amp = new() { Object = body.U32(0), Item = body.U16(12), Filled = body[26], Ore = LastOreKind };
                // Must follow the assignment, since AmpAskInfo sends nothing while Amp is null.
                AmpAskInfo();
                return true;
            case Msg.AmpUninstalled when body.Length >= 9 && body.U32(5) == Serial:
                Amp = null;
                RefreshBag();
                OnAmpNote?.Invoke("The machine is back in the bag.");
                return true;
            case Msg.AmpOreSelected when body.Length >= 5 && Amp is not null:
                Amp.Ore = body[4];
                return true;
            // The answer's body is not read; the charges arrive in the AmpCharges message asked
            // for here.
            case Msg.AmpBatteryPutIn or Msg.AmpBatteryTakenOut:
                RefreshBag();
                AmpAskInfo();
                return true;
            case Msg.AmpCharges when body.Length >= 12 && Amp is not null:
                Amp.Battery = [body.I32(4), body.I32(8)];
                return true;
            case Msg.AmpFill when body.Length >= 7 && Amp is not null:
                Amp.Filled = body[2];
                return true;
            case Msg.AmpProgress when body.Length > 0:
                AmpMinePercent = body[0];
                return true;
            case Msg.AmpRefused when body.Length > 0:
                OnAmpNote?.Invoke(AmpWhy(body[0]));
                return true;
            default:
                return false;
        }
    }

    private bool ApplyToAmpBox(int id, byte[] body)
    {
        switch (id)
        {
            case Msg.AmpBoxBought when body.Length >= 8:
                AmpBox = true;
                Gold = body.U32(4);
                OnAmpNote?.Invoke("The storage box is yours.");
                return true;
            case Msg.AmpOres when body.Length >= AmpOreRows:
                foreach (int at in body.Rows(AmpOreRows, AmpOreRow, body[9]))
                    CountAmpPile(index: body.U16(at), count: body.I32(at + 2), serial: body.U16(at + 6));
                // Runs after the rows are counted. A known pile keeps its place in the list, so
                // the kind is that of the pile added last, not of the one that just grew.
                Amp?.Ore = LastOreKind;
                return true;
            case Msg.AmpTaken when body.Length >= 3:
                AmpOres.RemoveAll(pile => pile.Serial == body.U16(0));
                RefreshBag();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The count is a total, not a gain: a pile of 12 reported as 15 becomes 15, not 27.
    /// </summary>
    private void CountAmpPile(int index, int count, int serial)
    {
        if (AmpOres.Find(listed => listed.Serial == serial) is { } pile)
            pile.Count = count;
        else
            AmpOres.Add(new() { Index = index, Count = count, Serial = serial });

        ledger.GivenAway([serial]);
    }
}
