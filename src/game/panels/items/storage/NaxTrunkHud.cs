/*
 * Ties the storage window to the client. Toggle and OpenByBeeper bring up the gate, and the window
 * follows once the password is accepted. Hook subscribes to the client's events: changes of items
 * or storage mark the window dirty for Redraw, while answers go to Result, which sorts them by
 * verb. The pages, the arranging flag and the held row are shared with the tap handlers, and
 * ForgetVisit ends arranging when a visit is over.
 */
namespace ZELVO.Demo.Panels.Items;

/// <summary>The account storage beside the bag. The window shows only once the server has accepted the password.</summary>
public sealed partial class NaxTrunkHud : NaxWindow
{
    private const int Bag = NaxClient.TrunkBag, Box = NaxClient.TrunkBox;

    private static readonly Color Held = new(0.7f, 0.55f, 0.15f);

    private int boxPage, bagPage;
    private bool arranging, armedExtend;
    /// <summary>
    /// The row taken up while arranging, or null. It is kept across taps and may be out of date, so
    /// Tap checks it again before the move.
    /// </summary>
    private TrunkRow? held;

    public override void Toggle()
    {
        if (IsOpen)
            Close();
        else if (Client is not null)
            ShowGate();
    }

    /// <summary>Asks for the password, which then goes through the beeper instead of a keeper.</summary>
    public void OpenByBeeper(NaxItem beeper)
    {
        if (Client is not { } client)
            return;
        // Closing comes first, since OnClosed hides the gate and calls TrunkClose; after the next
        // two calls it would end the visit that they begin.
        Close();
        client.TrunkUseBeeper(beeper);
        ShowGate();
    }

    /// <summary>
    /// CANCEL on the gate calls this directly, so it has to work when the window was never opened.
    /// </summary>
    protected override void OnClosed()
    {
        ForgetVisit();
        Client?.TrunkClose();
    }

    protected override void Hook(NaxClient client)
    {
        Close();
        // The gate can be up while the window is closed, so the dialogs are reset here whatever
        // Close does.
        ForgetVisit();
        armedExtend = false;
        veskField.Text = goldField.Text = "";
        client.OnItems += MarkDirty;
        client.OnTrunk += MarkDirty;
        client.OnTrunkResult += (verb, code) => Result(client, verb, code);
        client.OnTrunkPassword += OnNewPassword;
    }

    protected override void OnOpened(NaxClient client) => client.RefreshBag();

    protected override void Redraw(NaxClient client)
    {
        // The inner Max keeps the upper bound at 0 when there are no blocks, as Math.Clamp throws
        // if it falls below the lower one. With 3 blocks, page 4 becomes 2.
        boxPage = Math.Clamp(boxPage, 0, Math.Max(client.TrunkBlocks - 1, 0));
        for (var page = 0; page < boxTabs.Length; page++)
            boxTabs[page].Widget.Active = page < client.TrunkBlocks;
        boxTabs.Light(boxPage);
        bagTabs.Light(bagPage);
        Draw(client, Box, box);
        Draw(client, Bag, bag);
        arrangeFace.Color = arranging ? NaxTheme.Gold : NaxTheme.Neutral;
        money.Text = NaxLang.F(
            "Stored: {0:N0} vesk, {1:N0} gold.   Carried: {2:N0}, {3:N0}", client.TrunkVesk, client.TrunkGold, client.Vesk, client.Gold);
    }

    /// <summary>Hides both dialogs, leaves no secret in their fields, and ends arranging.</summary>
    private void ForgetVisit()
    {
        HideGate();
        HidePasswordPanel();
        (arranging, held) = (false, null);
    }

    private void Draw(NaxClient client, int side, ItemSlot[] slots)
    {
        for (var n = 0; n < slots.Length; n++)
        {
            var row = TrunkMoves.At(client, side, SlotOf(side, n));
            if (row is null)
                slots[n].Clear();
            else
                slots[n].Draw(row.Table, row.Index, row.Amount);
            // Set for empty slots too, so that an earlier mark goes away. With nothing held the
            // comparison is null == true, which is false.
            slots[n].Color = held?.Is(row) == true ? Held : NaxTheme.Slot;
        }
    }

    /// <summary>
    /// Drawing and tapping share this mapping, so a tap hits what is shown: cell 7 on page 2 is
    /// slot 47.
    /// </summary>
    private int SlotOf(int side, int n) => SlotPages.SlotOf(side == Box ? boxPage : bagPage, n);

    private void Result(NaxClient client, string verb, int code)
    {
        switch (verb)
        {
            case "open":
                OnOpenAnswer(client, code);
                break;
            case "create":
                OnCreateAnswer(client, code);
                break;
            case "forgot":
                // Success leaves the note alone, so that a new password written there by
                // OnNewPassword is not wiped.
                gateNote.Text = code == 0 ? gateNote.Text : "That is not the answer.";
                break;
            case "password":
                OnPasswordAnswer(code);
                break;
            default:
                // Code 0 gives an empty text, which clears the last message.
                Say(Refusal(verb, code));
                MarkDirty();
                break;
        }
    }

    private static string Refusal(string verb, int code) => code switch
    {
        0 => "",
        NaxClient.TrunkNoItem => "That item is gone. Open the storage again.",
        NaxClient.TrunkItemBusy => "That item is in use.",
        NaxClient.TrunkNotAlike => "Those two do not join.",
        NaxClient.TrunkNotStorable => "That item cannot be stored.",
        _ => NaxLang.F("{0}: the server refused (code {1})", verb, code),
    };
}
