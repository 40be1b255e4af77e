namespace ZELVO.Demo.Panels.Items;

// What the taps in the storage window do.
public sealed partial class NaxTrunkHud
{
    private void Tap(NaxClient client, int side, int n)
    {
        var slot = SlotOf(side, n);
        if (held is { } moved)
        {
            held = null;
            // It was taken up a tap ago: it may have gone on sale, or gone, since.
            if (Unfree(client, moved) is { } why)
            {
                Say(why);
                return;
            }
            Say("");
            TrunkMoves.Arrange(client, moved, side, slot);
        }
        else if (TrunkMoves.At(client, side, slot) is { } row)
        {
            TakeUp(client, row);
        }
    }

    private void TakeUp(NaxClient client, TrunkRow row)
    {
        held = null;
        if (Unfree(client, row) is { } why)
        {
            Say(why);
        }
        else if (arranging)
        {
            held = row;
            Say("Tap where it goes.");
        }
        else
        {
            Say(TrunkMoves.Across(client, row) ? "" : "The storage is full.");
        }
    }

    /// <summary>
    /// Why a row may not move now: a bag row on sale at the auction, or a row that requests on their way already take all of.
    /// </summary>
    private static string? Unfree(NaxClient client, TrunkRow row)
    {
        if (row.Side == Box)
            return TrunkMoves.Rows(client, Box).FirstOrDefault(row.Is) is { Amount: <= 0 } ? "That item is on its way already." : null;
        if (client.FindItem(row.Serial) is not { } item || client.AsItIsNow(item) is not null)
            return null;
        return client.IsListed(item) ? "That item is on sale at the auction." : "That item is on its way already.";
    }

    private void ToggleArrange()
    {
        (arranging, held) = (!arranging, null);
        Say(arranging ? "Tap an item, then the cell where it goes." : "");
        MarkDirty();
    }

    private void Money(int way)
    {
        if (Client is not { } client)
            return;
        var (vesk, gold) = (veskField.Amount(), goldField.Amount());
        var affordable = way == NaxClient.TrunkIn
            ? vesk <= client.Vesk && gold <= client.Gold
            : vesk <= client.TrunkVesk && gold <= client.TrunkGold;
        if (vesk < 0 || gold < 0 || (vesk, gold) == (0, 0))
        {
            Say("Type an amount.");
        }
        else if (affordable)
        {
            client.TrunkMoney(way, vesk, gold);
            veskField.Text = goldField.Text = "";
        }
        else
        {
            Say("There is not that much.");
        }
    }

    private void Extend(NaxClient client)
    {
        if (armedExtend)
            client.TrunkExtend();
        armedExtend = !armedExtend;
        Say(armedExtend ? "Buying 20 more cells costs vesk. Tap again to buy." : "");
    }
}
