/*
 * Holds the state of the MAU keeper's window and acts on its taps. The tab, part kind and target
 * decide what Choices lists; pick is an index into that list and Picked the entry there. Confirm
 * acts on Picked or, with none, on a filled spare magazine, and OnResult reports the answer. The
 * list is made anew on each read, so the methods that change tab, kind, target or machine also
 * reset pick.
 */
namespace ZELVO.Demo.Panels.Items;

/// <summary>A MAU keeper's counter: buys keys, and tunes, arms, repairs and sells the character's machines.</summary>
public sealed partial class NaxUnitHud : NaxWindow
{
    private const int Guns = 2, Strip = 5, NoPick = -1;

    private readonly Pager strip = new(Strip);
    private Tab tab;
    private int machine;
    private int kind = NaxUnitData.ArmsPart;
    private int pick = NoPick;
    private bool armedSale, armedSwap;

    /// <summary>What the ammo view fills: one of the two guns, or after them a spare magazine.</summary>
    private int target;

    private enum Tab { Parts, Ammo, Keys }

    /// <summary>
    /// Reading this also wraps the index, so NextMachine may simply add one: with 2 units, 2
    /// becomes 0. It likewise pulls the index back after a sale shortens the list. An empty list
    /// gives null before the modulo could divide by zero.
    /// </summary>
    private NaxUnit? Machine => Client?.Units is { Count: > 0 } units ? units[machine %= units.Count] : null;

    /// <summary>Without a MAU every tab shows the keys.</summary>
    private Tab View => Machine is null ? Tab.Keys : tab;

    private int? Spare => target >= Guns ? target - Guns : null;

    /// <summary>
    /// NoPick is -1, for which ElementAtOrDefault gives null, as it does for an index past the end.
    /// </summary>
    private UnitChoice? Picked => Choices().ElementAtOrDefault(pick);

    public void OpenNpc(string? npcName)
    {
        title.Text = string.IsNullOrEmpty(npcName) ? "MAU" : npcName;
        Open();
    }

    protected override void OnOpened(NaxClient client)
    {
        machine = 0;
        ShowTab(client.Units.Count == 0 ? Tab.Keys : Tab.Parts);
    }

    protected override void Hook(NaxClient client)
    {
        reloading = null;
        client.OnUnits += MarkDirty;
        client.OnUnitResult += (op, code) => OnResult(client, op, code);
    }

    private void OnResult(NaxClient client, string op, int code)
    {
        MarkDirty();
        // Comes before the test of the code, because a refused swap must end the wait for a reload
        // too.
        if (op == "swap")
            EndReload(code);
        if (code != 0)
        {
            Report(UnitTexts.Refusal(op, code));
            return;
        }
        // Only success drops the pick; after a refusal it stays, so Confirm can be tapped again.
        pick = NoPick;
        Say(op switch { "buy" => "The key is in your bag.", "sell" => $"Sold for {client.UnitPaid:N0} vesk.", _ => "Done." });
    }

    private List<UnitChoice> Choices()
    {
        if (Machine is not { } unit || tab == Tab.Keys)
        {
            // An unknown store counts as one that sells nothing, and a key whose frame is not
            // found is dropped below.
            var keys = (NaxItemData.StoreOf(Demo.NpcStore)?.sells ?? []).Where(sold => sold.t == NaxUnitData.KeyTable);
            return [.. keys.Select(key => NaxUnitData.FrameOf(key.i)).OfType<NaxUnitData.Frame>().Select(row => new UnitChoice.Key(row))];
        }
        if (tab == Tab.Parts)
            return [.. NaxUnitData.Fitting(kind, unit.Frame).Select(row => new UnitChoice.Part(row))];
        // A spare magazine may feed either gun, so bullets for both are listed, and DistinctBy
        // keeps one that suits both from showing twice.
        int[] guns = Spare is null ? [target] : [0, 1];
        var bullets = guns.SelectMany(gun => NaxUnitData.BulletsFor(NaxUnitData.GunOf(unit, gun))).DistinctBy(row => row.i);
        return [.. bullets.Select(row => new UnitChoice.Bullet(row))];
    }

