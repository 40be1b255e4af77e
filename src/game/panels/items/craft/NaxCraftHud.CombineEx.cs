/*
 * Lists the extended combinations that the bag can pay and sends the chosen one. RefreshEx waits
 * until the recipes are read, then adds a row for each offer on the page; a tap leads through
 * SendOnce to CombineEx, which asks for a second tap before it spends anything.
 */
namespace ZELVO.Demo.Panels.Items;

// The COMBINE EX tab: what the book of extended combinations says that the bag can pay.
public sealed partial class NaxCraftHud
{
    /// <summary>
    /// Keyed by the recipe's Manual, so the armed state outlives the redrawing of the rows.
    /// </summary>
    private readonly SecondTap<int> armedManual = new();
    private bool exWaiting;

    private void RefreshEx(NaxClient client)
    {
        NaxCombineEx.Load();
        exWaiting = !NaxCombineEx.Ready;
        if (exWaiting)
        {
            Say("Reading the recipes...");
            pageText.Text = "";
            return;
        }

        var offers = NaxCombineEx.Offers(client);
        foreach (var offer in PageOf(offers))
        {
            var armed = armedManual.IsArmed(offer.Recipe.Manual);
            AddRow(NaxItemData.Icon(offer.Table, offer.Index), CraftTexts.Row(offer), armed ? "SURE?" : "COMBINE",
                armed ? NaxTheme.Gold : NaxTheme.Confirm,
                () => SendOnce(now => now.IsCombiningEx, CraftTexts.Waiting, _ => CombineEx(client, offer)));
        }
        if (offers.Count == 0)
            Say("Nothing you carry fits a recipe.");
    }

    private void CombineEx(NaxClient client, NaxCombineEx.Offer offer)
    {
        // Fee and room are checked before Confirms, so a tap refused for either never reaches the
        // confirmation. Room means one free place per draw: two free places refuse a recipe with
        // three draws.
        if (client.Vesk < offer.Recipe.Fee)
        {
            Say("Not enough vesk.");
        }
        else if (SlotPages.BagPages * SlotPages.PerPage - client.Items.Count < offer.Recipe.Draws)
        {
            Say("Make room in your bag first: what does not fit is lost.");
        }
        else if (armedManual.Confirms(offer.Recipe.Manual))
        {
            // The offer was drawn before the second tap, and its items may have gone or gone on sale since.
            var slots = offer.Slots.Select(slot => (Item: client.AsItIsNow(slot.Item), slot.Count)).ToList();
            // One missing item calls off the whole request; past this check no Item is null.
            if (slots.Exists(slot => slot.Item is null))
            {
                Say(CraftTexts.Answer("combineex", NaxClient.CombineExFailed));
                return;
            }
            Say("");
            client.CombineEx(offer.Recipe.Manual, [.. slots.Select(slot => (slot.Item!, slot.Count))]);
        }
        else
        {
            Say("The materials are spent, whatever comes out.");
        }
    }
}
