/*
 * Shows the list of quests an NPC offers and the choice among a quest's rewards. ShowOffers and
 * ShowPick run on client events and refill windows that BuildOffers and BuildPick must have made
 * before. AddChoice gives each row its button, which sends the player's decision and hides the
 * window without waiting for the server's answer.
 */
using static ZELVO.Demo.Panels.WindowParts;

namespace ZELVO.Demo.Panels.Social;

// The two windows that the server opens: an NPC's offers, and the choice of a reward.
public sealed partial class NaxQuestHud
{
    /// <summary>
    /// Seven rows at a step of 78 take 540 of the 560 units that the margins of 110 and 90 leave in
    /// a window 760 high.
    /// </summary>
    private const int MostOffers = 7;

    private Widget offers = null!;
    private Widget offerRows = null!;
    private Widget pick = null!;
    private Widget pickRows = null!;

    private void BuildOffers(Widget canvas)
    {
        offers = MakeWindow(canvas, "quest offers", new(1100, 760)).Hidden();
        TitleText(offers, "QUESTS ON OFFER", 30).PlaceAt(Anchor.TopLeft, new(330, -46), new(600, 56));
        offerRows = new Widget("rows", offers).Stretch(24, 110, 24, 90);
        CloseButton(offers, 56, 66, () => offers.Active = false);
    }

    private void BuildPick(Widget canvas)
    {
        pick = MakeWindow(canvas, "quest reward", new(1000, 660)).Hidden();
        TitleText(pick, "CHOOSE YOUR REWARD", 30).PlaceAt(Anchor.TopLeft, new(330, -46), new(600, 56));
        pickRows = new Widget("rows", pick).Stretch(24, 40, 24, 90);
    }

    private void ShowOffers(uint npc, List<int> numbers)
    {
        // An empty list leaves the window as it is, open or closed.
        if (numbers.Count == 0)
            return;
        offerRows.RemoveRows();
        foreach (var (n, number) in numbers.Take(MostOffers).Index())
        {
            // A number that is not in the table still gets a row, with the title "Quest" and no
            // level, and can be accepted.
            var quest = NaxQuestData.Of(number);
            string level = quest is null ? "" : NaxLang.F("level {0}", quest.lv);
            var row = ListRow(offerRows, $"offer {n}", 78 * n, 72);
            LeftText(row, $"{NaxQuestData.Title(quest)}\n<size=20><color=#c9b98f>{level}</color></size>", 24).Widget.Stretch(16, 0, 190, 0);
            AddChoice(row, "ACCEPT", 58, offers, client => client.QuestAccept(npc, number));
        }
        offers.ShowInFront();
    }

    private void ShowPick(NaxClient client, int slot)
    {
        // The event names only a slot; the held quest gives the number, and the number gives the
        // rewards from the table. If either is missing, nothing is shown.
        if (client.Quests.Find(quest => quest.Slot == slot) is not { } held || NaxQuestData.Of(held.Index) is not { } entry)
            return;
        var rewards = entry.Rewards().ToList();
        // A single reward leaves nothing to choose, so it is taken at once as index 0. The count
        // check below then ends the method before the window opens.
        if (rewards is [var only])
            TakeReward(client, slot, 0, NaxQuestData.RewardName(only));
        if (rewards.Count < 2)
            return;

        pickRows.RemoveRows();
        // n is the position in Rewards(), counted from 0, and is sent as the choice, so rows must
        // not be sorted or filtered without keeping it.
        foreach (var (n, reward) in rewards.Index())
        {
            string name = NaxQuestData.RewardName(reward);
            var row = ListRow(pickRows, $"reward {n}", 88 * n, 82);
            RowIcon(row, NaxItemData.Icon(reward.Table, reward.Index), 48, 68);
            LeftText(row, name, 26).Widget.Stretch(96, 0, 190, 0);
            AddChoice(row, "TAKE", 62, pick, now => TakeReward(now, slot, n, name));
        }
        pick.ShowInFront();
    }

    private void AddChoice(Widget row, string caption, float height, Widget window, Action<NaxClient> choose) =>
        MakeButton(row, caption, Anchor.Right, new(-92, 0), 170, NaxTheme.Confirm, () =>
        {
            RunTap(choose);
            window.Active = false;
        }, height).CaptionSize(24);

    private void TakeReward(NaxClient client, int slot, int reward, string name)
    {
        client.QuestPick(slot, reward);
        Hud.AddChat("Quest reward: " + name);
    }
}