    private void ShowTab(Tab shown)
    {
        (tab, armedSale, strip.Page) = (shown, false, 0);
        Cancel();
    }

    private void Cancel()
    {
        (armedSwap, pick) = (false, NoPick);
        Say("");
    }

    /// <summary>
    /// The part boxes stay on show beside the keys, so a tap on one there leads back to the Parts
    /// tab.
    /// </summary>
    private void PickKind(int part) => (tab, kind, strip.Page, pick) = (tab == Tab.Keys ? Tab.Parts : tab, part, 0, NoPick);

    private void PickTarget(int box) => (target, armedSwap, strip.Page, pick) = (box, false, 0, NoPick);

    /// <summary>
    /// The index may run past the end here; the next read of Machine wraps it.
    /// </summary>
    private void NextMachine() => (armedSale, armedSwap, pick, machine) = (false, false, NoPick, machine + 1);

    private void Pick(int box)
    {
        int entry = strip.First + box;
        // Boxes past the end of the list do nothing. A second tap on the picked entry takes the
        // pick back.
        if (entry < Choices().Count)
            (armedSwap, pick) = (false, pick == entry ? NoPick : entry);
    }

    private void Confirm(NaxClient client)
    {
        switch (Picked)
        {
            case UnitChoice.Key key:
                Buy(client, key.Row);
                break;
            case UnitChoice.Part part when part.IsOn(Machine):
                Say("That part is on already.");
                break;
            case UnitChoice.Part part:
                client.UnitTune(Machine, part.Row.p, part.Row.i);
                break;
            // Tried before the plain bullet case, so there target is sure to be a gun, 0 or 1.
            case UnitChoice.Bullet bullet when Spare is { } spare:
                client.UnitFillSpare(Machine, spare, bullet.Row.i);
                break;
            case UnitChoice.Bullet bullet:
                client.UnitLoad(Machine, target, bullet.Row.i);
                break;
            // The Ammo view exists only with a machine, which is why Machine cannot be null here.
            case null when View == Tab.Ammo && Spare is { } spare && Machine!.Spare[spare] != NaxClient.NoMagazine:
                Swap(client, Machine, spare);
                break;
            default:
                Say(View switch
                {
                    Tab.Keys => "Pick a key in the strip.",
                    Tab.Parts => "Pick a part in the strip.",
                    _ => "Pick a bullet in the strip.",
                });
                break;
        }
    }

    private void Buy(NaxClient client, NaxUnitData.Frame frame)
    {
        if (client.Units.Count >= UnitTexts.MaxMachines)
        {
            Say(UnitTexts.Refusal("buy", UnitTexts.TooMany));
            return;
        }
        Say("Buying...");
        client.UnitBuy(frame.i);
    }

    private void Swap(NaxClient client, NaxUnit unit, int spare)
    {
        int gun = NaxUnitData.GunTaking(unit, NaxUnitData.BulletOf(unit.Spare[spare]));
        // True only when the gun still has rounds and no warning has been given. With 40 rounds
        // left the first Confirm sets it and warns; the second finds it set, clears it and sends
        // the swap. An empty gun is swapped at once.
        armedSwap = gun >= 0 && unit.Rounds[gun] > 0 && !armedSwap;
        if (gun < 0)
            Say("No gun takes that magazine.");
        else if (armedSwap)
            Say("The rounds left in that gun are lost. CONFIRM again.");
        else
            client.UnitSwap(unit, spare, gun);
    }

    private void Sell(NaxClient client)
    {
        if (Machine is not { } unit)
            return;
        // Checked before the toggle, so a machine that is out does not arm the sale.
        if (unit.Slot == client.UnitOut)
        {
            Say("Store the machine first.");
            return;
        }
        // The first tap arms and names the price; the second clears the flag and sells. Changing
        // tab or machine in between disarms.
        armedSale = !armedSale;
        if (armedSale)
            Say($"You get {NaxUnitData.SaleValue(unit):N0} vesk; the parts are not paid for. Tap SURE? to sell.");
        else
            client.UnitSell(unit);
    }
}
