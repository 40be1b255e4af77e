/*
 * Draws the upgrade tab and turns taps on the bag and on the go button into upgrade or downgrade
 * requests. What is laid out lives in choice, which RefreshUpgrade and Go both bring into step
 * with the bag before they read it. Pick changes the choice. Go checks it and sends a downgrade at
 * once when the stone is a restoring one, while an upgrade passes through ArmOrSend and takes two
 * taps.
 */
namespace ZELVO.Demo.Panels.Items;

// The UPGRADE tab: setting a stone into an item, and taking the last one out.
public sealed partial class NaxCraftHud
{
    private const float UnusableAlpha = 0.25f;
    private const string ChanceFormat = "Chance {0:0.##}%\n<size=22><color=#c9b98f>"
        + "The quessa is spent either way. A failure can strip the item's quessas or destroy it.</color></size>";

    private UpgradeChoice choice = new();
    private int bagPage;

    private void RefreshUpgrade(NaxClient client)
    {
        // Must come before the drawing: the bag cells are compared with the chosen rows, and a row
        // from an older list would no longer match.
        choice.KeepInStep(client);
        bagTabs.Light(bagPage);
        for (var n = 0; n < bag.Length; n++)
        {
            var row = client.BagAt(bagPage, n);
            bag[n].Draw(row, row is null || client.IsListed(row) || !UpgradeChoice.Usable(row) ? UnusableAlpha : 1);
            bag[n].Color = choice.Holds(row) ? NaxTheme.GoldDim : NaxTheme.Slot;
        }

        var item = choice.Item;
        itemSlot.Put(item);
        quessaSlot.Put(choice.Quessa);
        // Places past the last chosen jewel are given null, so a jewel taken out does not stay on
        // show.
        for (var j = 0; j < jewelSlots.Length; j++)
            jewelSlots[j].Put(choice.Jewels.ElementAtOrDefault(j));
        itemName.Text = item is null ? "Tap an item with sockets" : NaxItemData.Name(item.Table, item.Index);
        itemQuessas.Text = item is null ? "" : NaxCraftData.Line(item.Table, item.Index, item.Upgrade);
        chance.Text = ChanceText();
        if (Tool(client, NaxClient.UpgraderTool) is null)
            chance.Text += NaxLang.L("\n<color=#e08070>You need an Upgrader in your bag.</color>");
        go.Caption().Text = choice.Restoring ? "TAKE OUT" : choice.Armed ? "SURE?" : "UPGRADE";
        go.Get<Image>()!.Color = choice.Armed ? NaxTheme.Gold : NaxTheme.Confirm;
    }

    /// <summary>
    /// The restoring arm has to come first: a restoring stone is a Quessa too, so with an item laid
    /// out the second arm would match and show a chance.
    /// </summary>
    private string ChanceText() => choice switch
    {
        { Restoring: true } => NaxLang.L("<size=24>A Restoration Quessa takes the last quessa out.</size>"),
        { Item: { } item, Quessa: not null } => NaxLang.F(ChanceFormat, NaxCraftData.Chance(item, choice.Jewels)),
        _ => "",
    };

    private void Pick(NaxClient client, int n)
    {
        Say("");
        // Done before the checks, so even a tap on an empty or listed cell takes back the first
        // tap on UPGRADE.
        choice.Armed = false;
        if (client.BagAt(bagPage, n) is not { } row || client.IsListed(row))
            return;
        if (UpgradeChoice.Usable(row))
            choice.Pick(row);
        else
            Say(CraftTexts.NoSockets);
    }

    private void Go(NaxClient client)
    {
        choice.KeepInStep(client);
        if (choice is not { Item: { } item, Quessa: { } stone })
            Say("Choose an item and a quessa.");
        else if (Tool(client, NaxClient.UpgraderTool) is not { } upgrader)
            Say("You need an Upgrader in your bag.");
        else if (choice.Restoring && NaxClient.QuessasOf(item.Upgrade).Count == 0)
            Say("There is no quessa to take out.");
        else if (choice.Restoring)
            client.DowngradeItem(item, stone, upgrader);
        else if (!NaxCraftData.Fits(NaxCraftData.QuessaOf(stone)!, item))
            Say(CraftTexts.DoesNotFit);
        else
            ArmOrSend(client, item, stone, upgrader);
    }

    private void ArmOrSend(NaxClient client, NaxItem item, NaxItem stone, NaxItem upgrader)
    {
        // The first tap only arms. The second finds Armed set, sends, and the flip below disarms
        // again. If KeepInStep has just dropped something from the choice, Armed is already false
        // and the tap counts as a first one.
        if (choice.Armed)
            client.UpgradeItem(item, stone, upgrader, choice.Jewels);
        choice.Armed = !choice.Armed;
    }
}
